using System.Numerics;
using Brawlmix.Engine;
using static AdWidgets;

/// <summary>
/// A house rewarded video. When the countdown ends the reward is granted and "×" appears; "SKIP" asks
/// whether to give the reward up and, if so, closes without one. Exactly one of the two outcomes runs.
/// </summary>
public sealed class EditorIncentivizedAd : EditorAdView
{
    public Button? interrupt;
    public GameObject? confirm;

    private Action? _complete;
    private Action? _notComplete;
    private Action? _rewarded;
    private bool _earned;

    public void Build()
    {
        BuildCard("Collect");
        interrupt = PillButton("Skip", this, new Vector2(300, 110), new Vector2(0f, 0f), new Vector2(60, 150),
            new Color(1f, 1f, 1f, 0.16f), "SKIP", Color.white, AskToSkip);
        BuildQuestion();
        GameObject.SetActive(false);
    }

    private void BuildQuestion()
    {
        var veil = Veil("Skip Question", this, new Color(0f, 0f, 0f, 0.55f));
        confirm = veil.GameObject;
        var panel = Box("Panel", veil, new Vector2(900, 440), new Vector2(0.5f), Vector2.Zero, Color.white, Panel);
        var question = UIFactory.Element("Question", panel, new Vector2(800, 160), new Vector2(0.5f, 1f), new Vector2(0, -50));
        Label("Text", question, SimulatedAdsSettings.Instance.skipQuestion, 58, Ink, TextAnchor.MiddleCenter, bold: true);
        PillButton("Skip", panel, new Vector2(360, 120), new Vector2(0f, 0f), new Vector2(50, 60), Stop, "SKIP", Color.white, Skip);
        PillButton("Keep Watching", panel, new Vector2(400, 120), new Vector2(1f, 0f), new Vector2(-50, 60), Go, "KEEP WATCHING", Color.white,
            KeepWatching);
        confirm.SetActive(false);
    }

    /// <summary>
    /// Shows the video. <paramref name="rewarded"/> runs when the reward is granted; once the card is closed,
    /// <paramref name="complete"/> runs if it was, else <paramref name="notComplete"/>.
    /// </summary>
    public void Show(Action complete, Action notComplete, Action? displayed = null, Action? rewarded = null, Action? clicked = null)
    {
        (_complete, _notComplete, _rewarded, _earned) = (complete, notComplete, rewarded, false);
        Open(SimulatedAdsSettings.Instance.rewardedSeconds, displayed, clicked);
        interrupt!.GameObject.SetActive(true);
        confirm!.SetActive(false);
        footer!.Content = "Watch to the end to earn your reward";
    }

    protected override void OnCountdownEnd()
    {
        interrupt!.GameObject.SetActive(false);
        confirm!.SetActive(false);
        _earned = true;
        footer!.Content = "\u2713 Reward earned \u2014 close the advert to collect it";
        var rewarded = _rewarded;
        _rewarded = null;
        rewarded?.Invoke();
    }

    private void AskToSkip()
    {
        if (_earned) return;
        CountdownPaused = true;
        confirm!.SetActive(true);
    }

    private void KeepWatching()
    {
        confirm!.SetActive(false);
        CountdownPaused = false;
    }

    private void Skip()
    {
        confirm!.SetActive(false);
        Close(Finish);
    }

    protected override void OnClosePressed() => Close(Finish);

    private void Finish()
    {
        var outcome = _earned ? _complete : _notComplete;
        _complete = _notComplete = _rewarded = null;
        outcome?.Invoke();
    }
}
