namespace SealPool.Desktop;

/// <summary>Parses the command line and runs the chosen mode.</summary>
internal static class CommandLine
{
    public static int Run(string[] args)
    {
        _ = args;
        return 0;
    }
}
