using System.Numerics;
using Raylib_cs;
using GpuMaterial = Raylib_cs.Material;
using GpuMesh = Raylib_cs.Mesh;

namespace Brawlmix.Desktop;

/// <summary>
/// One GPU mesh that merged batches are written into: its CPU arrays are filled in place, the used part is sent
/// to its dynamic buffers, and only that part is drawn. It grows (to at most 65,536 vertices, the reach of
/// 16-bit indices) and never shrinks.
/// </summary>
internal sealed unsafe class BatchBuffer : IDisposable
{
    public const int MaxVertices = ushort.MaxValue + 1;
    private const int FirstCapacity = 4096;

    private GpuMesh _mesh;
    private int _vertexCapacity;
    private int _indexCapacity;

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }

    public Span<Vector3> Positions => _mesh.VerticesAs<Vector3>();
    public Span<Vector3> Normals => _mesh.NormalsAs<Vector3>();
    public Span<Vector2> Uv => _mesh.TexCoordsAs<Vector2>();
    public Span<byte> Colors => _mesh.ColorsAs<byte>();
    public Span<Vector2> Extra => _mesh.TexCoords2As<Vector2>();
    public Span<ushort> Indices => _mesh.IndicesAs<ushort>();

    /// <summary>Makes room for this many vertices and indices; what was written before is lost when it grows.</summary>
    public void Reserve(int vertices, int indices)
    {
        if (vertices <= _vertexCapacity && indices <= _indexCapacity) return;
        Release();
        _vertexCapacity = Math.Min(MaxVertices, (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(vertices, FirstCapacity)));
        var triangles = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(indices / 3 + 1, FirstCapacity * 2));
        _indexCapacity = triangles * 3;
        _mesh = new GpuMesh(_vertexCapacity, triangles);
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        _mesh.AllocTexCoords();
        _mesh.AllocTexCoords2();
        _mesh.AllocColors();
        _mesh.AllocIndices();
        Raylib.UploadMesh(ref _mesh, true);
    }

    /// <summary>Sends the first <paramref name="vertices"/> vertices and <paramref name="indices"/> indices to the GPU.</summary>
    public void Upload(int vertices, int indices)
    {
        VertexCount = vertices;
        IndexCount = indices;
        if (vertices == 0) return;
        Raylib.UpdateMeshBuffer(_mesh, 0, _mesh.Vertices, vertices * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(_mesh, 1, _mesh.TexCoords, vertices * sizeof(Vector2), 0);
        Raylib.UpdateMeshBuffer(_mesh, 2, _mesh.Normals, vertices * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(_mesh, 3, _mesh.Colors, vertices * 4, 0);
        Raylib.UpdateMeshBuffer(_mesh, 5, _mesh.TexCoords2, vertices * sizeof(Vector2), 0);
        Rlgl.UpdateVertexBufferElements(_mesh.VboId[6], _mesh.Indices, indices * sizeof(ushort), 0);
    }

    public void Draw(GpuMaterial material)
    {
        if (IndexCount == 0) return;
        var mesh = _mesh;
        mesh.VertexCount = VertexCount;
        mesh.TriangleCount = IndexCount / 3;
        Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (_vertexCapacity == 0) return;
        Raylib.UnloadMesh(_mesh);
        _mesh = default;
        _vertexCapacity = _indexCapacity = 0;
    }
}
