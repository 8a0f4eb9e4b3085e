using System.Text.Json;

namespace Brawlmix.Engine;

/// <summary>
/// A template member (a <see cref="Prefab"/>): a resource name, or the template written inline. A template
/// made in code has no written form and writes as null.
/// </summary>
internal sealed class TemplateConverter(ResourceCache cache) : AssetConverter<Prefab>(cache, "template")
{
    // A whole file is a template of the file's name; an inline one is named by its place in the file around it.
    [ThreadStatic] private static bool _whole;

    public override Prefab? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var outer = _whole;
        _whole = reader.CurrentDepth == 0;
        try
        {
            return base.Read(ref reader, typeToConvert, options);
        }
        finally
        {
            _whole = outer;
        }
    }

    protected override Prefab ReadInline(JsonElement element, JsonSerializerOptions options)
    {
        var file = AssetJson.CurrentFile ?? "template";
        var name = element.ValueKind == JsonValueKind.Object && element.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String
            ? n.GetString()!
            : _whole ? Path.GetFileNameWithoutExtension(file) : "Template";
        var label = _whole ? file : TemplateScope.Current?.Location ?? $"{file} (inline template '{name}')";
        return TemplateReader.Read(element, name, label, Cache, TemplateScope.Current?.Externals);
    }

    protected override void WriteInline(Utf8JsonWriter writer, Prefab value, JsonSerializerOptions options)
    {
        if (value is Template { IsCopy: false } template)
        {
            template.Source.WriteTo(writer);
            return;
        }
        Log.Warning($"Templates: '{value.Name}' was made in code and cannot be written; it is written as null");
        writer.WriteNullValue();
    }
}
