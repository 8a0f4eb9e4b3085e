/*
 * Turns an advert network's callbacks into log lines and C# events. A concrete adapter implements
 * the abstract load and show members and calls the matching On… handler when its network reports
 * something. The handler writes its line through Line first and then raises its event, so the path
 * is network, adapter, handler, log, subscribers. The class does no loading, retrying or counting
 * itself; beyond the subscriptions it holds only the GDPR flag.
 */
using System.Globalization;
using Brawlmix.Engine;
using static Mediation;
using EngineLog = Brawlmix.Engine.Log;

/// <summary>
/// The bookkeeping every advert network shares: the notification lists, and one handler per network
/// callback that writes one log line ("{adapter}.{handler}: {message}") and raises the matching
/// notification with the ad-unit text only. Error texts and codes stay in the log.
/// </summary>
public abstract class AbstractMediation : IMediation
{
    /// <summary>
    /// Stays null until a subclass sets it, so readers have three cases to handle: not known, true
    /// and false.
    /// </summary>
    public virtual bool? IsGdprApplicable { get; protected set; }

    /// <summary>
    /// C# lets only the declaring class raise these events, so an adapter reaches subscribers by
    /// calling the handlers below. Subscribers run synchronously on the thread that called the
    /// handler; one that throws keeps the later ones from running, and its exception reaches the
    /// adapter.
    /// </summary>
    public event Action<string>? OnInterstitialLoadedEvent;
    public event Action<string>? OnInterstitialLoadFailedEvent;
    public event Action<string>? OnInterstitialDisplayedEvent;
    public event Action<string>? OnInterstitialDisplayFailedEvent;
    public event Action<string>? OnInterstitialClickedEvent;
    public event Action<string>? OnInterstitialDismissedEvent;
    public event Action<string>? OnInterstitialExpiredEvent;
    public event Action<string>? OnRewardedAdLoadedEvent;
    public event Action<string>? OnRewardedAdLoadFailedEvent;
    public event Action<string>? OnRewardedAdDisplayedEvent;
    public event Action<string>? OnRewardedAdDisplayFailedEvent;
    public event Action<string>? OnRewardedAdClickedEvent;
    public event Action<string>? OnRewardedAdDismissedEvent;
    /// <summary>
    /// The one event here with a second argument: subscribers need the reward itself, not just the
    /// ad unit it came from.
    /// </summary>
    public event Action<string, Reward>? OnRewardedAdReceivedRewardEvent;
    public event Action<string>? OnRewardedAdExpiredEvent;

    public abstract bool HasUserConsent { get; set; }

    /// <summary>
    /// The callback may be null, so an implementation has to check before calling it.
    /// </summary>
    public abstract void Initialize(Action? callback);
    public abstract void LoadBanner(BannerPosition position);
    public abstract void ShowBanner();
    public abstract void HideBanner();
    public abstract void DestroyBanner();
    public abstract bool IsInterstitialAvailable { get; }
    public abstract void LoadInterstitial();
    public abstract void ShowInterstitial();

    /// <summary>
    /// An override must call the base method, or both the log line and the event are lost. The same
    /// holds for the other virtual handlers.
    /// </summary>
    public virtual void OnInterstitialLoaded(string adUnit)
    {
        Line(LogLevel.Info, nameof(OnInterstitialLoaded), adUnit);
        OnInterstitialLoadedEvent?.Invoke(adUnit);
    }

    public virtual void OnInterstitialLoadFailed(string adUnit, string error)
    {
        // The error is joined to the text for the log alone; the event below passes the bare ad
        // unit, so a subscriber can't tell one failure from another.
        Line(LogLevel.Error, nameof(OnInterstitialLoadFailed), $"{adUnit}, error = {error}");
        OnInterstitialLoadFailedEvent?.Invoke(adUnit);
    }

    public virtual void OnInterstitialDisplayed(string adUnit)
    {
        Line(LogLevel.Info, nameof(OnInterstitialDisplayed), adUnit);
        OnInterstitialDisplayedEvent?.Invoke(adUnit);
    }

    public virtual void OnInterstitialDisplayFailed(string adUnit, int errorCode)
    {
        // The code can be negative, and the minus sign depends on the culture; the invariant
        // culture keeps the log text the same on every device.
        Line(LogLevel.Error, nameof(OnInterstitialDisplayFailed), $"{adUnit}, error = {errorCode.ToString(CultureInfo.InvariantCulture)}");
        OnInterstitialDisplayFailedEvent?.Invoke(adUnit);
    }

    public virtual void OnInterstitialClicked(string adUnit)
    {
        Line(LogLevel.Info, nameof(OnInterstitialClicked), adUnit);
        OnInterstitialClickedEvent?.Invoke(adUnit);
    }

    public virtual void OnInterstitialDismissed(string adUnit)
    {
        Line(LogLevel.Info, nameof(OnInterstitialDismissed), adUnit);
        OnInterstitialDismissedEvent?.Invoke(adUnit);
    }

    public virtual void OnInterstitialExpired(string adUnit)
    {
        // Logged as an error although the handler receives no error text: an expired advert counts
        // with the failures, as does the rewarded one below.
        Line(LogLevel.Error, nameof(OnInterstitialExpired), adUnit);
        OnInterstitialExpiredEvent?.Invoke(adUnit);
    }

    public abstract bool IsRewardedAvailable { get; }
    public abstract void LoadRewarded();
    public abstract void ShowRewarded();

    public virtual void OnRewardedAdLoaded(string adUnit)
    {
        Line(LogLevel.Info, nameof(OnRewardedAdLoaded), adUnit);
        OnRewardedAdLoadedEvent?.Invoke(adUnit);
    }

    public virtual void OnRewardedAdLoadFailed(string adUnit, string error)
    {
        Line(LogLevel.Error, nameof(OnRewardedAdLoadFailed), $"{adUnit}, error = {error}");
        OnRewardedAdLoadFailedEvent?.Invoke(adUnit);
    }

    public virtual void OnRewardedAdDisplayed(string adUnit)
    {
        Line(LogLevel.Info, nameof(OnRewardedAdDisplayed), adUnit);
        OnRewardedAdDisplayedEvent?.Invoke(adUnit);
    }

    /// <summary>
    /// Takes the error as text, where the interstitial counterpart takes a number, so no culture
    /// needs choosing here.
    /// </summary>
    public virtual void OnRewardedAdDisplayFailed(string adUnit, string error)
    {
        Line(LogLevel.Error, nameof(OnRewardedAdDisplayFailed), $"{adUnit}, error = {error}");
        OnRewardedAdDisplayFailedEvent?.Invoke(adUnit);
    }

    public virtual void OnRewardedAdClicked(string adUnit)
    {
        Line(LogLevel.Info, nameof(OnRewardedAdClicked), adUnit);
        OnRewardedAdClickedEvent?.Invoke(adUnit);
    }

    public virtual void OnRewardedAdDismissed(string adUnit)
    {
        Line(LogLevel.Info, nameof(OnRewardedAdDismissed), adUnit);
        OnRewardedAdDismissedEvent?.Invoke(adUnit);
    }

    public virtual void OnRewardedAdReceivedReward(string adUnit, Reward reward)
    {
        // The reward appears in the log as its own ToString gives it, while subscribers get the
        // value.
        Line(LogLevel.Info, nameof(OnRewardedAdReceivedReward), $"{adUnit}, reward = {reward}");
        OnRewardedAdReceivedRewardEvent?.Invoke(adUnit, reward);
    }

    public virtual void OnRewardedAdExpired(string adUnit)
    {
        Line(LogLevel.Error, nameof(OnRewardedAdExpired), adUnit);
        OnRewardedAdExpiredEvent?.Invoke(adUnit);
    }

    /// <summary>
    /// These four do nothing by default, so an adapter overrides just those its network needs and
    /// callers may call them on any adapter.
    /// </summary>
    public virtual void GrantGdpr() { }
    public virtual void RevokeGdpr() { }
    public virtual void OnApplicationPaused() { }
    public virtual void OnApplicationResumed() { }

    /// <summary>
    /// GetType gives the runtime class, so the line names the concrete adapter even though the
    /// handler lives here: for a subclass called Demo, OnInterstitialClicked("a") logs
    /// "Demo.OnInterstitialClicked: a".
    /// </summary>
    private void Line(LogLevel level, string handler, string message) => EngineLog.Write(level, $"{GetType().Name}.{handler}: {message}");
}
