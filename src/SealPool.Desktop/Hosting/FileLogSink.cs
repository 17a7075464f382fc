using System.Globalization;
using SealPool.Platform;

namespace SealPool.Desktop.Hosting;

/// <summary>
/// Writes the debug log to a file that is kept to a bounded size: when it grows past the limit it becomes
/// "sealpool.log.1" (replacing the older one) and a new file starts. Optionally mirrors lines to standard error.
/// </summary>
internal sealed class FileLogSink : ILogSink, IDisposable
{
    private const long MaxBytes = 1024 * 1024;
    private readonly string path;
    private readonly bool mirror;
    private StreamWriter? writer;

    public FileLogSink(string directory, bool mirrorToStandardError)
    {
        mirror = mirrorToStandardError;
        path = Path.Combine(directory, "sealpool.log");
        try
        {
            Directory.CreateDirectory(directory);
            Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"sealpool: cannot write the log in {directory}: {e.Message}");
        }
    }

    public void Write(LogLevel level, string message)
    {
        string line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {level,-7} {message}");
        if (mirror)
            Console.Error.WriteLine(line);
        if (writer == null)
            return;
        writer.WriteLine(line);
        if (writer.BaseStream.Length > MaxBytes)
            Rotate();
    }

    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
    }

    private void Open()
    {
        writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    private void Rotate()
    {
        writer?.Dispose();
        File.Move(path, path + ".1", overwrite: true);
        Open();
    }
}
