/*
 * Checks how the horizontal and grid layout groups size and place children, by building elements
 * on a new canvas, running Canvases.Refresh and reading the rectangles back. Row and Child build
 * the horizontal cases, while the grid tests configure their own groups. Size is in canvas units
 * but ScreenRect is in pixels, and the screen shows the canvas at half scale, so screen distances
 * are doubled before they are compared with units.
 */
using System.Numerics;

namespace Brawlmix.Engine.Tests.UI;

/// <summary>Layout groups that size their children, layout elements and the grid.</summary>
public class SizingLayoutTests : UITest
{
    private readonly Canvas _canvas;

    public SizingLayoutTests() => _canvas = NewCanvas();

    [Theory]
    // 600 wide, 20 padding each side, two gaps of 10: 540 for three children preferring 100 each.
    [InlineData(false, 0f, 0f, 100f, 100f, 100f)]   // no weights: preferred sizes
    [InlineData(true, 0f, 0f, 180f, 180f, 180f)]    // force expand: equal shares of the 240 left over
    [InlineData(false, 1f, 3f, 100f, 160f, 280f)]   // weights 1 and 3 share the 240 as 60 and 180
    public void A_row_that_controls_widths_shares_the_space_left_by_weight(bool forceExpand, float flexB, float flexC, float a, float b, float c)
    {
        var row = Row(600f);
        row.ChildForceExpandWidth = forceExpand;
        // The first child has no weight in these cases, so with weights 1 and 3 it stays at 100
        // while the others reach 100 + 240 × 1/4 = 160 and 100 + 240 × 3/4 = 280.
        var children = new[] { Child(row, 100f, 0f), Child(row, 100f, flexB), Child(row, 100f, flexC) };
        Canvases.Refresh();

        Assert.Equal(new[] { a, b, c }, children.Select(r => MathF.Round(r.Size.X, 3)));
        Assert.Equal(20f + a + 10f, ScreenRect(children[1]).X * 2f - ScreenRect(row.RectTransform).X * 2f, 2);
    }

    [Fact]
    public void A_row_too_narrow_shrinks_children_toward_their_minimum()
    {
        var row = Row(260f); // 210 inside the padding and the gap, for preferred 300 and minimums 150
        var a = Child(row, 150f, 0f, min: 50f);
        var b = Child(row, 150f, 0f, min: 100f);
        Canvases.Refresh();

        // 60 of the 150 between the minimums and the preferred sizes: each child gets 40% of its range.
        Assert.Equal(90f, a.Size.X, 2);
        // Each minimum plus 40% of its range gives 50 + 40 = 90 and 100 + 20 = 120, which together
        // fill the 210 exactly.
        Assert.Equal(120f, b.Size.X, 2);
    }

    [Fact]
    public void Controlled_heights_stretch_flexible_children_and_keep_the_others_preferred()
    {
        var row = Row(600f);
        row.ChildControlHeight = true;
        var tall = Child(row, 100f, 0f);
        tall.GameObject.GetComponent<LayoutElement>()!.FlexibleHeight = 1f;
        var fixedHeight = Child(row, 100f, 0f);
        fixedHeight.GameObject.GetComponent<LayoutElement>()!.PreferredHeight = 40f;
        Canvases.Refresh();

        // The row is 200 high with 10 of padding above and below; the weighted child takes all 180
        // that remain, the other stops at its preferred 40.
        Assert.Equal(200f - 20f, tall.Size.Y, 3);
        Assert.Equal(40f, fixedHeight.Size.Y, 3);
    }

    [Fact]
    public void A_child_that_ignores_layout_is_left_where_it_is()
    {
        var row = Row(600f);
        var placed = Child(row, 100f, 0f);
        var free = Child(row, 100f, 0f);
        // This takes the middle child out of the sequence, so it uses up neither width nor a gap
        // and its neighbours sit next to each other.
        free.GameObject.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        free.AnchoredPosition = new Vector2(123f, 45f);
        var after = Child(row, 100f, 0f);
        Canvases.Refresh();

        Assert.Equal(new Vector2(123f, 45f), free.AnchoredPosition);
        Assert.Equal(ScreenRect(placed).XMax + 5f, ScreenRect(after).X, 2); // the 10-unit gap, at half scale
    }

    [Fact]
    public void A_grid_of_five_columns_fills_rows_from_the_upper_left_and_sizes_every_tile()
    {
        var list = NewRect(_canvas, "Levels", new Vector2(1000f, 10f), anchor: new Vector2(0.5f, 1f));
        // With anchor and pivot at the top, the list grows downward when the fitter changes its
        // height from 10.
        list.Pivot = new Vector2(0.5f, 1f);
        var grid = list.GameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(160f, 160f);
            g.Spacing = new Vector2(20f, 30f);
            g.ConstraintCount = 5;
            g.Padding = new RectOffset { Left = 10, Top = 40 };
        });
        list.GameObject.AddComponent<ContentSizeFitter>(f => f.VerticalFit = ContentSizeFitter.FitMode.PreferredSize);
        var tiles = Enumerable.Range(0, 12).Select(i => NewRect(list, $"Level{i}", new Vector2(50f))).ToArray();
        Canvases.Refresh();

        Assert.Equal((5, 3), grid.Shape(12));
        // Twelve tiles in five columns need three rows: 40 + 480 + 60 = 580, with no gap after the
        // last row.
        Assert.Equal(40f + 3 * 160f + 2 * 30f, list.Size.Y, 3);
        var origin = ScreenRect(list);
        var seventh = ScreenRect(tiles[6]); // row 1, column 1
        // Screen y points up, so a tile's depth is the list's top minus the tile's top. One step
        // is cell plus spacing: 180 across and 190 down.
        AssertVector(new Vector2(10f + 180f, 40f + 190f), new Vector2(seventh.X - origin.X, origin.YMax - seventh.YMax) * 2f);
        Assert.All(tiles, t => Assert.Equal(new Vector2(160f), t.Size));
    }

    /// <summary>
    /// Seven children in two rows need four columns. Flexible fits (400 + 20) / (100 + 20) = 3.5
    /// columns, cut to 3. Five allowed columns shrink to 3 when there are just three children.
    /// </summary>
    [Theory]
    [InlineData(GridLayoutGroup.GridConstraint.FixedRowCount, 2, 7, 4, 2)]
    [InlineData(GridLayoutGroup.GridConstraint.Flexible, 0, 7, 3, 3)] // 400 wide holds three 100-unit cells with 20 between
    [InlineData(GridLayoutGroup.GridConstraint.FixedColumnCount, 5, 3, 3, 1)]
    public void A_grid_takes_its_shape_from_its_constraint(GridLayoutGroup.GridConstraint constraint, int count, int children, int columns, int rows)
    {
        var rect = NewRect(_canvas, "Grid", new Vector2(400f, 400f));
        var grid = rect.GameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(100f);
            g.Spacing = new Vector2(20f);
            g.Constraint = constraint;
            g.ConstraintCount = count;
        });

        Assert.Equal((columns, rows), grid.Shape(children));
    }

    private HorizontalLayoutGroup Row(float width)
    {
        var row = NewRect(_canvas, "Row", new Vector2(width, 200f));
        return row.GameObject.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Padding = new RectOffset { Left = 20, Right = 20, Top = 10, Bottom = 10 };
            g.Spacing = 10f;
            g.ChildControlWidth = true;
        });
    }

    private RectTransform Child(HorizontalLayoutGroup row, float preferred, float flexible, float min = -1f)
    {
        // 33 by 66 matches no size the tests expect, so a child that the group failed to resize
        // shows up.
        var rect = NewRect(row, "Child", new Vector2(33f, 66f));
        rect.GameObject.AddComponent<LayoutElement>(e => { e.PreferredWidth = preferred; e.FlexibleWidth = flexible; e.MinWidth = min; });
        return rect;
    }
}
