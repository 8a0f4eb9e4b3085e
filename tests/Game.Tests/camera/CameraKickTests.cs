/*
 * Checks the recoil that ShootShake gives the view, by comparing the eye's rotation with the one
 * it had before the shot. The flag chooses between the ordinary kick of about 5 degrees and the
 * rocket's of about 15. A kick must bring the view back to rest before another begins, or quick
 * shots would leave the aim turned.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.camera;

public class CameraKickTests : CameraTest
{
    public CameraKickTests() => Rig.SetTo(Island(Vector3.Zero));

    [Fact]
    public void The_shipped_kick_turns_the_view_up_and_comes_back_to_rest()
    {
        var rest = Eye.Rotation;

        Rig.ShootShake(false);
        // The angle is read near the top of the kick, 0.0625 seconds in; after 0.2 more it must be
        // over.
        Runtime.StepSeconds(0.0625f);
        var atPeak = Vec3.SignedAngle(rest.Rotate(Vec3.Forward), Eye.Forward, Eye.Right);

        Assert.True(Rig.IsTweening);
        Assert.InRange(atPeak, -5.1f, -4f); // negative about the camera's X is up
        Runtime.StepSeconds(0.2f);
        Assert.False(Rig.IsTweening);
        Near(rest, Eye.Rotation);
    }

    [Fact]
    public void A_kick_during_a_kick_ends_the_first_at_once_and_starts_afresh()
    {
        var rest = Eye.Rotation;
        Rig.ShootShake(false);
        Runtime.StepSeconds(0.05f);

        Rig.ShootShake(true);
        // The first kick jumped to its end (back at rest, as its curve ends at 0) and the rocket's kick began.
        Assert.True(Rig.IsTweening);
        // Read before any further step, so it shows the first kick's end and nothing yet of the
        // second.
        Near(rest, Eye.Rotation);
        Runtime.StepSeconds(0.0625f);
        Assert.InRange(Vec3.SignedAngle(rest.Rotate(Vec3.Forward), Eye.Forward, Eye.Right), -15.1f, -13f);
        Runtime.StepSeconds(0.2f);
        Assert.False(Rig.IsTweening);
        Near(rest, Eye.Rotation);
    }

    [Fact]
    public void A_new_controller_holds_half_the_kick_as_its_curve_says()
    {
        // Built by hand, not from the shipped rig, so the controller's own default curve applies:
        // it ends at half the kick, and 2.5 of 5 degrees remain.
        var eye = new GameObject("Camera").AddComponent<Camera>();
        var controller = new GameObject("Controller").AddComponent<CameraController>(c => c.mainCamera = eye);
        var rest = eye.Transform.Rotation;

        controller.ShootShake(false);
        Runtime.StepSeconds(0.3f);

        Assert.Equal(2.5f, Rotation.Angle(rest, eye.Transform.Rotation), 2);
        Assert.False(controller.IsTweening);
    }
}
