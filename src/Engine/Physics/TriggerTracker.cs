using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Brawlmix.Engine;

/// <summary>
/// Trigger overlaps: the collision filter tests every trigger pair the library's broad phase finds, for overlap
/// only, and notes the pair. Enter and exit follow from comparing the overlaps of two steps.
/// A pair whose moving body fell asleep still counts as overlapping; as in the original engine, a pair that
/// ends because a collider was disabled or destroyed raises no exit.
/// </summary>
internal sealed class TriggerTracker
{
    private HashSet<ColliderPair> _current = [];
    private HashSet<ColliderPair> _previous = [];
    private readonly List<ColliderPair> _events = [];

    /// <summary>
    /// Counts the pair as overlapping in this step when the shapes overlap now. The pairs the library would
    /// test: at least one body awake and one dynamic; its own overlap test, in its order of the two.
    /// </summary>
    public void Test(ColliderShape a, ColliderShape b)
    {
        if (b.ShapeId < a.ShapeId) (a, b) = (b, a);
        ref var bodyA = ref a.RigidBody.Data;
        ref var bodyB = ref b.RigidBody.Data;
        if (!bodyA.IsActive && !bodyB.IsActive) return;
        if (bodyA.MotionType != MotionType.Dynamic && bodyB.MotionType != MotionType.Dynamic) return;
        var pair = new ColliderPair(a.Collider, b.Collider);
        if (_current.Contains(pair)) return; // asked again before a sweep
        // How deep does not matter: no refinement past the first estimate.
        if (NarrowPhase.MprEpa(a, b, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position,
                out _, out _, out _, out var penetration, float.PositiveInfinity) && penetration >= 0f)
            _current.Add(pair);
    }

    /// <summary>Whether the pair counts as overlapping in this step so far.</summary>
    public bool Overlapping(Collider a, Collider b) => _current.Contains(new ColliderPair(a, b));

    /// <summary>Counts the pair as overlapping in this step (a sweep found a fast body passing through).</summary>
    public void Touch(Collider a, Collider b) => _current.Add(new ColliderPair(a, b));

    public void Deliver()
    {
        foreach (var pair in _previous)
        {
            if (_current.Contains(pair)) continue;
            var (a, b) = pair;
            if (!Listeners.IsLive(a) || !Listeners.IsLive(b)) continue;
            if (BothAtRest(a, b)) _current.Add(pair);
            else _events.Add(pair);
        }
        _events.Sort(ColliderPair.Compare); // the library's order differs from run to run
        foreach (var (a, b) in _events)
        {
            Listeners.Notify<ITriggerListener, Collider>(a, b, static (l, other) => l.OnTriggerExit(other));
            Listeners.Notify<ITriggerListener, Collider>(b, a, static (l, other) => l.OnTriggerExit(other));
        }
        _events.Clear();

        foreach (var pair in _current)
            if (!_previous.Contains(pair)) _events.Add(pair);
        _events.Sort(ColliderPair.Compare);
        foreach (var (a, b) in _events)
        {
            Listeners.Notify<ITriggerListener, Collider>(a, b, static (l, other) => l.OnTriggerEnter(other));
            Listeners.Notify<ITriggerListener, Collider>(b, a, static (l, other) => l.OnTriggerEnter(other));
        }
        _events.Clear();

        (_previous, _current) = (_current, _previous);
        _current.Clear();
    }

    // Sleeping and static bodies are not tested, so their overlaps are not seen again until something moves.
    private static bool BothAtRest(Collider a, Collider b) => !a.Owner!.Body.IsActive && !b.Owner!.Body.IsActive;
}
