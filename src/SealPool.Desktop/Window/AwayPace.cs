namespace SealPool.Desktop.Window;

/// <summary>
/// How often the window works while the game is away. In front it draws every frame at the display's pace. Without
/// the focus it wakes twelve times a second, to keep the music fed, run the game's frame and handle events (so it
/// is back at full pace within a wake of regaining the focus), and draws only every third of those, four frames a
/// second. While minimised raylib itself waits for the window's events and nothing is drawn. A script or a recording
/// keeps its pace whatever the focus.
/// </summary>
internal sealed class AwayPace(bool keepPace)
{
    /// <summary>Seconds between the wakes of a window without the focus.</summary>
    public const double WakeSeconds = 1.0 / 12;

    /// <summary>Seconds between the frames a window without the focus draws.</summary>
    public const double DrawSeconds = 0.25;

    // A wake that comes a little early still draws, so the frames keep to four a second rather than three.
    private const double Slack = WakeSeconds / 4;

    private double sinceDrawn;

    /// <summary>True while the window is slowed: it lacks the focus and nothing keeps its pace.</summary>
    public bool Slowed { get; private set; }

    /// <summary>Whether the frame that <paramref name="elapsed"/> seconds after the one before is drawn.</summary>
    public bool Draws(bool focused, bool minimized, double elapsed)
    {
        Slowed = !keepPace && (!focused || minimized);
        if (!Slowed)
        {
            sinceDrawn = 0;
            return true;
        }

        sinceDrawn += elapsed;
        if (minimized || sinceDrawn + Slack < DrawSeconds)
            return false;
        sinceDrawn = 0;
        return true;
    }

    /// <summary>How long a slowed wake that took <paramref name="busy"/> seconds waits before the next.</summary>
    public static double Rest(double busy) => Math.Max(0, WakeSeconds - busy);
}
