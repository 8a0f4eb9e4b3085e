using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Brawlmix.Engine;

/// <summary>
/// How data assets are read from JSON: public fields and properties by their own names, enums by name,
/// comments and trailing commas allowed, vectors and colours as small arrays or objects, and members that hold
/// another asset (alone, in a list or in an array) written either as that asset's resource name or inline.
/// An inline data asset of a kind with several forms names its form with "$type".
/// </summary>
internal static class AssetJson
{
    public const string TypeKey = "$type";

    [ThreadStatic] private static List<DataAsset>? _loadedAssets;
    [ThreadStatic] private static string? _file;

    public static JsonSerializerOptions CreateOptions(ResourceCache cache)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals | JsonNumberHandling.AllowReadingFromString,
            WriteIndented = true,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { MakeThroughActivator, info => UseAssetReferences(info, cache) } },
        };
        options.Converters.Add(new JsonStringEnumConverter());
        options.Converters.Add(new Vector2Converter());
        options.Converters.Add(new Vector3Converter());
        options.Converters.Add(new Vector4Converter());
        options.Converters.Add(new QuaternionConverter());
        options.Converters.Add(new ColorConverter());
        options.Converters.Add(new GradientConverter());
        options.Converters.Add(new AnimationCurveConverter());
        options.Converters.Add(new MaterialConverter(cache));
        options.Converters.Add(new MeshConverter(cache));
        options.Converters.Add(new TextureConverter(cache));
        options.Converters.Add(new TemplateConverter(cache));
        options.Converters.Add(new SceneReferenceConverterFactory());
        return options;
    }

    /// <summary>Collects every data asset read during one load so they can be told once all is in place.</summary>
    public static LoadScope BeginLoad(string file, out List<DataAsset> loaded)
    {
        var scope = new LoadScope(_loadedAssets, _file);
        _loadedAssets = loaded = [];
        _file = file;
        return scope;
    }

    /// <summary>The file being read on this thread, as error lines name it ("templates/Box.json").</summary>
    public static string? CurrentFile => _file;

    public readonly struct LoadScope(List<DataAsset>? previous, string? previousFile) : IDisposable
    {
        public void Dispose()
        {
            _loadedAssets = previous;
            _file = previousFile;
        }
    }

    /// <summary>Reads a data asset file whose kind may be named by "$type".</summary>
    public static object? ReadDataAsset(string json, Type type, ResourceCache cache)
    {
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        return ReadInline(document.RootElement, type, cache);
    }

    // The reader calls an object's parameterless constructor through reflection, which without generated code
    // is a slow call; the activator calls the same constructor directly (templates make many objects per instance).
    private static void MakeThroughActivator(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.CreateObject is null || info.Type.IsValueType) return;
        var type = info.Type;
        info.CreateObject = () => Activator.CreateInstance(type, nonPublic: true)!;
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
        public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => ReadAsset<T>(ref reader, cache);

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => WriteAsset(writer, value, typeof(T), cache);
    }

    private sealed class AssetListConverter<T>(ResourceCache cache) : JsonConverter<List<T?>> where T : DataAsset
    {
        public override List<T?>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => ReadList<T>(ref reader, cache);

        public override void Write(Utf8JsonWriter writer, List<T?> value, JsonSerializerOptions options) => WriteList(writer, value, cache);
    }

    private sealed class AssetArrayConverter<T>(ResourceCache cache) : JsonConverter<T?[]> where T : DataAsset
    {
        public override T?[]? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => ReadList<T>(ref reader, cache)?.ToArray();

        public override void Write(Utf8JsonWriter writer, T?[] value, JsonSerializerOptions options) => WriteList(writer, value, cache);
    }

    private static T? ReadAsset<T>(ref Utf8JsonReader reader, ResourceCache cache) where T : DataAsset =>
        (T?)AssetReferences.Read(ref reader, typeof(T), cache, typeof(T).Name, element => ReadInline(element, typeof(T), cache));

    /// <summary>An inline data asset, of the kind its "$type" names when it has one.</summary>
    private static object? ReadInline(JsonElement element, Type declared, ResourceCache cache)
    {
        var type = declared;
        if (element.ValueKind == JsonValueKind.Object && element.TryGetProperty(TypeKey, out var named))
        {
            var name = named.GetString() ?? "";
            type = cache.Types.FindAsset(name) ?? throw new JsonException($"unknown {TypeKey} '{name}' (known: {cache.Types.AssetNamesFor(declared)})");
            if (!declared.IsAssignableFrom(type)) throw new JsonException($"{TypeKey} '{name}' is not a kind of {declared.Name}");
        }
        else if (declared.IsAbstract)
        {
            throw new JsonException($"an inline {declared.Name} needs \"{TypeKey}\" (one of {cache.Types.AssetNamesFor(declared)})");
        }
        return element.Deserialize(type, cache.JsonOptions);
    }

    private static List<T?>? ReadList<T>(ref Utf8JsonReader reader, ResourceCache cache) where T : DataAsset
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"expected a list of {typeof(T).Name}");
        var list = new List<T?>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            try
            {
                list.Add(ReadAsset<T>(ref reader, cache));
            }
            catch (JsonException e)
            {
                // The serializer keeps a path already given, so the place in the list is said here.
                throw new JsonException(e.Message, $"[{list.Count}]{e.Path?.TrimStart('$')}", e.LineNumber, e.BytePositionInLine, e.InnerException);
            }
        }
        return list;
    }

    /// <summary>A data asset inline: its kind when that is not the declared one, then what differs from a new one.</summary>
    private static void WriteAsset(Utf8JsonWriter writer, DataAsset value, Type declared, ResourceCache cache) =>
        AssetReferences.Write(writer, value, cache, w =>
        {
            var type = value.GetType();
            var node = (JsonObject)JsonSerializer.SerializeToNode(value, type, cache.JsonOptions)!;
            var fresh = type.GetConstructor(Type.EmptyTypes) is null ? null : JsonSerializer.SerializeToNode(Activator.CreateInstance(type), type, cache.JsonOptions);
            foreach (var (key, member) in node.ToList())
                if (key == nameof(EngineObject.Name) || JsonNode.DeepEquals(member, fresh?[key]) && fresh is not null)
                    node.Remove(key);
            if (type != declared) node.Insert(0, TypeKey, cache.Types.AssetName(type));
            node.WriteTo(w, cache.JsonOptions);
        });

    private static void WriteList<T>(Utf8JsonWriter writer, IEnumerable<T?> assets, ResourceCache cache) where T : DataAsset
    {
        writer.WriteStartArray();
        foreach (var asset in assets)
        {
            if (asset is null) writer.WriteNullValue();
            else WriteAsset(writer, asset, typeof(T), cache);
        }
        writer.WriteEndArray();
    }
}
