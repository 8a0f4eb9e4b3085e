/*
 * Sets the properties of a RectTransform and checks the resulting screen rectangle, or the other
 * properties derived from it. An anchor is a fraction of the parent; the anchored position runs
 * from the anchor to the pivot, and the size delta is added to the span between the anchors. Most
 * tests refresh the canvases before reading the screen. Those that read without a refresh require
 * the value to be current as soon as the setter returns.
 */
using System.Numerics;

namespace Brawlmix.Engine.Tests.UI;

/// <summary>The canvas is 1080x1920 units on a 540x960 screen, so screen pixels are half the units.</summary>
public class RectTransformTests : UITest
{
    private readonly Canvas _canvas;

    public RectTransformTests() => _canvas = NewCanvas();

    [Theory]
    //          anchorMin     anchorMax     pivot       anchored pos  size delta      screen rect
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 220f, 455f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 100f, 5f, 10f, 50f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -100f, -200f, 25f, 50f, 490f, 860f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 200f, 0f, 860f, 540f, 100f)]
    [InlineData(1f, 0.5f, 1f, 0.5f, 1f, 0.5f, -20f, 40f, 100f, 60f, 480f, 485f, 50f, 30f)]
    public void Anchors_pivot_position_and_size_place_the_rectangle(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float width, float height)
    {
        // In the last row the anchor is at (1080, 960) units, so the pivot lands on (1060, 1000).
        // With the pivot on the right edge at mid height, a 100 x 60 rectangle starts at (960,
        // 970), which is (480, 485) pixels. In the third row the anchors span the canvas, so the
        // width is 1080 - 100 = 980 units, or 490 pixels.
        var rect = NewRect(_canvas, "Element", Vector2.Zero);
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.SizeDelta = new Vector2(sizeX, sizeY);
        rect.AnchoredPosition = new Vector2(posX, posY);
        Canvases.Refresh();

        AssertRect(new Rect(x, y, width, height), ScreenRect(rect));
    }

    [Fact]
    public void Offsets_set_the_edges_of_a_stretched_rectangle()
    {
        var rect = NewRect(_canvas, "Panel", Vector2.Zero);
        rect.Stretch();
        // The offsets run from the anchors to the lower-left and upper-right corners. Their
        // difference is the size delta, (-30 - 10, -40 - 20). With a centred pivot the anchored
        // position is their midpoint, (-10, -10).
        rect.OffsetMin = new Vector2(10, 20);
        rect.OffsetMax = new Vector2(-30, -40);
        Canvases.Refresh();

        AssertRect(new Rect(5, 10, 520, 930), ScreenRect(rect));
        AssertVector(new Vector2(-40, -60), rect.SizeDelta);
        AssertVector(new Vector2(-10, -10), rect.AnchoredPosition);
        AssertVector(new Vector2(10, 20), rect.OffsetMin);
        AssertVector(new Vector2(-30, -40), rect.OffsetMax);
    }

    [Fact]
    public void Moving_the_transform_moves_the_anchored_position()
    {
        var rect = NewRect(_canvas, "Crosshair", new Vector2(50, 50), anchor: new Vector2(0, 1));
        Canvases.Refresh();

        // World positions on this canvas are screen pixels. The anchored position is read back
        // before any refresh, so the move must update it directly.
        rect.Transform.Position = new Vector3(100, 100, 0);

        // (100, 100) px is (-340, -760) units from the canvas centre; the top-left anchor is at (-540, 960).
        AssertVector(new Vector2(200, -1720), rect.AnchoredPosition);
        // The refresh must reproduce the moved position, not return the element to where it was.
        Canvases.Refresh();
        AssertVector(new Vector2(100, 100), new Vector2(rect.Transform.Position.X, rect.Transform.Position.Y));
    }

    [Fact]
    public void Scaling_a_parent_scales_its_children_about_the_parent_pivot()
    {
        var popup = NewRect(_canvas, "Popup", new Vector2(800, 1000));
        // The anchor is the popup's bottom edge, 500 units below its centre, and the position
        // lifts the button 100 above that.
        var button = NewRect(popup, "Button", new Vector2(200, 100), anchor: new Vector2(0.5f, 0f), position: new Vector2(0, 100));

        popup.Transform.LocalScale = new Vector3(0.5f);
        Canvases.Refresh();

        // Unscaled the button's centre is 400 units below the popup's centre; at half scale 200 units (100 px).
        AssertRect(new Rect(270 - 25, 480 - 100 - 12.5f, 50, 25), ScreenRect(button));
    }

    [Fact]
    public void New_anchors_keep_the_anchored_position()
    {
        var rect = NewRect(_canvas, "Badge", new Vector2(100, 100), position: new Vector2(30, 40));

        // The offset (30, 40) now counts from the canvas's lower-left corner, so the element jumps
        // on screen: its centre goes to (15, 20) pixels and its corner to (-10, -5).
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        Canvases.Refresh();

        AssertVector(new Vector2(30, 40), rect.AnchoredPosition);
        AssertRect(new Rect(-10, -5, 50, 50), ScreenRect(rect));
    }

    [Fact]
    public void A_new_parent_keeps_the_local_position_when_asked()
    {
        var left = NewRect(_canvas, "Left", new Vector2(200, 200), anchor: new Vector2(0, 0.5f), position: new Vector2(100, 0));
        var right = NewRect(_canvas, "Right", new Vector2(400, 400), anchor: new Vector2(1, 0.5f), position: new Vector2(-200, 0));
        var item = NewRect(left, "Item", new Vector2(50, 50), position: new Vector2(10, 20));

        // Keeping the local position means the offset (10, 20) carries over and the item moves on
        // screen. Right's centre is at 1080 - 200 = 880 units, or 440 pixels, and the item sits 5
        // and 10 pixels from it.
        item.Transform.SetParent(right.Transform, worldPositionStays: false);

        AssertVector(new Vector2(10, 20), item.AnchoredPosition);
        Canvases.Refresh();
        AssertRect(new Rect(440 + 5 - 12.5f, 480 + 10 - 12.5f, 25, 25), ScreenRect(item));
    }

    [Fact]
    public void Resizing_a_parent_moves_its_anchored_children_at_once()
    {
        var panel = NewRect(_canvas, "Panel", new Vector2(400, 400));
        var corner = NewRect(panel, "Corner", new Vector2(20, 20), anchor: Vector2.One, position: new Vector2(-10, -10));
        var before = corner.Transform.Position;

        // No refresh follows: reading the child's position must already take the parent's new size
        // into account.
        panel.SizeDelta = new Vector2(600, 400);

        Assert.Equal(before.X + 50f, corner.Transform.Position.X, 3);   // 100 units wider on the right: 50 px
        AssertVector(new Vector2(-10, -10), corner.AnchoredPosition);
    }

    [Theory]
    [InlineData(RectTransform.Edge.Left, 30f, 200f, 15f, 100f)]
    [InlineData(RectTransform.Edge.Right, 30f, 200f, 540f - 15f - 100f, 100f)]
    public void Inset_from_an_edge_places_the_rectangle_against_that_edge(RectTransform.Edge edge, float inset, float size, float x, float width)
    {
        var rect = NewRect(_canvas, "Strip", new Vector2(10, 100));

        // The inset is measured inward from the chosen edge and the size replaces the old width of
        // 10. From the right, 30 and 200 units are 15 and 100 pixels, so the left side lands at
        // 425.
        rect.SetInsetAndSizeFromParentEdge(edge, inset, size);
        Canvases.Refresh();

        var screen = ScreenRect(rect);
        Assert.Equal(x, screen.X, 2);
        Assert.Equal(width, screen.Width, 2);
    }

    [Fact]
    public void A_size_with_current_anchors_counts_the_stretch()
    {
        var rect = NewRect(_canvas, "Bar", Vector2.Zero);
        rect.AnchorMin = new Vector2(0.25f, 0.5f);
        rect.AnchorMax = new Vector2(0.75f, 0.5f);

        // Axis 0 is the width. The value is the total size wanted, from which the size delta is
        // worked out.
        rect.SetSizeWithCurrentAnchors(0, 600);

        Assert.Equal(600f, rect.Size.X, 3);
        Assert.Equal(60f, rect.SizeDelta.X, 3);    // 540 from the anchors, 60 more
    }
}
