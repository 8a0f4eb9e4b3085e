using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>Data assets write a secured amount as its plain number.</summary>
[JsonConverter(typeof(SecuredDoubleJsonConverter))]
public partial struct SecuredDouble;

internal sealed class SecuredDoubleJsonConverter : JsonConverter<SecuredDouble>
{
    public override SecuredDouble Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType switch
        {
            JsonTokenType.Number => reader.GetDouble(),
            JsonTokenType.String when double.TryParse(reader.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) => value,
            _ => throw new JsonException($"expected a number, not {reader.TokenType}"),
        };

    public override void Write(Utf8JsonWriter writer, SecuredDouble value, JsonSerializerOptions options)
    {
        // JSON has no number for infinity or NaN; their text reads back through the string form above.
        if (double.IsFinite(value.Value)) writer.WriteNumberValue(value.Value);
        else writer.WriteStringValue(value.Value.ToString(CultureInfo.InvariantCulture));
    }
}
