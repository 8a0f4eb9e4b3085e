using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Brawlmix.Engine;

/// <summary>
/// Turns the physics library's per-shape contacts into begin and end events per collider pair, delivered after
/// the step in the order of the colliders' ids. The library reports a new contact before solving it, so the
/// impulse is summed over the step's substeps and the velocities are taken when the contact appears. A contact found ahead of time (the bodies
/// still closing in after the step) keeps adding up its impulse until they stop closing, so the begin event
/// carries the whole blow; one that parts again without ever pushing raises nothing. A contact ends only once
/// its colliders have been apart for a whole step: a touch that flickers off for a step (a ball over the seam
/// of two boxes) does not end, and no pair begins and ends in the same step. Pairs are kept by collider, so
/// rebuilding a body's shapes (a rescale, a changed body) raises no false end and begin. As in the original
/// engine, a contact that ends because a collider was disabled or destroyed raises no end event.
/// </summary>
internal sealed class ContactTracker
{
    /// <summary>Bodies still closing in faster than this along the contact normal have not met yet.</summary>
    private const float ClosingSpeed = 0.05f;

    /// <summary>A contact is reported after this many steps of closing in at the latest.</summary>
    private const int MaximumApproachSteps = 4;

    private readonly Dictionary<ulong, ColliderShape> _shapes = [];
    private readonly Dictionary<ColliderPair, Pair> _pairs = [];
    private readonly Dictionary<Arbiter, Pair> _byArbiter = [];
    private readonly List<Pair> _changed = [];
    private readonly List<Pair> _delivering = []; // this step's changes, in delivery order (reused)
    private readonly List<Pair> _measuring = [];
    private readonly List<Pair> _ending = [];
    private readonly Stack<Pair> _spare = []; // pairs that ended, to be used again
    private readonly Stack<Collision> _spareNews = [];
    private readonly List<Arbiter> _endingNow = []; // a body's contacts, copied before they are ended (reused)

    /// <summary>Contacts found while their bodies were still closing in, not yet reported.</summary>
    public int HeldBack => _measuring.Count;

    public void Watch(JBody body)
    {
        body.BeginCollide += OnBegin;
        body.EndCollide += OnEnd;
    }

    public void Unwatch(JBody body)
    {
        body.BeginCollide -= OnBegin;
        body.EndCollide -= OnEnd;
    }

    /// <summary>Ends every contact of the body now: it is about to lose its shapes or contacts.</summary>
    public void EndAll(JBody body)
    {
        _endingNow.Clear();
        foreach (var arbiter in body.Contacts) _endingNow.Add(arbiter);
        foreach (var arbiter in _endingNow) OnEnd(arbiter);
        _endingNow.Clear();
    }

    public void Remember(ColliderShape shape) => _shapes[shape.ShapeId] = shape;

    public void Forget(ColliderShape shape) => _shapes.Remove(shape.ShapeId);

    private void OnBegin(Arbiter arbiter)
    {
        if (_byArbiter.ContainsKey(arbiter)) return; // both bodies report it
        ref var data = ref arbiter.Handle.Data;
        if (!_shapes.TryGetValue(data.Key.Key1, out var first) || !_shapes.TryGetValue(data.Key.Key2, out var second)) return;
        if (first.Body.Body != arbiter.Body1) (first, second) = (second, first);

        var (friction, restitution) = PhysicsMaterial.Combine(first.Collider.EffectiveMaterial, second.Collider.EffectiveMaterial);
        data.Friction = friction;
        data.Restitution = restitution;

        var key = new ColliderPair(first.Collider, second.Collider);
        if (!_pairs.TryGetValue(key, out var pair)) _pairs[key] = pair = NewPair(key);
        _byArbiter[arbiter] = pair;
        pair.Arbiters++;
        if (!pair.Reported && pair.Measured is null)
        {
            pair.Measured = arbiter;
            pair.First = first.Collider;
            pair.Second = second.Collider;
            pair.RelativeVelocity = second.Body.VelocityBeforeStep - first.Body.VelocityBeforeStep;
            pair.Impulse = Vector3.Zero;
            pair.ApproachSteps = 0;
            pair.Points.Clear();
            _measuring.Add(pair);
        }
        Changed(pair);
    }

    private void OnEnd(Arbiter arbiter)
    {
        if (!_byArbiter.Remove(arbiter, out var pair)) return;
        pair.Arbiters--;
        if (pair.Measured == arbiter) pair.Measured = null;
        Changed(pair);
    }

    private void Changed(Pair pair)
    {
        if (pair.Queued) return;
        pair.Queued = true;
        _changed.Add(pair);
    }

    /// <summary>After each substep: add up the impulses of contacts being measured, and note their points.</summary>
    public void AfterSubstep()
    {
        foreach (var pair in _measuring)
        {
            if (pair.Measured is not { } arbiter) continue;
            ref var data = ref arbiter.Handle.Data;
            pair.Impulse += Impulse(ref data.Contact0, data.UsageMask, ContactData.MaskContact0)
                + Impulse(ref data.Contact1, data.UsageMask, ContactData.MaskContact1)
                + Impulse(ref data.Contact2, data.UsageMask, ContactData.MaskContact2)
                + Impulse(ref data.Contact3, data.UsageMask, ContactData.MaskContact3);
            // The latest points, kept in case the contact parts before the step ends.
            pair.Points.Clear();
            ReadPoints(pair, arbiter);
        }
    }

    // The normal points from the first body to the second; the impulse pushes the second along it.
    private static Vector3 Impulse(ref ContactData.Contact contact, uint usage, uint mask) =>
        (usage & mask) == 0 ? Vector3.Zero : contact.Normal.ToV() * contact.Impulse;

    private static void ReadPoints(Pair pair, Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var p1 = arbiter.Body1.Position.ToV();
        var p2 = arbiter.Body2.Position.ToV();
        AddPoint(pair, ref data.Contact0, data.UsageMask, ContactData.MaskContact0, p1, p2);
        AddPoint(pair, ref data.Contact1, data.UsageMask, ContactData.MaskContact1, p1, p2);
        AddPoint(pair, ref data.Contact2, data.UsageMask, ContactData.MaskContact2, p1, p2);
        AddPoint(pair, ref data.Contact3, data.UsageMask, ContactData.MaskContact3, p1, p2);
    }

    private static void AddPoint(Pair pair, ref ContactData.Contact contact, uint usage, uint mask, Vector3 body1, Vector3 body2)
    {
        if ((usage & mask) == 0) return;
        var onFirst = body1 + contact.RelativePosition1.ToV();
        var onSecond = body2 + contact.RelativePosition2.ToV();
        var normal = contact.Normal.ToV();
        pair.Points.Add(((onFirst + onSecond) * 0.5f, normal, Vector3.Dot(onSecond - onFirst, normal)));
    }

    /// <summary>After the step: raise the begin and end events of the pairs that changed, in the order they changed.</summary>
    public void Deliver()
    {
        foreach (var pair in _measuring)
        {
            pair.Approaching = pair.Measured is { } arbiter && ++pair.ApproachSteps < MaximumApproachSteps && Closing(arbiter);
            if (!pair.Approaching) Changed(pair);
        }
        _measuring.RemoveAll(pair => !pair.Approaching);

        // Listeners may disable colliders, which queues further changes for the next step. The library finds
        // contacts in an order that differs from run to run; news goes out by collider, the same every run.
        var changed = _delivering;
        changed.AddRange(_changed);
        _changed.Clear();
        changed.Sort(static (x, y) => ColliderPair.Compare(x.Key, y.Key));
        foreach (var pair in changed)
        {
            pair.Queued = false;
            if (pair.Approaching) continue;
            var touching = pair.Arbiters > 0;
            var began = pair.First is not null && (touching || pair.Impulse != Vector3.Zero);
            if (!pair.Reported && (touching || began))
            {
                pair.Reported = true;
                RaiseEnter(pair);
            }
            pair.First = pair.Second = null;
            pair.Measured = null;
            if (pair.Reported && !touching && !pair.Ending)
            {
                pair.Ending = pair.JustParted = true;
                _ending.Add(pair);
            }
            else if (!pair.Reported && !touching) Drop(pair);
        }
        changed.Clear();
        // Pairs already apart at the last step's end: still apart after this one, they end now.
        for (var i = _ending.Count - 1; i >= 0; i--)
        {
            var pair = _ending[i];
            if (pair.JustParted)
            {
                pair.JustParted = false;
                continue;
            }
            _ending.RemoveAt(i);
            pair.Ending = false;
            if (pair.Arbiters > 0) continue; // touching again: the contact carries on
            pair.Reported = false;
            _pairs.Remove(pair.Key);
            if (Listeners.IsLive(pair.Key.A) && Listeners.IsLive(pair.Key.B)) RaiseExit(pair);
            if (!_pairs.ContainsKey(pair.Key)) Spare(pair);
        }
    }

    private Pair NewPair(ColliderPair key)
    {
        if (!_spare.TryPop(out var pair)) return new Pair(key);
        pair.Reset(key);
        return pair;
    }

    private void Drop(Pair pair)
    {
        _pairs.Remove(pair.Key);
        Spare(pair);
    }

    // Only a pair nothing refers to any more: not queued, not held back, not waiting to end, no contact.
    private void Spare(Pair pair)
    {
        if (!pair.Queued && !pair.Approaching && !pair.Ending && pair.Arbiters == 0) _spare.Push(pair);
    }

    private static bool Closing(Arbiter arbiter)
    {
        var normal = arbiter.Handle.Data.Contact0.Normal.ToV();
        return Vector3.Dot((arbiter.Body2.Velocity - arbiter.Body1.Velocity).ToV(), normal) < -ClosingSpeed;
    }

    // News nobody hears is not made: a contact between objects that do not listen allocates nothing. The news
    // that is made is lent for the callback and comes back to the spares after it.
    private void RaiseEnter(Pair pair)
    {
        var first = pair.First ?? pair.Key.A;
        var second = pair.Second ?? pair.Key.B;
        if (Listeners.Hears<ICollisionListener>(first)) Deliver(first, Enter(pair, first, second, -1f), HearEnter);
        if (Listeners.Hears<ICollisionListener>(second)) Deliver(second, Enter(pair, second, first, 1f), HearEnter);
    }

    /// <summary>The begin news for one side: the pair's normal and impulse point at the second collider (side 1).</summary>
    private Collision Enter(Pair pair, Collider self, Collider other, float side)
    {
        var news = Lend();
        var points = news.Reset(other, pair.Impulse * side, pair.RelativeVelocity * -side);
        foreach (var (point, normal, separation) in pair.Points) points.Add(new ContactPoint(point, normal * side, separation, self, other));
        return news;
    }

    private void RaiseExit(Pair pair)
    {
        var (a, b) = pair.Key;
        if (Listeners.Hears<ICollisionListener>(a)) Deliver(a, Exit(b), HearExit);
        if (Listeners.Hears<ICollisionListener>(b)) Deliver(b, Exit(a), HearExit);
    }

    private Collision Exit(Collider other)
    {
        var news = Lend();
        news.Reset(other, Vector3.Zero, Vector3.Zero);
        return news;
    }

    private static readonly Action<ICollisionListener, Collision> HearEnter = static (l, news) => l.OnCollisionEnter(news);
    private static readonly Action<ICollisionListener, Collision> HearExit = static (l, news) => l.OnCollisionExit(news);

    private void Deliver(Collider to, Collision news, Action<ICollisionListener, Collision> hear)
    {
        Listeners.Notify(to, news, hear);
        _spareNews.Push(news);
    }

    // A stack, not one instance: a listener's callback may start another delivery before its own returns.
    private Collision Lend() => _spareNews.TryPop(out var news) ? news : new Collision();

    private sealed class Pair(ColliderPair key)
    {
        public ColliderPair Key = key;
        public readonly List<(Vector3 point, Vector3 normal, float separation)> Points = [];
        public int Arbiters;
        public bool Reported;
        public bool Queued;
        public bool Approaching;
        public bool Ending;       // apart, waiting a step to see whether it touches again
        public bool JustParted;   // went apart in the step just delivered
        public int ApproachSteps;

        // The contact being measured in the step it began: its first and second collider as the library orders them.
        public Arbiter? Measured;
        public Collider? First, Second;
        public Vector3 Impulse;           // applied to the second collider's body
        public Vector3 RelativeVelocity;  // second body's velocity minus the first's

        /// <summary>As new, for another pair of colliders.</summary>
        public void Reset(ColliderPair key)
        {
            Key = key;
            Points.Clear();
            Arbiters = ApproachSteps = 0;
            Reported = Queued = Approaching = Ending = JustParted = false;
            Measured = null;
            First = Second = null;
            Impulse = RelativeVelocity = Vector3.Zero;
        }
    }
}
