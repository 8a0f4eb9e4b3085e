/// <summary>
/// Checks a book's content for what the generator cannot mend at run time: pool levels without a stable
/// uuid or sharing one, an empty pool, references that did not load, and tuning tables that leave
/// generated chapters uncovered.
/// </summary>
public static class BookCheck
{
    /// <summary>One clear line per problem; none for a sound book.</summary>
    public static List<string> Problems(BookResource book)
    {
        var problems = new List<string>();
        CheckPool(book, problems);
        CheckChapters(book, problems);
        // The count serves as the index of the first chapter after the hand-made ones; the
        // coverage checks name no chapter below it.
        var firstGenerated = book.FirstChapters.Count;
        CheckCoverage("difficultyDistributions", book.difficultyDistributions, firstGenerated, problems);
        // The pattern matches only an entry that exists and lacks its distribution, so a null
        // entry adds no line here.
        foreach (var entry in (book.difficultyDistributions ?? []).Where(e => e is { difficulty: null }))
            problems.Add($"The difficultyDistributions entry with untilChapter {entry.untilChapter} has no distribution.");
        CheckCoverage("levelBallModifications", book.levelBallModifications, firstGenerated, problems);
        return problems;
    }

    /// <summary>
    /// Adds a line for each bad pool entry and goes on, so one run shows them all.
    /// </summary>
    private static void CheckPool(BookResource book, List<string> problems)
    {
        var pool = book.levels ?? [];
        if (pool.Count == 0) problems.Add("The level pool is empty: generated chapters would have no levels.");
        var owners = new Dictionary<string, LevelResource>(StringComparer.Ordinal);
        for (var i = 0; i < pool.Count; i++)
        {
            var level = pool[i];
            if (level is null)
            {
                problems.Add($"Pool entry {i} did not load.");
                continue;
            }
            // Such a level never enters the owners table, so two of them are reported for the
            // missing uuid, not for sharing one.
            if (string.IsNullOrEmpty(level.uuid) || level.UuidMadeAtLoad)
            {
                // The example GUID is new on each run, so this text differs between two checks of
                // the same book.
                problems.Add($"Pool level '{level.Name}' has no uuid: give it a GUID text, for example {Guid.NewGuid()}.");
                continue;
            }
            // The first level with a uuid stays its owner: if A, B and C share one, the lines name
            // A with B, then A with C. Comparing references tells a level listed twice from two
            // levels with the same uuid.
            if (!owners.TryGetValue(level.uuid, out var owner))
                owners[level.uuid] = level;
            else if (ReferenceEquals(owner, level))
                problems.Add($"Pool level '{level.Name}' is listed more than once.");
            else
                problems.Add($"Pool levels '{owner.Name}' and '{level.Name}' share the uuid {level.uuid}: every level needs its own.");
        }
    }

    private static void CheckChapters(BookResource book, List<string> problems)
    {
        if (book.tutorialChapter is null) problems.Add("The tutorial chapter did not load.");
        var packs = book.chapterPacks ?? [];
        for (var p = 0; p < packs.Length; p++)
        {
            // The null test must come first, as the second branch reads the pack. A pack gets one
            // line however many of its chapters are missing.
            if (packs[p] is null) problems.Add($"Chapter pack {p} did not load.");
            else if ((packs[p].chapters ?? []).Any(c => c is null)) problems.Add($"A chapter of pack '{packs[p].Name}' did not load.");
        }
        // Null chapters are skipped here because they have no levels to look through.
        foreach (var chapter in book.FirstChapters.Prepend(book.tutorialChapter))
            if (chapter is not null && (chapter.levels ?? []).Any(l => l is null))
                problems.Add($"A level of chapter '{chapter.Name}' did not load.");
    }

    /// <summary>Generated chapters run on for ever, so a table needs an entry without a limit.</summary>
    private static void CheckCoverage<T>(string table, List<T> entries, int firstGenerated, List<string> problems)
        where T : BookResource.ChapterEntry
    {
        var present = (entries ?? []).Where(e => e is not null).ToList();
        // Any negative limit counts as none, wherever the entry stands in the table.
        if (present.Any(e => e.untilChapter < 0)) return;
        // With limits 9 and 19 and 12 as the first generated chapter, this gives max(12, 20) = 20;
        // an empty table gives 12.
        var from = Math.Max(firstGenerated, present.Select(e => e.untilChapter + 1).DefaultIfEmpty(0).Max());
        problems.Add($"The {table} table leaves chapters from {from} on uncovered: add an entry with untilChapter -1.");
    }
}
