namespace Brawlmix.Engine;

/// <summary>
/// The component kinds templates may list by name, and the data-asset kinds a "$type" may name. The engine's
/// own components are known from the start; the game registers its own at start-up, by type, so nothing a
/// file says can reach a type that was not registered.
/// </summary>
public sealed class TemplateTypes : RuntimeSystem
{
    public override int Order => FrameOrder.TemplateTypes;

    private readonly Dictionary<string, ComponentType> _components = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, ComponentType> _componentsByType = [];
    private readonly Dictionary<string, Type> _assets = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, string> _assetNames = [];

    protected internal override void OnAttached() => EngineComponents.Register(this);

    /// <summary>Makes a component kind known under its type name (or <paramref name="name"/>); registering it again returns the same entry.</summary>
    public ComponentType Register<T>(string? name = null) where T : Component, new()
    {
        if (typeof(T) == typeof(Transform)) throw new ArgumentException("The transform is a template object's position, rotation and scale");
        name ??= typeof(T).Name;
        if (_componentsByType.TryGetValue(typeof(T), out var known) && known.Name == name) return known;
        if (_components.TryGetValue(name, out var other))
            throw new InvalidOperationException($"Template component name '{name}' is taken by {other.Type.FullName}");
        var type = new ComponentType(name, typeof(T), go => go.AddComponent<T>(), () => new T());
        _components[name] = type;
        _componentsByType.TryAdd(typeof(T), type);
        return type;
    }

    /// <summary>Makes a data-asset kind known to "$type" under its type name (or <paramref name="name"/>).</summary>
    public void RegisterAsset<T>(string? name = null) where T : DataAsset
    {
        name ??= typeof(T).Name;
        if (_assets.TryGetValue(name, out var other) && other != typeof(T))
            throw new InvalidOperationException($"Asset type name '{name}' is taken by {other.FullName}");
        _assets[name] = typeof(T);
        _assetNames.TryAdd(typeof(T), name);
    }

    public ComponentType? Find(string name) => _components.GetValueOrDefault(name);

    /// <summary>Every registered component kind.</summary>
    public IEnumerable<ComponentType> Components => _components.Values;

    public ComponentType? Find(Type type) => _componentsByType.GetValueOrDefault(type);

    internal Type? FindAsset(string name) => _assets.GetValueOrDefault(name);

    internal string AssetName(Type type) => _assetNames.GetValueOrDefault(type) ?? type.Name;

    /// <summary>The registered kinds of <paramref name="baseType"/>, for error lines.</summary>
    internal string AssetNamesFor(Type baseType)
    {
        var names = _assets.Where(a => baseType.IsAssignableFrom(a.Value)).Select(a => a.Key).Order(StringComparer.Ordinal).ToList();
        return names.Count == 0 ? "none registered" : string.Join(", ", names);
    }
}
