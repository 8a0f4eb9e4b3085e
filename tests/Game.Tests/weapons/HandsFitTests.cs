using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.weapons;

/// <summary>The hands keep their portrait look on every window and at every zoom of the lens.</summary>
public class HandsFitTests : WeaponTest
{
    private const float PortraitAspect = 9f / 16f;
    private static readonly float PortraitTan = MathF.Tan(30f * Mathf.Deg2Rad);

    public HandsFitTests()
    {
        Weapons.Init();
        Step();
    }

    private Camera Lens => Eye.GetComponent<Camera>()!;

    private void Window(int width, int height, float zoom)
    {
        Runtime.Screen.Resize(width, height);
        Eye.GetComponent<CameraExtra>()!.Zoom = zoom;
        Step();
    }

    // Where the unzoomed portrait view shows a point of the hands, that view laid against the window's right
    // edge at the window's height (on a portrait window: the whole window).
    private Vector2 PortraitPlace(Vector3 world)
    {
        // The gun's slot stands at the eye, looking the camera's way, in the design.
        var p = Vector3.Transform(world, Weapons.normalGunContainer!.Transform.WorldToLocalMatrix);
        var x = p.X / (p.Z * PortraitTan * PortraitAspect);
        var y = p.Y / (p.Z * PortraitTan);
        var share = PortraitAspect / Lens.Aspect;
        return new Vector2(0.5f + 0.5f * (1f - share + x * share), 0.5f + 0.5f * y);
    }

    [Theory]
    [InlineData(540, 960, 1f)]
    [InlineData(540, 960, 1.8f)]
    [InlineData(960, 540, 1f)]
    [InlineData(960, 540, 1.8f)]
    [InlineData(1280, 1024, 1.8f)]
    [InlineData(1920, 1080, 1.8f)]
    public void The_gun_shows_where_the_portrait_view_at_the_right_edge_shows_it(int width, int height, float zoom)
    {
        Window(width, height, zoom);

        foreach (var point in new[] { Rifle.len!, Rifle.muzzle!, Rifle.Transform })
        {
            var expected = PortraitPlace(point.Position);
            var shown = Lens.WorldToViewportPoint(point.Position);
            var apart = new Vector2((shown.X - expected.X) * Lens.Aspect, shown.Y - expected.Y).Length();
            Assert.True(apart < 1e-3f, $"{point.Name}: shown at {shown}, the portrait look puts it at {expected}");
        }
    }

    [Fact]
    public void A_raised_gun_gives_up_the_slide_to_the_side_and_takes_it_back_when_it_reloads()
    {
        Window(960, 540, 1.8f);
        var slid = Weapons.Transform.LocalRotation;
        Assert.True(Rotation.Angle(Quaternion.Identity, slid) > 5f);

        Rifle.DoAim(null);
        Runtime.StepSeconds(0.35f);
        Near(Quaternion.Identity, Weapons.Transform.LocalRotation);
        Near(-Eye.Forward, Rifle.Transform.Forward);
        Near(Eye.Position + Eye.Forward * 2f, Rifle.len!.Position, 1e-2f);

        Rifle.DoReload(null);
        Runtime.StepSeconds(0.3f);
        Near(slid, Weapons.Transform.LocalRotation);
    }
}
