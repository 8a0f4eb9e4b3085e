/*
 * Carries a rewarded video from request to payment. ShowRewardedVideo stores the handler and calls
 * the network; the reward notification only records that a reward was earned, and the dismissal
 * then runs onComplete or onNotComplete. Dismissal and failed display both ask for the next video.
 * Several handlers also dispatch an availability change, so listeners can look again at whether a
 * video is ready.
 */
using System.Globalization;
using Brawlmix.Engine;
using Vorlet;

public sealed partial class Mediation
{
    private const string WATCH_VIDEO_COUNT = "_watch_video_count_";
    private const string WATCH_INTERSTITIAL_COUNT = "_watch_interstitial_count_";

    private static RuntimeLocal<int> _watchVideoCount;
    private static RuntimeLocal<int> _watchInterstitialCount;

    /// <summary>
    /// Set from the request until the dismissal or a display failure. A video shown for no purpose
    /// does not touch it.
    /// </summary>
    private VideoHandler? currentHandler;
    /// <summary>
    /// Carries the reward from its own notification to the dismissal, where it is read and cleared.
    /// </summary>
    private bool rewardReceived;
    private double lastShownIncentivizedSeconds;

    /// <summary>Rewards ever granted, kept in the preference store.</summary>
    public static int WatchVideoCount
    {
        // The store is read on first use only; later reads come from the cached value.
        get => _watchVideoCount.GetOrCreate(() => PlayerPrefs.GetInt(WATCH_VIDEO_COUNT));
        // Set updates the cache and yields the value that is then written to the store, so the two
        // stay equal.
        set => PlayerPrefs.SetInt(WATCH_VIDEO_COUNT, _watchVideoCount.Set(value));
    }

    /// <summary>Interstitials ever displayed, kept in the preference store.</summary>
    public static int WatchInterstitialCount
    {
        get => _watchInterstitialCount.GetOrCreate(() => PlayerPrefs.GetInt(WATCH_INTERSTITIAL_COUNT));
        set => PlayerPrefs.SetInt(WATCH_INTERSTITIAL_COUNT, _watchInterstitialCount.Set(value));
    }

    public static bool IsRewardedAvailable => MainMediation?.IsRewardedAvailable ?? false;

    /// <summary>When the last rewarded video granted its reward (monotonic seconds).</summary>
    public static double LastShownIncentivizedSeconds => Current?.lastShownIncentivizedSeconds ?? 0;

    public static bool ShowRewardedVideo(VideoHandler.Type type, Action? onComplete, Action? onNotComplete = null) =>
        ShowRewardedVideo(new VideoHandler(type, onComplete, onNotComplete));

    /// <summary>
    /// Shows a rewarded video for that purpose. The handler's onComplete runs once the player closes a video
    /// that granted its reward; otherwise onNotComplete runs. False (after onNotComplete) when none is ready.
    /// </summary>
    public static bool ShowRewardedVideo(VideoHandler handler)
    {
        Log(nameof(ShowRewardedVideo), "type={0}", handler.type);
        var m = Current;
        if (m?.currentHandler is { } earlier)
        {
            Error(nameof(ShowRewardedVideo), "Another incentivized seems to be in progress: {0}", handler.type);
            // The earlier request is told that it did not complete before its handler is replaced,
            // because a dismissal serves only the handler stored last.
            earlier.onNotComplete?.Invoke();
        }
        // An invalid type is only logged; the video is still shown and its callbacks still run.
        if (handler.type == VideoHandler.Type.None) Error(nameof(ShowRewardedVideo), "Show incentivized with invalid type");
        // Stored before the network is called, because ShowRewarded may report a display failure
        // before it returns, and that handler looks for the request here.
        if (m is not null) m.currentHandler = handler;
        if (m is not null && IsRewardedAvailable)
        {
            m.mediation!.ShowRewarded();
            // True means that the network was asked, not that a video appeared: a display failure
            // is reported through onNotComplete alone.
            return true;
        }
        Error(nameof(ShowRewardedVideo), "No incentivized available");
        handler.onNotComplete?.Invoke();
        if (m is not null) m.currentHandler = null;
        return false;
    }

    /// <summary>Shows a rewarded video, when one is ready, for no purpose: nothing is paid when it ends.</summary>
    public static bool ShowRewardedVideo()
    {
        if (!IsRewardedAvailable) return false;
        MainMediation!.ShowRewarded();
        return true;
    }

    public static void RequestRewardedVideo() => MainMediation?.LoadRewarded();

    /// <summary>The purpose of the video on screen; a video shown without a handler reports as None.</summary>
    private VideoHandler.Type CurrentType => currentHandler?.type ?? VideoHandler.Type.None;

    private void OnRewardedAdDisplayedEvent(string adUnit)
    {
        Log(nameof(OnRewardedAdDisplayedEvent), "adUnit={0}", adUnit);
        SessionSettings.AppPausedByAds = true;
        EventDispatcher.Instance.Dispatch(EventType.AdsAudioStart, null);
        // The handler is still stored at this point, so the event carries the purpose of the
        // request.
        Analytics.LogVideoShow(CurrentType);
    }

    private void OnRewardedAdClickedEvent(string adUnit)
    {
        Log(nameof(OnRewardedAdClickedEvent), "adUnit={0}", adUnit);
        Analytics.LogVideoClicked(CurrentType);
    }

    private void OnRewardedAdReceivedRewardEvent(string adUnit, Reward reward)
    {
        Log(nameof(OnRewardedAdReceivedRewardEvent), "{0}, {1}", adUnit, reward);
        Analytics.LogVideoComplete(CurrentType);
        WatchVideoCount++;
        Analytics.LogEvent("Watch Videos", "Count", WatchVideoCount.ToString(CultureInfo.InvariantCulture));
        rewardReceived = true;
        Log(nameof(OnRewardedAdReceivedRewardEvent), "Delay reward to video dismissed");
        // A granted reward restarts the interstitial interval, so with 30 seconds set, a paced
        // interstitial has to wait those 30 seconds again from here.
        lastShownInterstitialSeconds = Now;
        lastShownIncentivizedSeconds = Now;
        effectiveInterstitialFrequency = BonusInterstitialFrequency;
    }

    /// <summary>The one place a rewarded video pays: the handler is taken first, so a second dismissal pays nothing.</summary>
    private void OnRewardedAdDismissedEvent(string adUnit)
    {
        Log(nameof(OnRewardedAdDismissedEvent), "adUnit={0}", adUnit);
        SessionSettings.AppPausedByAds = false;
        EventDispatcher.Instance.Dispatch(EventType.AdsAudioFinihs, null);
        // Asked for before the callbacks run, so the next load does not depend on what they do.
        RequestRewardedVideo();
        // Handler and flag are copied and cleared before either callback runs. A callback that
        // asks for another video then finds no request in progress, and its new handler is not
        // wiped afterwards.
        var handler = currentHandler;
        var rewarded = rewardReceived;
        currentHandler = null;
        rewardReceived = false;
        if (rewarded) handler?.onComplete?.Invoke();
        else handler?.onNotComplete?.Invoke();
        // Sent after the callbacks, so listeners see whatever state those have left.
        EventDispatcher.Instance.Dispatch(EventType.IncentivizedAvailabilityChanged, null);
    }

    private void OnRewardedAdDisplayFailedEvent(string adUnit)
    {
        Error(nameof(OnRewardedAdDisplayFailedEvent), "adUnit={0}", adUnit);
        var handler = currentHandler;
        // Cleared before the callback, so onNotComplete can ask for another video without being
        // treated as a second request.
        currentHandler = null;
        handler?.onNotComplete?.Invoke();
        RequestRewardedVideo();
        Analytics.LogEvent("Video Display Failed");
        EventDispatcher.Instance.Dispatch(EventType.IncentivizedAvailabilityChanged, null);
    }

    private void OnRewardedAdLoadedEvent(string adUnit)
    {
        Log(nameof(OnRewardedAdLoadedEvent), "adUnit={0}", adUnit);
        // The next failed load starts again from a one second wait.
        delayRequestDuration = 0;
        EventDispatcher.Instance.Dispatch(EventType.IncentivizedAvailabilityChanged, null);
    }

    private void OnRewardedAdLoadFailedEvent(string adUnit)
    {
        Error(nameof(OnRewardedAdLoadFailedEvent), "adUnit={0}", adUnit);
        DelayRequestRewardedVideo();
    }

    private void OnRewardedAdExpiredEvent(string adUnit)
    {
        Error(nameof(OnRewardedAdExpiredEvent), "adUnit={0}", adUnit);
        // An expired video goes through the growing retry delay like a failed load, while an
        // expired interstitial is asked for again at once.
        DelayRequestRewardedVideo();
        Analytics.LogEvent("Video Expired");
        EventDispatcher.Instance.Dispatch(EventType.IncentivizedAvailabilityChanged, null);
    }
}
