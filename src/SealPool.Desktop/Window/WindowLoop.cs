using System.Diagnostics;
using Raylib_cs;
using SealPool.Desktop.Audio;
using SealPool.Desktop.Hosting;
using SealPool.Desktop.Models.Rendering;
using SealPool.Desktop.Models.Seals;
using SealPool.Desktop.Pictures;
using SealPool.Desktop.Promotion;
using SealPool.Platform;
using SealPool.Platform.Preferences;

namespace SealPool.Desktop.Window;

/// <summary>
/// The game in a resizable window: each wake reads the window's input (<see cref="WindowInput"/>) and its focus
/// (<see cref="WindowAppState"/>), runs the game's frame and draws it (<see cref="FrameDrawer"/>), or a few frames a
/// second while the window lacks the focus (<see cref="AwayPace"/>); closing quits. The window's size and position
/// are remembered between runs.
/// </summary>
internal sealed class WindowLoop : IGameDriver, IDisposable
{
    private readonly GameSession session;
    private readonly RaylibAudioOutput audio;
    private readonly FrameDrawer frame;
    private readonly WindowAppState appState;
    private readonly WindowPlacement placement;
    private readonly FrameLog? frameLog;
    private readonly FrameRecorder? recorder;
    private KnockWatcher? knocks;

    internal WindowLoop(GameSession session, RaylibAudioOutput audio, WindowPictureTaker pictures, FrameLog? frameLog, SealCrowd seals, StartDrafts drafts, FrameRecorder? recorder = null)
    {
        this.recorder = recorder;
        this.session = session;
        placement = new WindowPlacement(session.Store);
        this.audio = audio;
        this.frameLog = frameLog;
        frame = new FrameDrawer(session, pictures, frameLog, seals, drafts);
        appState = new WindowAppState(session.Host, audio);
    }

    public bool IsWindowed => true;

    public static int Run(Options options, IReadOnlyList<ScriptCommand>? script, FrameLog? frameLog)
    {
        SoftwareRendererThreads.Choose();
        // The seal models, the surroundings and the cats take longest to make; worker threads draft them while the window opens.
        var seals = new SealCrowd();
        using var drafts = new StartDrafts();
        // The saves are opened once the display is reached and before the window, so a second start on a folder in
        // use says so without a window flashing up.
        SqlitePreferenceStore? store = null;
        RaylibAudioOutput audio;
        try
        {
            audio = WindowAndSound.Open(options.WindowWidth, options.WindowHeight, resizable: true, "start the game from a desktop session, or try --headless.",
                () =>
                {
                    StartReport.Reached("the display is reached");
                    store = SqlitePreferenceStore.Open(DataPaths.DataDirectory(options.DataDir));
                    StartReport.Reached("the saves are open");
                });
        }
        catch
        {
            store?.Dispose();
            throw;
        }

        using var ownedAudio = audio;
        StartReport.Reached("the window is open");
        try
        {
            using var ownedSeals = seals;
            var pictures = new WindowPictureTaker(new SystemClock());
            using var session = GameSession.Create(options, audio, pictures, store);
            StartReport.Reached("the game is assembled");
            using var loop = new WindowLoop(session, audio, pictures, frameLog, seals, drafts);
            using var knocks = new KnockWatcher(DataPaths.DataDirectory(options.DataDir));
            loop.knocks = knocks;
            loop.placement.Restore(keepSize: options.WindowGiven);
            var runner = script == null ? null : new ScriptRunner(script, session, loop);
            return loop.Loop(runner);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    public void SaveScreenshot(string path) => WindowScreenshot.Save(frame, path);

    /// <summary>A key that a script presses: f11 toggles full screen, f12 takes a picture.</summary>
    public void PressKey(string key)
    {
        if (key == "f11")
            placement.ToggleFullScreen();
        else if (key == "f12")
        {
            // The viewing toggle stays on screen but for the promotional movie, which shows no interface and takes no picture.
            if (session.Root.Kanshou.GameObject.ActiveInHierarchy)
                session.Root.Kanshou.TakePicture();
        }
    }

    public void Resize(int width, int height) => Raylib.SetWindowSize(width, height);

    public void Dispose() => frame.Dispose();

    /// <summary>
    /// The models drafted for the start leave their building buffers behind, and the steady frame allocates nothing,
    /// so no collection would come to return them: collect them and give the memory back. PERF (memory): done before
    /// the first frame too, the drafts' garbage (some 15 MB) is gone before the driver takes its share for that frame,
    /// instead of the two adding up to the run's peak; after the first frame it takes what the uploads left.
    /// </summary>
    private static void ReleaseStartGarbage(string when)
    {
        MemoryReport.Log($"before the start's garbage is collected {when}");
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        MemoryReport.Log($"after the start's garbage is collected {when}");
    }

    internal int Loop(ScriptRunner? script)
    {
        var host = session.Host;
        using var signals = new QuitSignals();
        UpdateScreen();
        session.Start();
        StartReport.Reached("the game has started");
        ReleaseStartGarbage("before the first frame");
        StartReport.Reached("the drafts' garbage is collected");
        int framesDrawn = 0;
        var pace = new AwayPace(keepPace: script != null || recorder != null);
        var framePace = new FramePace();
        long wake = Stopwatch.GetTimestamp();
        while (!Raylib.WindowShouldClose() && !signals.Received)
        {
            long now = Stopwatch.GetTimestamp();
            double elapsed = Stopwatch.GetElapsedTime(wake, now).TotalSeconds;
            wake = now;
            frameLog?.StartFrame();
            UpdateScreen();
            appState.Update(knocks);
            WindowInput.Read(session.Input, session.Device.ScreenHeight, this);
            script?.BeforeFrame();
            if (script is { QuitRequested: true })
                break;
            host.RunFrame();
            audio.Update();
            if (host.IsQuitting)
                break;
            frameLog?.End(FramePhase.Logic);
            if (!pace.Draws(appState.Focused, appState.Minimized, elapsed))
            {
                // A wake that draws nothing rests, then takes the window's events as a drawn frame's end would.
                signals.Rest(pace.Rest(Stopwatch.GetElapsedTime(wake).TotalSeconds));
                Raylib.PollInputEvents();
                continue;
            }

            // Nothing the first frame shows waits for the icon.
            if (framesDrawn == 1)
            {
                WindowIcon.Set();
                ReleaseStartGarbage("after the first frame");
            }
            frame.PrepareNext();
            Raylib.BeginDrawing();
            frame.Draw();
            recorder?.Capture();
            EndFrame(framePace);
            frame.AfterPresent();
            frameLog?.End(FramePhase.Present);
            frameLog?.EndFrame(DrawCounter.DrawCalls, DrawCounter.Triangles);
            if (framesDrawn == 0)
            {
                StartReport.Reached("the first frame is presented");
                StartReport.FirstFrameDrawn();
            }
            framesDrawn = Math.Min(framesDrawn + 1, 2);
            if (recorder != null && session.Promotion is { Finished: true })
                break;
        }

        if (session.Promotion == null)
            placement.Save();
        MemoryReport.Log("at the end");
        host.Quit();
        return script?.ExitCode ?? 0;
    }

    /// <summary>
    /// As raylib's EndDrawing, with the pace's sleep between handing the frame over and taking the window's events,
    /// so the next frame reads input as fresh as raylib's own pace would leave it.
    /// </summary>
    private static void EndFrame(FramePace framePace)
    {
        if (!FramePace.Sleeps)
        {
            Raylib.EndDrawing();
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
        framePace.Wait();
        Raylib.PollInputEvents();
    }

    private void UpdateScreen()
    {
        session.Device.ScreenWidth = Math.Max(1, Raylib.GetScreenWidth());
        session.Device.ScreenHeight = Math.Max(1, Raylib.GetScreenHeight());
    }
}
