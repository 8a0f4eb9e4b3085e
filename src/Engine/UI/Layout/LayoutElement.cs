namespace Brawlmix.Engine;

/// <summary>
/// Sizes a layout group gives one child when it controls its children's sizes: a minimum, a preferred
/// size and a share of the space left over. A negative size means "not set": the child's own measure
/// counts then (a text's preferred size, a nested group's, else its current size).
/// </summary>
public sealed class LayoutElement : UIBehaviour
{
    /// <summary>Leave this child to itself: the group neither places nor sizes it.</summary>
    public bool IgnoreLayout { get; set; }

    public float MinWidth { get; set; } = -1f;
    public float MinHeight { get; set; } = -1f;
    public float PreferredWidth { get; set; } = -1f;
    public float PreferredHeight { get; set; } = -1f;
    public float FlexibleWidth { get; set; } = -1f;
    public float FlexibleHeight { get; set; } = -1f;

    /// <summary>The preferred size of a child along an axis (0 width, 1 height).</summary>
    public static float PreferredOf(RectTransform child, int axis)
    {
        if (Of(child) is { } e && (axis == 0 ? e.PreferredWidth : e.PreferredHeight) is var set and >= 0f) return set;
        var go = child.GameObject;
        if (go.GetComponent<LayoutGroup>() is { Enabled: true } group) return group.PreferredSize.Get(axis);
        if (go.GetComponent<Text>() is { Enabled: true } text) return axis == 0 ? text.PreferredWidth : text.PreferredHeight;
        return child.Size.Get(axis);
    }

    public static float MinOf(RectTransform child, int axis) =>
        Of(child) is { } e && (axis == 0 ? e.MinWidth : e.MinHeight) is var set and >= 0f ? set : 0f;

    public static float FlexibleOf(RectTransform child, int axis) =>
        Of(child) is { } e && (axis == 0 ? e.FlexibleWidth : e.FlexibleHeight) is var set and >= 0f ? set : 0f;

    private static LayoutElement? Of(RectTransform child) => child.GameObject.GetComponent<LayoutElement>() is { Enabled: true } e ? e : null;
}
