using System.Globalization;
using Brawlmix.Engine;
using Vorlet;

/// <summary>
/// An upgrade button of the start screen: its level and price, a buy button while the gold is enough and a
/// video button otherwise. It refreshes when it starts, whenever the gold changes while it is shown, and when
/// the start screen comes back.
/// </summary>
public abstract class UpgradeView : Behaviour
{
    public Text? title;
    public Text? level;
    public Text? costView;

    /// <summary>The video button (a <see cref="VideoButton"/>) and the buy button, one of which is shown.</summary>
    public GameObject? videoButton;
    public GameObject? upgradeButton;

    protected override void Awake()
    {
        upgradeButton?.GetComponentInChildren<RippleButton>(includeInactive: true)?.onClick.AddListener(Upgrade);
        if (VideoControl is { } video) video.Pressed += WatchVideo;
    }

    protected override void Start() => UpdateView();

    protected override void OnEnable() => EventDispatcher.Instance.AddListener(EventType.GoldChanged, OnGoldChanged, 0);

    protected override void OnDisable() => EventDispatcher.Instance.RemoveListener(EventType.GoldChanged, OnGoldChanged);

    private void OnGoldChanged(EventType key, object? data) => UpdateView();

    public virtual void UpdateView() { }

    public virtual void Upgrade() { }

    public virtual void WatchVideo() { }

    private VideoButton? VideoControl => videoButton?.GetComponent<VideoButton>();

    /// <summary>Shows a level and its price; the buy button when the gold reaches it (exactly the price counts).</summary>
    protected void Show(string caption, int upgradeLevel, float price, bool canBuy = true)
    {
        if (title is not null) title.Content = caption;
        if (level is not null) level.Content = "LV. " + (upgradeLevel + 1).ToString(CultureInfo.InvariantCulture);
        // The gold counter's short form ("1.5M"), never an exponent.
        if (costView is not null) costView.Content = ((SecuredDouble)price).FormattedString;
        var affordable = GamePrefs.Gold >= price;
        upgradeButton?.SetActive(affordable);
        videoButton?.SetActive(!affordable);
        if (upgradeButton?.GetComponent<Greyable>() is { } grey) grey.Grey = !canBuy;
    }

    /// <summary>Raises a level for its price, taken before the level rises; false when the gold is short.</summary>
    protected bool Buy(float price, Action raise)
    {
        if (GamePrefs.Gold < price) return false;
        raise();
        GamePrefs.SpendGold(price);
        UpdateView();
        return true;
    }

    /// <summary>Raises a level for a rewarded video; a callback arriving after this view is gone does nothing.</summary>
    protected void ByVideo(Mediation.VideoHandler.Type purpose, Action raise) =>
        Mediation.ShowRewardedVideo(purpose, () =>
        {
            if (!this.Exists()) return;
            raise();
            VideoControl?.Release();
            UpdateView();
        }, () =>
        {
            if (this.Exists()) VideoControl?.Release();
        });
}
