using SealPool.Desktop.Hosting;

namespace SealPool.Desktop;

public static class Program
{
    public static int Main(string[] args) =>
        CommandLine.Run(args, Console.Out, Console.Error, DesktopLocale.Language(Environment.GetEnvironmentVariable));
}
