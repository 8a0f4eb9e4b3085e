using System.Reflection;
using System.Text.Json;

namespace Brawlmix.Engine;

/// <summary>
/// Builds a read template into scene objects: first the whole tree with its components (templates it refers
/// to included), then every value, so that a path may point anywhere in the tree. It runs inside the
/// template's instancing batch, so no callback sees a half-built object.
/// </summary>
internal sealed class TemplateBuilder
{
    private readonly List<(Component component, ComponentNode node, GameObject scope, Template template)> _pending = [];
    private readonly TemplateLibrary _library;
    private readonly JsonSerializerOptions _options;

    private TemplateBuilder(Runtime runtime)
    {
        _library = runtime.GetSystem<TemplateLibrary>();
        _options = runtime.Resources.JsonOptions;
    }

    public static void Build(Template template, GameObject root)
    {
        var builder = new TemplateBuilder(root.Runtime);
        builder.Content(template, root);
        builder.AssignValues();
    }

    /// <summary>The template's root object becomes <paramref name="go"/>; its paths are counted from there.</summary>
    private void Content(Template template, GameObject go)
    {
        Object(template.Root, go, go, template);
        // After the content: a variant's root is an instance of the variant, not of the template it builds on.
        if (!template.IsCopy) _library.Mark(go, template);
    }

    private void Object(ObjectNode node, GameObject go, GameObject scope, Template template)
    {
        if (node.Template is Template made) Content(made, go);
        Apply(node, go);
        if (node.Link is { } link) _library.Mark(go, link);
        if (node.Template is not null)
        {
            Override(node, go, scope, template);
            return;
        }
        foreach (var component in node.Components) _pending.Add((component.Type.Add(go), component, scope, template));
        foreach (var child in node.Children) Child(child, go, scope, template);
    }

    private void Child(ObjectNode node, GameObject parent, GameObject scope, Template template)
    {
        if (node.Template is { } code and not Template)
        {
            // A template made in code builds its own root; this object's values then apply to it.
            var root = code.Instantiate(parent.Transform);
            Apply(node, root);
            Override(node, root, scope, template);
            _library.Mark(root, code);
            return;
        }
        var go = new GameObject(node.EffectiveName);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        Object(node, go, scope, template);
    }

    /// <summary>
    /// An object made from another template sets its own values on the components that template gave it (the
    /// first of each kind), after the template's own; a kind it lacks is added.
    /// </summary>
    private void Override(ObjectNode node, GameObject go, GameObject scope, Template template)
    {
        foreach (var component in node.Components)
        {
            var existing = go.Components.FirstOrDefault(c => !c.IsDestroyed && c.GetType() == component.Type.Type);
            _pending.Add((existing ?? component.Type.Add(go), component, scope, template));
        }
    }

    private static void Apply(ObjectNode node, GameObject go)
    {
        if (node.Name is { } name) go.Name = name;
        var t = go.Transform;
        if (node.Position is { } position) t.LocalPosition = position;
        if (node.Rotation is { } rotation) t.LocalRotation = rotation;
        if (node.Scale is { } scale) t.LocalScale = scale;
        if (node.Layer is { } layer) go.Layer = layer;
        if (node.Tag is { } tag) go.Tag = tag;
        if (node.Active is { } active) go.SetActive(active);
    }

    private void AssignValues()
    {
        foreach (var (component, node, scope, template) in _pending)
        {
            var context = new TemplateScope
            {
                Resolve = (path, type) => Resolve(scope, path, type),
                InlineAssets = template.InlineAssets,
                Externals = template.Externals,
            };
            using var _ = context.Enter();
            foreach (var (member, json) in node.Values)
            {
                try
                {
                    member.Set(component, member.Read(json, _options));
                }
                catch (Exception e) when (e is JsonException or TargetInvocationException or ArgumentException or InvalidOperationException)
                {
                    Log.Error($"{template.Label}: {node.Path} \"{node.Type.Name}.{member.Key}\": {(e.InnerException ?? e).Message}");
                }
            }
        }
    }

    private static object? Resolve(GameObject scope, string path, Type type)
    {
        var go = ObjectPath.Find(scope, path);
        if (go is null || type == typeof(GameObject)) return go;
        foreach (var component in go.Components)
            if (!component.IsDestroyed && type.IsInstanceOfType(component)) return component;
        return null;
    }
}
