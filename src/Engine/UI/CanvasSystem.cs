using System.Numerics;

namespace Brawlmix.Engine;

/// <summary>
/// The live canvases of a runtime, laid out once a frame just before drawing (<see cref="FrameOrder.Layout"/>):
/// the host draws that layout and the next frame's pointer routing hits it, so the player presses what they
/// saw. Should a canvas or a graphic have been switched on or off since (a scene built, a popup opened between
/// frames), the interface is laid out again before the pointer looks.
/// <see cref="Refresh"/> lays every root canvas out for the current screen
/// (scaler, content fitters, layout groups, anchors) and lists its graphics back to front: first the
/// world-space canvases (the renderer draws those among the 3D objects), then the screen-space camera canvases
/// (by their camera's depth, then sorting order), then the overlay canvases by sorting order, so an overlay is
/// always on top; ties go by the order the canvases were switched on.
/// Within one canvas parents come before children and earlier siblings before later ones. Pointer hits
/// walk that list front to back.
/// </summary>
public sealed class CanvasSystem : RuntimeSystem
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _roots = [];
    private readonly List<UIDrawItem> _drawList = [];
    private long _serial;
    private bool _stale;

    public override int Order => FrameOrder.Layout;

    /// <summary>The root canvases in drawing order, as of the last refresh.</summary>
    public IReadOnlyList<Canvas> RootCanvases => _roots;

    /// <summary>Every graphic to draw, back to front, as of the last refresh.</summary>
    public IReadOnlyList<UIDrawItem> DrawList => _drawList;

    internal void Add(Canvas canvas)
    {
        canvas.EnableSerial = ++_serial;
        _canvases.Add(canvas);
        _stale = true;
    }

    internal void Remove(Canvas canvas)
    {
        _canvases.Remove(canvas);
        _stale = true;
    }

    protected internal override void BeforeDraw() => Refresh();

    /// <summary>How many layouts have been made (one a frame, and one more after graphics come or go between frames).</summary>
    internal int Layouts { get; private set; }

    internal void MarkStale() => _stale = true;

    /// <summary>Lays out again only when canvases or graphics came or went since the last layout.</summary>
    internal void RefreshIfChanged()
    {
        if (_stale) Refresh();
    }

    /// <summary>Lays every root canvas out now and lists its graphics.</summary>
    public void Refresh()
    {
        _stale = false;
        Layouts++;
        _roots.Clear();
        foreach (var canvas in _canvases)
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas) _roots.Add(canvas);
        _roots.Sort(DrawingOrder);

        _drawList.Clear();
        var screen = new Vector2(Runtime.Screen.Width, Runtime.Screen.Height);
        foreach (var canvas in _roots)
        {
            canvas.Fit(screen);
            FitSizes(canvas.Transform);
            Visit(canvas, canvas.Transform, 1f, canvas.TakesPointer, null);
        }
    }

    private static int DrawingOrder(Canvas a, Canvas b)
    {
        if (a.IsWorldSpace != b.IsWorldSpace) return a.IsWorldSpace ? -1 : 1;
        var cameraA = a.ViewCamera;
        var cameraB = b.ViewCamera;
        if ((cameraA is null) != (cameraB is null)) return cameraA is null ? 1 : -1;
        if (cameraA is not null && cameraA.Depth != cameraB!.Depth) return cameraA.Depth.CompareTo(cameraB.Depth);
        return a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.EnableSerial.CompareTo(b.EnableSerial);
    }

    /// <summary>The front-most graphic that catches the pointer at a screen point, as of the last refresh.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        for (var i = _drawList.Count - 1; i >= 0; i--)
            if (_drawList[i].Hits(screenPoint) && IsLive(_drawList[i].Graphic)) return _drawList[i].Graphic;
        return null;
    }

    // The list is of the last layout: a graphic hidden or destroyed since (by the end of the frame) takes nothing.
    private static bool IsLive(Graphic graphic) => graphic.Exists() && graphic.IsActiveAndEnabled;

    /// <summary>Every graphic that catches the pointer at a screen point, front-most first.</summary>
    public List<Graphic> RaycastAll(Vector2 screenPoint)
    {
        var hits = new List<Graphic>();
        for (var i = _drawList.Count - 1; i >= 0; i--)
            if (_drawList[i].Hits(screenPoint) && IsLive(_drawList[i].Graphic)) hits.Add(_drawList[i].Graphic);
        return hits;
    }

    // Content fitters size a parent from its children, so children are fitted first.
    private static void FitSizes(Transform t)
    {
        if (!t.GameObject.ActiveInHierarchy) return;
        for (var i = 0; i < t.ChildCount; i++) FitSizes(t.GetChild(i));
        if (t.GameObject.GetComponent<ContentSizeFitter>() is { Enabled: true } fitter) fitter.Fit();
    }

    private void Visit(Canvas canvas, Transform t, float alpha, bool blocks, Rect? clip)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var rect = go.GetComponent<RectTransform>();
        rect?.Sync();
        if (go.GetComponent<LayoutGroup>() is { Enabled: true } layout) layout.Arrange();
        if (go.GetComponent<CanvasGroup>() is { Enabled: true } group)
        {
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
        }

        var mask = go.GetComponent<Mask>() is { Enabled: true } m ? m : null;
        if (go.GetComponent<Graphic>() is { Enabled: true } graphic)
        {
            var visible = mask is null || mask.ShowMaskGraphic;
            _drawList.Add(new UIDrawItem(graphic, canvas, canvas.LocalToScreen(t), clip, alpha, visible, blocks));
        }
        if (mask is not null && rect is not null)
        {
            var bounds = UIDrawItem.ScreenBounds(rect.Rect, canvas.LocalToScreen(t));
            clip = clip is { } outer ? outer.Intersect(bounds) : bounds;
        }

        for (var i = 0; i < t.ChildCount; i++) Visit(canvas, t.GetChild(i), alpha, blocks, clip);
    }
}
