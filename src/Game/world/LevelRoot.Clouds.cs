using System.Numerics;
using Brawlmix.Engine;

/// <summary>The island's ring of clouds: below the middle of the island, never inside it, bigger the lower they float.</summary>
public sealed partial class LevelRoot
{
    /// <summary>Draws per cloud before giving up: a region with no room (a flat island, no depth below it) must not hang the game.</summary>
    private const int TriesPerCloud = 50;

    public void BuildClouds()
    {
        if (cloudRoot.Exists()) ObjectUtils.DestroyChildren(cloudRoot, immediate: true);
        (clouds ??= []).Clear();
        if (isTutorial || !platform.Exists() || !cloudRoot.Exists() || ModelResource.Instance?.cloudTemplate is not { } template) return;

        // The whole island, grass and rock, so that no cloud pokes out of the rock.
        var island = platform.WorldBounds;
        var region = island;
        region.Expand(new Vector3(cloudExtends.X, 0f, cloudExtends.Z));
        region.SetMinMax(region.Min - new Vector3(0f, cloudExtends.Y, 0f), region.Max);
        var low = cloudCount.Length > 0 ? cloudCount[0] : 0;
        var high = cloudCount.Length > 1 ? cloudCount[1] : low + 1;
        var wanted = high > low ? Rng.Range(low, high) : low;

        var tries = 0;
        while (clouds.Count < wanted)
        {
            if (++tries > wanted * TriesPerCloud)
            {
                Log.Warning($"LevelRoot '{Name}': room for only {clouds.Count} of {wanted} clouds below the island (cloudExtends {cloudExtends})", this);
                break;
            }
            var p = new Vector3(Rng.Range(region.Min.X, region.Max.X), Rng.Range(region.Min.Y, region.Max.Y), Rng.Range(region.Min.Z, region.Max.Z));
            if (island.Contains(p) || p.Y >= island.Center.Y) continue;
            var depth = Mathf.InverseLerp(region.Max.Y, region.Min.Y, p.Y);
            var cloud = template.Instantiate(cloudRoot).GetComponent<Cloud>();
            if (cloud is null)
            {
                Log.Error($"LevelRoot '{Name}': the cloud template '{template.Name}' has no Cloud", this);
                return;
            }
            cloud.Transform.LocalScale = new Vector3(Mathf.Lerp(cloudMinScale, cloudMaxScale, depth));
            cloud.Transform.LocalEulerAngles = new Vector3(0f, Rng.Range(0f, 360f), 0f);
            cloud.SpawnAt(p);
            clouds.Add(cloud);
        }
    }
}
