/*
 * Scatters clouds around and beneath a platform's centre from a seeded random source, and returns
 * an empty list when the template or platform is missing.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>A ring of clouds below a gallery island, bigger the lower they float.</summary>
internal static class GalleryClouds
{
    public static List<Cloud> Place(ModelResource models, Platform? platform, Transform island, int count, int seed)
    {
        var clouds = new List<Cloud>();
        if (models.cloudTemplate is null || platform is null) return clouds;
        var random = new RandomSource(seed);
        var box = platform.WorldBounds;
        for (var i = 0; i < count; i++)
        {
            // Each cloud gets an equal slice of the circle and strays up to 0.3 of it either way:
            // with 8 clouds, 45 degrees apart, give or take 13.5.
            var angle = 2f * MathF.PI * (i + random.Range(-0.3f, 0.3f)) / count;
            var reach = random.Range(7f, 16f);
            var depth = random.Range(2f, 14f);
            var p = box.Center + new Vector3(MathF.Cos(angle) * reach, -depth, MathF.Sin(angle) * reach);
            var cloud = models.cloudTemplate.Instantiate(island).GetComponent<Cloud>()!;
            // Depth 2 gives a scale of about 1.1, and depth 14 the full 3.
            cloud.Transform.LocalScale = new Vector3(Mathf.Lerp(0.8f, 3f, depth / 14f));
            cloud.Transform.LocalEulerAngles = new Vector3(0f, random.Range(0f, 360f), 0f);
            cloud.SpawnAt(p);
            clouds.Add(cloud);
        }
        return clouds;
    }
}
