/*
 * Reads and writes small pictures held inline in JSON as a size and a flat list of colours.
 * Reading gathers the keys in whatever order they come, checks size and pixel count together, and
 * only then creates the texture and fills it. Writing gives the same five keys, with the pixels in
 * the order GetPixels returns them.
 */
using System.Text.Json;

namespace Brawlmix.Engine;

/// <summary>
/// A texture member: the resource name of a PNG picture ("textures/grass" is content/textures/grass.png), or
/// a small picture inline: { "width": 2, "height": 2, "pixels": ["#FF0000", …] } row by row from the bottom,
/// with an optional "filter" (Point, Bilinear) and "wrap" (Repeat, Clamp).
/// </summary>
internal sealed class TextureConverter(ResourceCache cache) : AssetConverter<Texture2D>(cache, "texture")
{
    protected override Texture2D ReadInline(JsonElement element, JsonSerializerOptions options)
    {
        // Zero stands for a missing size and is refused by the range check below, so both sizes
        // must be given; filter and wrap fall back to Bilinear and Repeat.
        int width = 0, height = 0;
        Color[] pixels = [];
        FilterMode filter = FilterMode.Bilinear;
        TextureWrapMode wrap = TextureWrapMode.Repeat;
        foreach (var member in element.EnumerateObject())
        {
            switch (member.Name)
            {
                case "width": width = member.Value.GetInt32(); break;
                case "height": height = member.Value.GetInt32(); break;
                // A JSON null counts as an empty list, which then fails the count check because a
                // valid picture has at least one pixel.
                case "pixels": pixels = member.Value.Deserialize<Color[]>(options) ?? []; break;
                case "filter": filter = member.Value.Deserialize<FilterMode>(options); break;
                case "wrap": wrap = member.Value.Deserialize<TextureWrapMode>(options); break;
                default: throw new JsonException($"'{member.Name}' is not part of an inline texture (width, height, pixels, filter, wrap)");
            }
        }
        // Checked before the sizes are multiplied: with sides of at most 4096 the product is at
        // most 16,777,216, which fits an int.
        if (width < 1 || height < 1 || width > TextureFiles.MaxSide || height > TextureFiles.MaxSide)
            throw new JsonException($"an inline texture is 1 to {TextureFiles.MaxSide} pixels each way, not {width}x{height}");
        // The count must match exactly: a 2x3 picture takes 6 colours, and neither 5 nor 7 is
        // padded or cut.
        if (pixels.Length != width * height) throw new JsonException($"a {width}x{height} texture needs {width * height} pixels, not {pixels.Length}");
        var texture = new Texture2D(width, height) { FilterMode = filter, WrapMode = wrap };
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }

    protected override void WriteInline(Utf8JsonWriter writer, Texture2D value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("width", value.Width);
        writer.WriteNumber("height", value.Height);
        writer.WritePropertyName("filter");
        JsonSerializer.Serialize(writer, value.FilterMode, options);
        writer.WritePropertyName("wrap");
        JsonSerializer.Serialize(writer, value.WrapMode, options);
        writer.WritePropertyName("pixels");
        JsonSerializer.Serialize(writer, value.GetPixels().ToArray(), options);
        writer.WriteEndObject();
    }
}
