using System.CommandLine;
using System.CommandLine.Invocation;
using System.Globalization;
using System.Reflection;
using SealPool.Desktop.Hosting;
using SealPool.Platform;
using SealPool.Platform.Preferences;

namespace SealPool.Desktop;

/// <summary>Parses the command line and runs the chosen mode: the game (windowed or headless) or a save command.</summary>
internal static class CommandLine
{
    /// <summary>The exit code of a command line or script that cannot be run.</summary>
    public const int UsageError = 2;

    public static int Run(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>
    /// Runs the command line; <paramref name="desktopLanguage"/> is the desktop's language (the program reads it from
    /// the locale), which a new player starts in, and its default gives English.
    /// </summary>
    public static int Run(string[] args, TextWriter output, TextWriter error, SystemLanguage desktopLanguage = SystemLanguage.Unknown)
    {
        // Messages quote what was given, and a control character would reach the terminal (an escape sequence, say).
        for (int i = 0; i < args.Length; i++)
        {
            if (Script.ControlCharacter(args[i]) is { } control)
            {
                error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"sealpool: argument {i + 1} holds the control character U+{(int)control:X4}; arguments are plain text."));
                return UsageError;
            }
        }

        var result = Parse(args, desktopLanguage);
        var invocation = new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false };
        var problems = ParseProblems.Of(result);
        if (problems.Count > 0)
        {
            ParseProblems.Tell(result, problems, error);
            return UsageError;
        }

        try
        {
            return result.Invoke(invocation);
        }
        catch (Exception e) when (IsExplained(e))
        {
            error.WriteLine($"sealpool: {e.Message}");
            return e is UsageException or PreferenceJsonException ? UsageError : 1;
        }
        catch (Exception e)
        {
            // A fault outside a game run (a game run tells its own, with the log's path): a sentence, never a stack trace.
            error.WriteLine($"sealpool: stopped on an unexpected error ({e.Message.TrimEnd('.')}).");
            return 1;
        }
    }

    /// <summary>Errors whose message already says what is wrong and what to do.</summary>
    private static bool IsExplained(Exception e) =>
        e is UsageException or PreferenceJsonException or PreferenceStoreLockedException or PreferenceStoreUnavailableException;

    /// <summary>The parsed command line; a game run's settings are <c>GameOptions.Read(result)</c>.</summary>
    public static ParseResult Parse(string[] args, SystemLanguage desktopLanguage = SystemLanguage.Unknown) =>
        // No response files: an argument starting with '@' is a value, never a file to read.
        BuildRoot(desktopLanguage).Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });

    /// <summary>The program's commands: the game itself with its options, and the save commands.</summary>
    private static RootCommand BuildRoot(SystemLanguage desktopLanguage)
    {
        var root = new RootCommand("Seal Pool, a cosy seal-raising game.");
        foreach (var option in GameOptions.All)
            root.Options.Add(option.Option);
        root.Subcommands.Add(SaveCommands.Build());
        root.Subcommands.Add(Promotion.PromoCommand.Build(desktopLanguage));
        root.Subcommands.Add(DesktopInstall.Build());
        root.Options.OfType<VersionOption>().Single().Action = new PrintVersion();
        root.SetAction(result => RunGame(GameOptions.Read(result) with { DesktopLanguage = desktopLanguage }, result.InvocationConfiguration.Error));
        return root;
    }

    /// <summary>Prints the program's own version (the built-in one reads the entry assembly, which is the test host under tests).</summary>
    private sealed class PrintVersion : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            string version = typeof(CommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";
            parseResult.InvocationConfiguration.Output.WriteLine(version);
            return 0;
        }
    }

    private static int RunGame(Options options, TextWriter error)
    {
        if (options.Headless && options.FrameLogFile != null)
            throw new UsageException("--frame-log times the frames of the window, and a --headless run has none; leave one of the two out.");

        // Read the script before anything starts, so a broken script changes nothing.
        var script = options.ScriptFile == null ? null : Script.Parse(BoundedText.Read(options.ScriptFile, Script.MaxBytes, "the script"));
        if (options.FrameLogFile is { } frames)
            Window.FrameLog.Check(frames, new KeptInputs(options));

        using var log = new FileLogSink(DataPaths.StateDirectory(), options.Verbose);
        GameLog.Sink = log;
        GameLog.DebugEnabled = options.Verbose;
        Window.StartReport.Reached("the options are read and the log is open");
        try
        {
            if (options.Headless)
                return RunHeadless(options, script, error);

            // Opened before the window, so a frame log that takes nothing is refused before anything starts.
            using var frameLog = options.FrameLogFile is { } file ? Window.FrameLog.Open(file, error) : null;
            int code = Window.WindowLoop.Run(options, script, frameLog);
            frameLog?.Finish();
            return frameLog is { Stopped: true } && code == 0 ? UsageError : code;
        }
        catch (PreferenceStoreLockedException e) when (!options.Headless)
        {
            // The player started the game again, from a menu as likely as not: the running one comes to the front.
            SecondStart.Knock(e.DataDirectory);
            error.WriteLine($"sealpool: Another Seal Pool is already running with the data folder {e.DataDirectory}; its window comes to the front.");
            return 1;
        }
        catch (Exception e) when (!IsExplained(e))
        {
            // A fault of the game itself: the details go to the log (and standard error with --verbose), the player gets one sentence.
            GameLog.Error($"The game stopped on an unexpected error: {e}");
            error.WriteLine($"sealpool: the game stopped on an unexpected error ({e.Message}); the details are in {log.FilePath}.");
            return 1;
        }
        finally
        {
            GameLog.Reset();
        }
    }

    private static int RunHeadless(Options options, IReadOnlyList<ScriptCommand>? script, TextWriter error)
    {
        using var session = GameSession.Create(options, new SilentAudioOutput());
        var loop = new HeadlessLoop(session);
        var runner = script == null ? null : new ScriptRunner(script, session, loop, error);
        return loop.Run(runner);
    }
}
