using System.Numerics;

namespace Brawlmix.Engine;

public enum RenderMode { ScreenSpaceOverlay, ScreenSpaceCamera }

/// <summary>
/// The root of a user-interface layer. It covers the screen: its rectangle is the screen size divided by the
/// scale factor (from a <see cref="CanvasScaler"/> when it has one), and canvases draw in ascending
/// <see cref="SortingOrder"/>. An overlay canvas lives in screen pixels (its world x and y are pixels from the
/// lower-left corner). A canvas nested under another is part of the outer one.
/// </summary>
public sealed class Canvas : UIBehaviour
{
    public RenderMode RenderMode { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>Canvas units per screen pixel are 1 / this; set by the scaler when there is one.</summary>
    public float ScaleFactor { get; set; } = 1f;

    public bool IsRootCanvas => RootOf(Transform) == this;

    /// <summary>When the canvas was switched on; breaks ties between equal sorting orders.</summary>
    internal long EnableSerial { get; set; }

    /// <summary>The outermost enabled canvas at or above a transform.</summary>
    public static Canvas? RootOf(Transform transform)
    {
        Canvas? root = null;
        for (var t = transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { Enabled: true } canvas) root = canvas;
        return root;
    }

    /// <summary>Sizes and places the canvas over a screen of that size.</summary>
    internal void Fit(Vector2 screenSize)
    {
        if (GetComponent<CanvasScaler>() is { Enabled: true } scaler) ScaleFactor = scaler.ScaleFor(screenSize);
        var scale = ScaleFactor > 0f ? ScaleFactor : 1f;
        var rect = RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = screenSize / scale;
        Place(new Vector3(screenSize / 2f, 0f), Quaternion.Identity, scale);
    }

    private void Place(Vector3 position, Quaternion rotation, float scale)
    {
        var t = Transform;
        if (t.Position != position) t.Position = position;
        if (t.Rotation != rotation) t.Rotation = rotation;
        if (t.LocalScale != new Vector3(scale)) t.LocalScale = new Vector3(scale);
    }

    /// <summary>The map from an element's local plane (z = 0) to screen pixels.</summary>
    internal Matrix3x2 LocalToScreen(Transform element)
    {
        var m = element.LocalToWorldMatrix;
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
    }

    protected override void OnEnable() => GameObject.Runtime.GetSystem<CanvasSystem>().Add(this);
    protected override void OnDisable() => GameObject.Runtime.GetSystem<CanvasSystem>().Remove(this);
}
