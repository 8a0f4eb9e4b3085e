/*
 * Command that reads the analytics database and prints a summary as aligned columns or CSV. Run
 * parses the options, locates the file, has AnalyticsReport read it and hands the result to
 * Describe. Describe lays out the sections once and passes them as strings to a ReportWriter,
 * whose two subclasses decide only the format. Exit codes are 0 for a printed report, 1 for a
 * missing or unreadable database and 2 for bad arguments.
 */
using System.Globalization;
using Brawlmix.Engine;
using Microsoft.Data.Sqlite;

namespace Brawlmix.Tools;

/// <summary>Prints what the analytics database holds: events, level and video funnels, interstitials, milestones.</summary>
public sealed class AnalyticsReportCommand : IToolCommand
{
    public string Name => "analytics-report";
    public string Summary => "summarise analytics.db: [--data DIR] [--since DAYS] [--csv]";

    public int Run(string[] args)
    {
        string? dir = null;
        double? days = null;
        var csv = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // Without a following argument the guard fails and the option falls through to the
                // usage error, so a trailing "--data" returns 2.
                case "--data" when i + 1 < args.Length:
                    dir = args[++i];
                    break;
                // Days may be fractional, with a point as the decimal mark in any locale: "0.5"
                // means twelve hours. Negative or unreadable values reach the usage error. The
                // extra i++ steps over the value.
                case "--since" when i + 1 < args.Length && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && d >= 0:
                    days = d;
                    i++;
                    break;
                case "--csv":
                    csv = true;
                    break;
                default:
                    Console.Error.WriteLine($"analytics-report: cannot read '{args[i]}'; usage: analytics-report [--data DIR] [--since DAYS] [--csv]");
                    return 2;
            }
        }
        var path = Path.Combine(dir ?? ApplicationPaths.DefaultDataPath(), AnalyticsStore.FileName);
        if (!File.Exists(path))
        {
            Console.Error.WriteLine($"analytics-report: there is no {path}");
            return 1;
        }
        AnalyticsReport report;
        try
        {
            // The cutoff is in Unix seconds: "--since 2" gives the current time minus 172800.
            // Without the option it stays null.
            var since = days is { } n ? DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() / 1000.0 - n * 86400 : (double?)null;
            report = AnalyticsReport.Read(path, since);
        }
        catch (SqliteException e)
        {
            Console.Error.WriteLine($"analytics-report: cannot read {path}: {e.Message}");
            return 1;
        }
        // The cast gives both branches a common type, which var needs.
        var table = csv ? new Csv() : (ReportWriter)new Columns();
        Console.Write(Describe(report, path, days, table));
        return 0;
    }

    /// <summary>
    /// Sends the heading and then each section to the writer and returns all its text. The writer
    /// accumulates, so pass a new one per report. Cells match headers by position, so a column must
    /// be added to both.
    /// </summary>
    internal static string Describe(AnalyticsReport report, string path, double? days, ReportWriter table)
    {
        table.Heading($"Analytics: {path}{(days is { } d ? $", last {d:0.#} days" : "")}: {report.Sessions} sessions, {report.Events} events");
        table.Table("Events", ["count", "event"], report.Counts.Select(c => new[] { Text(c.Count), c.Name }));
        // Chapter and level are counted from zero in the report and printed from one, so chapter
        // 0, level 4 shows as 1 and 5.
        table.Table("Levels", ["chapter", "level", "started", "won", "failed", "interrupted", "median s", "median shots"],
            report.Levels.Select(l => new[]
            {
                Text(l.Chapter + 1), Text(l.Level + 1), Text(l.Started), Text(l.Won), Text(l.Failed), Text(l.Interrupted), Text(l.MedianSeconds),
                Text(l.MedianShots),
            }));
        table.Table("Rewarded videos", ["purpose", "popups", "shown", "completed", "not completed", "clicked"],
            report.Videos.Select(v => new[] { v.Purpose, Text(v.Popups), Text(v.Shown), Text(v.Completed), Text(v.NotCompleted), Text(v.Clicked) }));
        // These totals form a single fixed row, so this section never shows "(none)".
        table.Table("Interstitials", ["shown", "video display failures", "videos expired"],
            [[Text(report.InterstitialsShown), Text(report.VideoDisplayFailures), Text(report.VideosExpired)]]);
        table.Table("Milestones", ["milestone", "count", "first (UTC)"],
            report.Milestones.Select(m => new[] { m.Name, Text(m.Count), m.FirstUtc.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture) }));
        return table.ToString();
    }

    private static string Text(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// One decimal at most, so 12 prints "12" and 12.34 prints "12.3"; a missing value prints "-",
    /// distinct from a real 0.
    /// </summary>
    private static string Text(double? n) => n is { } v ? v.ToString("0.#", CultureInfo.InvariantCulture) : "-";

    internal abstract class ReportWriter
    {
        protected readonly System.Text.StringBuilder Output = new();

        public abstract void Heading(string text);

        public abstract void Table(string title, string[] header, IEnumerable<string[]> rows);

        public override string ToString() => Output.ToString();
    }

    /// <summary>Aligned columns for reading in a terminal.</summary>
    private sealed class Columns : ReportWriter
    {
        public override void Heading(string text) => Output.AppendLine(text);

        public override void Table(string title, string[] header, IEnumerable<string[]> rows)
        {
            // The rows are walked several times below, so the lazy sequence is turned into a list
            // once.
            var all = rows.ToList();
            Output.AppendLine().AppendLine(title);
            if (all.Count == 0)
            {
                Output.AppendLine("  (none)");
                return;
            }
            // Each column is as wide as its longest cell, header included: "count" with a cell
            // "1234567" gives 7. Max throws on an empty list, so the early return above must stay,
            // and each row needs a cell for every header.
            var widths = header.Select((h, i) => Math.Max(h.Length, all.Max(r => r[i].Length))).ToArray();
            foreach (var row in all.Prepend(header))
                Output.AppendLine("  " + string.Join("  ", row.Select((cell, i) => i == row.Length - 1 ? cell : cell.PadRight(widths[i]))).TrimEnd());
        }
    }

    /// <summary>One CSV block per section, each with its own header line, blocks apart by a blank line.</summary>
    private sealed class Csv : ReportWriter
    {
        /// <summary>
        /// The heading is free text and not a table row, so CSV output drops it.
        /// </summary>
        public override void Heading(string text) { }

        public override void Table(string title, string[] header, IEnumerable<string[]> rows)
        {
            // The blank line goes before every block but the first, so the output doesn't start
            // with one. A section without rows still prints its header line.
            if (Output.Length > 0) Output.AppendLine();
            Output.AppendLine(Line(["section", .. header]));
            foreach (var row in rows) Output.AppendLine(Line([title, .. row]));
        }

        /// <summary>
        /// Only cells holding a comma, quote or line break are quoted, with inner quotes doubled:
        /// a,"b" becomes "a,""b""".
        /// </summary>
        private static string Line(IEnumerable<string> cells) =>
            string.Join(",", cells.Select(c => c.IndexOfAny([',', '"', '\n', '\r']) >= 0 ? "\"" + c.Replace("\"", "\"\"") + "\"" : c));
    }
}
