/*
 * Decides when an interstitial may show, and runs the caller's continuation once it is over. A
 * triggered request passes the stage and interval gate, stores the continuation, stamps the time
 * and calls the network; the dismissed or display-failed handler then runs the continuation and
 * asks for the next load. The static members work on Current and fall back to defaults or do
 * nothing when there is none. The time stamp is shared with rewarded videos, which restart the
 * same interval when they grant a reward.
 */
using Vorlet;

public sealed partial class Mediation
{
    private int interstitialStartStage = 2;
    private int defaultInterstitialFrequency = 1;
    private int effectiveInterstitialFrequency = 1;
    private int interstitialCounter;
    private bool interstitialEnabled;
    private double interstitialIntervalSeconds = 30;
    /// <summary>
    /// Measured on the same clock as Now. A show through either paced path or a granted reward
    /// moves it to the present, and a penalty shifts it.
    /// </summary>
    private double lastShownInterstitialSeconds;
    private Action? interstitialDismissHandler;

    /// <summary>The first stage (chapter number) at which interstitials may show.</summary>
    public static int InterstitialStartStage
    {
        // The fallback repeats the field's initial value, so readers get the same number before a
        // mediation exists; change the two together.
        get => Current?.interstitialStartStage ?? 2;
        set => With(m => m.interstitialStartStage = value);
    }

    public static int DefaultInterstitialFrequency => Current?.defaultInterstitialFrequency ?? 1;

    /// <summary>Kept up to date, but no rule reads it: interstitials are paced by time alone.</summary>
    public static int EffectiveInterstitialFrequency => Current?.effectiveInterstitialFrequency ?? 1;

    public static int InterstitialCounter => Current?.interstitialCounter ?? 0;

    public static bool InterstitialEnabled
    {
        get => Current?.interstitialEnabled ?? false;
        set => With(m => m.interstitialEnabled = value);
    }

    /// <summary>The least time between two interstitials, in seconds.</summary>
    public static double InterstitialIntervalSeconds
    {
        get => Current?.interstitialIntervalSeconds ?? 30;
        set => With(m => m.interstitialIntervalSeconds = value);
    }

    /// <summary>Seconds since the last interstitial (or since the start-up hold began to count).</summary>
    public static double LastInterstitial => Current is { } m ? Now - m.lastShownInterstitialSeconds : 0;

    public static bool IsInterstitialAvaliable => MainMediation?.IsInterstitialAvailable ?? false;

    /// <summary>Whether the stage, the interval and the network all allow an interstitial now.</summary>
    public static bool CanShowInterstitial(int level) => PassesGate(level) && IsInterstitialAvaliable;

    /// <summary>
    /// The level may equal the start stage, but the interval must be exceeded: with 30 seconds,
    /// exactly 30 is refused and 30.1 passes. Without a current mediation the gate is shut.
    /// </summary>
    private static bool PassesGate(int level) =>
        Current is { } m && level >= m.interstitialStartStage && Now - m.lastShownInterstitialSeconds > m.interstitialIntervalSeconds;

    /// <summary>
    /// Shows an interstitial when the gate allows and one is ready; <paramref name="final"/> runs once the
    /// interstitial is dismissed, or at once when none shows.
    /// </summary>
    public static void TriggerInterstitialEvent(int level, InterstitialEvent evnt, object? data, Action? final)
    {
        var m = Current;
        // A continuation still waiting from an earlier request is dropped here, so a later
        // dismissal can run only the new one.
        if (m is not null) m.interstitialDismissHandler = null;
        Log(nameof(TriggerInterstitialEvent), "level={0}, event={1}, data={2}, time since last={3}", level, evnt, data, LastInterstitial);
        if (m is null || !PassesGate(level))
        {
            final?.Invoke();
            return;
        }
        if (IsInterstitialAvaliable)
        {
            // Stored before the network is called, because a network may report a display failure
            // from inside ShowInterstitial, and that handler takes the continuation from this
            // field.
            m.interstitialDismissHandler = final;
            // Stamped when the show is asked for, not when it appears, so a failed display uses up
            // the interval too.
            m.lastShownInterstitialSeconds = Now;
            m.interstitialCounter = 0;
            m.mediation!.ShowInterstitial();
            return;
        }
        final?.Invoke();
        Error(nameof(TriggerInterstitialEvent), "No Interstitial to Show");
    }

    /// <summary>Shows an interstitial once the interval has passed (exactly the interval is enough here).</summary>
    public static void CheckToShowInterstitial(bool penalty)
    {
        if (Current is not { } m) return;
        // Subtracting from the stamp adds the penalty to the elapsed time. The shift stays in the
        // field, so repeated penalties add up until the stamp is next set.
        if (penalty) m.lastShownInterstitialSeconds -= InterstitialPenaltySeconds;
        var since = Now - m.lastShownInterstitialSeconds;
        if (since < m.interstitialIntervalSeconds)
        {
            Log(nameof(CheckToShowInterstitial), "<color=green>Last shown interstitial {0} seconds ago. Not show new one.</color>", since);
            return;
        }
        if (!IsInterstitialAvaliable)
        {
            Log(nameof(CheckToShowInterstitial), "<color=green>No Interstitial Available</color>");
            return;
        }
        // Unlike TriggerInterstitialEvent, this path checks no stage and takes no continuation.
        m.lastShownInterstitialSeconds = Now;
        m.mediation!.ShowInterstitial();
    }

    /// <summary>
    /// Skips the stage and interval rules and leaves the stamp alone, so the interval keeps
    /// counting from the earlier show.
    /// </summary>
    public static void ShowInterstitial()
    {
        if (IsInterstitialAvaliable) MainMediation!.ShowInterstitial();
        else Log(nameof(ShowInterstitial), "No Interstitial Available");
    }

    public static void RequestInterstitial() => MainMediation?.LoadInterstitial();

    public static void ChangeDefaultInterstitialFrequency(int freq) => With(m =>
    {
        // The effective value follows the default only while the two are equal. From 1 and 1, a
        // change to 3 gives 3 for both; an effective 5 beside a default 1 stays 5.
        if (m.effectiveInterstitialFrequency == m.defaultInterstitialFrequency) m.effectiveInterstitialFrequency = freq;
        m.defaultInterstitialFrequency = freq;
    });

    private void OnInterstitialLoadedEvent(string adUnit)
    {
        Log(nameof(OnInterstitialLoadedEvent), "adUnit={0}", adUnit);
        // A successful load resets the backoff, so the next failure waits one second again.
        delayRequestInterstitialDuration = 0;
    }

    private void OnInterstitialLoadFailedEvent(string adUnit)
    {
        Error(nameof(OnInterstitialLoadFailedEvent), "adUnit={0}", adUnit);
        DelayRequestInterstitial();
    }

    private void OnInterstitialDisplayedEvent(string adUnit)
    {
        Log(nameof(OnInterstitialDisplayedEvent), "adUnit={0}", adUnit);
        WatchInterstitialCount++;
        Analytics.LogEvent("Watch Interstitials", "Count", WatchInterstitialCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SessionSettings.AppPausedByAds = true;
    }

    /// <summary>
    /// A failed display counts as the end of the interstitial: the waiting caller continues, and a
    /// new load is asked for at once, without the retry delay.
    /// </summary>
    private void OnInterstitialDisplayFailedEvent(string adUnit)
    {
        Error(nameof(OnInterstitialDisplayFailedEvent), "adUnit={0}", adUnit);
        RunDismissHandler();
        RequestInterstitial();
    }

    private void OnInterstitialClickedEvent(string adUnit) => Log(nameof(OnInterstitialClickedEvent), "adUnit={0}", adUnit);

    private void OnInterstitialDismissedEvent(string adUnit)
    {
        Log(nameof(OnInterstitialDismissedEvent), "adUnit={0}", adUnit);
        SessionSettings.AppPausedByAds = false;
        RunDismissHandler();
        RequestInterstitial();
    }

    private void OnInterstitialExpiredEvent(string adUnit)
    {
        Error(nameof(OnInterstitialExpiredEvent), "adUnit={0}", adUnit);
        RequestInterstitial();
    }

    private void RunDismissHandler()
    {
        // Cleared before the call, so a continuation that triggers another interstitial can store
        // its own without losing it, and a second dismissal runs nothing.
        var handler = interstitialDismissHandler;
        interstitialDismissHandler = null;
        handler?.Invoke();
    }

    /// <summary>
    /// Without a current mediation the change is discarded, not kept for later.
    /// </summary>
    private static void With(Action<Mediation> change)
    {
        if (Current is { } m) change(m);
    }
}
