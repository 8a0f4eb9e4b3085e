using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Brawlmix.Engine;

/// <summary>
/// Trigger overlaps: the physics library finds them like any contact, and the narrow-phase filter keeps them
/// from pushing anything while noting the pair. Enter and exit follow from comparing the overlaps of two steps.
/// A pair whose moving body fell asleep still counts as overlapping; as in the original engine, a pair that
/// ends because a collider was disabled or destroyed raises no exit.
/// </summary>
internal sealed class TriggerTracker : INarrowPhaseFilter
{
    private HashSet<ColliderPair> _current = [];
    private HashSet<ColliderPair> _previous = [];
    private readonly List<ColliderPair> _events = [];

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is not ColliderShape a || shapeB is not ColliderShape b) return true;
        if (!a.Collider.IsTrigger && !b.Collider.IsTrigger) return true;
        if (penetration >= 0f) _current.Add(new ColliderPair(a.Collider, b.Collider));
        return false;
    }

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
