using System.Numerics;
using Brawlmix.Engine;

/// <summary>A cloud under an island: it pops in where it is put, pops out when its island goes, and turns slowly meanwhile.</summary>
public sealed class Cloud : Behaviour, IGameObj
{
    public MeshRenderer[] mrs = [];
    public float spawnScaleTime = 0.5f;
    /// <summary>How far (units) the cloud bobs up and down.</summary>
    public float moveSpeed = 0.2f;
    /// <summary>Degrees a second the cloud turns about the vertical.</summary>
    public float rotateSpeed = 2f;

    private Vector3 _restPosition;
    private float _phase;
    private bool _placed;

    /// <summary>Puts the cloud at <paramref name="position"/> and grows it from nothing to its scale.</summary>
    public Tween SpawnAt(Vector3 position)
    {
        Transform.Position = position;
        _restPosition = Transform.LocalPosition;
        _phase = position.X * 0.37f + position.Z * 0.23f;
        _placed = true;
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(0.001f);
        return Tween.Scale(Transform, scale, spawnScaleTime).WithEase(Ease.OutBack);
    }

    /// <summary>Shrinks the cloud to nothing; the caller destroys it.</summary>
    public Tween Remove() => Tween.Scale(Transform, 0.001f, spawnScaleTime).WithEase(Ease.InBack);

    public void ApplyMaterial(Material? material)
    {
        if (mrs.Length == 0) PartMaterial.ApplyToModel(GameObject, material);
        else foreach (var renderer in mrs) if (renderer.Exists()) PartMaterial.Apply(renderer, material);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (rotateSpeed != 0f) Transform.Rotate(new Vector3(0f, rotateSpeed * dt, 0f), Space.World);
        if (!_placed || moveSpeed == 0f) return;
        var bob = MathF.Sin(Time.GameTime * 0.6f + _phase) * moveSpeed;
        Transform.LocalPosition = _restPosition + new Vector3(0f, bob, 0f);
    }
}
