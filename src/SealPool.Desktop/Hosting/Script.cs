/*
 * Turns the text of a script into a list of typed commands, checking the whole of it before a
 * single command is handed back. Parse walks the lines and passes each one that holds a command to
 * ParseLine, which picks the verb and has the helpers check the arguments. Every refusal is a
 * UsageException that names the script line, so a bad last line stops the script before its first
 * command runs. ScriptRunner later carries out the commands in list order and casts some numbers
 * to whole types, relying on the ranges enforced here.
 */
using System.Globalization;

namespace SealPool.Desktop.Hosting;

public enum ScriptVerb
{
    Wait,
    Frames,
    Click,
    Drag,
    Pinch,
    Key,
    Type,
    Pause,
    Resume,
    FocusLost,
    FocusGained,
    AdvanceClock,
    Screenshot,
    Resize,
    DumpUi,
    DumpScene,
    Export,
    Quit,
}

/// <summary>One script command with its line number and arguments.</summary>
public sealed record ScriptCommand(int Line, ScriptVerb Verb, string Text = "", double[]? Numbers = null)
{
    /// <summary>
    /// Only for verbs that ParseLine builds with numbers; on others Numbers is null and this
    /// throws. The index follows the order typed, so for drag 0 to 3 are the two points and 4 is
    /// the seconds.
    /// </summary>
    public double Number(int index) => Numbers![index];
}

/// <summary>Parses scripts: one command a line; blank lines and lines starting with '#' are skipped.</summary>
public static class Script
{
    /// <summary>The largest script file read: far more lines than any test run needs.</summary>
    public const int MaxBytes = 1024 * 1024;

    /// <summary>The longest line: far above any object path or number, short enough to quote in a message.</summary>
    public const int MaxLineLength = 4096;

    private static readonly char[] Blanks = [' ', '\t'];

    private const double Day = 24 * 60 * 60;
    /// <summary>
    /// 365.25 days of 86,400 seconds make 31,557,600 seconds.
    /// </summary>
    private const double Year = 365.25 * Day;

    public static IReadOnlyList<ScriptCommand> Parse(string source)
    {
        var commands = new List<ScriptCommand>();
        var lines = source.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Trimming also drops the '\r' that a Windows line ending leaves after the split on
            // '\n'.
            string line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#')
                continue;
            // Checked before anything quotes the line, which keeps messages short. Comment lines
            // were skipped above, so they may be longer.
            if (line.Length > MaxLineLength)
                throw Error(i + 1, $"the line is {line.Length} characters long; a command takes at most {MaxLineLength}.");
            // A control character would be echoed to the terminal in a message (an escape sequence, say) or hide in a name.
            if (ControlCharacter(line) is { } control)
                throw Error(i + 1, string.Create(CultureInfo.InvariantCulture, $"the line holds the control character U+{(int)control:X4}; a script is plain text."));
            // Numbered by place in the file, skipped lines included, so messages match what an
            // editor shows.
            commands.Add(ParseLine(i + 1, line));
        }

        return commands;
    }

    /// <summary>The first control character of <paramref name="line"/> but a tab, or null.</summary>
    internal static char? ControlCharacter(string line)
    {
        foreach (char c in line)
        {
            if (char.IsControl(c) && c != '\t')
                return c;
        }

        return null;
    }

    private static ScriptCommand ParseLine(int number, string line)
    {
        // Only the first blank splits the line: "click A B" gives the verb "click" and the rest "A
        // B", so names and typed text keep their inner spaces. Verbs match in lower case only.
        int space = line.IndexOfAny(Blanks);
        string verb = space < 0 ? line : line[..space];
        string rest = space < 0 ? "" : line[(space + 1)..].Trim();
        return verb switch
        {
            "wait" => new(number, ScriptVerb.Wait, Numbers: Numbers(number, verb, rest, Seconds(Day, " (for longer time away use advance-clock)"))),
            "frames" => new(number, ScriptVerb.Frames, Numbers: Numbers(number, verb, rest, new Bound("N", 0, 10_000_000, Whole: true))),
            "click" => new(number, ScriptVerb.Click, Required(number, verb, rest)),
            "drag" => new(number, ScriptVerb.Drag, Numbers: Numbers(number, verb, rest, Pixels("X1"), Pixels("Y1"), Pixels("X2"), Pixels("Y2"), Seconds(60))),
            "pinch" => new(number, ScriptVerb.Pinch, Numbers: Numbers(number, verb, rest, new Bound("AMOUNT", -10_000, 10_000))),
            "key" => new(number, ScriptVerb.Key, Key(number, rest)),
            "type" => new(number, ScriptVerb.Type, Required(number, verb, rest)),
            "pause" => NoArguments(number, ScriptVerb.Pause, verb, rest),
            "resume" => NoArguments(number, ScriptVerb.Resume, verb, rest),
            "focus" => rest switch
            {
                "lost" => new(number, ScriptVerb.FocusLost),
                "gained" => new(number, ScriptVerb.FocusGained),
                _ => throw Error(number, "focus wants 'lost' or 'gained'."),
            },
            "advance-clock" => new(number, ScriptVerb.AdvanceClock, rest, Numbers(number, verb, rest, Seconds(100 * Year))),
            "screenshot" => new(number, ScriptVerb.Screenshot, Required(number, verb, rest)),
            "resize" => new(number, ScriptVerb.Resize, Numbers: Numbers(number, verb, rest, new Bound("WIDTH", 120, 8192, Whole: true), new Bound("HEIGHT", 120, 8192, Whole: true))),
            "dump-ui" => new(number, ScriptVerb.DumpUi, Required(number, verb, rest)),
            "dump-scene" => new(number, ScriptVerb.DumpScene, Required(number, verb, rest)),
            "export" => new(number, ScriptVerb.Export, Required(number, verb, rest)),
            "quit" => NoArguments(number, ScriptVerb.Quit, verb, rest),
            _ => throw Error(number, $"unknown command '{verb}'."),
        };
    }

    private static ScriptCommand NoArguments(int number, ScriptVerb verb, string name, string rest) =>
        rest.Length == 0 ? new(number, verb) : throw Error(number, $"{name} takes no arguments.");

    private static string Required(int number, string verb, string rest) =>
        rest.Length > 0 ? rest : throw Error(number, $"{verb} needs an argument.");

    /// <summary>
    /// Gives the one spelling ScriptRunner compares with: "Back" and "ESCAPE" both become "escape".
    /// An empty argument matches nothing and is refused as an unknown key.
    /// </summary>
    private static string Key(int number, string rest) => rest.ToLowerInvariant() switch
    {
        "escape" or "back" => "escape",
        "f11" => "f11",
        "f12" => "f12",
        string key when ScriptKeys.Navigation(key) != null => key,
        _ => throw Error(number, $"unknown key '{rest}' (known: escape, back, f11, f12, {ScriptKeys.Known})."),
    };

    private static Bound Seconds(double max, string hint = "") => new("SECONDS", 0, max, Hint: hint);

    private static Bound Pixels(string name) => new(name, -100_000, 100_000);

    /// <summary>
    /// Reads exactly one number per bound, in order; "resize 800" is refused because two are
    /// wanted.
    /// </summary>
    private static double[] Numbers(int number, string verb, string rest, params Bound[] bounds)
    {
        var parts = rest.Split(Blanks, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != bounds.Length)
            throw Error(number, $"{verb} wants {bounds.Length} number{(bounds.Length == 1 ? "" : "s")}.");
        var values = new double[bounds.Length];
        for (int i = 0; i < bounds.Length; i++)
        {
            // The invariant culture reads "0.5" alike on every machine. "NaN" parses, yet would
            // slip through the range check below, since comparisons with it are false; IsFinite
            // stops it, and infinity too.
            if (!double.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]) || !double.IsFinite(values[i]))
                throw Error(number, $"'{parts[i]}' is not a number.");
            var bound = bounds[i];
            // Both ends are allowed. For a whole number, "2.0" passes, while 2.5 differs from its
            // floor of 2 and is refused.
            if (values[i] < bound.Min || values[i] > bound.Max || (bound.Whole && values[i] != Math.Floor(values[i])))
            {
                string whole = bound.Whole ? "a whole" : "a";
                throw Error(number, string.Create(CultureInfo.InvariantCulture,
                    $"{verb} wants {bound.Name} as {whole} number of at least {bound.Min} and at most {bound.Max}{bound.Hint}, not '{parts[i]}'."));
            }
        }

        return values;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw Error(...)" inside
    /// a switch arm or a conditional.
    /// </summary>
    private static UsageException Error(int line, string message) => new($"script line {line}: {message}");

    /// <summary>The range a script number must fall in, so that no command runs forever or overflows.</summary>
    private sealed record Bound(string Name, double Min, double Max, bool Whole = false, string Hint = "");
}
