namespace SealPool.Desktop.Window;

/// <summary>A rectangle of the desktop in screen pixels.</summary>
internal readonly record struct ScreenRect(int X, int Y, int Width, int Height);

/// <summary>
/// The size a window opens at: the asked size times the desktop's scale (2 on a screen set to 200 %), shrunk,
/// keeping its aspect, until it and its title bar fit the monitor's work area.
/// </summary>
internal static class WindowFit
{
    /// <summary>Room kept above the window for the title bar the desktop adds round it.</summary>
    public const int TitleBar = 40;

    private const int Smallest = 120;

    public static (int Width, int Height) Size(int width, int height, float desktopScale, ScreenRect area)
    {
        float scale = float.IsFinite(desktopScale) ? Math.Clamp(desktopScale, 1f, 4f) : 1f;
        double w = width * (double)scale, h = height * (double)scale;
        int roomWidth = area.Width, roomHeight = area.Height - TitleBar;
        if (roomWidth >= Smallest && roomHeight >= Smallest)
        {
            double fit = Math.Min(1.0, Math.Min(roomWidth / w, roomHeight / h));
            w *= fit;
            h *= fit;
        }

        return (Math.Max(Smallest, (int)Math.Floor(w)), Math.Max(Smallest, (int)Math.Floor(h)));
    }

    /// <summary>Where a window of that size sits inside the work area: centred, or moved just enough from where it was.</summary>
    public static (int X, int Y) Place(int width, int height, ScreenRect area, (int X, int Y)? was)
    {
        int top = area.Y + TitleBar;
        if (was is not { } at)
            return (area.X + Math.Max(0, (area.Width - width) / 2), top + Math.Max(0, (area.Height - TitleBar - height) / 2));
        return (Math.Clamp(at.X, area.X, Math.Max(area.X, area.X + area.Width - width)),
            Math.Clamp(at.Y, top, Math.Max(top, area.Y + area.Height - height)));
    }
}
