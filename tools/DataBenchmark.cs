/*
 * Prints nanoseconds and allocated bytes per operation for SecuredDouble and for saving and
 * loading settings files. Run passes each operation as a delegate to Measure, which warms it up,
 * loops it and prints one row. The files live in a temporary folder that is deleted at the end,
 * even on failure.
 */
using System.Diagnostics;
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Tools;

/// <summary>Cost of the masked amounts and of the data files.</summary>
public sealed class DataBenchmark : IToolCommand
{
    public string Name => "bench-data";
    public string Summary => "time and bytes allocated per operation: SecuredDouble arithmetic and text, data-file save and load";

    public int Run(string[] args)
    {
        Log.ClearSinks();
        Console.WriteLine($"{"operation",-48} {"ns/op",10} {"bytes/op",10}");

        SecuredDouble sum = 0, step = 1.5;
        var above = 0;
        Measure("SecuredDouble add + compare", 10_000_000, () =>
        {
            sum += step;
            if (sum > 1e6) above++;
        });
        SecuredDouble amount = 1_234_567.891;
        Measure("SecuredDouble.FormattedString (1.23M)", 1_000_000, () => _ = amount.FormattedString);
        Measure("SecuredDouble.FindUnit", 10_000_000, () => _ = amount.FindUnit());

        var folder = Path.Combine(Path.GetTempPath(), "brawlmix-bench-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            foreach (var entries in new[] { 0, 100 })
            {
                var path = Path.Combine(folder, $"settings-{entries}.dat");
                var store = new SettingsDataStorage(path);
                for (var i = 0; i < entries; i++)
                {
                    store.SetFloat($"volume.{i}", i * 0.5f);
                    store.SetString($"name.{i}", $"player {i}");
                    store.SetVector3($"spawn.{i}", new Vector3(i, i, i));
                }
                // Each pass of the loop sets three keys, so the label takes its count from the
                // store and not from the loop's number.
                var pairs = store.Data.Count;
                Measure($"save settings.dat, {pairs} entries", 200, store.Save);
                // Must follow the save, which writes the file that is loaded and whose length the
                // label shows.
                Measure($"load settings.dat, {pairs} entries ({new FileInfo(path).Length} bytes)", 200, store.Load);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        return 0;
    }

    private static void Measure(string label, int count, Action operation)
    {
        // Warm-up is capped at 1000 calls; the file operations, with a count of 200, run 200 times
        // here and 200 more when timed.
        for (var i = 0; i < Math.Min(count, 1000); i++) operation();
        GC.Collect();
        // Counts this thread's allocations only, so work an operation does on other threads would
        // not show.
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < count; i++) operation();
        clock.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Console.WriteLine($"{label,-48} {clock.Elapsed.TotalNanoseconds / count,10:0.0} {(double)bytes / count,10:0.#}");
    }
}
