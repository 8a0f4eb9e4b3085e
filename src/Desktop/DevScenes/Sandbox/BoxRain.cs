using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>Drops boxes made from a template onto the sandbox platform, in random colours, keeping at most <see cref="maxBoxes"/>.</summary>
internal sealed class BoxRain : Behaviour
{
    public Prefab? box;
    public List<Material> materials = [];
    public int maxBoxes = 40;
    public float interval = 0.1f;
    /// <summary>Boxes start above a square this far from the middle each way.</summary>
    public float spawnHalfWidth = 3.4f;

    private readonly List<GameObject> _boxes = [];
    private float _timer;

    public int BoxCount => _boxes.Count;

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
        if (box?.Instantiate() is not { } spawned) return;
        if (materials.Count > 0 && spawned.GetComponent<MeshRenderer>() is { } renderer)
            renderer.SharedMaterial = materials[Rng.Range(0, materials.Count)];
        var half = spawnHalfWidth;
        spawned.Transform.Position = new Vector3(Rng.Range(-half, half), Rng.Range(8f, 14f), Rng.Range(-half, half));
        spawned.Transform.Rotation = Rotation.Euler(Rng.Range(0f, 360f), Rng.Range(0f, 360f), 0f);
        spawned.Transform.LocalScale = Vector3.One * Rng.Range(0.5f, 0.9f);
        _boxes.Add(spawned);
    }
}
