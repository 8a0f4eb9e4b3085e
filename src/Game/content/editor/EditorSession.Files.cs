using System.Text.Json;
using Brawlmix.Engine;

/// <summary>
/// Saving. A save writes the laid-out objects (each with a fresh id) and their paths into the level, writes
/// the level's file atomically, writes the edits back into the asset the game plays, and runs the content
/// check on the file as it now reads.
/// </summary>
public sealed partial class EditorSession
{
    /// <summary>Saves to the level's own file, keeping its uuid; a level that has no file yet is saved as the next free name.</summary>
    public LevelFile.SaveResult? Save() =>
        Document?.ResourceName is { } name ? SaveTo(name, asNew: false) : SaveAs(LevelFile.NextFreeName(ContentRoot));

    /// <summary>Saves as a new level: a new file of that name (never over another) and a uuid of its own.</summary>
    public LevelFile.SaveResult? SaveAs(string name)
    {
        var resourceName = EditorDocument.Normalise(name);
        if (LevelFile.NameProblem(resourceName) is { } problem) return Refuse(resourceName, problem);
        if (File.Exists(LevelFile.PathOf(ContentRoot, resourceName)))
            return Refuse(resourceName, $"{resourceName} already exists: pick another name");
        return SaveTo(resourceName, asNew: true);
    }

    /// <summary>Where level files are read and written: the runtime's content folder unless set (tests save elsewhere).</summary>
    public string? contentRoot;

    private string ContentRoot => contentRoot ?? Runtime.Require().ContentRoot;

    private LevelFile.SaveResult? SaveTo(string resourceName, bool asNew)
    {
        if (Document is not { } doc || editor is null) return null;
        var level = LevelCopy.Clone(doc.Level);
        level.objectsData = [.. editor.SerializeObjects()];
        level.movingDatas = [.. editor.SerializeMovingData()];
        if (asNew)
        {
            level.Name = resourceName[(resourceName.LastIndexOf('/') + 1)..];
            level.GenerateNewUUID();
        }
        var result = LevelFile.Save(level, resourceName, ContentRoot);
        if (!result.Saved) return Refuse(resourceName, result.Error!);

        LevelCopy.CopyInto(level, doc.Level);
        var asset = !asNew && doc.Original is { } original ? original : NewAsset(resourceName);
        LevelCopy.CopyInto(level, asset);
        doc.MarkSaved(resourceName, asset);
        if (island is not null) island.level = doc.Level;
        editor.originalLevel = asset;
        LastCheck = CheckFile(resourceName);
        Say(LastCheck.Problems.Count > 0
            ? $"Saved {resourceName}, with {LastCheck.Problems.Count} problem(s)"
            : $"Saved {resourceName}");
        return result;
    }

    private LevelFile.SaveResult Refuse(string resourceName, string problem)
    {
        Say("Not saved: " + problem);
        return new LevelFile.SaveResult(resourceName, "", problem);
    }

    // The game's resources hand out this asset by name from now on, as if it had been loaded from the file.
    private static LevelResource NewAsset(string resourceName)
    {
        var asset = new LevelResource();
        Runtime.Require().Resources.Register(resourceName, asset);
        return asset;
    }

    /// <summary>The content check of the file as it reads now, against every other level file and the book.</summary>
    private LevelCheck.Result CheckFile(string resourceName)
    {
        var problems = new List<string>();
        LevelResource? written = null;
        using (var log = new LogCapture())
        {
            try
            {
                written = JsonSerializer.Deserialize<LevelResource>(File.ReadAllText(LevelFile.PathOf(ContentRoot, resourceName)), Runtime.Require().Resources.JsonOptions);
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                problems.Add($"{resourceName}.json does not read back: {e.Message}");
            }
            problems.AddRange(log.Lines(LogLevel.Error));
        }
        if (written is null) return new LevelCheck.Result(problems, []);
        written.Name = resourceName[(resourceName.LastIndexOf('/') + 1)..];
        var others = Directory.EnumerateFiles(Path.Combine(ContentRoot, LevelFile.Folder), "*.json")
            .Select(f => LevelFile.Folder + "/" + Path.GetFileNameWithoutExtension(f))
            .Where(n => n != resourceName)
            .Select(n => Resources.Load<LevelResource>(n))
            .OfType<LevelResource>();
        var check = LevelCheck.Run(written, others, BookResource.Book);
        check.Problems.InsertRange(0, problems);
        return check;
    }
}
