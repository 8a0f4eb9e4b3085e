/*
 * Reads and writes gradients and animation curves as JSON for the serializer, which calls these
 * converters once AssetJson.CreateOptions has registered them. Each Read parses its whole value
 * into a temporary JsonDocument, checks its shape and builds a new object from it, throwing
 * JsonException for a wrong outer shape or a key that lacks a required member. Each Write emits
 * the form its own Read accepts. Both pass the serializer options on for nested values, because
 * the enum, colour and named-number handling lives there.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brawlmix.Engine;

/// <summary>
/// A gradient as { "mode": "Blend", "colorKeys": [{ "color": "#FF0000", "time": 0 }, …],
/// "alphaKeys": [{ "alpha": 1, "time": 0 }, …] }; missing lists keep a new gradient's opaque white.
/// </summary>
internal sealed class GradientConverter : JsonConverter<Gradient>
{
    public override Gradient Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // ParseValue moves the reader to the last token of this value, where the serializer
        // expects a converter to stop. The elements below read from the document, so they must be
        // used up before it is disposed on return.
        using var document = JsonDocument.ParseValue(ref reader);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("expected a gradient { \"colorKeys\", \"alphaKeys\" }");
        var gradient = new Gradient();
        // Members may come in any order; if one is repeated, the later one replaces the earlier.
        foreach (var member in root.EnumerateObject())
        {
            switch (member.Name)
            {
                case "mode":
                    gradient.Mode = member.Value.Deserialize<GradientMode>(options);
                    break;
                case "colorKeys":
                    // The spread runs the lazy Keys iterator to its end here, while the document
                    // is still open.
                    gradient.ColorKeys = [.. Keys(member.Value, "color", k => new GradientColorKey(k.Value.Deserialize<Color>(options), k.Time))];
                    break;
                case "alphaKeys":
                    gradient.AlphaKeys = [.. Keys(member.Value, "alpha", k => new GradientAlphaKey(k.Value.GetSingle(), k.Time))];
                    break;
                // Names match by exact case, so "colorkeys" ends up here and fails instead of
                // being silently ignored.
                default:
                    throw new JsonException($"'{member.Name}' is not part of a gradient (mode, colorKeys, alphaKeys)");
            }
        }
        return gradient;
    }

    /// <summary>
    /// Being an iterator, this runs its checks, including the one for an array, only when the
    /// caller enumerates it. For { "alpha": 1, "time": 0 } with valueName "alpha", make receives
    /// the element 1 and the time 0.
    /// </summary>
    private static IEnumerable<T> Keys<T>(JsonElement list, string valueName, Func<(JsonElement Value, float Time), T> make)
    {
        if (list.ValueKind != JsonValueKind.Array) throw new JsonException($"expected a list of {{ \"{valueName}\", \"time\" }}");
        foreach (var key in list.EnumerateArray())
        {
            if (!key.TryGetProperty(valueName, out var value) || !key.TryGetProperty("time", out var time))
                throw new JsonException($"a gradient key needs \"{valueName}\" and \"time\"");
            yield return make((value, time.GetSingle()));
        }
    }

    public override void Write(Utf8JsonWriter writer, Gradient value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WritePropertyName("mode");
        // Goes through the options so that the mode is written by name, as their enum converter
        // does.
        JsonSerializer.Serialize(writer, value.Mode, options);
        writer.WriteStartArray("colorKeys");
        foreach (var key in value.ColorKeys)
        {
            writer.WriteStartObject();
            writer.WritePropertyName("color");
            JsonSerializer.Serialize(writer, key.Color, options);
            writer.WriteNumber("time", key.Time);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        writer.WriteStartArray("alphaKeys");
        foreach (var key in value.AlphaKeys)
        {
            writer.WriteStartObject();
            writer.WriteNumber("alpha", key.Alpha);
            writer.WriteNumber("time", key.Time);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        writer.WriteEndObject();
    }
}

/// <summary>A curve as a list of keys: [{ "time": 0, "value": 1, "inTangent": 0, "outTangent": 0 }, …] (tangents may be left out).</summary>
internal sealed class AnimationCurveConverter : JsonConverter<AnimationCurve>
{
    public override AnimationCurve Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        using var document = JsonDocument.ParseValue(ref reader);
        if (document.RootElement.ValueKind != JsonValueKind.Array) throw new JsonException("expected a curve: a list of { \"time\", \"value\" }");
        var keys = new List<Keyframe>();
        foreach (var key in document.RootElement.EnumerateArray())
        {
            if (!key.TryGetProperty("time", out var time) || !key.TryGetProperty("value", out var value))
                throw new JsonException("a curve key needs \"time\" and \"value\"");
            // GetSingle takes only a JSON number, so time and value must be finite numbers; the
            // tangents go through the options, which also accept "Infinity".
            keys.Add(new Keyframe(time.GetSingle(), value.GetSingle(), Tangent(key, "inTangent", options), Tangent(key, "outTangent", options)));
        }
        // Keys are handed over in list order, and an empty list gives a curve built from no keys.
        return new AnimationCurve([.. keys]);
    }

    // A step is an infinite tangent, written "Infinity".
    private static float Tangent(JsonElement key, string name, JsonSerializerOptions options) =>
        key.TryGetProperty(name, out var t) ? t.Deserialize<float>(options) : 0f;

    public override void Write(Utf8JsonWriter writer, AnimationCurve value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var key in value.Keys)
        {
            writer.WriteStartObject();
            writer.WriteNumber("time", key.Time);
            writer.WriteNumber("value", key.Value);
            WriteTangent(writer, "inTangent", key.InTangent, options);
            WriteTangent(writer, "outTangent", key.OutTangent, options);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }

    private static void WriteTangent(Utf8JsonWriter writer, string name, float tangent, JsonSerializerOptions options)
    {
        // Tangent reads a missing member as 0, so leaving zero out loses nothing: tangents 0 and
        // infinity write only "outTangent": "Infinity".
        if (tangent == 0f) return;
        writer.WritePropertyName(name);
        // WriteNumber throws on an infinite float; the serializer writes it as a named literal
        // under these options.
        JsonSerializer.Serialize(writer, tangent, options);
    }
}
