/*
 * Feeds mouse input into InputState, steps frames, and checks which handlers hear the press,
 * release, click and drag. The tests share one button in the middle of the screen and a click
 * counter raised by its listener. Press, MoveTo and Release each end with a Step, so every action
 * is handled in a frame of its own; a test that needs several actions within one frame talks to
 * Pointer directly. Positions are screen pixels, while element sizes are canvas units, two to a
 * pixel.
 */
using System.Numerics;

namespace Brawlmix.Engine.Tests.UI;

public class PointerEventTests : UITest
{
    private static readonly Vector2 Centre = new(270, 480);
    private readonly Canvas _canvas;
    private readonly Image _image;
    private readonly Button _button;
    private int _clicks;

    public PointerEventTests()
    {
        _canvas = NewCanvas();
        _image = NewImage(_canvas, "Button", new Vector2(200, 100));
        _button = _image.GameObject.AddComponent<Button>();
        _button.OnClick.AddListener(() => _clicks++);
    }

    private InputState Pointer => Runtime.GetSystem<InputState>();

    private void Press(Vector2 at)
    {
        Pointer.MoveMouse(at);
        Pointer.PressMouse();
        Step();
    }

    private void MoveTo(Vector2 at)
    {
        Pointer.MoveMouse(at);
        Step();
    }

    private void Release()
    {
        Pointer.ReleaseMouse();
        Step();
    }

    [Fact]
    public void A_press_and_release_over_the_button_is_a_click()
    {
        Press(Centre);
        Assert.True(_button.IsPressed);
        Assert.Equal(0, _clicks);

        Release();
        Assert.Equal(1, _clicks);
        Assert.False(_button.IsPressed);
    }

    [Fact]
    public void A_release_away_from_the_button_releases_it_without_a_click()
    {
        Press(Centre);
        // The button reaches 50 pixels either side of the centre, so 200 pixels to the right is
        // well clear of it.
        MoveTo(Centre + new Vector2(200, 0));
        Release();

        Assert.Equal(0, _clicks);
        Assert.False(_button.IsPressed);
    }

    [Fact]
    public void A_button_that_is_not_interactable_swallows_the_press_without_a_click()
    {
        var behind = NewImage(_canvas, "Behind", new Vector2(1080, 1920));
        // As first sibling the full-size image is drawn behind the button. Its empty recorder then
        // shows that the disabled button stops the press instead of passing it on.
        behind.Transform.SetAsFirstSibling();
        var behindRecorder = behind.GameObject.AddComponent<Recorder>();
        _button.Interactable = false;

        Press(Centre);
        Release();

        Assert.Equal(0, _clicks);
        Assert.True(Runtime.GetSystem<EventSystem>().IsPointerOverGameObject());
        Assert.Empty(behindRecorder.Events);
        Assert.Equal(Button.DisabledTint, _image.StateTint);
    }

    [Fact]
    public void A_group_that_is_not_interactable_disables_the_buttons_below_it()
    {
        // The group sits on the canvas object, an ancestor of the button, so its setting has to be
        // inherited.
        _canvas.GameObject.AddComponent<CanvasGroup>(g => g.Interactable = false);

        Press(Centre);
        Release();

        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void Every_handler_on_the_nearest_handling_object_hears_the_press_and_the_release()
    {
        // Added after the button, this branch lies in front of it. The icon takes the hit but has
        // no handler, so the events climb to Ripple, where both recorders must hear them; the
        // button behind hears nothing.
        var parent = NewRect(_canvas, "Ripple", new Vector2(400, 400));
        var ripple = parent.GameObject.AddComponent<Recorder>();
        var sound = parent.GameObject.AddComponent<Recorder>();
        NewImage(parent, "Icon", new Vector2(100, 100));

        Press(Centre);
        Release();

        Assert.Equal(["down", "up", "click"], ripple.Events);
        Assert.Equal(["down", "up", "click"], sound.Events);
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void Dragging_a_scroll_view_through_a_button_cancels_its_click()
    {
        var recorder = _button.GameObject.AddComponent<Recorder>();
        // The button handles no drags, so the drag goes up to the canvas while the press stays
        // with the button.
        var scroll = _canvas.GameObject.AddComponent<DragRecorder>();

        Press(Centre);
        MoveTo(Centre + new Vector2(0, 4));   // under the drag threshold
        Assert.Equal(["potential"], scroll.Events);
        // Crossing the threshold gives begin and the first drag in the same frame; the next move
        // gives the second drag. Once a drag has begun, the release still sends up to the button
        // but no click.
        MoveTo(Centre + new Vector2(0, 20));
        MoveTo(Centre + new Vector2(0, 30));
        Release();

        Assert.Equal(["potential", "begin", "drag", "drag", "end"], scroll.Events);
        Assert.Equal(["down", "up"], recorder.Events);
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void A_press_and_release_reported_between_two_frames_still_clicks()
    {
        Pointer.MoveMouse(Centre);
        Pointer.PressMouse();
        // Press and release arrive before a single step. They must be spread over two frames, the
        // first handling the press and the second the release, or a quick tap would be lost.
        Pointer.ReleaseMouse();
        Step();
        Assert.Equal(0, _clicks);
        Step();

        Assert.Equal(1, _clicks);
    }

    /// <summary>
    /// Logs one word per event in order of arrival, so comparing the list checks order and count
    /// together.
    /// </summary>
    private sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Events { get; } = [];
        public void OnPointerDown(PointerEventData eventData) => Events.Add("down");
        public void OnPointerUp(PointerEventData eventData) => Events.Add("up");
        public void OnPointerClick(PointerEventData eventData) => Events.Add("click");
    }

    /// <summary>
    /// Handles drags only, so placing it on an ancestor does not take presses or clicks from the
    /// button.
    /// </summary>
    private sealed class DragRecorder : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; } = [];
        public void OnInitializePotentialDrag(PointerEventData eventData) => Events.Add("potential");
        public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin");
        public void OnDrag(PointerEventData eventData) => Events.Add("drag");
        public void OnEndDrag(PointerEventData eventData) => Events.Add("end");
    }
}
