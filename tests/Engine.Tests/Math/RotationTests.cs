/*
 * Pins the conventions of the Rotation helpers: angles in degrees, Euler arguments as pitch,
 * heading and roll, and which way each one turns. Most tests rotate a known direction and compare
 * the resulting vector, because different angles or quaternions can describe the same turn. The
 * orbit tests apply those conventions to camera placement, so a changed sign or order would show
 * there too.
 */
using System.Numerics;

namespace Brawlmix.Engine.Tests.Math;

public class RotationTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Heading_turns_forward_toward_plus_x_and_positive_pitch_looks_down()
    {
        Near(Vec3.Right, Rotation.Euler(0, 90, 0).Rotate(Vec3.Forward));
        Near(Vec3.Down, Rotation.Euler(90, 0, 0).Rotate(Vec3.Forward));
        Near(Vec3.Up, Rotation.Euler(0, 0, 90).Rotate(Vec3.Right));
    }

    [Fact]
    public void Euler_applies_roll_then_pitch_then_heading()
    {
        // The rightmost factor acts on the vector first, so this rolls by 10, pitches by 20 and
        // then turns by 30. Euler takes the same angles in the order 20, 30, 10.
        var composed = Rotation.AngleAxis(30, Vec3.Up) * Rotation.AngleAxis(20, Vec3.Right) * Rotation.AngleAxis(10, Vec3.Forward);
        var v = new Vector3(0.3f, -0.5f, 0.8f);
        Near(composed.Rotate(v), Rotation.Euler(20, 30, 10).Rotate(v));
    }

    [Theory]
    [InlineData(10f, 0f)]
    [InlineData(10f, 90f)]
    [InlineData(-45f, 200f)]
    [InlineData(89f, 359f)]
    public void Orbit_placement_puts_the_camera_behind_the_pivot_looking_at_it(float pitch, float yaw)
    {
        // The gameplay camera's orbit: rotation (pitch, yaw, 0), position = pivot + rotation·back·distance.
        var pivot = new Vector3(3, 2, -1);
        var rotation = Rotation.Euler(pitch, yaw, 0);
        var position = pivot + rotation.Rotate(Vec3.Back) * 15f;
        // The camera sits along the rotated back direction, so the way to the pivot must equal the
        // rotated forward, whatever the angles.
        Near(Vector3.Normalize(pivot - position), rotation.Rotate(Vec3.Forward));
        Assert.Equal(15f, Vector3.Distance(pivot, position), 3);
    }

    [Fact]
    public void Pitch_10_yaw_0_sits_above_and_behind_and_yaw_90_sits_on_minus_x()
    {
        var pivot = new Vector3(0, 2, 0);
        // Positive pitch tips forward down and so back up: the camera rises 15·sin 10 ≈ 2.6 and
        // sits 15·cos 10 ≈ 14.8 behind.
        var behind = pivot + Rotation.Euler(10, 0, 0).Rotate(Vec3.Back) * 15f;
        Assert.True(behind.Y > pivot.Y && behind.Z < 0 && MathF.Abs(behind.X) < 1e-4f, behind.ToString());

        var side = Rotation.Euler(10, 90, 0);
        var sidePosition = pivot + side.Rotate(Vec3.Back) * 15f;
        Assert.True(sidePosition.X < -14f && MathF.Abs(sidePosition.Z) < 1e-3f, sidePosition.ToString());
        // The pitch takes a little from the X part, leaving cos 10 ≈ 0.985.
        Assert.True(side.Rotate(Vec3.Forward).X > 0.98f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 250f, 30f)]
    [InlineData(350f, 15f, 300f)]
    [InlineData(45f, 90f, 0f)]
    [InlineData(0f, 180f, 180f)]
    public void ToEuler_reads_back_the_angles_in_0_to_360(float x, float y, float z)
    {
        // The angles read back may differ from those passed in, so they are turned into a rotation
        // again before comparing.
        var euler = Rotation.ToEuler(Rotation.Euler(x, y, z));
        Assert.InRange(euler.X, 0f, 360f);
        // Angles are equivalent when they give the same rotation.
        Assert.True(Rotation.Angle(Rotation.Euler(x, y, z), Rotation.Euler(euler)) < 0.01f, euler.ToString());
    }

    [Fact]
    public void Straight_down_keeps_the_heading_in_y()
    {
        // At a pitch of 90 heading and roll turn about the same line, so only their combination
        // can be recovered. All of it is reported as heading, and roll is 0.
        var euler = Rotation.ToEuler(Rotation.Euler(90, 40, 0));
        Assert.Equal(90f, euler.X, 2);
        Assert.Equal(40f, euler.Y, 2);
        Assert.Equal(0f, euler.Z, 2);
    }

    [Fact]
    public void LookRotation_points_forward_and_keeps_up_upward()
    {
        // Equal X and Z parts put the heading at 45 degrees. The straight-up case further down is
        // special because forward and up are parallel there and give no sideways axis.
        var q = Rotation.LookRotation(new Vector3(1, 0, 1), Vec3.Up);
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), q.Rotate(Vec3.Forward));
        Near(Vec3.Up, q.Rotate(Vec3.Up));
        Assert.Equal(45f, Rotation.ToEuler(q).Y, 3);
        // Looking straight up still gives a valid rotation.
        Near(Vec3.Up, Rotation.LookRotation(Vec3.Up, Vec3.Up).Rotate(Vec3.Forward));
    }

    [Fact]
    public void FromTo_turns_one_direction_onto_another_including_opposites()
    {
        Near(Vec3.Right, Rotation.FromTo(Vec3.Up, Vec3.Right).Rotate(Vec3.Up));
        // Opposite directions have no single turning axis, as their cross product is zero. Any
        // perpendicular axis will do, so only the rotated vector is checked.
        Near(Vec3.Forward, Rotation.FromTo(Vec3.Back, Vec3.Forward).Rotate(Vec3.Back));
    }
}
