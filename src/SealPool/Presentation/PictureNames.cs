using System.Globalization;

namespace SealPool.Presentation;

/// <summary>
/// How the game names its pictures: the local date and time, "2024-05-06 07.08.09.png", and for a second picture in
/// the same second "2024-05-06 07.08.09 (2).png". Only files named so are the game's own.
/// </summary>
public static class PictureNames
{
    private const string Format = "yyyy-MM-dd HH.mm.ss";
    private const string Extension = ".png";

    /// <summary>The <paramref name="n"/>th name for pictures taken at <paramref name="localTime"/> (1 for the first).</summary>
    public static string For(DateTime localTime, int n)
    {
        string stem = localTime.ToString(Format, CultureInfo.InvariantCulture);
        return n == 1 ? stem + Extension : $"{stem} ({n}){Extension}";
    }

    /// <summary>Reads a file name the game gave a picture; false for any other name.</summary>
    public static bool TryRead(string fileName, out DateTime localTime, out int n)
    {
        localTime = default;
        n = 1;
        if (!fileName.EndsWith(Extension, StringComparison.Ordinal) || fileName.Length < Format.Length + Extension.Length)
            return false;
        var rest = fileName.AsSpan(Format.Length, fileName.Length - Format.Length - Extension.Length);
        if (rest.Length > 0)
        {
            // " (n)" with n from 2, written without leading zeros.
            if (rest.Length < 4 || !rest.StartsWith(" (") || rest[^1] != ')' || rest[2] == '0'
                || !int.TryParse(rest[2..^1], NumberStyles.None, CultureInfo.InvariantCulture, out n) || n < 2)
                return false;
        }

        return DateTime.TryParseExact(fileName.AsSpan(0, Format.Length), Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out localTime);
    }
}
