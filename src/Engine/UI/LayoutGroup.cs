using System.Numerics;

namespace Brawlmix.Engine;

/// <summary>Space kept free inside a layout group's rectangle, in canvas units.</summary>
public sealed class RectOffset
{
    public float Left { get; set; }
    public float Right { get; set; }
    public float Top { get; set; }
    public float Bottom { get; set; }

    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}

/// <summary>
/// Puts its active children in a row or a column, each at its own size, inside the padding and with
/// spacing between them; the block of children is aligned in the free space. Children are anchored to the
/// group's upper-left corner. The canvas arranges groups every frame before drawing.
/// </summary>
public abstract class LayoutGroup : UIBehaviour
{
    private readonly List<RectTransform> _children = [];

    public RectOffset Padding { get; set; } = new();

    public float Spacing { get; set; }

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>0 lays children out left to right, 1 top to bottom.</summary>
    protected abstract int Axis { get; }

    /// <summary>The size that holds every child with the padding and spacing.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var children = CollectChildren();
            var along = 0f;
            var across = 0f;
            foreach (var child in children)
            {
                var size = child.Size;
                along += size.Get(Axis);
                across = MathF.Max(across, size.Get(1 - Axis));
            }
            along += Spacing * Math.Max(0, children.Count - 1) + PaddingTotal(Axis);
            across += PaddingTotal(1 - Axis);
            return Axis == 0 ? new Vector2(along, across) : new Vector2(across, along);
        }
    }

    /// <summary>Places the children now.</summary>
    public void Arrange()
    {
        var children = CollectChildren();
        if (children.Count == 0) return;
        var inner = RectTransform.Size - new Vector2(Padding.Horizontal, Padding.Vertical);
        var total = Spacing * (children.Count - 1);
        foreach (var child in children) total += child.Size.Get(Axis);

        var position = PaddingStart(Axis) + (inner.Get(Axis) - total) * StartFraction(Axis);
        foreach (var child in children)
        {
            var size = child.Size;
            var across = PaddingStart(1 - Axis) + (inner.Get(1 - Axis) - size.Get(1 - Axis)) * StartFraction(1 - Axis);
            child.SetInsetAndSizeFromParentEdge(StartEdge(Axis), position, size.Get(Axis));
            child.SetInsetAndSizeFromParentEdge(StartEdge(1 - Axis), across, size.Get(1 - Axis));
            position += size.Get(Axis) + Spacing;
        }
    }

    private List<RectTransform> CollectChildren()
    {
        _children.Clear();
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (child.ActiveSelf && child.GetComponent<RectTransform>() is { } rect) _children.Add(rect);
        }
        return _children;
    }

    // Children are measured from the left edge (x) and the top edge (y).
    private static RectTransform.Edge StartEdge(int axis) => axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top;

    private float PaddingStart(int axis) => axis == 0 ? Padding.Left : Padding.Top;

    private float PaddingTotal(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    // How far into the free space the block sits, measured from the start edge.
    private float StartFraction(int axis)
    {
        var f = ChildAlignment.Fraction();
        return axis == 0 ? f.X : 1f - f.Y;
    }
}

/// <summary>Children side by side, left to right.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    protected override int Axis => 0;
}

/// <summary>Children one under another, top to bottom.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    protected override int Axis => 1;
}
