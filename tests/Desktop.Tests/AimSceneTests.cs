/*
 * Plays the scene's input script on a headless runtime in simulated time and judges the outcome
 * from log lines and scene state. The script must be started after the scene, and the checks
 * depend on the two steps that bring the clock to 2.9 and then 23.9 seconds.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Brawlmix.Engine;

namespace Brawlmix.Desktop.Tests;

/// <summary>The aim scene, headless, played by its own input script: every shot flies, the islands follow one another.</summary>
public sealed partial class AimSceneTests : IDisposable
{
    /// <summary>
    /// Created before the runtime and disposed after it, so the capture is open for the runtime's
    /// whole life.
    /// </summary>
    private readonly LogCapture _log = new();
    private readonly Runtime _runtime = Runtime.CreateHeadless();

    public void Dispose()
    {
        _runtime.Dispose();
        _log.Dispose();
    }

    private static string Script() => RepositoryFile.Find("src/Desktop/DevScenes/Aim/Aim.input");

    /// <summary>
    /// Group 1 holds the speed; group 2 matches only when the line ends in ", deciding", which is
    /// how the test counts deciding shots.
    /// </summary>
    [GeneratedRegex(@"^Aim: shot \d+ at ([0-9.]+) units/s(, deciding)?$")]
    private static partial Regex ShotLine();

    [Fact]
    public void The_script_fires_four_shots_in_range_two_of_them_deciding_and_flies_on_to_the_third_island()
    {
        SceneCatalog.RegisterAll(_runtime);
        _runtime.Start(AimScene.Name);
        _runtime.GetSystem<InputScriptPlayer>().Play(InputScript.Load(Script())!);
        var director = _runtime.FindObjectOfType<AimDirector>()!;
        var weapons = director.weapons!;

        _runtime.StepSeconds(2.9f);
        Assert.Equal("Ranger", weapons.CurrentGun!.Name);
        _runtime.StepSeconds(21f);

        var shots = _log.Lines().Select(l => ShotLine().Match(l)).Where(m => m.Success).ToList();
        Assert.Equal(4, shots.Count);
        Assert.All(shots, s => Assert.InRange(float.Parse(s.Groups[1].Value, CultureInfo.InvariantCulture), 49f, 61f));
        Assert.Equal(2, shots.Count(s => s.Groups[2].Success));
        Assert.Equal("Viper", weapons.CurrentGun!.Name);
        Assert.Equal(1f, Time.TimeScale);
        // The expected view is computed from the third root, index 2, and compared with a
        // tolerance of 0.01 units.
        var view = CameraController.CalculateOrientation(director.roots[2]);
        Assert.True(System.Numerics.Vector3.Distance(view.pos, director.cameras.mainCamera!.Transform.Position) < 0.01f, "the camera is at the third island's start view");
        Assert.Empty(_log.Lines(LogLevel.Error));
        // A warning about the sound device is the only one let through.
        Assert.DoesNotContain(_log.Lines(LogLevel.Warning), l => !l.Contains("sound device"));
    }
}
