using SealPool.Platform;

namespace SealPool.Presentation;

/// <summary>The game's own pictures in its pictures folder, newest first; any other file there is left alone.</summary>
public static class AlbumPictures
{
    /// <summary>
    /// The full paths of the pictures the game named as its own (plain files, not links or folders), newest first;
    /// none when the folder is missing or cannot be read.
    /// </summary>
    public static List<string> List(string? folder)
    {
        var found = new List<(DateTime Time, int N, string Path)>();
        if (folder == null || !Directory.Exists(folder))
            return [];
        try
        {
            foreach (var file in new DirectoryInfo(folder).EnumerateFiles("*.png"))
            {
                if (file.LinkTarget != null || !PictureNames.TryRead(file.Name, out var time, out int n))
                    continue;
                found.Add((time, n, file.FullName));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            GameLog.Warning($"The pictures folder {folder} could not be read ({e.Message}); the album shows what was found.");
        }

        found.Sort(static (a, b) => b.Time != a.Time ? b.Time.CompareTo(a.Time) : b.N.CompareTo(a.N));
        return [.. found.Select(f => f.Path)];
    }
}
