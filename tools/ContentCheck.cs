using Brawlmix.Engine;

namespace Brawlmix.Tools;

/// <summary>
/// Loads the shipped book with everything it refers to and reports content the game cannot mend. It reads the
/// repository's content/ folder (not the copy in the build output, which is only as fresh as the last build),
/// or the folder given, and names files as they sit there: "content/levels/Level001.json".
/// </summary>
public sealed class ContentCheck : IToolCommand
{
    public string Name => "content-check";
    public string Summary => "check the book \"GameBook\" (loading, pool uuids, tuning-table coverage), the gun catalogue \"GunResources\", the world (models, packs, templates) and the interface theme \"UITheme\" [content folder]";

    public int Run(string[] args)
    {
        Log.ClearSinks();
        var root = ContentFolder.From(args);
        using var runtime = Runtime.CreateHeadless(new RuntimeOptions { ContentRoot = root });
        using var log = new LogCapture();
        WorldTemplates.Register(runtime);

        var book = BookResource.Book;
        var guns = GunResources.Instance;
        var models = ModelResource.Instance;
        var materials = MaterialManager.Instance;
        _ = UITheme.Instance;
        var problems = log.Lines(LogLevel.Error).ToList();
        // The theme mends its own slips, but a designer should hear of each one.
        problems.AddRange(log.Lines(LogLevel.Warning).Where(l => l.StartsWith("UITheme: ", StringComparison.Ordinal)));
        if (book is not null) problems.AddRange(BookCheck.Problems(book));
        problems.AddRange(GunCatalogueCheck.Problems(guns));
        problems.AddRange(GunCatalogueCheck.ReferenceProblems(guns, (name, type) => File.Exists(runtime.Resources.PathOf(name, type))));
        problems.AddRange(GunCatalogueCheck.TemplateProblems(guns));
        var levels = book is null ? [] : book.AllLevels.Concat((book.tutorialChapter?.levels ?? []).OfType<LevelResource>()).Distinct();
        problems.AddRange(WorldCheck.Problems(models, materials, levels));
        problems.AddRange(AimDistanceCheck.Problems(levels, GlobalConfig.Instance.OffsetDistance));
        problems.AddRange(AimViewCheck.Problems(levels, models, GlobalConfig.Instance.OffsetDistance));
        problems.AddRange(OverlapCheck.Problems(levels));
        if (models is not null) problems.AddRange(WorldCheck.TemplateProblems(models));

        foreach (var problem in problems)
            Console.Error.WriteLine("content-check: " + Named(problem, root));
        if (book is null || models is null || materials is null || problems.Count > 0)
        {
            Console.Error.WriteLine($"content-check: FAILED ({root})");
            return 1;
        }
        Console.WriteLine($"content-check: OK: {book.levels.Count} pool levels, {book.FirstChapters.Count} first chapters, {guns.GunDatas.Count} guns, {guns.Rockets.Count} rocket launchers, {models.placeables.Count} placeable models, {1 + materials.otherPacks.Count} material packs ({root})");
        return 0;
    }

    private static string Named(string problem, string root) =>
        problem.Replace(root + Path.DirectorySeparatorChar, "content" + Path.DirectorySeparatorChar, StringComparison.Ordinal);
}
