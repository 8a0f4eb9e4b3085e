/*
 * Builds small hierarchies on a canvas, attaches layout groups or a content fitter, and checks
 * where the children land. Setting group properties is only half of a test: Canvases.Refresh runs
 * the layout, so positions are read after it. AssertTopLeft turns screen rectangles back into
 * canvas units measured from the parent's upper-left corner, which is the direction padding is
 * counted in.
 */
using System.Numerics;

namespace Brawlmix.Engine.Tests.UI;

public class LayoutGroupTests : UITest
{
    private readonly Canvas _canvas;

    public LayoutGroupTests() => _canvas = NewCanvas();

    [Theory]
    // Inside the padding the row has 940 x 320 units; the children take 320 x 200 of it.
    [InlineData(TextAnchor.UpperLeft, 20f, 20f, 20f)]
    [InlineData(TextAnchor.MiddleCenter, 330f, 80f, 130f)]
    [InlineData(TextAnchor.LowerRight, 640f, 140f, 240f)]
    public void A_row_places_children_with_padding_spacing_and_alignment(TextAnchor alignment, float firstLeft, float tallTop, float shortTop)
    {
        // For MiddleCenter the free width is 940 - 320 = 620, so A starts at 20 + 310 = 330.
        // Heights align per child: a tall one starts at 20 + (320 - 200) / 2 = 80, the short one
        // at 20 + (320 - 100) / 2 = 130.
        var row = NewRect(_canvas, "Row", new Vector2(1000, 400));
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new RectOffset { Left = 20, Right = 40, Top = 20, Bottom = 60 };
        group.Spacing = 10;
        group.ChildAlignment = alignment;
        var a = NewRect(row, "A", new Vector2(100, 200));
        var b = NewRect(row, "B", new Vector2(100, 100));
        var c = NewRect(row, "C", new Vector2(100, 200));
        Canvases.Refresh();

        AssertTopLeft(row, a, firstLeft, tallTop);
        AssertTopLeft(row, b, firstLeft + 110, shortTop);
        AssertTopLeft(row, c, firstLeft + 220, tallTop);
    }

    [Fact]
    public void A_column_stacks_children_top_down_and_skips_inactive_ones()
    {
        var column = NewRect(_canvas, "Column", new Vector2(300, 1000));
        var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset { Top = 50, Left = 10 };
        group.Spacing = 5;
        var a = NewRect(column, "A", new Vector2(100, 100));
        var hidden = NewRect(column, "Hidden", new Vector2(100, 100));
        var b = NewRect(column, "B", new Vector2(200, 40));
        // The inactive child must take neither its height nor a spacing: B starts at 50 + 100 + 5
        // = 155, where counting it would give 260.
        hidden.GameObject.SetActive(false);
        Canvases.Refresh();

        AssertTopLeft(column, a, 10, 50);
        AssertTopLeft(column, b, 10, 155);
    }

    [Fact]
    public void A_content_fitter_grows_the_group_to_hold_its_children()
    {
        // The starting height of 10 is far below what the items need, so the final 480 can only
        // come from the fitter. No horizontal fit is set, so the width has to stay 300.
        var list = NewRect(_canvas, "List", new Vector2(300, 10), anchor: new Vector2(0.5f, 1f));
        list.Pivot = new Vector2(0.5f, 1f);
        var group = list.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset { Top = 10, Bottom = 10 };
        group.Spacing = 20;
        list.GameObject.AddComponent<ContentSizeFitter>(f => f.VerticalFit = ContentSizeFitter.FitMode.PreferredSize);
        for (var i = 0; i < 4; i++) NewRect(list, $"Item{i}", new Vector2(300, 100));
        Canvases.Refresh();

        Assert.Equal(10 + 4 * 100 + 3 * 20 + 10, list.Size.Y, 3);
        Assert.Equal(300f, list.Size.X, 3);
    }

    [Fact]
    public void Changing_the_padding_moves_the_children_on_the_next_layout()
    {
        var row = NewRect(_canvas, "Balls", new Vector2(600, 100));
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildAlignment = TextAnchor.MiddleRight;
        var ball = NewRect(row, "Ball", new Vector2(50, 50));
        Canvases.Refresh();
        var before = ball.Transform.Position.X;

        // Padding is changed in place, without assigning the group's own property, and the next
        // refresh still has to notice it.
        group.Padding.Right = 85;
        Canvases.Refresh();

        // The row is right-aligned, so 85 units of right padding push the ball left by 85 units,
        // which is 42.5 pixels.
        Assert.Equal(before - 85 / 2f, ball.Transform.Position.X, 3);
    }

    // The child's upper-left corner, measured in canvas units from the parent's upper-left corner (y down).
    private static void AssertTopLeft(RectTransform parent, RectTransform child, float left, float top)
    {
        var parentRect = ScreenRect(parent);
        var childRect = ScreenRect(child);
        // Screen y grows upward, so the top edges are the YMax values and parent minus child gives
        // a distance downward. The factor 2 turns pixels into canvas units.
        AssertVector(new Vector2(left, top), new Vector2(childRect.X - parentRect.X, parentRect.YMax - childRect.YMax) * 2f);
    }
}
