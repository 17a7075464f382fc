using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace SealPool.Platform.Preferences;

/// <summary>Recognises the errors of a disk that has no room left, from SQLite and from file writes alike.</summary>
public static class StorageErrors
{
    private const int NoSpaceErrno = 28;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);

    public static bool IsDiskFull(Exception error) => error switch
    {
        SqliteException e => e.SqliteErrorCode == raw.SQLITE_FULL,
        IOException e => e.HResult is NoSpaceErrno or WindowsDiskFull or WindowsHandleDiskFull,
        _ => false,
    };
}
