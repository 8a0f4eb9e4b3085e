using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brawlmix.Engine;

/// <summary>
/// A template member (a <see cref="Prefab"/>): a resource name, or the template written inline. A template
/// made in code has no written form and writes as null.
/// </summary>
internal sealed class TemplateConverter(ResourceCache cache) : JsonConverter<Prefab>
{
    public override Prefab? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var file = AssetJson.CurrentFile ?? "template";
        var whole = reader.CurrentDepth == 0;
        return (Prefab?)AssetReferences.Read(ref reader, typeof(Prefab), cache, "template", element =>
        {
            var name = element.ValueKind == JsonValueKind.Object && element.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String
                ? n.GetString()!
                : whole ? Path.GetFileNameWithoutExtension(file) : "Template";
            var label = whole ? file : TemplateScope.Current?.Location ?? $"{file} (inline template '{name}')";
            return TemplateReader.Read(element, name, label, cache, TemplateScope.Current?.Externals);
        });
    }

    public override void Write(Utf8JsonWriter writer, Prefab value, JsonSerializerOptions options) =>
        AssetReferences.Write(writer, value, cache, w =>
        {
            if (value is Template { IsCopy: false } template)
            {
                template.Source.WriteTo(w);
                return;
            }
            Log.Warning($"Templates: '{value.Name}' was made in code and cannot be written; it is written as null");
            w.WriteNullValue();
        });
}
