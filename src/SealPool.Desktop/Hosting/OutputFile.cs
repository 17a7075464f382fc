using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using SealPool.Platform;

namespace SealPool.Desktop.Hosting;

/// <summary>
/// Opens a file the player names for writing (created 0600 when missing). A named pipe that nobody reads from
/// would hold the opening for ever, so the opening does not wait: such a pipe is an error that says so, while a
/// pipe with a reader, a terminal or /dev/stdout is written as usual. A file that holds an SQLite database (the
/// saves, mistyped as an output) is never replaced.
/// </summary>
/// <remarks>Files for the desktop to read (menu entries, icons) are made readable by all, as installed files are.</remarks>
internal static partial class OutputFile
{
    private const int WriteOnly = 0x1;
    private const int CreateMissing = 0x40;
    private const int AppendOnly = 0x400;
    private const int NoWait = 0x800;
    private const int NoFollow = 0x20000;
    private const int CloseOnExec = 0x80000;
    private const int GetFlags = 3;
    private const int SetFlags = 4;
    private const int NoReader = 6;
    private const int TooManyLinks = 40;
    private const int OwnerReadWrite = 0x180;
    private const int AllRead = 0x124;

    /// <summary>The full path of an output the player names, its folder made (0700) when missing, as the data folder is.</summary>
    /// <exception cref="UsageException">The path is a folder.</exception>
    public static string Prepare(string path)
    {
        ThrowIfFolder(path);
        string full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { } folder)
            PrivateFiles.CreateDirectory(folder);
        return full;
    }

    /// <summary>Refuses, without touching the disk, an output path that is or names a folder.</summary>
    /// <exception cref="UsageException">The path is a folder or ends in a separator.</exception>
    public static void ThrowIfFolder(string path)
    {
        if (Directory.Exists(path))
            throw new UsageException($"{path} is a folder; give the path of a file to write.");
        // Its folder would be made under the file's own name before the writing failed.
        if (Path.EndsInDirectorySeparator(path))
            throw new UsageException($"{path} names a folder (it ends in {Path.DirectorySeparatorChar}); give the path of a file to write.");
    }

    /// <summary>Replaces (or with <paramref name="append"/> extends) the file at <paramref name="path"/>.</summary>
    /// <param name="leaveLinks">A symbolic link in the file's place is refused instead of followed (the game's own files).</param>
    /// <exception cref="IOException">The file cannot be opened or holds a database; the message says why, as a person would.</exception>
    public static FileStream Create(string path, bool append = false, int bufferSize = 4096, bool readableByAll = false, bool leaveLinks = false)
    {
        var file = OpenWithoutWaiting(path, append, bufferSize, readableByAll, leaveLinks);
        // An output replaced (an export holds the saves) becomes private as a new one is; the log, which is
        // appended to, makes its own private so that its note lands in it.
        if (!append && !readableByAll)
            PrivateFiles.Tighten(path, GameLog.Sink);
        // Emptied only once it is known not to be a database; pipes, terminals and devices have nothing to empty.
        if (append || !file.CanSeek || file.Length == 0)
            return file;
        try
        {
            if (HoldsDatabase(path))
                throw new IOException("it holds a saved game or another SQLite database, which an output never replaces; name another file");
            file.SetLength(0);
            return file;
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    private static FileStream OpenWithoutWaiting(string path, bool append, int bufferSize, bool readableByAll, bool leaveLinks)
    {
        const string LinkLeftAlone = "it is a symbolic link, which the game leaves alone";
        if (!OperatingSystem.IsLinux())
        {
            if (leaveLinks && new FileInfo(path).LinkTarget != null)
                throw new IOException(LinkLeftAlone);
            return PrivateFiles.Create(path, append ? FileMode.Append : FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read, bufferSize);
        }

        int flags = WriteOnly | CreateMissing | NoWait | CloseOnExec | (append ? AppendOnly : 0) | (leaveLinks ? NoFollow : 0);
        int descriptor = Open(path, flags, OwnerReadWrite | (readableByAll ? AllRead : 0));
        if (descriptor < 0)
        {
            int error = Marshal.GetLastPInvokeError();
            throw new IOException(error switch
            {
                NoReader => "it is a pipe that nobody reads from",
                TooManyLinks when leaveLinks => LinkLeftAlone,
                _ => Marshal.GetPInvokeErrorMessage(error),
            });
        }

        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        // Only the opening must not wait; writing waits for a slow reader as any program's output does.
        if (Control(descriptor, SetFlags, Control(descriptor, GetFlags, 0) & ~NoWait) < 0)
        {
            handle.Dispose();
            throw new IOException(Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));
        }

        return new FileStream(handle, FileAccess.Write, bufferSize);
    }

    /// <summary>Replaces the file's content with <paramref name="bytes"/>.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, bool readableByAll = false)
    {
        using var file = Create(path, readableByAll: readableByAll);
        file.Write(bytes);
    }

    /// <summary>Replaces the file's content with <paramref name="text"/> as UTF-8.</summary>
    public static void WriteText(string path, string text, bool readableByAll = false)
    {
        using var writer = new StreamWriter(Create(path, readableByAll: readableByAll));
        writer.Write(text);
    }

    private static bool HoldsDatabase(string path)
    {
        Span<byte> header = stackalloc byte[16];
        try
        {
            using var reader = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return reader.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) == header.Length && header.SequenceEqual("SQLite format 3\0"u8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file that may be written but not read is not one the game could have made its saves in.
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "fcntl", SetLastError = true)]
    private static partial int Control(int descriptor, int command, int argument);
}
