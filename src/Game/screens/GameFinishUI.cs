using System.Globalization;
using System.Numerics;
using Brawlmix.Engine;
using Vorlet;

/// <summary>
/// The level-complete ribbon: it pops in when a won level's accuracy display has finished and goes again as
/// the camera flies on, once it has been seen. It never moves the game on: the match controller alone asks
/// for the next level. A chapter's last level has the chapter-complete popup instead.
/// </summary>
public sealed class GameFinishUI : Behaviour
{
    public Text? levelTitle;
    /// <summary>How long the ribbon stays once it has popped in, before a flight may take it away.</summary>
    public float extraWait = 0.6f;

    private static LevelCompleteLooks Looks => UITheme.Instance.hud.levelComplete;

    private float _shownAt = float.NegativeInfinity;
    private bool _chapterFinished;

    protected override void Awake()
    {
        EventDispatcher.Instance.AddListener(EventType.GameStart, OnGameStart, 0);
        EventDispatcher.Instance.AddListener(EventType.GameEnd, OnGameEnd, 0);
        EventDispatcher.Instance.AddListener(EventType.ChapterFinish, OnChapterFinish, 0);
        Hide(instant: true);
    }

    protected override void OnDestroy()
    {
        EventDispatcher.Instance.RemoveListener(EventType.GameStart, OnGameStart);
        EventDispatcher.Instance.RemoveListener(EventType.GameEnd, OnGameEnd);
        EventDispatcher.Instance.RemoveListener(EventType.ChapterFinish, OnChapterFinish);
    }

    private void OnChapterFinish(EventType key, object? payload) => _chapterFinished = true;

    private void OnGameStart(EventType key, object? payload)
    {
        if (payload is not GameController.StartType.Transition) return;
        _chapterFinished = false;
        Hide(instant: false);
    }

    private void OnGameEnd(EventType key, object? payload)
    {
        if (payload is GameController.EndType.FlagRaised && !_chapterFinished) Show();
    }

    /// <summary>Scales away (at once when instant, else once it has been seen) and switches off.</summary>
    public void Hide(bool instant)
    {
        if (!this.Exists()) return;
        Tween.KillTweensOf(Transform);
        if (instant || !GameObject.ActiveSelf)
        {
            Transform.LocalScale = Vector3.Zero;
            GameObject.SetActive(false);
            return;
        }
        var seen = Math.Max(0f, _shownAt + Looks.popSeconds + extraWait - Time.RealTime);
        Tween.Scale(Transform, 0f, Looks.hideSeconds).WithDelay(seen).WithRealTime().WithEase(Ease.InBack)
            .OnCompleted(() => GameObject.SetActive(false));
    }

    public void Show()
    {
        Tween.KillTweensOf(Transform);
        GameObject.SetActive(true);
        _shownAt = Time.RealTime;
        if (levelTitle is not null)
            levelTitle.Content = string.Format(CultureInfo.InvariantCulture, UITheme.Instance.Caption("levelComplete"), Universe.playingLevelIndex + 1);
        Tween.Scale(Transform, 1f, Looks.popSeconds).From(Vector3.Zero).WithEase(Ease.OutBack).WithRealTime();
    }
}
