using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>The bot's finger: presses, drags, releases and taps fed into the engine's input, as the mouse and input scripts feed it.</summary>
internal sealed class BotHand(InputState input)
{
    public bool IsDown { get; private set; }

    /// <summary>Where the finger went down last.</summary>
    public Vector2 PressedAt { get; private set; }

    public void Tap(Vector2 at)
    {
        input.MoveMouse(at);
        input.PressMouse();
        input.ReleaseMouse();
    }

    public void Press(Vector2 at)
    {
        input.MoveMouse(at);
        input.PressMouse();
        IsDown = true;
        PressedAt = at;
    }

    public void MoveTo(Vector2 at) => input.MoveMouse(at);

    public void Release(Vector2 at)
    {
        input.MoveMouse(at);
        input.ReleaseMouse();
        IsDown = false;
    }

    public void Key(KeyCode key)
    {
        input.PressKey(key);
        input.ReleaseKey(key);
    }
}
