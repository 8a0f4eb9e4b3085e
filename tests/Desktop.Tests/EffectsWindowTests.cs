/*
 * Judges the effects by counting pixels whose colours fall within set ranges. The fixture launches
 * the game once and takes both pictures in that run, and the tests share them, so they must only
 * read them.
 */
namespace Brawlmix.Desktop.Tests;

/// <summary>Two pictures of the effects scene: the blast at its height (0.2 s in), and its smoke (0.7 s in).</summary>
public sealed class EffectsPictures : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brawlmix-effects-").FullName;

    public EffectsPictures()
    {
        var (blast, smoke) = (Path.Combine(_folder, "blast.png"), Path.Combine(_folder, "smoke.png"));
        // The screenshot times count from the scene's start: 0.7 and 1.2 are 0.2 and 0.7 seconds
        // into a blast that begins at 0.5.
        var result = GameProcess.RunInWindow(
            ["--scene", EffectsScene.Name, "--quality", "high", "--screenshot-at", "0.7:" + blast, "--screenshot-at", "1.2:" + smoke], _folder);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        (Blast, Smoke) = (new Picture(blast), new Picture(smoke));
    }

    internal Picture Blast { get; }
    internal Picture Smoke { get; }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}

/// <summary>What the effects look like in the running game, told by their colours.</summary>
public sealed class EffectsWindowTests(EffectsPictures pictures) : IClassFixture<EffectsPictures>
{
    private static bool Fire((byte r, byte g, byte b) c) => c.r > 220 && c.g is > 90 and < 200 && c.b < 90;
    private static bool Blood((byte r, byte g, byte b) c) => c.r > 140 && c.g < 60 && c.b < 60;
    /// <summary>
    /// Grey means neighbouring channels less than 14 apart at middling brightness: (120, 115, 110)
    /// counts, (120, 100, 90) does not.
    /// </summary>
    private static bool Smoke((byte r, byte g, byte b) c) =>
        Math.Abs(c.r - c.g) < 14 && Math.Abs(c.g - c.b) < 14 && c.r is > 70 and < 180;

    [WindowFact]
    public void The_blast_billows_orange_fire_and_leaves_grey_smoke()
    {
        var (blast, smoke) = (pictures.Blast, pictures.Smoke);
        var fire = blast.Count(0, 0, blast.Width, blast.Height, Fire);
        Assert.True(fire > 4000, $"{fire} fire pixels at the blast's height");
        // Leaves out the bottom of the picture: at a height of 960, rows from 580 down are not
        // searched.
        var grey = smoke.Count(0, 0, smoke.Width, smoke.Height / 2 + 100, Smoke);
        Assert.True(grey > 3000, $"{grey} smoke pixels after it");
        Assert.True(smoke.Count(0, 0, smoke.Width, smoke.Height, Fire) < fire / 10, "the fire is out by then");
    }

    [WindowFact]
    public void A_knocked_out_character_bleeds_a_small_red_splash()
    {
        // Searches the left third, between half and three quarters of the height. The upper bound
        // keeps the splash small.
        var red = pictures.Blast.Count(0, pictures.Blast.Height / 2, pictures.Blast.Width / 3, pictures.Blast.Height * 3 / 4, Blood);
        Assert.InRange(red, 60, 3000);
    }
}
