using System.Globalization;

namespace SealPool.Desktop.Hosting;

/// <summary>The command line of a game run.</summary>
internal sealed record Options
{
    public string? DataDir { get; init; }

    public string? Language { get; init; }

    public int WindowWidth { get; init; } = 540;

    public int WindowHeight { get; init; } = 960;

    public bool Headless { get; init; }

    public float FrameTime { get; init; } = 1f / 60f;

    public DateTime? StartTime { get; init; }

    public string? ScriptFile { get; init; }

    public bool Verbose { get; init; }

    public const string Usage = """
        Usage:
          sealpool [--data-dir DIR] [--lang CODE] [--window WxH] [--headless] [--dt SECONDS]
                   [--start-time ISO8601] [--script FILE] [--verbose]
          sealpool save export [--data-dir DIR]
          sealpool save import FILE [--data-dir DIR]
          sealpool --help | --version

        Options:
          --data-dir DIR        save folder (default: $XDG_DATA_HOME/sealpool or ~/.local/share/sealpool)
          --lang CODE           device language used while no language is chosen (ja, en, es, ko, zh-CN, zh-TW)
          --window WxH          window size in pixels (default 540x960)
          --headless            run without a window or sound, on a simulated clock, until the script quits
          --dt SECONDS          headless frame time (default 1/60)
          --start-time ISO8601  headless clock start, UTC unless an offset is given (default: now)
          --script FILE         run the commands of FILE, one a line
          --verbose             mirror the debug log to standard error
        """;

    /// <summary>Parses the options of a game run; throws <see cref="UsageException"/> with a clear message.</summary>
    public static Options Parse(IReadOnlyList<string> args)
    {
        var o = new Options();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            o = arg switch
            {
                "--data-dir" => o with { DataDir = Value(args, ref i) },
                "--lang" => o with { Language = Value(args, ref i) },
                "--window" => ParseWindow(o, Value(args, ref i)),
                "--headless" => o with { Headless = true },
                "--dt" => o with { FrameTime = ParseFrameTime(Value(args, ref i)) },
                "--start-time" => o with { StartTime = ParseTime(Value(args, ref i)) },
                "--script" => o with { ScriptFile = Value(args, ref i) },
                "--verbose" => o with { Verbose = true },
                _ => throw new UsageException($"Unknown option '{arg}'."),
            };
        }

        return o;
    }

    /// <summary>The value after an option.</summary>
    public static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count)
            throw new UsageException($"The option {args[i]} needs a value.");
        return args[++i];
    }

    private static Options ParseWindow(Options o, string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 120 and <= 8192 && h is >= 120 and <= 8192)
            return o with { WindowWidth = w, WindowHeight = h };
        throw new UsageException($"--window wants WIDTHxHEIGHT in pixels (120 to 8192), not '{text}'.");
    }

    private static float ParseFrameTime(string text)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float dt) && dt > 0f && dt <= 1f)
            return dt;
        throw new UsageException($"--dt wants seconds per frame above 0 and at most 1, not '{text}'.");
    }

    private static DateTime ParseTime(string text)
    {
        if (DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var t))
            return t.UtcDateTime;
        throw new UsageException($"--start-time wants an ISO 8601 time such as 2024-01-01T10:00:00Z, not '{text}'.");
    }
}

/// <summary>A command line or script that cannot be run; its message says why.</summary>
internal sealed class UsageException(string message) : Exception(message);
