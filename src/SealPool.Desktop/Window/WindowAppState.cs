using Raylib_cs;
using SealPool.Desktop.Audio;
using SealPool.Desktop.Hosting;
using SealPool.Platform;

namespace SealPool.Desktop.Window;

/// <summary>
/// Losing focus or minimising the window are the app's focus and pause notices (the music rests while
/// minimised); a second start on the same data folder brings the window to the front.
/// </summary>
internal sealed class WindowAppState(GameHost host, RaylibAudioOutput audio)
{
    public bool Focused { get; private set; } = true;

    public bool Minimized { get; private set; }

    /// <param name="knocks">The second starts' knocks on the data folder, when the game watches for them.</param>
    public void Update(KnockWatcher? knocks)
    {
        if (knocks?.TakeKnock() == true)
        {
            GameLog.Info("A second start on this data folder knocked; the window comes to the front.");
            if (Raylib.IsWindowMinimized())
                Raylib.RestoreWindow();
            Raylib.SetWindowFocused();
        }

        bool nowMinimized = Raylib.IsWindowMinimized();
        if (nowMinimized != Minimized)
        {
            Minimized = nowMinimized;
            host.Pause(Minimized);
            audio.Hold(Minimized);
        }

        bool nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != Focused)
        {
            Focused = nowFocused;
            host.Focus(Focused);
        }
    }
}
