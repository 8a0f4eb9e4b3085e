/// <summary>One authored level. Its identity is the uuid text; every per-level stored key is built from it.</summary>
public class LevelResource
{
    /// <summary>A random GUID text; it must never change once the level ships, and no two levels share one.</summary>
    public string uuid = "";
    public LevelData levelData = new();
    public CameraData startCameraData = new();
    public ObjectData[] objectsData = [];
    public ObjectMovingData[] movingDatas = [];
    /// <summary>Never drawn again by the generator once it has been used.</summary>
    public bool notRepeatable;

    /// <summary>The level's position in the book's pool, set each time the book is set up.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public int GlobalIndex { get; set; }

    public string UniqueID => uuid;

    /// <summary>A copy of the opening view that callers may change freely.</summary>
    public CameraData StartCamera => (startCameraData ?? new CameraData()).Clone();

    /// <summary>
    /// The content fingerprint: SHA-1 of the objects text, or of the whole text when <paramref name="justObjects"/>
    /// is false. Identities (uuid, object ids) and walking paths are left out, so equal layouts match.
    /// </summary>
    public string GetDataRepresentativeString(bool justObjects)
    {
        var objects = DigestText.Join("#os", (objectsData ?? []).Select(o => o?.GetDataRepString()));
        if (justObjects) return BookResource.Hash(objects);
        return BookResource.Hash(DigestText.Join("#@",
            objects,
            levelData?.GetDataRepString(),
            startCameraData?.GetDataRepString(),
            null,
            DigestText.Flag(notRepeatable)));
    }
}
