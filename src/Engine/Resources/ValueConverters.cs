/*
 * Converts vectors, quaternions and colours between JSON and their float components.
 * ComponentsConverter does the parsing and writing, while each subclass supplies its component
 * letters, its defaults, and Make and Parts to go to and from an array. Letters, defaults and both
 * methods must agree on one order, because arrays are matched by position and objects by letter.
 * ColorConverter adds a hex string form and leaves the rest to the base.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brawlmix.Engine;

/// <summary>
/// Reads {"x":1,"y":2} style objects (missing members are 0, or 1 for a colour's alpha) and [1,2] arrays;
/// writes arrays.
/// </summary>
internal abstract class ComponentsConverter<T>(string names, float[] defaults) : JsonConverter<T>
{
    /// <summary>
    /// Receives an array as long as the defaults, with absent components already filled in.
    /// </summary>
    protected abstract T Make(float[] c);
    protected abstract float[] Parts(T value);

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // The defaults belong to the converter and serve each read, so filling them directly would
        // carry values over into the next one.
        var c = (float[])defaults.Clone();
        if (reader.TokenType == JsonTokenType.StartArray)
        {
            var i = 0;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                // Too many numbers fail, but too few are accepted: [1, 2] read as a Vector3 gives
                // (1, 2, 0).
                if (i >= c.Length) throw new JsonException($"too many numbers for a {typeof(T).Name}");
                c[i++] = reader.GetSingle();
            }
            return Make(c);
        }
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException($"expected [{string.Join(", ", names.ToCharArray())}]");
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var key = reader.GetString() ?? "";
            reader.Read();
            // Only single letters match, in either case, so "X" works as "x". If a letter is
            // repeated, the last value wins.
            var index = key.Length == 1 ? names.IndexOf(char.ToLowerInvariant(key[0])) : -1;
            if (index < 0) throw new JsonException($"unknown member '{key}' in a {typeof(T).Name}");
            c[index] = reader.GetSingle();
        }
        return Make(c);
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var part in Parts(value)) writer.WriteNumberValue(part);
        writer.WriteEndArray();
    }
}

internal sealed class Vector2Converter() : ComponentsConverter<Vector2>("xy", [0, 0])
{
    protected override Vector2 Make(float[] c) => new(c[0], c[1]);
    protected override float[] Parts(Vector2 v) => [v.X, v.Y];
}

internal sealed class Vector3Converter() : ComponentsConverter<Vector3>("xyz", [0, 0, 0])
{
    protected override Vector3 Make(float[] c) => new(c[0], c[1], c[2]);
    protected override float[] Parts(Vector3 v) => [v.X, v.Y, v.Z];
}

internal sealed class Vector4Converter() : ComponentsConverter<Vector4>("xyzw", [0, 0, 0, 0])
{
    protected override Vector4 Make(float[] c) => new(c[0], c[1], c[2], c[3]);
    protected override float[] Parts(Vector4 v) => [v.X, v.Y, v.Z, v.W];
}

/// <summary>
/// W defaults to 1, unlike Vector4's 0, so {} or [] reads as the identity rotation rather than four
/// zeros.
/// </summary>
internal sealed class QuaternionConverter() : ComponentsConverter<Quaternion>("xyzw", [0, 0, 0, 1])
{
    protected override Quaternion Make(float[] c) => new(c[0], c[1], c[2], c[3]);
    protected override float[] Parts(Quaternion q) => [q.X, q.Y, q.Z, q.W];
}

/// <summary>
/// A colour as {"r":..,"g":..,"b":..,"a":..}, [r,g,b,a] or "#RRGGBB(AA)"; written as "#RRGGBBAA" when those
/// digits give back the very same colour, else as [r, g, b, a].
/// </summary>
internal sealed class ColorConverter() : ComponentsConverter<Color>("rgba", [0, 0, 0, 1])
{
    protected override Color Make(float[] c) => new(c[0], c[1], c[2], c[3]);
    protected override float[] Parts(Color v) => [v.r, v.g, v.b, v.a];

    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // Only strings are hex; arrays and objects take the shared path.
        if (reader.TokenType != JsonTokenType.String) return base.Read(ref reader, typeToConvert, options);
        var text = reader.GetString() ?? "";
        return Color.TryParseHex(text, out var color) ? color : throw new JsonException($"'{text}' is not a colour");
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
    {
        // Alpha digits are added only when alpha is not 1; an alpha of 0.2 gives 51, written "33".
        // Clamping keeps the result to two digits even for values outside 0 to 1.
        var hex = "#" + value.ToHex() + (value.a == 1f ? "" : ((int)MathF.Round(Mathf.Clamp01(value.a) * 255f)).ToString("X2", CultureInfo.InvariantCulture));
        // Hex holds just 256 steps per channel, so the text is parsed again and used only if it
        // compares equal. Otherwise the array form keeps the unrounded, unclamped components.
        if (Color.TryParseHex(hex, out var back) && back == value) writer.WriteStringValue(hex);
        else base.Write(writer, value, options);
    }
}
