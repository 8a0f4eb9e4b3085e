/*
 * Scripts the engine's pointer and checks what InputController raises for it. The constructor puts
 * one button on a canvas and hooks a listener to each of the three events, all appending text to
 * one shared list, so an assertion covers order and position together. Each test sets pointer
 * state first and then calls Step, since the events are expected from the frame that follows.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.match;

/// <summary>The press events: begin off the interface, drag every held frame, end on release.</summary>
public class InputControllerTests : GameTest
{
    private readonly List<string> _events = [];
    private readonly InputController _input;

    public InputControllerTests()
    {
        var canvas = UIFactory.Canvas("Canvas");
        // A button in the lower-left corner of the screen.
        UIFactory.Element("Button", canvas, new Vector2(200f), Vector2.Zero).GameObject.AddComponent<Image>();
        _input = new GameObject("Input").AddComponent<InputController>();
        _input.OnBeginDrag.AddListener(p => _events.Add($"begin {p.X:0},{p.Y:0}"));
        _input.OnDrag.AddListener(p => _events.Add($"drag {p.X:0},{p.Y:0}"));
        _input.OnEndDrag.AddListener(p => _events.Add($"end {p.X:0},{p.Y:0}"));
        Step();
    }

    private InputState Pointer => Runtime.GetSystem<InputState>();

    [Fact]
    public void A_press_off_the_interface_begins_drags_while_held_and_ends_on_release()
    {
        Pointer.MoveMouse(new Vector2(300f, 500f));
        Pointer.PressMouse();
        Step();
        Assert.Equal(["begin 300,500"], _events);
        Assert.True(_input.pressed);

        Pointer.MoveMouse(new Vector2(320f, 510f));
        Step();
        Pointer.ReleaseMouse();
        Step();

        // The release frame adds no drag of its own: the end follows the last drag directly and
        // carries the same point, 320,510.
        Assert.Equal(["begin 300,500", "drag 320,510", "end 320,510"], _events);
        Assert.False(_input.pressed);
    }

    [Fact]
    public void A_press_on_the_interface_raises_nothing_and_neither_does_its_release()
    {
        Pointer.MoveMouse(new Vector2(50f, 50f));
        Pointer.PressMouse();
        Step();
        // The press landed on the button at 50,50, so sliding off it while held must not turn it
        // into a drag.
        Pointer.MoveMouse(new Vector2(300f, 500f));
        Step(3);
        Pointer.ReleaseMouse();
        Step();

        Assert.Empty(_events);
    }

    /// <summary>
    /// Press and release both arrive before the same frame. The begin comes out on that frame and
    /// the end waits for the next, so listeners still see a complete pair.
    /// </summary>
    [Fact]
    public void A_tap_raises_begin_and_end_on_two_frames()
    {
        Pointer.MoveMouse(new Vector2(300f, 500f));
        Pointer.PressMouse();
        Pointer.ReleaseMouse();
        Step();
        Assert.Equal(["begin 300,500"], _events);

        Step();
        Assert.Equal(["begin 300,500", "end 300,500"], _events);
    }
}
