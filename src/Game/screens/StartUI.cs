using System.Globalization;
using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The start screen's prompt over the game scene: "Tap to play" with the chapter it plays, opening and
/// closing with a quick vertical stretch. The HUD's tap-to-play handles its tap; the whole screen catches
/// that tap, so leaving the start screen never fires the gun.
/// </summary>
public sealed class StartUI : Behaviour
{
    public Text? buttonText;
    /// <summary>The part of the prompt that pulses.</summary>
    public Transform? pulse;
    /// <summary>The title over the island; it shrinks on screens narrower than 9:16.</summary>
    public Transform? logo;
    /// <summary>What opens and closes (this object when none is set).</summary>
    public Transform? body;

    public bool IsHiding { get; private set; }

    private Transform Body => body.Exists() ? body : Transform;

    private static float StretchSeconds => UITheme.Instance.hud.startScreen.stretchSeconds;

    protected override void Awake()
    {
        UpdateCaption();
        if (logo.Exists() && Screen.Height > 0)
            logo.LocalScale = new Vector3(Math.Min(1f, (float)Screen.Width / Screen.Height / 0.5625f));
    }

    /// <summary>"Tap to play", and the chapter when it is not the tutorial (read again each time it shows).</summary>
    public void UpdateCaption()
    {
        if (buttonText is null) return;
        var chapter = GamePrefs.LatestChapter;
        var caption = UITheme.Instance.Caption("tapToPlay");
        if (chapter >= 0) caption += string.Format(CultureInfo.InvariantCulture, UITheme.Instance.Caption("tapToPlayLevel"), chapter + 1);
        buttonText.Content = caption;
    }

    public void ShowAnimated()
    {
        UpdateCaption();
        IsHiding = false;
        if (GameObject.ActiveSelf && !Tween.IsTweening(Body)) return;
        GameObject.SetActive(true);
        Tween.KillTweensOf(Body);
        Body.LocalScale = Vector3.One;
        Tween.Scale(Body, Axis.Y, 1f, StretchSeconds).From(0f).WithRealTime();
    }

    public void HideAnimated()
    {
        if (!GameObject.ActiveSelf || IsHiding) return;
        IsHiding = true;
        Tween.KillTweensOf(Body);
        Tween.Scale(Body, Axis.Y, 0f, StretchSeconds).WithRealTime().OnCompleted(() =>
        {
            IsHiding = false;
            GameObject.SetActive(false);
            Body.LocalScale = Vector3.One;
        });
    }

    /// <summary>The tap that leaves the start screen.</summary>
    public void OnTap() => GameController.Current?.uc?.gameUI?.TapToPlay();
}
