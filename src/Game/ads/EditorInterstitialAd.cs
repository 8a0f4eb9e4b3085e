using Brawlmix.Engine;

/// <summary>A house interstitial: a card that counts down, then closes with "×".</summary>
public sealed class EditorInterstitialAd : EditorAdView
{
    private Action? _callback;

    public void Build()
    {
        BuildCard("Close");
        footer!.Content = "Your game continues after this advert";
        GameObject.SetActive(false);
    }

    /// <summary>Shows the card; <paramref name="callback"/> runs once when the player has closed it.</summary>
    public void Show(Action callback, Action? displayed = null, Action? clicked = null)
    {
        _callback = callback;
        Open(SimulatedAdsSettings.Instance.interstitialSeconds, displayed, clicked);
    }

    protected override void OnCountdownEnd() { }

    protected override void OnClosePressed() => Close(() =>
    {
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
    });
}
