/*
 * Drives a scroll view with the mouse and wheel and follows the content's anchored position. The
 * content hangs from the viewport's top edge, so its y is 0 at the top of the list and 2000 - 1000
 * = 1000 at the bottom. Drag goes through real frames, because the threshold, the glide after
 * release and the spring all develop from step to step.
 */
using System.Numerics;

namespace Brawlmix.Engine.Tests.UI;

/// <summary>A vertical list of 2000 units in a 1000-unit viewport at the screen's centre (500 px tall on screen).</summary>
public class ScrollRectTests : UITest
{
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;

    public ScrollRectTests()
    {
        var canvas = NewCanvas();
        var view = NewImage(canvas, "View", new Vector2(600, 1000));
        view.GameObject.AddComponent<Mask>();
        _content = NewRect(view, "Content", new Vector2(600, 2000), anchor: new Vector2(0.5f, 1f));
        _content.Pivot = new Vector2(0.5f, 1f);
        _scroll = view.GameObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = _content;
            s.Horizontal = false;
        });
        // One frame runs first so that the view is laid out before a test touches it.
        Step();
    }

    private InputState Pointer => Runtime.GetSystem<InputState>();

    private void Drag(Vector2 from, Vector2 to, int frames)
    {
        Pointer.MoveMouse(from);
        Pointer.PressMouse();
        Step();
        for (var i = 1; i <= frames; i++)
        {
            // The frame count sets the speed: 100 pixels in 5 frames is 20 pixels, or 40 units, a
            // frame.
            Pointer.MoveMouse(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        Pointer.ReleaseMouse();
        Step();
    }

    [Fact]
    public void Dragging_up_moves_the_content_up_with_the_pointer()
    {
        Drag(new Vector2(270, 400), new Vector2(270, 500), frames: 10);

        // The drag starts once the pointer has moved 10 of its 100 px; 90 px are 180 units, and the glide adds a little.
        Assert.InRange(_content.AnchoredPosition.Y, 180f, 240f);
        Assert.Equal(0f, _content.AnchoredPosition.X);
    }

    [Fact]
    public void Let_go_the_content_glides_on_and_comes_to_rest()
    {
        Drag(new Vector2(270, 300), new Vector2(270, 400), frames: 5);
        var atRelease = _content.AnchoredPosition.Y;
        Step(5);
        Assert.True(_content.AnchoredPosition.Y > atRelease);

        Step(300);
        // The velocity must reach exactly zero, not merely fade towards it.
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
    }

    [Fact]
    public void Content_pulled_past_its_end_springs_back()
    {
        // The list is already at its top, so pulling down takes y below 0, which the default
        // movement allows for a while.
        Drag(new Vector2(270, 600), new Vector2(270, 500), frames: 10);
        Assert.True(_content.AnchoredPosition.Y < 0f);

        Step(120);
        Assert.Equal(0f, _content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void A_clamped_list_stops_at_its_ends()
    {
        _scroll.Movement = ScrollRect.MovementType.Clamped;
        // The pointer ends at y 800, above the viewport's top edge at 730; a drag under way
        // carries on outside it.
        Drag(new Vector2(270, 300), new Vector2(270, 800), frames: 10);
        Step(60);

        Assert.Equal(1000f, _content.AnchoredPosition.Y, 2);
        Assert.Equal(0f, _scroll.VerticalNormalizedPosition, 3);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 500f)]
    [InlineData(0f, 1000f)]
    public void The_normalised_position_runs_from_the_top_end_to_the_bottom_end(float normalised, float contentY)
    {
        // Content y is (1 - normalised) x 1000, so 0.5 gives 500. It applies at once, without a
        // step.
        _scroll.VerticalNormalizedPosition = normalised;

        Assert.Equal(contentY, _content.AnchoredPosition.Y, 2);
        Assert.Equal(normalised, _scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void The_wheel_scrolls_the_list()
    {
        Pointer.MoveMouse(new Vector2(270, 480));
        // A negative wheel value moves down the list, so y rises. The full distance is covered in
        // one step, with no glide.
        Pointer.Scroll(new Vector2(0, -2));
        Step();

        Assert.Equal(2 * _scroll.ScrollSensitivity, _content.AnchoredPosition.Y, 2);
    }
}
