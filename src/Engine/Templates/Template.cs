using System.Text.Json;

namespace Brawlmix.Engine;

/// <summary>
/// A template read from JSON (content/templates/Box.json, or written inline in another asset): a tree of
/// named objects with their components and values. Instancing builds the whole tree under a parent before
/// any callback runs, then fills in the values, so paths between its objects resolve.
/// </summary>
public sealed class Template : Prefab
{
    private Template(string name, Action<GameObject> build) : base(name, build) { }

    /// <summary>The root object as read.</summary>
    internal ObjectNode Root { get; set; } = new();

    /// <summary>How error lines name the template ("templates/Box.json").</summary>
    internal string Label { get; private init; } = "";

    /// <summary>The JSON it was read from, written back where the template was inline.</summary>
    internal JsonElement Source { get; private init; }

    /// <summary>Inline assets of its values, made once and shared by every instance.</summary>
    internal Dictionary<string, object> InlineAssets { get; } = new(StringComparer.Ordinal);

    /// <summary>For a copy of a live object: the objects its values pass along by reference.</summary>
    internal List<object>? Externals { get; private init; }

    internal bool IsCopy => Externals is not null;

    internal static Template Create(string name, string label, JsonElement source, List<object>? externals)
    {
        Template? template = null;
        template = new Template(name, root => TemplateBuilder.Build(template!, root))
        {
            Label = label,
            Source = source.Clone(),
            Externals = externals,
        };
        return template;
    }
}
