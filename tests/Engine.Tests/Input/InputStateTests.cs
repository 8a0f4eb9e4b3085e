/*
 * Checks how raw device events become the per-frame state that game code polls. Tests push events
 * into the runtime's InputState, call Step so a frame takes them in, and read the result through
 * the static Input class. Nothing pushed is expected to be visible before the next Step. Down and
 * up flags, the wheel and an ended touch last a single frame, whereas held state persists until a
 * release.
 */
using System.Numerics;

namespace Brawlmix.Engine.Tests.Input;

using Input = Brawlmix.Engine.Input;

public class InputStateTests : EngineTest
{
    private InputState State => Runtime.GetSystem<InputState>();

    /// <summary>
    /// GetTouch throws when there is no such touch, so the count is checked first and null stands
    /// for none.
    /// </summary>
    private Touch? TouchNow() => Input.TouchCount == 0 ? null : Input.GetTouch(0);

    [Fact]
    public void The_mouse_is_touch_zero_through_a_press_move_hold_and_release()
    {
        State.MoveMouse(new Vector2(100, 200));
        Step();
        Assert.Equal(0, Input.TouchCount);

        State.PressMouse();
        Step();
        Assert.Equal(new Touch(0, new Vector2(100, 200), Vector2.Zero, Frame, 1, TouchPhase.Began), TouchNow());
        Assert.True(Input.GetMouseButtonDown(0));

        State.MoveMouse(new Vector2(110, 190));
        Step();
        Assert.Equal(TouchPhase.Moved, TouchNow()!.Value.Phase);
        // The delta is measured from the previous frame's position: (110, 190) - (100, 200) = (10,
        // -10).
        Assert.Equal(new Vector2(10, -10), TouchNow()!.Value.DeltaPosition);
        Assert.True(Input.GetMouseButton(0));
        Assert.False(Input.GetMouseButtonDown(0));

        // No event is pushed before this step, and an unmoved pointer turns from Moved to
        // Stationary.
        Step();
        Assert.Equal(TouchPhase.Stationary, TouchNow()!.Value.Phase);

        State.ReleaseMouse();
        Step();
        Assert.Equal(TouchPhase.Ended, TouchNow()!.Value.Phase);
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.Equal(new Vector3(110, 190, 0), Input.MousePosition);

        // The Ended touch still counted as a touch for its own frame and disappears only now.
        Step();
        Assert.Equal(0, Input.TouchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(0));
    }

    [Fact]
    public void A_press_and_release_between_two_frames_is_seen_on_two_frames()
    {
        // All four events are queued before any frame runs. Frame 1 takes the mouse press, frame 2
        // the mouse release and the key press, frame 3 the key release. A release therefore waits
        // a frame after its press, and later events wait behind it, which keeps their order.
        State.PressMouse();
        State.ReleaseMouse();
        State.PressKey(KeyCode.Space);
        State.ReleaseKey(KeyCode.Space);

        Step();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.False(Input.GetMouseButtonUp(0));

        Step();
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.True(Input.GetKeyDown(KeyCode.Space));

        Step();
        Assert.True(Input.GetKeyUp(KeyCode.Space));
        Assert.False(Input.GetKey(KeyCode.Space));
    }

    [Fact]
    public void A_held_key_is_down_once_then_held_until_released()
    {
        State.PressKey(KeyCode.Escape);
        Step();
        Assert.True(Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Input.GetKey(KeyCode.Escape));

        Step();
        Assert.False(Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Input.GetKey(KeyCode.Escape));
        Assert.True(Input.AnyKey);

        State.ReleaseKey(KeyCode.Escape);
        Step();
        Assert.True(Input.GetKeyUp(KeyCode.Escape));
        Assert.False(Input.AnyKey);
    }

    [Fact]
    public void Only_the_left_button_is_a_touch()
    {
        State.PressMouse(1);
        Step();

        Assert.True(Input.GetMouseButtonDown(1));
        Assert.Equal(0, Input.TouchCount);
        // A button number beyond the usual ones reads as not pressed and does not throw.
        Assert.False(Input.GetMouseButton(5));
    }

    [Fact]
    public void The_wheel_counts_for_one_frame()
    {
        State.Scroll(new Vector2(0, 1));
        State.Scroll(new Vector2(0, 2));
        Step();
        // Scrolls that arrive within one frame are added up, 1 + 2 = 3, and the next frame starts
        // from zero.
        Assert.Equal(new Vector2(0, 3), Input.MouseScrollDelta);

        Step();
        Assert.Equal(Vector2.Zero, Input.MouseScrollDelta);
    }
}
