using System.Numerics;

namespace Brawlmix.Engine;

/// <summary>Shorthands for building interfaces in code: the game's canvases and anchored elements.</summary>
public static class UIFactory
{
    /// <summary>A root overlay canvas that scales with the screen against 1080 x 1920, matching width and height equally.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name) { Layer = Layers.NameToLayer("UI") };
        var canvas = go.AddComponent<Canvas>(c => c.SortingOrder = sortingOrder);
        go.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>An element under a parent, anchored at one point of it (its centre unless given), pivot alike.</summary>
    public static RectTransform Element(string name, Component parent, Vector2 size, Vector2? anchor = null, Vector2? position = null)
    {
        var rect = NewElement(name, parent);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor ?? new Vector2(0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position ?? Vector2.Zero;
        return rect;
    }

    /// <summary>An element stretched over its parent, <paramref name="inset"/> in from every edge.</summary>
    public static RectTransform Stretched(string name, Component parent, float inset = 0f)
    {
        var rect = NewElement(name, parent);
        rect.Stretch();
        rect.OffsetMin = new Vector2(inset);
        rect.OffsetMax = new Vector2(-inset);
        return rect;
    }

    private static RectTransform NewElement(string name, Component parent)
    {
        var go = new GameObject(name) { Layer = parent.GameObject.Layer };
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return go.AddComponent<RectTransform>();
    }
}
