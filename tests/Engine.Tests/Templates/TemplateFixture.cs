using System.Numerics;
using System.Text.Json;

namespace Brawlmix.Engine.Tests.TemplateFiles;

/// <summary>
/// A headless runtime over a content folder of its own, with the test components registered. Files are
/// written by the tests; <see cref="Describe"/> turns a built tree into text that two equal trees share.
/// </summary>
public abstract class TemplateFixture : IDisposable
{
    private readonly string _content = Path.Combine(Path.GetTempPath(), "brawlmix-templates-" + Guid.NewGuid().ToString("N")[..8]);

    protected TemplateFixture()
    {
        Directory.CreateDirectory(_content);
        File.Copy(Path.Combine(ApplicationPaths.FindContentRoot(), "ProjectSettings.json"), Path.Combine(_content, "ProjectSettings.json"));
        Runtime = Runtime.CreateHeadless(new RuntimeOptions { ContentRoot = _content });
        LogLines = new LogCapture();
        var types = Runtime.GetSystem<TemplateTypes>();
        types.Register<Gun>();
        types.Register<Probe>();
        types.RegisterAsset<Spark>();
        types.RegisterAsset<Smoke>();
    }

    protected Runtime Runtime { get; }

    protected LogCapture LogLines { get; }

    protected string ContentRoot => _content;

    protected IEnumerable<string> Errors => LogLines.Lines(LogLevel.Error);

    protected void Write(string name, string json, string extension = ".json")
    {
        var path = Path.Combine(_content, name + extension);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
    }

    protected GameObject Build(string name, Transform? parent = null) =>
        Templates.Instantiate(name, parent) ?? throw new InvalidOperationException($"no template {name}");

    /// <summary>Names, placement, flags and every registered value of every component, depth first.</summary>
    protected string Describe(GameObject root)
    {
        var lines = new List<string>();
        var options = Runtime.Resources.JsonOptions;
        void Walk(GameObject go, string indent)
        {
            var t = go.Transform;
            var e = Rotation.ToEuler(t.LocalRotation);
            lines.Add($"{indent}{go.Name} p={Round(t.LocalPosition)} r={Round(e)} s={Round(t.LocalScale)} layer={go.Layer} active={go.ActiveSelf} tag={go.Tag}");
            foreach (var c in go.GetComponents<Component>())
            {
                if (c is Transform) continue;
                var type = Runtime.GetSystem<TemplateTypes>().Find(c.GetType())!;
                var values = type.Members.Select(m => $"{m.Key}={Value(m.Get(c), options, root)}");
                lines.Add($"{indent}  {type.Name}: {string.Join(" ", values)}");
            }
            foreach (var child in go.Transform.Children) Walk(child.GameObject, indent + "    ");
        }
        Walk(root, "");
        return string.Join("\n", lines);
    }

    private static string Round(Vector3 v) => $"({v.X:0.####}, {v.Y:0.####}, {v.Z:0.####})";

    // Scene objects by their path in the tree (the two trees are different objects), everything else as JSON.
    private string Value(object? value, JsonSerializerOptions options, GameObject root) => value switch
    {
        null => "null",
        Wind w => $"wind {Round(w.direction)} {Value(w.target, options, root)}",
        GameObject go => "@" + PathOf(root, go.Transform),
        Component c => "@" + PathOf(root, c.Transform) + ":" + c.GetType().Name,
        System.Collections.IEnumerable list and not string => "[" + string.Join(", ", list.Cast<object?>().Select(v => Value(v, options, root))) + "]",
        EngineObject asset when Runtime.Resources.NameOf(asset) is { } name => "'" + name + "'",
        Prefab prefab => "template " + prefab.Name,
        Material m => $"material {m.Name} {m.ShaderName} {m.Color} tex={m.MainTexture?.Width}",
        Mesh mesh => $"mesh {mesh.Name} {mesh.VertexCount} {mesh.Bounds.Size}",
        _ => JsonSerializer.Serialize(value, value.GetType(), options).Replace("\n", "").Replace(" ", ""),
    };

    private static string PathOf(GameObject root, Transform t)
    {
        var parts = new List<string>();
        for (var x = t; x != root.Transform && x is not null; x = x.Parent) parts.Add(x.Name + "#" + x.GetSiblingIndex());
        parts.Reverse();
        return "/" + string.Join("/", parts);
    }

    public virtual void Dispose()
    {
        LogLines.Dispose();
        Runtime.Dispose();
        Directory.Delete(_content, recursive: true);
        GC.SuppressFinalize(this);
    }
}

/// <summary>A component with every kind of value a game component holds.</summary>
public sealed class Gun : Behaviour
{
    public float power = 1f;
    public Color tint = Color.white;
    public Transform? locator;
    public Rigidbody? body;
    public GameObject? flash;
    public List<Transform> points = [];
    public Prefab? ball;
    public List<Effect?> effects = [];
    public Wind? wind;
    public Material? skin;
    [NonSerialized] public int shotsFired;
}

/// <summary>Plain data inside a component, itself pointing at a body of the template.</summary>
public sealed class Wind
{
    public Vector3 direction;
    public Rigidbody? target;
}

public abstract class Effect : DataAsset
{
    public float strength = 1f;
}

public sealed class Spark : Effect
{
    public int count = 3;
}

public sealed class Smoke : Effect
{
    public Color color = Color.grey;
}

/// <summary>Notes in its wake-up what it can see, to show callbacks wait for the whole tree and its values.</summary>
public sealed class Probe : Behaviour
{
    public Transform? target;
    [NonSerialized] public string seenOnAwake = "";

    protected override void Awake() =>
        seenOnAwake = target is null ? "nothing" : $"{target.Name} with {target.GetComponent<Rigidbody>()?.Mass.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "no body"}";
}
