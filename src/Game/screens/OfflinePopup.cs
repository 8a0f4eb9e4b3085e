using System.Globalization;
using Brawlmix.Engine;

/// <summary>
/// The gold earned while the player was away: collected once, or doubled by a rewarded video. However the
/// popup goes (collect, the video, a pause or a resume while it is up), the gold is paid exactly once.
/// </summary>
public sealed class OfflinePopup : UIPopup
{
    public const int VideoMultiplier = 2;

    public Text? goldBonusView;
    public double goldBonus;
    public VideoButton? videoButton;
    public RippleButton? collectButton;

    private bool _paid = true;
    private bool _videoRunning;

    protected override void Awake()
    {
        collectButton?.onClick.AddListener(Collect);
        if (videoButton is not null) videoButton.Pressed += DoubleCoins;
    }

    public void Setup(double gold)
    {
        goldBonus = gold;
        _paid = false;
        _videoRunning = false;
        videoButton?.Release();
        UpdateView();
    }

    public void UpdateView()
    {
        if (goldBonusView is not null) goldBonusView.Content = goldBonus.ToString("G15", CultureInfo.InvariantCulture);
    }

    protected internal override void OnOpened() => videoButton?.Punch(UITheme.Instance.popups.offline.videoPunch);

    public void Collect() => Pay(1);

    /// <summary>Twice the gold after a video watched to the end; a video that fails or is skipped still pays it once.</summary>
    public void DoubleCoins()
    {
        if (_paid || _videoRunning) return;
        _videoRunning = true;
        Mediation.ShowRewardedVideo(Mediation.VideoHandler.Type.DoubleCoin, () =>
        {
            _videoRunning = false;
            Pay(VideoMultiplier);
        }, () =>
        {
            _videoRunning = false;
            Pay(1);
        });
    }

    private void Pay(int times)
    {
        if (_paid) return;
        _paid = true;
        GamePrefs.AddGold(goldBonus * times);
        Close(false);
    }

    // Leaving the game with the popup up collects it, but not while its video is playing (the video takes the focus).
    protected override void OnApplicationPause(bool paused)
    {
        if (!_videoRunning) Collect();
    }

    protected internal override bool OnBackPressed()
    {
        Collect();
        return true;
    }
}
