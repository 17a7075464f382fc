/*
 * Puts odd databases, files, folders and pipes where the preference store expects its own, then
 * opens it. Unusable contents must give a warning and a store that still saves, while an obstacle
 * must raise PreferenceStoreUnavailableException with an exact sentence and stay in place.
 * LogCapture replaces the process-wide log sink for the length of each test, which is why the
 * class joins the collection that runs without parallel tests and why Dispose must put the earlier
 * sink back.
 */
using Microsoft.Data.Sqlite;
using SealPool.Platform;
using SealPool.Platform.Preferences;

namespace SealPool.Tests.Platform.Preferences;

/// <summary>Stored rows, tables and folders the store cannot use: a clean fallback with a log line, or one clear sentence; nothing deleted.</summary>
[Collection(GameLogCaptureCollection.Name)]
public sealed class UnusableStoreTests : IDisposable
{
    /// <summary>
    /// Ends with a semicolon so that cases can append further statements. SQLite allows NULL in a
    /// TEXT primary key, which makes the row without a key possible; the case with a NULL kind
    /// needs its own table without NOT NULL.
    /// </summary>
    private const string Table = "CREATE TABLE prefs (key TEXT PRIMARY KEY, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, svalue TEXT);";
    private const string HeartRow = "INSERT INTO prefs VALUES ('HEART', 0, 7, NULL, NULL);";

    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Theory]
    [InlineData(Table + HeartRow + "INSERT INTO prefs VALUES (NULL, 0, 5, NULL, NULL);", 7, false, "A preference row without a key is left out.")]
    [InlineData("CREATE TABLE prefs (key TEXT PRIMARY KEY, kind INTEGER, ivalue INTEGER, fvalue REAL, svalue TEXT);" + HeartRow
        + "INSERT INTO prefs VALUES ('FISH', NULL, 5, NULL, NULL);", 7, false, "Preference \"FISH\" has no readable stored value")]
    [InlineData("CREATE TABLE rows (key TEXT, kind INTEGER, ivalue INTEGER, fvalue REAL, svalue TEXT); CREATE VIEW prefs AS SELECT * FROM rows;", null, true,
        "\"prefs\" is a view, not a table")]
    [InlineData("CREATE TABLE other (x);", null, true, "the database holds no prefs table but other things")]
    [InlineData("PRAGMA user_version = 3;", null, false, "has no prefs table; the game starts with fresh preferences.")]
    [InlineData("", null, false, "is empty (0 bytes); the game starts with fresh preferences in it.")]
    public void A_store_with_bad_rows_or_no_table_opens_keeps_what_it_can_and_says_so(string sql, int? heart, bool movedAside, string message)
    {
        // An empty script stands for a zero-byte file, which is written directly and not through
        // SQLite.
        if (sql.Length == 0)
            File.WriteAllBytes(folder.File("prefs.db"), []);
        else
            Execute(sql);

        using (var store = SqlitePreferenceStore.Open(folder.Path))
        {
            // The fallback of 100 differs from the stored 7, so a surviving row cannot be confused
            // with a missing one.
            Assert.Equal(heart ?? 100, store.GetInt("HEART", 100));
            store.SetInt("SAVED", 1);
            store.Save();
        }

        Assert.Contains(log.Lines, line => line.Level >= LogLevel.Warning && line.Message.Contains(message, StringComparison.Ordinal));
        Assert.Equal(movedAside, Directory.GetFiles(folder.Path, "prefs.db.corrupt-*").Length == 1);
        // Reading SAVED back shows that the fallback store really writes to disk and that its file
        // opens again.
        using var reopened = SqlitePreferenceStore.Open(folder.Path);
        Assert.Equal(1, reopened.GetInt("SAVED"));
    }

    [Theory]
    [InlineData("data", "The data folder {data} is a file; move the file away or choose another data folder.")]
    [InlineData("share", "The data folder {data} cannot be made because {share} is a file; move the file away or choose another data folder.")]
    [InlineData("data/prefs.db", "{data}/prefs.db is a folder where the game keeps a file; move that folder away and start again.")]
    [InlineData("data/prefs.lock", "{data}/prefs.lock is a folder where the game keeps a file; move that folder away and start again.")]
    [InlineData("data/prefs.db-wal", "{data}/prefs.db-wal is a folder where the game keeps a file; move that folder away and start again.")]
    [InlineData("data/prefs.db-shm", "{data}/prefs.db-shm is a folder where the game keeps a file; move that folder away and start again.")]
    [InlineData("data/prefs.db-journal", "{data}/prefs.db-journal is a folder where the game keeps a file; move that folder away and start again.")]
    public void A_file_or_folder_in_the_way_is_named_in_one_sentence_and_left_where_it_is(string inTheWay, string message)
    {
        // For share, the obstacle is the parent: the data folder is share/sealpool while share
        // itself is a file. In the other cases the data folder is data, and the obstacle is either
        // that path or an entry inside it.
        string data = inTheWay == "share" ? folder.File("share/sealpool") : folder.File("data");
        string path = folder.File(inTheWay);
        if (inTheWay is "data" or "share")
        {
            File.WriteAllText(path, "mine");
        }
        else
        {
            // This also creates the data folder above it. The file inside would be lost if the
            // store deleted the obstacle and made it again.
            Directory.CreateDirectory(path);
            File.WriteAllText(Path.Combine(path, "inside"), "mine");
        }

        var e = Assert.Throws<PreferenceStoreUnavailableException>(() => SqlitePreferenceStore.Open(data));
        // The temporary path is known only at run time, so the attribute texts carry placeholders
        // that are filled in here.
        Assert.Equal(message.Replace("{data}", data, StringComparison.Ordinal).Replace("{share}", path, StringComparison.Ordinal), e.Message);
        Assert.Equal("mine", File.ReadAllText(inTheWay is "data" or "share" ? path : Path.Combine(path, "inside")));
    }

    [Theory]
    [InlineData("prefs.db")]
    [InlineData("prefs.db-wal")]
    [InlineData("prefs.db-shm")]
    [InlineData("prefs.lock")]
    public void A_pipe_in_the_place_of_a_store_file_is_named_in_one_sentence_and_left_where_it_is(string name)
    {
        string data = folder.File("data");
        Directory.CreateDirectory(data);
        string pipe = Path.Combine(data, name);
        // Opening a pipe for reading can block until a writer appears, so the store has to
        // recognise it before opening it, or this test would hang instead of failing.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", pipe))
            mkfifo.WaitForExit();

        var e = Assert.Throws<PreferenceStoreUnavailableException>(() => SqlitePreferenceStore.Open(data));
        Assert.Equal($"{pipe} is a pipe, a device or a socket where the game keeps a file; move it away and start again.", e.Message);
        Assert.True(File.Exists(pipe));
    }

    /// <summary>
    /// Creates prefs.db if it is absent and runs all statements of the script. Pooling is off so
    /// that the file is closed before the store opens it.
    /// </summary>
    private void Execute(string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = folder.File("prefs.db"), Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
