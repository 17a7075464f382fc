using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace SealPool.Platform.Preferences;

/// <summary>Recognises the errors of a disk that refuses writes, from SQLite and from file writes alike.</summary>
public static class StorageErrors
{
    /// <summary>The disk is full, read-only or failing: the write may work later, and the game can go on without it.</summary>
    public static bool IsStorageFailure(Exception error) => error switch
    {
        SqliteException e => (e.SqliteErrorCode & 0xFF) is raw.SQLITE_FULL or raw.SQLITE_IOERR or raw.SQLITE_READONLY or raw.SQLITE_CANTOPEN or raw.SQLITE_PERM,
        IOException or UnauthorizedAccessException => true,
        _ => false,
    };

    /// <summary>Another program holds the store's lock: the write works once it lets go.</summary>
    public static bool IsBusy(Exception error) =>
        error is SqliteException e && (e.SqliteErrorCode & 0xFF) is raw.SQLITE_BUSY or raw.SQLITE_LOCKED;

    private const int NoSpaceErrno = 28;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);

    /// <summary>Whether the disk holding <paramref name="folder"/> has no room left, as far as the system says.</summary>
    public static bool HasNoFreeSpace(string folder)
    {
        try
        {
            // A system folder such as /proc has neither size nor free space, and is not full.
            var drive = new DriveInfo(folder);
            return drive.TotalSize > 0 && drive.AvailableFreeSpace == 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    public static bool IsDiskFull(Exception error) => error switch
    {
        SqliteException e => (e.SqliteErrorCode & 0xFF) == raw.SQLITE_FULL,
        IOException e => e.HResult is NoSpaceErrno or WindowsDiskFull or WindowsHandleDiskFull,
        _ => false,
    };
}
