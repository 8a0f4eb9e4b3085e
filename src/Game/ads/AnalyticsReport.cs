/*
 * Builds a summary of the analytics database in one call to Read, which opens the file, runs its
 * queries and closes it before returning. The event counts are loaded first, because the video
 * funnels and the single-event totals are worked out from them and not from the database. Level
 * funnels and milestones run queries of their own. Events are recognised by their exact logged
 * names, so names here and in Analytics must change together.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;

/// <summary>
/// What the analytics database says, for designers: events by count, a funnel per chapter and level, a
/// funnel per rewarded-video purpose, interstitials and milestones. Read-only.
/// </summary>
public sealed partial class AnalyticsReport
{
    public sealed record EventCount(string Name, long Count);

    /// <summary>
    /// Chapter and Level are the indexes stored with the event, counted from 0. A median is null
    /// when no win in the range carried that figure.
    /// </summary>
    public sealed record LevelFunnel(int Chapter, int Level, long Started, long Won, long Failed, long Interrupted, double? MedianSeconds,
        double? MedianShots);

    public sealed record VideoFunnel(string Purpose, long Popups, long Shown, long Completed, long Clicked)
    {
        /// <summary>
        /// Derived from the two counts, not from the logged "Not Complete" events. A start time
        /// that falls between a show and its completion can leave more completed than shown; 3
        /// shown and 4 completed gives 0.
        /// </summary>
        public long NotCompleted => Math.Max(0, Shown - Completed);
    }

    public sealed record Milestone(string Name, long Count, DateTime FirstUtc);

    /// <summary>
    /// Counts sessions by when they were last seen, so one that began before the start time but ran
    /// past it is included.
    /// </summary>
    public long Sessions { get; private init; }
    public long Events { get; private init; }
    public double? SinceUtcSeconds { get; private init; }
    public List<EventCount> Counts { get; } = [];
    public List<LevelFunnel> Levels { get; } = [];
    public List<VideoFunnel> Videos { get; } = [];
    public List<Milestone> Milestones { get; } = [];
    public long InterstitialsShown => Count("Watch Interstitials");
    public long VideoDisplayFailures => Count("Video Display Failed");
    public long VideosExpired => Count("Video Expired");

    // "Video X5Coin Show", "Video HintPopup Clicked": a purpose, then what happened (the totals name no purpose).
    private static readonly Regex VideoEvent = new(
        $"^Video (?<purpose>{string.Join("|", Enum.GetNames<Mediation.VideoHandler.Type>())}) ?(?<what>Popup Clicked|Not Complete|Show|Complete|Clicked|Popup)$",
        RegexOptions.CultureInvariant);

    [GeneratedRegex(@"^(Played \d+ mins|Day \d+ retained|Finish Chapter \d+)$")]
    private static partial Regex MilestoneEvent();

    /// <summary>Reads the database at that path; events before <paramref name="sinceUtcSeconds"/> are left out.</summary>
    public static AnalyticsReport Read(string path, double? sinceUtcSeconds)
    {
        // Read-only mode makes opening a missing file fail instead of creating one; without
        // pooling, disposing the connection releases the file.
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        db.Open();
        // With no start given, the lowest double lets the same "time >= $since" filter serve every
        // query.
        var since = sinceUtcSeconds ?? double.MinValue;
        var report = new AnalyticsReport
        {
            SinceUtcSeconds = sinceUtcSeconds,
            Sessions = Convert.ToInt64(Scalar(db, "SELECT COUNT(*) FROM sessions WHERE last_seen >= $since", since)),
            Events = Convert.ToInt64(Scalar(db, "SELECT COUNT(*) FROM events WHERE time >= $since", since)),
        };
        foreach (var row in Rows(db, "SELECT name, COUNT(*) FROM events WHERE time >= $since GROUP BY name ORDER BY COUNT(*) DESC, name", since))
            report.Counts.Add(new EventCount(row.GetString(0), row.GetInt64(1)));
        report.ReadLevels(db, since);
        report.ReadVideos();
        // FirstUtc is the earliest occurrence within the range, which may not be the first ever.
        foreach (var row in Rows(db, "SELECT name, COUNT(*), MIN(time) FROM events WHERE time >= $since GROUP BY name ORDER BY MIN(time), MIN(id)", since))
            if (MilestoneEvent().IsMatch(row.GetString(0)))
                report.Milestones.Add(new Milestone(row.GetString(0), row.GetInt64(1), DateTime.UnixEpoch.AddSeconds(row.GetDouble(2))));
        return report;
    }

    private void ReadLevels(SqliteConnection db, double since)
    {
        var funnels = new SortedDictionary<(int, int), (long started, long won, long failed, long interrupted, List<double> seconds, List<double> shots)>();
        // A restart logs "Level Failed" without a "Progression Fail", so failures are counted by
        // the former. "Interupted" must keep the spelling the event is logged with.
        const string sql = """
            SELECT chapter, level, name, value, json_extract(parameters, '$.Shots') FROM events
            WHERE time >= $since AND chapter IS NOT NULL AND level IS NOT NULL
              AND name IN ('Progression Start', 'Level Achieved', 'Level Failed', 'Level Interupted')
            """;
        foreach (var row in Rows(db, sql, since))
        {
            var key = (row.GetInt32(0), row.GetInt32(1));
            // The tuple is a copy, so its counters are lost unless stored back at the end of the
            // loop.
            var f = funnels.TryGetValue(key, out var found) ? found : (0, 0, 0, 0, new List<double>(), new List<double>());
            switch (row.GetString(2))
            {
                case "Progression Start": f.started++; break;
                case "Level Failed": f.failed++; break;
                case "Level Interupted": f.interrupted++; break;
                // Only "Level Achieved" gets here, because the query admits four names; a fifth
                // one added there without its own case would count as a win.
                default:
                    f.won++;
                    if (!row.IsDBNull(3)) f.seconds.Add(row.GetDouble(3));
                    // Shots were logged as text inside the JSON, hence the parse; a win without a
                    // readable number still counts as won.
                    if (!row.IsDBNull(4) && double.TryParse(row.GetString(4), NumberStyles.Float, CultureInfo.InvariantCulture, out var shots)) f.shots.Add(shots);
                    break;
            }
            funnels[key] = f;
        }
        foreach (var ((chapter, level), f) in funnels)
            Levels.Add(new LevelFunnel(chapter, level, f.started, f.won, f.failed, f.interrupted, Median(f.seconds), Median(f.shots)));
    }

    private void ReadVideos()
    {
        var purposes = new SortedDictionary<string, long[]>(StringComparer.Ordinal);
        foreach (var (name, count) in Counts)
        {
            var match = VideoEvent.Match(name);
            if (!match.Success) continue;
            var counts = purposes.TryGetValue(match.Groups["purpose"].Value, out var found) ? found : purposes[match.Groups["purpose"].Value] = new long[4];
            // "Not Complete" and "Popup Clicked" match the pattern but have no slot. The purpose
            // is already entered by then, so it can appear with four zeros.
            var slot = match.Groups["what"].Value switch { "Popup" => 0, "Show" => 1, "Complete" => 2, "Clicked" => 3, _ => -1 };
            if (slot >= 0) counts[slot] += count;
        }
        foreach (var (purpose, c) in purposes) Videos.Add(new VideoFunnel(purpose, c[0], c[1], c[2], c[3]));
    }

    private long Count(string name) => Counts.FirstOrDefault(c => c.Name == name)?.Count ?? 0;

    /// <summary>
    /// Sorts the caller's list in place. 4, 1, 3 gives 3; 1, 2, 3, 10 gives (2 + 3) / 2 = 2.5.
    /// </summary>
    internal static double? Median(List<double> values)
    {
        if (values.Count == 0) return null;
        values.Sort();
        var mid = values.Count / 2;
        return values.Count % 2 == 1 ? values[mid] : (values[mid - 1] + values[mid]) / 2;
    }

    private static object? Scalar(SqliteConnection db, string sql, double since)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddWithValue("$since", since);
        return command.ExecuteScalar();
    }

    /// <summary>
    /// Yields the same reader for each row, so columns must be read before moving on, and the rows
    /// can't be collected into a list. The query runs when enumeration starts, and the reader and
    /// command are disposed when it ends.
    /// </summary>
    private static IEnumerable<SqliteDataReader> Rows(SqliteConnection db, string sql, double since)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddWithValue("$since", since);
        using var reader = command.ExecuteReader();
        while (reader.Read()) yield return reader;
    }
}
