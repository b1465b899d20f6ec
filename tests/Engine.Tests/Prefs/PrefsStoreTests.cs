/*
 * Runs the preference stores through typed reads, refused writes, frame commits and files that
 * cannot be used. One theory covers the memory and SQLite stores through Make; the others call
 * SqlitePrefsStore.Open on paths inside a TempDir. What reached the disk is proved by opening a
 * second store on the same path. Tests that check messages call Capture on the logger before Open,
 * so nothing logged while opening is missed. MakeProfile builds the healthy profile that the
 * truncated and in-use cases start from.
 */
using Datablade.Engine;
using Microsoft.Data.Sqlite;

namespace Datablade.Engine.Tests.Prefs;

public class PrefsStoreTests
{
    public static TheoryData<string> Stores => new() { "memory", "sqlite" };

    private static IPrefsStore Make(string kind, TempDir dir, Logger log) =>
        kind == "memory" ? new MemoryPrefsStore() : SqlitePrefsStore.Open(dir.File("profile.db"), log);

    [Theory]
    [MemberData(nameof(Stores))]
    public void TypedValuesReadBackAndOtherTypesGiveTheDefault(string kind)
    {
        using var dir = new TempDir();
        var log = new Logger { Sink = null };
        using var store = Make(kind, dir, log);
        store.SetInt("GOLD_INT", 42);
        store.SetFloat("GOLD", 12.5f);
        store.SetString("NAME", "Кира");
        // An empty key is dropped without an exception; HasKey("") below must still be false.
        store.SetInt("", 1);

        Assert.Equal(42, store.GetInt("GOLD_INT"));
        Assert.Equal(12.5f, store.GetFloat("GOLD"));
        Assert.Equal("Кира", store.GetString("NAME"));
        Assert.Equal(-1, store.GetInt("GOLD", -1));      // stored as a float
        Assert.Equal(3f, store.GetFloat("GOLD_INT", 3f)); // stored as an int
        Assert.Equal("none", store.GetString("MISSING", "none"));
        Assert.False(store.HasKey(""));

        store.DeleteKey("NAME");
        Assert.False(store.HasKey("NAME"));
        store.DeleteAll();
        Assert.False(store.HasKey("GOLD"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void NonFiniteFloatsAreRefusedAndTheOldValueStays(float bad)
    {
        using var dir = new TempDir();
        var log = new Logger { Sink = null };
        log.Capture();
        using var h = new WorldHarness();
        using (var store = SqlitePrefsStore.Open(dir.File("profile.db"), log))
        {
            store.SetFloat("GOLD", 10f);
            store.SetFloat("GOLD", bad);
            Assert.Equal(10f, store.GetFloat("GOLD"));
        }
        // The first read could come from the open store's own state, so a second store checks that
        // the file also kept 10.
        using var reopened = SqlitePrefsStore.Open(dir.File("profile.db"), log);
        Assert.Equal(10f, reopened.GetFloat("GOLD"));
        // The refusal is looked up in the harness's log lines, not in the log handed to Open,
        // which is why a harness exists here.
        Assert.Contains(h.LogLines, l => l.Contains("GOLD") && l.Contains("not a finite number"));
    }

    [Fact]
    public void AFramesChangesAreOnDiskWhenTheFrameEnds()
    {
        using var dir = new TempDir();
        var path = dir.File("profile.db");
        var log = new Logger { Sink = null };
        using var h = new WorldHarness(prefs: SqlitePrefsStore.Open(path, log));
        Engine.Prefs.SetInt("STARS", 3);
        Engine.Prefs.SetString("LAST", "Zone0");

        // This second store sees only what has been committed to the file, so the missing key
        // shows that both writes are still pending until the step ends the frame.
        using (var before = SqlitePrefsStore.Open(path, log))
            Assert.False(before.HasKey("STARS"));
        h.Step(1);
        using var after = SqlitePrefsStore.Open(path, log);
        Assert.Equal(3, after.GetInt("STARS"));
        Assert.Equal("Zone0", after.GetString("LAST"));
    }

    /// <summary>
    /// Each case pairs a label, used as the assertion message, with an action that plants the bad
    /// file. The "random" bytes are i * 37 cut to a byte (0, 37, 74, ... and 259 becomes 3 at i =
    /// 7), so they are the same in every run.
    /// </summary>
    public static TheoryData<string, Action<string>> BrokenFiles => new()
    {
        { "random bytes", path => File.WriteAllBytes(path, Enumerable.Range(0, 4096).Select(i => (byte)(i * 37)).ToArray()) },
        { "empty header", path => File.WriteAllText(path, "SQLite format 3\0 but then nothing that makes sense") },
        { "truncated", path => { MakeProfile(path); Truncate(path); } },
        { "foreign database", path => MakeForeign(path) },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void AnUnreadableProfileIsKeptAsideAndPlayGoesOnWithAFreshOne(string what, Action<string> plant)
    {
        using var dir = new TempDir();
        var path = dir.File("profile.db");
        plant(path);
        // Read before Open runs, so the later comparison proves that the file was set aside byte
        // for byte.
        byte[] original = File.ReadAllBytes(path);
        var log = new Logger { Sink = null };
        log.Capture();

        using (var store = SqlitePrefsStore.Open(path, log))
        {
            Assert.IsType<SqlitePrefsStore>(store);
            // No Commit follows: the value has to reach the file through Dispose alone, since the
            // fresh store below reads 5.
            store.SetInt("GOLD_AFTER", 5);
        }

        // SQLite's -wal and -shm companions may carry the same prefix, so they are filtered out
        // before counting the one kept database.
        var aside = Directory.GetFiles(dir.Path, "profile.db.unreadable-*").Where(f => !f.EndsWith("-wal") && !f.EndsWith("-shm")).ToArray();
        Assert.True(aside.Length == 1, what);
        Assert.Equal(original, File.ReadAllBytes(aside[0]));
        Assert.Contains(log.Captured, l => l.Contains("kept as"));
        using var fresh = SqlitePrefsStore.Open(path, log);
        Assert.Equal(5, fresh.GetInt("GOLD_AFTER"));
    }

    [Fact]
    public void AProfileInUseIsLeftAloneAndPlayGoesOnInMemory()
    {
        using var dir = new TempDir();
        var path = dir.File("profile.db");
        MakeProfile(path);
        using var holder = new SqliteConnection($"Data Source={path};Pooling=False");
        holder.Open();
        using (var cmd = holder.CreateCommand())
        {
            // The open exclusive transaction holds the lock until holder is disposed, which comes
            // after the store's own disposal because locals are disposed in reverse order.
            cmd.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE;";
            cmd.ExecuteNonQuery();
        }
        var log = new Logger { Sink = null };
        log.Capture();

        using var store = SqlitePrefsStore.Open(path, log);
        Assert.IsNotType<SqlitePrefsStore>(store);
        // A locked file is healthy, so it must not be renamed the way an unreadable one is.
        Assert.Empty(Directory.GetFiles(dir.Path, "*.unreadable-*"));
        Assert.Contains(log.Captured, l => l.Contains("in use"));
    }

    [Fact]
    public void AFolderThatCannotBeMadeMeansPlayWithoutSaving()
    {
        using var dir = new TempDir();
        var blocker = dir.File("not-a-folder");
        File.WriteAllText(blocker, "a file where the profile folder should be");
        var log = new Logger { Sink = null };
        log.Capture();
        // The parent of this path is an ordinary file, so no directory can be created there.
        using var store = SqlitePrefsStore.Open(Path.Combine(blocker, "profile.db"), log);
        Assert.Equal("memory", store.Location);
        store.SetInt("GOLD", 1);
        store.Commit();
        Assert.Equal(1, store.GetInt("GOLD"));
        // Exactly one warning is expected, even though a write and a commit follow the failed
        // open.
        Assert.Single(log.Captured, l => l.Contains("will not be saved"));
    }

    /// <summary>
    /// Writes 400 values of 200 characters, at least 80,000 in all, so that cutting the file in
    /// half removes real pages. The store is disposed here and again by its using, so Dispose must
    /// bear a second call.
    /// </summary>
    internal static void MakeProfile(string path)
    {
        using var store = SqlitePrefsStore.Open(path, new Logger { Sink = null });
        for (int i = 0; i < 400; i++) store.SetString("KEY" + i, new string('v', 200));
        store.Commit();
        store.Dispose();
        SqliteConnection.ClearAllPools();
        using var c = new SqliteConnection($"Data Source={path};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        // Folds the write-ahead log into the main file and drops that mode, so the whole profile
        // lives in one file and no side file can restore what Truncate removes.
        cmd.CommandText = "PRAGMA wal_checkpoint(TRUNCATE); PRAGMA journal_mode = DELETE;";
        cmd.ExecuteNonQuery();
    }

    private static void Truncate(string path)
    {
        using var f = new FileStream(path, FileMode.Open);
        // A file of 100,000 bytes becomes 50,100: the header survives and the later pages are
        // gone.
        f.SetLength(f.Length / 2 + 100);
    }

    /// <summary>
    /// The result is a valid SQLite database, so only its contents, not a read error, can show that
    /// it is no profile.
    /// </summary>
    private static void MakeForeign(string path)
    {
        using var c = new SqliteConnection($"Data Source={path};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "CREATE TABLE invoices (id INTEGER PRIMARY KEY, total REAL); INSERT INTO invoices VALUES (1, 9.5);";
        cmd.ExecuteNonQuery();
    }
}
