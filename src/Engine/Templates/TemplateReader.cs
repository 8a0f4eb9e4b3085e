/*
 * Turns JSON into a node tree in two passes. ReadObject walks the objects and their children,
 * converts placement values at once and keeps each component field as raw JSON text beside its
 * member. When the tree is complete, CheckValues converts every kept text inside a TemplateScope
 * whose Resolve is CheckPath, so a field may name an object that appears later in the JSON. Inline
 * templates go through Read again and become templates of their own. The problems it detects are
 * logged through Error and reading goes on with the rest.
 */
using System.Numerics;
using System.Text.Json;

namespace Brawlmix.Engine;

/// <summary>
/// Reads a template's JSON tree into its objects and checks every value once. Each problem is one error line
/// naming the file and the place in it (`templates/Glass.json: children[2].components[1] "Rigidbody.mas": …`);
/// the value, component or key at fault is left out and the rest of the template still builds.
/// </summary>
internal sealed class TemplateReader
{
    /// <summary>
    /// Listed in error messages only. The "$link" key is left out although ReadObject accepts it
    /// when there are externals.
    /// </summary>
    private const string ObjectKeys = "name, position, rotation, scale, layer, active, tag, template, components, children";

    private readonly ResourceCache _cache;
    private readonly Template _template;
    private readonly LayerTable _layers;

    private TemplateReader(ResourceCache cache, Template template, LayerTable layers)
    {
        _cache = cache;
        _template = template;
        _layers = layers;
    }

    /// <summary>
    /// The root must be assigned before CheckValues runs, because CheckPath searches from it.
    /// Externals is the list a copy was written with, and "$link" values are indexes into it;
    /// without one, "$link" counts as an unknown key.
    /// </summary>
    public static Template Read(JsonElement root, string name, string label, ResourceCache cache, List<object>? externals = null)
    {
        var template = Template.Create(name, label, root, externals);
        var reader = new TemplateReader(cache, template, cache.Runtime.GetSystem<LayerTable>());
        template.Root = reader.ReadObject(root, "");
        // Covers both a missing name and one that failed to convert, since Value returns null for
        // either.
        template.Root.Name ??= name;
        reader.CheckValues(template.Root);
        return template;
    }

    /// <summary>
    /// Returns a node even when the element is not an object, so a bad child still takes its place
    /// in the parent's list as an empty node. A property left null means "not given".
    /// </summary>
    private ObjectNode ReadObject(JsonElement element, string path)
    {
        var node = new ObjectNode { Path = path };
        if (element.ValueKind != JsonValueKind.Object)
        {
            Error(path, null, $"expected an object {{ {ObjectKeys} }}");
            return node;
        }
        // Looked up before the loop because keys may come in any order: "children" written ahead
        // of "template" must be refused too.
        var isReference = element.TryGetProperty("template", out _);
        foreach (var property in element.EnumerateObject())
        {
            var value = property.Value;
            switch (property.Name)
            {
                case "name": node.Name = Value<string>(value, path, "name"); break;
                case "position": node.Position = Value<Vector3?>(value, path, "position"); break;
                case "rotation": node.Rotation = Value<Vector3?>(value, path, "rotation") is { } euler ? Engine.Rotation.Euler(euler) : null; break;
                // A bare number scales all three axes, so 2 becomes (2, 2, 2); TemplateWriter
                // writes uniform scales this way.
                case "scale": node.Scale = value.ValueKind == JsonValueKind.Number ? new Vector3(value.GetSingle()) : Value<Vector3?>(value, path, "scale"); break;
                case "layer": node.Layer = Layer(value, path); break;
                case "active": node.Active = Value<bool?>(value, path, "active"); break;
                case "tag": node.Tag = Value<string>(value, path, "tag"); break;
                case "template": node.Template = Reference(value, path); break;
                case "$link" when _template.Externals is { } externals: node.Link = externals[value.GetInt32()] as Prefab; break;
                // Must stand before the plain "children" case, which would otherwise read the
                // list. The children of such an object are reported once and not visited.
                case "children" when isReference:
                    Error(path, property.Name, "an object made from another template takes only name, position, rotation, scale, layer, active, tag and components");
                    break;
                case "components":
                    foreach (var (item, i) in Items(value, path, "components")) ReadComponent(item, Join(path, $"components[{i}]"), node);
                    break;
                case "children":
                    foreach (var (item, i) in Items(value, path, "children")) node.Children.Add(ReadObject(item, Join(path, $"children[{i}]")));
                    break;
                default:
                    Error(path, property.Name, $"unknown key ({ObjectKeys})");
                    break;
            }
        }
        return node;
    }

    /// <summary>
    /// Without a registered type name the whole component is dropped, while an unknown field costs
    /// only that field. Nothing is converted here: the text waits in Values for CheckValues.
    /// </summary>
    private void ReadComponent(JsonElement element, string path, ObjectNode owner)
    {
        if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty(AssetJson.TypeKey, out var typeName) || typeName.ValueKind != JsonValueKind.String)
        {
            Error(path, null, $"a component is an object whose \"{AssetJson.TypeKey}\" names its kind");
            return;
        }
        var name = typeName.GetString()!;
        if (_cache.Types.Find(name) is not { } type)
        {
            // TemplateTypes.Register refuses the Transform type, so that name gets a hint about
            // where its values belong.
            Error(path, name, name == nameof(Transform) ? "the transform is the object's position, rotation and scale" : "unknown component type (not registered)");
            return;
        }
        var component = new ComponentNode(type, path);
        foreach (var property in element.EnumerateObject())
        {
            if (property.Name == AssetJson.TypeKey) continue;
            if (type.Member(property.Name) is { } member) component.Values.Add((member, property.Value.GetRawText()));
            else Error(path, $"{name}.{property.Name}", $"no such field ({type.MemberNames})");
        }
        owner.Components.Add(component);
    }

    /// <summary>Reads every value once the whole tree is known, so that paths can be checked against it.</summary>
    private void CheckValues(ObjectNode node)
    {
        foreach (var component in node.Components)
        {
            // Runs backwards so that RemoveAt does not shift the entries still to be checked. The
            // errors of one component therefore come out last field first.
            for (var i = component.Values.Count - 1; i >= 0; i--)
            {
                var (member, json) = component.Values[i];
                var subject = $"{component.Type.Name}.{member.Key}";
                // Made anew for each value because Location names the component and field, while
                // the inline assets and externals are the template's own and shared by all its
                // values.
                var scope = new TemplateScope
                {
                    Resolve = (path, type) => CheckPath(path, type),
                    InlineAssets = _template.InlineAssets,
                    Externals = _template.Externals,
                    Location = Place(component.Path, subject),
                };
                try
                {
                    // The converted value is discarded; this read only proves that the text
                    // converts, and the text itself stays in Values. Disposing the scope brings
                    // back the previous one even when the read throws.
                    using (scope.Enter()) member.Read(json, _cache.JsonOptions);
                }
                catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException or ArgumentException)
                {
                    var (inner, message) = TemplateErrors.Explain(e, member.Type, json);
                    Error(component.Path, subject + inner, message);
                    component.Values.RemoveAt(i);
                }
            }
        }
        foreach (var child in node.Children) CheckValues(child);
    }

    /// <summary>
    /// Serves as the scope's Resolve during checking. No live object exists yet, so success is a
    /// null result and failure a JsonException, which CheckValues turns into an error line.
    /// </summary>
    private object? CheckPath(string path, Type type)
    {
        // The search goes down into plain objects and into those made from a Template, whose nodes
        // are known. Any other prefab offers no children to search.
        var target = ObjectPath.Find(_template.Root, path, s => s.Template is null or Template ? s.Content.Children : [], s => s.EffectiveName)
            ?? throw new JsonException($"no object at '{path}' in this template");
        // The components of a prefab that is not a Template cannot be listed here, so a path to
        // such an object passes whatever type is asked for.
        var seeInside = target.Template is null or Template;
        var components = target.Content.Components;
        // An interface element gets its rectangle when it has none.
        var implied = type == typeof(RectTransform) && components.Any(c => typeof(UIBehaviour).IsAssignableFrom(c.Type.Type));
        // GameObject and Transform need no component entry. For other types a derived component is
        // enough, so a field of a base type accepts any registered subclass on the target.
        if (seeInside && !implied && type != typeof(GameObject) && type != typeof(Transform) && !components.Any(c => type.IsAssignableFrom(c.Type.Type)))
            throw new JsonException($"'{path}' has no {type.Name}");
        return null;
    }

    /// <summary>
    /// An object is read as a nested template and a string is loaded by resource name. On an error
    /// the result is null, and the node is then treated as a plain object.
    /// </summary>
    private Prefab? Reference(JsonElement value, string path)
    {
        // The nested template is labelled with its place in this one, so its errors still lead
        // back to the outer file. The same externals go along to keep "$link" indexes valid inside
        // it.
        if (value.ValueKind == JsonValueKind.Object)
            return Read(value, value.TryGetProperty("name", out var n) ? n.GetString() ?? "Template" : "Template", Place(path, "template"), _cache, _template.Externals);
        if (value.ValueKind != JsonValueKind.String)
        {
            Error(path, "template", "expected the resource name of a template, or one written inline");
            return null;
        }
        var name = value.GetString()!;
        // Asked before loading so that a missing template becomes an error line with the path that
        // was tried.
        if (!_cache.CanLoad(name, typeof(Prefab)))
        {
            Error(path, "template", $"no template '{name}' ({_cache.PathOf(name, typeof(Prefab))} not found)");
            return null;
        }
        return _cache.Load<Prefab>(name);
    }

    /// <summary>
    /// Takes an index or a layer name; null means no layer was set.
    /// </summary>
    private int? Layer(JsonElement value, string path)
    {
        // The cast to uint rejects negatives in the same comparison, as -1 becomes 4294967295. A
        // number out of range is then tried as a name by its raw text.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var index) && (uint)index < LayerTable.Count) return index;
        var name = value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText();
        var layer = _layers.NameToLayer(name);
        if (layer >= 0) return layer;
        Error(path, "layer", $"unknown layer '{name}' (the layers are named in ProjectSettings.json)");
        return null;
    }

    /// <summary>
    /// Callers pass nullable types, so a value that fails to convert comes back as null, just like
    /// a key that is absent, after its error is logged.
    /// </summary>
    private T? Value<T>(JsonElement value, string path, string key)
    {
        try
        {
            return value.Deserialize<T>(_cache.JsonOptions);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Error(path, key, TemplateErrors.Explain(e, typeof(T), value.GetRawText()).message);
            return default;
        }
    }

    /// <summary>
    /// Not an iterator method, so the error is logged on the call itself. The index is the position
    /// in the JSON array, which keeps error paths true to the file.
    /// </summary>
    private IEnumerable<(JsonElement item, int index)> Items(JsonElement value, string path, string key)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            Error(path, key, "expected a list");
            return [];
        }
        return value.EnumerateArray().Select((item, i) => (item, i));
    }

    /// <summary>
    /// The root's path is empty and takes no dot: "" and "children[2]" give "children[2]", then
    /// adding "components[1]" gives "children[2].components[1]".
    /// </summary>
    private static string Join(string path, string part) => path.Length == 0 ? part : path + "." + part;

    /// <summary>
    /// Also used as the label of inline templates. An empty path is skipped, so a bad layer on the
    /// root reads: templates/Glass.json: "layer".
    /// </summary>
    private string Place(string path, string? subject) =>
        _template.Label + ":" + (path.Length > 0 ? " " + path : "") + (subject is null ? "" : $" \"{subject}\"");

    private void Error(string path, string? subject, string message) => Log.Error($"{Place(path, subject)}: {message}");
}
