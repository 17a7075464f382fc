using System.Runtime.InteropServices;

namespace SealPool.Desktop.Window;

/// <summary>
/// Asks whether a desktop display can be reached before the window opens: raylib carries on into OpenGL when its
/// window system fails to start, and that ends the process with a segmentation fault instead of a message.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>Null when a window can be tried, else the sentence that says why not.</summary>
    public static string? WhyNoDisplay()
    {
        string? x11 = Environment.GetEnvironmentVariable("DISPLAY");
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11))
        {
            return string.IsNullOrEmpty(wayland)
                ? "No desktop display is set (DISPLAY and WAYLAND_DISPLAY are empty); start the game from a desktop session, or try --headless."
                : null;
        }

        try
        {
            var display = OpenDisplay(null);
            if (display == IntPtr.Zero)
                return $"Could not reach the display \"{x11}\" (DISPLAY); check that the desktop session is running, or try --headless.";
            _ = CloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X11 client library there is nothing to ask; the window system gets its own try.
            return null;
        }
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial IntPtr OpenDisplay(string? name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial int CloseDisplay(IntPtr display);
}
