/*
 * Plays the popup's entrance as one sequence, each step starting after the one before.
 * DoOpenAnimation first stops an earlier run and puts the parts in their hidden start state, then
 * appends a step for each part that is set. When the gun's progress is full, presses stay blocked
 * until the sequence ends and the unlock popup has been opened on top.
 */
using System.Numerics;
using Brawlmix.Engine;

/// <summary>The chapter-complete popup's entrance: sunburst, ribbon, body sliding in, bonus, then its two buttons.</summary>
public sealed partial class GameFinishPopup
{
    public const float BodyOffX = -3000f;

    /// <summary>
    /// The entrance now running; null before the first, after it completes and after StopOpening.
    /// </summary>
    private Sequence? _opening;

    private static ChapterCompleteLooks Looks => UITheme.Instance.popups.chapterComplete;

    /// <summary>How long the whole entrance takes (3.2 s as shipped).</summary>
    public static float OpeningSeconds => Looks.OpeningSeconds;

    public void DoOpenAnimation()
    {
        // Decided once at the start, so the press block here and the unlock step at the end agree.
        var full = gunData is not null && IsFull(gunData);
        canPress = !full;
        // An earlier entrance must stop before the parts are reset, or its tweens would go on
        // moving the same parts.
        StopOpening();
        if (holo is not null) holo.Enabled = false;
        videoButton?.StopPunch();
        foreach (var part in Parts) part.LocalScale = Vector3.Zero;
        // The body is moved aside rather than shrunk; only X changes, and its step later brings it
        // back to bodyRestX.
        if (body is not null) body.LocalPosition = body.LocalPosition with { X = BodyOffX };

        var sounds = SoundManager.Instance;
        var looks = Looks;
        var sequence = Tween.Sequence().WithRealTime().WithTarget(this);
        if (holo is not null)
            sequence.Append(Tween.Scale(holo.Transform, 1f, looks.sunburstSeconds)
                .OnStarted(() => sounds?.PlayHoloOpen())
                .OnCompleted(() => holo.Enabled = true));
        if (levelContainer is not null) sequence.Append(Tween.Scale(levelContainer, 1f, looks.ribbonSeconds).WithEase(Ease.OutBack));
        if (body is not null) sequence.Append(Tween.LocalMove(body, Axis.X, bodyRestX, looks.bodySeconds).WithEase(Ease.OutBack));
        if (bonusGoldView is not null) sequence.Append(Tween.Scale(bonusGoldView.Transform, 1f, looks.bonusSeconds).WithEase(Ease.OutBack));
        if (videoButton is not null)
            sequence.Append(Tween.Scale(videoButton.Transform, 1f, looks.buttonSeconds).WithEase(Ease.OutBack)
                .OnStarted(() => sounds?.PlayButtonSound())
                .OnCompleted(() => videoButton.Punch(looks.videoPunch)));
        if (nextButton is not null)
            sequence.Append(Tween.Scale(nextButton, 1f, looks.buttonSeconds).WithEase(Ease.OutBack).WithDelay(looks.collectDelay)
                .OnStarted(() => sounds?.PlayButtonSound()));
        // Runs after the last step. Presses are allowed again even if no unlock popup could be
        // opened, so the player is not left stuck.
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

    /// <summary>
    /// The parts that start at zero scale. Each needs a scale step in DoOpenAnimation, or it would
    /// stay invisible; the body is left out because it slides.
    /// </summary>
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
