using System.Numerics;
using Brawlmix.Engine;
using Vorlet;

/// <summary>
/// The game scene's match controller. It lays the chapter's islands out as a strip in the sky, flies the
/// camera from island to island, starts each level (drop-in, shot budget, material pack), turns the player's
/// press, drag and release into an aimed shot, keeps the counts of shots, rockets and shots fired, checks the
/// island every half second and ends the level: a won level shows the accuracy and moves on, the last level
/// of a chapter opens the chapter-complete popup. What happens goes out on the global event dispatcher and
/// through <see cref="UIController"/> to the HUD.
/// </summary>
public sealed partial class GameController : Behaviour, IMatchHooks
{
    private static SceneSingleton<GameController> _current;
    private static RuntimeLocal<bool> _lockUI;
    private static RuntimeLocal<bool> _lockUITutorial;

    public static GameController? Current => _current.Value;

    /// <summary>A level is being flown to and dropped in: the HUD's replay, level-select, fever and back buttons wait.</summary>
    public static bool LockUI
    {
        get => _lockUI.TryGet(out var locked) && locked;
        set => _lockUI.Set(value);
    }

    /// <summary>The upgrade tutorial is shown: the HUD's gun-shop, settings, tap-to-play and fever buttons wait.</summary>
    public static bool LockUITutorial
    {
        get => _lockUITutorial.TryGet(out var locked) && locked;
        set => _lockUITutorial.Set(value);
    }

    public CameraController? cc;
    public RoutineController? rc;
    public TutorialController? tc;
    public UIController? uc;
    public EnvironmentController? ec;
    public WeaponController? weaponController;
    /// <summary>Where fired balls are kept (under the world root, so they move with it).</summary>
    public Transform? ballObjectsParent;
    /// <summary>The parent of every island.</summary>
    public Transform? worldRoot;

    /// <summary>The range the spacing between two islands of the strip is drawn from.</summary>
    public Vector2 platformDistanceRange = new(30f, 50f);

    /// <summary>
    /// The shot power: a shot flies this fast (units a second) when the camera stands <see cref="shootBaseDistance"/>
    /// from the island, faster from further away.
    /// </summary>
    public float shootPower = DefaultShootPower;

    public const float DefaultShootPower = 55f;
    public float shootBaseDistance = 10f;

    private int _shotsLeft;
    public readonly List<Ball> balls = [];
    public readonly List<LevelRoot> levelRoots = [];
    /// <summary>Where the press that started the aim was, in screen pixels.</summary>
    public Vector2 MouseDownPos;
    public State gameState;
    /// <summary>The extra-shots reward of the out-of-shots offer was taken in this chapter run.</summary>
    public bool receivedExtraBall;
    /// <summary>The island being played, or last played.</summary>
    public LevelRoot? activeRoot;
    /// <summary>The rocket weapon is selected.</summary>
    public bool selectFeverShot;
    public int leftRocketShot;
    /// <summary>Shots fired in this level, balls and rockets alike.</summary>
    public int shotCount;
    /// <summary>A press started an aim that has not been released.</summary>
    public bool hadMouseDown;
    /// <summary>A shot has been fired and the gun is not reloaded yet.</summary>
    public bool Shooted;

    public bool IsPlaying => gameState == State.Playing;

    public bool CanShoot => true;

    public bool FilledFeverShot => GamePrefs.FeverBallAmount >= GlobalConfig.Instance.feverCount;

    public int LeftRocketShot => leftRocketShot;

    public bool IsRocketShot => leftRocketShot > 0;

    /// <summary>Balls left in this level; every change goes to the HUD and out as <see cref="EventType.ShotsChanged"/>.</summary>
    public int ShotsLeft
    {
        get => _shotsLeft;
        set
        {
            _shotsLeft = value;
            uc?.OnShotsChanged(value);
            EventDispatcher.Instance.Dispatch(EventType.ShotsChanged, value);
        }
    }

    /// <summary>The speed of a ball fired now: faster the further the camera stands.</summary>
    public float ShootSpeed => ShotSpeed(shootPower, cc.Exists() ? cc.distance : shootBaseDistance, shootBaseDistance);

    public static float ShotSpeed(float power, float cameraDistance, float baseDistance) =>
        baseDistance > 0f ? power * cameraDistance / baseDistance : power;

    private GameUI? Hud => uc?.gameUI;

    Transform? IMatchHooks.ActiveRoot => activeRoot.Exists() ? activeRoot.Transform : null;

    protected override void Awake()
    {
        _current.Claim(this);
        MatchHooks.Current = this;
        gameState = State.Init;
        // The fever bar starts empty in every game scene.
        GamePrefs.FeverBallAmount = 0;
        weaponController?.Init();
        if (BookResource.Book?.GetChapter(GamePrefs.LatestChapter) is { } chapter)
        {
            SetupChapter(chapter);
            if ((FindRoot(chapter.index, 0) ?? levelRoots.FirstOrDefault()) is { } first) GoToRoot(first, andPlay: false);
        }
        Hud?.CalculateCrosshairDistance();
        Hud?.UpdateGunView();
    }

    // Level 0 of the latest chapter, unless the scene flow started a level on the way in; then the start screen.
    protected override void Start()
    {
        Universe.PlayOnEnter();
        Hud?.ShowUpgradeUI(true);
    }

    protected override void OnDestroy()
    {
        _current.Release(this);
        if (MatchHooks.Current == this) MatchHooks.Current = null;
    }

    public void ShowHeadshot() => Hud?.ShowHeadshot();
}
