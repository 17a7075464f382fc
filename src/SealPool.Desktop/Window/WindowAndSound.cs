using Raylib_cs;
using SealPool.Desktop.Audio;

namespace SealPool.Desktop.Window;

/// <summary>Opens the window and the sound device together, and gives the window the game's icon.</summary>
internal static class WindowAndSound
{
    /// <summary>
    /// Opens the window while a worker opens the sound device and makes the effects, once the display is known to
    /// be there (so a run without one says only that); both are ready on return.
    /// </summary>
    /// <param name="advice">What to do without a display, ending that sentence.</param>
    /// <param name="displayReached">Runs once the display is reached, before the window opens.</param>
    public static RaylibAudioOutput Open(int width, int height, bool resizable, string advice, Action? displayReached = null)
    {
        Task<RaylibAudioOutput>? sound = null;
        try
        {
            WindowOpener.Open(width, height, (resizable ? ConfigFlags.ResizableWindow : 0) | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow, advice,
                "Could not open a window with OpenGL 3.3 on this display; check the graphics driver (software rendering will do).",
                displayReached: () =>
                {
                    displayReached?.Invoke();
                    sound = Task.Run(() =>
                    {
                        var output = new RaylibAudioOutput(new SoundBank());
                        StartReport.Reached("the sound device is ready");
                        return output;
                    });
                });
        }
        catch
        {
            sound?.GetAwaiter().GetResult().Dispose();
            throw;
        }

        FramePace.Start();
        // Escape is the back button, not raylib's exit key.
        Raylib.SetExitKey(KeyboardKey.Null);
        return (sound ?? Task.Run(() => new RaylibAudioOutput(new SoundBank()))).GetAwaiter().GetResult();
    }
}
