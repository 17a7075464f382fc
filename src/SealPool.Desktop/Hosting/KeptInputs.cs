using System.Runtime.InteropServices;
using SealPool.Platform.Preferences;

namespace SealPool.Desktop.Hosting;

/// <summary>
/// The files a run reads or keeps, which no output of the run may replace: the script, the saves (the database, its
/// log and index, damaged copies moved aside, the lock), the debug log, and the frame log while it is written.
/// Paths are compared with their links and ".." resolved, so another spelling of the same file is caught too.
/// </summary>
internal sealed partial class KeptInputs
{
    /// <summary>Links followed by hand before a path is taken as it stands, as the system's own limit does.</summary>
    private const int MaxLinks = 40;

    private readonly string? script;
    private readonly string? frameLog;
    private readonly string dataFolder;
    private readonly string logFolder;

    public KeptInputs(Options options)
    {
        script = options.ScriptFile is { } file ? Canonical(file) : null;
        frameLog = options.FrameLogFile is { } log ? Canonical(log) : null;
        dataFolder = Canonical(DataPaths.DataDirectory(options.DataDir));
        logFolder = Canonical(DataPaths.StateDirectory());
    }

    /// <summary>Refuses an output at <paramref name="path"/> that would replace one of the run's kept files.</summary>
    /// <param name="isFrameLog">The output is the frame log itself, which may of course be written.</param>
    /// <exception cref="UsageException">The path names a kept file; the message says which.</exception>
    public void ThrowIfKept(string path, bool isFrameLog = false)
    {
        if (What(Canonical(path), isFrameLog) is { } what)
            throw new UsageException($"{path} is {what}, which an output never replaces; name another file.");
    }

    private string? What(string path, bool isFrameLog)
    {
        string name = Path.GetFileName(path);
        string? folder = Path.GetDirectoryName(path);
        if (path == script)
            return "the script this run reads";
        if (path == frameLog && !isFrameLog)
            return "the frame log this run writes";
        if (folder == dataFolder && IsStoreFile(name))
            return $"one of the saved game's files in {dataFolder}";
        if (folder == logFolder && name is FileLogSink.FileName or FileLogSink.OlderFileName)
            return "the game's debug log";
        return null;
    }

    /// <summary>The database, its log, index and journal, damaged copies moved aside (prefs.db.corrupt-...), and the lock.</summary>
    private static bool IsStoreFile(string name) =>
        name.StartsWith(SqlitePreferenceStore.DatabaseFileName, StringComparison.Ordinal) || name == SqlitePreferenceStore.LockFileName;

    /// <summary>
    /// The path with every link and ".." resolved as far as it exists: a missing file is named inside its resolved
    /// folder, a link that leads nowhere by where it leads.
    /// </summary>
    private static string Canonical(string path)
    {
        if (OperatingSystem.IsWindows())
            return Path.GetFullPath(path);
        // The system resolves ".." after a link, so the path is handed over as it is written.
        string absolute = Path.Combine(Environment.CurrentDirectory, path);
        return RealPath(absolute) ?? Resolved(Path.GetFullPath(absolute), 0);
    }

    private static string Resolved(string full, int links)
    {
        if (RealPath(full) is { } real)
            return real;
        if (links < MaxLinks && LinkTarget(full) is { } target)
            return Resolved(target, links + 1);
        return Path.GetDirectoryName(full) is { } folder ? Path.Combine(Resolved(folder, links), Path.GetFileName(full)) : full;
    }

    /// <summary>Where a link leads, or null for what is not a link.</summary>
    private static string? LinkTarget(string path)
    {
        try
        {
            return File.ResolveLinkTarget(path, returnFinalTarget: false)?.FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string? RealPath(string path)
    {
        nint resolved = ResolvePath(path, 0);
        if (resolved == 0)
            return null;
        try
        {
            return Marshal.PtrToStringUTF8(resolved);
        }
        finally
        {
            Free(resolved);
        }
    }

    [LibraryImport("libc", EntryPoint = "realpath", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint ResolvePath(string path, nint resolved);

    [LibraryImport("libc", EntryPoint = "free")]
    private static partial void Free(nint pointer);
}
