using System.Numerics;

namespace Brawlmix.Engine;

/// <summary>
/// Children in a row or a column with spacing between them. By default each keeps its own size; with
/// <see cref="ChildControlWidth"/> / <see cref="ChildControlHeight"/> the group sizes them from their
/// preferred sizes (a <see cref="LayoutElement"/>, a text's own size, or their current size), shares space
/// left over by flexible weight (<see cref="ChildForceExpandWidth"/> gives every child a weight of at least
/// 1), and when space runs short shrinks them toward their minimum sizes.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    public bool ChildControlWidth { get; set; }
    public bool ChildControlHeight { get; set; }
    public bool ChildForceExpandWidth { get; set; }
    public bool ChildForceExpandHeight { get; set; }

    /// <summary>0 lays children out left to right, 1 top to bottom.</summary>
    protected abstract int Axis { get; }

    public override Vector2 PreferredSize
    {
        get
        {
            var children = CollectChildren();
            var along = 0f;
            var across = 0f;
            foreach (var child in children)
            {
                along += Preferred(child, Axis);
                across = MathF.Max(across, Preferred(child, 1 - Axis));
            }
            along += Spacing * Math.Max(0, children.Count - 1) + PaddingTotal(Axis);
            across += PaddingTotal(1 - Axis);
            return Axis == 0 ? new Vector2(along, across) : new Vector2(across, along);
        }
    }

    public override void Arrange()
    {
        var children = CollectChildren();
        if (children.Count == 0) return;
        var inner = InnerSize;
        Span<float> sizes = children.Count <= 64 ? stackalloc float[children.Count] : new float[children.Count];
        SizesAlong(children, inner.Get(Axis), sizes);

        var total = Spacing * (children.Count - 1);
        foreach (var size in sizes) total += size;
        var position = PaddingStart(Axis) + MathF.Max(0f, inner.Get(Axis) - total) * StartFraction(Axis);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var across = SizeAcross(child, inner.Get(1 - Axis));
            var acrossStart = PaddingStart(1 - Axis) + (inner.Get(1 - Axis) - across) * StartFraction(1 - Axis);
            var topLeft = Axis == 0 ? new Vector2(position, acrossStart) : new Vector2(acrossStart, position);
            Place(child, topLeft, Axis == 0 ? new Vector2(sizes[i], across) : new Vector2(across, sizes[i]));
            position += sizes[i] + Spacing;
        }
    }

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;

    private bool ForceExpands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    private void SizesAlong(List<RectTransform> children, float space, Span<float> sizes)
    {
        if (!Controls(Axis))
        {
            for (var i = 0; i < children.Count; i++) sizes[i] = children[i].Size.Get(Axis);
            return;
        }
        float preferred = 0f, minimum = 0f, flexible = 0f;
        foreach (var child in children)
        {
            preferred += Preferred(child, Axis);
            minimum += LayoutElement.MinOf(child, Axis);
            flexible += Flexible(child, Axis);
        }
        var free = space - Spacing * (children.Count - 1);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            float pref = Preferred(child, Axis), min = MathF.Min(LayoutElement.MinOf(child, Axis), pref);
            if (free >= preferred)
                sizes[i] = pref + (flexible > 0f ? (free - preferred) * Flexible(child, Axis) / flexible : 0f);
            else
                sizes[i] = preferred <= minimum ? min : Mathf.Lerp(min, pref, (free - minimum) / (preferred - minimum));
        }
    }

    private float SizeAcross(RectTransform child, float space)
    {
        var axis = 1 - Axis;
        if (!Controls(axis)) return child.Size.Get(axis);
        return Flexible(child, axis) > 0f ? space : MathF.Min(Preferred(child, axis), space);
    }

    private float Flexible(RectTransform child, int axis) =>
        MathF.Max(LayoutElement.FlexibleOf(child, axis), ForceExpands(axis) ? 1f : 0f);

    private float Preferred(RectTransform child, int axis) =>
        Controls(axis) ? LayoutElement.PreferredOf(child, axis) : child.Size.Get(axis);
}

/// <summary>Children side by side, left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override int Axis => 0;
}

/// <summary>Children one under another, top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override int Axis => 1;
}
