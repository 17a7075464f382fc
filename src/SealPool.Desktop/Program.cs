/*
 * Passes the arguments, console writers and desktop language to CommandLine.Run, whose result is
 * the exit code.
 */
using SealPool.Desktop.Hosting;
using SealPool.Desktop.Window;

namespace SealPool.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartReport.ProgramEntered();
        return CommandLine.Run(args, Console.Out, Console.Error, DesktopLocale.Language(Environment.GetEnvironmentVariable));
    }
}
