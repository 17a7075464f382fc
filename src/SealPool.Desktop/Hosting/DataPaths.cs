namespace SealPool.Desktop.Hosting;

/// <summary>Where saves and logs live: the XDG folders, or the folder the command line names.</summary>
internal static class DataPaths
{
    public static string DataDirectory(string? overridePath) =>
        overridePath is { Length: > 0 } ? Path.GetFullPath(overridePath) : XdgFolder("XDG_DATA_HOME", ".local/share");

    public static string StateDirectory() => XdgFolder("XDG_STATE_HOME", ".local/state");

    /// <summary>The user's data root ($XDG_DATA_HOME, default ~/.local/share), where desktop menus look for entries and icons.</summary>
    public static string DataHome() => XdgRoot("XDG_DATA_HOME", ".local/share");

    private static string XdgFolder(string variable, string fallback) => Path.Combine(XdgRoot(variable, fallback), "sealpool");

    private static string XdgRoot(string variable, string fallback)
    {
        string? root = Environment.GetEnvironmentVariable(variable);
        return string.IsNullOrEmpty(root) || !Path.IsPathRooted(root)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), fallback)
            : root;
    }
}
