using System.Numerics;

namespace Brawlmix.Engine;

/// <summary>
/// Routes the pointer to the user interface every frame, right after the input is read, through the layout
/// the canvases made for the frame just drawn (<see cref="CanvasSystem"/>): it finds the
/// front-most graphic under the pointer and sends presses, releases, clicks, drags and wheel scrolls to the
/// nearest object at or above it that handles them (every enabled handler component on that object hears it).
/// A click is a release over the object that took the press; a press that turns into a drag of another
/// object (a scroll view under a button) releases the button without a click. When the pointer moves onto
/// another object, the objects it left hear an exit and the ones it came over an enter (each object and
/// its parents, up to the one both share); the hovered widget also says which pointer the host shows.
/// </summary>
public sealed class EventSystem : RuntimeSystem
{
    private readonly PointerEventData _pointer = new();
    private readonly List<GameObject> _hovered = [];
    private readonly List<GameObject> _hovering = [];
    private readonly Action<IPointerEnterHandler> _enter;
    private readonly Action<IPointerExitHandler> _exit;
    private Vector2 _lastPosition;

    public EventSystem()
    {
        _enter = h => h.OnPointerEnter(_pointer);
        _exit = h => h.OnPointerExit(_pointer);
    }

    public override int Order => FrameOrder.Pointer;

    /// <summary>How far in pixels a press must travel before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    protected internal override void OnAttached() => Runtime.GetSystem<InputState>();

    /// <summary>The front-most raycast-target graphic under the pointer this frame, if any.</summary>
    public Graphic? PointerOver { get; private set; }

    /// <summary>The pointer the host should show: the hand over a widget that can be pressed.</summary>
    public PointerCursor Cursor { get; private set; }

    /// <summary>True when the pointer is over a raycast-target graphic of a live canvas.</summary>
    public bool IsPointerOverGameObject() => PointerOver is not null;

    /// <summary>The same question for one pointer id; there is one pointer (mouse and touch 0 alike).</summary>
    public bool IsPointerOverGameObject(int pointerId) => IsPointerOverGameObject();

    protected internal override void EarlyUpdate()
    {
        var input = Runtime.GetSystem<InputState>();
        var canvases = Runtime.FindSystem<CanvasSystem>();
        canvases?.RefreshIfChanged();

        var position = input.MousePosition;
        _pointer.Position = position;
        _pointer.Delta = position - _lastPosition;
        _pointer.ScrollDelta = input.ScrollDelta;
        _lastPosition = position;
        PointerOver = canvases?.Raycast(position);
        var over = PointerOver?.GameObject;
        _pointer.PointerEnter = over;
        Hover(over);

        if (input.GetMouseButtonDown(0)) Press(over);
        if (input.GetMouseButtonUp(0)) Release(over);
        else if (input.GetMouseButton(0)) ProcessDrag();

        if (input.ScrollDelta != Vector2.Zero)
            Send<IScrollHandler>(HandlerOf<IScrollHandler>(over), h => h.OnScroll(_pointer));
    }

    private void Press(GameObject? over)
    {
        _pointer.PressPosition = _pointer.Position;
        _pointer.Delta = Vector2.Zero;
        _pointer.EligibleForClick = true;
        _pointer.Dragging = false;

        var press = HandlerOf<IPointerDownHandler>(over);
        if (press is not null) Send<IPointerDownHandler>(press, h => h.OnPointerDown(_pointer));
        else press = HandlerOf<IPointerClickHandler>(over);
        _pointer.PointerPress = press;

        _pointer.PointerDrag = HandlerOf<IDragHandler>(over);
        Send<IInitializePotentialDragHandler>(_pointer.PointerDrag, h => h.OnInitializePotentialDrag(_pointer));
    }

    private void ProcessDrag()
    {
        var drag = _pointer.PointerDrag;
        if (drag is null || _pointer.Delta == Vector2.Zero) return;
        if (!_pointer.Dragging && Vector2.DistanceSquared(_pointer.PressPosition, _pointer.Position) >= DragThreshold * DragThreshold)
        {
            Send<IBeginDragHandler>(drag, h => h.OnBeginDrag(_pointer));
            _pointer.Dragging = true;
        }
        if (!_pointer.Dragging) return;
        if (_pointer.PointerPress != drag)
        {
            Send<IPointerUpHandler>(_pointer.PointerPress, h => h.OnPointerUp(_pointer));
            _pointer.EligibleForClick = false;
            _pointer.PointerPress = null;
        }
        Send<IDragHandler>(drag, h => h.OnDrag(_pointer));
    }

    private void Release(GameObject? over)
    {
        var press = _pointer.PointerPress;
        Send<IPointerUpHandler>(press, h => h.OnPointerUp(_pointer));
        if (press is not null && _pointer.EligibleForClick && press == HandlerOf<IPointerClickHandler>(over))
            Send<IPointerClickHandler>(press, h => h.OnPointerClick(_pointer));
        if (_pointer.Dragging) Send<IEndDragHandler>(_pointer.PointerDrag, h => h.OnEndDrag(_pointer));
        _pointer.PointerPress = null;
        _pointer.PointerDrag = null;
        _pointer.Dragging = false;
    }

    // Exits go to what the pointer left, innermost first; enters to what it came over, outermost first.
    private void Hover(GameObject? over)
    {
        _hovering.Clear();
        for (var t = over?.Transform; t is not null; t = t.Parent) _hovering.Add(t.GameObject);
        for (var i = 0; i < _hovered.Count; i++)
            if (!_hovering.Contains(_hovered[i]) && _hovered[i].Exists() && _hovered[i].GetComponent<IPointerExitHandler>() is not null)
                Send(_hovered[i], _exit);
        for (var i = _hovering.Count - 1; i >= 0; i--)
            if (!_hovered.Contains(_hovering[i]) && _hovering[i].GetComponent<IPointerEnterHandler>() is not null)
                Send(_hovering[i], _enter);
        _hovered.Clear();
        _hovered.AddRange(_hovering);
        Cursor = CursorOver(over);
    }

    // The nearest widget at or above the hovered object that has a say decides.
    private static PointerCursor CursorOver(GameObject? over)
    {
        for (var t = over?.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<IPointerCursor>() is { } widget && IsLive(widget))
                return widget.WantsHand ? PointerCursor.Hand : PointerCursor.Arrow;
        return PointerCursor.Arrow;
    }

    /// <summary>The nearest object at or above <paramref name="start"/> with an enabled handler of that kind.</summary>
    public static GameObject? HandlerOf<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
            foreach (var handler in t.GameObject.GetComponents<T>())
                if (IsLive(handler)) return t.GameObject;
        return null;
    }

    private static void Send<T>(GameObject? target, Action<T> call) where T : class
    {
        if (!target.Exists()) return;
        foreach (var handler in target.GetComponents<T>())
        {
            if (!IsLive(handler)) continue;
            try { call(handler); }
            catch (Exception e) { Log.Exception(e, handler); }
        }
    }

    private static bool IsLive(object handler) => handler is not Behaviour behaviour || behaviour.IsActiveAndEnabled;
}
