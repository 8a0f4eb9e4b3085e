using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>
/// One shot as a player takes it: press in the middle of the screen, wait for the scope, drag so the
/// crosshair (which starts at the screen's centre and moves with the finger) lands on the chosen target as
/// the scoped camera shows it, release, and wait for the gun to reload or the level to end.
/// </summary>
internal sealed class BotAim(BotHand hand, Random random)
{
    public const double ScopeTimeout = 2;
    public const int MaxPressesUnanswered = 5;
    public const double OutcomeTimeout = 20;
    /// <summary>How long the finger takes from the press to the target.</summary>
    public const double DragSeconds = 0.25;
    /// <summary>After a shot the half-second check must have run before the standing targets are counted again.</summary>
    public const double SettleSeconds = 0.6;
    public const double HeadChance = 0.25;
    public const double PressTakenSeconds = 0.1;

    private enum Phase { Idle, Pressed, Dragging, Released }

    private Phase _phase;
    private double _since;
    private string _target = "";
    private bool _atHead;
    private int _pressesUnanswered;

    /// <summary>A shot is under way: pressed, dragging, or waiting for its outcome.</summary>
    public bool Busy => _phase != Phase.Idle;

    /// <summary>Calls the aim off (the level was left under the bot's finger).</summary>
    public void Reset(Vector2 pointer)
    {
        if (hand.IsDown) hand.Release(pointer);
        _phase = Phase.Idle;
    }

    /// <summary>One frame of the shot; returns why the aim is stuck, or none.</summary>
    public string? Step(MatchView view, Vector2 screen, double now)
    {
        var centre = screen / 2f;
        switch (_phase)
        {
            case Phase.Idle:
                if (!view.CanAim || view.FollowingShot || view.HudButtons.ContainsKey("TapToPlay") || !Choose(view)) return null;
                hand.Press(PressPoint(view, centre));
                Enter(Phase.Pressed, now);
                return null;
            case Phase.Pressed:
                if (!view.IsPlaying) return Abandon();
                if (view.ScopeUp)
                {
                    _pressesUnanswered = 0;
                    Enter(Phase.Dragging, now);
                }
                // A press the game did not take (the start screen's catcher was still fading): lift and try again.
                else if (!view.AimStarted && now - _since > PressTakenSeconds) return Abandon();
                // A scope that does not come (the gun was still being drawn): lift and press again, as a player would.
                else if (now - _since > ScopeTimeout) return ++_pressesUnanswered < MaxPressesUnanswered
                    ? Abandon()
                    : $"the scope did not come up after {MaxPressesUnanswered} presses";
                return null;
            case Phase.Dragging:
                if (!view.IsPlaying) return Abandon();
                var aim = AimPoint(view);
                if (aim is null && Choose(view)) aim = AimPoint(view);
                if (aim is not { } target) return null; // held until a target shows again
                var wanted = Vector2.Clamp(hand.PressedAt + (target - centre), Vector2.Zero, screen - Vector2.One);
                var k = (float)Math.Clamp((now - _since) / DragSeconds, 0, 1);
                if (k < 1f)
                {
                    hand.MoveTo(Vector2.Lerp(hand.PressedAt, wanted, k));
                    return null;
                }
                hand.Release(wanted);
                Enter(Phase.Released, now);
                return null;
            case Phase.Released:
                if (!view.IsPlaying || (view.CanAim && !view.FollowingShot && now - _since >= SettleSeconds))
                {
                    _phase = Phase.Idle;
                    return null;
                }
                return view.FollowingShot || now - _since <= OutcomeTimeout
                    ? null
                    : $"a shot was not settled within {OutcomeTimeout:0} s (the gun never reloaded)";
        }
        return null;
    }

    private string? Abandon()
    {
        if (hand.IsDown) hand.Release(hand.PressedAt);
        _phase = Phase.Idle;
        return null;
    }

    private void Enter(Phase phase, double now)
    {
        _phase = phase;
        _since = now;
    }

    // A standing target the camera shows, at random; its head now and then.
    private bool Choose(MatchView view)
    {
        var standing = view.Targets.Where(t => !t.IsDead && t.ScreenPoint is not null).ToList();
        if (standing.Count == 0) return false;
        var target = standing[random.Next(standing.Count)];
        _target = target.Name;
        _atHead = target.HeadScreenPoint is not null && random.NextDouble() < HeadChance;
        return true;
    }

    private Vector2? AimPoint(MatchView view)
    {
        foreach (var t in view.Targets)
            if (t.Name == _target && !t.IsDead) return _atHead ? t.HeadScreenPoint ?? t.ScreenPoint : t.ScreenPoint;
        return null;
    }

    // The middle of the screen, unless a HUD button stands there: then a little lower.
    private static Vector2 PressPoint(MatchView view, Vector2 centre)
    {
        var buttons = view.HudButtons.Values;
        for (var dy = 0f; dy < centre.Y; dy += centre.Y / 8f)
        {
            var p = centre - new Vector2(0f, dy);
            if (!buttons.Any(b => b.Contains(p))) return p;
        }
        return centre;
    }
}
