using System.Globalization;
using SealPool.Platform;

namespace SealPool.Desktop.Hosting;

/// <summary>
/// Writes the debug log to a file that is kept to a bounded size: when it grows past the limit it becomes
/// "sealpool.log.1" (replacing the older one) and a new file starts. Optionally mirrors lines to standard error.
/// Logging never stops the game: when the file cannot be written (a full disk, say) the sink says so once on
/// standard error and goes on without the file. A symbolic link in the log's place is left alone, as the saves' links
/// are: the log is then not written.
/// </summary>
internal sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "sealpool.log";

    /// <summary>The log before the last rotation.</summary>
    public const string OlderFileName = FileName + ".1";

    private const long MaxBytes = 1024 * 1024;
    private readonly bool mirror;
    private readonly TextWriter standardError;
    private readonly Lock gate = new();
    private StreamWriter? writer;

    public FileLogSink(string directory, bool mirrorToStandardError)
        : this(Path.Combine(directory, FileName), mirrorToStandardError, Console.Error)
    {
    }

    /// <summary>A log at <paramref name="filePath"/> whose own troubles are told on <paramref name="standardError"/>.</summary>
    internal FileLogSink(string filePath, bool mirrorToStandardError, TextWriter standardError)
    {
        mirror = mirrorToStandardError;
        this.standardError = standardError;
        FilePath = filePath;
        string directory = Path.GetDirectoryName(filePath)!;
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
            standardError.WriteLine($"sealpool: cannot write the log {FilePath}: {e.Message}");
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
            standardError.WriteLine(line);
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
                standardError.WriteLine($"sealpool: the log {FilePath} cannot be written ({e.Message}); the game goes on without it.");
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
        var file = OutputFile.Create(FilePath, append: true, leaveLinks: true);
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
        // Moving the log over a link would replace the link.
        if (new FileInfo(OlderPath).LinkTarget != null)
            throw new IOException($"{OlderPath} is a symbolic link, which the game leaves alone");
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
