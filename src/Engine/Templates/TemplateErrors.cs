using System.Numerics;
using System.Text.Json;

namespace Brawlmix.Engine;

/// <summary>Turns what went wrong reading a value into the few words an error line gives a designer.</summary>
internal static class TemplateErrors
{
    private const string ConversionFailure = "The JSON value could not be converted to ";

    /// <summary>Where inside the value it went wrong ("[2].x", empty for the value itself) and what was wrong.</summary>
    public static (string inner, string message) Explain(Exception error, Type type, string json)
    {
        var path = (error as JsonException)?.Path?.TrimStart('$').TrimStart('.') ?? "";
        var inner = path.Length == 0 ? "" : path.StartsWith('[') ? path : "." + path;
        var message = error.Message;
        if (message.StartsWith(ConversionFailure, StringComparison.Ordinal))
            message = inner.Length == 0 ? $"expected {Kind(type)}, not {Snippet(json)}" : $"expected {KindOf(message)}";
        else if (message.IndexOf(" Path: ", StringComparison.Ordinal) is var cut and > 0)
            message = message[..cut];
        else if (inner.Length == 0 && message.StartsWith("expected ", StringComparison.Ordinal))
            message += ", not " + Snippet(json);
        return (inner, message);
    }

    /// <summary>How a value of the type is written, in a designer's words.</summary>
    public static string Kind(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(bool)) return "true or false";
        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal)) return "a number";
        if (type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte) || type == typeof(uint)) return "a whole number";
        if (type == typeof(string)) return "a text";
        if (type.IsEnum) return "one of " + string.Join(", ", Enum.GetNames(type));
        if (type == typeof(Vector2)) return "[x, y]";
        if (type == typeof(Vector3)) return "[x, y, z]";
        if (type == typeof(Vector4) || type == typeof(Quaternion)) return "[x, y, z, w]";
        if (type == typeof(Color)) return "a colour (\"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a])";
        if (type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type)) return "the path of an object in this template";
        if (typeof(DataAsset).IsAssignableFrom(type) || type == typeof(Material) || type == typeof(Mesh) || type == typeof(Texture2D) || typeof(Prefab).IsAssignableFrom(type))
            return $"the name of a {type.Name} or one written inline";
        if (type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))) return "a list";
        return $"a {type.Name} object";
    }

    // "The JSON value could not be converted to System.Single. Path: …" names the type that was wanted.
    private static string KindOf(string message)
    {
        var name = message[ConversionFailure.Length..];
        var end = name.IndexOf(". Path:", StringComparison.Ordinal);
        if (end >= 0) name = name[..end];
        var type = Type.GetType(name) ?? typeof(Vector3).Assembly.GetType(name) ?? typeof(Color).Assembly.GetType(name);
        return type is null ? "another kind of value" : Kind(type);
    }

    private static string Snippet(string json)
    {
        json = json.Trim();
        return json.Length <= 40 ? json : json[..37] + "...";
    }
}
