using System.Globalization;
using System.Text;

namespace SealPool.Desktop.Hosting;

/// <summary>Reads a text file the user names, refusing one that is too large or not UTF-8, so a device or a huge file never hangs the program.</summary>
internal static class BoundedText
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>How long a file may take to be read whole: a pipe nobody writes to would otherwise wait for ever.</summary>
    public static readonly TimeSpan ReadTimeLimit = TimeSpan.FromSeconds(10);

    /// <param name="what">What the file is, for the message ("the script").</param>
    /// <exception cref="UsageException">The file cannot be read, is larger than <paramref name="maxBytes"/> or is not UTF-8.</exception>
    public static string Read(string path, int maxBytes, string what) => Read(path, maxBytes, what, ReadTimeLimit);

    internal static string Read(string path, int maxBytes, string what, TimeSpan timeLimit)
    {
        if (Directory.Exists(path))
            throw new UsageException($"{Capital(what)} {path} is a folder; name a file.");
        var bytes = new byte[maxBytes + 1];
        // Opening a pipe blocks until a writer comes, so the reading runs aside and is given up after the time limit.
        var reading = Task.Run(() => ReadUpTo(path, bytes, what));
        if (Task.WhenAny(reading, Task.Delay(timeLimit)).GetAwaiter().GetResult() != reading)
            throw new UsageException(string.Create(CultureInfo.InvariantCulture,
                $"{Capital(what)} {path} was still being read after {timeLimit.TotalSeconds:0.#} seconds (a pipe nobody writes to?); give a regular file."));
        int length = reading.GetAwaiter().GetResult();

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

    private static int ReadUpTo(string path, byte[] bytes, string what)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read);
            return stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"Cannot read {what} {path}: {e.Message}");
        }
    }

    private static string Capital(string what) => char.ToUpperInvariant(what[0]) + what[1..];
}
