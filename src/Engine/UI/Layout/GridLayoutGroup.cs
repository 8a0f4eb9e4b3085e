using System.Numerics;

namespace Brawlmix.Engine;

/// <summary>
/// Children in a grid of equal cells, filled row by row from the upper left (level tiles in five columns).
/// The columns are fixed by <see cref="ConstraintCount"/>, or, with <see cref="GridConstraint.FixedRowCount"/>,
/// the rows are; flexible grids fit as many columns as the width holds. Every child is sized to the cell.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

    public Vector2 CellSize { get; set; } = new(100f);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; } = GridConstraint.FixedColumnCount;

    public int ConstraintCount { get; set; } = 2;

    public override Vector2 PreferredSize
    {
        get
        {
            var (columns, rows) = Shape(CollectChildren().Count);
            return new Vector2(
                Padding.Horizontal + columns * CellSize.X + Math.Max(0, columns - 1) * Spacing.X,
                Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y);
        }
    }

    public override void Arrange()
    {
        var children = CollectChildren();
        if (children.Count == 0) return;
        var (columns, rows) = Shape(children.Count);
        var block = new Vector2(columns * CellSize.X + (columns - 1) * Spacing.X, rows * CellSize.Y + (rows - 1) * Spacing.Y);
        var free = InnerSize - block;
        var origin = new Vector2(Padding.Left + free.X * StartFraction(0), Padding.Top + free.Y * StartFraction(1));
        for (var i = 0; i < children.Count; i++)
        {
            var cell = new Vector2(i % columns, i / columns);
            Place(children[i], origin + cell * (CellSize + Spacing), CellSize);
        }
    }

    /// <summary>Columns and rows for that many children.</summary>
    public (int Columns, int Rows) Shape(int count)
    {
        if (count == 0) return (0, 0);
        var limit = Math.Max(1, ConstraintCount);
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                return (Math.Min(limit, count), (count + limit - 1) / limit);
            case GridConstraint.FixedRowCount:
                var rows = Math.Min(limit, count);
                return ((count + rows - 1) / rows, rows);
            default:
                var fit = (int)MathF.Floor((RectTransform.Size.X - Padding.Horizontal + Spacing.X) / (CellSize.X + Spacing.X));
                var columns = Math.Clamp(fit, 1, count);
                return (columns, (count + columns - 1) / columns);
        }
    }
}
