using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Engine.Tests.PhysicsScenes;

/// <summary>Colliders below a body follow whatever turns the objects between them (an animator turning bones).</summary>
public class PoseTrackingTests
{
    [Fact]
    public void A_collider_on_a_grandchild_follows_when_its_parent_turns_under_a_moving_body()
    {
        using var scene = new PhysicsScene();
        scene.Physics().Gravity = Vector3.Zero;
        var body = scene.Box(Vector3.Zero, new Vector3(0.2f));
        var bone = new GameObject("bone").Transform;
        bone.SetParent(body.Transform, worldPositionStays: false);
        var hand = new GameObject("hand") { Layer = PhysicsScene.Layer("Objects") };
        hand.Transform.SetParent(bone, worldPositionStays: false);
        hand.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        var sphere = hand.AddComponent<SphereCollider>(c => c.Radius = 0.3f);
        body.Velocity = new Vector3(1f, 0f, 0f);
        scene.Steps(3);

        bone.LocalRotation = Rotation.Euler(0f, 180f, 0f);
        scene.Steps(1);

        // Worked out by hand rather than read from the hand, since reading its pose must not be what fixes it.
        var turnedTo = body.Transform.Position + new Vector3(0f, 0f, -2f);
        Assert.True(Physics.Raycast(turnedTo + Vec3.Up * 5f, -Vec3.Up, out var hit));
        Assert.Same(sphere, hit.Collider);
        Assert.False(Physics.Raycast(turnedTo + new Vector3(0f, 5f, 4f), -Vec3.Up, out _));
    }
}
