/*
 * Runs the SQLite preference store against real files in a temporary folder and checks what a save
 * commits, what a reopened store reads back, and how the folder lock and file modes behave. xUnit
 * makes a new instance for each test, so the folder is not shared between tests and Dispose
 * removes it afterwards. A folder admits one live store at a time, so a test that reopens it must
 * dispose the first store beforehand. The helpers at the end reach the same database over a plain
 * connection, to act as another program or to look at the file without going through the store.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using SealPool.Platform.Preferences;

namespace SealPool.Tests.Platform.Preferences;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Only_saved_changes_reach_the_file()
    {
        using (var store = SqlitePreferenceStore.Open(folder.Path))
        {
            store.SetInt("fish", 3);
            store.SetFloat("volume", 0.1f);
            store.SetString("seal.name", "Mochi");
            store.SetInt("shells", 9);
            store.Save();

            // An overwrite, a delete and an addition are left unsaved when the store is disposed.
            // Had Dispose written them, fish would read 4, the name would be gone and pearls would
            // exist.
            store.SetInt("fish", 4);
            store.DeleteKey("seal.name");
            store.SetInt("pearls", 1);
        }

        using var reopened = SqlitePreferenceStore.Open(folder.Path);
        Assert.Equal(3, reopened.GetInt("fish"));
        // Exact equality holds because a float widened to the double of a REAL column narrows back
        // to the same float.
        Assert.Equal(0.1f, reopened.GetFloat("volume"));
        Assert.Equal("Mochi", reopened.GetString("seal.name"));
        Assert.False(reopened.HasKey("pearls"));
    }

    [Fact]
    public void Saved_deletes_and_replacements_reach_the_file()
    {
        using (var store = SqlitePreferenceStore.Open(folder.Path))
        {
            store.SetInt("fish", 3);
            store.SetInt("shells", 9);
            store.Save();
            // The row is already in the file, so this save has to remove it there and not only
            // forget it in memory.
            store.DeleteKey("fish");
            store.Save();
        }

        using (var store = SqlitePreferenceStore.Open(folder.Path))
        {
            Assert.Equal(["shells"], store.Entries().Select(entry => entry.Key));
            // No Save follows, yet the next store must see pearls and no shells, so ReplaceAll has
            // to reach the file by itself.
            store.ReplaceAll([new("pearls", SealPool.Platform.PreferenceKind.String, 0, 0f, "two")]);
        }

        using var reopened = SqlitePreferenceStore.Open(folder.Path);
        Assert.Equal(["pearls"], reopened.Entries().Select(entry => entry.Key));
        Assert.Equal("two", reopened.GetString("pearls"));
    }

    [Fact]
    public void A_save_writes_all_its_changes_in_one_transaction_and_keeps_them_held_when_it_fails()
    {
        using var store = SqlitePreferenceStore.Open(folder.Path);
        using var outside = OpenOutside();
        // Another program remakes the table as the game runs so that one of the rows is refused (a file with such a
        // table is set aside at the start).
        Execute(outside, "DROP TABLE prefs");
        // The CHECK refuses only the key b, so a and c are acceptable rows that share a save with
        // a failing one.
        Execute(outside, "CREATE TABLE prefs (key TEXT PRIMARY KEY CHECK (key <> 'b'), kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, svalue TEXT)");
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SetInt("c", 3);

        Assert.Throws<SqliteException>(store.Save);
        // Zero rows shows that the refused b also undid its neighbours, in whatever order the rows
        // were written.
        Assert.Equal(0L, Scalar(outside, "SELECT count(*) FROM prefs"));

        // Only b is withdrawn. The keys a and c are not set again, so finding them in the file
        // proves the failed save still held them.
        store.DeleteKey("b");
        store.Save();
        Assert.Equal(["a", "c"], Column(outside, "SELECT key FROM prefs ORDER BY key"));
    }

    [Fact]
    public void Triggers_and_views_in_a_file_made_elsewhere_never_run()
    {
        using (var maker = OpenOutside())
        {
            Execute(maker, "CREATE TABLE prefs (key TEXT PRIMARY KEY, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, svalue TEXT)");
            // If this trigger ran, inserting b would delete a and one key would be left; the test
            // expects both.
            Execute(maker, "CREATE TRIGGER keep_one AFTER INSERT ON prefs BEGIN DELETE FROM prefs WHERE key <> NEW.key; END");
            Execute(maker, "CREATE VIEW everything AS SELECT * FROM prefs");
        }

        using (var store = SqlitePreferenceStore.Open(folder.Path))
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.Save();
        }

        using var reopened = SqlitePreferenceStore.Open(folder.Path);
        Assert.Equal(["a", "b"], reopened.Entries().Select(entry => entry.Key).Order());
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void The_data_folder_and_every_file_of_the_store_are_its_user_s_alone()
    {
        // Neither share nor sealpool exists yet, so Open has to create two levels, and both are
        // checked below.
        string data = Path.Combine(folder.Path, "share", "sealpool");
        using (var store = SqlitePreferenceStore.Open(data))
        {
            store.SetInt("fish", 3);
            store.Save();
            // Checked while the store is open, because SQLite removes the -wal and -shm files when
            // the last connection closes.
            foreach (var name in new[] { "prefs.db", "prefs.db-wal", "prefs.db-shm", "prefs.lock" })
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(data, name)));
        }

        foreach (var created in new[] { data, Path.GetDirectoryName(data)! })
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(created));
    }

    [Fact]
    public void A_save_survives_the_process_dying_before_the_store_is_closed()
    {
        var copy = Directory.CreateTempSubdirectory("sealpool-prefs-copy-").FullName;
        try
        {
            // The copy is taken inside this block, since disposing the store would fold the log
            // into the database and hide the case under test.
            using (var store = SqlitePreferenceStore.Open(folder.Path))
            {
                store.SetInt("fish", 3);
                store.Save();
                store.SetInt("shells", 9);

                // The files as a killed process leaves them: the save sits in the write-ahead log.
                foreach (var name in new[] { "prefs.db", "prefs.db-wal" })
                    File.Copy(folder.File(name), Path.Combine(copy, name));
            }

            // The -shm index is not copied; SQLite rebuilds it from the log. This store is
            // disposed at the end of the try block, before the copy is deleted.
            using var recovered = SqlitePreferenceStore.Open(copy);
            Assert.Equal(3, recovered.GetInt("fish"));
            Assert.False(recovered.HasKey("shells"));
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    [Fact]
    public void Rows_without_a_readable_value_are_left_out()
    {
        // Opening once creates the prefs table that the outside insert needs.
        SqlitePreferenceStore.Open(folder.Path).Dispose();
        using (var outside = OpenOutside())
        {
            // Three rows are unusable: an integer kind with no integer, 4294967296, which is
            // beyond the int maximum of 2147483647 and would become 0 in an unchecked cast, and
            // kind 7 with all its values filled. Only the text row of kind 2 is readable.
            Execute(outside, "INSERT INTO prefs (key, kind, ivalue, fvalue, svalue) VALUES ('no.int', 0, NULL, NULL, NULL), ('big', 0, 4294967296, NULL, NULL), ('odd.kind', 7, 1, 1.0, 'x'), ('fine', 2, NULL, NULL, 'x')");
        }

        using var store = SqlitePreferenceStore.Open(folder.Path);
        Assert.Equal(["fine"], store.Entries().Select(entry => entry.Key));
    }

    [Fact]
    public void A_second_store_on_the_same_folder_is_refused_until_the_first_is_disposed()
    {
        var first = SqlitePreferenceStore.Open(folder.Path);

        var refused = Assert.Throws<PreferenceStoreLockedException>(() => SqlitePreferenceStore.Open(folder.Path));
        Assert.Equal($"Another Seal Pool is already running with the data folder {folder.Path}.", refused.Message);

        first.Dispose();
        // The last connection to close folds the log into the database: proof the file really was closed.
        Assert.False(File.Exists(folder.File("prefs.db-wal")));
        SqlitePreferenceStore.Open(folder.Path).Dispose();
        // The lock file outlives both stores, and the reopening above succeeded with it present,
        // so it is a held lock that refuses a second store, not the file's existence.
        Assert.True(File.Exists(folder.File("prefs.lock")));
    }

    [Fact]
    public void A_folder_locked_by_another_process_is_refused_until_that_process_is_killed()
    {
        // With --nonblock, flock gives up at once if the lock is taken, so cat never starts and
        // the read below gets null instead of hanging.
        var start = new ProcessStartInfo("flock") { RedirectStandardInput = true, RedirectStandardOutput = true };
        // --close: only flock itself holds the lock, so killing it frees the folder.
        foreach (var argument in new[] { "--nonblock", "--close", folder.File("prefs.lock"), "cat" })
            start.ArgumentList.Add(argument);

        using (var holder = Process.Start(start)!)
        {
            try
            {
                // cat runs only once the lock is taken, so its echo proves the lock is held.
                holder.StandardInput.WriteLine("locked");
                Assert.Equal("locked", holder.StandardOutput.ReadLine());

                Assert.Throws<PreferenceStoreLockedException>(() => SqlitePreferenceStore.Open(folder.Path));
            }
            finally
            {
                // Runs even when an assertion fails, so that no holder is left behind. The wait
                // matters because the lock goes only once the process has ended.
                holder.Kill(entireProcessTree: true);
                holder.WaitForExit();
            }
        }

        SqlitePreferenceStore.Open(folder.Path).Dispose();
    }

    /// <summary>
    /// Opens the store's database without taking the folder lock. Pooling is off because a pooled
    /// connection would keep the file open after Dispose.
    /// </summary>
    private SqliteConnection OpenOutside()
    {
        var connection = new SqliteConnection($"Data Source={folder.File("prefs.db")};Pooling=False");
        connection.Open();
        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Reads the first column of each row as text, in the order the query gives.
    /// </summary>
    private static List<string> Column(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var values = new List<string>();
        while (reader.Read())
            values.Add(reader.GetString(0));
        return values;
    }

    /// <summary>
    /// SQLite integers come back as long, so a count must be compared with 0L, not 0.
    /// </summary>
    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
