/*
 * Checks that opening the store on a prefs.db it cannot use moves that file aside, under a name
 * stamped with the clock's second, and starts empty. Each test writes or damages files in its own
 * temporary folder, opens SqlitePreferenceStore with a fixed clock, then looks at the files left
 * on disk and the captured log. xUnit builds a new instance for each test, so the folder and
 * capture are not shared. The capture replaces the process-wide log sink, which is why the class
 * sits in the collection that runs without parallel tests.
 */
using Microsoft.Data.Sqlite;
using SealPool.Platform;
using SealPool.Platform.Preferences;

namespace SealPool.Tests.Platform.Preferences;

[Collection(GameLogCaptureCollection.Name)]
public sealed class DamagedDatabaseTests : IDisposable
{
    /// <summary>
    /// The suffix is the instant held by Time, written as digits: 2024-01-02 03:04:05 gives
    /// 20240102030405. Change both together.
    /// </summary>
    private const string AsideName = "prefs.db.corrupt-20240102030405";

    private static readonly TimeProvider Time = new FixedTime(new DateTimeOffset(2024, 1, 2, 3, 4, 5, TimeSpan.Zero));

    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    /// <summary>What the store reported, but for its notes on making the files this test writes (0644, as another program would) private.</summary>
    private List<(LogLevel Level, string Message)> Reported =>
        [.. log.Lines.Where(line => !line.Message.Contains("could be read by other users", StringComparison.Ordinal))];

    public void Dispose()
    {
        // The earlier sink goes back first, so a folder that fails to delete cannot leave this
        // capture installed.
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_file_that_is_not_a_database_is_moved_aside_with_its_log_and_the_store_starts_fresh()
    {
        var garbage = Enumerable.Range(0, 5000).Select(i => (byte)(i * 7)).ToArray();
        var staleLog = new byte[] { 1, 2, 3 };
        File.WriteAllBytes(folder.File("prefs.db"), garbage);
        File.WriteAllBytes(folder.File("prefs.db-wal"), staleLog);

        // The block closes the store before the files are read and opened again below.
        using (var store = SqlitePreferenceStore.Open(folder.Path, Time))
        {
            Assert.Empty(store.Entries());
            store.SetInt("fish", 3);
            store.Save();
        }

        Assert.Equal(garbage, File.ReadAllBytes(folder.File(AsideName)));
        Assert.Equal(staleLog, File.ReadAllBytes(folder.File(AsideName + "-wal")));
        var line = Assert.Single(Reported);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(folder.File(AsideName), line.Message, StringComparison.Ordinal);

        using var reopened = SqlitePreferenceStore.Open(folder.Path, Time);
        Assert.Equal(3, reopened.GetInt("fish"));
        // Still the one report from the first opening: the fresh database opens without another.
        Assert.Single(Reported);
    }

    [Fact]
    public void A_database_with_a_damaged_page_is_moved_aside()
    {
        using (var store = SqlitePreferenceStore.Open(folder.Path, Time))
        {
            // Some 20,000 characters of values spread the table over several pages, leaving
            // something to damage after the first 4096 bytes.
            for (var i = 0; i < 200; i++)
                store.SetString($"key.{i}", new string('x', 100));
            store.Save();
        }

        var bytes = File.ReadAllBytes(folder.File("prefs.db"));
        Array.Fill(bytes, (byte)0xA5, 4096, bytes.Length - 4096); // everything after the header page
        File.WriteAllBytes(folder.File("prefs.db"), bytes);

        using var reopened = SqlitePreferenceStore.Open(folder.Path, Time);

        Assert.Empty(reopened.Entries());
        Assert.Equal(bytes, File.ReadAllBytes(folder.File(AsideName)));
        Assert.Equal(LogLevel.Error, Assert.Single(Reported).Level);
    }

    [Fact]
    public void A_database_whose_prefs_table_has_other_columns_is_moved_aside()
    {
        // Without pooling, disposing really closes the file, so no idle connection holds it when
        // the store moves it.
        using (var other = new SqliteConnection($"Data Source={folder.File("prefs.db")};Pooling=False"))
        {
            other.Open();
            using var command = other.CreateCommand();
            command.CommandText = "CREATE TABLE prefs (key TEXT, value TEXT)";
            command.ExecuteNonQuery();
        }

        using var store = SqlitePreferenceStore.Open(folder.Path, Time);

        Assert.Empty(store.Entries());
        Assert.True(File.Exists(folder.File(AsideName)));
        Assert.Equal(LogLevel.Error, Assert.Single(Reported).Level);
    }

    [Fact]
    public void An_earlier_damaged_file_of_the_same_second_is_not_overwritten()
    {
        // Takes the name the fixed clock will produce, so the store has to pick another, ending in
        // -2.
        File.WriteAllText(folder.File(AsideName), "earlier");
        File.WriteAllText(folder.File("prefs.db"), "this is not a database, it only looks like a file that long enough");

        SqlitePreferenceStore.Open(folder.Path, Time).Dispose();

        Assert.Equal("earlier", File.ReadAllText(folder.File(AsideName)));
        Assert.StartsWith("this is not", File.ReadAllText(folder.File(AsideName + "-2")), StringComparison.Ordinal);
    }
}
