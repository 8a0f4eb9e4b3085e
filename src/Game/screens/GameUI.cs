using System.Globalization;
using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The in-game HUD over the game scene. On the start screen: the pulsing tap-to-play prompt, the gun shop
/// and, from the third chapter on, the two upgrade cards. During a level: the chapter progress with a
/// marker per level, the row of shot icons and the rocket button; while aiming, the scope with a crosshair
/// that follows the finger. It shows the headshot banner, and it drives the gun through its aim and reload.
/// </summary>
public sealed partial class GameUI : Behaviour
{
    public const float DefaultCrosshairDistance = 300f;

    /// <summary>The widgets shown while playing: the chapter progress and the shot icons.</summary>
    public GameObject? playingGroup;
    public WeaponController? weaponController;
    /// <summary>The scope shown while aiming.</summary>
    public GameObject? aimUI;
    /// <summary>The scope's view: it opens from the gun's eyepiece and holds the crosshair within its edge.</summary>
    public ScopeOverlay? scopeOverlay;
    public Transform? crosshair;
    public GameObject? tapToPlay;
    public StartUI? startUI;
    public Transform? headShot;
    public Text? thisLevelGroup;
    public Text? nextLevelGroup;
    public Transform? levelCountParent;
    public Prefab<Image>? levelMarkerTemplate;
    public Color playedLevelColor = new(0f, 1f, 1f, 1f);
    public Color playingLevelColor = new(0f, 1f, 0f, 1f);
    public Color unplayedLevelColor = new(0.5f, 0.5f, 0.5f, 1f);
    /// <summary>The playing level's marker is this much larger than the others.</summary>
    public float playingMarkerScale = 1.25f;
    public HorizontalLayoutGroup? ballBarHorzLayout;
    public RectTransform? ballGroup;
    public Prefab<Image>? shotIconTemplate;
    public Sprite? ballSprite;
    public Sprite? ballUsedSprite;
    public EndGameTimer? timer;
    public RocketButton? rocketButton;
    public OfflineUpgradeView? offlineBtn;
    public DamageUpgradeView? damageBtn;
    public Transform? storeBtn;

    private Image[] balls = [];

    public bool ShowingHeadshot { get; private set; }

    /// <summary>How far ahead of the camera the aim plane lies.</summary>
    public float CrosshairDistance { get; private set; } = DefaultCrosshairDistance;

    /// <summary>An aim has begun (the finger went down) and the gun has not reloaded since.</summary>
    public bool ActivatingAim { get; set; }

    /// <summary>The scope has reached the eye and shows.</summary>
    public bool AimActivated { get; set; }

    /// <summary>The shot icons, the first made last.</summary>
    public IReadOnlyList<Image> ShotIcons => balls;

    private static GameController? Match => GameController.Current;

    protected override void Awake()
    {
        timer?.ClearTimer();
        headShot?.GameObject.SetActive(false);
        aimUI?.SetActive(false);
        GameObject.Runtime.GetSystem<BackNavigation>().Subscribe(() =>
        {
            OnBackPressed();
            return true;
        }, owner: this);
    }

    public void OnGameStart(GameController.StartType startType)
    {
        GameObject.SetActive(true);
        switch (startType)
        {
            case GameController.StartType.ExtraBall:
                var shots = Match?.ShotsLeft ?? 0;
                if (balls.Length < shots) InitBalls(shots);
                OnBallsChanged(shots);
                break;
            case GameController.StartType.Transition:
                timer?.ClearTimer();
                ShowChapterProgress();
                InitBalls(BookResource.Book?.GetMaxBallCount(Universe.playingChapterIndex, Universe.playingLevelIndex) ?? 0);
                // The playing group went at the end of the last level; the level ahead brings it back.
                ShowPlaying(true);
                break;
        }
    }

    public void OnGameEnd(GameController.EndType endType)
    {
        ShowPlaying(false);
        timer?.ClearTimer();
    }

    /// <summary>The chapter numbers on either side of a marker per level: played, playing, still to come.</summary>
    private void ShowChapterProgress()
    {
        var chapter = Universe.playingChapterIndex;
        if (thisLevelGroup is not null) thisLevelGroup.Content = ChapterNumber(chapter);
        if (nextLevelGroup is not null) nextLevelGroup.Content = (BookResource.GetNextChapterIndex(chapter) + 1).ToString(CultureInfo.InvariantCulture);
        if (!levelCountParent.Exists() || levelMarkerTemplate is null) return;
        foreach (var child in levelCountParent.Children.ToArray()) DestroyImmediate(child.GameObject);
        var count = Universe.GetPlayingChapter()?.LevelCount ?? 0;
        var playing = Universe.playingLevelIndex;
        for (var i = 0; i < count; i++)
        {
            var marker = levelMarkerTemplate.Instantiate(levelCountParent);
            marker.Color = i < playing ? playedLevelColor : i == playing ? playingLevelColor : unplayedLevelColor;
            if (i == playing) marker.RectTransform.SizeDelta *= playingMarkerScale;
        }
    }

    /// <summary>A chapter as the player counts it: from 1, and the tutorial by name (not as "-1").</summary>
    public static string ChapterNumber(int chapter) =>
        chapter < 0 ? UITheme.Instance.Caption("tutorialShort") : (chapter + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>Builds the row of shot icons anew; the icons show the shots the level has now.</summary>
    public void InitBalls(int maxShots, int crownPos = 0)
    {
        if (ballGroup.Exists())
            foreach (var child in ballGroup.Transform.Children.ToArray()) DestroyImmediate(child.GameObject);
        var count = Math.Max(0, maxShots);
        balls = new Image[count];
        if (shotIconTemplate is not null && ballGroup.Exists())
            for (var i = count - 1; i >= 0; i--) balls[i] = shotIconTemplate.Instantiate(ballGroup.Transform);
        // During a flight the shots of the level ahead; once it plays, what is left of them.
        var match = Match;
        OnBallsChanged(match is { gameState: not GameController.State.Transiting } ? match.ShotsLeft : count);
    }

    public void OnBallsChanged(int ballsLeft)
    {
        for (var k = 0; k < balls.Length; k++)
            if (balls[k].Exists()) balls[k].Sprite = k < ballsLeft ? ballSprite : ballUsedSprite;
    }

    public void ShowPlaying(bool b)
    {
        playingGroup?.SetActive(b);
        rocketButton?.GameObject.SetActive(true);
        if (ballBarHorzLayout is not null) ballBarHorzLayout.Padding.Right = UITheme.Instance.hud.shots.rightPadding;
    }

    /// <summary>Clears the playing group and starts the end-game countdown.</summary>
    public Brawlmix.Engine.Routine StartTimer(float t)
    {
        ShowPlaying(false);
        return timer?.StartTimer(t) ?? Brawlmix.Engine.Routine.Finished;
    }

    public void CalculateCrosshairDistance() => CrosshairDistance = DefaultCrosshairDistance;

    /// <summary>The headshot banner pops up and away on real time, so slow motion does not hold it.</summary>
    public void ShowHeadshot()
    {
        if (!headShot.Exists()) return;
        ShowingHeadshot = true;
        Tween.KillTweensOf(headShot);
        headShot.LocalScale = Vector3.Zero;
        headShot.GameObject.SetActive(true);
        var banner = headShot;
        var looks = UITheme.Instance.hud.headshot;
        Tween.Sequence(GameObject.Runtime).WithTarget(banner).WithRealTime()
            .Append(Tween.Scale(banner, 1f, looks.popSeconds).WithEase(Ease.OutBack))
            .AppendWait(looks.holdSeconds)
            .Append(Tween.Scale(banner, 0f, looks.hideSeconds).WithEase(Ease.InOutBack))
            .AppendCall(() => banner.GameObject.SetActive(false))
            .OnCompleted(() => ShowingHeadshot = false)
            // A banner whose tweens die early must not hold the end of the level for ever.
            .OnKilled(() => ShowingHeadshot = false);
    }
}
