namespace Brawlmix.Desktop.Tests;

/// <summary>Three launches of the sandbox at one seed: high quality merged, high quality drawn mesh by mesh, and low quality.</summary>
public sealed class SandboxPictures : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brawlmix-renderer-").FullName;

    public SandboxPictures()
    {
        High = Take("high.png", "--quality", "high");
        Separate = Take("separate.png", "--quality", "high", "--no-batching");
        Low = Take("low.png", "--quality", "low");
    }

    internal Picture High { get; }
    internal Picture Separate { get; }
    internal Picture Low { get; }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private Picture Take(string name, params string[] options)
    {
        var shot = Path.Combine(_folder, name);
        string[] args = ["--scene", "Sandbox", "--frames", "150", "--seed", "1", "--screenshot", shot, .. options];
        var result = GameProcess.RunInWindow(args, _folder);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        return new Picture(shot);
    }
}

/// <summary>What the renderer's looks add, judged on the sandbox's pictures.</summary>
public sealed class RendererWindowTests(SandboxPictures pictures) : IClassFixture<SandboxPictures>
{
    private static int Difference((byte r, byte g, byte b) a, (byte r, byte g, byte b) b) =>
        Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b);

    [WindowFact]
    public void Merged_drawing_draws_what_drawing_mesh_by_mesh_drew()
    {
        var (merged, separate) = (pictures.High, pictures.Separate);
        var differing = 0;
        for (var y = 0; y < merged.Height; y++)
            for (var x = 0; x < merged.Width; x++)
                if (Difference(merged[x, y], separate[x, y]) > 24) differing++;
        // Vertices placed on the CPU and on the GPU can round an edge pixel differently; nothing more.
        Assert.True(differing < merged.Width * merged.Height / 1000, $"{differing} pixels differ");
    }

    [WindowFact]
    public void A_merged_renderer_that_rested_hopped_and_rested_again_is_drawn_where_it_landed()
    {
        // The lamp (unlit cyan, alone in its batch) rested at its start, hopped one step and has rested long
        // enough to be merged again; a batch written before the hop must not be drawn as it was.
        static (int count, double x) Lamp(Picture p)
        {
            int count = 0;
            long sumX = 0;
            for (var y = 0; y < p.Height; y++)
                for (var x = 0; x < p.Width; x++)
                    if (Difference(p[x, y], (61, 245, 255)) < 40)
                    {
                        count++;
                        sumX += x;
                    }
            return (count, count == 0 ? double.NaN : (double)sumX / count);
        }
        var (merged, separate) = (Lamp(pictures.High), Lamp(pictures.Separate));
        Assert.True(separate.count > 300, $"the lamp covers {separate.count} pixels drawn mesh by mesh");
        Assert.True(Math.Abs(merged.x - separate.x) < 2, $"the lamp stands at x {merged.x:0} merged, {separate.x:0} mesh by mesh");
    }

    [WindowFact]
    public void High_quality_smooths_the_silhouettes_that_low_quality_draws_as_stairs()
    {
        // Silhouettes: where the low picture jumps from one colour to a very different one, below the title bar.
        var (low, high) = (pictures.Low, pictures.High);
        var lowColours = new HashSet<(byte, byte, byte)>();
        var highColours = new HashSet<(byte, byte, byte)>();
        for (var y = 200; y < 800; y++)
            for (var x = 1; x < low.Width - 1; x++)
            {
                if (Difference(low[x - 1, y], low[x + 1, y]) < 90) continue;
                lowColours.Add(low[x, y]);
                highColours.Add(high[x, y]);
            }
        Assert.True(lowColours.Count > 50, $"too few edges found ({lowColours.Count} colours)");
        Assert.True(highColours.Count > lowColours.Count * 3 / 2, $"{highColours.Count} colours along the edges at high quality, {lowColours.Count} at low");
    }

    [WindowFact]
    public void Boxes_throw_shadows_on_the_platform_at_high_quality_only()
    {
        // The platform's lit top is a light green; its shaded side and the shadows on it are darker greens.
        static int ShadowedGrass(Picture p)
        {
            var count = 0;
            for (var y = 480; y < 650; y++)
                for (var x = 40; x < 500; x++)
                {
                    var (r, g, b) = p[x, y];
                    if (g > r + 15 && g > b + 15 && g < 110) count++;
                }
            return count;
        }
        Assert.True(ShadowedGrass(pictures.Low) < 200, $"{ShadowedGrass(pictures.Low)} shadowed pixels without shadows");
        Assert.True(ShadowedGrass(pictures.High) > 2000, $"only {ShadowedGrass(pictures.High)} shadowed pixels");
    }

    [WindowFact]
    public void The_world_space_sign_over_the_orb_is_drawn_with_its_bar()
    {
        // The bar is pink, a colour nothing else in the sandbox has.
        var pink = 0;
        var p = pictures.High;
        for (var y = 0; y < p.Height; y++)
            for (var x = 0; x < p.Width; x++)
                if (Difference(p[x, y], (242, 77, 140)) < 40) pink++;
        Assert.True(pink > 100, $"{pink} pink pixels");
    }
}
