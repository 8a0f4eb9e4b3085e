using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brawlmix.Engine;

/// <summary>
/// One value of a component that templates read and write: a public field, or a property the component's
/// registration names. Values go through the asset JSON rules, so names, inline assets, paths and lists all
/// work at any depth.
/// </summary>
internal sealed class TemplateMember
{
    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;
    private readonly Type _box;

    public TemplateMember(string key, FieldInfo field) : this(key, field.FieldType) => _field = field;

    public TemplateMember(string key, PropertyInfo property) : this(key, property.PropertyType) => _property = property;

    private TemplateMember(string key, Type type)
    {
        Key = key;
        Type = type;
        _box = typeof(ValueBox<>).MakeGenericType(type);
    }

    /// <summary>The name in a template ("mass").</summary>
    public string Key { get; }

    public Type Type { get; }

    public object? Get(object target) => _field is not null ? _field.GetValue(target) : _property!.GetValue(target);

    public void Set(object target, object? value)
    {
        if (_field is not null) _field.SetValue(target, value);
        else _property!.SetValue(target, value);
    }

    /// <summary>Reads the value from its JSON text; a failure is a <see cref="JsonException"/> whose path starts at the value.</summary>
    public object? Read(string json, JsonSerializerOptions options)
    {
        try
        {
            var box = (IValueBox)JsonSerializer.Deserialize("{\"value\":" + json + "}", _box, options)!;
            return box.Value;
        }
        catch (JsonException e)
        {
            throw new JsonException(e.Message, PathInside(e.Path), e.LineNumber, e.BytePositionInLine, e.InnerException);
        }
    }

    public JsonNode? Write(object? value, JsonSerializerOptions options)
    {
        var box = (JsonObject)JsonSerializer.SerializeToNode(ValueBox.Of(_box, value), _box, options)!;
        var node = box["value"];
        box.Remove("value");
        return node;
    }

    // The value sits in {"value": …}: "$.value[2].x" is "[2].x" inside it. A list of assets says its own
    // place ("[2]"), which counts from the value too.
    private static string PathInside(string? path) =>
        path is null ? "" : path.StartsWith("$.value", StringComparison.Ordinal) ? path["$.value".Length..].TrimStart('.') : path.StartsWith('[') ? path : "";

    public override string ToString() => Key;
}

internal interface IValueBox
{
    object? Value { get; }
}

/// <summary>A value wrapped as a member, so that the rules for members (asset references) apply to it too.</summary>
internal sealed class ValueBox<T> : IValueBox
{
    public T? value;

    object? IValueBox.Value => value;
}

internal static class ValueBox
{
    public static object Of(Type box, object? value)
    {
        var instance = Activator.CreateInstance(box)!;
        box.GetField("value")!.SetValue(instance, value);
        return instance;
    }
}
