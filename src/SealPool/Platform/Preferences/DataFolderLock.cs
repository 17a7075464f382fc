using System.Runtime.InteropServices;

namespace SealPool.Platform.Preferences;

/// <summary>
/// Keeps a second game from opening the same data folder. The lock belongs to an open file, so the OS drops it when
/// the process ends however it ends, and a crashed game never blocks the next start. The lock file is never deleted:
/// deleting it would let two processes lock two different files of the same name.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "prefs.lock";

    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;
    private const int WindowsSharingViolation = unchecked((int)0x80070020);

    private readonly FileStream file;

    private DataFolderLock(FileStream file) => this.file = file;

    private static int WouldBlock => OperatingSystem.IsLinux() ? 11 : 35;

    /// <exception cref="PreferenceStoreLockedException">Another process holds the folder.</exception>
    public static DataFolderLock Acquire(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        FileStream file;
        try
        {
            // FileShare.None is the whole lock on Windows; on Unix .NET also takes a flock for it.
            file = PrivateFiles.Create(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (e.HResult == (OperatingSystem.IsWindows() ? WindowsSharingViolation : WouldBlock))
        {
            throw new PreferenceStoreLockedException(dataDirectory, e);
        }

        if (!OperatingSystem.IsWindows())
            LockOrThrow(file, dataDirectory);
        return new DataFolderLock(file);
    }

    public void Dispose() => file.Dispose();

    // .NET skips its own flock when DOTNET_SYSTEM_IO_DISABLEFILELOCKING is set, so take it explicitly.
    private static void LockOrThrow(FileStream file, string dataDirectory)
    {
        var descriptor = (int)file.SafeFileHandle.DangerousGetHandle();
        if (Flock(descriptor, LockExclusive | LockNonBlocking) == 0)
            return;

        var errno = Marshal.GetLastPInvokeError();
        file.Dispose();
        if (errno == WouldBlock)
            throw new PreferenceStoreLockedException(dataDirectory);
        throw new IOException($"Could not lock {Path.Combine(dataDirectory, FileName)} (errno {errno}).");
    }

    // DllImport rather than LibraryImport: the source-generated stub needs unsafe code, and an int call marshals as is.
    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Flock(int descriptor, int operation);
}
