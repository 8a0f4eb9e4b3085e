using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brawlmix.Engine;

/// <summary>
/// How a member that holds an asset (a data asset, material, mesh, texture or template) is read and written:
/// a text names a resource, an object is the asset inline, and inside a copy {"$ref": n} passes the very
/// object along. Inside a template an inline asset is made once, so every instance shares it.
/// </summary>
internal static class AssetReferences
{
    public static object? Read(ref Utf8JsonReader reader, Type type, ResourceCache cache, string kind, Func<JsonElement, object?> inline)
    {
        var scope = TemplateScope.Current;
        switch (reader.TokenType)
        {
            case JsonTokenType.Null:
                return null;
            case JsonTokenType.String:
                var name = reader.GetString();
                if (string.IsNullOrEmpty(name)) return null;
                // Inside a template a missing asset is the template's error, said once with its place there.
                if (scope is not null && !cache.CanLoad(name, type)) throw new JsonException($"no {kind} '{name}' ({cache.PathOf(name, type)} not found)");
                return cache.Load(type, name);
            case JsonTokenType.StartObject:
                using (var document = JsonDocument.ParseValue(ref reader))
                {
                    var element = document.RootElement;
                    if (scope?.Externals is { } externals && TryExternal(element, externals, out var passed)) return passed;
                    if (scope?.InlineAssets is not { } made) return inline(element);
                    var key = type.FullName + ":" + element.GetRawText();
                    if (!made.TryGetValue(key, out var asset) && inline(element) is { } fresh) made[key] = asset = fresh;
                    return asset;
                }
            default:
                throw new JsonException($"expected a {kind}: a resource name or one written inline");
        }
    }

    private static bool TryExternal(JsonElement element, List<object> externals, out object? value)
    {
        value = null;
        if (!element.TryGetProperty("$ref", out var index) || !index.TryGetInt32(out var i) || (uint)i >= (uint)externals.Count) return false;
        value = externals[i];
        return true;
    }

    /// <summary>Inside a copy: the reference; else the resource name when the asset has one; else the asset inline.</summary>
    public static void Write(Utf8JsonWriter writer, object value, ResourceCache cache, Action<Utf8JsonWriter> inline)
    {
        if (TemplateScope.Current?.Externals is not null)
        {
            WriteExternal(writer, value);
            return;
        }
        if (cache.NameOf(value) is { } name) writer.WriteStringValue(name);
        else inline(writer);
    }

    public static void WriteExternal(Utf8JsonWriter writer, object value)
    {
        writer.WriteStartObject();
        writer.WriteNumber("$ref", TemplateScope.Current!.External(value));
        writer.WriteEndObject();
    }
}

/// <summary>A converter of one asset kind: names and references as <see cref="AssetReferences"/> says, the inline form its own.</summary>
internal abstract class AssetConverter<T>(ResourceCache cache, string kind) : JsonConverter<T> where T : class
{
    protected ResourceCache Cache => cache;

    public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        (T?)AssetReferences.Read(ref reader, typeof(T), cache, kind, element => ReadInline(element, options));

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        AssetReferences.Write(writer, value, cache, w => WriteInline(w, value, options));

    protected abstract T? ReadInline(JsonElement element, JsonSerializerOptions options);

    protected abstract void WriteInline(Utf8JsonWriter writer, T value, JsonSerializerOptions options);
}
