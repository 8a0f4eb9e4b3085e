/*
 * Retries failed loads after a wait that grows by one second with each failure, up to a cap for
 * each kind of advert. A load-failed handler starts the wait, the routine then asks the network
 * again, and a further failure starts a longer wait; the loaded handlers set the wait back to
 * zero.
 */
using System.Collections;
using Brawlmix.Engine;

public sealed partial class Mediation
{
    private const int InterstitialRetryCapSeconds = 25;
    private const int RewardedRetryCapSeconds = 15;

    private Routine? requestInterstitialRoutine;
    private Routine? requestRewardedVideoRoutine;
    private int delayRequestInterstitialDuration;
    private int delayRequestDuration;

    /// <summary>The wait before the next interstitial reload, in seconds (0 after a load succeeds).</summary>
    public static int InterstitialRetryDelay => Current?.delayRequestInterstitialDuration ?? 0;

    public static int RewardedRetryDelay => Current?.delayRequestDuration ?? 0;

    public static bool IsInterstitialRetryPending => Current?.requestInterstitialRoutine is { IsRunning: true };

    public static bool IsRewardedRetryPending => Current?.requestRewardedVideoRoutine is { IsRunning: true };

    // Reloads wait in real time on this object's own routines: slow motion does not stretch them, and they
    // work before any delayed-call service exists.
    private void DelayRequestInterstitial()
    {
        // A failure reported while a wait is running neither restarts nor lengthens it.
        if (IsInterstitialRetryPending) return;
        // Successive failures wait 1, 2, 3 seconds and so on; at 25, the smaller of 26 and 25
        // keeps it there.
        delayRequestInterstitialDuration = Math.Min(delayRequestInterstitialDuration + 1, InterstitialRetryCapSeconds);
        Error(nameof(DelayRequestInterstitial), "Request new Interstitial in {0} seconds", delayRequestInterstitialDuration);
        requestInterstitialRoutine = StartRoutine(RequestLater(delayRequestInterstitialDuration, () =>
        {
            // Cleared before the request: if the load failed at once while this routine still
            // counted as pending, the check above would return and no further retry would be
            // started.
            requestInterstitialRoutine = null;
            RequestInterstitial();
        }));
    }

    private void DelayRequestRewardedVideo()
    {
        if (IsRewardedRetryPending) return;
        delayRequestDuration = Math.Min(delayRequestDuration + 1, RewardedRetryCapSeconds);
        Error(nameof(DelayRequestRewardedVideo), "Request new rewarded video in {0} seconds", delayRequestDuration);
        requestRewardedVideoRoutine = StartRoutine(RequestLater(delayRequestDuration, () =>
        {
            // Cleared first for the same reason as the interstitial's routine.
            requestRewardedVideoRoutine = null;
            RequestRewardedVideo();
        }));
    }

    private static IEnumerator RequestLater(int seconds, Action request)
    {
        yield return new WaitForSecondsRealtime(seconds);
        request();
    }
}
