using System.Globalization;
using SealPool.Platform;

namespace SealPool.Desktop.Hosting;

/// <summary>
/// Writes the debug log to a file that is kept to a bounded size: when it grows past the limit it becomes
/// "sealpool.log.1" (replacing the older one) and a new file starts. Optionally mirrors lines to standard error.
/// Logging never stops the game: when the file cannot be written (a full disk, say) the sink says so once on
/// standard error and goes on without the file.
/// </summary>
internal sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "sealpool.log";

    /// <summary>The log before the last rotation.</summary>
    public const string OlderFileName = FileName + ".1";

    private const long MaxBytes = 1024 * 1024;
    private readonly bool mirror;
    private readonly Lock gate = new();
    private StreamWriter? writer;

    public FileLogSink(string directory, bool mirrorToStandardError)
    {
        mirror = mirrorToStandardError;
        FilePath = Path.Combine(directory, FileName);
        try
        {
            PrivateFiles.CreateDirectory(directory);
            Open();
            // Logs an older version left readable by others become private; the note goes into this very log.
            PrivateFiles.Tighten(FilePath, this);
            PrivateFiles.Tighten(OlderPath, this);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"sealpool: cannot write the log in {directory}: {e.Message}");
        }
    }

    public string FilePath { get; }

    private string OlderPath => Path.Combine(Path.GetDirectoryName(FilePath)!, OlderFileName);

    public void Write(LogLevel level, string message)
    {
#pragma warning disable RS0030 // Log lines carry the machine's time, also in a headless run on a simulated clock.
        string line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {level,-7} {message}");
#pragma warning restore RS0030
        if (mirror)
            Console.Error.WriteLine(line);
        // Worker threads log too (the sound device opens beside the window), and a writer takes one line at a time.
        lock (gate)
        {
            if (writer == null)
                return;
            try
            {
                writer.WriteLine(line);
                if (writer.BaseStream.Length > MaxBytes)
                    Rotate();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Close();
                Console.Error.WriteLine($"sealpool: the log {FilePath} cannot be written ({e.Message}); the game goes on without it.");
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
            Close();
    }

    private void Open()
    {
        var file = OutputFile.Create(FilePath, append: true);
        if (!file.CanSeek)
        {
            // A pipe or a device in the log's place: its size cannot be kept, so it is not written.
            file.Dispose();
            throw new IOException("it is not a regular file");
        }

        writer = new StreamWriter(file) { AutoFlush = true };
    }

    private void Rotate()
    {
        writer?.Dispose();
        writer = null;
        File.Move(FilePath, OlderPath, overwrite: true);
        Open();
    }

    private void Close()
    {
        var closing = writer;
        writer = null;
        try
        {
            closing?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A writer whose last line did not reach the disk fails again as it closes; that line is given up.
        }
    }
}
