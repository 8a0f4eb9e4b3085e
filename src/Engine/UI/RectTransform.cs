using System.Numerics;

namespace Brawlmix.Engine;

/// <summary>
/// The rectangle of a user-interface element inside its parent's rectangle: anchors (fractions of the parent),
/// a pivot (fraction of its own rectangle), the pivot's offset from the anchors and a size delta.
/// The object's <see cref="Transform"/> stays the truth for position: the anchored position is its local
/// position measured from the anchor point, and when the parent's rectangle changes the local position
/// follows so that the anchored position is kept. Moving the transform directly moves the anchored position.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _sizeDelta = new(100f);

    // The anchor point (in the parent's local space) that the local position is currently measured from,
    // and the parent it was computed for; a new parent takes the local position as it is.
    private Vector2 _reference;
    private Transform? _referenceParent;
    private bool _bound;

    public enum Edge { Left, Right, Top, Bottom }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Reshape(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Reshape(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Reshape(ref _pivot, value);
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            if (_sizeDelta == value) return;
            _sizeDelta = value;
            OnRectChanged();
        }
    }

    /// <summary>The pivot's position relative to the anchor point (between the anchors, weighted by the pivot).</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            var local = Transform.LocalPosition;
            return new Vector2(local.X, local.Y) - _reference;
        }
        set
        {
            Sync();
            var local = Transform.LocalPosition;
            var target = value + _reference;
            if (local.X != target.X || local.Y != target.Y) Transform.LocalPosition = new Vector3(target, local.Z);
        }
    }

    /// <summary>The lower-left corner of the rectangle relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            SizeDelta = _sizeDelta - offset;
            AnchoredPosition += offset * (Vector2.One - _pivot);
        }
    }

    /// <summary>The upper-right corner of the rectangle relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            SizeDelta = _sizeDelta + offset;
            AnchoredPosition += offset * _pivot;
        }
    }

    /// <summary>The rectangle in its own local space (the pivot at the origin).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot * size, size);
        }
    }

    public Vector2 Size => ParentSize * (_anchorMax - _anchorMin) + _sizeDelta;

    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    private Vector2 ParentSize => ParentRect?.Size ?? Vector2.Zero;

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        SizeDelta = _sizeDelta.With(axis, size - ParentSize.Get(axis) * (_anchorMax.Get(axis) - _anchorMin.Get(axis)));
    }

    /// <summary>Anchors the rectangle to one edge of its parent, <paramref name="inset"/> away from it, with that size.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        var axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        var fromEnd = edge is Edge.Top or Edge.Right;
        var anchor = fromEnd ? 1f : 0f;
        var position = fromEnd ? -inset - size * (1f - _pivot.Get(axis)) : inset + size * _pivot.Get(axis);

        var anchoredPosition = AnchoredPosition;
        var changed = _anchorMin.Get(axis) != anchor || _anchorMax.Get(axis) != anchor || _sizeDelta.Get(axis) != size;
        _anchorMin = _anchorMin.With(axis, anchor);
        _anchorMax = _anchorMax.With(axis, anchor);
        _sizeDelta = _sizeDelta.With(axis, size);
        Place(anchoredPosition.With(axis, position));
        if (changed) OnRectChanged();
    }

    /// <summary>Stretches the rectangle over its whole parent (anchors 0 to 1, no offsets).</summary>
    public void Stretch()
    {
        var changed = _anchorMin != Vector2.Zero || _anchorMax != Vector2.One || _sizeDelta != Vector2.Zero;
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        Place(Vector2.Zero);
        if (changed) OnRectChanged();
    }

    /// <summary>The four corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var m = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0), m);
    }

    /// <summary>Where a screen point (pixels, y up) falls on this element's plane, in its local space.</summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 local)
    {
        local = default;
        if (Canvas.RootOf(Transform) is not { } canvas || !Matrix3x2.Invert(canvas.LocalToScreen(Transform), out var toLocal)) return false;
        local = Vector2.Transform(screenPoint, toLocal);
        return true;
    }

    /// <summary>
    /// Brings the local position in line with the parent's current rectangle: a parent that changed size moves
    /// its anchored children with it.
    /// </summary>
    internal void Sync()
    {
        var parent = Transform.Parent;
        var reference = ComputeReference();
        if (!_bound || parent != _referenceParent)
        {
            _bound = true;
            _referenceParent = parent;
            _reference = reference;
            return;
        }
        if (reference == _reference) return;
        Transform.LocalPosition += new Vector3(reference - _reference, 0f);
        _reference = reference;
    }

    private Vector2 ComputeReference()
    {
        var parent = ParentRect;
        if (parent is null) return Vector2.Zero;
        var parentRect = parent.Rect;
        return parentRect.Min + parentRect.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);
    }

    private void Reshape(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        var anchoredPosition = AnchoredPosition;
        field = value;
        Place(anchoredPosition);
        OnRectChanged();
    }

    // Puts the pivot at that anchored position against the current anchors.
    private void Place(Vector2 anchoredPosition)
    {
        _bound = true;
        _referenceParent = Transform.Parent;
        _reference = ComputeReference();
        AnchoredPosition = anchoredPosition;
    }

    // Children measure from this rectangle, so they follow at once (game code may read their world positions).
    private void OnRectChanged()
    {
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject.GetComponent<RectTransform>();
            if (child is null) continue;
            child.Sync();
            child.OnRectChanged();
        }
    }
}
