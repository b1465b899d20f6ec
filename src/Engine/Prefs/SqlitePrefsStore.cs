/*
 * Backs the in-memory preferences with a SQLite database. Open tries the file; if its content is
 * unusable it moves the file aside and tries once more, and otherwise falls back to a memory
 * store. Load fills Values, which then serves the reads. Setters and deletions in the base class
 * report through OnChanged and OnClearedAll, which queue work in _pending and _clearAll until
 * Commit writes it in one transaction. Dispose calls Commit before it closes the connection.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Datablade.Engine;

/// <summary>
/// The profile on disk: one SQLite file in WAL mode. All values are read at open and served from
/// memory; a frame's changes are written in one transaction, so a crash or kill at any point leaves
/// the last committed frame intact.
/// </summary>
public sealed class SqlitePrefsStore : MemoryPrefsStore
{
    /// <summary>"DBLD": marks the file as ours, so a foreign database is never written into.</summary>
    public const int ApplicationId = 0x44424C44;

    private const int SchemaVersion = 1;
    /// <summary>
    /// SQLite result codes that speak of access to the file, not of its content; TryOpen leaves the
    /// file in place for them.
    /// </summary>
    private const int SqliteBusy = 5, SqliteLocked = 6, SqliteReadOnly = 8, SqliteCantOpen = 14, SqlitePerm = 3, SqliteAuth = 23;

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    /// <summary>
    /// The latest change per key since the last successful commit; null means the key is to be
    /// deleted.
    /// </summary>
    private readonly Dictionary<string, PrefValue?> _pending = new(StringComparer.Ordinal);
    private readonly Logger _log;
    /// <summary>
    /// When set, the table is emptied before _pending is applied.
    /// </summary>
    private bool _clearAll;
    /// <summary>
    /// True from a failed commit until the next one that succeeds. It keeps a run of failures to
    /// one warning and turns on the retry delay.
    /// </summary>
    private bool _failing;
    /// <summary>
    /// Stopwatch timestamp before which Commit does not try again; it counts only while _failing is
    /// set.
    /// </summary>
    private long _nextRetry;

    private SqlitePrefsStore(string path, SqliteConnection connection, Logger log)
    {
        FilePath = path;
        _connection = connection;
        _log = log;
        _upsert = connection.CreateCommand();
        _upsert.CommandText = "INSERT INTO prefs(key, kind, value) VALUES ($k, $t, $v) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        // Commit fills these by position, 0 to 2, so the order of the Add calls matters. The type
        // of $v is set again for each row.
        _upsert.Parameters.Add("$k", SqliteType.Text);
        _upsert.Parameters.Add("$t", SqliteType.Integer);
        _upsert.Parameters.Add("$v", SqliteType.Blob);
        _delete = connection.CreateCommand();
        _delete.CommandText = "DELETE FROM prefs WHERE key = $k";
        _delete.Parameters.Add("$k", SqliteType.Text);
    }

    public string FilePath { get; }

    public override string Location => FilePath;

    /// <summary>
    /// Opens the profile at <paramref name="path"/>. A file that is not ours or is damaged is moved
    /// aside (kept, with a time stamp) and a fresh profile is made; a profile that cannot be written
    /// at all gives an in-memory store. Either way one clear line is logged and play goes on.
    /// </summary>
    public static IPrefsStore Open(string path, Logger log)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e)
        {
            log.Warning($"The profile folder for '{path}' cannot be made ({e.Message}); this session's progress will not be saved.");
            return new MemoryPrefsStore();
        }

        var (store, problem, movable) = TryOpen(path, log);
        if (store is not null) return store;
        // A busy, read-only or unopenable file may hold a sound profile, so it is left where it
        // is.
        if (!movable)
        {
            log.Warning($"The profile '{path}' cannot be used ({problem}); this session's progress will not be saved.");
            return new MemoryPrefsStore();
        }

        string? kept = MoveAside(path, log);
        if (kept is null)
        {
            log.Warning($"The profile '{path}' is unreadable ({problem}) and could not be moved aside; this session's progress will not be saved.");
            return new MemoryPrefsStore();
        }
        log.Warning($"The profile '{path}' was unreadable ({problem}); it is kept as '{kept}' and a fresh profile is used.");
        (store, problem, _) = TryOpen(path, log);
        if (store is not null) return store;
        log.Warning($"A fresh profile could not be made at '{path}' ({problem}); this session's progress will not be saved.");
        return new MemoryPrefsStore();
    }

    /// <summary>
    /// Gives a store, or else the reason and whether the file may be moved aside. The failure
    /// returns dispose the connection first, so that the file is closed before MoveAside renames
    /// it.
    /// </summary>
    private static (SqlitePrefsStore? Store, string Problem, bool Movable) TryOpen(string path, Logger log)
    {
        SqliteConnection? connection = null;
        try
        {
            // Without pooling, Dispose really closes the file; a pooled connection would hold it
            // open and could block the move.
            var cs = new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Mode = SqliteOpenMode.ReadWriteCreate,
                Pooling = false,
                DefaultTimeout = 2,
            }.ToString();
            connection = new SqliteConnection(cs);
            connection.Open();
            Exec(connection, "PRAGMA busy_timeout = 1000");
            long appId = (long)Scalar(connection, "PRAGMA application_id")!;
            long objects = (long)Scalar(connection, "SELECT count(*) FROM sqlite_master")!;
            // Id 0 with no schema objects is a new or empty file, so the schema is made here. Id 0
            // with tables present belongs to something else and falls to the next branch.
            if (appId == 0 && objects == 0)
            {
                Exec(connection, "PRAGMA journal_mode = WAL");
                Exec(connection, $"PRAGMA application_id = {ApplicationId}");
                Exec(connection, $"PRAGMA user_version = {SchemaVersion}");
                // In a STRICT table an ANY column keeps each value in the type it was bound with,
                // which lets Load check that type against the kind.
                Exec(connection, "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value ANY) STRICT, WITHOUT ROWID");
            }
            else if (appId != ApplicationId)
            {
                connection.Dispose();
                return (null, "it is not a Datablade profile", true);
            }
            else
            {
                Exec(connection, "PRAGMA journal_mode = WAL");
                // quick_check gives the single row "ok" for a sound file, otherwise rows of
                // problems, of which Scalar returns the first.
                var check = Scalar(connection, "PRAGMA quick_check") as string;
                if (check != "ok")
                {
                    connection.Dispose();
                    return (null, $"damaged: {check}", true);
                }
            }
            // In WAL mode FULL syncs the log at each commit, so a committed frame also outlives a
            // power cut. The setting belongs to the connection, so it is made on every open.
            Exec(connection, "PRAGMA synchronous = FULL");

            var store = new SqlitePrefsStore(path, connection, log);
            // Runs inside the try, so a read error here is sorted by the same rules as an error
            // while opening.
            store.Load();
            return (store, "", false);
        }
        catch (SqliteException e)
        {
            connection?.Dispose();
            int code = e.SqliteErrorCode;
            // Anything but an access problem counts as bad content: code 11 (corrupt) or 26 (not a
            // database) allows the move, code 5 (busy) does not.
            bool movable = code is not (SqliteBusy or SqliteLocked or SqliteReadOnly or SqliteCantOpen or SqlitePerm or SqliteAuth);
            string problem = code is SqliteBusy or SqliteLocked ? "it is in use by another running game" : e.Message;
            return (null, problem, movable);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidCastException or NullReferenceException)
        {
            connection?.Dispose();
            // A failed cast or a null comes from unexpected content, so the file may be moved; an
            // I/O or permission error says nothing about the content.
            return (null, e.Message, e is InvalidCastException or NullReferenceException);
        }
    }

    /// <summary>
    /// Writes to Values directly, not through the setters, so that loaded values are not queued to
    /// be written back.
    /// </summary>
    private void Load()
    {
        using var cmd = _connection.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = cmd.ExecuteReader();
        int skipped = 0;
        while (reader.Read())
        {
            string key = reader.GetString(0);
            var kind = (PrefKind)reader.GetInt64(1);
            switch (kind)
            {
                case PrefKind.Int when reader.GetFieldType(2) == typeof(long):
                    Values[key] = PrefValue.Of((int)reader.GetInt64(2));
                    break;
                case PrefKind.Float when !reader.IsDBNull(2):
                    Values[key] = PrefValue.Of((float)reader.GetDouble(2));
                    break;
                case PrefKind.String when !reader.IsDBNull(2):
                    Values[key] = PrefValue.Of(reader.GetString(2));
                    break;
                // The row stays in the table but reads as a missing key, until a set of the same
                // key overwrites it or DeleteAll empties the table.
                default:
                    skipped++;
                    break;
            }
        }
        if (skipped > 0) _log.Warning($"The profile held {skipped} value(s) of an unknown kind; they were left as they are.");
    }

    /// <summary>
    /// The last change wins: a key set twice and then deleted within a frame costs one delete.
    /// </summary>
    protected override void OnChanged(string key, PrefValue? value) => _pending[key] = value;

    protected override void OnClearedAll()
    {
        // Changes queued before the clear no longer matter; those made after it queue up anew and
        // are applied on top of the empty table.
        _pending.Clear();
        _clearAll = true;
    }

    public bool HasPendingChanges => _clearAll || _pending.Count > 0;

    public override void Commit()
    {
        if (!HasPendingChanges) return;
        // While saving fails, tries are at least a second apart, so the frame loop does not wait
        // on the database every frame. The changes stay queued.
        if (_failing && Stopwatch.GetTimestamp() < _nextRetry) return;
        try
        {
            using (var tx = _connection.BeginTransaction())
            {
                // Microsoft.Data.Sqlite refuses to run a command whose Transaction is not the
                // connection's open one, so the reused commands must be given it.
                _upsert.Transaction = tx;
                _delete.Transaction = tx;
                // Must come before the queued changes, or it would wipe the keys set after
                // DeleteAll.
                if (_clearAll)
                {
                    using var clear = _connection.CreateCommand();
                    clear.Transaction = tx;
                    clear.CommandText = "DELETE FROM prefs";
                    clear.ExecuteNonQuery();
                }
                foreach (var (key, value) in _pending)
                {
                    if (value is not { } v)
                    {
                        _delete.Parameters[0].Value = key;
                        _delete.ExecuteNonQuery();
                        continue;
                    }
                    _upsert.Parameters[0].Value = key;
                    _upsert.Parameters[1].Value = (long)v.Kind;
                    _upsert.Parameters[2].Value = v.Kind switch
                    {
                        PrefKind.Int => v.Integer,
                        PrefKind.Float => v.Real,
                        _ => v.Text ?? "",
                    };
                    // One parameter serves all three kinds, so its type is set per row; a type
                    // left from the previous row would store the value wrongly.
                    _upsert.Parameters[2].SqliteType = v.Kind switch
                    {
                        PrefKind.Int => SqliteType.Integer,
                        PrefKind.Float => SqliteType.Real,
                        _ => SqliteType.Text,
                    };
                    _upsert.ExecuteNonQuery();
                }
                tx.Commit();
            }
            // Reached only when the transaction went through. An exception before this skips it,
            // the transaction rolls back, and the whole queue is kept for the next try.
            _pending.Clear();
            _clearAll = false;
            if (_failing) _log.Info("The profile is being saved again.");
            _failing = false;
        }
        catch (SqliteException e)
        {
            if (!_failing) _log.Warning($"The profile could not be saved ({e.Message}); the game keeps trying.");
            _failing = true;
            // Frequency is the number of ticks in a second, so the next try is due one second from
            // now.
            _nextRetry = Stopwatch.GetTimestamp() + Stopwatch.Frequency;
        }
        finally
        {
            // The transaction is finished either way, so the reused commands must not hold on to
            // it.
            _upsert.Transaction = null;
            _delete.Transaction = null;
        }
    }

    public override void Dispose()
    {
        // Commit handles only SqliteException; the finally closes the commands and the connection
        // if anything else is thrown.
        try { Commit(); }
        finally
        {
            _upsert.Dispose();
            _delete.Dispose();
            _connection.Dispose();
        }
        base.Dispose();
    }

    /// <summary>
    /// Returns the new path, or null when a move failed; Open then uses a memory store.
    /// </summary>
    private static string? MoveAside(string path, Logger log)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string target = $"{path}.unreadable-{stamp}";
        // If the stamped name is taken, "-2" is appended, then "-3", so an earlier kept file is
        // not overwritten.
        for (int n = 2; File.Exists(target); n++) target = $"{path}.unreadable-{stamp}-{n}";
        try
        {
            File.Move(path, target);
            // The -wal file can hold committed data not yet in the main file, and SQLite finds it
            // by name. It must follow the database, or it would sit beside the fresh file made at
            // the old path.
            foreach (var suffix in new[] { "-wal", "-shm" })
                if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not move '{path}' aside: {e.Message}");
            return null;
        }
    }

    private static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// The first column of the first row, or null when the query gives no row.
    /// </summary>
    private static object? Scalar(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }
}
