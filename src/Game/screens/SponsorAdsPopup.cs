using System.Collections;
using Brawlmix.Engine;

/// <summary>
/// A short notice that an advert follows: a moment after it opens it asks for an interstitial and closes as
/// soon as the advert shows, is dismissed, or does not come (gated, unfilled, or nothing heard in a few seconds).
/// </summary>
public sealed class SponsorAdsPopup : UIPopup
{
    /// <summary>Real seconds after the request at which the notice closes whatever the advert network says.</summary>
    public const float GiveUpSeconds = 5f;

    private IMediation? _listening;
    private Routine? _waiting;

    protected internal override void OnOpened()
    {
        StopWaiting();
        _waiting = StartRoutine(ShowAdvert());
    }

    protected internal override void OnClosed()
    {
        StopWaiting();
        Unsubscribe();
    }

    private IEnumerator ShowAdvert()
    {
        yield return new WaitForSeconds(GlobalConfig.Instance.timeDelayShowAd);
        // Listening before asking: a network that answers at once must still close the notice.
        Subscribe();
        Mediation.TriggerInterstitialEvent(Mediation.InterstitialStartStage + 100, Mediation.InterstitialEvent.None, null, CloseNow);
        yield return new WaitForSecondsRealtime(GiveUpSeconds);
        _waiting = null;
        CloseNow();
    }

    private void Subscribe()
    {
        Unsubscribe();
        if (Mediation.MainMediation is not { } network) return;
        network.OnInterstitialDisplayedEvent += OnAdvertEvent;
        network.OnInterstitialDismissedEvent += OnAdvertEvent;
        _listening = network;
    }

    private void Unsubscribe()
    {
        if (_listening is null) return;
        _listening.OnInterstitialDisplayedEvent -= OnAdvertEvent;
        _listening.OnInterstitialDismissedEvent -= OnAdvertEvent;
        _listening = null;
    }

    private void OnAdvertEvent(string adUnit) => CloseNow();

    private void CloseNow()
    {
        if (state is TransitionState.BeginClose or TransitionState.Closed or TransitionState.None) return;
        Close(instant: true);
    }

    private void StopWaiting()
    {
        StopRoutine(_waiting);
        _waiting = null;
    }

    // The advert is on its way: the back button waits for it.
    protected internal override bool OnBackPressed() => true;
}
