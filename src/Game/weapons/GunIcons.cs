using Brawlmix.Engine;

/// <summary>
/// A gun's pictures for the shop and the unlock bar, by kind: the PNG its catalogue entry names, or, when
/// it names none or that picture does not load, the picture painted from the gun's own parts. Each is made
/// once per running game.
/// </summary>
public static class GunIcons
{
    private static RuntimeLocal<Dictionary<string, Sprite?>> _made;

    public static Sprite? Get(GunData gun, GunPictureKind kind)
    {
        var made = _made.GetOrCreate(() => new Dictionary<string, Sprite?>(StringComparer.Ordinal));
        var key = $"{gun.id}/{kind}";
        if (!made.TryGetValue(key, out var sprite)) made[key] = sprite = Load(gun, kind);
        return sprite;
    }

    /// <summary>The catalogue's name for a kind of picture of this gun.</summary>
    public static string PictureName(GunData gun, GunPictureKind kind) => kind switch
    {
        GunPictureKind.Shop => gun.icon,
        GunPictureKind.ProgressBackground => gun.bgProgressIcon,
        _ => gun.progressIcon,
    };

    /// <summary>The side view of a gun template, built out of sight and taken down again; none when it does not load.</summary>
    public static GunSilhouette? SilhouetteOf(string template)
    {
        var holder = new GameObject("Gun picture", active: false);
        try
        {
            return Templates.Instantiate(template, holder.Transform) is { } gun ? GunSilhouette.Of(gun) : null;
        }
        finally
        {
            EngineObject.DestroyImmediate(holder);
        }
    }

    private static Sprite? Load(GunData gun, GunPictureKind kind)
    {
        var name = PictureName(gun, kind);
        if (!string.IsNullOrEmpty(name) && Resources.Load<Texture2D>(name) is { } texture) return Sprite.FromTexture(name, texture);
        if (SilhouetteOf(gun.gunTemplate) is not { } silhouette)
        {
            Log.Warning($"Guns: no picture for '{gun.id}' ({kind}): neither '{name}' nor the gun '{gun.gunTemplate}' loads");
            return null;
        }
        return GunPicture.Paint(silhouette, kind, $"{gun.id}-{kind}");
    }
}
