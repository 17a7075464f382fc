using System.Runtime.CompilerServices;

namespace SealPool.Platform;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>Where log lines go; the desktop program writes a bounded file, tests collect lines.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>
/// The one logger of the game. Log lines carry no behaviour: nothing reads them back.
/// </summary>
public static class GameLog
{
    private static ILogSink sink = NullSink.Instance;

    public static ILogSink Sink
    {
        get => sink;
        set => sink = value ?? NullSink.Instance;
    }

    /// <summary>Debug lines are skipped unless a sink asks for them, so steady frames do not format strings.</summary>
    public static bool DebugEnabled { get; set; }

    /// <summary>Sends lines nowhere again.</summary>
    public static void Reset() => sink = NullSink.Instance;

    public static void Debug(string message)
    {
        if (DebugEnabled)
            sink.Write(LogLevel.Debug, message);
    }

    /// <summary>A debug line built from an interpolated string, which is only formatted while debug lines are on.</summary>
    public static void Debug(ref DebugLineHandler line)
    {
        if (DebugEnabled)
            sink.Write(LogLevel.Debug, line.ToStringAndClear());
    }

    public static void Info(string message) => sink.Write(LogLevel.Info, message);

    public static void Warning(string message) => sink.Write(LogLevel.Warning, message);

    public static void Error(string message) => sink.Write(LogLevel.Error, message);

    private sealed class NullSink : ILogSink
    {
        public static readonly NullSink Instance = new();

        public void Write(LogLevel level, string message)
        {
        }
    }
}

/// <summary>Formats a debug line only while debug lines are on, so frame steps that log cost nothing otherwise.</summary>
[InterpolatedStringHandler]
public ref struct DebugLineHandler
{
    private DefaultInterpolatedStringHandler inner;

    public DebugLineHandler(int literalLength, int formattedCount, out bool enabled)
    {
        enabled = GameLog.DebugEnabled;
        inner = enabled ? new DefaultInterpolatedStringHandler(literalLength, formattedCount) : default;
    }

    public void AppendLiteral(string value) => inner.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => inner.AppendFormatted(value);

    public void AppendFormatted<T>(T value, string? format) => inner.AppendFormatted(value, format);

    public void AppendFormatted(string? value) => inner.AppendFormatted(value);

    internal string ToStringAndClear() => inner.ToStringAndClear();
}
