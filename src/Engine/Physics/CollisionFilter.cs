using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Brawlmix.Engine;

/// <summary>
/// Decides, every step, which shape pairs the library tests: not when the layer matrix keeps their layers
/// apart, not when either body has collisions off, not between two bodies joined by a joint, and not when the
/// two cannot reach each other within the step. A pair with a trigger is tested here, for overlap only, and
/// the library never sees it. The library's sweeps leave out two bodies of one jointed assembly, and nothing
/// collides once it has fallen out of the world.
/// </summary>
internal sealed class CollisionFilter(PhysicsWorld world, LayerTable layers) : IBroadPhaseFilter
{
    // Well above the library's own tolerances (a hundredth of a millimetre) and its rounding.
    private const float ReachMargin = 0.01f;

    /// <summary>The length of the step being solved: how far the bodies travel before it ends.</summary>
    public float StepSeconds { get; set; }

    /// <summary>Below this height nothing collides (see <see cref="PhysicsWorld.WorldDepth"/>).</summary>
    public float Floor { get; set; } = float.NegativeInfinity;

    public bool OutOfTheWorld(BodyProxy body) => body.Body.Position.Y < Floor;

    /// <summary>
    /// The library asks this for every pair whose boxes touch, before its overlap test and again before its
    /// sweep of a continuous body. A falling body's box is stretched along its whole step, so a falling
    /// character's limbs all ask about each other; most are too far apart for either test to find anything.
    /// </summary>
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        if (OutOfTheWorld(a.Body) || OutOfTheWorld(b.Body) || !CanMeet(a, b) || !Admits(a, b)) return false;
        if (a.Collider.IsTrigger || b.Collider.IsTrigger)
        {
            // The library would also work out how deep the overlap is (an expensive refinement) and sweep fast
            // bodies towards the trigger, which pushes nothing; the trigger sweep covers fast bodies.
            world.Triggers.Test(a, b);
            return false;
        }
        // A tumbling character's limbs stay packed together: sweeping each against the others would cost more
        // than the rest of the step, and what they do to each other the step's overlap test finds.
        return !(IsSweeping(world.World) && a.Body.Component is { } bodyA && b.Body.Component is { } bodyB &&
            world.Assemblies.Together(bodyA, bodyB));
    }

    /// <summary>Whether the layers, the bodies' settings and their joints let the two colliders touch.</summary>
    public bool Admits(ColliderShape a, ColliderShape b)
    {
        if (!layers.Collide(a.Collider.GameObject.Layer, b.Collider.GameObject.Layer)) return false;
        var bodyA = a.Body.Component;
        var bodyB = b.Body.Component;
        if (bodyA is { DetectCollisions: false } || bodyB is { DetectCollisions: false }) return false;
        return bodyA is null || bodyB is null || !bodyA.IsJointedTo(bodyB);
    }

    /// <summary>
    /// Whether the spheres that hold the two shapes, however they turn, come together at some moment of the
    /// step as the bodies move now. If not, they do not overlap now and the library's sweep cannot find a hit.
    /// </summary>
    private bool CanMeet(ColliderShape a, ColliderShape b)
    {
        var bodyA = a.Body.Body;
        var bodyB = b.Body.Body;
        return Reaches(bodyB.Position - bodyA.Position, (bodyB.Velocity - bodyA.Velocity) * StepSeconds, a.Reach + b.Reach);
    }

    /// <summary>Whether a point that starts at <paramref name="apart"/> and moves along <paramref name="path"/> comes within <paramref name="reach"/> of the origin.</summary>
    internal static bool Reaches(JVector apart, JVector path, float reach)
    {
        var along = path.LengthSquared();
        if (along > 0f) apart += path * Math.Clamp(-JVector.Dot(apart, path) / along, 0f, 1f);
        reach += ReachMargin;
        return apart.LengthSquared() <= reach * reach;
    }

    /// <summary>Whether the library is in its sweeps of continuous bodies (it asks this filter then too).</summary>
    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "get_IsDiscoveringCcdContacts")]
    internal static extern bool IsSweeping(World world);
}
