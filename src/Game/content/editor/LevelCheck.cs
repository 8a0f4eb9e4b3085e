/*
 * Builds two lists of findings on one level and returns them as a Result. Run passes the same
 * problems list through its own checks of identity, values and paths, and adds what the wider
 * world, aim and overlap checks return, so one failure does not hide the next. The helpers here
 * only read the level, and they treat a missing list or record as empty or as defaults. Notes come
 * last and depend on what is at hand: no model registry means no target note, no book means no
 * chapter note.
 */
using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The content check of one level, as the editor runs it after every save: what the game cannot mend
/// (problems), and what a designer probably wants to know (notes).
/// </summary>
public static class LevelCheck
{
    public sealed record Result(List<string> Problems, List<string> Notes)
    {
        /// <summary>
        /// A note alone makes this false, so a level can have no problems and still not be clean.
        /// </summary>
        public bool IsClean => Problems.Count == 0 && Notes.Count == 0;
    }

    /// <summary>
    /// Checks <paramref name="level"/> against the registries and against <paramref name="others"/>, the other
    /// level files (their uuids must differ), and says whether the book plays it.
    /// </summary>
    public static Result Run(LevelResource level, IEnumerable<LevelResource> others, BookResource? book = null)
    {
        var problems = new List<string>();
        var notes = new List<string>();
        CheckIdentity(level, others, problems);
        var models = ModelResource.Instance;
        problems.AddRange(WorldCheck.Problems(models, MaterialManager.Instance, [level]));
        CheckValues(level, problems);
        CheckPaths(level, problems);
        problems.AddRange(AimDistanceCheck.Problems([level], GlobalConfig.Instance.OffsetDistance));
        problems.AddRange(AimViewCheck.Problems([level], models, GlobalConfig.Instance.OffsetDistance));
        problems.AddRange(OverlapCheck.Problems([level]));
        if (models is not null) CheckTargets(level, models, notes);
        // The level is looked for by uuid, not by reference, so an edited copy still counts as the
        // level the book holds. The tutorial's levels are joined on, and null entries are skipped.
        if (book is not null && !book.AllLevels.Concat(book.tutorialChapter?.levels ?? []).Any(l => l is not null && l.uuid == level.uuid))
            notes.Add($"No chapter plays '{level.Name}' and the pool does not hold it: list it in GameBook.json's levels to play it in generated chapters.");
        return new Result(problems, notes);
    }

    private static void CheckIdentity(LevelResource level, IEnumerable<LevelResource> others, List<string> problems)
    {
        // The GUID parse accepts either case, so lower case needs its own comparison. A uuid made
        // at load is reported even when its form is right.
        if (string.IsNullOrEmpty(level.uuid) || level.UuidMadeAtLoad || !Guid.TryParseExact(level.uuid, "D", out _) ||
            level.uuid != level.uuid.ToLowerInvariant())
            problems.Add($"Level '{level.Name}' has no uuid in lower-case GUID form (for example {Guid.NewGuid()}).");
        // The level's own entry is passed over by reference or by name, so a working copy does not
        // clash with its own file.
        foreach (var other in others)
            if (other is not null && !ReferenceEquals(other, level) && other.Name != level.Name && other.uuid == level.uuid)
                problems.Add($"Levels '{level.Name}' and '{other.Name}' share the uuid {level.uuid}: every level needs its own (Save As makes a new one).");
    }

    private static void CheckValues(LevelResource level, List<string> problems)
    {
        var data = level.levelData ?? new LevelData();
        if ((data.difficultyBalls ?? new DifficultyBalls()).GetAvailableDifficulties().Count == 0)
            problems.Add($"Level '{level.Name}' has no shots at any difficulty: no chapter can play it.");
        if (!Positive(data.platformScale)) problems.Add($"Level '{level.Name}' has a platform scale of {data.platformScale}: each part must be above 0.");
        var cam = level.StartCamera;
        // Written as a negated test so that NaN, which fails every comparison, is reported too;
        // "<= 0" would let it pass. The pitch test works the same way.
        if (!(cam.distance > 0f)) problems.Add($"Level '{level.Name}' has a start camera distance of {cam.distance}: it must be above 0.");
        if (!(cam.pitch is >= -89f and <= 89f)) problems.Add($"Level '{level.Name}' has a start camera pitch of {cam.pitch}: keep it within -89 to 89.");
        var objects = level.objectsData ?? [];
        for (var i = 0; i < objects.Length; i++)
            if (objects[i]?.localTransform is { } t && !Positive(t.scale))
                problems.Add($"Level '{level.Name}' object {i} ({objects[i].name}) has a scale of {t.scale}: each part must be above 0.");
    }

    private static void CheckPaths(LevelResource level, List<string> problems)
    {
        var objects = (level.objectsData ?? []).OfType<ObjectData>().ToList();
        var paths = level.movingDatas ?? [];
        // The index counts null entries, so it matches the position in movingDatas.
        for (var i = 0; i < paths.Length; i++)
            if (paths[i] is { } path && !objects.Any(path.BelongsTo))
                problems.Add($"Level '{level.Name}' walking path {i} ('{path.modelTag}', id '{path.id}') belongs to no object: nothing walks it.");
    }

    // A target is what the player must knock down; without one the level is won the moment it starts.
    private static void CheckTargets(LevelResource level, ModelResource models, List<string> notes)
    {
        var tags = (level.objectsData ?? []).OfType<ObjectData>().Select(o => o.modelTag);
        if (AimViewCheck.TargetTags(models, tags).Count == 0) notes.Add($"Level '{level.Name}' has no target: it is won as soon as it starts.");
    }

    /// <summary>
    /// NaN fails the comparisons, but infinity passes them, hence the test of the sum. Finite parts
    /// whose sum overflows, such as three of 2e38, are refused as well.
    /// </summary>
    private static bool Positive(Vector3 v) => v.X > 0f && v.Y > 0f && v.Z > 0f && float.IsFinite(v.X + v.Y + v.Z);
}
