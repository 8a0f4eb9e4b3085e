using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>
/// Plays the game as a player would, through the pointer only: PLAY on the home screen, the tap that
/// leaves the start screen, a shot at a standing target until the level is won, and the buttons of every
/// popup and advert on the way (collect or watch the video for five times the bonus, unlock or decline a
/// gun, retry or three more shots when the shots run out). It reads the screen through
/// <see cref="MatchView"/> and <see cref="ScreenView"/> and never calls the game. One table line per level;
/// <see cref="Failure"/> says why it stopped when the game stalled or logged an error.
/// </summary>
internal sealed class PlayerBot : IDisposable
{
    public const double Step = 1.0 / 60.0;
    /// <summary>After a tap the game gets this long to answer before the bot looks again.</summary>
    public const double TapPause = 0.3;
    /// <summary>A tap that changed nothing is tried again after this long.</summary>
    public const double RetapSeconds = 3;
    public const double VideoChance = 0.25;
    public const double UnlockChance = 0.5;
    public const double ExtraShotsChance = 0.5;
    private const string DamageUpgrade = "Damage/Upgrade";
    /// <summary>How long the bot looks at the home screen before it plays.</summary>
    public const double HomeSeconds = 1;
    public const double ReadSeconds = 0.5;
    /// <summary>How long the bot looks for a target it can see before it replays the chapter.</summary>
    public const double GiveUpSeconds = 20;

    private readonly Runtime _runtime;
    private readonly Random _random;
    private readonly BotHand _hand;
    private readonly BotAim _aim;
    private readonly StallWatch _stall = new();
    private readonly LogCapture _errors;
    private readonly int? _levels;
    private LevelPlay? _play;
    private double _now;
    private double _waitUntil;
    private (string What, double At) _lastTap;
    private string? _popup;
    private double _idleSince;
    private double _popupOpenedAt;

    public PlayerBot(Runtime runtime, int seed, TextWriter output, int? levels = null)
    {
        _runtime = runtime;
        _random = new Random(seed);
        _hand = new BotHand(runtime.GetSystem<InputState>());
        _aim = new BotAim(_hand, _random);
        _levels = levels;
        Table = new LevelTable(output);
        Table.WriteHeader();
        _errors = LogCapture.Listen(OnLog);
    }

    public LevelTable Table { get; }

    /// <summary>Why the bot stopped before its levels were played: a stall or an error line; none while all is well.</summary>
    public string? Failure { get; private set; }

    /// <summary>The levels asked for are played, or the game failed.</summary>
    public bool Done => Failure is not null || (_levels is { } n && Table.Count >= n);

    /// <summary>Game seconds the bot has watched (real time at the fixed step, slow motion or not).</summary>
    public double Now => _now;

    /// <summary>Raised after each level's line, with the number of levels played.</summary>
    public event Action<int>? LevelPlayed;

    public void Dispose() => _errors.Dispose();

    private void OnLog(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error) Failure ??= "an error was logged: " + RichText.Strip(entry.Message).Split('\n')[0];
    }

    /// <summary>Looks at the screen and acts; call once a frame, before the engine's update.</summary>
    public void Update()
    {
        _now += Step;
        if (Done) return;
        var view = MatchView.Current;
        Follow(view);
        if (Done) return;
        if (_stall.Check(Progress(view), _runtime.Time.TimeScale < 1f, _now) is { } stall)
        {
            Failure = stall + Buttons(view);
            return;
        }
        if (_now < _waitUntil) return;
        if (_aim.Busy && view is not null && (ScreenView.TopPopup is not null || ScreenView.Advert is not null))
            _aim.Reset(_hand.PressedAt);
        if (_aim.Busy && view is not null)
        {
            Failure = _aim.Step(view, ScreenSize, _now);
            return;
        }
        Act(view);
    }

    private Vector2 ScreenSize => new(_runtime.Screen.Width, _runtime.Screen.Height);

    /// <summary>What the bot sees of the game's progress; a minute of the same picture is a stall.</summary>
    private readonly record struct Picture(
        bool Home, bool HomePlay, GameController.State State, int Chapter, int Level, int Shots, int Targets, string? Popup,
        bool Advert, bool Start, bool Accuracy)
    {
        public override string ToString() => Home
            ? $"home, {HomePlay}"
            : $"{State} {Chapter}.{Level}, {Shots} shots, {Targets} targets, popup {Popup}, advert {Advert}, start {Start}, accuracy {Accuracy}";
    }

    private Picture _picture;
    private string _progress = "";

    // The picture put into words only when it changed: a string a frame is garbage a frame.
    private string Progress(MatchView? view)
    {
        var picture = view is null
            ? new Picture(true, ScreenView.HomePlay is not null, default, 0, 0, 0, 0, null, false, false, false)
            : new Picture(false, false, view.State, view.Chapter, view.Level, view.ShotsFired, view.TargetsLeft, view.TopPopup,
                ScreenView.Advert is not null, view.IsStartScreen, view.ShowingAccuracy);
        if (picture != _picture || _progress.Length == 0) (_picture, _progress) = (picture, picture.ToString());
        return _progress;
    }

    // What could be pressed when the bot gave up, to tell a stuck game from a bot that missed a button.
    private static string Buttons(MatchView? view)
    {
        var popup = ScreenView.TopPopup is null ? "" : $"; popup {(ScreenView.TopPopupOpened ? "opened" : "opening")}, buttons [{string.Join(", ", ScreenView.PopupButtons.Keys)}]";
        return popup + (view is null ? "" : $"; HUD buttons [{string.Join(", ", view.HudButtons.Keys)}]; can aim {view.CanAim}, " +
            $"targets [{string.Join(", ", view.Targets.Select(t => $"{t.Name} at {t.AimPoint} on screen {t.ScreenPoint}, dead {t.IsDead}, hp {t.Hp}"))}]");
    }

    // Starts a level's line when its play begins, ends it when the level is won.
    private void Follow(MatchView? view)
    {
        if (view is null) return;
        if (_play is null && view.IsPlaying)
            _play = new LevelPlay(view.Chapter, view.Level, view.LevelUuid, view.ShotBudget, view.TargetCount, _now);
        if (_play is not null && view.State == GameController.State.Over) EndPlay(view, won: true);
    }

    private void EndPlay(MatchView view, bool won)
    {
        var play = _play!;
        _play = null;
        play.ShotsUsed = view.ShotsFired;
        play.Won = won;
        play.Seconds = _now - play.StartSeconds;
        Table.Add(play);
        LevelPlayed?.Invoke(Table.Count);
    }

    private void Act(MatchView? view)
    {
        if (ScreenView.Advert is { } advert)
        {
            if (advert.Close is { } close) Tap("advert close", close.Center);
            return;
        }
        if (ScreenView.DialogButtons is [var ok, ..])
        {
            Tap("dialog", ok.Center);
            return;
        }
        // Each popup that opens asks its own questions.
        var popup = ScreenView.TopPopup;
        if (popup != _popup)
        {
            _popup = popup;
            _decisions.Clear();
        }
        if (popup is not null)
        {
            // A popup is read before it is answered.
            if (!ScreenView.TopPopupOpened) _popupOpenedAt = _now;
            else if (_now - _popupOpenedAt >= ReadSeconds) AnswerPopup(view, popup);
            return;
        }
        if (view is null)
        {
            // A moment on the home screen first, as a player takes one.
            if (ScreenView.HomePlay is { } play && _now >= HomeSeconds) Tap("play", play.Center);
            return;
        }
        if (!view.IsPlaying || view.ShowingAccuracy) return;
        var buttons = view.HudButtons;
        if (view.TutorialShown)
        {
            if (buttons.TryGetValue(DamageUpgrade, out var upgrade)) Tap("tutorial upgrade", upgrade.Center);
            else if (buttons.TryGetValue("Skip", out var skip)) Tap("tutorial skip", skip.Center);
            return;
        }
        if (view.IsStartScreen)
        {
            // The gold goes on damage, as long as it reaches: later chapters' characters take more than one hit.
            if (buttons.TryGetValue(DamageUpgrade, out var upgrade)) Tap("upgrade", upgrade.Center);
            else if (buttons.TryGetValue("TapToPlay", out var prompt)) Tap("tap to play", FreePoint(prompt, buttons));
            return;
        }
        if (view.ShotsLeft <= 0 && !view.RocketSelected)
        {
            // Out of balls: the rockets, when the fever has loaded them; else a player waits for the offer.
            if (view.RocketsLeft > 0 && buttons.TryGetValue("Rocket", out var rocket)) Tap("rocket", rocket.Center);
            return;
        }
        if (_aim.Busy || view.CanAim && view.Targets.Any(t => !t.IsDead && t.ScreenPoint is not null)) _idleSince = _now;
        else if (view.CanAim && _now - _idleSince > GiveUpSeconds && buttons.TryGetValue("Replay", out var replay))
        {
            // Nothing left to shoot at that the camera shows (a target stuck out of sight): the chapter again.
            if (_play is not null) EndPlay(view, won: false);
            Tap("replay", replay.Center);
            _idleSince = _now;
            return;
        }
        Failure = _aim.Step(view, ScreenSize, _now);
    }

    private void AnswerPopup(MatchView? view, string popup)
    {
        var buttons = ScreenView.PopupButtons;
        switch (popup)
        {
            case nameof(GameFinishPopup):
                TapEither(buttons, "Video", VideoChance, "Next");
                break;
            case nameof(UnlockGunPopup):
                TapEither(buttons, "Video", UnlockChance, "LoseIt");
                break;
            case nameof(GameLostPopup):
                var extra = buttons.ContainsKey("ExtraShots") && Decide("out of shots", ExtraShotsChance);
                if (_play is { } play && extra) play.ExtraShots = true;
                else if (_play is not null && view is not null && buttons.ContainsKey("Retry")) EndPlay(view, won: false);
                if (buttons.TryGetValue(extra ? "ExtraShots" : "Retry", out var rect)) Tap(popup, rect.Center);
                break;
            case nameof(SponsorAdsPopup):
                break; // it goes by itself, into the advert
            default:
                // Anything else (a shop, the settings) is closed as a player would, with the back key.
                if (RetapDue(popup)) Press(popup, KeyCode.Escape);
                break;
        }
    }

    // One of two buttons: the first with some chance (when it shows), else the second once it shows.
    private void TapEither(IReadOnlyDictionary<string, Rect> buttons, string first, double chance, string second)
    {
        if (!RetapDue(first + "|" + second)) return;
        var choice = buttons.ContainsKey(first) && Decide(first + "|" + second, chance) ? first : second;
        if (buttons.TryGetValue(choice, out var rect)) Tap(first + "|" + second, rect.Center);
    }

    // A choice is drawn once per popup visit, so that waiting for a button does not redraw it every frame.
    private readonly Dictionary<string, bool> _decisions = [];

    private bool Decide(string what, double chance)
    {
        if (!_decisions.TryGetValue(what, out var yes)) _decisions[what] = yes = _random.NextDouble() < chance;
        return yes;
    }

    private bool RetapDue(string what) => _lastTap.What != what || _now - _lastTap.At >= RetapSeconds;

    private void Tap(string what, Vector2 at)
    {
        if (!RetapDue(what)) return;
        _hand.Tap(at);
        Tapped(what);
    }

    private void Press(string what, KeyCode key)
    {
        _hand.Key(key);
        Tapped(what);
    }

    private void Tapped(string what)
    {
        _lastTap = (what, _now);
        _waitUntil = _now + TapPause;
    }

    // A point of the start screen's catcher that no other button covers (the shop and the upgrade cards sit on it).
    private static Vector2 FreePoint(Rect area, IReadOnlyDictionary<string, Rect> buttons)
    {
        foreach (var (fx, fy) in new[] { (0.5f, 0.6f), (0.5f, 0.5f), (0.5f, 0.7f), (0.25f, 0.6f), (0.75f, 0.6f) })
        {
            var p = new Vector2(area.X + area.Width * fx, area.Y + area.Height * fy);
            if (!buttons.Any(b => b.Key != "TapToPlay" && b.Value.Contains(p))) return p;
        }
        return area.Center;
    }
}
