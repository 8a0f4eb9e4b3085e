using Brawlmix.Engine;

/// <summary>
/// The material registry: answers from the asked pack first, then from <see cref="defaultPack"/>, so a pack
/// only needs what it changes. Loaded on first use by the resource name "MaterialManager".
/// </summary>
public sealed class MaterialManager : DataAsset
{
    public const string ResourceName = "MaterialManager";

    private static RuntimeLocal<MaterialManager?> _instance;

    public MaterialPack? defaultPack;
    /// <summary>The themed packs, listed for designers and checks; levels name theirs directly.</summary>
    public List<MaterialPack?> otherPacks = [];

    /// <summary>The asset, loaded again when none is cached or the cached one was destroyed; none when it is missing.</summary>
    public static MaterialManager? Instance =>
        _instance.TryGet(out var manager) && manager.Exists() ? manager : _instance.Set(Resources.Load<MaterialManager>(ResourceName));

    public Material? GetMaterial(GameObject? go, MaterialPack? pack) => pack?.GetMaterial(go) ?? defaultPack?.GetMaterial(go);

    public Material? GetMaterial(Component? part, MaterialPack? pack) => pack?.GetMaterial(part) ?? defaultPack?.GetMaterial(part);

    public Material? GetMaterial(MaterialPack.Type type, object? desc, MaterialPack? pack) =>
        pack?.GetMaterial(type, desc) ?? defaultPack?.GetMaterial(type, desc);

    /// <summary>Every chapter shares the default pack; levels choose their own.</summary>
    public MaterialPack? GetMaterialPack(int chapterIndex) => defaultPack;
}
