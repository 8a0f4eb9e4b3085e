using System.Numerics;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Brawlmix.Engine;

/// <summary>
/// Reads the theme value by value, so one slip in a designer's file costs only that value: a key the game
/// does not know, or a value of the wrong kind (a text for a size, an infinite number, a colour that is not
/// one), logs one line naming its place ("hud.rocketButton.size") and the built-in value stays.
/// Sections are classes of public fields with their defaults; tables (palette, captions ...) and lists are
/// read entry by entry.
/// </summary>
public static class ThemeReader
{
    /// <summary>Fills <paramref name="target"/>'s public fields from a JSON object; <paramref name="path"/> names it in log lines.</summary>
    public static void Fill(object target, JsonElement json, string path, JsonSerializerOptions options, string? skip = null)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            Report(path, $"expected an object of settings, not {Describe(json)}; the built-in ones are used");
            return;
        }
        var type = target.GetType();
        foreach (var property in json.EnumerateObject())
        {
            if (property.Name == skip) continue;
            var place = Join(path, property.Name);
            if (type.GetField(property.Name, BindingFlags.Public | BindingFlags.Instance) is not { IsInitOnly: false } field)
            {
                Report(place, "not a setting the game knows; ignored");
                continue;
            }
            if (Read(field.FieldType, field.GetValue(target), property.Value, place, options, out var value)) field.SetValue(target, value);
        }
    }

    private static bool Read(Type type, object? current, JsonElement json, string place, JsonSerializerOptions options, out object? value)
    {
        value = current;
        if (IsSection(type))
        {
            // A section is filled where it stands, so the settings it is not given keep their defaults.
            value = current ?? Activator.CreateInstance(type)!;
            Fill(value, json, place, options);
            return true;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>)) return ReadTable(type, json, place, options, out value);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return ReadList(type, json, place, options, out value);
        if (ReadValue(type, json, options, out var read, out var problem))
        {
            value = read;
            return true;
        }
        Report(place, $"{problem}; the built-in {DescribeValue(current)} is used");
        return false;
    }

    private static bool ReadTable(Type type, JsonElement json, string place, JsonSerializerOptions options, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.Object)
        {
            Report(place, $"expected an object, not {Describe(json)}; ignored");
            return false;
        }
        var entryType = type.GetGenericArguments()[1];
        var table = (System.Collections.IDictionary)Activator.CreateInstance(type, StringComparer.Ordinal)!;
        foreach (var entry in json.EnumerateObject())
            if (ReadEntry(entryType, entry.Value, Join(place, entry.Name), options, out var read)) table[entry.Name] = read;
        value = table;
        return true;
    }

    private static bool ReadList(Type type, JsonElement json, string place, JsonSerializerOptions options, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.Array)
        {
            Report(place, $"expected a list, not {Describe(json)}; ignored");
            return false;
        }
        var entryType = type.GetGenericArguments()[0];
        var list = (System.Collections.IList)Activator.CreateInstance(type)!;
        var index = 0;
        foreach (var item in json.EnumerateArray())
            if (ReadEntry(entryType, item, $"{place}[{index++}]", options, out var read)) list.Add(read);
        value = list;
        return true;
    }

    // An entry of a table or list has no built-in value of its own: a bad one is left out.
    private static bool ReadEntry(Type type, JsonElement json, string place, JsonSerializerOptions options, out object? value)
    {
        if (IsSection(type)) return Read(type, null, json, place, options, out value);
        if (ReadValue(type, json, options, out value, out var problem)) return true;
        Report(place, $"{problem}; left out");
        return false;
    }

    private static bool ReadValue(Type type, JsonElement json, JsonSerializerOptions options, out object? value, out string problem)
    {
        value = null;
        problem = $"expected {Kind(type)}, not {Describe(json)}";
        if (json.ValueKind == JsonValueKind.Null) return false;
        // Sizes and times are written as numbers; a text is a slip even where the reader could make it a number.
        if (IsNumber(type) && json.ValueKind != JsonValueKind.Number) return false;
        try
        {
            value = json.Deserialize(type, options);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or NotSupportedException)
        {
            return false;
        }
        if (value is null || IsFinite(value)) return value is not null;
        problem = $"expected {Kind(type)} within range, not {Describe(json)}";
        return false;
    }

    private static bool IsSection(Type type) =>
        type.IsClass && type != typeof(string) && !type.IsGenericType && !type.IsArray && type.GetConstructor(Type.EmptyTypes) is not null;

    private static bool IsNumber(Type type) => type == typeof(float) || type == typeof(double) || type == typeof(int);

    private static bool IsFinite(object value) => value switch
    {
        float f => float.IsFinite(f),
        double d => double.IsFinite(d),
        Vector2 v => float.IsFinite(v.X) && float.IsFinite(v.Y),
        Color c => float.IsFinite(c.r) && float.IsFinite(c.g) && float.IsFinite(c.b) && float.IsFinite(c.a),
        _ => true,
    };

    private static string Kind(Type type) =>
        type == typeof(float) || type == typeof(double) ? "a number"
        : type == typeof(int) ? "a whole number"
        : type == typeof(bool) ? "true or false"
        : type == typeof(string) ? "a text"
        : type == typeof(Color) ? "a colour (\"#RRGGBB\" or \"#RRGGBBAA\")"
        : type == typeof(Vector2) ? "a pair of numbers ([x, y])"
        : "a " + type.Name;

    private static string Describe(JsonElement json)
    {
        var text = json.GetRawText();
        return text.Length <= 40 ? text : text[..37] + "...";
    }

    private static string DescribeValue(object? value) => value switch
    {
        null => "value",
        Vector2 v => $"[{v.X:0.###}, {v.Y:0.###}]",
        Color c => "#" + c.ToHex(),
        float f => f.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture),
        string s => $"\"{s}\"",
        _ => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "value",
    };

    private static string Join(string path, string name) => path.Length == 0 ? name : path + "." + name;

    private static void Report(string place, string problem) => Log.Warning($"UITheme: {place}: {problem}");
}

/// <summary>Reads a <see cref="UITheme"/> through <see cref="ThemeReader"/>; writes its fields as they stand.</summary>
public sealed class UIThemeConverter : JsonConverter<UITheme>
{
    public override UITheme Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        using var document = JsonDocument.ParseValue(ref reader);
        var theme = new UITheme();
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the theme is not an object of sections");
        if (root.TryGetProperty("name", out var name) && name.ValueKind == JsonValueKind.String) theme.Name = name.GetString()!;
        ThemeReader.Fill(theme, root, "", options, skip: "name");
        return theme;
    }

    public override void Write(Utf8JsonWriter writer, UITheme value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        foreach (var field in typeof(UITheme).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            writer.WritePropertyName(field.Name);
            JsonSerializer.Serialize(writer, field.GetValue(value), field.FieldType, options);
        }
        writer.WriteEndObject();
    }
}
