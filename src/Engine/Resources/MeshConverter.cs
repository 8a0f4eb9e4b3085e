/*
 * Reads and writes meshes given inline in JSON, either as a named shape with sizes or as raw
 * vertex data. A shape goes to the MeshShapes system in both directions; raw data is read into a
 * new Mesh, checked as a whole, and given normals if it has none. Writing asks first whether the
 * mesh can be described as a shape and falls back to its arrays.
 */
using System.Numerics;
using System.Text.Json;

namespace Brawlmix.Engine;

/// <summary>
/// A mesh member: a resource name; a shape with its sizes ({ "shape": "box", "size": [1, 2, 1] }); or the
/// mesh inline ({ "vertices": [[x, y, z], …], "triangles": [0, 1, 2, …] } with optional "normals", "uv" and
/// "colors"; normals are worked out when left out).
/// </summary>
internal sealed class MeshConverter(ResourceCache cache) : AssetConverter<Mesh>(cache, "mesh")
{
    protected override Mesh ReadInline(JsonElement element, JsonSerializerOptions options)
    {
        if (element.ValueKind != JsonValueKind.Object) throw new JsonException("expected a mesh object");
        // The shape key decides the form wherever it stands in the object, and the whole element
        // is handed on, so the raw-mesh keys below are not looked at.
        if (element.TryGetProperty(MeshShapes.ShapeKey, out _)) return Cache.Shapes.Read(element, options);
        var mesh = new Mesh();
        foreach (var member in element.EnumerateObject())
        {
            switch (member.Name)
            {
                case "name": mesh.Name = member.Value.GetString() ?? ""; break;
                case "vertices": mesh.Vertices = member.Value.Deserialize<Vector3[]>(options)!; break;
                case "normals": mesh.Normals = member.Value.Deserialize<Vector3[]>(options)!; break;
                case "uv": mesh.Uv = member.Value.Deserialize<Vector2[]>(options)!; break;
                case "colors": mesh.Colors = member.Value.Deserialize<Color[]>(options)!; break;
                case "triangles": mesh.Triangles = member.Value.Deserialize<int[]>(options)!; break;
                default: throw new JsonException($"'{member.Name}' is not part of a mesh (shape, or name, vertices, normals, uv, colors, triangles)");
            }
        }
        // Must follow the loop, since "triangles" may come before "vertices", and must precede the
        // normals, which are worked out from triangle indices that have to be in range.
        Check(mesh);
        if (mesh.Normals.Length == 0) mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>
    /// Four vertices with triangles [0, 1, 2, 0, 2, 3] pass: six indices make two triangles and the
    /// highest, 3, is below 4. The optional arrays must be empty or hold one entry per vertex.
    /// </summary>
    private static void Check(Mesh mesh)
    {
        var count = mesh.VertexCount;
        if (mesh.Triangles.Length % 3 != 0) throw new JsonException($"a mesh's triangles come in threes, not {mesh.Triangles.Length}");
        // The unsigned comparison catches both ends at once: -1 turns into 4294967295, which is
        // not below the vertex count.
        foreach (var index in mesh.Triangles)
            if ((uint)index >= (uint)count) throw new JsonException($"triangle index {index} is not one of the {count} vertices");
        foreach (var (name, length) in new[] { ("normals", mesh.Normals.Length), ("uv", mesh.Uv.Length), ("colors", mesh.Colors.Length) })
            if (length != 0 && length != count) throw new JsonException($"a mesh of {count} vertices has {length} {name}");
    }

    protected override void WriteInline(Utf8JsonWriter writer, Mesh value, JsonSerializerOptions options)
    {
        // A describable mesh is stored as its shape and sizes only, without vertex data.
        if (Cache.Shapes.Describe(value) is { } shape)
        {
            shape.WriteTo(writer, options);
            return;
        }
        writer.WriteStartObject();
        if (value.Name.Length > 0) writer.WriteString("name", value.Name);
        Write(writer, "vertices", value.Vertices, options);
        Write(writer, "normals", value.Normals, options);
        Write(writer, "uv", value.Uv, options);
        Write(writer, "colors", value.Colors, options);
        Write(writer, "triangles", value.Triangles, options);
        writer.WriteEndObject();
    }

    private static void Write<T>(Utf8JsonWriter writer, string name, T[] values, JsonSerializerOptions options)
    {
        // An empty array is left out, which reads back as an absent key; for normals that means
        // they are worked out again.
        if (values.Length == 0) return;
        writer.WritePropertyName(name);
        JsonSerializer.Serialize(writer, values, options);
    }
}
