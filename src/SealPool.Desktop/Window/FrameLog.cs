using System.Diagnostics;
using System.Globalization;
using SealPool.Desktop.Hosting;
using SealPool.Platform;

namespace SealPool.Desktop.Window;

/// <summary>
/// Where each frame's time goes, one CSV line a frame: the whole frame (from one frame's end to the next, so it
/// includes the wait for the 60 Hz pace), then its parts in milliseconds, then the 3D draw calls and triangles, then
/// the bytes the window's thread allocated since the frame before (0 in a steady frame). Writing a line allocates
/// nothing: numbers are formatted into one reused buffer. A log that cannot be written is refused before the game
/// starts; one that fails later (a full disk) is told once, the game goes on without it, and the run ends with the
/// usage exit code, so a timing run never passes on a log that lost its lines.
/// </summary>
internal sealed class FrameLog : IDisposable
{
    private const string Header = "frame_ms,logic_ms,scene_ms,interface_ms,present_ms,draw_calls,triangles,allocated_bytes\n";

    private readonly Stream file;
    private readonly string path;
    private readonly TextWriter error;
    private readonly byte[] line = new byte[160];
    private readonly long[] marks = new long[(int)FramePhase.Count + 1];
    private long lastFrameEnd;
    private long allocatedBefore;
    private long frames;

    /// <summary>Writes the header at once, so a file that takes nothing fails here, before the game starts.</summary>
    /// <exception cref="IOException">The header could not be written.</exception>
    internal FrameLog(Stream file, string path, TextWriter error)
    {
        this.file = file;
        this.path = path;
        this.error = error;
        file.Write(System.Text.Encoding.ASCII.GetBytes(Header));
        file.Flush();
        lastFrameEnd = Stopwatch.GetTimestamp();
        allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Some lines could not be written: the log stopped, and the run is to end with the usage exit code.</summary>
    public bool Stopped { get; private set; }

    /// <summary>
    /// Refuses, before anything starts, a frame log that would be a folder or replace a file the run reads or keeps.
    /// </summary>
    /// <exception cref="UsageException">The path is a folder or a kept file.</exception>
    public static void Check(string path, KeptInputs inputs)
    {
        try
        {
            OutputFile.ThrowIfFolder(path);
            inputs.ThrowIfKept(path, isFrameLog: true);
        }
        catch (UsageException e)
        {
            throw new UsageException($"--frame-log {e.Message}");
        }
    }

    /// <summary>
    /// Creates (or replaces) the log at <paramref name="path"/>, making its folder when missing as other outputs do;
    /// a path that cannot be written is a usage error. A later failure is told on <paramref name="error"/>.
    /// </summary>
    public static FrameLog Open(string path, TextWriter error)
    {
        FileStream? file = null;
        try
        {
            file = OutputFile.Create(OutputFile.Prepare(path), bufferSize: 1 << 16);
            return new FrameLog(file, path, error);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            DisposeQuietly(file);
            throw new UsageException($"Could not write the frame log {path} ({e.Message}); name a file on a disk with room that you can write to.");
        }
    }

    /// <summary>The frame's work begins (input, then logic).</summary>
    public void StartFrame() => marks[0] = Stopwatch.GetTimestamp();

    /// <summary>The phase <paramref name="phase"/> has just ended.</summary>
    public void End(FramePhase phase) => marks[(int)phase + 1] = Stopwatch.GetTimestamp();

    /// <summary>Writes the line of the frame whose present has just ended.</summary>
    public void EndFrame(int drawCalls, long triangles)
    {
        long now = marks[(int)FramePhase.Present + 1];
        var span = line.AsSpan();
        int at = 0;
        at += Milliseconds(now - lastFrameEnd, span[at..]);
        for (int phase = 0; phase < (int)FramePhase.Count; phase++)
        {
            span[at++] = (byte)',';
            at += Milliseconds(marks[phase + 1] - marks[phase], span[at..]);
        }
        span[at++] = (byte)',';
        drawCalls.TryFormat(span[at..], out int written, default, CultureInfo.InvariantCulture);
        at += written;
        span[at++] = (byte)',';
        triangles.TryFormat(span[at..], out written, default, CultureInfo.InvariantCulture);
        at += written;
        span[at++] = (byte)',';
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        (allocated - allocatedBefore).TryFormat(span[at..], out written, default, CultureInfo.InvariantCulture);
        at += written;
        allocatedBefore = allocated;
        span[at++] = (byte)'\n';
        lastFrameEnd = now;
        frames++;
        if (Stopped)
            return;
        try
        {
            file.Write(span[..at]);
        }
        catch (IOException e)
        {
            Stop(e);
        }
    }

    /// <summary>Writes the lines still buffered; a failure stops the log as a failing line does.</summary>
    public void Finish()
    {
        if (Stopped)
            return;
        try
        {
            file.Flush();
        }
        catch (IOException e)
        {
            Stop(e);
        }
    }

    public void Dispose()
    {
        Finish();
        DisposeQuietly(file);
    }

    /// <summary>Closes a file whose last failure, if any, has been told already.</summary>
    private static void DisposeQuietly(Stream? file)
    {
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
            // The buffered lines could not be written either: already told, or the log never started.
        }
    }

    /// <summary>A full disk or a failing file stops the log with one sentence; the game goes on.</summary>
    private void Stop(IOException e)
    {
        Stopped = true;
        string sentence = $"The frame log {path} stopped after {frames} frames ({e.Message}); the game goes on without it, and the run will end with exit code {CommandLine.UsageError}.";
        GameLog.Warning(sentence);
        error.WriteLine($"sealpool: {sentence}");
    }

    private static int Milliseconds(long ticks, Span<byte> into)
    {
        double ms = ticks * 1000.0 / Stopwatch.Frequency;
        ms.TryFormat(into, out int written, "F3", CultureInfo.InvariantCulture);
        return written;
    }
}

/// <summary>The parts of a frame, in the order they run.</summary>
internal enum FramePhase
{
    Logic,
    Scene,
    Interface,
    Present,
    Count,
}
