/*
 * Keeps one SQLite connection and one session row for the life of the store. Open connects, prunes
 * and then inserts the session; Write, SetUserId and End each pass their SQL to Guard, which skips
 * it when the store is closed and turns SQLite errors into a log line and false. Damage leads to
 * Recover, which swaps the file and inserts the session again from the remembered details. A null
 * connection is the closed state, and nothing reopens the store after that.
 */
using Brawlmix.Engine;
using Microsoft.Data.Sqlite;

/// <summary>
/// The analytics database, "analytics.db" in the per-user data folder: SQLite with write-ahead logging, a
/// schema version, a table of sessions and a table of events. A damaged file is logged, moved aside and
/// replaced by a new one; at start-up events older than 90 days go, and the oldest go while the data
/// passes 20 MB. Main thread only.
/// </summary>
public sealed partial class AnalyticsStore : IDisposable
{
    public const string FileName = "analytics.db";
    public const int SchemaVersion = 1;
    public const int KeepDays = 90;
    /// <summary>
    /// 20 &lt;&lt; 20 is 20,971,520 bytes, compared with the pages in use rather than with the
    /// file's length.
    /// </summary>
    public const long DefaultMaxBytes = 20L << 20;

    /// <summary>
    /// SQLite's own result codes. OpenConnection also throws them itself, so that a failed check or
    /// a foreign schema version takes the same recovery path as damage SQLite reports.
    /// </summary>
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private SqliteConnection? _db;
    private long _session;
    /// <summary>
    /// Null until StartSession. A recovery during Connect therefore inserts no session, and
    /// StartSession adds the only one afterwards; a later recovery uses these details to insert it
    /// anew.
    /// </summary>
    private (double started, string version, string user)? _sessionInfo;

    private AnalyticsStore(string path, long maxBytes)
    {
        Path = path;
        MaxBytes = maxBytes;
    }

    public string Path { get; }

    public long MaxBytes { get; }

    /// <summary>False once the file could not be opened or made (the events are then dropped).</summary>
    public bool IsOpen => _db is not null;

    /// <summary>Opens (or makes) the database and starts a session; never throws.</summary>
    public static AnalyticsStore Open(string path, double now, string appVersion, string userId, long maxBytes = DefaultMaxBytes)
    {
        var store = new AnalyticsStore(path, maxBytes);
        store.Connect(now);
        store.StartSession(now, appVersion, userId);
        return store;
    }

    private void Connect(double now)
    {
        try
        {
            _db = OpenConnection();
            Prune(now);
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            Recover(e);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Analytics: cannot use {Path} ({e.Message}); events of this run are not kept");
            Close();
        }
    }

    private SqliteConnection OpenConnection()
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
        // No pooling: a damaged file is moved aside, and a pooled handle would keep writing to it.
        var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path, Pooling = false }.ToString());
        db.Open();
        try
        {
            // A new database reports user_version 0, which is the signal to create the tables. Any
            // other number than SchemaVersion makes the file count as unusable, so it is moved
            // aside, not migrated.
            var version = Convert.ToInt32(Scalar(db, "PRAGMA user_version"));
            if (version == 0) CreateSchema(db);
            else if (version != SchemaVersion) throw new SqliteException($"schema version {version} is not {SchemaVersion}", SqliteNotADatabase);
            // The check yields the single row "ok" when it finds nothing; otherwise the first row
            // is a description of a problem.
            if (!string.Equals(Scalar(db, "PRAGMA quick_check") as string, "ok", StringComparison.Ordinal))
                throw new SqliteException("the integrity check failed", SqliteCorrupt);
            // The WAL mode is stored in the file, but synchronous and foreign_keys belong to the
            // connection and have to be set at each open.
            Execute(db, "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA foreign_keys = ON;");
            return db;
        }
        catch
        {
            // The caller has not stored this connection in _db yet, so Close could not release it.
            // It must be let go here, before Recover moves the file.
            db.Dispose();
            throw;
        }
    }

    /// <summary>
    /// auto_vacuum has to precede the first table, because SQLite cannot turn it on later without a
    /// full VACUUM, and Prune's incremental_vacuum depends on it. Setting user_version marks the
    /// schema as present for the next open.
    /// </summary>
    private static void CreateSchema(SqliteConnection db) => Execute(db, $"""
        PRAGMA auto_vacuum = INCREMENTAL;
        CREATE TABLE sessions (
            id INTEGER PRIMARY KEY,
            started REAL NOT NULL,
            last_seen REAL NOT NULL,
            ended REAL,
            app_version TEXT NOT NULL,
            user_id TEXT NOT NULL);
        CREATE TABLE events (
            id INTEGER PRIMARY KEY,
            session INTEGER NOT NULL REFERENCES sessions(id) ON DELETE CASCADE,
            time REAL NOT NULL,
            name TEXT NOT NULL,
            value REAL,
            parameters TEXT,
            chapter INTEGER,
            level INTEGER);
        CREATE INDEX events_by_time ON events(time);
        CREATE INDEX events_by_name ON events(name);
        PRAGMA user_version = {SchemaVersion};
        """);

    /// <summary>Moves the damaged file aside (with its journal) and starts a new one.</summary>
    private void Recover(Exception damage)
    {
        // The handle goes first, since an open file may refuse to be moved.
        Close();
        var aside = Path + ".damaged";
        try
        {
            File.Move(Path, aside, overwrite: true);
            // A journal left behind under the old name could be taken for the new database's own.
            foreach (var suffix in new[] { "-wal", "-shm" })
                if (File.Exists(Path + suffix)) File.Move(Path + suffix, aside + suffix, overwrite: true);
            Log.Error($"Analytics: {Path} is damaged ({damage.Message}); it was moved to {aside} and a new database started");
            // Calls OpenConnection, not Connect, so a second failure lands in the catch below and
            // closes the store instead of starting another recovery.
            _db = OpenConnection();
            // The new file has no sessions, and events must refer to an existing one, so _session
            // needs a fresh id. The start time stays that of the first insert.
            if (_sessionInfo is { } session) InsertSession(session);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Analytics: {Path} is damaged ({damage.Message}) and could not be replaced ({e.Message}); events of this run are not kept");
            Close();
        }
    }

    private void StartSession(double now, string appVersion, string userId)
    {
        // Set before the insert: if the insert finds damage, Guard does not retry it, but Recover
        // inserts the session from this value.
        _sessionInfo = (now, appVersion, userId);
        Guard(_ => InsertSession(_sessionInfo.Value));
    }

    private void InsertSession((double started, string version, string user) session)
    {
        // $now fills both started and last_seen, and RETURNING hands back the new id through
        // ExecuteScalar.
        using var insert = Command(_db!, "INSERT INTO sessions (started, last_seen, app_version, user_id) VALUES ($now, $now, $version, $user) RETURNING id");
        insert.Parameters.AddWithValue("$now", session.started);
        insert.Parameters.AddWithValue("$version", session.version);
        insert.Parameters.AddWithValue("$user", session.user);
        _session = Convert.ToInt64(insert.ExecuteScalar());
    }

    /// <summary>Writes the rows in one transaction and marks the session as seen; false when they could not be kept.</summary>
    public bool Write(IReadOnlyList<AnalyticsRow> rows, double now)
    {
        // All rows are kept or none: an exception leaves the lambda before Commit, and disposing
        // the transaction rolls it back. That happens before Guard's catch runs, so Recover closes
        // a connection with no work pending. After a recovery the batch is not in the new file
        // either.
        return Guard(db =>
        {
            using var transaction = db.BeginTransaction();
            using var insert = Command(db, """
                INSERT INTO events (session, time, name, value, parameters, chapter, level)
                VALUES ($session, $time, $name, $value, $parameters, $chapter, $level)
                """);
            insert.Transaction = transaction;
            var session = insert.Parameters.AddWithValue("$session", _session);
            // The parameters are made once and only their values change per row, so one command
            // serves the whole batch.
            var time = insert.Parameters.Add("$time", SqliteType.Real);
            var name = insert.Parameters.Add("$name", SqliteType.Text);
            var value = insert.Parameters.Add("$value", SqliteType.Real);
            var parameters = insert.Parameters.Add("$parameters", SqliteType.Text);
            var chapter = insert.Parameters.Add("$chapter", SqliteType.Integer);
            var level = insert.Parameters.Add("$level", SqliteType.Integer);
            foreach (var row in rows)
            {
                time.Value = row.Time;
                name.Value = row.Name;
                // NaN and infinities are stored as NULL, like a missing number, and the event
                // itself is kept; 0 stays 0.
                value.Value = row.Value is { } v && double.IsFinite(v) ? v : DBNull.Value;
                parameters.Value = (object?)row.Parameters ?? DBNull.Value;
                chapter.Value = (object?)row.Chapter ?? DBNull.Value;
                level.Value = (object?)row.Level ?? DBNull.Value;
                insert.ExecuteNonQuery();
            }
            // Runs for an empty list too, so a call without events still moves last_seen, which
            // Prune uses to judge a session's age.
            using var seen = Command(db, "UPDATE sessions SET last_seen = $now WHERE id = $session");
            seen.Transaction = transaction;
            seen.Parameters.AddWithValue("$now", now);
            seen.Parameters.AddWithValue("$session", _session);
            seen.ExecuteNonQuery();
            transaction.Commit();
        });
    }

    public void SetUserId(string userId) => Guard(db =>
    {
        // Changed before the update, so that a recovery caused by it inserts the session with the
        // new user.
        if (_sessionInfo is { } session) _sessionInfo = session with { user = userId };
        using var update = Command(db, "UPDATE sessions SET user_id = $user WHERE id = $session");
        update.Parameters.AddWithValue("$user", userId);
        update.Parameters.AddWithValue("$session", _session);
        update.ExecuteNonQuery();
    });

    /// <summary>Closes the session at <paramref name="now"/> and the file.</summary>
    public void End(double now)
    {
        Guard(db =>
        {
            using var end = Command(db, "UPDATE sessions SET ended = $now, last_seen = $now WHERE id = $session");
            end.Parameters.AddWithValue("$now", now);
            end.Parameters.AddWithValue("$session", _session);
            end.ExecuteNonQuery();
        });
        // Runs whether or not the update succeeded. The ended column is set only by End; Dispose
        // alone leaves it NULL.
        Close();
    }

    public void Dispose() => Close();

    private void Close()
    {
        _db?.Dispose();
        _db = null;
    }

    /// <summary>Runs work on the open database. Damage found now is recovered from (the work is not retried).</summary>
    private bool Guard(Action<SqliteConnection> work)
    {
        // Errors other than damage leave the connection open, so the next call tries again.
        // Exceptions that are not SqliteException pass through to the caller.
        if (_db is null) return false;
        try
        {
            work(_db);
            return true;
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            Recover(e);
            return false;
        }
        catch (SqliteException e)
        {
            Log.Error($"Analytics: writing {Path} failed ({e.Message})");
            return false;
        }
    }

    private static bool IsDamage(SqliteException e) => e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase;

    private static SqliteCommand Command(SqliteConnection db, string sql)
    {
        var command = db.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    private static void Execute(SqliteConnection db, string sql)
    {
        using var command = Command(db, sql);
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection db, string sql)
    {
        using var command = Command(db, sql);
        return command.ExecuteScalar();
    }
}
