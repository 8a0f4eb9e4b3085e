using System.Numerics;

namespace Brawlmix.Engine;

/// <summary>
/// Triangles over vertices with normals, texture coordinates and optional colours. Front faces wind
/// clockwise when seen from the side they face. The arrays are the mesh's own: after changing one in
/// place, call <see cref="MarkModified"/> so that the renderer uploads it again.
/// </summary>
public sealed class Mesh : EngineObject
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private Color[] _colors = [];
    private int[] _triangles = [];

    public Mesh() => Name = "";

    /// <summary>A deep copy (what a renderer's own mesh instance starts from).</summary>
    public Mesh(Mesh source)
    {
        Name = source.Name;
        _vertices = [.. source._vertices];
        _normals = [.. source._normals];
        _uv = [.. source._uv];
        _colors = [.. source._colors];
        _triangles = [.. source._triangles];
        Bounds = source.Bounds;
    }

    /// <summary>Setting the vertices also refits <see cref="Bounds"/>.</summary>
    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            _vertices = value ?? [];
            RecalculateBounds();
        }
    }

    /// <summary>One per vertex, or empty (the renderer then lights the mesh as if facing the light).</summary>
    public Vector3[] Normals { get => _normals; set { _normals = value ?? []; MarkModified(); } }

    public Vector2[] Uv { get => _uv; set { _uv = value ?? []; MarkModified(); } }

    /// <summary>One per vertex, multiplied with the material colour; empty means white.</summary>
    public Color[] Colors { get => _colors; set { _colors = value ?? []; MarkModified(); } }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles { get => _triangles; set { _triangles = value ?? []; MarkModified(); } }

    public int VertexCount => _vertices.Length;

    /// <summary>
    /// Coarser versions of a round mesh for drawing it small on screen, finest first; empty for most meshes.
    /// A copy keeps none (its edits would not reach them).
    /// </summary>
    public IReadOnlyList<DetailLevel> DetailLevels { get; set; } = [];

    /// <summary>The box around the vertices, in the mesh's own space.</summary>
    public Bounds Bounds { get; set; }

    /// <summary>Grows on every change, so that the renderer knows when to upload the mesh again.</summary>
    public int Version { get; private set; }

    public void MarkModified() => Version++;

    /// <summary>Smooth normals: each vertex gets the area-weighted sum of the faces that use it.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        for (var i = 0; i + 2 < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            if ((uint)a >= normals.Length || (uint)b >= normals.Length || (uint)c >= normals.Length) continue;
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (var i = 0; i < normals.Length; i++) normals[i] = normals[i].Normalized();
        Normals = normals;
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            Bounds = default;
        }
        else
        {
            Vector3 min = _vertices[0], max = _vertices[0];
            foreach (var v in _vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            Bounds = Bounds.FromMinMax(min, max);
        }
        MarkModified();
    }

    public void Clear()
    {
        _vertices = [];
        _normals = [];
        _uv = [];
        _colors = [];
        _triangles = [];
        Bounds = default;
        MarkModified();
    }
}

/// <summary>
/// A coarser version of a mesh and how far, in the mesh's units, its outline falls inside the true round shape
/// at most (the sagitta of one segment: radius × (1 − cos(π / segments))).
/// </summary>
public readonly record struct DetailLevel(Mesh Mesh, float Sagitta);
