/*
 * Puts a ColorBackground on a camera and checks where its quad ends up. The first test projects
 * two corners of the quad back to screen pixels, so its size, place and rotation are proved
 * together through the camera itself. The second rebuilds the quad by calling UpdateMesh and looks
 * for leftovers. Both step once before they read Backdrop.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.world;

public class BackdropTests : GameTest
{
    [Theory]
    [InlineData(800, 800)]
    [InlineData(1920, 1080)]
    [InlineData(540, 960)]
    public void TheBackdropFillsTheViewEdgeToEdgeAtItsDistance(int width, int height)
    {
        // The screen size is an option of the runtime, so each case makes its own and disposes it
        // at the end.
        using var runtime = Runtime.CreateHeadless(new RuntimeOptions { ScreenWidth = width, ScreenHeight = height });
        var camera = new GameObject("Camera").AddComponent<Camera>(c => c.FieldOfView = 60f);
        camera.Transform.Position = new Vector3(1, 2, 3);
        // A turned and tilted camera catches a backdrop laid along the world's axes instead of the
        // camera's.
        camera.Transform.EulerAngles = new Vector3(10, 30, 0);
        var backdrop = camera.GameObject.AddComponent<ColorBackground>(b => b.mat = new Material(Material.UnlitShader));
        runtime.Step(1f / 60f);

        var bg = backdrop.Backdrop!;
        var size = bg.Transform.LossyScale;
        Assert.Equal((float)width / height, size.X / size.Y, 3);
        // Opposite corners are enough: (-0.5, -0.5) must land on pixel (0, 0) and (0.5, 0.5) on
        // (width, height).
        foreach (var (corner, screen) in new[] { (new Vector3(-0.5f, -0.5f, 0f), Vector2.Zero), (new Vector3(0.5f, 0.5f, 0f), new Vector2(width, height)) })
        {
            var world = bg.Transform.TransformPoint(corner);
            var onScreen = camera.WorldToScreenPoint(world);
            Assert.Equal(screen.X, onScreen.X, 1);
            Assert.Equal(screen.Y, onScreen.Y, 1);
        }
        var ahead = bg.Transform.Position - camera.Transform.Position;
        Assert.True(Vector3.Dot(Vector3.Normalize(ahead), camera.Transform.Forward) > 0.9999f, "the backdrop stands square in the middle of the view");
        Assert.InRange(ahead.Length(), camera.NearClipPlane + 30f, camera.NearClipPlane + backdrop.distance);
        var renderer = bg.GetComponent<MeshRenderer>()!;
        Assert.False(renderer.CastShadows);
        Assert.False(renderer.ReceiveShadows);
        Assert.Equal("Camera - Color Background", bg.Name);
    }

    [Fact]
    public void BuildingAgainReplacesTheBackdrop()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var backdrop = camera.GameObject.AddComponent<ColorBackground>();
        Step();
        var first = backdrop.Backdrop!;

        backdrop.UpdateMesh();

        // No step runs in between, so the old quad must be gone by the time UpdateMesh returns.
        Assert.False(first.Exists());
        Assert.Equal(1, camera.Transform.ChildCount);
    }
}
