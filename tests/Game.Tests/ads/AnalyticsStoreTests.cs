/*
 * Exercises the analytics database on a real file: writing, recovery from unusable files, and
 * pruning. A test usually opens a store, writes and disposes it, then reads the events table with
 * its own SQLite connection, so the result does not rest on the store's reading code. Recovery and
 * pruning happen inside Open, which is why several tests open the same path a second time and do
 * nothing with it.
 */
using Brawlmix.Engine;
using Microsoft.Data.Sqlite;

namespace Brawlmix.Game.Tests.ads;

public class AnalyticsStoreTests : GameTest
{
    /// <summary>
    /// Passed in as the current time, in seconds, so the age limits do not depend on the machine's
    /// clock.
    /// </summary>
    private const double Now = 1_800_000_000;
    private readonly TempFolder _folder = new();

    private string DbPath => _folder.File(AnalyticsStore.FileName);

    public override void Dispose()
    {
        base.Dispose();
        _folder.Dispose();
    }

    private static AnalyticsRow Row(string name, double time = Now, double? value = null, string? parameters = null) =>
        new(time, name, value, parameters, 0, 1);

    private List<(string name, double? value, string? parameters, long? chapter, long? level)> ReadEvents()
    {
        // Without pooling, disposing the connection really closes the file. A pooled handle would
        // stay open and could block moving the file or deleting the folder.
        using var db = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        // Ordering by id returns the rows in the order they were inserted, which the comparisons
        // rely on.
        command.CommandText = "SELECT name, value, parameters, chapter, level FROM events ORDER BY id";
        using var reader = command.ExecuteReader();
        var rows = new List<(string, double?, string?, long?, long?)>();
        while (reader.Read())
            rows.Add((reader.GetString(0), reader.IsDBNull(1) ? null : reader.GetDouble(1), reader.IsDBNull(2) ? null : reader.GetString(2),
                reader.IsDBNull(3) ? null : reader.GetInt64(3), reader.IsDBNull(4) ? null : reader.GetInt64(4)));
        return rows;
    }

    [Fact]
    public void Events_written_come_back_with_their_values_parameters_and_places()
    {
        using (var store = AnalyticsStore.Open(DbPath, Now, "1.2.3", "player"))
        {
            Assert.True(store.Write([Row("Level Achieved", value: 12, parameters: "{\"Level\":\"003\"}"), Row("Video Show")], Now));
            store.End(Now + 5);
        }

        // The second row was written without a value or parameters and must come back as null, not
        // as zero or empty text.
        Assert.Equal([("Level Achieved", 12.0, "{\"Level\":\"003\"}", 0L, 1L), ("Video Show", null, null, 0L, 1L)], ReadEvents());
        var report = AnalyticsReport.Read(DbPath, null);
        Assert.Equal((1, 2), (report.Sessions, report.Events));
    }

    [Fact]
    public void A_damaged_file_is_moved_aside_and_a_new_database_started()
    {
        File.WriteAllText(DbPath, "these bytes are not a database, and never were");

        using (var store = AnalyticsStore.Open(DbPath, Now, "1", "player"))
        {
            Assert.True(store.IsOpen);
            Assert.True(store.Write([Row("Video Show")], Now));
        }

        // The old bytes must survive unchanged under the new name, so nothing is lost when the
        // store starts afresh.
        Assert.Equal("these bytes are not a database, and never were", File.ReadAllText(DbPath + ".damaged"));
        Assert.Single(ReadEvents());
        Assert.Contains(LogLines.Lines(LogLevel.Error), l => l.Contains("is damaged") && l.Contains("moved to"));
    }

    [Fact]
    public void A_file_from_an_unknown_schema_is_set_aside_too()
    {
        using (var db = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            db.Open();
            using var command = db.CreateCommand();
            // This is a valid SQLite file, so it is the version number, not damage, that makes the
            // store refuse it.
            command.CommandText = "CREATE TABLE other (x); PRAGMA user_version = 7;";
            command.ExecuteNonQuery();
        }

        using (AnalyticsStore.Open(DbPath, Now, "1", "player")) { }

        Assert.True(File.Exists(DbPath + ".damaged"));
        // The query would throw without an events table, so an empty result also proves that the
        // new schema was created.
        Assert.Empty(ReadEvents());
    }

    [Fact]
    public void Events_older_than_ninety_days_go_at_start_up()
    {
        // Write accepts the 91-day-old row; it is the next Open that removes it, while the
        // 89-day-old row is inside the limit.
        using (var store = AnalyticsStore.Open(DbPath, Now, "1", "player"))
            store.Write([Row("old", Now - 91 * 86400.0), Row("recent", Now - 89 * 86400.0)], Now);

        using (AnalyticsStore.Open(DbPath, Now, "1", "player")) { }

        Assert.Equal(["recent"], ReadEvents().Select(e => e.name));
    }

    [Fact]
    public void The_oldest_events_go_while_the_data_passes_its_size_limit()
    {
        // 262,144 bytes. The padding is 411 characters, so 2000 rows carry over 800,000 and must
        // exceed the limit.
        const long limit = 256 << 10;
        var padding = "{\"Note\":\"" + new string('x', 400) + "\"}";
        // Times run from Now - 2000 up to Now - 1, so a higher event number is a newer event.
        using (var store = AnalyticsStore.Open(DbPath, Now, "1", "player", limit))
            store.Write(Enumerable.Range(0, 2000).Select(i => Row("event " + i, Now - 2000 + i, parameters: padding)).ToList(), Now);

        using (var store = AnalyticsStore.Open(DbPath, Now, "1", "player", limit))
            Assert.True(store.UsedBytes <= limit, $"{store.UsedBytes} bytes kept");

        var kept = ReadEvents().Select(e => e.name).ToList();
        // The upper bound proves that something was removed, the lower one that pruning did not
        // empty the table.
        Assert.InRange(kept.Count, 100, 1999);
        Assert.Equal("event 1999", kept[^1]);
        // The survivors must be the newest unbroken run: if 500 were kept, the first would be
        // event 1500.
        Assert.Equal("event " + (2000 - kept.Count), kept[0]);
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_file_leaves_analytics_off_without_failing()
    {
        // A plain file stands where the database's folder should be, so the folder cannot be
        // created.
        File.WriteAllText(_folder.File("blocked"), "");
        using var store = AnalyticsStore.Open(Path.Combine(_folder.File("blocked"), AnalyticsStore.FileName), Now, "1", "player");

        Assert.False(store.IsOpen);
        // A closed store reports the failed write through its result and does not throw.
        Assert.False(store.Write([Row("Video Show")], Now));
    }
}
