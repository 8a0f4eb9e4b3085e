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
/// Arranges its active children inside its rectangle, within the padding, the block of children aligned in
/// the free space. Children are anchored to the group's upper-left corner. The canvas arranges groups every
/// frame before drawing, parents before children; a <see cref="LayoutElement"/> on a child leaves it out or
/// gives it sizes of its own.
/// </summary>
public abstract class LayoutGroup : UIBehaviour
{
    private readonly List<RectTransform> _children = [];

    public RectOffset Padding { get; set; } = new();

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>The size that holds every child with the padding and spacing.</summary>
    public abstract Vector2 PreferredSize { get; }

    /// <summary>Places (and, where the group says so, sizes) the children now.</summary>
    public abstract void Arrange();

    /// <summary>The children the group arranges: active, with a rectangle, not ignoring layout.</summary>
    protected List<RectTransform> CollectChildren()
    {
        _children.Clear();
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } rect) continue;
            if (child.GetComponent<LayoutElement>() is { Enabled: true, IgnoreLayout: true }) continue;
            _children.Add(rect);
        }
        return _children;
    }

    protected Vector2 InnerSize => RectTransform.Size - new Vector2(Padding.Horizontal, Padding.Vertical);

    /// <summary>Puts a child's upper-left corner at (left, top) from the group's upper-left corner, at that size.</summary>
    protected static void Place(RectTransform child, Vector2 topLeft, Vector2 size)
    {
        child.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Left, topLeft.X, size.X);
        child.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Top, topLeft.Y, size.Y);
    }

    protected float PaddingStart(int axis) => axis == 0 ? Padding.Left : Padding.Top;

    protected float PaddingTotal(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    /// <summary>How far into the free space the block sits along an axis, measured from the start edge (left, top).</summary>
    protected float StartFraction(int axis)
    {
        var f = ChildAlignment.Fraction();
        return axis == 0 ? f.X : 1f - f.Y;
    }
}
