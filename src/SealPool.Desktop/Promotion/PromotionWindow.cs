using Raylib_cs;
using SealPool.Desktop.Hosting;
using SealPool.Desktop.Models.Rendering;
using SealPool.Desktop.Models.Seals;
using SealPool.Desktop.Pictures;
using SealPool.Desktop.Window;
using SealPool.Platform;

namespace SealPool.Desktop.Promotion;

/// <summary>
/// Plays the promotional movie in the window. With a recorder every frame is written at a fixed frame time and the
/// run ends with the movie; without one the last shot stays until the window is closed.
/// </summary>
internal static class PromotionWindow
{
    /// <summary>Frames a second of a recorded promotional movie.</summary>
    public const int FramesPerSecond = 30;

    public static int Run(int width, int height, SystemLanguage language, FrameRecorder? recorder)
    {
        SoftwareRendererThreads.Choose();
        var seals = new SealCrowd();
        using var drafts = new StartDrafts();
        // A recording keeps its size, so every frame is the same.
        using var audio = WindowAndSound.Open(width, height, resizable: recorder == null, "play the movie from a desktop session.");
        try
        {
            using var ownedSeals = seals;
            var wallClock = new SystemClock();
            IClock clock = recorder == null ? wallClock : new SimulatedClock(wallClock.UtcNow, 1f / FramesPerSecond, TimeZoneInfo.Local);
            var pictures = new WindowPictureTaker(wallClock);
            using var session = GameSession.CreatePromotion(width, height, language, clock, audio);
            using var loop = new WindowLoop(session, audio, pictures, frameLog: null, seals, drafts, recorder);
            return loop.Loop(null);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
