/*
 * Checks that the matrices from GlMatrices agree with the engine's Camera about where a world
 * point lands on screen. Each test places a camera through CameraAt, sends points through
 * WorldToNdc and compares x and y with the viewport, or z with the clip planes. The headless
 * runtime held by the class comes first and lasts until Dispose, as the cameras are made on
 * GameObjects while it is alive.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop.Tests;

/// <summary>The renderer's GL matrices put every point where the engine's camera says it is on screen.</summary>
public class GlMatricesTests : IDisposable
{
    private readonly Runtime _runtime = Runtime.CreateHeadless();

    public void Dispose()
    {
        _runtime.Dispose();
        GC.SuppressFinalize(this);
    }

    private static Camera CameraAt(Vector3 position, Quaternion rotation, bool orthographic = false)
    {
        var go = new GameObject("Camera");
        go.Transform.SetPositionAndRotation(position, rotation);
        return go.AddComponent<Camera>(c => c.Orthographic = orthographic);
    }

    [Fact]
    public void An_object_at_plus_x_appears_on_the_right_of_a_camera_looking_along_plus_z()
    {
        var camera = CameraAt(Vector3.Zero, Quaternion.Identity);
        var ndc = GlMatrices.WorldToNdc(camera, new Vector3(1, 0.5f, 10));
        Assert.True(ndc.X > 0, $"x = {ndc.X}");
        Assert.True(ndc.Y > 0, $"y = {ndc.Y}");
        Assert.InRange(ndc.Z, -1f, 1f);
    }

    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(false, 30f, 140f)]
    [InlineData(true, -20f, 75f)]
    public void Gl_and_engine_agree_on_screen_positions(bool orthographic, float pitch, float yaw)
    {
        var camera = CameraAt(new Vector3(2, 3, -8), Rotation.Euler(pitch, yaw, 5), orthographic);
        // The points go viewport to world and back through the GL matrices, so both routes must
        // agree at mixed depths (4, 50 and 1) and off centre, where a flipped axis would show.
        foreach (var viewport in new[] { new Vector3(0.2f, 0.7f, 4f), new Vector3(0.9f, 0.1f, 50f), new Vector3(0.5f, 0.5f, 1f) })
        {
            var ndc = GlMatrices.WorldToNdc(camera, camera.ViewportToWorldPoint(viewport));
            // NDC runs from -1 to 1 and the viewport from 0 to 1: a viewport x of 0.2 has to come
            // back as NDC -0.6.
            Assert.Equal(viewport.X, ndc.X * 0.5f + 0.5f, 3);
            Assert.Equal(viewport.Y, ndc.Y * 0.5f + 0.5f, 3);
        }
    }

    [Fact]
    public void Depth_runs_from_minus_one_at_the_near_plane_to_one_at_the_far_plane()
    {
        var camera = CameraAt(Vector3.Zero, Quaternion.Identity);
        Assert.Equal(-1f, GlMatrices.WorldToNdc(camera, new Vector3(0, 0, camera.NearClipPlane)).Z, 3);
        Assert.Equal(1f, GlMatrices.WorldToNdc(camera, new Vector3(0, 0, camera.FarClipPlane)).Z, 3);
        // The two ends alone would not prove the order in between, which nearer surfaces need in
        // order to hide farther ones.
        Assert.True(GlMatrices.WorldToNdc(camera, new Vector3(0, 0, 5)).Z < GlMatrices.WorldToNdc(camera, new Vector3(0, 0, 6)).Z);
    }
}
