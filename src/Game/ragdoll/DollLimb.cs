using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// One bone of a character: its body, collider and the joint to its parent limb (whose drive is the muscle),
/// its place in the limb tree, and the colliders it touches now, from which the character tells whether it
/// still stands on something.
/// </summary>
public class DollLimb : Behaviour, ICollisionListener
{
    public LimbType limbType;
    public Quaternion defaultRotation = Quaternion.Identity;
    public DollLimb? parent;
    public List<DollLimb> children = [];
    public Rigidbody? rb;
    public Collider? col;
    public ConfigurableJoint? joint;

    private readonly HashSet<Collider> collidingColliders = [];

    public DollController? controller { get; set; }

    /// <summary>A limb with a joint; only those take part in a character.</summary>
    public bool IsValid => joint is not null;

    /// <summary>Touching a solid collider on a still layer that is still there.</summary>
    public bool IsGrounded
    {
        get
        {
            var mask = Statics.StillLayerMask;
            foreach (var other in collidingColliders)
                if (other.Exists() && !other.IsTrigger && (mask & (1 << other.GameObject.Layer)) != 0) return true;
            return false;
        }
    }

    /// <summary>Takes the body, collider and joint on this bone, and its turn as the default.</summary>
    public void Setup()
    {
        rb = GetComponent<Rigidbody>();
        col = GetComponent<Collider>();
        joint = GetComponent<ConfigurableJoint>();
        defaultRotation = Transform.LocalRotation;
    }

    /// <summary>The joint as a muscle: projected when it drifts, driven by a slerp drive that starts limp.</summary>
    public void InitComponents()
    {
        if (joint is null) throw new InvalidOperationException($"The limb '{Name}' has no joint");
        joint.ProjectionMode = JointProjectionMode.PositionAndRotation;
        joint.ProjectionDistance = 0.5f;
        joint.ProjectionAngle = 270f;
        joint.SlerpDrive = new JointDrive(0f, 0f, float.MaxValue);
    }

    public void SetHierarchy(DollLimb? p, DollLimb[] cs)
    {
        parent = p;
        children = [.. cs];
    }

    /// <summary>
    /// This limb at depth 0 and its whole sub-tree below it, depth first, children in order. A limb met a
    /// second time is an error of the tree: it is reported and not followed again.
    /// </summary>
    public OrderedDictionary<DollLimb, int> GetChildrenHierarchy()
    {
        var map = new OrderedDictionary<DollLimb, int>();
        Collect(this, 0, map);
        return map;
    }

    private static void Collect(DollLimb limb, int depth, OrderedDictionary<DollLimb, int> map)
    {
        if (!map.TryAdd(limb, depth))
        {
            Log.Error($"Limb tree: '{limb.Name}' is reached twice; its second place is left out", limb);
            return;
        }
        foreach (var child in limb.children)
            if (child is not null) Collect(child, depth + 1, map);
    }

    /// <summary>Forgets what this limb touches: its collider went off, and no contact end will come for it.</summary>
    internal void ClearContacts() => collidingColliders.Clear();

    public void OnCollisionEnter(Collision collision)
    {
        collidingColliders.Add(collision.Collider);
        controller?.OnLimbCollision(this, collision, 0);
    }

    public void OnCollisionExit(Collision collision)
    {
        collidingColliders.Remove(collision.Collider);
        controller?.OnLimbCollision(this, collision, 2);
    }
}
