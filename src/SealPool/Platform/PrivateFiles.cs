namespace SealPool.Platform;

/// <summary>The folders and files the game creates belong to its user alone: folders 0700, files 0600.</summary>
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

    /// <summary>Replaces the file's content with <paramref name="text"/> as UTF-8.</summary>
    public static void WriteAllText(string path, string text)
    {
        using var writer = new StreamWriter(Create(path, System.IO.FileMode.Create, FileAccess.Write));
        writer.Write(text);
    }
}
