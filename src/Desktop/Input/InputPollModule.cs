using System.Numerics;
using Brawlmix.Engine;
using Raylib_cs;

namespace Brawlmix.Desktop;

/// <summary>
/// Feeds the engine's input every frame: the window's mouse (its left button is touch 0), wheel and keys, or,
/// with --input, the script instead of the mouse, the same way headless and in the window. While the game is
/// paused (minimised, in the background) nothing is read, and whatever was held is let go.
/// </summary>
internal sealed class InputPollModule : IHostModule
{
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private HostContext? _context;
    private InputState? _input;
    private bool _pollWindow;
    private bool _paused;

    /// <summary>Before everything else of the frame.</summary>
    public int Order => FrameOrder.HostInput;

    public void Start(HostContext context)
    {
        _context = context;
        _input = context.Runtime.GetSystem<InputState>();
        var scripted = false;
        if (context.Options.InputPath is { } path && InputScript.Load(path) is { } script)
        {
            context.Runtime.GetSystem<InputScriptPlayer>().Play(script);
            Log.Info($"Input: playing '{path}' ({script.Steps.Count} steps over {script.Duration:0.##} s) instead of the mouse");
            scripted = true;
        }
        // The bot's presses are the only ones of its run: the window's mouse would take its aim away.
        _pollWindow = !context.Headless && !scripted && !context.Options.Bot;
    }

    public void BeforeFrame()
    {
        if (!_pollWindow) return;
        var input = _input!;
        var paused = _context!.Runtime.IsPaused;
        if (paused && !_paused) LetGo(input);
        _paused = paused;
        if (paused) return;
        var mouse = Raylib.GetMousePosition();
        var position = new Vector2(mouse.X, _context.Runtime.Screen.Height - mouse.Y);
        if (position != input.ReportedMousePosition) input.MoveMouse(position);
        for (var b = 0; b < Buttons.Length; b++)
        {
            if (Raylib.IsMouseButtonPressed(Buttons[b])) input.PressMouse(b);
            if (Raylib.IsMouseButtonReleased(Buttons[b])) input.ReleaseMouse(b);
        }
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) input.Scroll(wheel);
        foreach (var (code, key) in KeyMap.Keys)
        {
            if (Raylib.IsKeyPressed(key)) input.PressKey(code);
            if (Raylib.IsKeyReleased(key)) input.ReleaseKey(code);
        }
    }

    private static void LetGo(InputState input)
    {
        for (var b = 0; b < Buttons.Length; b++)
            if (input.GetMouseButton(b)) input.ReleaseMouse(b);
        foreach (var (code, _) in KeyMap.Keys)
            if (input.GetKey(code)) input.ReleaseKey(code);
    }

    public void DrawOverlay() { }

    public void AfterFrame() { }

    public void Shutdown() { }
}
