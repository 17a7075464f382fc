using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace SealPool.Platform.Preferences;

/// <summary>Tells why a data folder cannot hold the store, in one sentence that names the path and what to do.</summary>
internal static class UnusableFolder
{
    /// <summary>Refuses a file where the folder should be, or a folder where one of its files should be, before anything is created.</summary>
    public static void ThrowIfNotFolders(string dataDirectory, string databasePath)
    {
        if (File.Exists(dataDirectory))
            throw new PreferenceStoreUnavailableException($"The data folder {dataDirectory} is a file; move the file away or choose another data folder.");
        for (string? above = Path.GetDirectoryName(Path.GetFullPath(dataDirectory)); above != null && !Directory.Exists(above); above = Path.GetDirectoryName(above))
        {
            if (File.Exists(above))
                throw new PreferenceStoreUnavailableException($"The data folder {dataDirectory} cannot be made because {above} is a file; move the file away or choose another data folder.");
        }

        // SQLite makes its log, index and journal beside the database; a folder in their place would have every save fail.
        string[] files = [databasePath, databasePath + "-wal", databasePath + "-shm", databasePath + "-journal", Path.Combine(dataDirectory, DataFolderLock.FileName)];
        foreach (var file in files)
        {
            if (Directory.Exists(file))
                throw new PreferenceStoreUnavailableException($"{file} is a folder where the game keeps a file; move that folder away and start again.");
            if (FileStatus.IsSpecialFile(file))
                throw new PreferenceStoreUnavailableException($"{file} is a pipe, a device or a socket where the game keeps a file; move it away and start again.");
        }
    }

    /// <summary>The sentence for a failure to open the store, or null when the failure is not about the folder or its files.</summary>
    public static string? Explain(Exception error, string dataDirectory, string databasePath) => error switch
    {
        _ when StorageErrors.IsBusy(error) =>
            $"The save file {databasePath} is held by another program ({error.Message}); close that program and start again.",
        _ when StorageErrors.IsDiskFull(error) || StorageErrors.HasNoFreeSpace(dataDirectory) =>
            $"The disk that holds the data folder {dataDirectory} is full; free some space and start again.",
        UnauthorizedAccessException or SqliteException { SqliteErrorCode: raw.SQLITE_READONLY or raw.SQLITE_PERM or raw.SQLITE_CANTOPEN } =>
            $"The data folder {dataDirectory} or its save file {Path.GetFileName(databasePath)} cannot be written ({error.Message}); give your user write access to them or choose another data folder.",
        IOException or SqliteException { SqliteErrorCode: raw.SQLITE_IOERR } =>
            $"The data folder {dataDirectory} cannot be used ({error.Message}); check the folder and the disk, then start again.",
        _ => null,
    };
}
