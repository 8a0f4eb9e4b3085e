using System.Collections;
using System.Globalization;
using System.Numerics;
using Brawlmix.Engine;
using static AdWidgets;

/// <summary>
/// A full-screen house advert on the top layer of the window: it fades in over the game (the card itself
/// catches every press, so nothing fires underneath), counts down in real time, then offers "×". Closing
/// fades it out. Both advert kinds build on it.
/// </summary>
public abstract class EditorAdView : Behaviour
{
    public CanvasGroup? canvasGroup;
    public Image? background;
    public Image? indicator;
    public Text? countdown;
    public Button? closeButton;
    public Text? headline;
    public Text? tagline;
    public Text? footer;
    public float fadeDuration = 0.2f;
    public float adDuration = 5f;

    private static RuntimeLocal<int> _shown;
    private Action? _displayed;
    private Action? _clicked;
    private bool _closing;

    /// <summary>Set while the countdown waits (a question is being asked over the card).</summary>
    protected bool CountdownPaused { get; set; }

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>Seconds of the countdown still to run.</summary>
    public float SecondsLeft { get; private set; }

    /// <summary>Builds the card's parts under this view: picture, captions, sponsor badge, countdown and "×".</summary>
    protected void BuildCard(string closeName)
    {
        var settings = SimulatedAdsSettings.Instance;
        canvasGroup = GameObject.AddComponent<CanvasGroup>();
        Veil("Card", this, new Color(0.05f, 0.06f, 0.11f));
        background = Box("Picture", this, new Vector2(960, 1200), new Vector2(0.5f), new Vector2(0, 140), Color.white, null);
        background.GameObject.AddComponent<Button>().OnClick.AddListener(() => _clicked?.Invoke());
        var caption = Box("Caption", background, new Vector2(960, 300), new Vector2(0.5f, 0f), Vector2.Zero, new Color(0.04f, 0.05f, 0.1f, 0.72f), null);
        caption.RaycastTarget = false;
        headline = Label("Headline", caption, "", 86, Color.white, TextAnchor.UpperCenter, bold: true, inset: 40);
        tagline = Label("Tagline", caption, "", 44, new Color(0.85f, 0.88f, 0.95f), TextAnchor.LowerCenter, inset: 46);
        var badge = Box("Sponsored", this, new Vector2(330, 84), new Vector2(0f, 1f), new Vector2(50, -50), Gold, Pill);
        Label("Label", badge, settings.sponsorLabel, 40, Ink, TextAnchor.MiddleCenter, bold: true);

        var ring = Box("Countdown", this, new Vector2(136, 136), new Vector2(1f, 1f), new Vector2(-50, -50), new Color(1f, 1f, 1f, 0.25f), Ring);
        ring.RaycastTarget = false;
        indicator = Box("Indicator", ring, new Vector2(136, 136), new Vector2(0.5f), Vector2.Zero, Color.white, Ring);
        indicator.Type = ImageType.Filled;
        indicator.FillMethod = FillMethod.Radial360;
        indicator.FillOrigin = 2;
        indicator.RaycastTarget = false;
        countdown = Label("Seconds", ring, "", 56, Color.white, TextAnchor.MiddleCenter, bold: true);

        var close = Box(closeName, this, new Vector2(136, 136), new Vector2(1f, 1f), new Vector2(-50, -50), Color.white, Disc);
        Label("Cross", close, "\u00d7", 96, Ink, TextAnchor.MiddleCenter, bold: true);
        closeButton = close.GameObject.AddComponent<Button>();
        closeButton.OnClick.AddListener(OnClosePressed);
        footer = Label("Footer", this, "", 42, new Color(0.8f, 0.83f, 0.9f), TextAnchor.LowerCenter, inset: 60);
    }

    /// <summary>Shows the card from the start; the callbacks are kept until it closes.</summary>
    protected void Open(float duration, Action? displayed, Action? clicked)
    {
        _displayed = displayed;
        _clicked = clicked;
        _closing = false;
        CountdownPaused = false;
        adDuration = duration;
        fadeDuration = SimulatedAdsSettings.Instance.fadeSeconds;
        GameObject.SetActive(true);
        StopAllRoutines();
        indicator!.FillAmount = 1f;
        closeButton!.GameObject.SetActive(false);
        indicator.Transform.Parent!.GameObject.SetActive(true);
        ShowNextCard();
        StartRoutine(Play());
    }

    // Each advert shows the next house card, and its picture is ready for the one after.
    private void ShowNextCard()
    {
        var shown = _shown.TryGet(out var n) ? n : 0;
        _shown.Set(shown + 1);
        var card = SimulatedAdsSettings.Instance.CardAt(shown);
        var picture = AdPictures.For(card.picture);
        background!.Sprite = picture;
        headline!.Content = card.headline;
        tagline!.Content = card.tagline;
        Log.Info(string.Format("Advert picture {0}, {1}", picture.Width, picture.Height));
    }

    private IEnumerator Play()
    {
        yield return Fade(0f, 1f);
        _displayed?.Invoke();
        SecondsLeft = adDuration;
        while (SecondsLeft > 0f)
        {
            ShowCountdown();
            yield return null;
            if (!CountdownPaused) SecondsLeft = MathF.Max(0f, SecondsLeft - Time.UnscaledDeltaTime);
        }
        ShowCountdown();
        indicator!.Transform.Parent!.GameObject.SetActive(false);
        closeButton!.GameObject.SetActive(true);
        OnCountdownEnd();
    }

    private void ShowCountdown()
    {
        indicator!.FillAmount = adDuration > 0f ? SecondsLeft / adDuration : 0f;
        countdown!.Content = MathF.Ceiling(SecondsLeft).ToString(CultureInfo.InvariantCulture);
    }

    private IEnumerator Fade(float from, float to)
    {
        for (var t = 0f; t < fadeDuration; t += Time.UnscaledDeltaTime)
        {
            canvasGroup!.Alpha = from + (to - from) * (t / fadeDuration);
            yield return null;
        }
        canvasGroup!.Alpha = to;
    }

    /// <summary>Fades the card out, puts it away and then runs <paramref name="then"/>; a second close is ignored.</summary>
    protected void Close(Action then)
    {
        if (_closing || !IsOpen) return;
        _closing = true;
        StopAllRoutines();
        StartRoutine(FadeOut(then));
    }

    private IEnumerator FadeOut(Action then)
    {
        yield return Fade(canvasGroup!.Alpha, 0f);
        _displayed = _clicked = null;
        GameObject.SetActive(false);
        then();
    }

    protected abstract void OnCountdownEnd();

    protected abstract void OnClosePressed();
}
