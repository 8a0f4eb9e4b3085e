using System.Collections;
using System.Globalization;
using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The home screen: play (the latest chapter from its first level), level select, the gun shop, settings and,
/// from the chapter the upgrades unlock at, the two upgrade cards. A press on play shows the loading
/// indicator for a couple of drawn frames before the game scene loads, so the player sees the press land.
/// </summary>
public sealed class HomeUI : Behaviour
{
    /// <summary>Frames the loading indicator is drawn before the game scene is asked for.</summary>
    public const int LoadingFrames = 2;

    public GameObject? loadingIndicator;
    public RippleButton? playButton;
    public Text? playCaption;
    public GameObject? upgrades;

    /// <summary>The two upgrade cards: above the menu buttons on a tall window, at the sides on a wide one.</summary>
    public RectTransform? damageCard;
    public RectTransform? offlineCard;

    private bool _loading;
    private bool? _wide;

    protected override void Awake()
    {
        loadingIndicator?.SetActive(false);
        playButton?.onClick.AddListener(OnPlayPressed);
    }

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        var chapter = GamePrefs.LatestChapter;
        if (playCaption is not null)
            playCaption.Content = chapter < 0
                ? UITheme.Instance.Caption("playTutorial")
                : string.Format(CultureInfo.InvariantCulture, UITheme.Instance.Caption("playChapter"), chapter + 1);
        upgrades?.SetActive(chapter >= GlobalConfig.Instance.levelShowUpgrade - 1);
    }

    public bool IsLoading => _loading;

    protected override void LateUpdate()
    {
        if (GetComponent<RectTransform>() is not { } rect) return;
        var wide = rect.Size.X > rect.Size.Y;
        if (_wide == wide) return;
        _wide = wide;
        Place(damageCard, wide, -1f);
        Place(offlineCard, wide, +1f);
    }

    private static void Place(RectTransform? card, bool wide, float side)
    {
        if (card is null) return;
        var margin = UITheme.Instance.sizes.margin;
        var anchor = wide ? new Vector2(side < 0f ? 0f : 1f, 0.5f) : new Vector2(0.5f, 0f);
        card.AnchorMin = card.AnchorMax = anchor;
        card.Pivot = wide ? anchor : new Vector2(0.5f);
        // At the sides of a wide window, between the title and the menu buttons.
        card.AnchoredPosition = wide ? new Vector2(-side * (margin + 20f), 80f) : new Vector2(side * 220f, 640f + card.SizeDelta.Y / 2f);
        card.Transform.LocalScale = new Vector3(wide ? UITheme.Instance.home.wideCardScale : 1f);
    }

    public void OnPlayPressed()
    {
        if (_loading) return;
        _loading = true;
        loadingIndicator?.SetActive(true);
        playButton?.GameObject.SetActive(false);
        StartRoutine(PlayAfterDrawing());
    }

    public void OpenLevels()
    {
        var popup = PopupManager.Instance?.Open<SelectLevelPopup>();
        if (GamePrefs.LatestChapter < 0) popup?.ShowLevels(GamePrefs.LatestChapter);
    }

    public void OpenGunShop() => PopupManager.Instance?.Open<GunShopPopup>();

    public void OpenSettings() => PopupManager.Instance?.Open<SettingsPopup>();

    private IEnumerator PlayAfterDrawing()
    {
        for (var i = 0; i < LoadingFrames; i++) yield return null;
        Universe.PlayLatest();
    }
}
