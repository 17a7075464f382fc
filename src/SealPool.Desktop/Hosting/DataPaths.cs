namespace SealPool.Desktop.Hosting;

/// <summary>Where saves and logs live: the XDG folders, or the folder the command line names.</summary>
internal static class DataPaths
{
    public static string DataDirectory(string? overridePath) =>
        overridePath is { Length: > 0 } ? Path.GetFullPath(overridePath) : XdgFolder("XDG_DATA_HOME", ".local/share");

    public static string StateDirectory() => XdgFolder("XDG_STATE_HOME", ".local/state");

    private static string XdgFolder(string variable, string fallback)
    {
        string? root = Environment.GetEnvironmentVariable(variable);
        if (string.IsNullOrEmpty(root) || !Path.IsPathRooted(root))
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), fallback);
        return Path.Combine(root, "sealpool");
    }
}
