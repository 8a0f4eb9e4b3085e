using System.Numerics;

namespace Brawlmix.Engine;

/// <summary>
/// The pointer and keyboard as the game sees them this frame. The host (or an input script) reports changes
/// as they happen; at the start of each frame they become this frame's state: what is held, what went down
/// and what came up. A control changes at most once a frame, so a press and its release reported between
/// two frames are seen on two frames, and every press lasts at least one frame.
/// The mouse's left button is also touch 0 (Began, Moved, Stationary, Ended); there is never a second touch.
/// </summary>
public sealed class InputState : RuntimeSystem
{
    public const int MouseButtons = 3;

    private readonly Queue<Change> _pending = new();
    private readonly HashSet<int> _changedThisFrame = [];
    private readonly bool[] _held = new bool[MouseButtons];
    private readonly bool[] _down = new bool[MouseButtons];
    private readonly bool[] _up = new bool[MouseButtons];
    private readonly HashSet<KeyCode> _keysHeld = [];
    private readonly HashSet<KeyCode> _keysDown = [];
    private readonly HashSet<KeyCode> _keysUp = [];
    private Vector2 _reportedPosition;
    private Vector2 _pendingScroll;
    private Vector2 _previousPosition;

    private enum Kind { Move, ButtonDown, ButtonUp, KeyDown, KeyUp }

    private readonly record struct Change(Kind Kind, int Code, Vector2 Position);

    public override int Order => FrameOrder.Input;

    /// <summary>The pointer in pixels from the lower-left corner of the screen.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>Wheel notches this frame (y up is away from the player).</summary>
    public Vector2 ScrollDelta { get; private set; }

    /// <summary>Kept for game code that switches it; the desktop has one pointer either way.</summary>
    public bool MultiTouchEnabled { get; set; }

    public int TouchCount => PrimaryTouch is null ? 0 : 1;

    public Touch? PrimaryTouch { get; private set; }

    // ---- reported by the host or a script ----

    public void MoveMouse(Vector2 screenPosition)
    {
        _reportedPosition = screenPosition;
        _pending.Enqueue(new Change(Kind.Move, 0, screenPosition));
    }

    public void PressMouse(int button = 0) => _pending.Enqueue(new Change(Kind.ButtonDown, CheckButton(button), default));

    public void ReleaseMouse(int button = 0) => _pending.Enqueue(new Change(Kind.ButtonUp, CheckButton(button), default));

    public void PressKey(KeyCode key) => _pending.Enqueue(new Change(Kind.KeyDown, (int)key, default));

    public void ReleaseKey(KeyCode key) => _pending.Enqueue(new Change(Kind.KeyUp, (int)key, default));

    public void Scroll(Vector2 notches) => _pendingScroll += notches;

    /// <summary>Where the pointer will be once the reported moves are applied.</summary>
    public Vector2 ReportedMousePosition => _reportedPosition;

    // ---- read by the game ----

    public bool GetMouseButton(int button) => InRange(button) && _held[button];
    public bool GetMouseButtonDown(int button) => InRange(button) && _down[button];
    public bool GetMouseButtonUp(int button) => InRange(button) && _up[button];

    public bool GetKey(KeyCode key) => _keysHeld.Contains(key);
    public bool GetKeyDown(KeyCode key) => _keysDown.Contains(key);
    public bool GetKeyUp(KeyCode key) => _keysUp.Contains(key);
    public bool AnyKey => _keysHeld.Count > 0 || _held.Contains(true);

    protected internal override void EarlyUpdate()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        _keysDown.Clear();
        _keysUp.Clear();
        _changedThisFrame.Clear();
        _previousPosition = MousePosition;
        ScrollDelta = _pendingScroll;
        _pendingScroll = Vector2.Zero;

        while (_pending.TryPeek(out var change))
        {
            // A second change of the same control waits for the next frame, with everything reported after it.
            if (change.Kind != Kind.Move && !_changedThisFrame.Add(ControlId(change))) break;
            _pending.Dequeue();
            Apply(change);
        }
        PrimaryTouch = TouchFromMouse();
    }

    private void Apply(Change change)
    {
        switch (change.Kind)
        {
            case Kind.Move:
                MousePosition = change.Position;
                break;
            case Kind.ButtonDown when !_held[change.Code]:
                _held[change.Code] = _down[change.Code] = true;
                break;
            case Kind.ButtonUp when _held[change.Code]:
                _held[change.Code] = false;
                _up[change.Code] = true;
                break;
            case Kind.KeyDown when _keysHeld.Add((KeyCode)change.Code):
                _keysDown.Add((KeyCode)change.Code);
                break;
            case Kind.KeyUp when _keysHeld.Remove((KeyCode)change.Code):
                _keysUp.Add((KeyCode)change.Code);
                break;
        }
    }

    private Touch? TouchFromMouse()
    {
        TouchPhase phase;
        if (_down[0]) phase = TouchPhase.Began;
        else if (_up[0]) phase = TouchPhase.Ended;
        else if (_held[0]) phase = MousePosition != _previousPosition ? TouchPhase.Moved : TouchPhase.Stationary;
        else return null;
        var delta = phase == TouchPhase.Began ? Vector2.Zero : MousePosition - _previousPosition;
        return new Touch(0, MousePosition, delta, Runtime.Time.UnscaledDeltaTime, 1, phase);
    }

    // Buttons and keys share one set of "changed this frame" ids.
    private static int ControlId(Change change) =>
        change.Kind is Kind.ButtonDown or Kind.ButtonUp ? -1 - change.Code : change.Code;

    private static bool InRange(int button) => (uint)button < MouseButtons;

    private static int CheckButton(int button) =>
        InRange(button) ? button : throw new ArgumentOutOfRangeException(nameof(button), "mouse buttons are 0 to 2");
}
