using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>Plays the strip's islands in turn, as the match would but with no flight and no player: drop-in, shots by code, switch.</summary>
internal sealed class LevelStrip : Behaviour
{
    public const float IslandSeconds = 7f;
    private const float ShotSpeed = 65f;

    public List<LevelRoot> roots = [];
    public Camera? camera;
    public EnvironmentController? environment;
    public Text? label;

    private int _index = -1;
    private float _clock;
    private float _tick;
    private bool _playing;
    private readonly Queue<(float at, string tag)> _shots = new();

    protected override void Start() => Next();

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        _clock += dt;
        _tick += dt;
        if (_tick >= 0.5f)
        {
            _tick -= 0.5f;
            HalfSecond();
        }
        if (_playing && _shots.TryPeek(out var shot) && _clock >= shot.at)
        {
            _shots.Dequeue();
            Fire(shot.tag);
        }
        if (_clock >= IslandSeconds) Next();
    }

    private LevelRoot? Active => _index >= 0 && _index < roots.Count ? roots[_index] : null;

    private void Next()
    {
        Active?.DespawnObjects();
        if (roots.Count == 0) return;
        _index = (_index + 1) % roots.Count;
        _clock = 0f;
        _playing = false;
        var root = roots[_index];
        root.OnTargetedPlaying();
        environment?.SwitchEnvironment(root);
        // The match moves the world so the island played sits at the origin; here the camera goes to it.
        var view = CameraController.CalculateOrientation(root);
        camera?.Transform.SetPositionAndRotation(view.pos, view.rot);
        Universe.SetMaterialPack(root.level?.materialPack);
        root.PrePlaying(() =>
        {
            root.StartPlaying();
            _playing = true;
            _shots.Clear();
            _shots.Enqueue((_clock + 0.8f, "glass"));
            _shots.Enqueue((_clock + 1.8f, "bomb"));
            _shots.Enqueue((_clock + 2.8f, "character"));
            _shots.Enqueue((_clock + 3.6f, "character"));
        });
        if (label is not null) label.Content = $"LEVEL {root.levelIndex + 1} · {(root.level?.materialPack?.Name ?? "").ToUpperInvariant()}";
    }

    /// <summary>What the match does every half second: drop finished objects and let debris clear itself.</summary>
    private void HalfSecond()
    {
        if (Active is not { } root) return;
        root.levelObjects?.RemoveAll(o => !o.Exists() || o.TryDestroy());
        root.TryDestroyDecorations();
    }

    /// <summary>A ball from the camera at the first object with that tag still standing.</summary>
    private void Fire(string tag)
    {
        if (Active?.FindObject(o => o.modelWrapper?.InstancedModelTag == tag && o.GameObject.ActiveInHierarchy && !o.IsSpent && o.info?.doll?.IsDead != true) is not { } target
            || camera is null)
            return;
        var aim = ObjectUtils.GetColliderCombinedBound(target.GameObject).Center;
        // From below the view's centre, where a gun would be, so the ball is not a wall across the screen.
        var from = camera.Transform.Position + camera.Transform.Forward * 4f - camera.Transform.Up * 1.5f;
        var ball = StripBall.Create(from);
        ball.rb!.Velocity = Vector3.Normalize(aim - from) * ShotSpeed;
    }
}
