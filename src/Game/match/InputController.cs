using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// Turns the pointer into three press events, each with the pointer in screen pixels: begin, drag (every
/// frame the button is held) and end. A press that starts over the interface is not taken, and neither is
/// its release, so a tap on a HUD button never starts an aim. The game scene binds the events to the match.
/// </summary>
public sealed class InputController : Behaviour
{
    public readonly UIEvent<Vector2> OnBeginDrag = new();
    public readonly UIEvent<Vector2> OnDrag = new();
    public readonly UIEvent<Vector2> OnEndDrag = new();
    /// <summary>Declared for scenes that bind it; nothing raises it.</summary>
    public readonly UIEvent<Vector2> OnShoot = new();

    /// <summary>A press taken by this controller is in progress.</summary>
    public bool pressed { get; private set; }

    private static Vector2 Pointer => new(Input.MousePosition.X, Input.MousePosition.Y);

    protected override void Update()
    {
        if (!pressed)
        {
            // A press that begins this frame raises begin only; its drags and its end come in later frames.
            if (Input.GetMouseButtonDown(0) && IsPointerOverNothing())
            {
                pressed = true;
                OnBeginDrag.Invoke(Pointer);
            }
            return;
        }
        if (Input.GetMouseButton(0) && OnDrag.HasListeners) OnDrag.Invoke(Pointer);
        if (!Input.GetMouseButtonUp(0)) return;
        OnEndDrag.Invoke(Pointer);
        pressed = false;
    }

    /// <summary>The first touch began this frame, and not over any element of the interface.</summary>
    private bool IsPointerOverNothing()
    {
        if (Input.TouchCount == 0) return false;
        var touch = Input.GetTouch(0);
        return touch.Phase == TouchPhase.Began && !GameObject.Runtime.GetSystem<EventSystem>().IsPointerOverGameObject(touch.FingerId);
    }
}
