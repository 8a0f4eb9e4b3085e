/*
 * Puts up a panel of buttons that call the advert and device services, and fakes a run through the
 * book by dispatching match events without a match behind them. Build creates the canvas, attaches
 * this component to it and binds each button to a method or lambda. The clicks change the private
 * fields, and Update turns those fields into the status text every frame. PlayLevel has to come
 * first: Shoot and EndLevel do nothing until it has set _playing.
 */
using System.Globalization;
using System.Numerics;
using Brawlmix.Engine;
using Vorlet;
using static AdWidgets;

namespace Brawlmix.Desktop;

/// <summary>
/// The developer scene's buttons and read-out. The level buttons send the match's own events (level start,
/// shots, win, loss, chapter finished) along the book's chapters, as the match will, so analytics records a
/// real-looking run.
/// </summary>
internal sealed class AdsSceneControls : Behaviour
{
    private Text? _status;
    private int _gold;
    /// <summary>
    /// Chapter and level are zero-based, as the book and the events take them; the read-out adds
    /// one to both.
    /// </summary>
    private int _chapter;
    private int _level;
    private int _shotsLeft;
    private bool _playing;

    public static void Build()
    {
        var canvas = UIFactory.Canvas("Controls", sortingOrder: 10);
        var controls = canvas.GameObject.AddComponent<AdsSceneControls>();
        var bar = Box("Title Bar", canvas, new Vector2(1080, 150), new Vector2(0.5f, 1f), Vector2.Zero, new Color(0.09f, 0.11f, 0.19f, 0.88f), null);
        Label("Title", bar, "ADVERTS & DEVICE", 64, Color.white, TextAnchor.MiddleCenter, bold: true);
        var readout = Box("Read-out", canvas, new Vector2(1000, 250), new Vector2(0.5f, 1f), new Vector2(0, -180), new Color(0.09f, 0.11f, 0.19f, 0.7f), Panel);
        // Update uses this label without a null check, so it must be assigned before the first
        // frame runs.
        controls._status = Label("Status", readout, "", 40, Color.white, TextAnchor.MiddleLeft, inset: 30);
        controls._status.LineSpacing = 1.2f;

        (string caption, Color colour, Action click)[] buttons =
        [
            ("WATCH VIDEO \u00d75", Gold, controls.WatchVideo),
            ("INTERSTITIAL", new Color(0.3f, 0.5f, 0.9f), ShowInterstitial),
            ("DIALOG", new Color(0.55f, 0.4f, 0.85f), ShowDialog),
            ("OPEN LINK", new Color(0.25f, 0.65f, 0.75f), () => Utils.OpenFacebookPage("brawlmix")),
            ("SHARE", new Color(0.45f, 0.55f, 0.65f), () => Twitter.Tweet(Twitter.ServiceType.Twitter, "I knocked them all off in Brawlmix!", "", 0, 0)),
            ("PLAY LEVEL", Go, controls.PlayLevel),
            ("SHOOT", new Color(0.9f, 0.55f, 0.2f), controls.Shoot),
            ("WIN", Go, () => controls.EndLevel(GameController.EndType.PlayWon)),
            ("LOSE", Stop, () => controls.EndLevel(GameController.EndType.PlayLost)),
            ("QUIT LEVEL", new Color(0.45f, 0.45f, 0.5f), () => controls.EndLevel(GameController.EndType.Discard)),
        ];
        for (var i = 0; i < buttons.Length; i++)
        {
            var (caption, colour, click) = buttons[i];
            // Two columns filled left to right, 150 units a row: button 0 lands at (-255, 760),
            // button 3 at (255, 610) and button 9 at (255, 160).
            var position = new Vector2(i % 2 == 0 ? -255 : 255, 760 - i / 2 * 150);
            // The dark text colour is chosen by comparing captions, so a new caption for the video
            // button has to be changed in the table and here together.
            PillButton(caption, canvas, new Vector2(480, 120), new Vector2(0.5f, 0f), position, colour,
                caption, caption == "WATCH VIDEO \u00d75" ? Ink : Color.white, click);
        }
    }

    private void WatchVideo() => Mediation.ShowRewardedVideo(Mediation.VideoHandler.Type.X5Coin,
        onComplete: () =>
        {
            _gold += 5;
            Utils.ShowToast("+5 gold");
        },
        onNotComplete: () => Utils.ShowToast("No reward this time"));

    private static void ShowInterstitial() => Mediation.ShowInterstitial();

    private static void ShowDialog() => Utils.ShowSystemAlert("Enjoying Brawlmix?", "Tell other players what you think of it.", "RATE",
        "LATER", "MORE", button => Utils.ShowToast("Button " + button.ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// A level still running is discarded first, so its GameEnd goes out before the next GameStart.
    /// The prefs are written before the events, so a listener that reads them finds the level being
    /// started. With no book loaded the level gets 5 shots.
    /// </summary>
    private void PlayLevel()
    {
        if (_playing) EndLevel(GameController.EndType.Discard);
        GamePrefs.LatestChapter = _chapter;
        GamePrefs.LatestLevel = _level;
        _shotsLeft = BookResource.Book?.GetMaxBallCount(_chapter, _level) ?? 5;
        EventDispatcher.Instance.Dispatch(EventType.ShotsChanged, _shotsLeft);
        EventDispatcher.Instance.Dispatch(EventType.GameStart, GameController.StartType.PreSpawn);
        _playing = true;
    }

    private void Shoot()
    {
        // Firing the last shot does not end the level; further presses are ignored until a button
        // ends it.
        if (!_playing || _shotsLeft == 0) return;
        // The count drops before it is sent, so the event carries the shots that remain: from 5,
        // the first press sends 4.
        EventDispatcher.Instance.Dispatch(EventType.ShotsChanged, --_shotsLeft);
    }

    private void EndLevel(GameController.EndType end)
    {
        if (!_playing) return;
        // Cleared before the dispatch, so a second press of an end button sends no second GameEnd.
        _playing = false;
        EventDispatcher.Instance.Dispatch(EventType.GameEnd, end);
        // Only a win moves on; after a loss or a discard, PlayLevel starts the same level again.
        if (end != GameController.EndType.PlayWon) return;
        if (BookResource.Book is { } book && book.HasNextLevel(_chapter, _level))
        {
            _level++;
            return;
        }
        // Sent before _chapter changes, because the event carries the chapter just finished.
        // Winning the last level of chapter 0 sends 0, then moves to whatever index the book
        // resource gives as next, at level 0. With no book, every win takes this path.
        EventDispatcher.Instance.Dispatch(EventType.ChapterFinish, _chapter);
        _chapter = BookResource.GetNextChapterIndex(_chapter);
        _level = 0;
    }

    protected override void Update()
    {
        var available = Mediation.IsRewardedAvailable ? "ready" : "loading\u2026";
        // The gate is asked with the one-based chapter number, the same one the read-out shows.
        var gate = Mediation.CanShowInterstitial(_chapter + 1) ? "may show" : "held";
        _status!.Content = string.Format(CultureInfo.InvariantCulture,
            "Video: {0}   Gold from videos: {1}\nInterstitial gate (chapter {2}): {3}\nLevel: chapter {2}, level {4}{5}, shots left {6}",
            available, _gold, _chapter + 1, gate, _level + 1, _playing ? " (playing)" : "", _shotsLeft);
    }
}
