using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// Out of shots with targets still standing: three more shots for a rewarded video (once a chapter run),
/// or the chapter again from its first level. The first press holds both buttons until its outcome.
/// </summary>
public sealed class GameLostPopup : UIPopup
{
    /// <summary>Where the retry button stands under the offer, and alone.</summary>
    public const float RetryUnderY = -390f;
    public const float RetryAloneY = -190f;

    public VideoButton? extraShotsButton;
    public RippleButton? retryButton;

    public bool canPress;

    protected override void Awake()
    {
        if (extraShotsButton is not null) extraShotsButton.Pressed += WatchVideo;
        retryButton?.onClick.AddListener(Retry);
    }

    /// <summary>The extra shots are offered only when this chapter run has not had them yet.</summary>
    public void Setup(bool canTakeExtraShots)
    {
        canPress = true;
        extraShotsButton?.GameObject.SetActive(canTakeExtraShots);
        extraShotsButton?.Release();
        // Alone, the retry button takes the offer's place.
        if (retryButton?.GetComponent<RectTransform>() is { } retry)
            retry.AnchoredPosition = retry.AnchoredPosition with { Y = canTakeExtraShots ? RetryUnderY : RetryAloneY };
    }

    protected internal override void OnBeginOpen(Tween tween) => SoundManager.Instance?.PlayPopupSound();

    protected internal override void OnOpened() => extraShotsButton?.Punch(UITheme.Instance.popups.outOfShots.videoPunch);

    protected internal override void OnBeginClose(Tween tween) => extraShotsButton?.StopPunch();

    public void WatchVideo()
    {
        if (!canPress)
        {
            extraShotsButton?.Release();
            return;
        }
        canPress = false;
        Mediation.ShowRewardedVideo(Mediation.VideoHandler.Type.SecondChance, () =>
        {
            Close(false);
            GameController.Current?.WatchedExtraBallVideo();
        }, () =>
        {
            canPress = true;
            extraShotsButton?.Release();
        });
    }

    /// <summary>The chapter again from its first level, as a lost level does.</summary>
    public void Retry()
    {
        if (!canPress) return;
        canPress = false;
        var chapter = Universe.playingChapterIndex;
        Close(false);
        Universe.RestartLevel();
        Mediation.TriggerInterstitialEvent(chapter + 1, Mediation.InterstitialEvent.GameReplay, null, null);
    }

    protected internal override bool OnBackPressed()
    {
        Retry();
        return true;
    }
}
