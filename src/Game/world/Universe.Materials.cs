using Brawlmix.Engine;

/// <summary>The game's top-level operations. Here: which material pack colours the world, and colouring a thing from it.</summary>
public static partial class Universe
{
    private static RuntimeLocal<MaterialPack?> _activeMaterialPack;

    /// <summary>The pack of the level being played; none until a level sets one.</summary>
    public static MaterialPack? activeMaterialPack => _activeMaterialPack.TryGet(out var pack) ? pack : null;

    /// <summary>Makes <paramref name="pack"/> the one material look-ups use (the match does it as each level starts).</summary>
    public static void SetMaterialPack(MaterialPack? pack) => _activeMaterialPack.Set(pack);

    /// <summary>
    /// Gives a thing the material that fits it: from <paramref name="overridingPack"/> when given, else from the
    /// active pack, the default pack filling gaps. The thing decides what no material means.
    /// </summary>
    public static void UpdateMaterial(IGameObj? obj, MaterialPack? overridingPack = null)
    {
        if (obj is not Component part || !part.Exists()) return;
        var pack = overridingPack ?? activeMaterialPack;
        obj.ApplyMaterial(MaterialManager.Instance?.GetMaterial(part, pack));
    }
}
