/*
 * Counts layout passes and follows which layout the pointer is tested against as frames are
 * stepped. Canvases.Layouts is a running counter, so a test compares it before and after.
 */
using System.Numerics;

namespace Brawlmix.Engine.Tests.UI;

/// <summary>The interface is laid out once a frame, before drawing, and the pointer hits that same layout.</summary>
public class LayoutOnceTests : UITest
{
    [Fact]
    public void The_canvases_and_the_pointer_do_not_make_each_other()
    {
        // Fresh runtimes are used because the systems must not exist yet. GetSystem brings one
        // into being, while FindSystem only reports whether the other came along with it.
        using var runtime = Runtime.CreateHeadless();
        runtime.GetSystem<CanvasSystem>();
        Assert.Null(runtime.FindSystem<EventSystem>());
        using var other = Runtime.CreateHeadless();
        other.GetSystem<EventSystem>();
        Assert.Null(other.FindSystem<CanvasSystem>());
    }

    [Fact]
    public void A_frame_with_the_pointer_moving_lays_the_interface_out_once()
    {
        var canvas = NewCanvas();
        NewImage(canvas, "panel", new Vector2(300, 200));
        // The first frame's layout happens before the counter is read, leaving just the ten
        // measured frames.
        Step();
        var before = Canvases.Layouts;

        for (var i = 0; i < 10; i++)
        {
            Runtime.GetSystem<InputState>().MoveMouse(new Vector2(100 + 10 * i, 400));
            Step();
        }

        Assert.Equal(10, Canvases.Layouts - before);
    }

    [Fact]
    public void The_pointer_hits_what_the_last_frame_drew_and_an_interface_built_since_is_hit_at_once()
    {
        var canvas = NewCanvas();
        var button = NewImage(canvas, "Button", new Vector2(200, 100));
        var pointer = Runtime.GetSystem<InputState>();
        pointer.MoveMouse(new Vector2(270, 480));
        Step();
        Assert.Same(button, Runtime.GetSystem<EventSystem>().PointerOver);

        // The next step still hits the button at its old place. The one after sees it 150 pixels
        // higher, and with a half-height of 25 pixels it no longer covers the pointer.
        button.RectTransform.AnchoredPosition = new Vector2(0, 300); // moved during a frame: drawn there at its end
        Step();
        Assert.Same(button, Runtime.GetSystem<EventSystem>().PointerOver);
        Step();
        Assert.Null(Runtime.GetSystem<EventSystem>().PointerOver);
    }
}
