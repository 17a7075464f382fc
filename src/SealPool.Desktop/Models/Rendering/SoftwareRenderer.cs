using System.Runtime.InteropServices;
using SealPool.Platform;

namespace SealPool.Desktop.Models.Rendering;

/// <summary>
/// Whether the window's GL driver draws on the processor (Mesa's llvmpipe or softpipe), where every pixel of the
/// scene is shaded by the pixel threads: only then does a large window's scene pay for being drawn smaller.
/// </summary>
internal static partial class SoftwareRenderer
{
    private const uint RendererString = 0x1F01;

    /// <summary>Asks the driver of the current GL context (so call it once the window is open).</summary>
    public static bool InUse()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            string? renderer = Marshal.PtrToStringUTF8(GetString(RendererString));
            GameLog.Debug($"The GL renderer is {renderer ?? "not named"}.");
            return Names(renderer);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            GameLog.Debug($"The GL renderer could not be asked its name ({e.Message}); it is taken to be a graphics card.");
            return false;
        }
    }

    /// <summary>A renderer name of Mesa's processor drivers ("llvmpipe (LLVM 15.0.6, 256 bits)").</summary>
    internal static bool Names(string? renderer) =>
        renderer != null
        && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("Software Rasterizer", StringComparison.OrdinalIgnoreCase));

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial nint GetString(uint name);
}
