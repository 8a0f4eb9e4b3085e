using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>Walks the gallery through the material packs (a new one every few seconds) and sets off its blasts.</summary>
internal sealed class WorldGallery : Behaviour
{
    public const float PackSeconds = 4f;
    public const float BlastSeconds = 3f;

    public EnvironmentController? environment;
    public Platform? platform;
    public FlagPole? flag;
    public List<Cloud> clouds = [];
    public List<LevelObject> objects = [];
    public List<MaterialPack?> packs = [];
    public Prefab? blast;
    public Vector3 blastAt;
    public Text? label;

    private int _pack = -1;
    private float _packClock;
    private float _blastClock = 1.5f;

    protected override void Start()
    {
        flag?.Raise();
        NextPack();
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        _packClock += dt;
        _blastClock += dt;
        if (_packClock >= PackSeconds)
        {
            _packClock -= PackSeconds;
            NextPack();
        }
        if (_blastClock >= BlastSeconds)
        {
            _blastClock -= BlastSeconds;
            Blast();
        }
    }

    private void NextPack()
    {
        if (packs.Count == 0) return;
        _pack = (_pack + 1) % packs.Count;
        var pack = packs[_pack];
        Universe.SetMaterialPack(pack);
        Universe.UpdateMaterial(platform);
        Universe.UpdateMaterial(flag);
        foreach (var cloth in flag?.Cloths ?? []) Universe.UpdateMaterial(cloth);
        foreach (var cloud in clouds) Universe.UpdateMaterial(cloud);
        foreach (var placed in objects) Universe.UpdateMaterial(placed);
        environment?.LerpEnvironmentTo(null, pack);
        if (label is not null) label.Content = (pack?.Name ?? "no pack").ToUpperInvariant();
    }

    private void Blast()
    {
        if (blast?.Instantiate()?.GetComponent<ExplosionFX>() is not { } fx) return;
        fx.Transform.Position = blastAt;
        fx.radius = 1.6f;
        fx.Begin();
    }
}
