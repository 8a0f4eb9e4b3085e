using System.Numerics;
using Jitter2;
using Jitter2.Collision;

namespace Brawlmix.Engine;

/// <summary>
/// The physics simulation of one runtime, stepped once per fixed step after the behaviours' FixedUpdate.
/// A step: adopt new and changed colliders, let kinematic bodies follow their transforms, apply queued forces,
/// solve (with substeps), pull stretched joints together, write dynamic poses to their transforms (parents
/// before children), then raise contact and trigger events. Solving is single-threaded and deterministic by
/// default, so tests and replays repeat exactly.
/// </summary>
public sealed class PhysicsWorld : RuntimeSystem
{
    private readonly List<BodyProxy> _bodies = [];
    private readonly List<BodyProxy> _moving = [];
    private readonly List<BodyProxy> _dirtyShapes = [];
    private readonly List<Rigidbody> _forces = [];
    private readonly List<ConfigurableJoint> _joints = [];
    private readonly List<BodyProxy> _written = [];
    private float _dampingStep;
    private TunnelGuard _tunnels = null!;
    private TriggerSweep _triggerSweep = null!;
    private LayerTable _layers = null!;
    private int _layersVersion;

    internal World World { get; private set; } = null!;
    internal ContactTracker Contacts { get; } = new();
    internal CollisionFilter CollisionFilter { get; private set; } = null!;
    internal TriggerTracker Triggers { get; } = new();
    internal Assemblies Assemblies { get; } = new();

    /// <summary>Grows when the step length or substep count changes, so joint drives recompute.</summary>
    internal int DriveVersion { get; private set; }

    internal float StepSeconds => Runtime.Time.FixedDeltaTime;

    /// <summary>
    /// How far below the lowest collider that does not fall a body is out of the world: nothing is left there
    /// for it to meet, so it falls on without colliding (not even a character's limbs with each other).
    /// </summary>
    public const float WorldDepth = 50f;

    /// <summary>Solver substeps per step (2 to 4).</summary>
    public int SubstepCount
    {
        get => World.SubstepCount;
        set
        {
            World.SubstepCount = Math.Clamp(value, 2, 4);
            DriveVersion++;
        }
    }

    /// <summary>Bit-identical results for the same inputs; off lets the solver reorder work for speed.</summary>
    public bool Deterministic
    {
        get => World.SolveMode == SolveMode.Deterministic;
        set => World.SolveMode = value ? SolveMode.Deterministic : SolveMode.Regular;
    }

    /// <summary>Solve on worker threads; off by default.</summary>
    public bool Multithreaded { get; set; }

    public Vector3 Gravity
    {
        get => World.Gravity.ToV();
        set => World.Gravity = value.ToJ();
    }

    public override int Order => FrameOrder.Physics;

    /// <summary>Where the renderer draws interpolated bodies between steps.</summary>
    public RenderPoses RenderPoses { get; private set; } = null!;

    /// <summary>Whether queries see trigger colliders when they do not say.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    // Scratch lists of the scene queries, kept so that a query every frame allocates nothing. Queries never
    // nest (nothing of the game runs while one walks its candidates).
    internal List<IDynamicTreeProxy> QueryCandidates { get; } = [];
    internal List<RaycastHit> QueryHits { get; } = [];

    protected internal override void OnAttached()
    {
        World = new World
        {
            Gravity = new Jitter2.LinearMath.JVector(0f, -9.81f, 0f),
            SolveMode = SolveMode.Deterministic,
            SubstepCount = 4,
            AllowDeactivation = true,
            BroadPhaseFilter = CollisionFilter = new CollisionFilter(this, _layers = Runtime.GetSystem<LayerTable>()),
            // Trigger pairs never reach the library's narrow phase (the broad-phase filter tests them).
            NarrowPhaseFilter = null,
        };
        World.PostSubStep += _ => Contacts.AfterSubstep();
        // One pass of the library's sweeps: each further pass re-sweeps every continuous body (a character's
        // limbs are), which cost a third of a level's frame; what a single pass lets through, the tunnel guard
        // catches after the step.
        World.CcdIterations = 1;
        _tunnels = new TunnelGuard(this);
        _triggerSweep = new TriggerSweep(this);
        RenderPoses = new RenderPoses(Runtime.Time);
        _dampingStep = StepSeconds;
        _layersVersion = _layers.Version;
    }

    protected internal override void Shutdown() => World.Dispose();

    // ---- bodies and colliders ----

    internal void AddBody(Rigidbody rigidbody)
    {
        var proxy = new BodyProxy(this, rigidbody.Transform, rigidbody);
        rigidbody.Proxy = proxy;
        rigidbody.ApplyAll();
        _bodies.Add(proxy);
        _moving.Add(proxy);
        proxy.MarkShapesDirty();
        // Colliders below that were static or belonged to a body further up now move with this one.
        foreach (var collider in rigidbody.GetComponentsInChildren<Collider>())
            if (collider.Owner is not null && FindBody(collider) == rigidbody && collider.Owner != proxy) ReassignCollider(collider);
    }

    internal void RemoveBody(Rigidbody rigidbody)
    {
        if (rigidbody.Proxy is not { } proxy) return;
        foreach (var joint in _joints)
            if (joint.Link is { } link && link.Involves(rigidbody)) Unlink(joint);
        var colliders = proxy.Colliders.ToArray();
        proxy.Dispose();
        rigidbody.Proxy = null;
        RenderPoses.Forget(proxy.Frame);
        _bodies.Remove(proxy);
        _moving.Remove(proxy);
        _dirtyShapes.Remove(proxy);
        _forces.Remove(rigidbody);
        foreach (var collider in colliders)
        {
            collider.Owner = null;
            if (Listeners.IsActiveCollider(collider)) Place(collider);
        }
    }

    internal void AddCollider(Collider collider)
    {
        if (collider.Owner is null) Place(collider);
    }

    internal void RemoveCollider(Collider collider)
    {
        if (collider.Owner is not { } owner) return;
        owner.Colliders.Remove(collider);
        collider.Owner = null;
        if (owner.IsStatic) DisposeStatic(owner);
        else owner.MarkShapesDirty();
    }

    /// <summary>The collider's place in the hierarchy changed: it may belong to another body now.</summary>
    internal void ReassignCollider(Collider collider)
    {
        var body = FindBody(collider);
        if (collider.Owner is { } owner && owner.Component == body && body is not null) return;
        if (collider.Owner?.IsStatic == true && body is null) return;
        RemoveCollider(collider);
        Place(collider);
    }

    private void Place(Collider collider)
    {
        var body = FindBody(collider);
        BodyProxy owner;
        if (body is not null) owner = body.Proxy!;
        else
        {
            owner = new BodyProxy(this, collider.Transform, null);
            _bodies.Add(owner);
        }
        owner.Colliders.Add(collider);
        collider.Owner = owner;
        collider.SeenParent = collider.Transform.Parent;
        owner.MarkShapesDirty();
    }

    private void DisposeStatic(BodyProxy proxy)
    {
        proxy.Dispose();
        _bodies.Remove(proxy);
        _dirtyShapes.Remove(proxy);
    }

    /// <summary>The nearest simulated body on the collider's object or above it.</summary>
    private static Rigidbody? FindBody(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Rigidbody>() is { Proxy: not null } body) return body;
        return null;
    }

    internal void MarkShapesDirty(BodyProxy proxy) => _dirtyShapes.Add(proxy);

    /// <summary>Builds the shapes that changed; queries call it too, so they see colliders added this frame.</summary>
    internal void RebuildShapes()
    {
        for (var i = 0; i < _dirtyShapes.Count; i++) _dirtyShapes[i].RebuildShapes();
        _dirtyShapes.Clear();
    }

    internal void QueueForces(Rigidbody rigidbody)
    {
        if (!_forces.Contains(rigidbody)) _forces.Add(rigidbody);
    }

    // ---- joints ----

    internal void AddJoint(ConfigurableJoint joint)
    {
        if (!_joints.Contains(joint)) _joints.Add(joint);
    }

    internal void RemoveJoint(ConfigurableJoint joint)
    {
        Unlink(joint);
        _joints.Remove(joint);
    }

    private static void Unlink(ConfigurableJoint joint)
    {
        joint.Link?.Destroy();
        joint.Link = null;
    }

    /// <summary>A body's centre of mass moved within it: its joints find their anchor points again.</summary>
    internal void RebaseJoints(Rigidbody body)
    {
        foreach (var joint in _joints)
            if (joint.Link is { } link && link.Involves(body)) link.Rebase();
    }

    private void LinkJoints()
    {
        foreach (var joint in _joints)
        {
            if (joint.Link is { } link)
            {
                link.Refresh();
                continue;
            }
            var body = joint.GetComponent<Rigidbody>();
            if (body?.Proxy is null) continue;
            var connected = joint.ConnectedBody;
            if (connected is not null && connected.Proxy is null) continue;
            joint.Link = new JointLink(this, joint, body, connected);
        }
    }

    // ---- the step ----

    protected internal override void FixedStep(float deltaTime)
    {
        RebuildShapes();
        if (_layersVersion != _layers.Version)
        {
            _layersVersion = _layers.Version;
            foreach (var proxy in _moving) proxy.ForgetContacts();
        }
        foreach (var proxy in _bodies) proxy.SyncPose(deltaTime);
        RebuildShapes();
        FollowStepLength(deltaTime);
        LinkJoints();
        foreach (var rigidbody in _forces) rigidbody.ApplyPendingForces();
        _forces.Clear();
        foreach (var proxy in _moving)
        {
            proxy.VelocityBeforeStep = proxy.Body.Velocity.ToV();
            proxy.Stepped = true;
            RenderPoses.BeginStep(proxy.Frame, proxy.IsDynamic ? proxy.Component!.Interpolation : RigidbodyInterpolation.None);
        }
        var lowest = LowestStill();
        CollisionFilter.Floor = float.IsPositiveInfinity(lowest) ? float.NegativeInfinity : lowest - WorldDepth;
        _tunnels.BeforeStep(_moving);
        _triggerSweep.BeforeStep(_moving);

        CollisionFilter.StepSeconds = deltaTime;
        World.Step(deltaTime, Multithreaded);

        _tunnels.AfterStep();
        _triggerSweep.AfterStep(Triggers);
        foreach (var joint in _joints) joint.Link?.Project();
        WriteBack();
        Contacts.Deliver();
        Triggers.Deliver();
    }

    /// <summary>The bottom of the lowest collider on a static or kinematic body; infinity with none.</summary>
    private float LowestStill()
    {
        var lowest = float.PositiveInfinity;
        foreach (var proxy in _bodies)
        {
            if (proxy.IsDynamic) continue;
            foreach (var collider in proxy.Colliders)
                if (collider.Shape is { } shape) lowest = MathF.Min(lowest, shape.WorldBoundingBox.Min.Y);
        }
        return lowest;
    }

    private void FollowStepLength(float deltaTime)
    {
        if (deltaTime == _dampingStep) return;
        _dampingStep = deltaTime;
        DriveVersion++;
        foreach (var proxy in _moving) proxy.Component!.ApplyDamping();
    }

    /// <summary>Awake dynamic bodies give their poses to their transforms, parents first so children land right.</summary>
    private void WriteBack()
    {
        SortByDepth();
        foreach (var proxy in _moving)
        {
            if (!proxy.IsDynamic || !proxy.Body.IsActive) continue;
            proxy.WriteBack();
            _written.Add(proxy);
        }
        foreach (var proxy in _written) proxy.RecordPoses();
        _written.Clear();
        if (RenderPoses.Count == 0) return;
        foreach (var proxy in _moving) RenderPoses.EndStep(proxy.Frame);
    }

    private void SortByDepth()
    {
        // Nearly always sorted already: an insertion sort costs one pass.
        for (var i = 1; i < _moving.Count; i++)
        {
            var item = _moving[i];
            var depth = Depth(item);
            var j = i - 1;
            while (j >= 0 && Depth(_moving[j]) > depth)
            {
                _moving[j + 1] = _moving[j];
                j--;
            }
            _moving[j + 1] = item;
        }
    }

    private static int Depth(BodyProxy proxy)
    {
        var depth = 0;
        for (var t = proxy.Frame.Parent; t is not null; t = t.Parent) depth++;
        return depth;
    }
}
