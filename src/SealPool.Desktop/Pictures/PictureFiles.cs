using SealPool.Presentation;

namespace SealPool.Desktop.Pictures;

/// <summary>Writes a picture under a name made of the local date and time; an existing file is never replaced.</summary>
internal static class PictureFiles
{
    /// <summary>Names tried for one moment before giving up: "… .png", "… (2).png", and so on.</summary>
    private const int MaxTries = 100;

    /// <summary>Writes the PNG bytes into the folder (made if missing) and returns the full path of the new file.</summary>
    public static string Write(string folder, DateTime localTime, ReadOnlySpan<byte> png)
    {
        Directory.CreateDirectory(folder);
        for (int n = 1; n <= MaxTries; n++)
        {
            string path = Path.Combine(folder, PictureNames.For(localTime, n));
            try
            {
                // CreateNew fails when the file exists, so two pictures in one second never meet.
                using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                file.Write(png);
                return path;
            }
            catch (IOException) when (File.Exists(path))
            {
            }
        }

        throw new IOException($"{MaxTries} pictures already carry the name {PictureNames.For(localTime, 1)}.");
    }
}
