/*
 * Runs two independent clocks from Update: one moves to the next material pack, the other sets off
 * a blast. NextPack makes the pack current in Universe before it refreshes the island, flag and
 * cloths, then blends the environment and renames the label. The scene fills the public fields,
 * and missing ones are skipped.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>Walks the gallery through the material packs (a new one every few seconds) and sets off its blasts.</summary>
internal sealed class WorldGallery : Behaviour
{
    public const float PackSeconds = 4f;
    public const float BlastSeconds = 3f;

    public EnvironmentController? environment;
    public LevelRoot? root;
    public List<MaterialPack?> packs = [];
    public Prefab? blast;
    public Vector3 blastAt;
    public Text? label;

    private int _pack = -1;
    private float _packClock;
    /// <summary>
    /// Starts halfway, so the first blast comes after 1.5 seconds and later ones every 3.
    /// </summary>
    private float _blastClock = 1.5f;

    protected override void Start()
    {
        root?.flag?.Raise();
        NextPack();
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        _packClock += dt;
        _blastClock += dt;
        if (_packClock >= PackSeconds)
        {
            // Subtracting instead of zeroing carries the overshoot on, so a change at 4.02 seconds
            // leaves 0.02 and the rhythm does not drift.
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
        if (root is not null)
        {
            root.UpdateMaterials(environment: true, objects: true);
            Universe.UpdateMaterial(root.flag);
            foreach (var cloth in root.flag?.Cloths ?? []) Universe.UpdateMaterial(cloth);
        }
        environment?.LerpEnvironmentTo(root, pack);
        if (label is not null) label.Content = (pack?.Name ?? "no pack").ToUpperInvariant();
    }

    private void Blast()
    {
        if (blast?.Instantiate()?.GetComponent<ExplosionFX>() is not { } fx) return;
        // Position and radius are set before Begin starts the effect.
        fx.Transform.Position = blastAt;
        fx.radius = 1.6f;
        fx.Begin();
    }
}
