/*
 * Gathers what a kill test's runs report and turns it into one closing line. The command calls in
 * once or more per run, the counters only grow, and the summary reads them at the end. The failure
 * list decides the verdict: the test passes only when it is empty, so the counts alone fail
 * nothing.
 */
namespace Brawlmix.Tools;

/// <summary>The kill test's counts, and every failure with the run it happened in.</summary>
internal sealed class KillTally
{
    // A logged error can carry a whole stack trace; its start says enough.
    private const int MaxLine = 300;

    /// <summary>
    /// Indexed by the numeric value of KillMoment, so the summary's wording depends on the order of
    /// that enum.
    /// </summary>
    private readonly int[] _kills = new int[3];
    private int _unreached;
    private int _midSave;
    private int _relaunches;
    private int _intact;
    private int _regressions;

    public int LevelEndsSaved { get; set; }

    public List<string> Failures { get; } = [];

    /// <summary>Counts one kill and says how it came, for the run's line.</summary>
    public string CountKill(KillMoment moment, bool reached, bool leftTemporaryFile, int count, TimeSpan after)
    {
        _kills[(int)moment]++;
        if (!reached) _unreached++;
        if (leftTemporaryFile) _midSave++;
        var how = moment switch
        {
            KillMoment.AnyTime => "killed",
            KillMoment.AfterSave => $"killed after level end save {count}",
            _ => $"killed as save file {count} was written",
        };
        return $"{how}{(reached ? "" : " (never came: killed anyway)")} at {after.TotalSeconds:0.00} s{(leftTemporaryFile ? ", mid-save" : "")}";
    }

    public void CountRelaunch(bool intact)
    {
        _relaunches++;
        if (intact) _intact++;
    }

    public void Fail(int run, string what)
    {
        // The cut text is 300 characters plus the ellipsis; the run prefix comes on top.
        if (what.Length > MaxLine) what = what[..MaxLine] + "…";
        // Runs count from 0 here and from 1 in print, so run 0 reads "run 1"; a negative run marks
        // a failure of the whole test.
        Failures.Add(run < 0 ? what : $"run {run + 1}: {what}");
    }

    public void Regression(int run, string what)
    {
        // Counted here and listed through Fail as well, so a regression also fails the test.
        _regressions++;
        Fail(run, "lost what the last level end saved: " + what);
    }

    public string Summary(int runs) =>
        $"kill-test: {runs} runs, {_kills.Sum()} kills ({_kills[0]} at any time, {_kills[1]} right after a level end was saved, "
        + $"{_kills[2]} as a save file was written; {_midSave} of them mid-save, a temporary file left; {_unreached} triggers never came), "
        + $"{_intact} of {_relaunches} relaunches loaded intact, {_regressions} regressions, {LevelEndsSaved} level ends saved";
}
