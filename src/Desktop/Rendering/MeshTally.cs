using System.Globalization;
using System.Text;
using Brawlmix.Engine;
using EngineMesh = Brawlmix.Engine.Mesh;

namespace Brawlmix.Desktop;

/// <summary>
/// For --stats: the triangles and vertices a frame draws, seen from the cameras and from the sun, and which
/// objects they come from (by the object's top parent, the object and its mesh), to show where geometry goes.
/// Counting allocates only the first time it meets an object.
/// </summary>
internal sealed class MeshTally
{
    private readonly record struct Source(string Root, string Object, string Mesh);

    private readonly Dictionary<Source, long> _trianglesBySource = [];
    private long _triangles, _vertices, _shadowTriangles, _culled;
    private int _frames;

    /// <summary>A mesh drawn by a camera.</summary>
    public void Drawn(MeshRenderer renderer, EngineMesh mesh)
    {
        var triangles = mesh.Triangles.Length / 3;
        _triangles += triangles;
        _vertices += mesh.VertexCount;
        var source = new Source(renderer.Transform.Root.GameObject.Name, renderer.GameObject.Name, mesh.Name);
        _trianglesBySource[source] = _trianglesBySource.GetValueOrDefault(source) + triangles;
    }

    /// <summary>A mesh drawn into the sun's shadow map.</summary>
    public void Cast(EngineMesh mesh) => _shadowTriangles += mesh.Triangles.Length / 3;

    /// <summary>A mesh a camera skipped because it lay outside its view.</summary>
    public void Culled() => _culled++;

    public void EndFrame() => _frames++;

    public string Summary(int top = 12)
    {
        if (_frames == 0) return "";
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture,
            $"stats: a frame draws {_triangles / _frames:N0} triangles over {_vertices / _frames:N0} vertices, " +
            $"{_shadowTriangles / _frames:N0} triangles into the shadow map; {(double)_culled / _frames:0.#} meshes culled");
        text.Append("\nstats: triangles a frame by top object / object / mesh:");
        foreach (var (source, triangles) in _trianglesBySource.OrderByDescending(p => p.Value).Take(top))
            text.Append(CultureInfo.InvariantCulture, $"\n  {triangles / _frames,8:N0}  {source.Root} / {source.Object} / {source.Mesh}");
        return text.ToString();
    }
}
