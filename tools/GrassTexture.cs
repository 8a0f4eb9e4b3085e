using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Tools;

/// <summary>
/// Paints the island's grass picture: near white, so a pack's colour tints it, with soft patches of lighter and
/// darker grass and short blades leaning away from the view, lit at the tip with a shadow at the foot. It repeats
/// seamlessly every way. The same seed paints the same picture.
/// </summary>
public sealed class GrassTexture : IToolCommand
{
    private const int Size = 256;
    private const int Blades = 1500;

    public string Name => "grass-texture";
    public string Summary => "paint the island's grass picture into content/textures/world/grass.png [output path]";

    public int Run(string[] args)
    {
        var path = args.Length > 0 ? args[0] : Path.Combine(ApplicationPaths.FindRepositoryContent() ?? ApplicationPaths.FindContentRoot(), "textures", "world", "grass.png");
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var pixels = Paint(new RandomSource(7));
        var bytes = new byte[Size * Size * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            bytes[i * 4] = Byte(pixels[i].X);
            bytes[i * 4 + 1] = Byte(pixels[i].Y);
            bytes[i * 4 + 2] = Byte(pixels[i].Z);
            bytes[i * 4 + 3] = 255;
        }
        PngWriter.Write(path, Size, Size, bytes);
        Console.WriteLine($"grass-texture: wrote {path} ({Size}x{Size})");
        return 0;
    }

    /// <summary>Rows from the top, as the file holds them; "up" in the picture runs away from the view on the island.</summary>
    public static Vector3[] Paint(RandomSource random)
    {
        var pixels = new Vector3[Size * Size];
        var lattice = new float[8 * 8];
        var fine = new float[16 * 16];
        for (var i = 0; i < lattice.Length; i++) lattice[i] = random.Value;
        for (var i = 0; i < fine.Length; i++) fine[i] = random.Value;
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var patch = 0.65f * Noise(lattice, 8, x, y) + 0.35f * Noise(fine, 16, x, y);
                // Lighter patches lean warm, darker ones cool.
                var light = 0.9f + 0.1f * patch;
                pixels[y * Size + x] = new Vector3(light * (0.97f + 0.03f * patch), light, light * (0.99f - 0.03f * patch));
            }
        for (var i = 0; i < Blades; i++) Blade(pixels, random);
        return pixels;
    }

    /// <summary>Smooth value noise over a lattice <paramref name="cells"/> across, wrapping at the picture's edges.</summary>
    private static float Noise(float[] lattice, int cells, int x, int y)
    {
        var fx = x * (float)cells / Size;
        var fy = y * (float)cells / Size;
        int x0 = (int)fx, y0 = (int)fy;
        float tx = Smooth(fx - x0), ty = Smooth(fy - y0);
        float At(int i, int j) => lattice[(j % cells) * cells + i % cells];
        return Mathf.Lerp(Mathf.Lerp(At(x0, y0), At(x0 + 1, y0), tx), Mathf.Lerp(At(x0, y0 + 1), At(x0 + 1, y0 + 1), tx), ty);
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    /// <summary>A blade from its foot up (toward row 0), lighter at the tip, a shadow beside its foot.</summary>
    private static void Blade(Vector3[] pixels, RandomSource random)
    {
        var foot = new Vector2(random.Range(0f, Size), random.Range(0f, Size));
        var angle = random.Range(-35f, 35f) * Mathf.Deg2Rad;
        var length = random.Range(5f, 11f);
        var tip = foot + new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * length;
        var lift = random.Range(0.05f, 0.1f);
        var tint = new Vector3(1f, 1f, random.Range(0.86f, 0.94f));
        var shadowAt = new Vector2(1.2f, 0.8f);
        for (var y = (int)MathF.Floor(MathF.Min(foot.Y, tip.Y) - 2); y <= (int)MathF.Ceiling(MathF.Max(foot.Y, tip.Y) + 2); y++)
            for (var x = (int)MathF.Floor(MathF.Min(foot.X, tip.X) - 2); x <= (int)MathF.Ceiling(MathF.Max(foot.X, tip.X) + 2); x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var (distance, along) = ToSegment(p, foot, tip);
                var width = 1.1f * (1f - 0.7f * along);
                var cover = Mathf.Clamp01(width + 0.5f - distance);
                var (shadowDistance, shadowAlong) = ToSegment(p - shadowAt, foot, tip);
                var shadow = Mathf.Clamp01(1.2f - shadowDistance) * (1f - shadowAlong) * 0.06f;
                ref var pixel = ref pixels[(y & (Size - 1)) * Size + (x & (Size - 1))];
                pixel *= 1f - shadow * (1f - cover);
                pixel = Vector3.Lerp(pixel, Vector3.Min(pixel * (1f + lift * (0.4f + along)), Vector3.One) * tint, cover * 0.8f);
            }
    }

    private static (float Distance, float Along) ToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Mathf.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared());
        return (Vector2.Distance(p, a + ab * t), t);
    }

    private static byte Byte(float v) => (byte)MathF.Round(Mathf.Clamp01(v) * 255f);
}
