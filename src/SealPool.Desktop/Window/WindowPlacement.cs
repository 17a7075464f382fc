using System.Globalization;
using System.Numerics;
using Raylib_cs;
using SealPool.Platform;

namespace SealPool.Desktop.Window;

/// <summary>
/// Remembers the window's size and position between runs in the store, as "x,y,width,height" in screen pixels,
/// and toggles full screen (the size kept is the one from before full screen).
/// </summary>
internal sealed class WindowPlacement(IPreferenceStore store)
{
    /// <summary>The store key; the desktop program's own, beside the game's keys.</summary>
    public const string Key = "DESKTOP_WINDOW";

    private const int Smallest = 120;
    private (int X, int Y, int Width, int Height)? windowed;

    /// <summary>
    /// Puts the window where it was at the end of the last run, if that is known and still on a monitor, and brings
    /// it inside the monitor's work area: the default size first follows the desktop's scale, and a window too big
    /// for the screen (the default, a remembered size, <c>--window</c>) shrinks keeping its aspect.
    /// </summary>
    /// <param name="keepSize">The size was asked for on the command line: a remembered one does not replace it.</param>
    public void Restore(bool keepSize)
    {
        int monitor = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(monitor);
        var screen = new ScreenRect((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        bool sized = keepSize;
        (int X, int Y)? position = null;
        string stored = store.GetString(Key, "");
        if (stored.Length > 0 && Parse(stored) is { } rect)
        {
            if (!keepSize)
            {
                Raylib.SetWindowSize(rect.Width, rect.Height);
                sized = true;
            }

            // A position that is off every part of this monitor is dropped (a monitor that is gone).
            bool onMonitor = screen.Width <= 0 || (rect.X + 40 > screen.X && rect.X < screen.X + screen.Width - 40
                && rect.Y >= screen.Y - 10 && rect.Y < screen.Y + screen.Height - 40);
            if (onMonitor)
                position = (rect.X, rect.Y);
            else
                GameLog.Info($"The stored window position {rect.X},{rect.Y} is off the monitor; the window keeps its default place.");
        }
        else if (stored.Length > 0)
        {
            GameLog.Warning($"The stored window placement '{stored}' is not x,y,width,height; the window keeps its default place.");
        }

        if (screen.Width > 0 && screen.Height > 0)
            FitInside(DesktopWorkArea.Of(screen), followScale: !sized, position);
        else if (position is { } at)
            Raylib.SetWindowPosition(at.X, at.Y);
    }

    /// <summary>Full screen on and off; the windowed size and position are kept for the next run.</summary>
    public void ToggleFullScreen()
    {
        if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
            windowed = Current();
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Writes the windowed size and position to the store (the quit notice flushes it).</summary>
    public void Save()
    {
        var rect = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) && windowed is { } before ? before : Current();
        store.SetString(Key, string.Create(CultureInfo.InvariantCulture, $"{rect.X},{rect.Y},{rect.Width},{rect.Height}"));
    }

    /// <summary>"x,y,width,height" with a size of at least 120 pixels a side; null for anything else.</summary>
    public static (int X, int Y, int Width, int Height)? Parse(string text)
    {
        var parts = text.Split(',');
        if (parts.Length != 4)
            return null;
        Span<int> values = stackalloc int[4];
        for (int i = 0; i < 4; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out values[i]))
                return null;
        }

        if (values[2] < Smallest || values[3] < Smallest || values[2] > 16384 || values[3] > 16384)
            return null;
        return (values[0], values[1], values[2], values[3]);
    }

    private static void FitInside(ScreenRect area, bool followScale, (int X, int Y)? position)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        float scale = followScale ? Raylib.GetWindowScaleDPI().Y : 1f;
        var (fitWidth, fitHeight) = WindowFit.Size(width, height, scale, area);
        bool resized = fitWidth != width || fitHeight != height;
        if (resized)
        {
            GameLog.Info($"The window opens at {fitWidth}x{fitHeight} instead of {width}x{height}: the desktop's scale is {scale:0.##} and its work area {area.Width}x{area.Height}.");
            Raylib.SetWindowSize(fitWidth, fitHeight);
        }

        // The desktop places a first window that fits; one made smaller or put back is kept inside the work area.
        if (resized || position != null)
        {
            var (x, y) = WindowFit.Place(fitWidth, fitHeight, area, position);
            Raylib.SetWindowPosition(x, y);
        }
    }

    private static (int X, int Y, int Width, int Height) Current()
    {
        Vector2 position = Raylib.GetWindowPosition();
        return ((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }
}
