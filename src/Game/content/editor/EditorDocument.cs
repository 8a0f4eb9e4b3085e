using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The level open in the editor: its file, the asset it came from, the working copy and its undo history.
/// It is kept on the runtime, not in the editor scene, so it outlives a trip to the game scene and back.
/// </summary>
public sealed class EditorDocument
{
    private static RuntimeLocal<EditorDocument?> _current;

    private int _savedVersion;

    private EditorDocument(string? resourceName, LevelResource? original, LevelResource level)
    {
        ResourceName = resourceName;
        Original = original;
        Level = level;
        History.Reset(level);
        _savedVersion = resourceName is null ? -1 : History.Version;
    }

    /// <summary>The document of this runtime's editor, or none before one is opened.</summary>
    public static EditorDocument? Current => _current.TryGet(out var doc) ? doc : null;

    /// <summary>"levels/Level005" once it has a file; none for a new level never saved.</summary>
    public string? ResourceName { get; private set; }

    /// <summary>The asset the game loaded, into which a save writes the edits back; none for a new level.</summary>
    public LevelResource? Original { get; private set; }

    /// <summary>The working copy: the editor's records and the level's values.</summary>
    public LevelResource Level { get; internal set; }

    public EditHistory History { get; } = new();

    /// <summary>Edited since it was opened or last saved (a new level always is, until saved).</summary>
    public bool IsDirty => History.Version != _savedVersion;

    /// <summary>The title bar's name: the file's, or "New level".</summary>
    public string Title => ResourceName is null ? "New level" : ResourceName[(ResourceName.LastIndexOf('/') + 1)..];

    /// <summary>What the scene shows, kept for the way back from a play: the selection and the editor camera's orbit.</summary>
    public int SelectedIndex { get; set; } = -1;
    public Vector4? View { get; set; }

    /// <summary>
    /// Opens a level file by name ("levels/Level005", "Level005" or "content/levels/Level005.json") as the
    /// runtime's document; none, with the reason, when the name is not a level file or it does not load.
    /// </summary>
    public static EditorDocument? Open(string name, out string? problem)
    {
        var resourceName = Normalise(name);
        problem = LevelFile.NameProblem(resourceName);
        if (problem is not null) return null;
        if (!File.Exists(LevelFile.PathOf(Runtime.Require().ContentRoot, resourceName)))
        {
            problem = $"there is no level file {resourceName}.json";
            return null;
        }
        if (Resources.Load<LevelResource>(resourceName) is not { } asset)
        {
            problem = $"{resourceName} does not load (see the log)";
            return null;
        }
        return Edit(asset, resourceName);
    }

    /// <summary>Makes a loaded level asset, known by that name (none for a level without a file), the runtime's document.</summary>
    public static EditorDocument Edit(LevelResource asset, string? resourceName) =>
        _current.Set(new EditorDocument(resourceName, resourceName is null ? null : asset, LevelCopy.Clone(asset)))!;

    /// <summary>
    /// A new level with a uuid of its own, the default values and no objects; it has no file until saved. Its
    /// start camera stands far enough back for the aiming zoom to stop short of the island.
    /// </summary>
    public static EditorDocument New()
    {
        var distance = MathF.Ceiling(GlobalConfig.Instance.OffsetDistance + CameraController.MinAimDistance) + 1f;
        var level = new LevelResource
        {
            Name = "New level",
            materialPack = MaterialManager.Instance?.defaultPack,
            startCameraData = new CameraData { distance = distance },
        };
        level.GenerateNewUUID();
        return Edit(level, null);
    }

    /// <summary>The level is on disk as it stands now, under that name, written back into that asset.</summary>
    internal void MarkSaved(string resourceName, LevelResource asset)
    {
        ResourceName = resourceName;
        Original = asset;
        _savedVersion = History.Version;
    }

    /// <summary>"Level005", "levels/Level005", "content/levels/Level005.json" all name levels/Level005.</summary>
    public static string Normalise(string name)
    {
        var n = name.Trim().Replace('\\', '/');
        if (n.StartsWith("content/", StringComparison.Ordinal)) n = n["content/".Length..];
        if (n.EndsWith(".json", StringComparison.OrdinalIgnoreCase)) n = n[..^5];
        return n.Contains('/') ? n : LevelFile.Folder + "/" + n;
    }
}
