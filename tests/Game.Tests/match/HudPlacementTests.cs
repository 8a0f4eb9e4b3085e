using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.match;

/// <summary>Where the HUD's pieces stand against the gun in hand and the scope's view, on tall and wide windows.</summary>
public class HudPlacementTests : MatchTest
{
    public HudPlacementTests() => UseChapter(0, 5, Targets(0f));

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(1280, 720)]
    [InlineData(1280, 1024)]
    public void The_rocket_button_is_on_the_screen_clear_of_the_gun_at_rest_and_of_the_scopes_view(int width, int height)
    {
        Runtime.Screen.Resize(width, height);
        Step();
        Enter(0);
        StepUntil(() => Match.weaponController is { IsPreparingGun: false }, 2f, "the gun is drawn");
        Step();

        // The charge ring is the button's outermost part.
        var button = MatchView.ScreenRect(Hud.rocketButton!.progress!.RectTransform);
        var screen = new Rect(0f, 0f, width, height);
        Assert.True(screen.Intersect(button) == button, $"the button {button} leaves the screen");

        var gun = GunOnScreen(Hud.CurrentGun!);
        Assert.True(gun.Intersect(button).IsEmpty, $"the button {button} covers the gun {gun}");

        var middle = screen.Center;
        var nearest = Vector2.Clamp(middle, button.Min, button.Max);
        var view = MathF.Min(width, height) * ScopeOverlay.ViewRadiusShare;
        Assert.True(Vector2.Distance(middle, nearest) > view, $"the button {button} reaches into the scope's view");
    }

    // The box round every point of the gun's meshes as the camera shows them.
    private static Rect GunOnScreen(Gun gun)
    {
        var camera = Camera.Main!;
        var points = new List<Vector2>();
        foreach (var filter in gun.GetComponentsInChildren<MeshFilter>())
        {
            var world = filter.Transform.LocalToWorldMatrix;
            foreach (var vertex in filter.SharedMesh?.Vertices ?? [])
                if (camera.WorldToScreenPoint(Vector3.Transform(vertex, world)) is { Z: > 0f } p) points.Add(new Vector2(p.X, p.Y));
        }
        Assert.NotEmpty(points);
        return Rect.Enclosing(points.ToArray()).Intersect(new Rect(0f, 0f, Screen.Width, Screen.Height));
    }
}
