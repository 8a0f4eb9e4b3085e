using System.Globalization;
using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The accuracy after a won level: the value counts up to the targets × 100 ÷ shots, then its praise pops
/// in, and a moment later the panel goes and the match moves on.
/// </summary>
public sealed class AccuracyUI : Behaviour
{
    public Text? accuracyValue;
    public Text? emoji;
    /// <summary>What shows and hides (this object when none is set).</summary>
    public GameObject? panel;

    private GameObject Panel => panel.Exists() ? panel : GameObject;

    public bool IsShowing { get; private set; }

    private static AccuracyLooks Looks => UITheme.Instance.hud.accuracy;

    private static float CountSeconds => UITheme.Instance.timings.countUp;

    protected override void Awake() => Panel.SetActive(false);

    /// <summary>Counts the accuracy up and praises it, then hides and calls <paramref name="onComplete"/>.</summary>
    public void Show(float accuracy, Action? onComplete)
    {
        IsShowing = true;
        emoji?.GameObject.SetActive(false);
        Panel.SetActive(true);
        if (accuracyValue.Exists()) Tween.KillTweensOf(accuracyValue);
        SoundManager.Instance?.PlayAccuracySound();
        var sequence = Tween.Sequence(GameObject.Runtime).WithTarget(this);
        if (accuracyValue.Exists()) sequence.Append(Tween.Count(accuracyValue, 0f, accuracy, CountSeconds, Format));
        else sequence.AppendWait(CountSeconds);
        sequence.AppendCall(() => Praise(accuracy));
        sequence.AppendWait(Looks.praiseSeconds + Looks.holdSeconds);
        sequence.AppendCall(() =>
        {
            Panel.SetActive(false);
            IsShowing = false;
            onComplete?.Invoke();
        });
    }

    private void Praise(float accuracy)
    {
        if (!emoji.Exists()) return;
        emoji.Transform.LocalScale = Vector3.Zero;
        emoji.Content = GetAccuracyName(accuracy);
        emoji.GameObject.SetActive(true);
        SoundManager.Instance?.PlayPraiseSound();
        Tween.Scale(emoji.Transform, 1f, Looks.praiseSeconds).WithEase(Ease.OutBack);
    }

    /// <summary>The value as shown: a whole number and a percent sign (99.6 reads "100%").</summary>
    public static string Format(float value) => string.Format(CultureInfo.InvariantCulture, "{0:0}%", value);

    public static string GetAccuracyName(float accuracy) => accuracy switch
    {
        < 100f => Praises("praiseNotBad"),
        < 150f => Praises("praiseGood"),
        _ => Praises("praiseAwesome"),
    };

    private static string Praises(string key) => UITheme.Instance.Caption(key);
}
