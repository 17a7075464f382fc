namespace SealPool.Desktop.Window;

/// <summary>
/// How often the window works while the game is away. In front it draws every frame at the display's pace. Without
/// the focus it wakes twelve times a second, to keep the music fed, run the game's frame and handle events (so it
/// is back at full pace within a wake of regaining the focus), and draws only every third of those, four frames a
/// second. Minimised it draws nothing and wakes four times a second, to take the desktop's events and a request to
/// quit. A script or a recording keeps its pace whatever the focus.
/// </summary>
internal sealed class AwayPace(bool keepPace)
{
    /// <summary>Seconds between the wakes of a window without the focus.</summary>
    public const double WakeSeconds = 1.0 / 12;

    /// <summary>Seconds between the wakes of a minimised window.</summary>
    public const double MinimizedWakeSeconds = 0.25;

    /// <summary>Seconds between the frames a window without the focus draws.</summary>
    public const double DrawSeconds = 0.25;

    // A wake that comes a little early still draws, so the frames keep to four a second rather than three.
    private const double Slack = WakeSeconds / 4;

    private double sinceDrawn;
    private bool minimized;

    /// <summary>True while the window is slowed: it lacks the focus or is minimised, and nothing keeps its pace.</summary>
    public bool Slowed { get; private set; }

    /// <summary>Whether the frame that <paramref name="elapsed"/> seconds after the one before is drawn.</summary>
    public bool Draws(bool focused, bool minimized, double elapsed)
    {
        Slowed = !keepPace && (!focused || minimized);
        this.minimized = minimized;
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

    /// <summary>How long a wake that drew nothing and took <paramref name="busy"/> seconds rests before the next.</summary>
    public double Rest(double busy) => Math.Max(0, (minimized ? MinimizedWakeSeconds : WakeSeconds) - busy);
}
