using System.Numerics;
using Brawlmix.Engine;

/// <summary>The chapter-complete popup's entrance: sunburst, ribbon, body sliding in, bonus, then its two buttons.</summary>
public sealed partial class GameFinishPopup
{
    public const float BodyOffX = -3000f;
    public const float NextButtonDelay = 1.5f;

    private Sequence? _opening;

    /// <summary>How long the whole entrance takes (3.2 s).</summary>
    public static float OpeningSeconds => 0.3f + 0.1f + 0.4f + 0.3f + 0.3f + NextButtonDelay + 0.3f;

    public void DoOpenAnimation()
    {
        var full = gunData is not null && IsFull(gunData);
        canPress = !full;
        StopOpening();
        if (holo is not null) holo.Enabled = false;
        videoButton?.StopPunch();
        foreach (var part in Parts) part.LocalScale = Vector3.Zero;
        if (body is not null) body.LocalPosition = body.LocalPosition with { X = BodyOffX };

        var sounds = SoundManager.Instance;
        var sequence = Tween.Sequence().WithRealTime().WithTarget(this);
        if (holo is not null)
            sequence.Append(Tween.Scale(holo.Transform, 1f, 0.3f)
                .OnStarted(() => sounds?.PlayHoloOpen())
                .OnCompleted(() => holo.Enabled = true));
        if (levelContainer is not null) sequence.Append(Tween.Scale(levelContainer, 1f, 0.1f).WithEase(Ease.OutBack));
        if (body is not null) sequence.Append(Tween.LocalMove(body, Axis.X, bodyRestX, 0.4f).WithEase(Ease.OutBack));
        if (bonusGoldView is not null) sequence.Append(Tween.Scale(bonusGoldView.Transform, 1f, 0.3f).WithEase(Ease.OutBack));
        if (videoButton is not null)
            sequence.Append(Tween.Scale(videoButton.Transform, 1f, 0.3f).WithEase(Ease.OutBack)
                .OnStarted(() => sounds?.PlayButtonSound())
                .OnCompleted(() => videoButton.Punch(new Vector3(0.1f), 0.8f, 2)));
        if (nextButton is not null)
            sequence.Append(Tween.Scale(nextButton, 1f, 0.3f).WithEase(Ease.OutBack).WithDelay(NextButtonDelay)
                .OnStarted(() => sounds?.PlayButtonSound()));
        sequence.OnCompleted(() =>
        {
            _opening = null;
            if (!full) return;
            if (PopupManager.Instance?.Open<UnlockGunPopup>() is { } unlock)
            {
                unlock.Setup(gunData!);
                unlock.UpdateView();
            }
            canPress = true;
        });
        _opening = sequence;
    }

    private IEnumerable<Transform> Parts
    {
        get
        {
            if (holo is not null) yield return holo.Transform;
            if (levelContainer is not null) yield return levelContainer;
            if (bonusGoldView is not null) yield return bonusGoldView.Transform;
            if (videoButton is not null) yield return videoButton.Transform;
            if (nextButton is not null) yield return nextButton;
        }
    }

    private void StopOpening()
    {
        _opening?.Kill();
        _opening = null;
    }
}
