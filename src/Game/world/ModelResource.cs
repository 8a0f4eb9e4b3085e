using Brawlmix.Engine;
using TesselExtra;

/// <summary>
/// The model registry: the fixed templates the game builds (balls, level root, platform, flag, clouds,
/// effects) and the placeable models that level records name by tag. Loaded on first use by the resource
/// name "ModelResource".
/// </summary>
public sealed class ModelResource : DataAsset, IModelRegistry
{
    public const string ResourceName = "ModelResource";

    private static RuntimeLocal<ModelResource?> _instance;

    public Prefab? ballTemplate;
    public Prefab? ballFeverTemplate;
    public Prefab? levelObjectTemplate;
    public Prefab? movingPath;
    public List<TaggedModel> placeables = [];
    public Prefab? levelRootTemplate;
    public Prefab? platformTemplate;
    public Prefab? flagTemplate;
    public Prefab? spinArrowTemplate;
    public Prefab? cloudTemplate;
    /// <summary>Kept for designers; the clouds are built from <see cref="cloudTemplate"/>.</summary>
    public List<Mesh?> cloudMeshes = [];
    public Prefab? feverExplosionTemplate;
    public Prefab? feverShootFXTemplate;
    public Prefab? woodBreakFx;
    public Prefab? bloodParticle;

    /// <summary>The asset, loaded again when none is cached or the cached one was destroyed; none when it is missing.</summary>
    public static ModelResource? Instance =>
        _instance.TryGet(out var models) && models.Exists() ? models : _instance.Set(Resources.Load<ModelResource>(ResourceName));

    /// <summary>The placeables' tags, in list order.</summary>
    public IEnumerable<string?> Tags => placeables.Where(p => p is not null).Select(p => p.tag);

    public Prefab? GetPlaceableModel(string? tag) =>
        placeables.Find(p => p is not null && string.Equals(p.tag, tag, StringComparison.Ordinal))?.obj;

    /// <summary>The tag the very model is registered under, or none.</summary>
    public string? GetPlaceableTag(Prefab? model) =>
        model is null ? null : placeables.Find(p => p is not null && ReferenceEquals(p.obj, model))?.tag;

    /// <summary>
    /// Registers a model under its own name: fills an empty entry of that tag, or appends a new one (even
    /// beside an entry of that tag that has a model; <see cref="CheckDuplicates"/> then reports it). False
    /// when the model is already registered.
    /// </summary>
    public bool TryAddPlaceable(Prefab model)
    {
        if (GetPlaceableTag(model) is not null) return false;
        var wanted = model.Name;
        var empty = placeables.Find(p => p is not null && p.obj is null && string.Equals(p.tag, wanted, StringComparison.Ordinal));
        if (empty is not null) empty.obj = model;
        else placeables.Add(new TaggedModel(wanted, model));
        return true;
    }

    /// <summary>The tags listed more than once, each with its count, in the order they first appear.</summary>
    public List<(string tag, int count)> DuplicateTags() =>
        [.. placeables.Where(p => p is not null)
            .GroupBy(p => p.tag ?? "", StringComparer.Ordinal)
            .Where(g => g.Count() > 1)
            .Select(g => (g.Key, g.Count()))];

    /// <summary>Logs "Dupe tags: …" when a tag is listed more than once.</summary>
    public void CheckDuplicates()
    {
        var dupes = DuplicateTags();
        if (dupes.Count == 0) return;
        SuperLog.Log("Dupe tags: " + string.Join(", ", dupes.Select(d => d.tag + $" ({d.count})")), this, "ModelResource", Color.red);
    }

    /// <summary>Orders the placeables by tag, character by character; untagged entries go last, in their order.</summary>
    public void Sort()
    {
        var sorted = placeables.OrderBy(p => p is null || !p.HasTag).ThenBy(p => p?.tag, StringComparer.Ordinal).ToList();
        placeables.Clear();
        placeables.AddRange(sorted);
    }

    /// <summary>A level object from <see cref="levelObjectTemplate"/>; a plain one built in code when the template is missing or wrong.</summary>
    public LevelObject InstantiateLevelObject(Transform parent)
    {
        var built = levelObjectTemplate?.Instantiate(parent);
        if (built?.GetComponent<LevelObject>() is { } levelObject) return levelObject;
        Log.Error($"ModelResource: the level object template '{levelObjectTemplate?.Name}' built no LevelObject; a plain one stands in", this);
        if (built is not null) EngineObject.DestroyImmediate(built);
        return LevelObject.CreatePlain(parent);
    }

    ILevelObject IModelRegistry.InstantiateLevelObject(Transform parent) => InstantiateLevelObject(parent);
}
