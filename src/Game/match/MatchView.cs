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

    public bool IsPlaying => _match.IsPlaying;

    /// <summary>The level takes presses now: playing, not flying in, no popup, the start screen left, the gun drawn and free.</summary>
    public bool CanAim =>
        _match.IsPlaying && !GameController.LockUI && Hud is { IsStartScreen: false, ActivatingAim: false } && TopPopup is null
        && _match.weaponController is not { IsPreparingGun: true };

    /// <summary>A press has been taken: the gun is on its way to the eye (or reloading after a shot).</summary>
    public bool AimStarted => Hud?.ActivatingAim == true;

    /// <summary>The scope has reached the eye: a release now fires.</summary>
    public bool ScopeUp => Hud?.AimActivated == true;

    /// <summary>A deciding shot is being followed in slow motion.</summary>
    public bool FollowingShot => _match.IsFollowingShot;

    public bool IsStartScreen => Hud?.IsStartScreen == true;

    /// <summary>The upgrade tutorial's overlay is up: only its upgrade card and its skip take presses.</summary>
    public bool TutorialShown => GameController.LockUITutorial;

    /// <summary>A won level's accuracy is being counted up.</summary>
    public bool ShowingAccuracy => _match.uc?.accuracyUI is { IsShowing: true };

    public int Chapter => _match.activeRoot.Exists() ? _match.activeRoot.chapterIndex : Universe.playingChapterIndex;

    public int Level => _match.activeRoot.Exists() ? _match.activeRoot.levelIndex : Universe.playingLevelIndex;

    /// <summary>The uuid of the level on the island being played, or "" when none is.</summary>
    public string LevelUuid => _match.activeRoot.Exists() ? _match.activeRoot.level?.uuid ?? "" : "";

    /// <summary>The shots the book gives the level being played.</summary>
    public int ShotBudget => BookResource.Book?.GetMaxBallCount(Chapter, Level) ?? 0;

    /// <summary>The characters placed on the island being played.</summary>
    public int TargetCount => _match.activeRoot.Exists() ? _match.activeRoot.EnemyCount : 0;

    public int ShotsLeft => _match.ShotsLeft;

    public int ShotsFired => _match.shotCount;

    public int RocketsLeft => _match.LeftRocketShot;

    public bool RocketSelected => _match.selectFeverShot;

    /// <summary>The fever meter's charge, of <see cref="GlobalConfig.feverCount"/>.</summary>
    public int FeverCharge => GamePrefs.FeverBallAmount;

    /// <summary>How many <see cref="Targets"/> there are, without looking where each one is.</summary>
    public int TargetsLeft
    {
        get
        {
            var count = 0;
            foreach (var o in _match.activeRoot?.levelObjects ?? [])
                if (TargetInfo(o) is not null) count++;
            return count;
        }
    }

    /// <summary>The targets still on the island (down ones leave at the next half-second check).</summary>
    public IReadOnlyList<TargetView> Targets
    {
        get
        {
            var targets = new List<TargetView>();
            foreach (var o in _match.activeRoot?.levelObjects ?? [])
            {
                if (TargetInfo(o) is not { } info) continue;
                var doll = info.doll;
                var aim = LimbCentre(doll, LimbType.Chest) ?? ObjectUtils.GetColliderCombinedBound(info.GameObject).Center;
                var head = LimbCentre(doll, LimbType.Head);
                targets.Add(new TargetView(o.Name, aim, ToScreen(aim), head, head is { } h ? ToScreen(h) : null,
                    doll?.IsDead == true, doll?.Hp.Value ?? 0));
            }
            return targets;
        }
    }

    // What makes a level object one of the targets: still there, and marked as one.
    private static LevelObjectInfo? TargetInfo(LevelObject o) => o.Exists() && o.info is { isTarget: true } info ? info : null;

    /// <summary>Where a world point shows through the gameplay camera now, in screen pixels; none behind it.</summary>
    public Vector2? ToScreen(Vector3 world)
    {
        var camera = _match.cc?.mainCamera ?? Camera.Main;
        return camera.Exists() && camera.WorldToScreenPoint(world) is { Z: > 0f } p ? new Vector2(p.X, p.Y) : null;
    }

    private static Vector3? LimbCentre(DollController? doll, LimbType type) =>
        doll is not null && LimbHelper.FindLimb(doll.limbs, type) is { col: { } collider } && collider.Exists() ? collider.Bounds.Center : null;

    /// <summary>The name of the popup on top (its type), or none.</summary>
    public string? TopPopup => ScreenView.TopPopup;

    /// <summary>The popup on top has finished opening (its buttons stand where they will stay).</summary>
    public bool TopPopupOpened => ScreenView.TopPopupOpened;

    /// <summary>
    /// The HUD's buttons that show now, in screen pixels, by name: "Rocket", "Replay", "Levels", "Back",
    /// "Settings", "TapToPlay" (the whole screen on the start screen), "Shop", the upgrade cards' "Damage/Upgrade",
    /// "Offline/Video" and so on, and the tutorial's "Skip".
    /// </summary>
    public IReadOnlyDictionary<string, Rect> HudButtons => Buttons(Hud?.Transform);

    /// <summary>The top popup's buttons that show now, by object name ("Next", "Video", "Retry" ...), in screen pixels.</summary>
    public IReadOnlyDictionary<string, Rect> PopupButtons => ScreenView.PopupButtons;

    private GameUI? Hud => _match.uc?.gameUI is { } hud && hud.Exists() ? hud : null;

    // Each button under its own name, or its holder's for a kit button (which sits in a holder of its name);
    // a name that several share is told apart by its holder's parent, and an upgrade card's buttons always
    // by the card ("Damage/Upgrade", "Offline/Video"), whichever of them shows.
    internal static Dictionary<string, Rect> Buttons(Transform? root)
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
        var name = named.GameObject.Name;
        if (button.GetComponentInParent<UpgradeView>() is { } card) name = card.GameObject.Name + "/" + name;
        found.Add((name, named.Parent?.GameObject.Name ?? "", ScreenRect(rect)));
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

/// <summary>
/// A target on the island: where to aim (its chest, in the world and on the screen; its head, when it has
/// one) and how it stands.
/// </summary>
public readonly record struct TargetView(string Name, Vector3 AimPoint, Vector2? ScreenPoint, Vector3? HeadPoint, Vector2? HeadScreenPoint,
    bool IsDead, double Hp);
