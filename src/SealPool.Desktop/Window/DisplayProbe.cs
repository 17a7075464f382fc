using System.Runtime.InteropServices;

namespace SealPool.Desktop.Window;

/// <summary>
/// Reaches the desktop display before the window opens, and holds the connection until the window is up: raylib
/// carries on into OpenGL when its window system fails to start, which ends the process with a segmentation fault
/// instead of a message, and an X server whose last client leaves resets itself, refusing the window's own
/// connection for a moment (often under load).
/// </summary>
internal sealed partial class DisplayProbe : IDisposable
{
    private IntPtr display;

    private DisplayProbe(IntPtr display, string? whyNoDisplay)
    {
        this.display = display;
        WhyNoDisplay = whyNoDisplay;
    }

    /// <summary>Null when a window can be tried, else the sentence that says why not.</summary>
    public string? WhyNoDisplay { get; }

    /// <param name="advice">What to do without a display, ending the sentence.</param>
    public static DisplayProbe Reach(string advice) =>
        Reach(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"), advice);

    /// <summary>Reaches the X display named <paramref name="x11"/> (DISPLAY), or Wayland's when only that is set.</summary>
    /// <remarks>The name is handed over as it is: the C library's environment is not the one the runtime keeps.</remarks>
    internal static DisplayProbe Reach(string? x11, string? wayland, string advice)
    {
        // The window system raylib brings speaks X11 only: a Wayland desktop serves it through XWayland.
        if (string.IsNullOrEmpty(x11))
        {
            return new DisplayProbe(IntPtr.Zero, string.IsNullOrEmpty(wayland)
                ? $"No X11 display is set (DISPLAY is empty) and the game's window needs one; check that an X server or XWayland is running and {advice}"
                : $"This Wayland session offers no X11 display (DISPLAY is empty) and the game's window needs one; check that XWayland is running and {advice}");
        }

        try
        {
            var display = OpenDisplay(x11);
            return display == IntPtr.Zero
                ? new DisplayProbe(display, $"Could not reach the X11 display \"{x11}\" (DISPLAY); check that its X server or XWayland is still running and {advice}")
                : new DisplayProbe(display, null);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X11 client library there is nothing to ask; the window system gets its own try.
            return new DisplayProbe(IntPtr.Zero, null);
        }
    }

    public void Dispose()
    {
        if (display != IntPtr.Zero)
            _ = CloseDisplay(display);
        display = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial IntPtr OpenDisplay(string name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial int CloseDisplay(IntPtr display);
}
