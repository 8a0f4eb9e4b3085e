/*
 * Runs the effects scene headless and checks it at 0.6 seconds, when the effects must be alive,
 * and at 2.9 seconds, when no particle system may be left. Errors and warnings alike fail it.
 */
using Brawlmix.Engine;

namespace Brawlmix.Desktop.Tests;

/// <summary>The effects' developer scene, headless: every effect is set off, as the game sets it off, without a complaint.</summary>
public sealed class EffectsSceneTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly Runtime _runtime = Runtime.CreateHeadless();

    public void Dispose()
    {
        _runtime.Dispose();
        _log.Dispose();
    }

    [Fact]
    public void Every_effect_goes_off_and_clears_itself_away()
    {
        SceneCatalog.RegisterAll(_runtime);
        _runtime.Start(EffectsScene.Name);
        _runtime.StepSeconds(0.6f);

        Assert.True(_runtime.FindObjectOfType<ExplosionFX>()!.Began);
        var names = _runtime.FindObjectsOfType<ParticleSystem>().Where(p => p.IsAlive).Select(p => p.GameObject.Name).ToHashSet();
        // The first set is the required one: all ten names must be among the living systems, and
        // further names are allowed.
        Assert.Superset(new HashSet<string> { "Burst", "Fire", "Smoke", "Sparks", "Blood", "Drops", "Stars", "WoodBreak", "Dust", "FeverShoot" }, names);

        _runtime.StepSeconds(2.3f);
        Assert.Empty(_runtime.FindObjectsOfType<ParticleSystem>());
        Assert.Empty(_log.Lines(LogLevel.Error));
        Assert.Empty(_log.Lines(LogLevel.Warning));
    }
}
