using Brawlmix.Engine;

namespace Brawlmix.Tools;

/// <summary>Loads the shipped book with everything it refers to and reports content the game cannot mend.</summary>
public sealed class ContentCheck : IToolCommand
{
    public string Name => "content-check";
    public string Summary => "check the book \"GameBook\" (loading, pool uuids, tuning-table coverage) and the gun catalogue \"GunResources\"";

    public int Run(string[] args)
    {
        Log.ClearSinks();
        using var runtime = Runtime.CreateHeadless();
        using var log = new LogCapture();

        var book = BookResource.Book;
        var guns = GunResources.Instance;
        var problems = log.Lines(LogLevel.Error).ToList();
        if (book is not null) problems.AddRange(BookCheck.Problems(book));
        problems.AddRange(GunCatalogueCheck.Problems(guns));

        foreach (var note in GunCatalogueCheck.MissingReferences(guns, name => File.Exists(runtime.Resources.PathOf(name))))
            Console.WriteLine("content-check: note: " + note);
        foreach (var problem in problems)
            Console.Error.WriteLine("content-check: " + problem);
        if (book is null || problems.Count > 0)
        {
            Console.Error.WriteLine($"content-check: FAILED ({runtime.ContentRoot})");
            return 1;
        }
        Console.WriteLine($"content-check: OK: {book.levels.Count} pool levels, {book.FirstChapters.Count} first chapters, {guns.GunDatas.Count} guns, {guns.Rockets.Count} rocket launchers ({runtime.ContentRoot})");
        return 0;
    }
}
