/*
 * Builds prefs tables of many shapes by plain SQL and checks what SqlitePreferenceStore.Open makes
 * of them. A refused table must end up whole in a file named prefs.db.corrupt-*, with the reason
 * in the log and a fresh store in its place; an accepted one must keep its rows and take new ones.
 * Execute has to run before the store is opened, since it creates the database file. Scalar reads
 * a file directly, without the store.
 */
using Microsoft.Data.Sqlite;
using SealPool.Platform;
using SealPool.Platform.Preferences;

namespace SealPool.Tests.Platform.Preferences;

/// <summary>
/// A <c>prefs</c> table made elsewhere in a shape on which the game's writes would fail or lose rows is set aside whole,
/// as a damaged file is; shapes the writes work on are kept. Nothing on disk is deleted either way.
/// </summary>
[Collection(GameLogCaptureCollection.Name)]
public sealed class HostileTableTests : IDisposable
{
    /// <summary>
    /// Kind 0 has its value in ivalue, 1 in fvalue and 2 in svalue. The columns are named, so the
    /// insert does not depend on the order in which a table declares them.
    /// </summary>
    private const string Rows = "INSERT INTO prefs (key, kind, ivalue, fvalue, svalue) VALUES ('HEART', 0, 7, NULL, NULL), ('TUTORIAL', 0, 100, NULL, NULL), ('MUSIC', 2, NULL, NULL, '２');";

    // Rows each refused table takes: one of every kind, the heart first.
    private const string OneOfEach = "INSERT INTO prefs (key, kind, ivalue, fvalue, svalue) VALUES ('HEART', 0, 7, NULL, NULL), ('SIZE', 1, NULL, 1.5, NULL), ('MUSIC', 2, NULL, NULL, '２');";

    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Each entry holds the table's SQL, a piece of the reason the log must give, and the rows to
    /// insert, or null for OneOfEach. Entries bring their own rows where the table would reject the
    /// usual ones: a STRICT integer column takes no such text, a NOT NULL ivalue takes no NULL, and
    /// a computed column takes no value at all.
    /// </summary>
    public static TheoryData<string, string, string?> RefusedShapes => new()
    {
        { "CREATE TABLE prefs (key TEXT PRIMARY KEY, kind INTEGER NOT NULL, ivalue INTEGER CHECK (ivalue < 50), fvalue REAL, svalue TEXT)", "a CHECK constraint", null },
        { "CREATE TABLE prefs (key TEXT PRIMARY KEY, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, svalue INTEGER) STRICT", "column svalue is of type INTEGER", "INSERT INTO prefs VALUES ('HEART', 0, 7, NULL, NULL)" },
        { "CREATE TABLE prefs (key TEXT PRIMARY KEY, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, svalue INT)", "column svalue is of type INT", null },
        { "CREATE TABLE prefs (key TEXT PRIMARY KEY, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, svalue TEXT); CREATE UNIQUE INDEX one_of_a_kind ON prefs (kind)", "a second unique key", null },
        { "CREATE TABLE prefs (key TEXT PRIMARY KEY, kind INTEGER NOT NULL UNIQUE, ivalue INTEGER, fvalue REAL, svalue TEXT)", "a second unique key", null },
        { "CREATE TABLE prefs (key TEXT, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, svalue TEXT, PRIMARY KEY (kind, key))", "a primary key other than its key column alone", null },
        { "CREATE TABLE prefs (key TEXT, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, svalue TEXT)", "a primary key other than its key column alone", null },
        { "CREATE TABLE prefs (key TEXT PRIMARY KEY COLLATE NOCASE, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, svalue TEXT)", "compares its keys by NOCASE", null },
        { "CREATE TABLE prefs (key TEXT PRIMARY KEY, kind INTEGER NOT NULL, ivalue INTEGER NOT NULL, fvalue REAL, svalue TEXT)", "column ivalue may not be empty", "INSERT INTO prefs VALUES ('HEART', 0, 7, NULL, NULL), ('MUSIC', 2, 0, NULL, '２')" },
        { "CREATE TABLE prefs (key TEXT, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, svalue TEXT, PRIMARY KEY (key COLLATE NOCASE))", "compares its keys by NOCASE", null },
        { "CREATE TABLE prefs (key TEXT PRIMARY KEY, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, svalue TEXT AS ('２'))", "column svalue computed by SQLite", "INSERT INTO prefs (key, kind, ivalue) VALUES ('HEART', 0, 7), ('MUSIC', 2, NULL)" },
        { "CREATE TABLE prefs (key TEXT PRIMARY KEY, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, svalue TEXT, note TEXT)", "the columns (key, kind, ivalue, fvalue, svalue, note)", null },
        { "CREATE TABLE prefs (key TEXT PRIMARY KEY, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, svalue TEXT, twice INTEGER AS (ivalue * 2))", "the columns (key, kind, ivalue, fvalue, svalue, twice)", null },
    };

    [Theory]
    [MemberData(nameof(RefusedShapes))]
    public void A_table_the_game_cannot_write_safely_is_set_aside_whole_and_the_game_starts_fresh(string table, string reason, string? rows)
    {
        // OneOfEach has each kind just once, so even the tables with a unique kind accept it.
        Execute(table + ";" + (rows ?? OneOfEach));
        // Counted before the store opens, to show later that the file set aside lost no row.
        object? stored = Scalar(folder.File("prefs.db"), "SELECT count(*) FROM prefs");

        using (var store = SqlitePreferenceStore.Open(folder.Path))
        {
            Assert.False(store.HasKey("HEART"));
            // These two writes are ones a refused shape could not take: 60 breaks the CHECK for
            // values below 50, and two integers share a kind, which a unique kind forbids.
            store.SetInt("HEART", 60);
            store.SetInt("KEY_AZARASHI_0", 1);
            store.Save();
        }

        string aside = Assert.Single(Directory.GetFiles(folder.Path, "prefs.db.corrupt-*"));
        // Reason and path have to stand in the same error line, so that the player learns where
        // the old file went.
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Error && line.Message.Contains(reason, StringComparison.Ordinal) && line.Message.Contains(aside, StringComparison.Ordinal));
        Assert.Equal(stored, Scalar(aside, "SELECT count(*) FROM prefs"));
        // The old 7 must still be there, not the 60 written since. SQLite integers arrive as long,
        // hence 7L.
        Assert.Equal(7L, Scalar(aside, "SELECT ivalue FROM prefs WHERE key = 'HEART'"));
        using var reopened = SqlitePreferenceStore.Open(folder.Path);
        Assert.Equal((60, 1), (reopened.GetInt("HEART"), reopened.GetInt("KEY_AZARASHI_0")));
    }

    /// <summary>
    /// The shapes differ from the usual table in ways the writes survive, such as letter case,
    /// column types or an extra index that is not unique. The table with a reference lists kinds 0
    /// and 2 only, yet the float stored below, of kind 1, must land. The last has the word CHECK
    /// only in a default, a comment and an index name, so searching the SQL for that word alone
    /// would refuse it wrongly.
    /// </summary>
    [Theory]
    [InlineData("CREATE TABLE prefs (key TEXT PRIMARY KEY, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, svalue TEXT) WITHOUT ROWID")]
    [InlineData("CREATE TABLE prefs (key TEXT PRIMARY KEY, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, svalue TEXT) STRICT")]
    [InlineData("CREATE TABLE kinds (id INTEGER PRIMARY KEY); INSERT INTO kinds VALUES (0), (2); CREATE TABLE Prefs (KEY TEXT PRIMARY KEY, Kind INTEGER NOT NULL REFERENCES kinds (id), IValue INTEGER, FValue REAL, SValue TEXT)")]
    [InlineData("CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, kind INT, ivalue INT DEFAULT 0, fvalue DOUBLE, svalue VARCHAR(10)); CREATE INDEX by_kind ON prefs (kind)")]
    [InlineData("CREATE TABLE \"prefs\" (\"key\" TEXT PRIMARY KEY, kind INTEGER NOT NULL, ivalue, fvalue, svalue DEFAULT 'CHECK (1)' /* CHECK */); CREATE INDEX \"check\" ON prefs (svalue)")]
    public void A_table_the_game_can_write_safely_is_kept_and_written(string table)
    {
        Execute(table + ";" + Rows);

        using (var store = SqlitePreferenceStore.Open(folder.Path))
        {
            Assert.Equal((7, "２"), (store.GetInt("HEART"), store.GetString("MUSIC")));
            store.SetInt("KEY_AZARASHI_0", 100);
            // The leading zeros show that the column keeps text as text; one that turned it into a
            // number would give back "7".
            store.SetString("HAIKEINO", "007");
            // A whole number stored as a float has to come back as a float, even from a column
            // with no type.
            store.SetFloat("SIZE", 2f);
            store.Save();
        }

        Assert.Empty(Directory.GetFiles(folder.Path, "prefs.db.corrupt-*"));
        using var reopened = SqlitePreferenceStore.Open(folder.Path);
        // TUTORIAL was not written in between, so its 100 shows that old rows outlive a save.
        Assert.Equal((7, 100, 100, "007", 2f), (reopened.GetInt("HEART"), reopened.GetInt("TUTORIAL"), reopened.GetInt("KEY_AZARASHI_0"), reopened.GetString("HAIKEINO"), reopened.GetFloat("SIZE")));
    }

    [Fact]
    public void A_value_far_larger_than_the_game_stores_is_left_out_with_a_line_and_the_rest_is_kept()
    {
        // Adds two rows to the usual three, one with a value and one with a key of 5000000
        // characters. In SQLite's printf, "%.*c" repeats the character as often as the argument
        // before it says.
        Execute("CREATE TABLE prefs (key TEXT PRIMARY KEY, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, svalue TEXT);" + Rows
            + "INSERT INTO prefs VALUES ('LANGUAGE', 2, NULL, NULL, printf('%.*c', 5000000, 'x'));"
            + "INSERT INTO prefs VALUES (printf('%.*c', 5000000, 'k'), 0, 1, NULL, NULL);");

        using var store = SqlitePreferenceStore.Open(folder.Path);
        Assert.Equal((7, false), (store.GetInt("HEART"), store.HasKey("LANGUAGE")));
        // HEART, TUTORIAL and MUSIC remain; both oversized rows are gone.
        Assert.Equal(3, store.Entries().Count);
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Warning && line.Message == "Preference \"LANGUAGE\" holds 5000000 characters, far more than the game ever stores; it is left out.");
        // The line gives only the key's length, as the key itself would flood the log.
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Warning && line.Message == "A preference row whose key has 5000000 characters is left out.");
    }

    /// <summary>
    /// Opens prefs.db in the test's folder, creating it if it is missing, and runs all the
    /// statements in the string.
    /// </summary>
    private void Execute(string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = folder.File("prefs.db"), Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(string path, string sql)
    {
        // Read-only, so looking at a file cannot change it, and a wrong path fails where a
        // writable connection would create an empty database.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
