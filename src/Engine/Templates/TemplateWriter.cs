/*
 * Walks a live object tree and builds the JSON that TemplateReader reads. Object writes one game
 * object: its placement, then its components, then its children by calling itself. Component
 * enters the shared scope while it writes members, so converters can turn scene references into
 * paths through PathOf. Passing an externals list switches to copy mode; the list grows during
 * writing and has to be handed to the reader unchanged, because the JSON holds indexes into it.
 * Members that cannot be written are logged and left out.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brawlmix.Engine;

/// <summary>
/// Writes a live object and everything under it in the template format. Values equal to a new component's
/// are left out; an object made from a named template is written as a reference to it with its own placement.
/// For a copy, nothing is written by reference: the tree is written whole and outside objects pass as {"$ref"}.
/// </summary>
internal sealed class TemplateWriter
{
    private readonly GameObject _root;
    private readonly ResourceCache _cache;
    private readonly TemplateLibrary _library;
    private readonly LayerTable _layers;
    private readonly TemplateScope _scope;

    private TemplateWriter(GameObject root, List<object>? externals)
    {
        _root = root;
        _cache = root.Runtime.Resources;
        _library = root.Runtime.GetSystem<TemplateLibrary>();
        _layers = root.Runtime.GetSystem<LayerTable>();
        _scope = new TemplateScope { PathOf = PathOf, Externals = externals };
    }

    /// <summary>
    /// The root is written in full even when it came from a named template; otherwise the result
    /// could be no more than a reference to that template.
    /// </summary>
    public static JsonObject Write(GameObject root, List<object>? externals = null) => new TemplateWriter(root, externals).Object(root, isRoot: true);

    /// <summary>
    /// The presence of the list is what marks a copy, so an empty list counts too.
    /// </summary>
    private bool IsCopy => _scope.Externals is not null;

    private JsonObject Object(GameObject go, bool isRoot)
    {
        var source = _library.SourceOf(go);
        // A child becomes a reference only if its source has a resource name. One made from an
        // unnamed source, such as an inline template, is written whole.
        if (!isRoot && !IsCopy && source is not null && _cache.NameOf(source) is { } name)
        {
            var reference = new JsonObject { ["template"] = name };
            // Compared with the template's own root, so only differences are stored. For a root
            // scaled by 2, an instance at 2 writes no scale and an instance at 1 writes "scale":
            // 1. Other prefabs supply only a name to compare with.
            Placement(reference, go, (source as Template)?.Root.Effective() ?? new ObjectNode { Name = source.Name }, alwaysName: false);
            return reference;
        }
        var json = new JsonObject();
        Placement(json, go, new ObjectNode(), alwaysName: true);
        // Lets the copy remember which prefab the object came from, although its contents are
        // written out. The reader looks the index up in the same list.
        if (IsCopy && source is not null) json["$link"] = _scope.External(source);
        var components = new JsonArray();
        // By index: reading an interface element's values may add its rectangle, which is written after it.
        for (var i = 0; i < go.Components.Count; i++)
            if (go.Components[i] is not Transform and var component && !component.IsDestroyed && Component(component) is { } written)
                components.Add(written);
        if (components.Count > 0) json["components"] = components;
        if (go.Transform.ChildCount > 0)
            json["children"] = new JsonArray([.. go.Transform.Children.Select(child => (JsonNode)Object(child.GameObject, isRoot: false))]);
        return json;
    }

    /// <summary>The object's own values where they differ from what it would get without them.</summary>
    private void Placement(JsonObject json, GameObject go, ObjectNode baseline, bool alwaysName)
    {
        var options = _cache.JsonOptions;
        var t = go.Transform;
        if (alwaysName || go.Name != baseline.EffectiveName) json["name"] = go.Name;
        if (t.LocalPosition != (baseline.Position ?? Vector3.Zero)) json["position"] = JsonSerializer.SerializeToNode(t.LocalPosition, options);
        if (!Same(t.LocalRotation, baseline.Rotation ?? Quaternion.Identity)) json["rotation"] = JsonSerializer.SerializeToNode(Euler(t.LocalRotation), options);
        var scale = t.LocalScale;
        if (scale != (baseline.Scale ?? Vector3.One))
            json["scale"] = scale.X == scale.Y && scale.Y == scale.Z ? JsonValue.Create(scale.X) : JsonSerializer.SerializeToNode(scale, options);
        // A name is preferred, and the index is the fallback for a layer without one; the reader
        // accepts both.
        if (go.Layer != (baseline.Layer ?? 0))
            json["layer"] = _layers.LayerToName(go.Layer) is { Length: > 0 } layer ? JsonValue.Create(layer) : JsonValue.Create(go.Layer);
        if (go.ActiveSelf != (baseline.Active ?? true)) json["active"] = go.ActiveSelf;
        if (go.Tag != (baseline.Tag ?? "Untagged")) json["tag"] = go.Tag;
    }

    // Euler angles read back exactly enough; rounding keeps files tidy (45, not 44.999996).
    private static Vector3 Euler(Quaternion rotation)
    {
        var e = Engine.Rotation.ToEuler(rotation);
        return new Vector3(Round(e.X), Round(e.Y), Round(e.Z));
        // Keeps four decimals: 44.999996 becomes about 449999.96, rounds to 450000 and divides
        // back to 45.
        static float Round(float degrees) => MathF.Round(degrees * 1e4f) / 1e4f;
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. For unit
    /// quaternions the tolerance is a turn of roughly 0.05 degrees, which absorbs rounding noise.
    /// </summary>
    private static bool Same(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) >= 1f - 1e-7f;

    /// <summary>
    /// Returns null for an unregistered type, and Object then skips the component.
    /// </summary>
    private JsonObject? Component(Component component)
    {
        var type = _cache.Types.Find(component.GetType());
        if (type is null)
        {
            Log.Warning($"Templates: {component.GetType().Name} on '{component.Name}' is not a registered component; it is left out");
            return null;
        }
        var json = new JsonObject { [AssetJson.TypeKey] = type.Name };
        using var _ = _scope.Enter();
        foreach (var member in type.Members)
        {
            // Inside the loop so that a member that fails costs only itself and the remaining
            // members are still written.
            try
            {
                var value = member.Get(component);
                var node = member.Write(value, _cache.JsonOptions);
                // A null node for a live object means the reference had no path under the root.
                // Copies are exempt, since they carry outside objects in the externals list.
                if (node is null && value is EngineObject { IsDestroyed: false } && !IsCopy)
                    Log.Warning($"Templates: {type.Name}.{member.Key} of '{component.Name}' points outside '{_root.Name}'; it is written as null");
                // The comparison is made on the written JSON, not on the live value, so it must
                // come after Write.
                if (!type.IsDefault(member, node, _cache.JsonOptions)) json[member.Key] = node;
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
            {
                Log.Warning($"Templates: {type.Name}.{member.Key} of '{component.Name}' cannot be written ({e.Message})");
            }
        }
        return json;
    }

    /// <summary>
    /// A component yields the path of the object that carries it, so the type of the field has to
    /// pick the component again on reading. Destroyed objects give null.
    /// </summary>
    private string? PathOf(object target) => target switch
    {
        GameObject { IsDestroyed: false } go when go.Runtime == _root.Runtime => ObjectPath.Of(_root.Transform, go.Transform),
        Component { IsDestroyed: false } c => ObjectPath.Of(_root.Transform, c.Transform),
        _ => null,
    };
}
