using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// A read-only look at the running match for a player bot (or a test): the state, the shots, the targets
/// still standing with points to aim at, and where the HUD's buttons and the top popup's buttons are on
/// the screen. It reads; it never calls the match. A bot plays through the input as a player does: to hit
/// a target, press anywhere, wait for <see cref="ScopeUp"/>, drag by (target's screen point − screen centre)
/// from the press point, and release.
/// </summary>
public sealed class MatchView
{
    private readonly GameController _match;

    private MatchView(GameController match) => _match = match;

    /// <summary>The match of the game scene, or none outside it.</summary>
    public static MatchView? Current => GameController.Current is { } match ? new MatchView(match) : null;

    public GameController.State State => _match.gameState;

    /// <summary>The level takes presses now: playing, not flying in, no popup, the start screen left, the gun free.</summary>
    public bool CanAim =>
        _match.IsPlaying && !GameController.LockUI && Hud is { IsStartScreen: false, ActivatingAim: false } && TopPopup is null;

    /// <summary>The scope has reached the eye: a release now fires.</summary>
    public bool ScopeUp => Hud?.AimActivated == true;

    /// <summary>A deciding shot is being followed in slow motion.</summary>
    public bool FollowingShot => _match.IsFollowingShot;

    public bool IsStartScreen => Hud?.IsStartScreen == true;

    public int Chapter => _match.activeRoot.Exists() ? _match.activeRoot.chapterIndex : Universe.playingChapterIndex;

    public int Level => _match.activeRoot.Exists() ? _match.activeRoot.levelIndex : Universe.playingLevelIndex;

    public int ShotsLeft => _match.ShotsLeft;

    public int ShotsFired => _match.shotCount;

    public int RocketsLeft => _match.LeftRocketShot;

    public bool RocketSelected => _match.selectFeverShot;

    /// <summary>The fever meter's charge, of <see cref="GlobalConfig.feverCount"/>.</summary>
    public int FeverCharge => GamePrefs.FeverBallAmount;

    /// <summary>The targets still on the island (down ones leave at the next half-second check).</summary>
    public IReadOnlyList<TargetView> Targets
    {
        get
        {
            var camera = _match.cc?.mainCamera ?? Camera.Main;
            var targets = new List<TargetView>();
            foreach (var o in _match.activeRoot?.levelObjects ?? [])
            {
                if (!o.Exists() || o.info is not { isTarget: true } info) continue;
                var aim = ObjectUtils.GetColliderCombinedBound(info.GameObject).Center;
                Vector2? screen = null;
                if (camera.Exists() && camera.WorldToScreenPoint(aim) is { Z: > 0f } p) screen = new Vector2(p.X, p.Y);
                targets.Add(new TargetView(o.Name, aim, screen, info.doll?.IsDead == true, info.doll?.Hp.Value ?? 0));
            }
            return targets;
        }
    }

    /// <summary>The name of the popup on top (its type), or none.</summary>
    public string? TopPopup => PopupManager.Instance?.Top is { } top && top.Exists() ? top.GetType().Name : null;

    /// <summary>
    /// The HUD's buttons that show now, in screen pixels, by name: "Rocket", "Replay", "Levels", "Back",
    /// "Settings", "TapToPlay" (the whole screen on the start screen), "Shop", the upgrade cards' "Damage/Upgrade",
    /// "Offline/Video" and so on, and the tutorial's "Skip".
    /// </summary>
    public IReadOnlyDictionary<string, Rect> HudButtons => Buttons(Hud?.Transform);

    /// <summary>The top popup's buttons that show now, by object name ("Next", "Video", "Retry" ...), in screen pixels.</summary>
    public IReadOnlyDictionary<string, Rect> PopupButtons => Buttons(PopupManager.Instance?.Top?.Transform);

    private GameUI? Hud => _match.uc?.gameUI is { } hud && hud.Exists() ? hud : null;

    // Each button under its own name, or its holder's for a kit button (which sits in a holder of its name);
    // a name that several share ("Upgrade" on both cards) is told apart by the card: "Damage/Upgrade".
    private static Dictionary<string, Rect> Buttons(Transform? root)
    {
        var rects = new Dictionary<string, Rect>(StringComparer.Ordinal);
        if (!root.Exists() || !root.GameObject.ActiveInHierarchy) return rects;
        var found = new List<(string Name, string Card, Rect Rect)>();
        foreach (var button in root.GetComponentsInChildren<RippleBase>()) Add(found, button.Transform, button.interactable);
        foreach (var button in root.GetComponentsInChildren<Button>()) Add(found, button.Transform, button.Interactable);
        foreach (var (name, card, rect) in found)
            rects[found.Count(f => f.Name == name) > 1 ? card + "/" + name : name] = rect;
        return rects;
    }

    private static void Add(List<(string, string, Rect)> found, Transform button, bool interactable)
    {
        if (!interactable || button.GetComponent<RectTransform>() is not { } rect) return;
        var named = button.GameObject.Name == "Button" && button.Parent is { } holder ? holder : button;
        found.Add((named.GameObject.Name, named.Parent?.GameObject.Name ?? "", ScreenRect(rect)));
    }

    /// <summary>Where an interface element is on the screen, in pixels from the lower-left corner.</summary>
    public static Rect ScreenRect(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var camera = Canvas.RootOf(rect.Transform) is { RenderMode: RenderMode.ScreenSpaceCamera, WorldCamera: { } c } && c.Exists() ? c : null;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var p = camera is null ? corner : camera.WorldToScreenPoint(corner);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return Rect.MinMax(min, max);
    }
}

/// <summary>A target on the island: where to aim (its body's middle, in the world and on the screen) and how it stands.</summary>
public readonly record struct TargetView(string Name, Vector3 AimPoint, Vector2? ScreenPoint, bool IsDead, double Hp);
