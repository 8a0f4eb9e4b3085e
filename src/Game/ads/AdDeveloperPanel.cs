/*
 * Shows the live state of the advert system as text, with two buttons that steer the editor's
 * provider. Build must run first, since the other instance members use the objects it creates.
 * After that Update watches the key and, while the panel is visible, rewrites the text from
 * Describe at short intervals. Describe is static and reads only Mediation and its provider, so it
 * works without a panel.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Brawlmix.Engine;
using static AdWidgets;

/// <summary>
/// For developers (F9 toggles it in developer runs): what the advert provider has ready, the reload delays,
/// the interstitial gate and the watched counters, with buttons that fill both kinds now or make the next
/// load fail.
/// </summary>
public sealed class AdDeveloperPanel : Behaviour
{
    public const KeyCode ToggleKey = KeyCode.F9;

    public Text? status;
    private GameObject? _panel;
    /// <summary>
    /// Seconds left until the text is rewritten; it counts down only while the panel shows.
    /// </summary>
    private float _refresh;

    public bool IsShowing => _panel!.ActiveSelf;

    public void Build()
    {
        var panel = Box("Panel", this, new Vector2(1000, 560), new Vector2(0.5f, 1f), new Vector2(0, -190), new Color(0.05f, 0.07f, 0.12f, 0.92f), Panel);
        _panel = panel.GameObject;
        var heading = UIFactory.Element("Heading", panel, new Vector2(920, 80), new Vector2(0.5f, 1f), new Vector2(0, -24));
        Label("Text", heading, "ADVERTS \u2014 DEVELOPER", 46, Gold, TextAnchor.MiddleLeft, bold: true);
        var body = UIFactory.Element("Body", panel, new Vector2(920, 290), new Vector2(0.5f, 1f), new Vector2(0, -110));
        status = Label("Status", body, "", 38, Color.white, TextAnchor.UpperLeft);
        status.LineSpacing = 1.25f;
        // Provider is looked up at each click, not captured here, so the buttons follow the
        // current mediation and do nothing when it isn't an EditorMediation.
        PillButton("Fill Now", panel, new Vector2(420, 110), new Vector2(0f, 0f), new Vector2(40, 36), Go, "FILL NOW", Color.white,
            () => Provider?.FillNow());
        PillButton("Fail Next Load", panel, new Vector2(460, 110), new Vector2(1f, 0f), new Vector2(-40, 36), Stop, "FAIL NEXT LOAD", Color.white,
            () => Provider?.FailNextLoad());
        // Hides the panel's object, not this behaviour, whose Update must go on to see the key.
        _panel.SetActive(false);
    }

    public void Show(bool shown)
    {
        _panel!.SetActive(shown);
        // Refreshes at once, so the panel doesn't open with the text of its last showing.
        if (shown) Refresh();
    }

    /// <summary>
    /// Null with any other kind of mediation; the panel then still shows the general facts.
    /// </summary>
    private static EditorMediation? Provider => Mediation.MainMediation as EditorMediation;

    protected override void Update()
    {
        if (DeveloperRun.Enabled && Input.GetKeyDown(ToggleKey)) Show(!IsShowing);
        // Unscaled time keeps the text current even when game time is slowed or stopped. The order
        // of the test matters: a hidden panel returns before the countdown is touched.
        if (!IsShowing || (_refresh -= Time.UnscaledDeltaTime) > 0f) return;
        _refresh = 0.2f;
        Refresh();
    }

    private void Refresh() => status!.Content = Describe();

    /// <summary>The panel's text: one fact a line.</summary>
    public static string Describe()
    {
        var provider = Provider;
        var text = new StringBuilder();
        text.AppendLine(Invariant($"Network ready: {(Mediation.SdkInitialized ? "yes" : "starting\u2026")}"));
        text.AppendLine(Invariant($"Rewarded video: {State(Mediation.IsRewardedAvailable, provider?.IsRewardedLoading, Mediation.IsRewardedRetryPending)}, retry delay {Mediation.RewardedRetryDelay} s"));
        text.AppendLine(Invariant($"Interstitial: {State(Mediation.IsInterstitialAvaliable, provider?.IsInterstitialLoading, Mediation.IsInterstitialRetryPending)}, retry delay {Mediation.InterstitialRetryDelay} s"));
        // The gate opens only strictly after the interval. With an interval of 60, since = 20
        // gives "opens in 40 s", since = -5 gives 65 s, and exactly 60 still reads "opens in 0 s".
        text.AppendLine(Gate(Mediation.LastInterstitial, Mediation.InterstitialIntervalSeconds));
        text.AppendLine(Invariant($"Watched: {Mediation.WatchVideoCount} videos, {Mediation.WatchInterstitialCount} interstitials"));
        // Append, not AppendLine, so the text doesn't end in an empty line. The pattern rejects
        // both null and an empty FailingNext.
        text.Append(provider?.FailingNext is { Length: > 0 } failing ? $"Next {failing} load will FAIL" : "Loads fill normally");
        return text.ToString();
    }

    // Before the first interstitial the start-up hold counts as one shown a little in the future.
    private static string Gate(double since, double interval) =>
        since > interval ? Invariant($"Interstitial gate open (last one {since:0} s ago)")
        : since < 0 ? Invariant($"No interstitial yet; the gate opens in {interval - since:0} s")
        : Invariant($"Last interstitial {since:0} s ago; the gate opens in {interval - since:0} s");

    /// <summary>
    /// The first match wins, so a ready advert hides a load or retry under way. A null loading flag
    /// (no editor provider) counts as not loading.
    /// </summary>
    private static string State(bool ready, bool? loading, bool retrying) =>
        ready ? "READY" : loading == true ? "loading" : retrying ? "waiting to retry" : "empty";

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is chosen; a plain string
    /// parameter would arrive already formatted in the current culture.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
