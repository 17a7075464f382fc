using System.Reflection;
using SealPool.Desktop.Hosting;
using SealPool.Platform;
using SealPool.Platform.Preferences;

namespace SealPool.Desktop;

/// <summary>Parses the command line and runs the chosen mode: the game (windowed or headless) or a save command.</summary>
internal static class CommandLine
{
    public static int Run(string[] args)
    {
        try
        {
            if (args.Length > 0 && args[0] is "--help" or "-h")
            {
                Console.Out.WriteLine(Options.Usage);
                return 0;
            }

            if (args.Length > 0 && args[0] == "--version")
            {
                string version = typeof(CommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";
                Console.Out.WriteLine($"sealpool {version.Split('+')[0]}");
                return 0;
            }

            if (args.Length > 0 && args[0] == "save")
                return SaveCommands.Run(args[1..]);

            return RunGame(Options.Parse(args));
        }
        catch (Exception e) when (e is UsageException or PreferenceJsonException or PreferenceStoreLockedException)
        {
            Console.Error.WriteLine($"sealpool: {e.Message}");
            return e is UsageException ? 2 : 1;
        }
    }

    private static int RunGame(Options options)
    {
        // Read the script before anything starts, so a broken script changes nothing.
        IReadOnlyList<ScriptCommand>? script = null;
        if (options.ScriptFile != null)
        {
            string source;
            try
            {
                source = File.ReadAllText(options.ScriptFile);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new UsageException($"Cannot read the script {options.ScriptFile}: {e.Message}");
            }

            script = Script.Parse(source);
        }

        using var log = new FileLogSink(DataPaths.StateDirectory(), options.Verbose);
        GameLog.Sink = log;
        GameLog.DebugEnabled = options.Verbose;
        try
        {
            return options.Headless
                ? RunHeadless(options, script)
                : Window.WindowLoop.Run(options, script);
        }
        finally
        {
            GameLog.Reset();
        }
    }

    private static int RunHeadless(Options options, IReadOnlyList<ScriptCommand>? script)
    {
        using var session = GameSession.Create(options, new SilentAudioOutput());
        var loop = new HeadlessLoop(session);
        var runner = script == null ? null : new ScriptRunner(script, session, loop);
        return loop.Run(runner);
    }
}
