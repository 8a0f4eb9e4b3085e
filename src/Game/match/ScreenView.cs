using Brawlmix.Engine;

/// <summary>
/// A read-only look at what a player bot meets outside the match or over it: the home screen's PLAY, the
/// popups, an advert card and the system dialog, each with the screen rectangles of the buttons that take a
/// press now.
/// </summary>
public static class ScreenView
{
    /// <summary>The name of the popup on top (its type), or none.</summary>
    public static string? TopPopup => PopupManager.Instance?.Top is { } top && top.Exists() ? top.GetType().Name : null;

    /// <summary>The popup on top has finished opening (its buttons stand where they will stay).</summary>
    public static bool TopPopupOpened => PopupManager.Instance?.Top is { state: UIPopup.TransitionState.Opened } top && top.Exists();

    /// <summary>The top popup's buttons that show now, by object name ("Next", "Video", "Retry" ...), in screen pixels.</summary>
    public static IReadOnlyDictionary<string, Rect> PopupButtons => MatchView.Buttons(PopupManager.Instance?.Top?.Transform);

    /// <summary>The home screen's PLAY while it takes a press (not while the game scene is loading), else none.</summary>
    public static Rect? HomePlay =>
        Home() is { IsLoading: false, playButton: { interactable: true } play }
        && play.GameObject.ActiveInHierarchy && play.GetComponent<RectTransform>() is { } rect
            ? MatchView.ScreenRect(rect)
            : null;

    private static RuntimeLocal<HomeUI?> _home;

    // The home screen, found once while it lasts: a search of the scene every frame is garbage every frame.
    private static HomeUI? Home() =>
        _home.TryGet(out var home) && home.Exists() ? home
        : _home.Set(Runtime.Current?.FindObjectsOfType<HomeUI>() is [var first, ..] ? first : null);

    /// <summary>The advert card on the screen, or none.</summary>
    public static AdvertView? Advert
    {
        get
        {
            if (MockCanvas.Instance is not { } canvas) return null;
            EditorAdView? card = canvas.Incentivized is { IsOpen: true } video ? video : canvas.Interstitial is { IsOpen: true } full ? full : null;
            if (card is null) return null;
            var skip = card is EditorIncentivizedAd { interrupt: { } interrupt } ? Shown(interrupt) : null;
            return new AdvertView(card is EditorIncentivizedAd, card.SecondsLeft, Shown(card.closeButton), skip);
        }
    }

    /// <summary>The system dialog's buttons while it is open (the first is its "OK"), else none.</summary>
    public static IReadOnlyList<Rect> DialogButtons =>
        MockCanvas.Instance?.Dialog is { IsOpen: true } dialog
            ? dialog.buttons.Select(Shown).OfType<Rect>().ToArray()
            : [];

    private static Rect? Shown(Button? button) =>
        button.Exists() && button.GameObject.ActiveInHierarchy && button.Interactable && button.GetComponent<RectTransform>() is { } rect
            ? MatchView.ScreenRect(rect)
            : null;
}

/// <summary>An advert card: a rewarded video or an interstitial, the seconds left to watch, and its close and skip buttons when they show.</summary>
public readonly record struct AdvertView(bool Rewarded, float SecondsLeft, Rect? Close, Rect? Skip);
