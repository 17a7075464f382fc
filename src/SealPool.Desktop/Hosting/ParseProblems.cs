using System.CommandLine;
using System.CommandLine.Parsing;

namespace SealPool.Desktop.Hosting;

/// <summary>
/// What is wrong with a parsed command line, told on standard error: each problem in a sentence, the nearest known
/// option or command for a mistyped one, and where the help is. Standard output stays clean, so a mistyped option
/// never fills a file that the output is sent to.
/// </summary>
internal static class ParseProblems
{
    /// <summary>The problems of <paramref name="result"/>: the parser's own, and every option given more than once.</summary>
    public static List<string> Of(ParseResult result)
    {
        var problems = result.Errors.Select(e => e.Message).ToList();
        // A repeated option would quietly keep one of its values, or take none for the second.
        foreach (var option in Options(result.RootCommandResult))
        {
            if (option.IdentifierTokenCount > 1)
                problems.Add($"{option.Option.Name} is given {Times(option.IdentifierTokenCount)}; give it once.");
        }

        return problems;
    }

    /// <summary>Writes the problems, a suggestion for each mistyped name, and the line that points at the help.</summary>
    public static void Tell(ParseResult result, IReadOnlyList<string> problems, TextWriter error)
    {
        foreach (string problem in problems)
            error.WriteLine($"sealpool: {problem}");
        foreach (string token in result.UnmatchedTokens)
        {
            if (Nearest(token, result.CommandResult.Command) is { } near)
                error.WriteLine($"Did you mean '{near}'?");
        }

        error.WriteLine($"Try '{CommandPath(result.CommandResult)} --help'.");
    }

    private static string Times(int count) => count == 2 ? "twice" : $"{count} times";

    private static IEnumerable<OptionResult> Options(CommandResult parent)
    {
        foreach (var child in parent.Children)
        {
            if (child is OptionResult option)
                yield return option;
            else if (child is CommandResult command)
            {
                foreach (var inner in Options(command))
                    yield return inner;
            }
        }
    }

    /// <summary>The known option or subcommand of <paramref name="command"/> closest to <paramref name="typed"/>, if any is close.</summary>
    internal static string? Nearest(string typed, Command command)
    {
        var names = command.Options.Where(o => !o.Hidden).SelectMany(o => o.Aliases.Prepend(o.Name))
            .Concat(command.Subcommands.Where(c => !c.Hidden).Select(c => c.Name));
        // Close means a slip of a key or two; a wholly different word gets no guess.
        int most = Math.Max(1, typed.Length / 3);
        return names.Select(name => (Name: name, Distance: EditDistance(typed, name)))
            .Where(n => n.Distance <= most).OrderBy(n => n.Distance).ThenBy(n => n.Name, StringComparer.Ordinal)
            .Select(n => n.Name).FirstOrDefault();
    }

    private static string CommandPath(CommandResult command)
    {
        var names = new List<string>();
        for (SymbolResult? at = command; at is CommandResult c; at = c.Parent)
            names.Insert(0, c.Parent == null ? "sealpool" : c.Command.Name);
        return string.Join(' ', names);
    }

    /// <summary>The fewest single-character insertions, deletions and replacements that turn one name into the other.</summary>
    private static int EditDistance(string a, string b)
    {
        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        for (int j = 0; j <= b.Length; j++)
            previous[j] = j;
        for (int i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            for (int j = 1; j <= b.Length; j++)
                current[j] = Math.Min(Math.Min(previous[j] + 1, current[j - 1] + 1), previous[j - 1] + (a[i - 1] == b[j - 1] ? 0 : 1));
            (previous, current) = (current, previous);
        }

        return previous[b.Length];
    }
}
