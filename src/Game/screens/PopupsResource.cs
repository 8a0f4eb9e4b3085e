using Brawlmix.Engine;

/// <summary>
/// The popups of the game ("PopupsResource" in content/): the manager's template and one template per popup
/// kind, preloaded in this order when the game starts.
/// </summary>
public sealed class PopupsResource : DataAsset
{
    private const string Path = "PopupsResource";

    private static RuntimeLocal<PopupsResource> _instance;

    /// <summary>Kept for designers; the manager makes its canvas itself.</summary>
    public Prefab? managerCanvasTemplate;

    public Prefab? managerTemplate;

    public List<Prefab?> popups = [];

    public static PopupsResource Instance =>
        _instance.TryGet(out var loaded) && loaded.Exists() ? loaded : _instance.Set(Load());

    private static PopupsResource Load()
    {
        if (Resources.Load<PopupsResource>(Path) is { } resource) return resource;
        Log.Error("PopupsResource: no popup list; popups cannot open");
        return new PopupsResource();
    }

    /// <summary>The template of the popup kind nearest to <typeparamref name="T"/>, or none.</summary>
    public Prefab? GetBasePopup<T>() where T : UIPopup => PopupStatics.Nearest(popups, PopupTypeOf, typeof(T));

    /// <summary>The kind a template builds, when it says (code-built popup templates do).</summary>
    public static Type? PopupTypeOf(Prefab? template) =>
        template?.GetType() is { IsGenericType: true } type && type.GetGenericTypeDefinition() == typeof(Prefab<>)
            ? type.GetGenericArguments()[0]
            : null;

    protected override void OnLoaded() => popups ??= [];
}
