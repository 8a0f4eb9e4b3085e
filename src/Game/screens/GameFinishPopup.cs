using System.Globalization;
using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The chapter-complete popup: the chapter reached, the chapter's bonus gold, and the progress towards the
/// next gun. Collect pays the bonus, a rewarded video pays five times it; either way the next chapter
/// starts. When the progress gun's bar has just filled, the unlock popup follows the opening animation.
/// </summary>
public sealed partial class GameFinishPopup : UIPopup
{
    public const int VideoMultiplier = 5;

    public Text? labelNewGun;
    public Image? bgGun;
    public Image? gunProgress;
    public Text? bonusGoldView;
    public Text? levelView;
    public Spinner? holo;
    public Image? star;
    public Transform? levelContainer;
    public Transform? body;
    /// <summary>The collect button's holder (it scales in; the button inside zooms when pressed).</summary>
    public Transform? nextButton;
    public VideoButton? videoButton;

    /// <summary>The gun's picture, bar and caption, hidden when no gun is earned by progress any more.</summary>
    public GameObject? progressGroup;
    public ProgressBar? progressBar;

    public string labelGun = "{0}% TO UNLOCK NEW SNIPER";

    /// <summary>Where the body rests once it has slid in.</summary>
    public float bodyRestX;

    public SecuredDouble bonusGold;
    public GunData? gunData;
    public bool canPress;

    protected override void Awake()
    {
        nextButton?.GetComponentInChildren<RippleButton>()?.onClick.AddListener(Next);
        if (videoButton is not null) videoButton.Pressed += WatchVideo;
    }

    /// <summary>The stored latest chapter: the one just finished.</summary>
    private static int Chapter => GamePrefs.LatestChapter;

    private bool IsTutorial => Chapter < 0;

    protected internal override void OnBeginOpen(Tween tween)
    {
        canPress = true;
        // The tutorial chapter pays the first chapter's bonus, not a negative chapter's.
        bonusGold = GameFormula.Instance.GetLevelBonus(Math.Max(0, Chapter));
        gunData = GunResources.Instance.GetFirstProgressGun();
        if (gunData is not null && IsFull(gunData)) GamePrefs.SetFillProgress(gunData.id);
        UpdateView();
        DoOpenAnimation();
    }

    protected internal override void OnBeginClose(Tween tween) => StopOpening();

    private static bool IsFull(GunData gun) => GamePrefs.GetProgressAmount(gun.id) >= gun.maxProgressFillAmount;

    public void UpdateView()
    {
        if (bonusGoldView is not null) bonusGoldView.Content = bonusGold.ToString();
        if (levelView is not null)
            levelView.Content = IsTutorial
                ? UITheme.Instance.Caption("tutorialComplete")
                : string.Format(CultureInfo.InvariantCulture, UITheme.Instance.Caption("chapterReached"), Chapter + 1);
        progressGroup?.SetActive(gunData is not null);
        if (gunData is not { } gun) return;
        var fill = gun.maxProgressFillAmount > 0 ? Mathf.Clamp01(GamePrefs.GetProgressAmount(gun.id) / gun.maxProgressFillAmount) : 1f;
        if (bgGun is not null)
        {
            bgGun.Sprite = GunArt.BackgroundIcon(gun) ?? GunArt.ProgressIcon(gun);
            bgGun.Color = GunArt.BackgroundIcon(gun) is null ? GunArt.DimTint : Color.white;
        }
        if (gunProgress is not null)
        {
            gunProgress.Sprite = GunArt.ProgressIcon(gun);
            gunProgress.FillAmount = fill;
        }
        if (progressBar is not null) progressBar.Value = fill;
        if (labelNewGun is not null)
            labelNewGun.Content = string.Format(CultureInfo.InvariantCulture, labelGun, (int)MathF.Floor(fill * 100f + 1e-4f));
    }

    /// <summary>The collect button: the bonus, then the next chapter.</summary>
    public void Next()
    {
        if (!TakePress()) return;
        GamePrefs.AddGold(bonusGold);
        Finish();
    }

    /// <summary>The video button: five times the bonus once the video has been watched to the end.</summary>
    public void WatchVideo()
    {
        if (!TakePress())
        {
            videoButton?.Release();
            return;
        }
        Mediation.ShowRewardedVideo(Mediation.VideoHandler.Type.X5Coin, () =>
        {
            GamePrefs.AddGold(bonusGold * VideoMultiplier);
            Finish();
        }, () =>
        {
            canPress = true;
            videoButton?.Release();
        });
    }

    // The first press holds both buttons until its outcome: a second tap during the close paid twice and skipped a chapter.
    private bool TakePress()
    {
        if (!canPress) return false;
        canPress = false;
        return true;
    }

    private void Finish()
    {
        Close(false);
        Universe.PlayNext();
        MatchRelay.ShowStartScreen();
    }

    protected internal override bool OnBackPressed()
    {
        Next();
        return true;
    }
}
