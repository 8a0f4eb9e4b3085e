using System.Numerics;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brawlmix.Engine;

/// <summary>
/// Meshes built by code from a shape name and its sizes, as templates write them
/// ({ "shape": "box", "size": [1, 2, 1] }). The engine knows box, quad, sphere, cylinder, capsule and cone;
/// the game adds its own. Each shape has a parameter class of public fields with defaults; the same shape
/// and sizes give the same shared mesh.
/// </summary>
public sealed class MeshShapes : RuntimeSystem
{
    public override int Order => FrameOrder.MeshShapes;

    public const string ShapeKey = "shape";

    private readonly Dictionary<string, Shape> _shapes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Mesh> _built = new(StringComparer.Ordinal);
    private readonly Dictionary<Mesh, JsonObject> _descriptions = new(ReferenceEqualityComparer.Instance);

    protected internal override void OnAttached()
    {
        Register<BoxSize>("box", p => Primitives.Box(p.size));
        Register<QuadSize>("quad", p => Primitives.Quad(p.size));
        // Round shapes come with coarser versions, which the renderer draws when they are small on screen.
        Register<SphereSize>("sphere", p => Primitives.WithDetailLevels(p.radius, p.segments, n => Primitives.Sphere(p.radius, n)));
        Register<TubeSize>("cylinder", p => Primitives.WithDetailLevels(p.radius, p.segments, n => Primitives.Cylinder(p.radius, p.height, n)));
        Register<TubeSize>("capsule", p => Primitives.WithDetailLevels(p.radius, p.segments, n => Primitives.Capsule(p.radius, p.height, n)));
        Register<ConeSize>("cone", p => Primitives.WithDetailLevels(p.radius, p.segments, n => Primitives.Cone(p.radius, p.height, n)));
    }

    public IEnumerable<string> Names => _shapes.Keys;

    /// <summary>Makes a shape known; <typeparamref name="TParameters"/>'s public fields are its sizes, with their defaults.</summary>
    public void Register<TParameters>(string name, Func<TParameters, Mesh> build) where TParameters : class, new()
    {
        if (name == ShapeKey || string.IsNullOrWhiteSpace(name)) throw new ArgumentException($"'{name}' cannot name a shape", nameof(name));
        if (_shapes.TryGetValue(name, out var known) && known.Parameters != typeof(TParameters))
            throw new InvalidOperationException($"Mesh shape '{name}' is already registered with {known.Parameters.Name}");
        _shapes[name] = new Shape(typeof(TParameters), p => build((TParameters)p));
    }

    /// <summary>The shared mesh of a shape with these sizes (its defaults when none are given).</summary>
    public Mesh Get<TParameters>(string name, TParameters? parameters = null) where TParameters : class, new()
    {
        var shape = _shapes.GetValueOrDefault(name) ?? throw new ArgumentException($"unknown shape '{name}'", nameof(name));
        return Get(name, shape, parameters ?? new TParameters());
    }

    /// <summary>Reads { "shape": name, sizes… }; an unknown shape, size or value is a <see cref="JsonException"/>.</summary>
    internal Mesh Read(JsonElement element, JsonSerializerOptions options)
    {
        var name = element.GetProperty(ShapeKey).GetString() ?? "";
        if (!_shapes.TryGetValue(name, out var shape))
            throw new JsonException($"unknown shape '{name}' (known: {string.Join(", ", _shapes.Keys.Order(StringComparer.Ordinal))})");
        foreach (var member in element.EnumerateObject())
            if (member.Name != ShapeKey && shape.Field(member.Name) is null)
                throw new JsonException($"shape '{name}' has no size '{member.Name}' (it takes {shape.FieldNames})");
        var parameters = element.Deserialize(shape.Parameters, options)!;
        foreach (var field in shape.Fields)
            if (!IsFinite(field.GetValue(parameters)))
                throw new JsonException($"shape '{name}': '{field.Name}' must be finite");
        return Get(name, shape, parameters);
    }

    /// <summary>The shape and sizes a mesh was built from (sizes at their defaults left out), or null for other meshes.</summary>
    public JsonObject? Describe(Mesh mesh) => _descriptions.TryGetValue(mesh, out var d) ? (JsonObject)d.DeepClone() : null;

    private Mesh Get(string name, Shape shape, object parameters)
    {
        var options = Runtime.Resources.JsonOptions;
        var sizes = (JsonObject)JsonSerializer.SerializeToNode(parameters, shape.Parameters, options)!;
        var key = name + sizes.ToJsonString();
        if (_built.TryGetValue(key, out var mesh)) return mesh;
        mesh = shape.Build(parameters);
        _built[key] = mesh;
        var defaults = (JsonObject)JsonSerializer.SerializeToNode(Activator.CreateInstance(shape.Parameters), shape.Parameters, options)!;
        var description = new JsonObject { [ShapeKey] = name };
        foreach (var (size, value) in sizes)
            if (!JsonNode.DeepEquals(value, defaults[size])) description[size] = value?.DeepClone();
        _descriptions[mesh] = description;
        return mesh;
    }

    private static bool IsFinite(object? value) => value switch
    {
        float f => float.IsFinite(f),
        Vector2 v => float.IsFinite(v.X) && float.IsFinite(v.Y),
        Vector3 v => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z),
        _ => true,
    };

    private sealed record Shape(Type Parameters, Func<object, Mesh> Build)
    {
        public FieldInfo[] Fields { get; } = Parameters.GetFields(BindingFlags.Public | BindingFlags.Instance);

        public FieldInfo? Field(string name) => Array.Find(Fields, f => f.Name == name);

        public string FieldNames => Fields.Length == 0 ? "no sizes" : string.Join(", ", Fields.Select(f => f.Name));
    }
}

/// <summary>Sizes of the engine's "box".</summary>
public sealed class BoxSize
{
    public Vector3 size = Vector3.One;
}

/// <summary>Sizes of the engine's "quad" (in the XY plane, facing −Z).</summary>
public sealed class QuadSize
{
    public Vector2 size = Vector2.One;
}

/// <summary>Sizes of the engine's "sphere": <see cref="segments"/> around, half as many from pole to pole.</summary>
public sealed class SphereSize
{
    public float radius = 0.5f;
    public int segments = 24;
}

/// <summary>Sizes of the engine's "cylinder" and "capsule" (the capsule's height includes its caps).</summary>
public sealed class TubeSize
{
    public float radius = 0.5f;
    public float height = 2f;
    public int segments = 24;
}

/// <summary>Sizes of the engine's "cone".</summary>
public sealed class ConeSize
{
    public float radius = 0.5f;
    public float height = 1f;
    public int segments = 24;
}
