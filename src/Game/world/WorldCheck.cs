/*
 * Gathers content problems as lines of text instead of throwing, in two separate passes that both
 * return an empty list when nothing is found. Problems only reads loaded data: it collects the
 * registry's tags into one set, then holds the tags of the levels and of the packs' obstacles
 * against it. TemplateProblems builds what Templates yields and turns exceptions, logged warnings
 * and logged errors into lines.
 */
using Brawlmix.Engine;

/// <summary>
/// Checks the world's content for what the game cannot mend at run time: levels that name models the
/// registry lacks, duplicate tags, packs that name unknown models or materials that did not load, and
/// templates that do not build cleanly.
/// </summary>
public static class WorldCheck
{
    /// <summary>One clear line per problem; none for sound content.</summary>
    public static List<string> Problems(ModelResource? models, MaterialManager? materials, IEnumerable<LevelResource> levels)
    {
        var problems = new List<string>();
        if (models is null) problems.Add($"The model registry \"{ModelResource.ResourceName}\" did not load.");
        if (materials is null) problems.Add($"The material registry \"{MaterialManager.ResourceName}\" did not load.");
        else if (materials.defaultPack is null) problems.Add("The material registry has no default pack.");
        // Without the registry there are no tags to compare with, so the checks below cannot run;
        // the lines gathered so far are still returned.
        if (models is null) return problems;

        foreach (var (tag, count) in models.DuplicateTags())
            problems.Add($"The model registry lists the tag '{tag}' {count} times: tags must be unique.");
        // A null entry is passed over; only an entry that exists but holds no model is reported.
        foreach (var entry in models.placeables.Where(p => p is not null && p.obj is null))
            problems.Add($"The model registry's tag '{entry.tag}' has no model.");

        // Ordinal comparison makes tags case-sensitive: a level that names 'Crate' is reported
        // when the registry only has 'crate'.
        var tags = new HashSet<string>(models.Tags.OfType<string>(), StringComparer.Ordinal);
        var levelList = levels.Where(l => l is not null).ToList();
        // Distinct works within one level: five uses of an unknown 'crate' in it give one line,
        // while two levels using it give two. A null tag is looked up as empty text.
        foreach (var level in levelList)
            foreach (var tag in (level.objectsData ?? []).Where(o => o is not null).Select(o => o.modelTag).Distinct(StringComparer.Ordinal))
                if (!tags.Contains(tag ?? ""))
                    problems.Add($"Level '{level.Name}' places '{tag}', which no placeable model has.");

        // The default pack, the other packs and the levels' own packs go into one list; OfType
        // drops the nulls, and Distinct keeps a pack shared by several levels from being reported
        // repeatedly.
        var packs = new List<MaterialPack?>();
        if (materials is not null) packs.AddRange([materials.defaultPack, .. materials.otherPacks ?? []]);
        packs.AddRange(levelList.Select(l => l.materialPack));
        foreach (var pack in packs.OfType<MaterialPack>().Distinct())
            CheckPack(pack, tags, problems);
        return problems;
    }

    /// <summary>
    /// Adds its lines to the caller's list. A null entry among the basics is reported with a blank
    /// slot, while a null obstacle is skipped; one obstacle can give two lines, for its tag and for
    /// its material.
    /// </summary>
    private static void CheckPack(MaterialPack pack, HashSet<string> tags, List<string> problems)
    {
        foreach (var entry in pack.basics ?? [])
            if (entry?.obj is null) problems.Add($"Material pack '{pack.Name}': the slot {entry?.tag} has no material.");
        foreach (var entry in pack.obstacles ?? [])
        {
            if (entry is null) continue;
            if (!tags.Contains(entry.tag ?? "")) problems.Add($"Material pack '{pack.Name}' colours '{entry.tag}', which no placeable model has.");
            if (entry.obj is null) problems.Add($"Material pack '{pack.Name}': the obstacle '{entry.tag}' has no material.");
        }
    }

    /// <summary>
    /// Builds every template of the registry once, under a throwaway parent, and reports each complaint it
    /// makes; an entry that names no template is reported too.
    /// </summary>
    public static List<string> TemplateProblems(ModelResource models)
    {
        var problems = new List<string>();
        var bench = new GameObject("World check");
        foreach (var (place, template) in Templates(models))
        {
            // A fresh capture for each template ties the logged lines to the one being built.
            using var log = new LogCapture();
            try
            {
                template.Instantiate(bench.Transform);
            }
            catch (Exception e)
            {
                problems.Add($"The model registry's {place} ('{template.Name}') does not build: {e.Message}");
            }
            // Read after the catch, so a template that throws also has the lines it logged before
            // that reported.
            foreach (var line in log.Lines(LogLevel.Warning).Concat(log.Lines(LogLevel.Error)))
                problems.Add($"The model registry's {place} ('{template.Name}'): {line}");
        }
        EngineObject.DestroyImmediate(bench);
        return problems;
    }

    /// <summary>
    /// Runs lazily: each template is built by the caller before the next is yielded. The place is
    /// the field's name, or the tag for a placeable, and null templates are left out.
    /// </summary>
    private static IEnumerable<(string place, Prefab template)> Templates(ModelResource models)
    {
        (string, Prefab?)[] fixedOnes =
        [
            (nameof(models.ballTemplate), models.ballTemplate), (nameof(models.ballFeverTemplate), models.ballFeverTemplate),
            (nameof(models.levelObjectTemplate), models.levelObjectTemplate), (nameof(models.movingPath), models.movingPath),
            (nameof(models.levelRootTemplate), models.levelRootTemplate), (nameof(models.platformTemplate), models.platformTemplate),
            (nameof(models.flagTemplate), models.flagTemplate), (nameof(models.spinArrowTemplate), models.spinArrowTemplate),
            (nameof(models.cloudTemplate), models.cloudTemplate), (nameof(models.feverExplosionTemplate), models.feverExplosionTemplate),
            (nameof(models.feverShootFXTemplate), models.feverShootFXTemplate), (nameof(models.woodBreakFx), models.woodBreakFx),
            (nameof(models.bloodParticle), models.bloodParticle),
        ];
        foreach (var (place, template) in fixedOnes)
            if (template is not null) yield return (place, template);
        foreach (var entry in models.placeables.Where(p => p?.obj is not null))
            yield return ($"placeable '{entry.tag}'", entry.obj!);
    }
}
