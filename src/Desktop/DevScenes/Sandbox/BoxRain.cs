using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>Drops boxes of random colours onto the sandbox platform, keeping at most <see cref="maxBoxes"/>.</summary>
internal sealed class BoxRain : Behaviour
{
    public int maxBoxes = 40;
    public float interval = 0.1f;

    private static readonly Color[] Palette =
    [
        new(0.93f, 0.33f, 0.3f), new(0.98f, 0.7f, 0.25f), new(0.35f, 0.6f, 0.95f),
        new(0.6f, 0.4f, 0.85f), new(0.95f, 0.95f, 0.92f), new(0.3f, 0.8f, 0.75f),
    ];

    private readonly List<GameObject> _boxes = [];
    private Mesh _mesh = null!;
    private Material[] _materials = [];
    private float _timer;

    public int BoxCount => _boxes.Count;

    protected override void Awake()
    {
        _mesh = MeshCreator.Cube(1f, 1f, 1f, Pivot.Center);
        _materials = Palette.Select(c => new Material { Name = "Box", Color = c }).ToArray();
    }

    protected override void Update()
    {
        _boxes.RemoveAll(b => !b.Exists());
        _timer -= Time.DeltaTime;
        if (_timer > 0f || _boxes.Count >= maxBoxes) return;
        _timer = interval;
        Spawn();
    }

    /// <summary>One more box above the platform (the sandbox's button calls this too).</summary>
    public void Spawn()
    {
        var box = new GameObject("Box");
        box.AddComponent<MeshFilter>().SharedMesh = _mesh;
        box.AddComponent<MeshRenderer>().SharedMaterial = _materials[Rng.Range(0, _materials.Length)];
        var half = SandboxScene.PlatformSize / 2f - 0.6f;
        box.Transform.Position = new Vector3(Rng.Range(-half, half), Rng.Range(8f, 14f), Rng.Range(-half, half));
        box.Transform.Rotation = Rotation.Euler(Rng.Range(0f, 360f), Rng.Range(0f, 360f), 0f);
        box.Transform.LocalScale = Vector3.One * Rng.Range(0.5f, 0.9f);
        box.Layer = Layers.NameToLayer("Objects");
        box.AddComponent<BoxCollider>();
        box.AddComponent<Rigidbody>();
        box.AddComponent<FallingBox>();
        _boxes.Add(box);
    }
}
