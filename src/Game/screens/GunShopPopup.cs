using System.Globalization;
using Brawlmix.Engine;
using Vorlet;

/// <summary>
/// The gun shop: one gun of the catalogue at a time, paged with arrows that wrap at both ends. A gun is
/// bought for gold, an owned one selected, one being earned by progress shows how far along it is; a
/// rewarded video gives gold.
/// </summary>
public sealed class GunShopPopup : UIPopup
{
    public Image? gunIcon;
    public Text? gunName;
    public Text? cost;
    public Text? videoBonus;

    /// <summary>The select button's holder.</summary>
    public GameObject? select;

    /// <summary>The buy group.</summary>
    public GameObject? unlockContainer;

    /// <summary>The label saying that the gun is being earned by finishing chapters.</summary>
    public GameObject? lockLabel;
    public Text? lockText;

    /// <summary>Shown for the gun in hand, which has no button.</summary>
    public GameObject? equipped;

    public DotView? dotBase;
    public Transform? dotParent;
    public RippleButton? unlockButton;
    public VideoButton? videoButton;
    public List<DotView> dots = [];
    public GunData? currentGunData;
    public bool setup;

    protected override void Awake()
    {
        unlockButton?.onClick.AddListener(Unlock);
        select?.GetComponentInChildren<RippleButton>()?.onClick.AddListener(Select);
        if (videoButton is not null) videoButton.Pressed += WatchVideo;
    }

    protected override void OnEnable() => EventDispatcher.Instance.AddListener(EventType.GoldChanged, OnGoldChanged, 0);

    protected override void OnDisable() => EventDispatcher.Instance.RemoveListener(EventType.GoldChanged, OnGoldChanged);

    private void OnGoldChanged(EventType key, object? data) => UpdateView();

    private static GunResources Catalogue => GunResources.Instance;

    protected internal override void OnBeginOpen(Tween tween)
    {
        Setup();
        currentGunData = Catalogue.GetGunData(GamePrefs.CurrentGunId) ?? Catalogue.GunDatas.FirstOrDefault();
        UpdateView();
        Catalogue.UpdateNormalGunIndex(GamePrefs.CurrentGunId);
    }

    /// <summary>The page dots, made on the first opening: the first one and a copy for every other gun.</summary>
    public void Setup()
    {
        if (setup || dotBase is null) return;
        setup = true;
        dots = [dotBase];
        for (var i = 1; i < Catalogue.GunDatas.Count; i++)
            dots.Add(ScreenParts.Dot(dotParent ?? dotBase.Transform.Parent!, dotBase.GetComponent<RectTransform>()!.SizeDelta.X));
    }

    public void NextGun()
    {
        currentGunData = Catalogue.GetNextGun() ?? currentGunData;
        UpdateView();
    }

    public void PreviousGun()
    {
        currentGunData = Catalogue.GetPreviousGun() ?? currentGunData;
        UpdateView();
    }

    public void UpdateView()
    {
        if (currentGunData is not { } gun) return;
        var bought = GamePrefs.BoughtGun(gun.id);
        var progress = GamePrefs.GetProgressAmount(gun.id);
        var inProgress = progress > 0f && progress < gun.maxProgressFillAmount;
        var isCurrent = string.Equals(gun.id, GamePrefs.CurrentGunId, StringComparison.Ordinal);

        if (cost is not null) cost.Content = gun.cost.FormattedString;
        if (gunName is not null) gunName.Content = gun.Name.ToUpperInvariant();
        if (gunIcon is not null)
        {
            gunIcon.Sprite = GunArt.Icon(gun);
            gunIcon.Color = inProgress && !bought ? Color.black : Color.white;
        }
        if (videoBonus is not null) videoBonus.Content = "+" + Constant.VideoBonusGold.ToString(CultureInfo.InvariantCulture);

        unlockContainer?.SetActive(!bought && !inProgress);
        select?.SetActive(bought && !isCurrent);
        lockLabel?.SetActive(inProgress && !bought);
        equipped?.SetActive(bought && isCurrent);
        if (lockText is not null)
            lockText.Content = string.Format(CultureInfo.InvariantCulture, UITheme.Instance.Caption("shopProgress"), progress, gun.maxProgressFillAmount);

        var affordable = GamePrefs.Gold >= gun.cost;
        if (unlockButton is not null)
        {
            if (unlockButton.GetComponent<Greyable>() is { } grey) grey.Grey = !affordable;
            unlockButton.Enabled = affordable;
        }
        UpdateDotView();
    }

    public void UpdateDotView()
    {
        var shown = currentGunData is null ? 0 : Catalogue.GetGunIndex(currentGunData.id);
        for (var i = 0; i < dots.Count; i++) dots[i].Show(i == shown);
    }

    /// <summary>Buys the gun shown: the price is spent, the gun is owned, filled, selected and in hand, and the shop closes.</summary>
    public void Unlock()
    {
        if (currentGunData is not { } gun || GamePrefs.BoughtGun(gun.id) || gun.cost > GamePrefs.Gold) return;
        GamePrefs.SpendGold(gun.cost);
        GamePrefs.SetBoughtGun(gun.id);
        GamePrefs.SetProgressAmount(gun.id, gun.maxProgressFillAmount);
        GamePrefs.SetFillProgress(gun.id);
        GamePrefs.CurrentGunId = gun.id;
        MatchRelay.RebuildGun();
        Close(false);
    }

    /// <summary>Takes an owned gun in hand and closes the shop.</summary>
    public void Select()
    {
        if (currentGunData is not { } gun || !GamePrefs.BoughtGun(gun.id)) return;
        GamePrefs.CurrentGunId = gun.id;
        MatchRelay.RebuildGun();
        Close(false);
    }

    /// <summary>Free gold for a video; the shop stays open and refreshes as the gold arrives.</summary>
    public void WatchVideo() =>
        Mediation.ShowRewardedVideo(Mediation.VideoHandler.Type.FreeCoin, () =>
        {
            GamePrefs.AddGold(Constant.VideoBonusGold);
            videoButton?.Release();
        }, () => videoButton?.Release());
}
