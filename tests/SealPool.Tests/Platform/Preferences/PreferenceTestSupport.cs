using SealPool.Platform;

namespace SealPool.Tests.Platform.Preferences;

/// <summary>Tests that swap the process-wide log sink run alone, so no other test's lines land in their capture.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameLogCaptureCollection
{
    public const string Name = "Preferences with GameLog capture";
}

/// <summary>Collects GameLog lines while alive.</summary>
internal sealed class LogCapture : ILogSink, IDisposable
{
    private readonly ILogSink previous = GameLog.Sink;
    private readonly List<(LogLevel Level, string Message)> lines = [];

    public LogCapture() => GameLog.Sink = this;

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (lines)
                return [.. lines];
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (lines)
            lines.Add((level, message));
    }

    public void Dispose() => GameLog.Sink = previous;
}

/// <summary>A fresh data folder per test, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("sealpool-prefs-").FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}

internal sealed class FixedTime(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
