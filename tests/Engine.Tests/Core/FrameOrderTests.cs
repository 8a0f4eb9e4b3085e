/*
 * Guards the rule that a runtime runs its systems in a fixed order. The first test reflects over
 * the engine assembly and compares the Order values of its concrete systems. The others request
 * systems from headless runtimes in awkward sequences and read back Runtime.Systems, which must
 * not reflect the sequence of requests.
 */
namespace Brawlmix.Engine.Tests.Core;

public class FrameOrderTests
{
    private static IEnumerable<Type> EngineSystems =>
        typeof(RuntimeSystem).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(RuntimeSystem)) && !t.IsAbstract);

    [Fact]
    public void No_two_engine_systems_share_a_place_in_the_frame()
    {
        // Activator needs a public parameterless constructor here, so a system without one fails
        // the test by throwing.
        var orders = EngineSystems.Select(t => (t.Name, ((RuntimeSystem)Activator.CreateInstance(t)!).Order)).ToList();
        // Without this floor an empty reflection result would pass the next check as 0 == 0.
        Assert.True(orders.Count >= 10);
        Assert.Equal(orders.Count, orders.Select(o => o.Order).Distinct().Count());
    }

    [Fact]
    public void The_order_does_not_depend_on_which_system_was_used_first()
    {
        using var forward = Runtime.CreateHeadless();
        forward.GetSystem<TweenSystem>();
        forward.GetSystem<PhysicsWorld>();
        forward.GetSystem<CanvasSystem>();
        forward.GetSystem<AudioMixer>();
        using var backward = Runtime.CreateHeadless();
        backward.GetSystem<AudioMixer>();
        backward.GetSystem<CanvasSystem>();
        backward.GetSystem<PhysicsWorld>();
        backward.GetSystem<TweenSystem>();

        var names = (Runtime r) => r.Systems.Select(s => s.GetType().Name).ToArray();
        Assert.Equal(names(forward), names(backward));
        // LayerTable was not requested above, yet it must be present and come after CanvasSystem.
        Assert.Equal(["AudioMixer", "PhysicsWorld", "TweenSystem", "CanvasSystem", "LayerTable"],
            names(forward).Where(n => n is "AudioMixer" or "PhysicsWorld" or "TweenSystem" or "LayerTable" or "CanvasSystem"));
    }

    private sealed class GameSystemB : RuntimeSystem;
    private sealed class GameSystemA : RuntimeSystem;

    [Fact]
    public void Systems_at_the_same_number_go_by_name()
    {
        using var runtime = Runtime.CreateHeadless();
        // B is requested first, so plain creation order would give B, A and fail.
        runtime.GetSystem<GameSystemB>();
        runtime.GetSystem<GameSystemA>();

        var mine = runtime.Systems.Where(s => s is GameSystemA or GameSystemB).Select(s => s.GetType().Name);
        Assert.Equal(["GameSystemA", "GameSystemB"], mine);
    }
}
