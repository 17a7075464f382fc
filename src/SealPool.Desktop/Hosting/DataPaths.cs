using SealPool.Platform;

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

    /// <summary>
    /// The XDG folder, or its default under the home folder. A relative XDG folder is ignored, as the XDG rules
    /// ask; a home folder that is not an absolute path would put the files wherever the game happens to start.
    /// </summary>
    /// <exception cref="UsageException">Neither the variable nor HOME names an absolute folder.</exception>
    private static string XdgRoot(string variable, string fallback)
    {
        string? root = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(root) && Path.IsPathRooted(root))
            return root;
        if (!string.IsNullOrEmpty(root))
            GameLog.Warning($"{variable} is not an absolute path ({root}); it is ignored and the default under the home folder is used.");

        // Not verified: a missing home folder is made, as any missing folder of the game's is.
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (!Path.IsPathRooted(home))
            throw new UsageException($"There is no home folder to keep the game's files in: HOME is \"{home}\", not an absolute path, and {variable} is not set to one; set HOME to your home folder.");
        return Path.Combine(home, fallback);
    }
}
