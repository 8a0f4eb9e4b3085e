using System.Numerics;
using System.Text.Json.Serialization;
using Brawlmix.Engine;

/// <summary>One authored level. Its identity is the uuid text; every per-level stored key is built from it.</summary>
public class LevelResource : DataAsset
{
    /// <summary>A random GUID text; it must never change once the level ships, and no two levels share one.</summary>
    public string uuid = "";
    public LevelData levelData = new();
    public CameraData startCameraData = new();
    public ObjectData[] objectsData = [];
    public ObjectMovingData[] movingDatas = [];
    /// <summary>Made current when the level starts playing.</summary>
    public MaterialPack? materialPack;
    /// <summary>Never drawn again by the generator once it has been used.</summary>
    public bool notRepeatable;

    /// <summary>Run-time only; nothing in the game sets or reads it yet.</summary>
    [JsonIgnore]
    public Bindex bindex { get; set; }

    /// <summary>The level's position in the book's pool, set each time the book is set up.</summary>
    [JsonIgnore]
    public int GlobalIndex { get; set; }

    public string UniqueID => uuid;

    /// <summary>The uuid was made up while loading, so it lasts only for this run; the content check reports it.</summary>
    internal bool UuidMadeAtLoad { get; private set; }

    public string DisplayName => Name;

    /// <summary>Whether the level has been played to the end at least once; stored per uuid.</summary>
    [JsonIgnore]
    public bool IsPlayed
    {
        get => GamePrefs.GetLevelPlayed(this);
        set => GamePrefs.SetLevelPlayed(this, value);
    }

    /// <summary>The stored camera orientation (x = pitch, y = yaw); none clears the flag and keeps the angles.</summary>
    [JsonIgnore]
    public Vector2? LastCameraOrientation
    {
        get => GamePrefs.GetLevelCamOrientation(this);
        set => GamePrefs.SetLevelCamOrientation(this, value);
    }

    /// <summary>A copy of the opening view that callers may change freely.</summary>
    public CameraData StartCamera => (startCameraData ?? new CameraData()).Clone();

    public void GenerateNewUUID()
    {
        Log.Info("New uuid for " + Name);
        uuid = Guid.NewGuid().ToString();
    }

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
            materialPack?.ToString(),
            DigestText.Flag(notRepeatable)));
    }

    /// <summary>A level written by hand without a uuid gets one, so its stored flags have a key.</summary>
    protected override void OnLoaded()
    {
        if (!string.IsNullOrEmpty(uuid)) return;
        GenerateNewUUID();
        UuidMadeAtLoad = true;
    }
}
