using System.Numerics;

namespace Brawlmix.Engine;

/// <summary>The pointer, touches and keys of the running engine this frame (see <see cref="InputState"/>).</summary>
public static class Input
{
    private static InputState State => Runtime.Require().GetSystem<InputState>();

    /// <summary>Pixels from the lower-left corner; z is 0.</summary>
    public static Vector3 MousePosition => new(State.MousePosition, 0f);

    public static Vector2 MouseScrollDelta => State.ScrollDelta;

    public static bool GetMouseButton(int button) => State.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    public static bool GetKey(KeyCode key) => State.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);
    public static bool AnyKey => State.AnyKey;

    /// <summary>1 while the mouse's left button is held and on the frame it is released, else 0.</summary>
    public static int TouchCount => State.TouchCount;

    public static Touch GetTouch(int index) =>
        index == 0 && State.PrimaryTouch is { } touch
            ? touch
            : throw new ArgumentOutOfRangeException(nameof(index), $"touch {index} does not exist (touch count {TouchCount})");

    public static bool MultiTouchEnabled
    {
        get => State.MultiTouchEnabled;
        set => State.MultiTouchEnabled = value;
    }
}
