using System.Numerics;
using Brawlmix.Engine;
using Raylib_cs;
using EngineMesh = Brawlmix.Engine.Mesh;
using GpuMesh = Raylib_cs.Mesh;

namespace Brawlmix.Desktop;

/// <summary>
/// The GPU copies of the engine's meshes: uploaded on first draw, uploaded again when the mesh changes,
/// and freed once the mesh is destroyed or has not been drawn for a while.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const int UnusedFramesBeforeFree = 300;
    private const int SweepInterval = 120;

    private sealed class Entry
    {
        public GpuMesh Gpu;
        public int Version;
        public int LastUsedFrame;
    }

    private readonly Dictionary<EngineMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _expired = [];
    private readonly HashSet<EngineMesh> _rejected = new(ReferenceEqualityComparer.Instance);
    private int _frame;

    /// <summary>The uploaded mesh, or false for a mesh that cannot be drawn (empty, or too many vertices).</summary>
    public bool TryGet(EngineMesh mesh, out GpuMesh gpu)
    {
        if (!_entries.TryGetValue(mesh, out var entry))
        {
            gpu = default;
            if (!Drawable(mesh)) return false;
            entry = new Entry { Gpu = Upload(mesh), Version = mesh.Version };
            _entries[mesh] = entry;
        }
        else if (entry.Version != mesh.Version)
        {
            Raylib.UnloadMesh(entry.Gpu);
            _entries.Remove(mesh);
            return TryGet(mesh, out gpu);
        }
        entry.LastUsedFrame = _frame;
        gpu = entry.Gpu;
        return true;
    }

    public int Count => _entries.Count;

    public void EndFrame()
    {
        if (++_frame % SweepInterval != 0) return;
        foreach (var (mesh, entry) in _entries)
            if (mesh.IsDestroyed || _frame - entry.LastUsedFrame > UnusedFramesBeforeFree) _expired.Add(mesh);
        foreach (var mesh in _expired)
        {
            Raylib.UnloadMesh(_entries[mesh].Gpu);
            _entries.Remove(mesh);
        }
        _expired.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadMesh(entry.Gpu);
        _entries.Clear();
    }

    private bool Drawable(EngineMesh mesh)
    {
        if (mesh.VertexCount == 0 || mesh.Triangles.Length < 3) return false;
        // Indices on the GPU are 16-bit.
        if (mesh.VertexCount <= ushort.MaxValue + 1) return true;
        if (_rejected.Add(mesh)) Log.Error($"Renderer: mesh '{mesh.Name}' has {mesh.VertexCount} vertices; at most 65536 can be drawn");
        return false;
    }

    private static unsafe GpuMesh Upload(EngineMesh mesh)
    {
        var vertices = mesh.Vertices;
        var normals = mesh.Normals.Length == vertices.Length ? mesh.Normals : SmoothNormals(mesh);
        var triangles = mesh.Triangles;
        var gpu = new GpuMesh(vertices.Length, triangles.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        var positions = gpu.VerticesAs<Vector3>();
        var normalSpan = gpu.NormalsAs<Vector3>();
        var uv = gpu.TexCoordsAs<Vector2>();
        for (var i = 0; i < vertices.Length; i++)
        {
            positions[i] = vertices[i];
            normalSpan[i] = normals[i];
            uv[i] = i < mesh.Uv.Length ? mesh.Uv[i] : default;
        }
        var indices = gpu.IndicesAs<ushort>();
        var last = vertices.Length - 1;
        for (var i = 0; i < gpu.TriangleCount * 3; i++) indices[i] = (ushort)Math.Clamp(triangles[i], 0, last);
        // Colours (white when the mesh has none) and the zero extras are sent even when unused, so the shaders
        // never read a default attribute value that some other upload left behind.
        gpu.AllocColors();
        gpu.AllocTexCoords2();
        var colors = gpu.ColorsAs<byte>();
        var hasColors = mesh.Colors.Length == vertices.Length;
        for (var i = 0; i < vertices.Length; i++)
        {
            var c = hasColors ? mesh.Colors[i] : Engine.Color.white;
            WriteColor(colors, i, c);
        }
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    private static Vector3[] SmoothNormals(EngineMesh mesh)
    {
        var copy = new EngineMesh(mesh);
        copy.RecalculateNormals();
        return copy.Normals;
    }

    public static byte ToByte(float f) => (byte)MathF.Round(Mathf.Clamp01(f) * 255f);

    /// <summary>Writes colour number <paramref name="index"/> as four RGBA bytes.</summary>
    public static void WriteColor(Span<byte> bytes, int index, Engine.Color c)
    {
        bytes[index * 4] = ToByte(c.r);
        bytes[index * 4 + 1] = ToByte(c.g);
        bytes[index * 4 + 2] = ToByte(c.b);
        bytes[index * 4 + 3] = ToByte(c.a);
    }
}
