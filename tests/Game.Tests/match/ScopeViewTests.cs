/*
 * Measures the scope on the screen and compares it with the pointer, the gun's eyepiece mesh and
 * the area the renderer draws. The helpers bring everything to screen pixels: OnScreen projects
 * world points, and PerPixel converts canvas sizes. Every test sets the window size before
 * entering the level and runs in a tall and a wide window, because the round view is sized by the
 * shorter side. The crosshair is projected through the UI camera, the eyepiece and the shot
 * through the main one.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.match;

/// <summary>
/// The scope as the player sees it: it opens out of the eyepiece the gun brings to the eye, and the
/// crosshair, with the shot, stops at the edge of its round view.
/// </summary>
public class ScopeViewTests : MatchTest
{
    public ScopeViewTests() => UseChapter(0, 5, Targets(-1.5f, 1.5f));

    private ScopeOverlay Scope => Hud.scopeOverlay!;

    private static Camera UICamera => Match.cc!.UICamera!;

    /// <summary>
    /// The "is var p" pattern matches whatever the call returns; it only names the projected point
    /// so that its depth can be dropped. The default branch is not reached.
    /// </summary>
    private static Vector2 OnScreen(Camera camera, Vector3 world) => camera.WorldToScreenPoint(world) is var p ? new Vector2(p.X, p.Y) : default;

    private Vector2 CrosshairOnScreen => OnScreen(UICamera, Scope.crosshair.Transform.Position);

    /// <summary>
    /// Worked out from the current window on each read, so it must be read after the resize.
    /// </summary>
    private static float ViewReach => ScopeOverlay.Reach(new Vector2(Screen.Width, Screen.Height), UITheme.Instance.hud.scope.crosshairReach);

    private static void Near(Vector2 expected, Vector2 actual, float tolerance) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    private static void Near(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    // Canvas units a screen pixel.
    private static float PerPixel => Hud.GetComponent<RectTransform>()!.Size.X / Screen.Width;

    private void Window(int width, int height)
    {
        Runtime.Screen.Resize(width, height);
        // A frame runs after the resize so that the layout can follow before anything is measured.
        Step();
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void A_drag_past_the_edge_stops_the_crosshair_at_the_edge_and_the_shot_flies_through_it(int width, int height)
    {
        Window(width, height);
        Enter(0);
        RaiseScope();
        // About 72 pixels from the middle, inside the reach, so the crosshair must sit right under
        // the pointer.
        var within = new Vector2(60f, -40f);
        Pointer.MoveMouse(Centre + within);
        Step();
        Near(Centre + within, CrosshairOnScreen, 0.5f);

        // About 3606 pixels out, beyond the edge of both windows.
        var far = new Vector2(3f, 2f) * 1000f;
        Pointer.MoveMouse(Centre + far);
        Step();
        // Only the length is cut: the crosshair keeps the direction of the drag and stops
        // ViewReach pixels from the middle.
        var stopped = Centre + Vector2.Normalize(far) * ViewReach;
        Near(stopped, CrosshairOnScreen, 0.5f);
        Assert.True(ViewReach < MathF.Min(width, height) * ScopeOverlay.ViewRadiusShare, "the crosshair stops inside the round view");

        // Taken before the release, while the camera still stands as the player aimed with it.
        var aim = Match.cc!.mainCamera!.ScreenPointToRay(new Vector3(stopped, 0f)).Direction;
        Pointer.ReleaseMouse();
        Step();
        var ball = Match.balls.Single();
        // Both vectors are normalized, so the ball's speed plays no part and just the direction is
        // compared.
        Near(Vector3.Normalize(aim), Vector3.Normalize(ball.rb!.Velocity), 1e-3f);
    }

    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(540, 960, true)]
    [InlineData(960, 540, false)]
    [InlineData(960, 540, true)]
    public void The_view_opens_out_of_the_guns_own_eyepiece(int width, int height, bool rocket)
    {
        Window(width, height);
        Enter(0);
        if (rocket)
        {
            Match.AddFeverBallCount(GlobalConfig.Instance.feverCount);
            TapScreen(View.HudButtons["Rocket"].Center);
            // Gives the rocket launcher time to take the place of the gun before CurrentGun is
            // read.
            StepSeconds(0.5f);
        }
        var gun = Hud.CurrentGun!;
        Assert.Equal(rocket, gun.IsRocket);

        // The eyepiece as the eye sees it in the last frame of the raise, from its own mesh.
        Pointer.MoveMouse(Centre);
        Pointer.PressMouse();
        (Vector2 Centre, float Radius) eyepiece = default;
        // Each pass measures before it steps, so when the loop ends the value is from the frame
        // just before the aim became active.
        while (!Hud.AimActivated)
        {
            eyepiece = Eyepiece(gun);
            Step();
        }

        var perPixel = PerPixel;
        // The frame is sized in canvas units: dividing by perPixel gives pixels, and the share
        // gives the radius of the round view within it. At 2 units a pixel, a frame 400 units wide
        // spans 200 pixels.
        var opening = Scope.frame.Size.X / perPixel * ScopeOverlay.ViewRadiusShare;
        var middle = Centre + Scope.frame.AnchoredPosition / perPixel;
        Assert.InRange(opening, eyepiece.Radius * 0.9f, eyepiece.Radius * 1.1f);
        Assert.True(Vector2.Distance(eyepiece.Centre, middle) < eyepiece.Radius * 0.2f, $"the view opens at {middle}, the eyepiece was at {eyepiece.Centre}");

        StepSeconds(Scope.openSeconds + 0.05f);
        // Fully open, the frame is a square as wide as the window's shorter side, 540 pixels in
        // both cases, converted back to canvas units.
        Near(new Vector2(MathF.Min(width, height) * perPixel), Scope.frame.Size, 1f);
        Near(Vector2.Zero, Scope.frame.AnchoredPosition, 1e-3f);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void Only_the_round_view_of_the_world_is_drawn_while_the_dark_around_it_hides_the_rest(int width, int height)
    {
        Window(width, height);
        Enter(0);
        Assert.Null(RenderSettings.ShownArea);
        RaiseScope();

        // As it opens the area follows the view, a pixel or two wider; open, it is the round view in the middle.
        var perPixel = PerPixel;
        // The flag is set at the end of the body, so the area is checked on each opening frame and
        // on the first one that counts as open. The step after that last check still runs.
        for (var opening = true; opening; Step())
        {
            var area = RenderSettings.ShownArea ?? throw new Xunit.Sdk.XunitException("no area while the scope shows");
            var half = Scope.frame.Size.X / perPixel * ScopeOverlay.ViewRadiusShare;
            Near(Centre + Scope.frame.AnchoredPosition / perPixel, area.Center, 0.5f);
            // The area must reach 1 to 3 pixels past the view's radius on each side: less could
            // cut into the round view, more would draw world that the dark covers.
            Assert.InRange(area.Width / 2f - half, 1f, 3f);
            Assert.InRange(area.Height / 2f - half, 1f, 3f);
            // Half a canvas unit of slack, so that the loop does not hang on an exact float match.
            opening = Scope.frame.Size.X < MathF.Min(width, height) * perPixel - 0.5f;
        }
        Assert.InRange(RenderSettings.ShownArea!.Value.Width / 2f, MathF.Min(width, height) * ScopeOverlay.ViewRadiusShare + 1f,
            MathF.Min(width, height) * ScopeOverlay.ViewRadiusShare + 3f);

        // Faded, the dark no longer hides the world behind it.
        var group = Scope.GameObject.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        // The shown area is checked after a frame each time, as the overlay has to notice the new
        // alpha first.
        Step();
        Assert.Null(RenderSettings.ShownArea);
        group.Alpha = 1f;
        Step();
        Assert.NotNull(RenderSettings.ShownArea);

        Pointer.ReleaseMouse();
        StepUntil(() => !Scope.IsActiveAndEnabled, 2f, "the scope goes away after the shot");
        Assert.Null(RenderSettings.ShownArea);
    }

    // The eyepiece mesh's rim and middle on the screen: the farthest of its points from its middle.
    private static (Vector2 Centre, float Radius) Eyepiece(Gun gun)
    {
        var part = gun.GetComponentsInChildren<MeshFilter>().Single(f => f.GameObject.Name == "Eyepiece");
        var camera = Camera.Main!;
        var world = part.Transform.LocalToWorldMatrix;
        // The middle is the part's own origin, so the radius is right only while the mesh is
        // modelled around that origin.
        var centre = OnScreen(camera, part.Transform.Position);
        // Vertices are local to the mesh, so each goes through the part's matrix to the world and
        // then to the screen.
        var radius = part.SharedMesh!.Vertices.Max(v => Vector2.Distance(centre, OnScreen(camera, Vector3.Transform(v, world))));
        return (centre, radius);
    }
}
