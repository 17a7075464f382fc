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

    /// <summary>Puts the window where it was at the end of the last run, if that is known and still on a monitor.</summary>
    public void Restore(bool keepSize)
    {
        string stored = store.GetString(Key, "");
        if (stored.Length == 0)
            return;
        if (Parse(stored) is not { } rect)
        {
            GameLog.Warning($"The stored window placement '{stored}' is not x,y,width,height; the window keeps its default place.");
            return;
        }

        int monitor = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(monitor);
        int monitorWidth = Raylib.GetMonitorWidth(monitor);
        int monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (!keepSize)
        {
            // A window larger than the monitor (another monitor, a lower resolution) is fitted inside it.
            int width = monitorWidth > 0 ? Math.Min(rect.Width, monitorWidth) : rect.Width;
            int height = monitorHeight > 0 ? Math.Min(rect.Height, monitorHeight) : rect.Height;
            Raylib.SetWindowSize(width, height);
        }

        // A position that is off every part of this monitor is dropped (a monitor that is gone).
        bool onMonitor = monitorWidth <= 0 || (rect.X + 40 > origin.X && rect.X < origin.X + monitorWidth - 40
            && rect.Y >= origin.Y - 10 && rect.Y < origin.Y + monitorHeight - 40);
        if (onMonitor)
            Raylib.SetWindowPosition(rect.X, rect.Y);
        else
            GameLog.Info($"The stored window position {rect.X},{rect.Y} is off the monitor; the window keeps its default place.");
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

    private static (int X, int Y, int Width, int Height) Current()
    {
        Vector2 position = Raylib.GetWindowPosition();
        return ((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }
}
