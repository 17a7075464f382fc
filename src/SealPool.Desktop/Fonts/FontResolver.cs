using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using SealPool.Platform;

namespace SealPool.Desktop.Fonts;

/// <summary>Asks fontconfig's fc-match which installed font fits each language.</summary>
public sealed class FontResolver
{
    private const string OutputFormat = "%{file}\n%{index}";
    private const int TimeoutMilliseconds = 5000;

    private readonly string fcMatch;

    public FontResolver(string fcMatch = "fc-match")
    {
        this.fcMatch = fcMatch;
    }

    // Bold reads better over the pool scene, and one weight keeps mixed Latin and CJK lines even;
    // fontconfig answers with the regular weight where no bold is installed.
    private static readonly string[] Patterns =
    [
        "sans-serif:lang=en:weight=bold",
        "sans-serif:lang=ja:weight=bold",
        "sans-serif:lang=ko:weight=bold",
        "sans-serif:lang=zh-cn:weight=bold",
        "sans-serif:lang=zh-tw:weight=bold",
    ];

    /// <summary>Runs the five queries side by side (each fc-match start costs about 20 ms) and logs from the calling thread.</summary>
    public ScriptFonts Resolve()
    {
        var answers = new (FontFile? Font, string? Problem)[Patterns.Length];
        Parallel.For(0, Patterns.Length, i => answers[i] = Query(Patterns[i]));
        foreach ((_, string? problem) in answers)
        {
            if (problem is not null)
                GameLog.Debug(problem);
        }

        return new ScriptFonts(answers[0].Font, answers[1].Font, answers[2].Font, answers[3].Font, answers[4].Font);
    }

    /// <summary>The best font for a fontconfig pattern, or null when fc-match is missing or answers nothing usable.</summary>
    public FontFile? Match(string pattern)
    {
        (FontFile? font, string? problem) = Query(pattern);
        if (problem is not null)
            GameLog.Debug(problem);
        return font;
    }

    private (FontFile? Font, string? Problem) Query(string pattern)
    {
        var start = new ProcessStartInfo(fcMatch)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add(OutputFormat);
        start.ArgumentList.Add(pattern);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
                return (null, $"fc-match '{pattern}' did not start");
            Task<string> errors = process.StandardError.ReadToEndAsync();
            string output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(TimeoutMilliseconds))
            {
                process.Kill();
                return (null, $"fc-match '{pattern}' timed out");
            }

            if (process.ExitCode != 0)
                return (null, $"fc-match '{pattern}' failed: {errors.Result.Trim()}");
            FontFile? font = ParseMatch(output);
            return (font, font is null ? $"fc-match '{pattern}' gave no font" : null);
        }
        catch (Win32Exception e)
        {
            return (null, $"fc-match could not run: {e.Message}");
        }
    }

    /// <summary>Reads fc-match's "file, newline, face index" answer.</summary>
    public static FontFile? ParseMatch(string output)
    {
        string[] parts = output.Split('\n');
        string path = parts[0].Trim();
        if (path.Length == 0)
            return null;
        string indexText = parts.Length > 1 ? parts[1].Trim() : "";
        int index = 0;
        if (indexText.Length > 0 && !int.TryParse(indexText, NumberStyles.None, CultureInfo.InvariantCulture, out index))
            return null;
        return new FontFile(path, index);
    }
}
