using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// A flag's cloth, waving: a travelling wave runs along it from the mast, growing toward the free edge. The
/// cloth keeps its own copy of its mesh and moves the vertices (and their normals) once a frame.
/// </summary>
public sealed class FlagCloth : Behaviour, IGameObj
{
    public MeshRenderer? mr;
    /// <summary>How far (in the cloth's own units) the free edge swings out.</summary>
    public float amplitude = 0.18f;
    /// <summary>Length of one wave along the cloth.</summary>
    public float waveLength = 1.8f;
    /// <summary>Waves a second.</summary>
    public float frequency = 1.1f;

    private Mesh? _mesh;
    private Vector3[] _rest = [];
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private float _width = 1f;

    public void ApplyMaterial(Material? material)
    {
        if (mr.Exists()) PartMaterial.Apply(mr, material);
    }

    protected override void Awake()
    {
        if (!mr.Exists()) mr = GetComponent<MeshRenderer>();
        var filter = GetComponent<MeshFilter>();
        if (filter?.SharedMesh is not { } shared || shared.VertexCount == 0) return;
        _mesh = new Mesh(shared) { Name = shared.Name + " (waving)" };
        filter.SharedMesh = _mesh;
        _rest = [.. shared.Vertices];
        _vertices = new Vector3[_rest.Length];
        _normals = shared.Normals.Length == _rest.Length ? [.. shared.Normals] : new Vector3[_rest.Length];
        var box = shared.Bounds;
        _width = Math.Max(1e-3f, box.Max.X - Math.Min(0f, box.Min.X));
    }

    protected override void Update()
    {
        if (_mesh is null) return;
        var k = 2f * MathF.PI / Math.Max(1e-3f, waveLength);
        var phase = 2f * MathF.PI * frequency * Time.GameTime;
        var front = _rest.Length / 2;
        for (var i = 0; i < _rest.Length; i++)
        {
            var v = _rest[i];
            var along = Math.Max(0f, v.X) / _width;        // 0 at the mast, 1 at the free edge
            var angle = k * v.X - phase + v.Y * 0.35f;
            var reach = amplitude * along;
            _vertices[i] = new Vector3(v.X, v.Y - 0.05f * reach * along, v.Z + reach * MathF.Sin(angle));
            // The surface z = reach·sin(angle): its slope along x gives the normal's tilt.
            var slope = amplitude / _width * MathF.Sin(angle) + reach * k * MathF.Cos(angle);
            var normal = Vector3.Normalize(new Vector3(slope, 0f, -1f));
            _normals[i] = i < front ? normal : -normal;
        }
        _mesh.Vertices = _vertices;
        _mesh.Normals = _normals;
    }
}
