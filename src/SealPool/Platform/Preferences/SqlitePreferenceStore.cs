using Microsoft.Data.Sqlite;

namespace SealPool.Platform.Preferences;

/// <summary>
/// The game's preferences in <c>prefs.db</c> (SQLite, write-ahead log, full sync) inside the data folder.
/// The whole table is read at open; changes are held in memory and written in one transaction by <see cref="HeldPreferenceStore.Save"/>.
/// Dispose does not save: held changes that were never saved are dropped, as after a crash.
/// </summary>
public sealed class SqlitePreferenceStore : HeldPreferenceStore, IDisposable
{
    public const string DatabaseFileName = "prefs.db";

    /// <summary>The file whose lock keeps a second game out of the folder.</summary>
    public const string LockFileName = DataFolderLock.FileName;

    // An import is a command of its own, not a frame, so it may wait a little for another program to let go.
    private static readonly TimeSpan ReplacementPatience = TimeSpan.FromSeconds(2);

    private readonly DataFolderLock folderLock;
    private readonly SqliteConnection connection;
    private bool disposed;

    private SqlitePreferenceStore(DataFolderLock folderLock, SqliteConnection connection, IEnumerable<PreferenceEntry> flushed)
        : base(flushed)
    {
        this.folderLock = folderLock;
        this.connection = connection;
    }

    /// <summary>
    /// Opens the store of <paramref name="dataDirectory"/>, creating the folder (0700) and the database (0600) when missing.
    /// An unreadable database is moved aside (never deleted) and the store starts empty.
    /// </summary>
    /// <param name="time">Dates the name a damaged database is moved to; the system clock when null.</param>
    /// <exception cref="PreferenceStoreLockedException">Another process has the folder open.</exception>
    /// <exception cref="PreferenceStoreUnavailableException">The folder or its files cannot be used (not a folder, read-only, full).</exception>
    public static SqlitePreferenceStore Open(string dataDirectory, TimeProvider? time = null)
    {
        var path = Path.Combine(dataDirectory, DatabaseFileName);
        try
        {
            return OpenUnchecked(dataDirectory, path, time ?? TimeProvider.System);
        }
        catch (Exception e) when (UnusableFolder.Explain(e, dataDirectory, path) is { } explanation)
        {
            throw new PreferenceStoreUnavailableException(explanation, e);
        }
    }

    private static SqlitePreferenceStore OpenUnchecked(string dataDirectory, string path, TimeProvider time)
    {
        UnusableFolder.ThrowIfNotFolders(dataDirectory, path);
        PrivateFiles.CreateDirectory(dataDirectory);
        TightenStoreFiles(dataDirectory);
        var folderLock = DataFolderLock.Acquire(dataDirectory);
        try
        {
            var entries = new List<PreferenceEntry>();
            SqliteConnection connection;
            try
            {
                connection = PreferenceTable.Open(path, entries);
            }
            catch (Exception e) when (PreferenceTable.IsUnusable(e))
            {
                var aside = DamagedDatabase.MoveAside(path, time);
                GameLog.Error($"The preferences database could not be read ({e.Message}); it was moved to {aside} and the game starts with fresh preferences.");
                entries.Clear();
                connection = PreferenceTable.Open(path, entries);
            }

            return new SqlitePreferenceStore(folderLock, connection, entries);
        }
        catch
        {
            folderLock.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The database, its log and index, any damaged copies moved aside and the lock become private before SQLite opens
    /// them (SQLite gives a new log the database's own mode).
    /// </summary>
    private static void TightenStoreFiles(string dataDirectory)
    {
        string database = Path.Combine(dataDirectory, DatabaseFileName);
        List<string> files;
        try
        {
            files = [.. Directory.EnumerateFiles(dataDirectory, DatabaseFileName + "*")];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that may be written but not listed still has its known files looked at.
            files = [database, database + "-wal", database + "-shm"];
        }

        files.Add(Path.Combine(dataDirectory, DataFolderLock.FileName));
        foreach (var file in files)
            PrivateFiles.Tighten(file, GameLog.Sink);
    }

    /// <summary>Closes the database file and releases the data folder.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        connection.Dispose();
        folderLock.Dispose();
    }

    private protected override void Flush(IReadOnlyDictionary<string, PreferenceEntry?> changes, TimeSpan patience)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (changes.Count == 0)
            return;

        using var writer = PreferenceTable.Writer.Begin(connection, patience);
        foreach (var (key, value) in changes)
        {
            if (value is { } entry)
                writer.Put(entry);
            else
                writer.Delete(key);
        }

        writer.Commit();
    }

    private protected override void FlushReplacement(IReadOnlyCollection<PreferenceEntry> entries)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        using var writer = PreferenceTable.Writer.Begin(connection, ReplacementPatience);
        writer.DeleteAll();
        foreach (var entry in entries)
            writer.Put(entry);
        writer.Commit();
    }
}
