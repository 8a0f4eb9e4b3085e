using System.Collections;
using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// Offered over the chapter-complete popup when a gun's progress bar has just filled: the gun is the
/// player's for a rewarded video. After a few seconds the player may decline it.
/// </summary>
public sealed class UnlockGunPopup : UIPopup
{
    public Image? gunIcon;
    public VideoButton? videoButton;

    /// <summary>The decline button's holder, shown a few seconds after the popup has opened.</summary>
    public Transform? loseItButton;
    public Text? gunName;
    public GunData? gunData;

    private Routine? _decline;

    private static UnlockGunLooks Looks => UITheme.Instance.popups.unlockGun;

    /// <summary>How long the offer stands alone before it may be declined.</summary>
    public static float DeclineDelay => Looks.declineDelay;

    protected override void Awake()
    {
        if (videoButton is not null) videoButton.Pressed += WatchVideo;
        loseItButton?.GetComponentInChildren<RippleButton>()?.onClick.AddListener(LoseIt);
    }

    public void Setup(GunData gun) => gunData = gun;

    public void UpdateView()
    {
        if (gunIcon is not null) gunIcon.Sprite = GunArt.Icon(gunData);
        if (gunName is not null) gunName.Content = (gunData?.Name ?? "").ToUpperInvariant();
    }

    protected internal override void OnBeginOpen(Tween tween)
    {
        loseItButton?.GameObject.SetActive(false);
        SoundManager.Instance?.PlayPopupSound();
    }

    protected internal override void OnOpened()
    {
        videoButton?.Punch(Looks.videoPunch);
        StopDecline();
        _decline = StartRoutine(ShowDeclineLater());
    }

    // The delayed decline belongs to this popup: it never appears after the popup has gone.
    protected internal override void OnBeginClose(Tween tween)
    {
        StopDecline();
        videoButton?.StopPunch();
    }

    private IEnumerator ShowDeclineLater()
    {
        yield return new WaitForSecondsRealtime(DeclineDelay);
        _decline = null;
        if (loseItButton is null || !IsShowing) yield break;
        loseItButton.LocalScale = Vector3.Zero;
        loseItButton.GameObject.SetActive(true);
        Tween.Scale(loseItButton, 1f, Looks.declineSeconds).WithEase(Ease.OutBack).WithRealTime();
    }

    private void StopDecline()
    {
        StopRoutine(_decline);
        _decline = null;
    }

    /// <summary>The gun for a video: it is bought, selected and in hand, and the next chapter starts (without the chapter bonus).</summary>
    public void WatchVideo()
    {
        if (gunData is not { } gun)
        {
            videoButton?.Release();
            return;
        }
        Mediation.ShowRewardedVideo(Mediation.VideoHandler.Type.UnlockGun, () =>
        {
            GamePrefs.SetBoughtGun(gun.id);
            // The chapter popup under this one goes first, so it is never shown again on the way out.
            PopupManager.Instance?.Close<GameFinishPopup>();
            Close(false);
            GamePrefs.CurrentGunId = gun.id;
            MatchRelay.RebuildGun();
            Universe.PlayNext();
            MatchRelay.ShowStartScreen();
        }, () => videoButton?.Release());
    }

    /// <summary>Declines: the chapter popup below is back with its buttons.</summary>
    public void LoseIt() => Close(false);

    protected internal override bool OnBackPressed()
    {
        if (loseItButton is { GameObject.ActiveSelf: true }) LoseIt();
        return true;
    }
}
