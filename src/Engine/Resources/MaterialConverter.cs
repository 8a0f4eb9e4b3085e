/*
 * Turns materials written inline in JSON into Material objects and back. Reading walks the
 * object's keys once and sets values on a new material as they come, but holds the texture and
 * filter until the loop ends, because the two together may call for a cached copy of the picture.
 * Colours, textures and filters go back through the serializer with the same options, in both
 * directions. An unknown key or shader raises JsonException, which ResourceCache logs, giving no
 * asset, when it happens during a file load.
 */
using System.Text.Json;

namespace Brawlmix.Engine;

/// <summary>
/// A material member: a resource name, or the material inline:
/// { "shader": "lit", "color": "#FFFFFF", "grey": 0, "texture": "textures/grass", "filter": "Bilinear",
///   "properties": { "_SunSize": 0.05, "_ColorTop": "#88AAFF" } }. Every key may be left out; the shader is
/// lit, unlit, transparent or sky, and "properties" holds any other float (a number) or colour of the shader.
/// </summary>
internal sealed class MaterialConverter(ResourceCache cache) : AssetConverter<Material>(cache, "material")
{
    private static readonly string[] Shaders = [Material.LitShader, Material.UnlitShader, Material.TransparentShader, Material.SkyShader];

    protected override Material ReadInline(JsonElement element, JsonSerializerOptions options)
    {
        if (element.ValueKind != JsonValueKind.Object) throw new JsonException("expected a material object");
        var material = new Material();
        // Kept apart from the material because JSON keys may come in either order: "filter" can be
        // read before the texture it applies to.
        Texture2D? texture = null;
        FilterMode? filter = null;
        foreach (var member in element.EnumerateObject())
        {
            var value = member.Value;
            switch (member.Name)
            {
                case "name": material.Name = value.GetString() ?? ""; break;
                case "shader": material.ShaderName = Shader(value.GetString() ?? ""); break;
                case "color": material.Color = value.Deserialize<Color>(options); break;
                case "grey": material.SetFloat(Material.GreyProperty, value.GetSingle()); break;
                case "texture": texture = value.Deserialize<Texture2D>(options); break;
                case "filter": filter = value.Deserialize<FilterMode>(options); break;
                case "properties": ReadProperties(material, value, options); break;
                default: throw new JsonException($"'{member.Name}' is not part of a material (name, shader, color, grey, texture, filter, properties)");
            }
        }
        // A filter without a texture has no effect. For "textures/grass" with Point, a picture
        // already on Point is used as it is; otherwise WithFilter finds or makes a copy cached as
        // "textures/grass#Point" and leaves the shared picture alone. A picture without a resource
        // name is changed in place.
        if (texture is not null && filter is { } f) texture = TextureFiles.WithFilter(Cache, texture, f);
        material.MainTexture = texture;
        return material;
    }

    /// <summary>
    /// Matches without regard to case but returns the spelling from Shaders, so "LIT" and "lit"
    /// both store Material.LitShader.
    /// </summary>
    private static string Shader(string name) =>
        Array.Find(Shaders, s => string.Equals(s, name, StringComparison.OrdinalIgnoreCase))
        ?? throw new JsonException($"unknown shader '{name}' (lit, unlit, transparent, sky)");

    private static void ReadProperties(Material material, JsonElement properties, JsonSerializerOptions options)
    {
        if (properties.ValueKind != JsonValueKind.Object) throw new JsonException("\"properties\" maps shader property names to numbers or colours");
        foreach (var property in properties.EnumerateObject())
        {
            // The JSON type alone picks the kind: 0.05 becomes a float, while a string, array or
            // object is read as a colour and throws if it is not one.
            if (property.Value.ValueKind == JsonValueKind.Number) material.SetFloat(property.Name, property.Value.GetSingle());
            else material.SetColor(property.Name, property.Value.Deserialize<Color>(options));
        }
    }

    protected override void WriteInline(Utf8JsonWriter writer, Material material, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        if (material.Name.Length > 0) writer.WriteString("name", material.Name);
        // Lower case is safe to read back because Shader ignores case.
        writer.WriteString("shader", material.ShaderName.ToLowerInvariant());
        writer.WritePropertyName("color");
        JsonSerializer.Serialize(writer, material.Color, options);
        if (material.GetFloat(Material.GreyProperty) is var grey and not 0f) writer.WriteNumber("grey", grey);
        if (material.MainTexture is { } texture)
        {
            writer.WritePropertyName("texture");
            JsonSerializer.Serialize(writer, texture, options);
            // The filter must be written beside the texture: a filtered copy is remembered under
            // the plain resource name, so that name alone would bring back the picture with its
            // own filter.
            writer.WritePropertyName("filter");
            JsonSerializer.Serialize(writer, texture.FilterMode, options);
        }
        // Grey and the main colour have keys of their own above, so they are left out here rather
        // than written twice.
        var floats = material.Floats.Where(p => p.Key != Material.GreyProperty).ToList();
        var colors = material.Colors.Where(p => p.Key != Material.ColorProperty).ToList();
        if (floats.Count + colors.Count > 0)
        {
            writer.WriteStartObject("properties");
            foreach (var (name, number) in floats) writer.WriteNumber(name, number);
            foreach (var (name, color) in colors)
            {
                writer.WritePropertyName(name);
                JsonSerializer.Serialize(writer, color, options);
            }
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
    }
}
