using Brawlmix.Engine;

namespace Brawlmix.Tools;

/// <summary>
/// Opens every level file of content/levels in the editor without a window, saves it to text and reads it
/// back, and reports whatever did not come back the same; exits 1 when anything did not.
/// </summary>
public sealed class LevelRoundTripCommand : IToolCommand
{
    public string Name => "level-roundtrip";
    public string Summary => "lay every level of content/levels out as the editor does, serialise it, read it back and compare (objects, transforms within the rounding grid, walking paths) [content folder]";

    public int Run(string[] args)
    {
        Log.ClearSinks();
        var root = ContentFolder.From(args);
        using var runtime = Runtime.CreateHeadless(new RuntimeOptions { ContentRoot = root });
        WorldTemplates.Register(runtime);
        var reports = LevelRoundTrip.CheckAll();
        foreach (var report in reports)
        {
            var line = $"{report.Level}: {report.Objects} objects, {report.Paths} walking paths";
            if (report.Passed) Console.WriteLine("level-roundtrip: " + line + ": same");
            else
            {
                Console.Error.WriteLine("level-roundtrip: " + line + ":");
                foreach (var problem in report.Problems) Console.Error.WriteLine("  " + problem);
            }
        }
        var failed = reports.Count(r => !r.Passed);
        if (reports.Count == 0 || failed > 0)
        {
            Console.Error.WriteLine($"level-roundtrip: FAILED: {failed} of {reports.Count} levels ({root})");
            return 1;
        }
        Console.WriteLine($"level-roundtrip: OK: {reports.Count} levels come back the same ({root})");
        return 0;
    }
}
