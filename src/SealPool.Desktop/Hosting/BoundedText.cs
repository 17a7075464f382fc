using System.Text;

namespace SealPool.Desktop.Hosting;

/// <summary>Reads a text file the user names, refusing one that is too large or not UTF-8, so a device or a huge file never hangs the program.</summary>
internal static class BoundedText
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <param name="what">What the file is, for the message ("the script").</param>
    /// <exception cref="UsageException">The file cannot be read, is larger than <paramref name="maxBytes"/> or is not UTF-8.</exception>
    public static string Read(string path, int maxBytes, string what)
    {
        var bytes = new byte[maxBytes + 1];
        int length;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read);
            length = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"Cannot read {what} {path}: {e.Message}");
        }

        if (length > maxBytes)
            throw new UsageException($"{Capital(what)} {path} is larger than {maxBytes / (1024 * 1024)} MB; give a smaller file.");
        string text;
        try
        {
            text = StrictUtf8.GetString(bytes, 0, length);
        }
        catch (DecoderFallbackException)
        {
            throw new UsageException($"{Capital(what)} {path} is not UTF-8 text; save it as UTF-8 and try again.");
        }

        return text.StartsWith('\uFEFF') ? text[1..] : text;
    }

    private static string Capital(string what) => char.ToUpperInvariant(what[0]) + what[1..];
}
