/*
 * Trims the analytics tables by age and then by size. Connect runs Prune right after opening, so a
 * SqliteException raised here is handled there, by recovery if it means damage.
 */
using Brawlmix.Engine;
using Microsoft.Data.Sqlite;

public sealed partial class AnalyticsStore
{
    private const double SecondsPerDay = 86400;

    /// <summary>Bytes the tables and indexes take (free pages not counted).</summary>
    public long UsedBytes => _db is null ? 0 : Convert.ToInt64(Scalar(_db, "SELECT (page_count - freelist_count) * page_size FROM pragma_page_count(), pragma_freelist_count(), pragma_page_size()"));

    // Old events go first; then the oldest tenth at a time while the data is over the size limit.
    private void Prune(double now)
    {
        var db = _db!;
        var removed = Delete(db, "DELETE FROM events WHERE time < $cutoff", ("$cutoff", now - KeepDays * SecondsPerDay));
        while (UsedBytes > MaxBytes)
        {
            var count = Convert.ToInt64(Scalar(db, "SELECT COUNT(*) FROM events"));
            if (count == 0) break;
            // The floor of 100 keeps the loop moving: 5000 events lose 500, but with 9 the tenth
            // would be 0 and nothing would go. UsedBytes leaves out freed pages, so a deletion
            // alone can bring it under the limit.
            removed += Delete(db, "DELETE FROM events WHERE id IN (SELECT id FROM events ORDER BY time, id LIMIT $n)", ("$n", Math.Max(100, count / 10)));
            Execute(db, "PRAGMA incremental_vacuum");
        }
        // Sessions that an event still refers to stay, whatever their age, as events point at
        // their session by id.
        Delete(db, "DELETE FROM sessions WHERE last_seen < $cutoff AND id NOT IN (SELECT session FROM events)", ("$cutoff", now - KeepDays * SecondsPerDay));
        if (removed == 0) return;
        Execute(db, "PRAGMA incremental_vacuum");
        Log.Info($"Analytics: removed {removed} old events from {Path}");
    }

    private static int Delete(SqliteConnection db, string sql, (string name, object value) parameter)
    {
        using var command = Command(db, sql);
        command.Parameters.AddWithValue(parameter.name, parameter.value);
        return command.ExecuteNonQuery();
    }
}
