using System.Numerics;

namespace Brawlmix.Engine;

/// <summary>
/// A scroll view: dragging (or the wheel) moves the content inside the viewport. When let go, the content
/// glides on and slows down (inertia), and content dragged past its edges springs back (elastic) or is
/// held at them (clamped). It runs on real time, so slow motion does not slow it.
/// </summary>
public sealed class ScrollRect : UIBehaviour,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    private RectTransform? _viewport;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private bool _dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle unless set.</summary>
    public RectTransform Viewport
    {
        get => _viewport.Exists() ? _viewport : RectTransform;
        set => _viewport = value;
    }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType Movement { get; set; } = MovementType.Elastic;

    /// <summary>About how many seconds an elastic spring-back takes.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Canvas units per second the content glides at.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>0 shows the content's left (bottom) end, 1 its right (top) end.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || !Viewport.ScreenPointToLocal(eventData.Position, out _pointerStart)) return;
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null || !Viewport.ScreenPointToLocal(eventData.Position, out var pointer)) return;
        var position = _contentStart + (pointer - _pointerStart);
        var offset = Offset(position - Content.AnchoredPosition);
        position += offset;
        if (Movement == MovementType.Elastic)
        {
            var view = Viewport.Rect.Size;
            position -= new Vector2(RubberDelta(offset.X, view.X), RubberDelta(offset.Y, view.Y));
        }
        MoveContent(position);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null) return;
        var delta = eventData.ScrollDelta;
        // A wheel scrolls a one-way list whichever way it turns; up shows what is above.
        if (Vertical && !Horizontal) delta = new Vector2(0f, MathF.Abs(delta.X) > MathF.Abs(delta.Y) ? delta.X : delta.Y);
        if (Horizontal && !Vertical) delta = new Vector2(MathF.Abs(delta.Y) > MathF.Abs(delta.X) ? delta.Y : delta.X, 0f);
        var position = Content.AnchoredPosition + new Vector2(delta.X, -delta.Y) * ScrollSensitivity;
        if (Movement == MovementType.Clamped) position += Offset(position - Content.AnchoredPosition);
        MoveContent(position);
    }

    protected override void OnDisable()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (Content is null) return;
        var dt = GameObject.Runtime.Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        var position = Content.AnchoredPosition;
        var offset = Offset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var velocity = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                var v = velocity.Get(axis);
                var p = position.Get(axis);
                if (Movement == MovementType.Elastic && offset.Get(axis) != 0f)
                    p = SmoothDamp(p, p + offset.Get(axis), ref v, Elasticity, dt);
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else v = 0f;
                velocity = velocity.With(axis, v);
                position = position.With(axis, p);
            }
            Velocity = velocity;
            if (Movement == MovementType.Clamped) position += Offset(position - Content.AnchoredPosition);
            MoveContent(position);
        }
        if (_dragging && Inertia)
            Velocity = Vector2.Lerp(Velocity, (Content.AnchoredPosition - _previousPosition) / dt, dt * 10f);
        _previousPosition = Content.AnchoredPosition;
    }

    private void MoveContent(Vector2 position)
    {
        var current = Content!.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        Content.AnchoredPosition = position;
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to cover the viewport.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (Movement == MovementType.Unrestricted) return Vector2.Zero;
        var (view, content) = Bounds();
        var offset = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !Horizontal : !Vertical) continue;
            var min = content.Min.Get(axis) + delta.Get(axis);
            var max = content.Max.Get(axis) + delta.Get(axis);
            if (min > view.Min.Get(axis)) offset = offset.With(axis, view.Min.Get(axis) - min);
            else if (max < view.Max.Get(axis)) offset = offset.With(axis, view.Max.Get(axis) - max);
        }
        return offset;
    }

    /// <summary>The viewport's rectangle and the content's (in the viewport's space, at least the viewport's size).</summary>
    private (Rect View, Rect Content) Bounds()
    {
        var view = Viewport.Rect;
        var local = Content!.Rect;
        var toView = Content.Transform.LocalToWorldMatrix * Viewport.Transform.WorldToLocalMatrix;
        ReadOnlySpan<Vector2> corners =
        [
            Project(local.Min, toView), Project(new Vector2(local.X, local.YMax), toView),
            Project(local.Max, toView), Project(new Vector2(local.XMax, local.Y), toView),
        ];
        var content = Rect.Enclosing(corners);
        // Content smaller than the view is treated as view-sized, placed by its pivot.
        var excess = Vector2.Max(view.Size - content.Size, Vector2.Zero);
        var pivot = Content.Pivot;
        var min = content.Min - excess * pivot;
        return (view, Rect.MinMax(min, min + content.Size + excess));
    }

    private float GetNormalized(int axis)
    {
        if (Content is null) return 0f;
        var (view, content) = Bounds();
        var hidden = content.Size.Get(axis) - view.Size.Get(axis);
        if (hidden <= 0f) return view.Min.Get(axis) > content.Min.Get(axis) ? 1f : 0f;
        return (view.Min.Get(axis) - content.Min.Get(axis)) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null) return;
        var (view, content) = Bounds();
        var hidden = content.Size.Get(axis) - view.Size.Get(axis);
        var shift = view.Min.Get(axis) - value * hidden - content.Min.Get(axis);
        if (shift == 0f) return;
        Content.AnchoredPosition = Content.AnchoredPosition.With(axis, Content.AnchoredPosition.Get(axis) + shift);
        Velocity = Velocity.With(axis, 0f);
    }

    private static Vector2 Project(Vector2 point, Matrix4x4 m)
    {
        var p = Vector3.Transform(new Vector3(point, 0f), m);
        return new Vector2(p.X, p.Y);
    }

    // The pull of content dragged past its edge: it follows less the further it goes.
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    // A critically damped spring toward the target, reaching it in about smoothTime.
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var result = target + (change + temp) * decay;
        // Never overshoot the target.
        if (target - current > 0f == result > target)
        {
            result = target;
            velocity = (result - target) / dt;
        }
        return result;
    }
}
