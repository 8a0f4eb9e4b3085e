using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// A level played from the editor on its own island: dropped in as the match drops it, seen through the
/// gameplay camera from its start view, shot at with the game's own balls (pressing moves the camera in as
/// aiming does, releasing fires one along the pointer's ray at the shot speed and kicks the camera), checked
/// every half second as the match checks it, and won when no target is left. Escape goes back.
/// </summary>
public sealed class EditorPlaytest : Behaviour, IMatchHooks
{
    public const string SceneName = "LevelEditorPlay";
    public const float ShotSpeed = 65f;

    public LevelRoot? island;
    public Camera? view;
    public CameraController? rig;
    public Text? banner;
    public Text? counter;

    private float _tick;
    private bool _playing;
    private bool _won;
    private int _shots;
    private int _budget;
    private int _targets;
    private readonly List<Ball> _balls = [];

    public Transform? ActiveRoot => island.Exists() ? island.Transform : null;

    public void AddFeverBallCount(int amount) { }

    public void ShowHeadshot() => Toast.Show("HEADSHOT!");

    public static void Register(Runtime runtime) => runtime.Scenes.Register(SceneName, Build);

    public static void Build(Scene scene)
    {
        WorldTemplates.Register(Runtime.Require());
        var level = GlobalConfig.Instance.InstantLevel ?? EditorDocument.Current?.Level;
        if (level is null || ModelResource.Instance?.levelRootTemplate is not { } template)
        {
            Log.Error("LevelEditor: nothing to play; back to the editor");
            EditorPlay.Return();
            return;
        }
        var environment = EditorStage.Light();
        var island = EditorStage.Island(template, level);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>(c => c.FieldOfView = 60f);
        var rig = camera.GameObject.AddComponent<CameraController>(c => c.mainCamera = camera);
        var test = new GameObject("Playtest").AddComponent<EditorPlaytest>(t => { t.island = island; t.view = camera; t.rig = rig; });
        test._budget = level.levelData?.difficultyBalls?.GetBallCount(Difficulty.Easy) ?? 0;
        EditorPlaytestHud.Build(test, level.Name);
        if (island is not null) environment.SwitchEnvironment(island);
    }

    protected override void Awake() => MatchHooks.Current = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(MatchHooks.Current, this)) MatchHooks.Current = null;
    }

    // The drop-in starts once the scene is live (its routines need the island active).
    protected override void Start()
    {
        GameObject.Runtime.GetSystem<BackNavigation>().Subscribe(() =>
        {
            EditorPlay.Return();
            return true;
        }, owner: this);
        rig?.SetTo(island);
        island?.PrePlaying(() =>
        {
            island.StartPlaying();
            _playing = true;
            _targets = TargetsLeft;
        });
    }

    protected override void Update()
    {
        Aim();
        if ((_tick += Time.DeltaTime) < 0.5f) return;
        _tick -= 0.5f;
        HalfSecond();
    }

    /// <summary>What the match does every half second: drop finished objects and fallen balls, and check the win.</summary>
    private void HalfSecond()
    {
        if (!island.Exists() || !_playing) return;
        island.levelObjects?.RemoveAll(o => !o.Exists() || o.TryDestroy());
        island.TryDestroyDecorations();
        _balls.RemoveAll(b => b.TryDestroy());
        var left = TargetsLeft;
        if (counter is not null) counter.Content = $"Shots {_shots} of {_budget}   ·   targets left {left}";
        if (left > 0 || _won) return;
        _won = true;
        var accuracy = _shots == 0 ? 100 : (int)(_targets * 100f / _shots);
        if (banner is not null) banner.Content = $"LEVEL WON  ·  accuracy {accuracy}%  ·  Esc: back to the editor";
        island.RaiseFlag(view?.Transform.Position ?? Vector3.Zero, null);
    }

    private int TargetsLeft => island?.levelObjects?.Count(o => o.Exists() && o.info?.isTarget == true) ?? 0;

    private const float ReloadSeconds = 0.5f;

    private bool _aiming;
    private float _backIn = -1f;

    // Press: the camera moves in as the scope comes up; release: the shot and the kick, and once the gun has
    // reloaded the camera goes back out.
    private void Aim()
    {
        if (_backIn >= 0f && (_backIn -= Time.DeltaTime) < 0f) rig?.OnAim(false);
        if (!_aiming && _backIn < 0f && _playing && !_won && Input.GetMouseButtonDown(0) && !GameObject.Runtime.GetSystem<EventSystem>().IsPointerOverGameObject())
        {
            _aiming = true;
            rig?.OnAim(true);
        }
        if (!_aiming || Input.GetMouseButton(0)) return;
        _aiming = false;
        Fire();
        rig?.ShootShake(false);
        _backIn = ReloadSeconds;
    }

    /// <summary>A ball from just below the camera toward what the pointer is over, as the gun fires it.</summary>
    private void Fire()
    {
        if (view is null || ModelResource.Instance?.ballTemplate?.Instantiate()?.GetComponent<Ball>() is not { rb: not null } ball) return;
        var ray = view.ScreenPointToRay(Input.MousePosition);
        var target = Physics.Raycast(ray, out var hit, 300f) ? hit.Point : ray.GetPoint(60f);
        var from = view.Transform.Position + view.Transform.Forward * 1.5f + Vec3.Down * 0.4f;
        var direction = Vector3.Normalize(target - from);
        ball.Transform.SetPositionAndRotation(from, Rotation.LookRotation(-direction, Vec3.Up));
        ball.rb.Velocity = direction * ShotSpeed;
        Universe.UpdateMaterial(ball);
        ball.OnShot();
        _balls.Add(ball);
        _shots++;
    }
}
