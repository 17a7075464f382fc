using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace SealPool.Desktop.Hosting;

/// <summary>
/// The options of a game run: each one's name, help and parser, and the setting of <see cref="Options"/> it fills.
/// Adding an option is one entry in <see cref="All"/> (and the setting it fills).
/// </summary>
internal static class GameOptions
{
    /// <summary>The save folder; the save commands share it.</summary>
    public static readonly Option<string> DataDir = new("--data-dir")
    {
        HelpName = "DIR",
        Description = "Save folder (default: $XDG_DATA_HOME/sealpool or ~/.local/share/sealpool).",
        Validators =
        {
            result =>
            {
                // An empty name (an unset shell variable) would silently fall back to the player's own saves.
                if (result.GetValueOrDefault<string>() is "")
                    result.AddError("--data-dir wants a folder, not an empty name; name a folder (it is created when missing).");
                else if (result.GetValueOrDefault<string>() is ['-', _, ..] option)
                    result.AddError($"--data-dir wants a folder, not '{option}', which looks like an option; name the folder (write ./{option} for one of that name).");
                else if (result.GetValueOrDefault<string>() is { } dir && IsBrokenLink(dir))
                    result.AddError($"--data-dir wants a folder, but {dir} is a symbolic link that leads to nothing (a loop or a missing target); mend the link or name a folder.");
                else if (result.GetValueOrDefault<string>() is { } file && File.Exists(file))
                    result.AddError($"--data-dir wants a folder, but {file} is a file; name a folder (it is created when missing).");
            },
        },
    };

    /// <summary>The shortest headless frame: shorter ones would make a scripted second take ages.</summary>
    public const float MinFrameTime = 0.001f;

    public static readonly IReadOnlyList<IGameOption> All =
    [
        new GameOption<string>(DataDir, (o, dir) => o with { DataDir = dir }),
        Parsed<string>("--lang", "CODE", "Play in this language, chosen as its settings button would (ja, en, es, ko, zh-CN, zh-TW).",
            TryParseLanguage, "--lang wants one of ja, en, es, ko, zh-CN, zh-TW, not '{0}'.",
            (o, code) => o with { Language = code }),
        Parsed<(int Width, int Height)>("--window", "WxH", "Window size in pixels (default 540x960, else the size of the last run).", TryParseWindow,
            "--window wants WIDTHxHEIGHT in pixels (120 to 8192), not '{0}'.",
            (o, size) => o with { WindowWidth = size.Width, WindowHeight = size.Height, WindowGiven = true }),
        Flag("--headless", "Run without a window or sound, on a simulated clock, until the script quits.",
            o => o with { Headless = true }),
        Parsed<float>("--dt", "SECONDS", "Headless frame time (default 1/60).", TryParseFrameTime,
            "--dt wants seconds per frame from 0.001 to 1, not '{0}'.",
            (o, dt) => o with { FrameTime = dt }),
        Parsed<DateTime>("--start-time", "ISO8601", "Headless clock start, UTC unless an offset is given (default: now).", TryParseTime,
            "--start-time wants an ISO 8601 time from 1970-01-01 to 2999-12-31, such as 2024-01-01T10:00:00Z, not '{0}'.",
            (o, time) => o with { StartTime = time }),
        Text("--script", "FILE", "Run the commands of FILE, one a line.", (o, file) => o with { ScriptFile = file }),
        Flag("--verbose", "Also write the debug lines and mirror the log to standard error.", o => o with { Verbose = true }),
        Parsed<AdNetwork>("--ads", "none|local",
            "Advertisements: none (default; rewards come without one) or local (the game's own card, no network).", TryParseAds,
            "--ads wants none or local, not '{0}'.", (o, ads) => o with { Ads = ads }),
        Text("--frame-log", "FILE", "Write one CSV line of timings a frame to FILE (see docs/performance.md).",
            (o, file) => o with { FrameLogFile = file }),
    ];

    /// <summary>The settings the parsed command line asks for; options it does not give keep their defaults.</summary>
    public static Options Read(ParseResult result)
    {
        var options = new Options();
        // Each entry receives the settings the one before it returned, so the changes add up.
        foreach (var option in All)
            options = option.Apply(options, result);
        return options;
    }

    private static GameOption<string> Text(string name, string helpName, string description, Func<Options, string, Options> apply)
    {
        var option = new Option<string>(name) { HelpName = helpName, Description = description };
        option.Validators.Add(result => RefuseNoName(result, name));
        return new(option, apply);
    }

    private static bool IsBrokenLink(string path)
    {
        try
        {
            // The final target is resolved as a file, which a folder is not, so a folder is asked for first.
            return new FileInfo(path).LinkTarget != null && !Directory.Exists(path)
                && File.ResolveLinkTarget(path, returnFinalTarget: true) is not { Exists: true };
        }
        catch (IOException)
        {
            return true;
        }
    }

    /// <summary>
    /// Refuses an empty file (or <paramref name="thing"/>) name, an unset shell variable, which no file has, and a
    /// name that looks like an option: an option whose value was left out took the next option in its place.
    /// </summary>
    public static void RefuseNoName(SymbolResult result, string name, string thing = "file")
    {
        if (result.Tokens.Count == 0)
            return;
        string value = result.Tokens[0].Value;
        if (value.Length == 0)
            result.AddError($"{name} wants a {thing} name, not an empty one.");
        else if (value.Length > 1 && value[0] == '-')
            result.AddError($"{name} wants a {thing} name, not '{value}', which looks like an option; give the {thing} (write ./{value} for one of that name).");
    }

    /// <summary>
    /// Zero arity means the flag takes no value. The parsed bool is ignored because apply runs only
    /// when the flag was given.
    /// </summary>
    private static GameOption<bool> Flag(string name, string description, Func<Options, Options> apply) =>
        new(new Option<bool>(name) { Description = description, Arity = ArgumentArity.Zero }, (o, _) => apply(o));

    /// <summary>An option whose value is parsed; a value that does not parse is refused with <paramref name="error"/>.</summary>
    private static GameOption<T> Parsed<T>(string name, string helpName, string description, TryParse<T> parse, string error, Func<Options, T, Options> apply)
    {
        var option = new Option<T>(name)
        {
            HelpName = helpName,
            Description = description,
            CustomParser = result =>
            {
                // A missing value is handed to the parser as empty text, so it is refused with the
                // same message as a bad one.
                string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
                if (parse(text, out T value))
                    return value;
                result.AddError(string.Format(CultureInfo.InvariantCulture, error, text));
                // The added error is what marks the value as refused; this default only satisfies
                // the return type.
                return default!;
            },
        };
        return new GameOption<T>(option, apply);
    }

    internal static bool TryParseWindow(string text, out (int Width, int Height) size)
    {
        size = default;
        var parts = text.Split('x', 'X');
        // "800x600" gives two parts and passes, while "800x600x2" gives three and fails.
        // NumberStyles.None takes digits only, so signs and spaces are refused, and a number too
        // big for an int fails to parse. Both 120 and 8192 are allowed.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            || w is < 120 or > 8192 || h is < 120 or > 8192)
            return false;
        size = (w, h);
        return true;
    }

    private static bool TryParseLanguage(string text, out string tag)
    {
        // The text is kept as typed and only checked here; GameSession.Create parses it again to
        // get the language code.
        tag = text;
        return RunLanguage.TryParse(text, out _);
    }

    private static bool TryParseAds(string text, out AdNetwork ads)
    {
        // The match is case-sensitive, so "Local" is refused. Unknown text becomes -1, which
        // IsDefined rejects as long as no member has that value; a new network needs its own arm
        // here.
        ads = text switch
        {
            "none" => AdNetwork.None,
            "local" => AdNetwork.Local,
            _ => (AdNetwork)(-1),
        };
        return Enum.IsDefined(ads);
    }

    /// <summary>
    /// Both limits are included. NaN fails the comparisons and infinity exceeds 1, so neither gets
    /// through, and a fraction such as "1/60" does not parse.
    /// </summary>
    private static bool TryParseFrameTime(string text, out float dt) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out dt) && dt >= MinFrameTime && dt <= 1f;

    private static bool TryParseTime(string text, out DateTime time)
    {
        // A time without an offset is taken as UTC, and one with an offset is converted:
        // 10:00+09:00 becomes 01:00 UTC. When parsing fails, t is the default value, so ok has to
        // be tested too.
        bool ok = DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var t);
        time = t.UtcDateTime;
        // The earliest time is accepted, the latest is not.
        return ok && time >= SimulatedClockRange.Earliest && time < SimulatedClockRange.Latest;
    }

    /// <summary>
    /// Func cannot describe an out parameter, hence a delegate of its own.
    /// </summary>
    private delegate bool TryParse<T>(string text, out T value);
}

/// <summary>One option of a game run and how it changes the run's settings.</summary>
internal interface IGameOption
{
    /// <summary>
    /// The interface has no type parameter, so one list can hold options with values of different
    /// types.
    /// </summary>
    Option Option { get; }

    /// <summary>The settings with this option applied, or unchanged when the command line does not give it.</summary>
    Options Apply(Options options, ParseResult result);
}

/// <summary>
/// Keeps the option and its apply function together under one T, so a parsed value reaches the
/// function without a cast.
/// </summary>
internal sealed class GameOption<T>(Option<T> option, Func<Options, T, Options> apply) : IGameOption
{
    public Option Option => option;

    /// <summary>
    /// GetResult is null when the option is absent, and Implicit is true when the library supplied
    /// the result itself. Only an option really typed on the command line therefore changes the
    /// settings.
    /// </summary>
    public Options Apply(Options options, ParseResult result) =>
        result.GetResult(option) is { Implicit: false } ? apply(options, result.GetValue(option)!) : options;
}
