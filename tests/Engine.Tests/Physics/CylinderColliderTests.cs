/*
 * Compares the cylinder shape with what a flat-ended, round-sided solid should do. Some tests drop
 * or tip bodies and read their resting height, tilt and contacts after a number of steps; the last
 * asks the collider for closest points and bounds without stepping at all. Standing builds the
 * upright bodies for the comparison with a capsule.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Engine.Tests.PhysicsScenes;

public class CylinderColliderTests
{
    /// <summary>
    /// Makes the collider first and the rigidbody second, so the body finds its shape ready. The
    /// type parameter lets the cylinder and the capsule share identical placement, leaving the
    /// shape as the only difference.
    /// </summary>
    private static Rigidbody Standing<T>(PhysicsScene scene, Vector3 position, Action<T> shape) where T : AxisCollider, new()
    {
        var go = new GameObject(typeof(T).Name) { Layer = PhysicsScene.Layer("Objects") };
        go.Transform.Position = position;
        go.AddComponent(shape);
        return go.AddComponent<Rigidbody>();
    }

    [Fact]
    public void A_cylinder_stands_on_its_flat_end_where_a_capsule_topples()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        // Half of the height 1.2 is 0.6, so both start with their lower end exactly on the ground
        // and don't drop.
        var cylinder = Standing<CylinderCollider>(scene, new Vector3(-2f, 0.6f, 0f), c => { c.Radius = 0.3f; c.Height = 1.2f; });
        var capsule = Standing<CapsuleCollider>(scene, new Vector3(2f, 0.6f, 0f), c => { c.Radius = 0.3f; c.Height = 1.2f; });
        scene.Steps(1);
        // The same small tip for both.
        cylinder.AngularVelocity = capsule.AngularVelocity = new Vector3(0.6f, 0f, 0f);

        scene.Steps(240);

        Assert.True(Vector3.Dot(cylinder.Transform.Up, Vec3.Up) > 0.99f, $"cylinder up {cylinder.Transform.Up}");
        Assert.Equal(0.6f, cylinder.Transform.Position.Y, 0.03f);
        // The dot product is the cosine of the tilt: under 0.5 means leaning more than 60 degrees,
        // while 0.99 above allows about 8.
        Assert.True(Vector3.Dot(capsule.Transform.Up, Vec3.Up) < 0.5f, $"capsule up {capsule.Transform.Up}");
    }

    [Fact]
    public void A_cylinder_on_its_side_rests_on_its_radius_and_rolls_along_the_ground()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var log = new GameObject("log") { Layer = PhysicsScene.Layer("Objects") };
        log.Transform.Position = new Vector3(0f, 1f, 0f);
        log.Transform.LocalScale = new Vector3(1f, 1f, 2f);
        // Direction 2 lays the axis along Z, the axis scaled by 2. The length becomes 2 while the
        // radius must stay 0.25, which the resting height confirms.
        log.AddComponent<CylinderCollider>(c => { c.Radius = 0.25f; c.Height = 1f; c.Direction = 2; });
        var body = log.AddComponent<Rigidbody>();
        var events = log.AddComponent<EventLog>();
        scene.Steps(90);
        Assert.Equal(0.25f, log.Transform.Position.Y, 0.02f);
        var landing = Assert.Single(events.Enters);
        Assert.All(landing.Contacts, c => Assert.Equal(0f, c.Point.Y, 0.05f));

        // Only forward speed is given, no spin, so friction with the ground has to set the log
        // turning.
        body.Velocity = new Vector3(3f, 0f, 0f);
        scene.Steps(30);

        Assert.True(log.Transform.Position.X > 0.5f, $"rolled to {log.Transform.Position.X}");
        // Rolling towards +X turns the body in the negative sense about Z. Rolling without
        // slipping at speed v would give v / 0.25, well past 2 here.
        Assert.True(body.AngularVelocity.Z < -2f, $"spinning about its length, {body.AngularVelocity}");
        Assert.Equal(0.25f, log.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void A_ball_dropped_on_a_static_cylinder_lands_on_its_top()
    {
        using var scene = new PhysicsScene();
        var post = new GameObject("post") { Layer = PhysicsScene.Layer("Platform") };
        post.AddComponent<CylinderCollider>(c => { c.Radius = 0.5f; c.Height = 2f; });
        // Off the axis by 0.2 but inside the radius of 0.5, so the ball meets the flat top, which
        // is at y = 1. Its centre then rests at 1 + 0.2.
        var ball = scene.Ball(new Vector3(0.2f, 3f, 0f), radius: 0.2f);
        var events = ball.GameObject.AddComponent<EventLog>();

        scene.Steps(120);

        // Only the first landing is examined, since the ball may bounce and report more.
        var hit = events.Enters[0];
        Assert.Same(post.GetComponent<Collider>(), hit.Collider);
        Assert.All(hit.Contacts, c => Assert.Equal(1f, c.Point.Y, 0.05f));
        Assert.All(hit.Contacts, c => Assert.True(c.Normal.Y > 0.99f, $"normal {c.Normal}"));
        Assert.Equal(1.2f, ball.Transform.Position.Y, 0.03f);
    }

    [Theory]
    [InlineData(5f, 0f, 0f, 0.5f, 0f, 0f)]
    [InlineData(0f, 5f, 0f, 0f, 1f, 0f)]
    [InlineData(3f, -3f, 0f, 0.5f, -1f, 0f)]
    [InlineData(0.1f, 0.2f, 0f, 0.1f, 0.2f, 0f)]
    public void The_closest_point_lies_on_the_round_side_or_a_flat_end(float x, float y, float z, float ex, float ey, float ez)
    {
        using var scene = new PhysicsScene();
        var post = new GameObject("post").AddComponent<CylinderCollider>(c => { c.Radius = 0.5f; c.Height = 2f; });
        Assert.Equal(new Vector3(ex, ey, ez), post.ClosestPoint(new Vector3(x, y, z)));
        Assert.Equal(new Vector3(1f, 2f, 1f), post.Bounds.Size);
    }
}
