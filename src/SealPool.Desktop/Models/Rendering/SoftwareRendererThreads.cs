using System.Runtime.InteropServices;

namespace SealPool.Desktop.Models.Rendering;

/// <summary>
/// How many pixel threads Mesa's software renderer (llvmpipe) starts, when the user has not said: one for every
/// two processors. PERF: by default it starts one for every processor, which then crowd out the one thread that
/// prepares each frame and the X server that shows it; at 300 seals on 15 processors, 8 threads gave frames a
/// third shorter than 15. A hardware GL driver ignores the setting.
/// </summary>
internal static partial class SoftwareRendererThreads
{
    private const string Variable = "LP_NUM_THREADS";

    /// <summary>Sets the count for this process; call before the window (and its GL context) opens.</summary>
    public static void Choose()
    {
        // .NET keeps its own copy of the environment on Linux, so the driver only sees what libc's setenv writes.
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) != null)
            return;
        int threads = Math.Max(1, (Environment.ProcessorCount + 1) / 2);
        if (SetEnvironment(Variable, threads.ToString(System.Globalization.CultureInfo.InvariantCulture), overwrite: 0) != 0)
            SealPool.Platform.GameLog.Debug($"{Variable} could not be set; the software renderer keeps its own thread count");
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);
}
