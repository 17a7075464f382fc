using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace SealPool.Tests.Support;

/// <summary>
/// Points the player's folders (home and the XDG data, state, config and cache folders) at one folder of the test
/// run's own before any test starts, and removes it when the run ends. A command that writes the debug log, or a
/// test that forgets to name its data folder, then never reaches the player's saves or log, and the programs the
/// tests start inherit the same folders. No test reaches the desktop's display either.
/// </summary>
internal static class TestRunFolders
{
    private static readonly string[] PlayerFolders = ["HOME", "XDG_DATA_HOME", "XDG_STATE_HOME", "XDG_CONFIG_HOME", "XDG_CACHE_HOME"];

    /// <summary>The folder that stands in for the player's home and XDG folders during the run.</summary>
    public static string Root { get; private set; } = "";

    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255:The 'ModuleInitializer' attribute should not be used in libraries",
        Justification = "The test assembly is no library: its folders must be set before the first test runs.")]
    internal static void PointAwayFromThePlayer()
    {
        Root = Directory.CreateTempSubdirectory("sealpool-test-run-").FullName;
        foreach (string variable in PlayerFolders)
            Environment.SetEnvironmentVariable(variable, Path.Combine(Root, variable.ToLowerInvariant()));
        Environment.SetEnvironmentVariable("DISPLAY", null);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(Root, recursive: true);
    }
}
