using System.Runtime.InteropServices;

namespace SealPool.Platform;

/// <summary>What the file system says of one path, read without following a symbolic link.</summary>
internal static class FileStatus
{
    private const int CurrentDirectory = -100;
    private const int DoNotFollowLinks = 0x100;
    private const uint WantTypeModeAndOwner = 0x1 | 0x2 | 0x8;
    private const int StatusSize = 256;
    private const int OwnerOffset = 20;
    private const int ModeOffset = 28;
    private const int TypeBits = 0xF000;
    private const int RegularFile = 0x8000;
    private const int Folder = 0x4000;
    private const int PermissionBits = 0xFFF;

    /// <summary>
    /// The permission bits of a regular file that belongs to this process's user; null for a link, a folder, a device,
    /// another user's file, a missing path, or a system that cannot tell (only Linux is asked).
    /// </summary>
    public static UnixFileMode? OwnRegularFileMode(string path)
    {
        if (!OperatingSystem.IsLinux())
            return null;
        var status = new byte[StatusSize];
        try
        {
            if (Statx(CurrentDirectory, NulTerminated(path), DoNotFollowLinks, WantTypeModeAndOwner, status) != 0)
                return null;
        }
        catch (EntryPointNotFoundException)
        {
            // A C library older than statx: the owner cannot be told, so nothing is changed.
            return null;
        }

        uint owner = BitConverter.ToUInt32(status, OwnerOffset);
        int mode = BitConverter.ToUInt16(status, ModeOffset);
        if ((mode & TypeBits) != RegularFile || owner != EffectiveUserId())
            return null;
        return (UnixFileMode)(mode & PermissionBits);
    }

    /// <summary>
    /// Whether the path (through any link) is a named pipe, a device or a socket: nothing a store can be kept in,
    /// and a pipe would hold its reader for ever. False for a file, a folder, a missing path, or where it cannot be told.
    /// </summary>
    public static bool IsSpecialFile(string path)
    {
        if (!OperatingSystem.IsLinux())
            return false;
        var status = new byte[StatusSize];
        try
        {
            if (Statx(CurrentDirectory, NulTerminated(path), 0, WantTypeModeAndOwner, status) != 0)
                return false;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }

        int type = BitConverter.ToUInt16(status, ModeOffset) & TypeBits;
        return type is not (RegularFile or Folder);
    }

    private static byte[] NulTerminated(string path) => System.Text.Encoding.UTF8.GetBytes(path + "\0");

    // DllImport rather than LibraryImport: the source-generated stub needs unsafe code; byte arrays marshal as they are.
    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Statx(int directory, byte[] path, int flags, uint mask, [Out] byte[] status);

    [DllImport("libc", EntryPoint = "geteuid")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern uint EffectiveUserId();
}
