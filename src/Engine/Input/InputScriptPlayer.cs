/*
 * Feeds a script's timed steps into InputState as if the host had reported them. Play rewinds the
 * clock, and EarlyUpdate then advances it each frame and applies every step that has come due, in
 * list order. A drag spans frames and holds back all later steps until it ends. Since this system
 * runs before InputState, what it reports can take effect in the same frame.
 */
using System.Numerics;

namespace Brawlmix.Engine;

/// <summary>
/// Plays an <see cref="InputScript"/> into the frame's input, on the script's own clock of real (unscaled)
/// seconds, so slow motion does not stretch it. The same player drives headless runs, tests and the window.
/// </summary>
public sealed class InputScriptPlayer : RuntimeSystem
{
    private IReadOnlyList<InputStep> _steps = [];
    private int _next;
    private float _clock;
    private Drag? _drag;

    private sealed record Drag(Vector2 From, Vector2 To, float Start, float Duration);

    /// <summary>Before the input state takes in the frame's changes.</summary>
    public override int Order => FrameOrder.InputScript;

    protected internal override void OnAttached() => Runtime.GetSystem<InputState>();

    /// <summary>
    /// Turns false once everything is reported, though InputState may still hold a change, such as
    /// a tap's release, for the next frame.
    /// </summary>
    public bool IsPlaying => _next < _steps.Count || _drag is not null;

    public void Play(InputScript script)
    {
        _steps = script.Steps;
        _next = 0;
        _clock = 0f;
        _drag = null;
    }

    protected internal override void EarlyUpdate()
    {
        if (!IsPlaying) return;
        // This delta is capped at MaximumDeltaTime, so a long hitch delays the script instead of
        // skipping through it.
        _clock += Runtime.Time.UnscaledDeltaTime;
        var input = Runtime.GetSystem<InputState>();
        // Drag steps may follow one another: finish the running one before the next step starts.
        while (true)
        {
            AdvanceDrag(input);
            // The small tolerance keeps rounding in the summed clock from pushing a step one frame
            // late.
            if (_drag is not null || _next >= _steps.Count || _steps[_next].Time > _clock + 1e-5f) break;
            Apply(_steps[_next++], input);
        }
    }

    private void AdvanceDrag(InputState input)
    {
        if (_drag is null) return;
        // A drag from 1.0 lasting 0.5 is at t = 0.2 when the clock reads 1.1; zero duration jumps
        // to the end without dividing.
        var t = _drag.Duration <= 0f ? 1f : Mathf.Clamp01((_clock - _drag.Start) / _drag.Duration);
        input.MoveMouse(Vector2.Lerp(_drag.From, _drag.To, t));
        if (t >= 1f) _drag = null;
    }

    private void Apply(InputStep step, InputState input)
    {
        var screen = new Vector2(Runtime.Screen.Width, Runtime.Screen.Height);
        var point = step.Point?.Resolve(screen);
        switch (step.Action)
        {
            case InputScriptAction.Move:
                // The parser guarantees a point for every action but release.
                input.MoveMouse(point!.Value);
                break;
            case InputScriptAction.Press:
                input.MoveMouse(point!.Value);
                input.PressMouse();
                break;
            case InputScriptAction.Release:
                if (point is { } at) input.MoveMouse(at);
                input.ReleaseMouse();
                break;
            case InputScriptAction.Tap:
                input.MoveMouse(point!.Value);
                input.PressMouse();
                input.ReleaseMouse();
                break;
            case InputScriptAction.Drag:
                // Starts from the reported position, because moves queued this frame have not
                // reached MousePosition yet.
                _drag = new Drag(input.ReportedMousePosition, point!.Value, step.Time, step.Duration);
                break;
            case InputScriptAction.Key:
                input.PressKey(step.Key);
                input.ReleaseKey(step.Key);
                break;
            case InputScriptAction.KeyDown:
                input.PressKey(step.Key);
                break;
            case InputScriptAction.KeyUp:
                input.ReleaseKey(step.Key);
                break;
            case InputScriptAction.Scroll:
                input.Scroll(new Vector2(0f, step.Amount));
                break;
        }
    }
}
