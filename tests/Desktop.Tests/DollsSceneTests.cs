/*
 * Runs the characters' scene headless and looks at it twice, at 7.3 and at 13.3 simulated seconds,
 * finding characters by object name. The moments follow the scene's timetable, so a change to its
 * timing means changing the steps here too.
 */
using Brawlmix.Engine;

namespace Brawlmix.Desktop.Tests;

/// <summary>The characters' developer scene, headless: its shots land as its timetable says.</summary>
public sealed class DollsSceneTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly Runtime _runtime = Runtime.CreateHeadless();

    public void Dispose()
    {
        _runtime.Dispose();
        _log.Dispose();
    }

    /// <summary>
    /// Single makes a missing or duplicated name fail the test at once.
    /// </summary>
    private DollController Doll(string name) => _runtime.FindObjectsOfType<DollController>().Single(d => d.Name == name);

    [Fact]
    public void Every_shot_lands_the_crate_rider_falls_and_gets_up_and_the_rocket_kills_the_rest()
    {
        SceneCatalog.RegisterAll(_runtime);
        _runtime.Start(DollsScene.Name);

        _runtime.StepSeconds(7.3f);
        Assert.True(Doll("Standing").IsDead && Doll("Walking").IsDead && Doll("Sitting").IsDead);
        Assert.False(Doll("Lying").IsDead || Doll("On the crate").IsDead);
        Assert.False(Doll("On the crate").IsLoosening);
        // A kinematic first limb is the test's sign that the rider is no longer falling loose.
        Assert.True(Doll("On the crate").firstLimb!.rb!.IsKinematic, "the rider has got up again");

        _runtime.StepSeconds(6f);
        Assert.True(Doll("Lying").IsDead && Doll("On the crate").IsDead);
        Assert.Empty(_log.Lines(LogLevel.Error));
    }
}
