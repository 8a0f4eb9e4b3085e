using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Brawlmix.Engine;

/// <summary>
/// How data assets are read from JSON: public fields and properties by their own names, enums by name,
/// comments and trailing commas allowed, vectors and colours as small objects, and members that hold
/// another data asset (alone, in a list or in an array) written either as that asset's resource name or inline.
/// </summary>
internal static class AssetJson
{
    [ThreadStatic] private static List<DataAsset>? _loadedAssets;

    public static JsonSerializerOptions CreateOptions(ResourceCache cache)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals | JsonNumberHandling.AllowReadingFromString,
            WriteIndented = true,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { info => UseAssetReferences(info, cache) } },
        };
        options.Converters.Add(new JsonStringEnumConverter());
        options.Converters.Add(new Vector2Converter());
        options.Converters.Add(new Vector3Converter());
        options.Converters.Add(new Vector4Converter());
        options.Converters.Add(new QuaternionConverter());
        options.Converters.Add(new ColorConverter());
        return options;
    }

    /// <summary>Collects every data asset read during one load so they can be told once all is in place.</summary>
    public static LoadScope BeginLoad(out List<DataAsset> loaded)
    {
        var previous = _loadedAssets;
        _loadedAssets = loaded = [];
        return new LoadScope(previous);
    }

    public readonly struct LoadScope(List<DataAsset>? previous) : IDisposable
    {
        public void Dispose() => _loadedAssets = previous;
    }

    private static void UseAssetReferences(JsonTypeInfo info, ResourceCache cache)
    {
        if (typeof(DataAsset).IsAssignableFrom(info.Type) && info.Kind == JsonTypeInfoKind.Object)
            info.OnDeserialized = obj => _loadedAssets?.Add((DataAsset)obj);

        foreach (var property in info.Properties)
        {
            var type = property.PropertyType;
            if (typeof(DataAsset).IsAssignableFrom(type))
                property.CustomConverter = (JsonConverter)Activator.CreateInstance(typeof(AssetReferenceConverter<>).MakeGenericType(type), cache)!;
            else if (type.IsArray && typeof(DataAsset).IsAssignableFrom(type.GetElementType()))
                property.CustomConverter = (JsonConverter)Activator.CreateInstance(typeof(AssetArrayConverter<>).MakeGenericType(type.GetElementType()!), cache)!;
            else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) &&
                     typeof(DataAsset).IsAssignableFrom(type.GetGenericArguments()[0]))
                property.CustomConverter = (JsonConverter)Activator.CreateInstance(typeof(AssetListConverter<>).MakeGenericType(type.GetGenericArguments()[0]), cache)!;
        }
    }

    /// <summary>A member holding one asset: a text names a resource; an object is the asset inline.</summary>
    private sealed class AssetReferenceConverter<T>(ResourceCache cache) : JsonConverter<T> where T : DataAsset
    {
        public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => ReadAsset<T>(ref reader, cache, options);

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => writer.WriteStringValue(value.Name);
    }

    private sealed class AssetListConverter<T>(ResourceCache cache) : JsonConverter<List<T?>> where T : DataAsset
    {
        public override List<T?>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => ReadList<T>(ref reader, cache, options);

        public override void Write(Utf8JsonWriter writer, List<T?> value, JsonSerializerOptions options) => WriteNames(writer, value);
    }

    private sealed class AssetArrayConverter<T>(ResourceCache cache) : JsonConverter<T?[]> where T : DataAsset
    {
        public override T?[]? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => ReadList<T>(ref reader, cache, options)?.ToArray();

        public override void Write(Utf8JsonWriter writer, T?[] value, JsonSerializerOptions options) => WriteNames(writer, value);
    }

    private static T? ReadAsset<T>(ref Utf8JsonReader reader, ResourceCache cache, JsonSerializerOptions options) where T : DataAsset
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Null:
                return null;
            case JsonTokenType.String:
                var name = reader.GetString();
                return string.IsNullOrEmpty(name) ? null : cache.Load<T>(name);
            default:
                return JsonSerializer.Deserialize<T>(ref reader, options);
        }
    }

    private static List<T?>? ReadList<T>(ref Utf8JsonReader reader, ResourceCache cache, JsonSerializerOptions options) where T : DataAsset
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"expected a list of {typeof(T).Name}");
        var list = new List<T?>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            list.Add(ReadAsset<T>(ref reader, cache, options));
        return list;
    }

    private static void WriteNames<T>(Utf8JsonWriter writer, IEnumerable<T?> assets) where T : DataAsset
    {
        writer.WriteStartArray();
        foreach (var asset in assets)
        {
            if (asset is null) writer.WriteNullValue();
            else writer.WriteStringValue(asset.Name);
        }
        writer.WriteEndArray();
    }
}

/// <summary>Reads {"x":1,"y":2} style objects (missing members are 0, or 1 for a colour's alpha) and [1,2] arrays.</summary>
internal abstract class ComponentsConverter<T>(string names, float[] defaults) : JsonConverter<T>
{
    protected abstract T Make(float[] c);
    protected abstract float[] Parts(T value);

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var c = (float[])defaults.Clone();
        if (reader.TokenType == JsonTokenType.StartArray)
        {
            var i = 0;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                if (i >= c.Length) throw new JsonException($"too many numbers for a {typeof(T).Name}");
                c[i++] = reader.GetSingle();
            }
            return Make(c);
        }
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException($"expected a {typeof(T).Name} object");
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var key = reader.GetString() ?? "";
            reader.Read();
            var index = key.Length == 1 ? names.IndexOf(char.ToLowerInvariant(key[0])) : -1;
            if (index < 0) throw new JsonException($"unknown member '{key}' in a {typeof(T).Name}");
            c[index] = reader.GetSingle();
        }
        return Make(c);
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        var parts = Parts(value);
        writer.WriteStartObject();
        for (var i = 0; i < parts.Length; i++) writer.WriteNumber(names[i].ToString(), parts[i]);
        writer.WriteEndObject();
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

internal sealed class QuaternionConverter() : ComponentsConverter<Quaternion>("xyzw", [0, 0, 0, 1])
{
    protected override Quaternion Make(float[] c) => new(c[0], c[1], c[2], c[3]);
    protected override float[] Parts(Quaternion q) => [q.X, q.Y, q.Z, q.W];
}

/// <summary>A colour as {"r":..,"g":..,"b":..,"a":..}, [r,g,b,a] or "#RRGGBB(AA)".</summary>
internal sealed class ColorConverter() : ComponentsConverter<Color>("rgba", [0, 0, 0, 1])
{
    protected override Color Make(float[] c) => new(c[0], c[1], c[2], c[3]);
    protected override float[] Parts(Color v) => [v.r, v.g, v.b, v.a];

    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String) return base.Read(ref reader, typeToConvert, options);
        var text = reader.GetString() ?? "";
        return Color.TryParseHex(text, out var color) ? color : throw new JsonException($"'{text}' is not a colour");
    }
}
