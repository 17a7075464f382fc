using System.Runtime.InteropServices;

namespace SealPool.Desktop.Window;

/// <summary>
/// The part of a monitor that windows may use: the desktop's work area (the screen less its panels and docks, as
/// an X11 window manager publishes it) where one is published, else the whole monitor.
/// </summary>
internal static unsafe partial class DesktopWorkArea
{
    private const string X11 = "libX11.so.6";
    private const nuint Cardinal = 6;

    public static ScreenRect Of(ScreenRect monitor) => Within(monitor, Published());

    /// <summary>The part of <paramref name="monitor"/> inside the published work area; the monitor when none fits it.</summary>
    public static ScreenRect Within(ScreenRect monitor, ScreenRect? published)
    {
        if (published is not { } area)
            return monitor;
        int left = Math.Max(monitor.X, area.X), top = Math.Max(monitor.Y, area.Y);
        int right = Math.Min(monitor.X + monitor.Width, area.X + area.Width);
        int bottom = Math.Min(monitor.Y + monitor.Height, area.Y + area.Height);
        // A work area that misses most of this monitor (a stale one, another screen's) says nothing about it.
        return right - left >= monitor.Width / 2 && bottom - top >= monitor.Height / 2
            ? new ScreenRect(left, top, right - left, bottom - top)
            : monitor;
    }

    /// <summary>The work area of the current desktop as the window manager publishes it, or null.</summary>
    private static ScreenRect? Published()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        try
        {
            var display = OpenDisplay(null);
            if (display == IntPtr.Zero)
                return null;
            try
            {
                nuint root = DefaultRootWindow(display);
                long desktop = Cardinals(display, root, "_NET_CURRENT_DESKTOP", 0, 1) is [var current] ? current : 0;
                return Cardinals(display, root, "_NET_WORKAREA", desktop * 4, 4) is [var x, var y, var w, var h] && w > 0 && h > 0
                    ? new ScreenRect((int)x, (int)y, (int)w, (int)h)
                    : null;
            }
            finally
            {
                _ = CloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Up to <paramref name="count"/> cardinals of a root window property from <paramref name="offset"/>.</summary>
    private static long[] Cardinals(IntPtr display, nuint root, string name, long offset, int count)
    {
        nuint atom = InternAtom(display, name, 1);
        if (atom == 0 || offset is < 0 or > 4096)
            return [];
        if (GetWindowProperty(display, root, atom, (nint)offset, count, 0, Cardinal, out _, out int format, out nuint items, out _, out byte* data) != 0 || data == null)
            return [];
        try
        {
            // Format 32 hands each value over as a C long.
            if (format != 32)
                return [];
            var values = new long[(int)Math.Min(items, (nuint)count)];
            for (int i = 0; i < values.Length; i++)
                values[i] = ((nint*)data)[i];
            return values;
        }
        finally
        {
            _ = Free(data);
        }
    }

    [LibraryImport(X11, EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial IntPtr OpenDisplay(string? name);

    [LibraryImport(X11, EntryPoint = "XCloseDisplay")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial int CloseDisplay(IntPtr display);

    [LibraryImport(X11, EntryPoint = "XDefaultRootWindow")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial nuint DefaultRootWindow(IntPtr display);

    [LibraryImport(X11, EntryPoint = "XInternAtom", StringMarshalling = StringMarshalling.Utf8)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial nuint InternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport(X11, EntryPoint = "XGetWindowProperty")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial int GetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length, int delete,
        nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* data);

    [LibraryImport(X11, EntryPoint = "XFree")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial int Free(void* data);
}
