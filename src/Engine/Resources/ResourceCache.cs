using System.Text.Json;

namespace Brawlmix.Engine;

/// <summary>
/// Data assets of one runtime, loaded by resource name from content/&lt;name&gt;.json (pictures from
/// content/&lt;name&gt;.png) and kept once loaded. Code can register assets of its own under a name. A missing or
/// malformed asset logs one line and loads as none (it is not retried).
/// </summary>
public sealed class ResourceCache
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, object?> _loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<object, string> _names = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> _loading = new(StringComparer.Ordinal);

    internal ResourceCache(Runtime runtime)
    {
        _runtime = runtime;
        JsonOptions = AssetJson.CreateOptions(this);
    }

    public JsonSerializerOptions JsonOptions { get; }

    internal Runtime Runtime => _runtime;

    /// <summary>The component and data-asset kinds that templates and assets may name.</summary>
    public TemplateTypes Types => _runtime.GetSystem<TemplateTypes>();

    /// <summary>The mesh shapes that templates and assets may name.</summary>
    public MeshShapes Shapes => _runtime.GetSystem<MeshShapes>();

    public void Register(string name, object asset)
    {
        if (asset is DataAsset data && string.IsNullOrEmpty(data.Name)) data.Name = LeafName(name);
        _loaded[name] = asset;
        _names.TryAdd(asset, name);
    }

    public void Forget(string name)
    {
        if (_loaded.Remove(name, out var asset) && asset is not null && _names.GetValueOrDefault(asset) == name) _names.Remove(asset);
    }

    public void Clear()
    {
        _loaded.Clear();
        _names.Clear();
    }

    /// <summary>The resource name an asset was loaded or registered under; null for assets made in code or inline.</summary>
    public string? NameOf(object asset) => _names.GetValueOrDefault(asset);

    /// <summary>An asset kept under a key of its own (another form of a named asset), or null.</summary>
    internal object? Cached(string key) => _loaded.GetValueOrDefault(key);

    /// <summary>Keeps another form of the asset named <paramref name="resourceName"/>; it writes back as that name.</summary>
    internal void Remember(string key, object asset, string resourceName)
    {
        _loaded[key] = asset;
        _names[asset] = resourceName;
    }

    /// <summary>True when the name is loaded, registered, or has a file to load from.</summary>
    public bool CanLoad(string name, Type type) => _loaded.ContainsKey(name) || File.Exists(PathOf(name, type));

    public T? Load<T>(string name) where T : class => Load(typeof(T), name) as T;

    public object? Load(Type type, string name)
    {
        if (_loaded.TryGetValue(name, out var cached))
        {
            if (cached is null || type.IsInstanceOfType(cached)) return cached is EngineObject { IsDestroyed: true } ? Reload(type, name) : cached;
            Log.Error($"Resources: '{name}' is a {cached.GetType().Name}, not a {type.Name}");
            return null;
        }
        return Reload(type, name);
    }

    private object? Reload(Type type, string name)
    {
        var path = PathOf(name, type);
        if (!_loading.Add(name))
        {
            Log.Error($"Resources: '{name}' refers back to itself ({path})");
            return null;
        }
        try
        {
            // A file stands alone, even when a template being read asked for it.
            using var _ = TemplateScope.Suspend();
            var asset = Read(type, name, path);
            _loaded[name] = asset;
            if (asset is not null) _names.TryAdd(asset, name);
            return asset;
        }
        finally
        {
            _loading.Remove(name);
        }
    }

    private object? Read(Type type, string name, string path)
    {
        if (!File.Exists(path))
        {
            Log.Error($"Resources: cannot load '{name}' ({path}): file not found");
            return null;
        }
        try
        {
            using var _ = AssetJson.BeginLoad(name + Path.GetExtension(path), out var loadedAssets);
            var asset = Parse(type, path);
            if (asset is null)
            {
                Log.Error($"Resources: cannot load '{name}' ({path}): the file holds null");
                return null;
            }
            if (asset is DataAsset data) data.Name = LeafName(name);
            else if (asset is EngineObject { Name.Length: 0 } unnamed) unnamed.Name = LeafName(name);
            foreach (var loaded in loadedAssets) loaded.NotifyLoaded();
            return asset;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or IOException or ArgumentException or InvalidDataException)
        {
            Log.Error($"Resources: cannot load '{name}' ({path}): {e.Message}");
            return null;
        }
    }

    private object? Parse(Type type, string path)
    {
        if (type == typeof(Texture2D)) return TextureFiles.Read(path);
        var json = File.ReadAllText(path);
        return typeof(DataAsset).IsAssignableFrom(type) ? AssetJson.ReadDataAsset(json, type, this) : JsonSerializer.Deserialize(json, type, JsonOptions);
    }

    public string PathOf(string name) => PathOf(name, typeof(DataAsset));

    /// <summary>The file an asset of that kind is read from: pictures are PNG files, everything else JSON.</summary>
    public string PathOf(string name, Type type) =>
        Path.Combine(_runtime.ContentRoot, name.Replace('/', Path.DirectorySeparatorChar) + (type == typeof(Texture2D) ? ".png" : ".json"));

    private static string LeafName(string name) => name[(name.LastIndexOf('/') + 1)..];
}

/// <summary>Data assets of the running engine, by resource name.</summary>
public static class Resources
{
    private static ResourceCache Cache => Runtime.Require().Resources;

    public static T? Load<T>(string name) where T : class => Cache.Load<T>(name);

    public static void Register(string name, object asset) => Cache.Register(name, asset);
}
