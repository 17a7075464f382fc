/*
 * Tests how saving, starting and importing behave while a second SQLite connection holds a lock on
 * prefs.db. Hold opens that connection and leaves a transaction running on it, and disposing the
 * connection lets the lock go. Most tests then open the store again from disk, because a value
 * read from the live store shows only what is in memory. One test uses the TestGame store instead,
 * which can be told to fail its flushes, to see the game try again by itself.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using SealPool.Platform;
using SealPool.Platform.Preferences;
using SealPool.Tests.Support;
using SQLitePCL;

namespace SealPool.Tests.Platform.Preferences;

/// <summary>
/// Another program holding the save file's write lock: a save never waits for it in a frame, the changes are kept and
/// land once it lets go, and the last save as the game ends waits a bounded moment before it says what was not saved.
/// </summary>
[Collection(GameLogCaptureCollection.Name)]
public sealed class BusyStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        // The log capture ends before the folder is deleted.
        log.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Both statements leave a transaction open: the first takes the lock outright, the second
    /// takes it by writing a row that is never committed.
    /// </summary>
    [Theory]
    [InlineData("BEGIN EXCLUSIVE")]
    [InlineData("BEGIN; INSERT INTO prefs VALUES ('OTHER', 0, 1, NULL, NULL)")]
    public void A_save_while_another_program_holds_the_lock_returns_at_once_and_lands_once_it_lets_go(string otherProgram)
    {
        using (var store = SqlitePreferenceStore.Open(folder.Path))
        {
            store.SetInt("HEART", 5);
            store.Save();
            using (var other = Hold(otherProgram))
            {
                store.SetInt("HEART", 9);
                var watch = Stopwatch.StartNew();
                store.Save();
                // The second save meets the same lock, yet the log may hold only one error line at
                // the end.
                store.Save();
                Assert.True(watch.Elapsed < TimeSpan.FromMilliseconds(500), $"two saves took {watch.Elapsed}");
                Assert.True(store.SaveFailing);
                // The refused change is still what the running game reads.
                Assert.Equal(9, store.GetInt("HEART"));
            }

            // Nothing is set again before this save, so the 9 can only come from the change kept
            // since the refusal.
            store.Save();
            Assert.False(store.SaveFailing);
        }

        // Dispose writes nothing, as a kill -9 would: what reopens is what the save after the lock wrote.
        using var reopened = SqlitePreferenceStore.Open(folder.Path);
        Assert.Equal(9, reopened.GetInt("HEART"));
        Assert.Single(log.Lines, line => line.Level == LogLevel.Error && line.Message == "Progress could not be saved: another program holds the save file's lock (database is locked); the changes are kept and saved once it lets go.");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_last_save_waits_a_bounded_moment_for_the_lock_and_says_in_one_line_what_it_could_not_save(bool letsGo)
    {
        var store = SqlitePreferenceStore.Open(folder.Path);
        var other = Hold("BEGIN EXCLUSIVE");
        store.SetInt("HEART", 9);
        store.Save();
        // The lock is released from another thread after 300 ms, because SaveBeforeExit blocks
        // this one.
        var release = letsGo ? Task.Delay(300).ContinueWith(_ => other.Dispose(), TaskScheduler.Default) : Task.CompletedTask;

        // A lock that goes is waited for only until it goes; one that stays, for the whole patience and no longer.
        var patience = TimeSpan.FromSeconds(letsGo ? 10 : 1.5);
        var watch = Stopwatch.StartNew();
        store.SaveBeforeExit(patience);
        // With a lock that goes, 0.25 to 8 s is accepted out of a patience of 10 s. With one that
        // stays, 1.35 to 3 s is accepted for a patience of 1.5 s. The lower bound of 250 ms leaves
        // room for the release timer, which starts before the watch.
        Assert.InRange(watch.Elapsed, letsGo ? TimeSpan.FromMilliseconds(250) : patience * 0.9, letsGo ? patience * 0.8 : patience * 2);
        await release;
        // When the lock was meant to stay, this is what frees it, after the save has given up;
        // otherwise it is a harmless second dispose.
        other.Dispose();
        store.Dispose();

        Assert.Equal(!letsGo, log.Lines.Any(line => line.Level == LogLevel.Error && line.Message == "The last changes could not be saved as the game ended: another program holds the save file's lock (database is locked)."));
        using var reopened = SqlitePreferenceStore.Open(folder.Path);
        // The fallback of 100 comes back when HEART never reached the file.
        Assert.Equal(letsGo ? 9 : 100, reopened.GetInt("HEART", 100));
    }

    [Fact]
    public void The_game_saves_what_a_busy_store_refused_once_it_lets_go_without_another_save_of_its_own()
    {
        var g = TestGame.Create(store: CareSteps.StoreWithSeals(1)).Start();
        g.Run(1);
        // From here each flush fails as a locked database would, until the field is set to null.
        g.Store.FailFlushesWith = new SqliteException("database is locked", raw.SQLITE_BUSY);
        g.Host.Pause(true);
        g.Host.Pause(false);
        // Read after the pause and resume, so it is the quit time held in memory, which the
        // flushed copy must not have yet.
        string quit = g.Store.GetString(SealPool.Core.GameManager.KEY_TIME_QUIT);
        g.Run(3);
        Assert.True(g.Store.SaveFailing);
        Assert.NotEqual(quit, g.Store.Flushed.GetValueOrDefault(SealPool.Core.GameManager.KEY_TIME_QUIT).StringValue);

        g.Store.FailFlushesWith = null;
        // The test asks for no save here, so the game itself has to try again within this second
        // and a half.
        g.Run(1.5);
        Assert.False(g.Store.SaveFailing);
        Assert.Equal(quit, g.Store.Flushed[SealPool.Core.GameManager.KEY_TIME_QUIT].StringValue);
    }

    [Fact]
    public void A_start_while_another_program_holds_the_file_locked_ends_in_one_sentence()
    {
        using (var store = SqlitePreferenceStore.Open(folder.Path))
        {
            store.SetInt("HEART", 5);
            store.Save();
        }

        // A file in the older rollback journal cannot even be read while another program writes it.
        using (var connection = Connect())
            Execute(connection, "PRAGMA journal_mode = DELETE");
        using var other = Hold("BEGIN EXCLUSIVE");
        var watch = Stopwatch.StartNew();
        var e = Assert.Throws<PreferenceStoreUnavailableException>(() => SqlitePreferenceStore.Open(folder.Path));
        // A start may wait a little for the lock, but has to give up within 5 seconds.
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(5), $"the start waited {watch.Elapsed}");
        Assert.Equal($"The save file {folder.File("prefs.db")} is held by another program (SQLite Error 5: 'database is locked'.); close that program and start again.", e.Message);
    }

    [Fact]
    public void An_import_while_another_program_holds_the_lock_changes_nothing_and_says_so_in_one_sentence()
    {
        using (var store = SqlitePreferenceStore.Open(folder.Path))
        {
            store.SetInt("HEART", 5);
            store.Save();
        }

        string import = folder.File("import.json");
        // A successful import would turn the stored 5 into 9, so the final read tells the two
        // outcomes apart.
        File.WriteAllText(import, "{\"HEART\": {\"kind\": \"int\", \"value\": 9}}");
        using (Hold("BEGIN EXCLUSIVE"))
        {
            using var output = new StringWriter();
            using var error = new StringWriter();
            // The command runs inside the test process, with its output and errors captured by the
            // two writers.
            int code = SealPool.Desktop.CommandLine.Run(["save", "import", import, "--data-dir", folder.Path], output, error);
            Assert.Equal(1, code);
            Assert.Equal($"sealpool: The saves in {folder.Path} could not be replaced: another program holds the save file's lock (database is locked); nothing was changed. Close that program, then try again.\n",
                error.ToString().ReplaceLineEndings("\n"));
        }

        using var reopened = SqlitePreferenceStore.Open(folder.Path);
        Assert.Equal(5, reopened.GetInt("HEART"));
    }

    /// <summary>
    /// Runs the statement on a new connection and returns it still open. The caller owns it and has
    /// to dispose it, which rolls back the transaction and frees the lock.
    /// </summary>
    private SqliteConnection Hold(string sql)
    {
        var connection = Connect();
        Execute(connection, sql);
        return connection;
    }

    private SqliteConnection Connect()
    {
        // Without pooling, disposing really closes the file, so no idle connection keeps hold of
        // it.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = folder.File("prefs.db"), Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
