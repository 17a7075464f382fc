namespace SealPool.Platform;

/// <summary>
/// The folders and files the game creates belong to its user alone: folders 0700, files 0600; its own files that an
/// older version left readable by others are made private when the game opens them.
/// </summary>
public static class PrivateFiles
{
    public const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Creates the folder and any missing parents, each 0700; existing folders keep their modes.</summary>
    public static void CreateDirectory(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return;
        }

        // The runtime gives the mode to the last folder only, so each missing parent is made on its own.
        var missing = new Stack<string>();
        for (string? folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path)); folder != null && !Directory.Exists(folder); folder = Path.GetDirectoryName(folder))
            missing.Push(folder);
        while (missing.Count > 0)
            Directory.CreateDirectory(missing.Pop(), FolderMode);
    }

    /// <summary>Opens a file, creating it 0600 when missing; an existing file keeps its mode.</summary>
    public static FileStream Create(string path, System.IO.FileMode mode, FileAccess access, FileShare share = FileShare.Read, int bufferSize = 4096)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = share, BufferSize = bufferSize };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = FileMode;
        return new FileStream(path, options);
    }

    /// <summary>
    /// Takes the group's and others' permissions off a regular file of this user that an older version left open to
    /// them, keeping the owner's own; the file is neither recreated nor moved. A link, another user's file or a missing
    /// one is left as it is. Says on <paramref name="log"/> what it changed, or what it could not change.
    /// </summary>
    public static void Tighten(string path, ILogSink log)
    {
        if (OperatingSystem.IsWindows() || FileStatus.OwnRegularFileMode(path) is not { } mode || (mode & ~FolderMode) == 0)
            return;
        var owners = mode & FolderMode;
        try
        {
            File.SetUnixFileMode(path, owners);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, $"{path} can be read by other users and could not be made private: {e.Message}");
            return;
        }

        log.Write(LogLevel.Info, $"{path} could be read by other users (mode {Octal(mode)}); it is now its owner's alone ({Octal(owners)}).");
    }

    private static string Octal(UnixFileMode mode) => Convert.ToString((int)mode, 8).PadLeft(4, '0');
}
