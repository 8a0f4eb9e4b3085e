using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop.Tests.Rendering;

/// <summary>
/// In slow motion the physics steps only every few frames; a body with interpolation on is drawn part of the
/// way between its last two stepped poses, while game code keeps reading the stepped pose.
/// </summary>
public sealed class DrawPoseTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private const float Speed = 3f;

    private readonly Runtime _runtime = Runtime.CreateHeadless();

    public void Dispose() => _runtime.Dispose();

    private Rigidbody Ball(RigidbodyInterpolation interpolation)
    {
        var go = new GameObject("ball");
        go.AddComponent<SphereCollider>();
        var body = go.AddComponent<Rigidbody>(b =>
        {
            b.UseGravity = false;
            b.Drag = 0f;
            b.Interpolation = interpolation;
        });
        _runtime.Step(Frame);
        body.Velocity = new Vector3(Speed, 0f, 0f);
        return body;
    }

    private RenderPoses Poses => _runtime.GetSystem<PhysicsWorld>().RenderPoses;

    /// <summary>Frames at time scale 0.2, from the first step on (before it the body has not moved yet).</summary>
    private List<(float stepped, float drawn)> SlowMotionFrames(Transform drawn, Transform body, int frames)
    {
        _runtime.Time.TimeScale = 0.2f;
        var start = body.Position.X;
        while (body.Position.X == start) _runtime.Step(Frame);
        var seen = new List<(float, float)>();
        for (var i = 0; i < frames; i++)
        {
            _runtime.Step(Frame);
            seen.Add((body.Position.X, DrawPose.Of(drawn, Poses).Translation.X));
        }
        return seen;
    }

    [Fact]
    public void At_a_fifth_of_the_speed_an_interpolated_body_is_drawn_a_little_further_every_frame()
    {
        var ball = Ball(RigidbodyInterpolation.Interpolate);
        var frames = SlowMotionFrames(ball.Transform, ball.Transform, 20);

        // The physics steps once in five frames: the stepped position stands still in between.
        var steppedMoves = frames.Zip(frames.Skip(1), (a, b) => b.stepped - a.stepped).Count(d => d > 1e-5f);
        Assert.InRange(steppedMoves, 3, 4);
        // Drawn: a fifth of a step's travel every frame (3 units/s × 0.2 / 60), never standing still, never jumping.
        var perFrame = Speed * 0.2f * Frame;
        foreach (var (a, b) in frames.Zip(frames.Skip(1)))
            Assert.InRange(b.drawn - a.drawn, perFrame * 0.8f, perFrame * 1.2f);
        // It trails the stepped pose by less than a step and never runs ahead of it.
        foreach (var (stepped, drawn) in frames) Assert.InRange(stepped - drawn, -1e-4f, Speed * Frame + 1e-4f);
    }

    [Fact]
    public void Objects_under_an_interpolated_body_are_drawn_with_it()
    {
        var ball = Ball(RigidbodyInterpolation.Interpolate);
        var child = new GameObject("mesh");
        child.Transform.SetParent(ball.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var frames = SlowMotionFrames(child.Transform, ball.Transform, 10);

        foreach (var (a, b) in frames.Zip(frames.Skip(1))) Assert.True(b.drawn > a.drawn, $"{a.drawn} then {b.drawn}");
        Assert.Equal(1f, DrawPose.Of(child.Transform, Poses).Translation.Y, 4);
    }

    [Fact]
    public void Without_interpolation_or_after_game_code_moves_it_the_body_is_drawn_where_it_stands()
    {
        var plain = Ball(RigidbodyInterpolation.None);
        foreach (var (stepped, drawn) in SlowMotionFrames(plain.Transform, plain.Transform, 7)) Assert.Equal(stepped, drawn);

        var smooth = Ball(RigidbodyInterpolation.Interpolate);
        SlowMotionFrames(smooth.Transform, smooth.Transform, 7);
        smooth.Transform.Position = new Vector3(0f, 5f, 0f);
        Assert.Equal(new Vector3(0f, 5f, 0f), DrawPose.Of(smooth.Transform, Poses).Translation);
    }

    [Fact]
    public void Extrapolation_draws_ahead_of_the_last_step_along_its_motion()
    {
        var ball = Ball(RigidbodyInterpolation.Extrapolate);
        foreach (var (stepped, drawn) in SlowMotionFrames(ball.Transform, ball.Transform, 12))
            Assert.InRange(drawn - stepped, -1e-4f, Speed * Frame + 1e-4f);
    }
}
