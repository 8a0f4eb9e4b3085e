using System.Numerics;
using GpuMaterial = Raylib_cs.Material;

namespace Brawlmix.Desktop;

/// <summary>What renderers must share to be merged into one draw; out of view, a batch is drawn into the shadow map only.</summary>
internal readonly record struct BatchKey(MeshShader Shader, uint TextureId, bool CastShadows, int CullingMask, bool Resting, bool InView);

/// <summary>
/// Renderers of one <see cref="BatchKey"/> merged into world-space vertices: each vertex carries its renderer's
/// colour, grey and shadow flag, so renderers of different colours share the draw. Rebuilt only when a member
/// changed or the members did; renderers at rest sit in batches of their own, so what stands still is merged once.
/// </summary>
internal sealed class MeshBatch(BatchKey key, Raylib_cs.Texture2D texture) : IDisposable
{
    private readonly List<BatchBuffer> _buffers = [];
    private List<TrackedRenderer> _members = [];
    private List<TrackedRenderer> _built = [];
    private bool _changed;
    private int _usedBuffers;
    private int _builtFrame = -1;

    public BatchKey Key { get; } = key;
    public Raylib_cs.Texture2D Texture { get; } = texture;
    public int MemberCount => _members.Count;

    public void BeginCollect()
    {
        _members.Clear();
        _changed = false;
    }

    public void Add(TrackedRenderer renderer)
    {
        _members.Add(renderer);
        _changed |= renderer.ChangedFrame > _builtFrame;
    }

    /// <summary>Writes the members into the GPU buffers when anything changed since the last build.</summary>
    public void Build(int frame)
    {
        if (!_changed && SameMembers()) return;
        _builtFrame = frame;
        (_built, _members) = (_members, _built);
        _usedBuffers = 0;
        var start = 0;
        while (start < _built.Count) start = Fill(Next(), start);
    }

    /// <summary>Draws the batch with a material set up by the caller; returns the draw calls.</summary>
    public int Draw(GpuMaterial material)
    {
        for (var i = 0; i < _usedBuffers; i++) _buffers[i].Draw(material);
        return _usedBuffers;
    }

    public void Dispose()
    {
        foreach (var buffer in _buffers) buffer.Dispose();
        _buffers.Clear();
    }

    private bool SameMembers()
    {
        if (_members.Count != _built.Count) return false;
        for (var i = 0; i < _members.Count; i++)
            if (!ReferenceEquals(_members[i], _built[i])) return false;
        // Nothing to rebuild: keep the list the buffers were written from.
        (_built, _members) = (_members, _built);
        return true;
    }

    private BatchBuffer Next()
    {
        if (_usedBuffers == _buffers.Count) _buffers.Add(new BatchBuffer());
        return _buffers[_usedBuffers++];
    }

    /// <summary>Writes members from <paramref name="start"/> on until the buffer's indices run out; returns the next.</summary>
    private int Fill(BatchBuffer buffer, int start)
    {
        int vertices = 0, indices = 0, end = start;
        while (end < _built.Count)
        {
            var mesh = _built[end].Mesh!;
            if (vertices + mesh.VertexCount > BatchBuffer.MaxVertices) break;
            vertices += mesh.VertexCount;
            indices += mesh.Triangles.Length / 3 * 3;
            end++;
        }
        buffer.Reserve(vertices, indices);
        int v = 0, k = 0;
        for (var i = start; i < end; i++) Write(buffer, _built[i], ref v, ref k);
        buffer.Upload(v, k);
        return end;
    }

    private static void Write(BatchBuffer buffer, TrackedRenderer member, ref int v, ref int k)
    {
        var mesh = member.Mesh!;
        var m = member.Matrix;
        if (!Matrix4x4.Invert(m, out var inverse)) inverse = Matrix4x4.Identity;
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var positions = buffer.Positions;
        var normals = buffer.Normals;
        var uv = buffer.Uv;
        var colors = buffer.Colors;
        var extra = buffer.Extra;
        var source = mesh.Vertices;
        var sourceNormals = mesh.Normals;
        var sourceUv = mesh.Uv;
        var sourceColors = mesh.Colors;
        var tint = member.Color;
        var flags = new Vector2(member.Grey, member.ReceiveShadows ? 0f : 1f);
        var first = v;
        for (var i = 0; i < source.Length; i++, v++)
        {
            positions[v] = Vector3.Transform(source[i], m);
            normals[v] = Vector3.Normalize(Vector3.TransformNormal(sourceNormals[i], normalMatrix));
            uv[v] = i < sourceUv.Length ? sourceUv[i] : default;
            var c = i < sourceColors.Length ? tint * sourceColors[i] : tint;
            MeshCache.WriteColor(colors, v, c);
            extra[v] = flags;
        }
        // A mirroring matrix turns the winding over; the faces are wound back so culling keeps the outside.
        var mirrored = m.GetDeterminant() < 0f;
        var triangles = mesh.Triangles;
        var indices = buffer.Indices;
        var last = source.Length - 1;
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            indices[k++] = (ushort)(first + Math.Clamp(triangles[i], 0, last));
            indices[k++] = (ushort)(first + Math.Clamp(triangles[mirrored ? i + 2 : i + 1], 0, last));
            indices[k++] = (ushort)(first + Math.Clamp(triangles[mirrored ? i + 1 : i + 2], 0, last));
        }
    }
}
