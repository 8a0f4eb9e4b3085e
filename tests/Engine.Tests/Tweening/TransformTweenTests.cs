/*
 * Tweens that turn, kick or punch a transform are played for a set time and compared with angles
 * worked out by hand. Angles read back from a transform lie within one turn, so expected values
 * beyond 360 degrees are reduced first. The punch tests instead compare the transform with its
 * state before the punch, or record how far it swung.
 */
using System.Numerics;

namespace Brawlmix.Engine.Tests.Tweening;

public class TransformTweenTests : TweenFixture
{
    private static float Heading(Transform t) => t.EulerAngles.Y;

    [Fact]
    public void A_rotation_takes_the_shortest_way()
    {
        var t = NewTransform();
        t.EulerAngles = new Vector3(0, 10, 0);
        // From 10 to 350 the short way is 20 degrees backwards through 0, not 340 forwards.
        Tween.Rotate(t, new Vector3(0, 350, 0), 1f).WithEase(Ease.Linear);
        Play(0.5f);
        // A heading at zero can also read as just under 360, so the difference is compared and not
        // the angle.
        Near(0f, Mathf.DeltaAngle(0f, Heading(t)), 1e-3f);
        Play(0.5f);
        Near(350f, Heading(t), 1e-3f);
    }

    [Fact]
    public void A_fast_relative_rotation_spins_beyond_360_degrees()
    {
        var t = NewTransform();
        t.EulerAngles = new Vector3(0, 30, 0);
        // 1080 degrees in 1.2 seconds is 900 a second. After 0.1 seconds the heading is 30 + 90 =
        // 120, and after 0.6 it is 30 + 540 = 570, which reads as 210.
        Tween.Rotate(t, new Vector3(0, 1080, 0), 1.2f, RotateMode.Fast).AsRelative().WithEase(Ease.Linear);
        Play(0.1f);
        Near(120f, Heading(t), 1e-3f);
        Play(0.5f);
        Near(210f, Heading(t), 1e-3f);
        Play(0.6f);
        Near(30f, Heading(t), 1e-3f);
    }

    [Fact]
    public void A_fast_rotation_from_angles_beyond_360_spins_back_to_rest()
    {
        var t = NewTransform();
        t.LocalEulerAngles = new Vector3(0, 20, 0);
        // Half of the way from 1100 down to 20 is 560, which reads as 200. Fast mode turns through
        // the whole angle, where the shortest way would not move at all.
        Tween.LocalRotate(t, t.LocalEulerAngles, 1f, RotateMode.Fast).From(new Vector3(0, 20 + 1080, 0)).WithEase(Ease.Linear);
        Play(0.5f);
        Near(200f, t.LocalEulerAngles.Y, 1e-3f);
        Play(0.5f);
        Near(20f, t.LocalEulerAngles.Y, 1e-3f);
    }

    [Fact]
    public void A_local_rotation_from_lower_angles_comes_back_the_short_way()
    {
        var gun = NewTransform();
        gun.LocalEulerAngles = new Vector3(0, 90, 0);
        Tween.LocalRotate(gun, gun.LocalEulerAngles, 0.4f).From(gun.LocalEulerAngles - new Vector3(60, 0, 0));
        // Checked before any Play: From puts the object on its start value at once, and -60 reads
        // as 300.
        Near(300f, gun.LocalEulerAngles.X, 1e-3f);
        Play(0.4f);
        Near(new Vector3(0, 90, 0), gun.LocalEulerAngles, 1e-3f);
    }

    [Fact]
    public void Look_at_turns_to_face_a_point_from_where_the_tween_starts()
    {
        var camera = NewTransform();
        camera.Position = new Vector3(0, 0, -10);
        // The point lies straight along +x from the camera's own position. Seen from the world
        // origin it would give another direction.
        Tween.LookAt(camera, new Vector3(10, 0, -10), 0.5f).WithEase(Ease.InQuad);
        Play(0.5f);
        Near(Vec3.Right, camera.Forward);
    }

    [Fact]
    public void Added_local_rotations_blend_with_each_other()
    {
        var camera = NewTransform();
        Tween.AddLocalRotation(camera, new Vector3(5, 0, 0), 0.3f);
        Play(0.1f);
        // Starts while the first is a third done. Each tween adds only its own share, so 5 and 10
        // end as 15 instead of one overwriting the other.
        Tween.AddLocalRotation(camera, new Vector3(10, 0, 0), 0.3f);
        Play(0.5f);
        Near(15f, camera.LocalEulerAngles.X, 1e-3f);
    }

    [Fact]
    public void A_kick_shaped_by_a_curve_that_returns_to_zero_recovers()
    {
        // The curve ends at 0, so completing the tween adds nothing and leaves the camera in its
        // old pose. The peak comes at 0.3 of 0.25 seconds, so at 0.1 seconds most of the kick is
        // still there.
        var kick = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.3f, 1), new Keyframe(1, 0));
        var camera = NewTransform();
        camera.LocalEulerAngles = new Vector3(10, 45, 0);
        var tween = Tween.AddLocalRotation(camera, new Vector3(5, 0, 0), 0.25f).WithEase(kick);
        Play(0.1f);
        Assert.True(Rotation.Angle(Rotation.Euler(10, 45, 0), camera.LocalRotation) > 3f);
        tween.Complete();
        Near(new Vector3(10, 45, 0), camera.LocalEulerAngles, 1e-3f);
    }

    public static TheoryData<string> PunchKinds() => ["position", "scale", "rotation"];

    [Theory]
    [MemberData(nameof(PunchKinds))]
    public void A_punch_shakes_and_ends_exactly_where_it_started(string kind)
    {
        var t = NewTransform();
        t.LocalPosition = new Vector3(1, 2, 3);
        t.LocalScale = new Vector3(2);
        t.LocalEulerAngles = new Vector3(0, 30, 0);
        var before = (t.LocalPosition, t.LocalScale, t.LocalRotation);
        var strength = new Vector3(0, -0.5f, 0);
        var punch = kind switch
        {
            "position" => Tween.PunchPosition(t, strength, 1f, vibrato: 4),
            "scale" => Tween.PunchScale(t, strength, 1f, vibrato: 4),
            _ => Tween.PunchRotation(t, new Vector3(0, 0, 20), 1f, vibrato: 4),
        };
        Play(0.1f);
        Assert.NotEqual(before, (t.LocalPosition, t.LocalScale, t.LocalRotation));
        Play(0.9f);
        Assert.False(punch.IsActive);
        // Compared without tolerance: the end must restore the stored values and not just come
        // close, or repeated punches would add up to a drift.
        Assert.Equal(before, (t.LocalPosition, t.LocalScale, t.LocalRotation));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void Elasticity_decides_whether_a_punch_swings_past_its_start(float elasticity, bool swingsBack)
    {
        var t = NewTransform();
        var lowest = 0f;
        // The punch pushes upwards, so Y falls below zero only if it swings past the start. The
        // lowest point is gathered on each update because the end position is the same either way.
        Tween.PunchPosition(t, new Vector3(0, 1, 0), 2f, vibrato: 2, elasticity).WithEase(Ease.Linear)
            .OnUpdated(() => lowest = MathF.Min(lowest, t.LocalPosition.Y));
        Play(2f);
        Assert.Equal(swingsBack, lowest < -0.1f);
    }

    [Fact]
    public void An_endless_punch_keeps_punching_until_killed()
    {
        var prompt = NewTransform();
        var punch = Tween.PunchScale(prompt, new Vector3(0.06f), 0.9f, vibrato: 2).WithLoops(-1);
        // Ten rounds of 0.9 seconds.
        Play(9f);
        Assert.True(punch.IsPlaying);
        Tween.KillTweensOf(prompt);
        // Killing leaves the scale wherever the punch had it, so it is set by hand. It stays there
        // only if nothing writes to it any more.
        prompt.LocalScale = Vector3.One;
        Play(1f);
        Assert.Equal(Vector3.One, prompt.LocalScale);
    }
}
