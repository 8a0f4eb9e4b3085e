/*
 * Checks the zoom that goes with each view of the shipped rig. SetTo zooms to 1.8, aiming drops to
 * the designed lens, and GoToWinPosition eases to 1, which then holds until SetTo or a flight to
 * the next island.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.camera;

/// <summary>The shipped rig's lens: zoomed in at rest, as designed through the scope and at the win view.</summary>
public class CameraLensTests : CameraTest
{
    private Camera Lens => Rig.mainCamera!;

    private static float HalfTan(float fov) => MathF.Tan(fov * 0.5f * Mathf.Deg2Rad);

    [Fact]
    public void The_start_view_zooms_in_the_scope_does_not_and_the_win_view_eases_back_and_stays()
    {
        var island = Island(Vector3.Zero);
        // Has to be read before SetTo, which narrows the lens.
        var designed = Lens.FieldOfView;

        Rig.SetTo(island);
        Assert.Equal(1.8f, Rig.Zoom);
        Assert.Equal(HalfTan(designed) / 1.8f, HalfTan(Lens.FieldOfView), 4);

        Rig.OnAim(true);
        Assert.Equal(designed, Lens.FieldOfView, 3);
        Rig.OnAim(false);
        Assert.Equal(1.8f, Rig.Zoom);

        // The win view is entered while still aiming, so the OnAim(false) further down arrives
        // late and must not bring back 1.8.
        Rig.OnAim(true);
        Rig.GoToWinPosition();
        Runtime.StepSeconds(0.4f);
        Assert.Equal(1f, Rig.Zoom);
        var win = Eye.Position;
        // The reload after a won level's deciding shot leaves the win view as it is.
        Rig.OnAim(false);
        Assert.Equal((1f, win), (Rig.Zoom, Eye.Position));

        Rig.SetTo(island);
        Assert.Equal(1.8f, Rig.Zoom);
    }

    [Fact]
    public void A_flight_from_the_win_view_eases_the_lens_into_the_next_start_view_s_zoom()
    {
        var here = Island(Vector3.Zero);
        var next = Island(new Vector3(0f, 40f, -40f));
        Rig.SetTo(here);
        Rig.GoToWinPosition();
        Runtime.StepSeconds(0.4f);

        var flight = Rig.MoveTo(next, here);
        var zooms = new List<float>();
        while (flight.IsActive)
        {
            Step();
            zooms.Add(Rig.Zoom);
        }

        Assert.Equal(1.8f, Rig.Zoom, 4);
        // Pairs each frame's zoom with the next one's; the small allowance covers rounding.
        Assert.True(zooms.Zip(zooms.Skip(1)).All(p => p.Second >= p.First - 1e-5f), "it only ever zooms in");
        // The zoom rises by 0.8 in all, so steps under 0.1 spread it over more than eight frames.
        Assert.True(zooms.Zip(zooms.Skip(1)).Max(p => p.Second - p.First) < 0.1f, "gently");
    }
}
