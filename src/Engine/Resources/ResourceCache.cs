using System.Text.Json;

namespace Brawlmix.Engine;

/// <summary>
/// Data assets of one runtime, loaded by resource name from content/&lt;name&gt;.json and kept once loaded.
/// Code can register assets of its own under a name. A missing or malformed asset logs one line and
/// loads as none (it is not retried).
/// </summary>
public sealed class ResourceCache
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, object?> _loaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> _loading = new(StringComparer.Ordinal);

    internal ResourceCache(Runtime runtime)
    {
        _runtime = runtime;
        JsonOptions = AssetJson.CreateOptions(this);
    }

    public JsonSerializerOptions JsonOptions { get; }

    public void Register(string name, object asset)
    {
        if (asset is DataAsset data && string.IsNullOrEmpty(data.Name)) data.Name = LeafName(name);
        _loaded[name] = asset;
    }

    public void Forget(string name) => _loaded.Remove(name);

    public void Clear() => _loaded.Clear();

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
        var path = PathOf(name);
        if (!_loading.Add(name))
        {
            Log.Error($"Resources: '{name}' refers back to itself ({path})");
            return null;
        }
        try
        {
            var asset = Read(type, name, path);
            _loaded[name] = asset;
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
            using var _ = AssetJson.BeginLoad(out var loadedAssets);
            var asset = JsonSerializer.Deserialize(File.ReadAllText(path), type, JsonOptions);
            if (asset is null)
            {
                Log.Error($"Resources: cannot load '{name}' ({path}): the file holds null");
                return null;
            }
            if (asset is DataAsset data) data.Name = LeafName(name);
            foreach (var loaded in loadedAssets) loaded.NotifyLoaded();
            return asset;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or IOException or ArgumentException)
        {
            Log.Error($"Resources: cannot load '{name}' ({path}): {e.Message}");
            return null;
        }
    }

    public string PathOf(string name) => Path.Combine(_runtime.ContentRoot, name.Replace('/', Path.DirectorySeparatorChar) + ".json");

    private static string LeafName(string name) => name[(name.LastIndexOf('/') + 1)..];
}

/// <summary>Data assets of the running engine, by resource name.</summary>
public static class Resources
{
    private static ResourceCache Cache => Runtime.Require().Resources;

    public static T? Load<T>(string name) where T : class => Cache.Load<T>(name);

    public static void Register(string name, object asset) => Cache.Register(name, asset);
}
