using System.Numerics;

namespace Brawlmix.Engine;

/// <summary>
/// One object of a read template. Values left out of the file stay null: a plain object then takes a new
/// object's defaults, and a reference to another template keeps what that template says.
/// </summary>
internal sealed class ObjectNode
{
    public string Path = "";
    public string? Name;
    public Vector3? Position;
    public Quaternion? Rotation;
    public Vector3? Scale;
    public int? Layer;
    public bool? Active;
    public string? Tag;

    /// <summary>
    /// Another template this object is an instance of; only the values above, and the component values it
    /// sets over that template's, are then its own.
    /// </summary>
    public Prefab? Template;

    /// <summary>In a copy: the template the copied object was an instance of, which the new one is too.</summary>
    public Prefab? Link;

    public readonly List<ComponentNode> Components = [];
    public readonly List<ObjectNode> Children = [];

    /// <summary>The name the built object will have.</summary>
    public string EffectiveName => Name ?? (Template as Template)?.Root.EffectiveName ?? Template?.Name ?? "GameObject";

    /// <summary>The root of the referenced template, whose children and components this object has when built.</summary>
    public ObjectNode Content => Template is Template t ? t.Root.Content : this;

    /// <summary>The values this object ends up with: its own where given, else those of the template it is made from.</summary>
    public ObjectNode Effective()
    {
        if (Template is not Template t) return this;
        var under = t.Root.Effective();
        return new ObjectNode
        {
            Name = Name ?? under.Name,
            Position = Position ?? under.Position,
            Rotation = Rotation ?? under.Rotation,
            Scale = Scale ?? under.Scale,
            Layer = Layer ?? under.Layer,
            Active = Active ?? under.Active,
            Tag = Tag ?? under.Tag,
        };
    }
}

/// <summary>A component of a read template and the values it sets, each as JSON checked when the template was read.</summary>
internal sealed class ComponentNode(ComponentType type, string path)
{
    public ComponentType Type { get; } = type;

    /// <summary>Where the component sits in its file ("children[2].components[1]").</summary>
    public string Path { get; } = path;

    public List<(TemplateMember member, string json)> Values { get; } = [];
}
