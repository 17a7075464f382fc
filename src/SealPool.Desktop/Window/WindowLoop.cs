using System.Diagnostics;
using Raylib_cs;
using SealPool.Desktop.Audio;
using SealPool.Desktop.Fonts;
using SealPool.Desktop.Hosting;
using SealPool.Desktop.Icons;
using SealPool.Desktop.Models.Rendering;
using SealPool.Desktop.Models.Seals;
using SealPool.Desktop.Pictures;
using SealPool.Desktop.Promotion;
using SealPool.Platform;
using SealPool.Platform.Preferences;

namespace SealPool.Desktop.Window;

/// <summary>
/// The game in a resizable window: maps mouse and keys to the game's input (Escape is the back button, F11 full
/// screen, F12 a picture), window focus and minimising to the app's focus and pause notices, closing to quit, and
/// draws the scene and its UI every frame, or a few a second while the window lacks the focus (<see cref="AwayPace"/>).
/// The window's size and position are remembered between runs.
/// </summary>
internal sealed class WindowLoop : IGameDriver, IDisposable
{
    private readonly GameSession session;
    private readonly RaylibAudioOutput audio;
    private readonly FontRenderer fonts;
    private readonly SpriteAtlas sprites;
    private readonly ShopsAhead shopsAhead;
    private readonly CameraViews cameraViews = new();
    private readonly ScreenCovers covers = new();
    private readonly ShownScreens shownScreens = new();
    private readonly SceneRenderer sceneRenderer;
    private readonly UiRenderer uiRenderer;
    private readonly BubbleRenderer bubbles;
    private readonly Localization.Localize? localize;
    private readonly Presentation.TopBarLayout? topBar;
    private readonly WindowPictureTaker pictures;
    private readonly WindowPlacement placement;
    /// <summary>Frames a second of a recorded promotional movie.</summary>
    public const int PromotionFramesPerSecond = 30;

    private readonly FrameLog? frameLog;
    private readonly FrameRecorder? recorder;
    private KnockWatcher? knocks;
    private bool focused = true;
    private bool minimized;

    private WindowLoop(GameSession session, RaylibAudioOutput audio, WindowPictureTaker pictures, FrameLog? frameLog, SealCrowd seals, StartDrafts drafts, FrameRecorder? recorder = null)
    {
        this.recorder = recorder;
        this.session = session;
        this.pictures = pictures;
        placement = new WindowPlacement(session.Store);
        this.audio = audio;
        this.frameLog = frameLog;
        fonts = new FontRenderer();
        sprites = new SpriteAtlas(seals);
        shopsAhead = new ShopsAhead(fonts, session.Root.PortraitScreens);
        sceneRenderer = new SceneRenderer(seals, drafts, session.Root.MainCamera);
        uiRenderer = new UiRenderer(fonts, sprites, cameraViews);
        bubbles = new BubbleRenderer(fonts);
        localize = session.Root.Localize;
        topBar = session.Root.TopBar;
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
            audio = OpenWindowAndSound(options.WindowWidth, options.WindowHeight, resizable: true, "start the game from a desktop session, or try --headless.",
                () => store = SqlitePreferenceStore.Open(DataPaths.DataDirectory(options.DataDir)));
        }
        catch
        {
            store?.Dispose();
            throw;
        }

        using var ownedAudio = audio;
        try
        {
            using var ownedSeals = seals;
            var pictures = new WindowPictureTaker(new SystemClock());
            using var session = GameSession.Create(options, audio, pictures, store);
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

    /// <summary>
    /// Plays the promotional movie in the window. With a recorder every frame is written at a fixed frame time
    /// and the run ends with the movie; without one the last shot stays until the window is closed.
    /// </summary>
    public static int RunPromotion(int width, int height, SystemLanguage language, FrameRecorder? recorder)
    {
        SoftwareRendererThreads.Choose();
        var seals = new SealCrowd();
        using var drafts = new StartDrafts();
        // A recording keeps its size, so every frame is the same.
        using var audio = OpenWindowAndSound(width, height, resizable: recorder == null, "play the movie from a desktop session.");
        try
        {
            using var ownedSeals = seals;
            var wallClock = new SystemClock();
            IClock clock = recorder == null ? wallClock : new SimulatedClock(wallClock.UtcNow, 1f / PromotionFramesPerSecond, TimeZoneInfo.Local);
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

    public void SaveScreenshot(string path)
    {
        // Draw a fresh frame and read it back before it is presented; raylib's own call would drop the folder.
        sprites.MakeWanted();
        cameraViews.FilmWanted(sceneRenderer);
        Raylib.BeginDrawing();
        DrawFrame();
        // Shapes and text wait in raylib's batch until the frame ends; draw them before reading back.
        Rlgl.DrawRenderBatchActive();
        var image = ScreenPixels.Load();
        Raylib.EndDrawing();
        byte[] png;
        try
        {
            png = PngEncoder.Encode(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        OutputFile.Write(path, png);
    }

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

    public void Dispose()
    {
        uiRenderer.Dispose();
        sprites.Dispose();
        cameraViews.Dispose();
        fonts.Dispose();
        sceneRenderer.Dispose();
    }

    /// <summary>
    /// Opens the window while a worker opens the sound device and makes the effects, once the display is known to
    /// be there (so a run without one says only that); both are ready on return.
    /// </summary>
    /// <param name="advice">What to do without a display, ending that sentence.</param>
    /// <param name="displayReached">Runs once the display is reached, before the window opens.</param>
    private static RaylibAudioOutput OpenWindowAndSound(int width, int height, bool resizable, string advice, Action? displayReached = null)
    {
        Task<RaylibAudioOutput>? sound = null;
        try
        {
            WindowOpener.Open(width, height, (resizable ? ConfigFlags.ResizableWindow : 0) | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow, advice,
                "Could not open a window with OpenGL 3.3 on this display; check the graphics driver (software rendering will do).",
                displayReached: () =>
                {
                    displayReached?.Invoke();
                    sound = Task.Run(() => new RaylibAudioOutput(new SoundBank()));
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

    /// <summary>The window's icon is the game's own, as on the desktop; it is set once the first frame is up.</summary>
    private static void SetIcon()
    {
        const int Size = 64;
        var icon = Raylib.LoadImageFromMemory(".png", PngFile.Encode(Size, Size, AppIcon.Paint(Size)));
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }

    /// <summary>
    /// The models drafted for the start leave their building buffers behind, and the steady frame allocates nothing,
    /// so no collection would come to return them: once the first frame is up, collect them and give the memory back.
    /// </summary>
    private static void ReleaseStartGarbage() =>
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    private int Loop(ScriptRunner? script)
    {
        var host = session.Host;
        using var signals = new QuitSignals();
        UpdateScreen();
        session.Start();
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
            UpdateAppState();
            ReadInput();
            script?.BeforeFrame();
            if (script is { QuitRequested: true })
                break;
            host.RunFrame();
            audio.Update();
            if (host.IsQuitting)
                break;
            frameLog?.End(FramePhase.Logic);
            if (!pace.Draws(focused, minimized, elapsed))
            {
                // A wake that draws nothing rests, then takes the window's events as a drawn frame's end would.
                signals.Rest(pace.Rest(Stopwatch.GetElapsedTime(wake).TotalSeconds));
                Raylib.PollInputEvents();
                continue;
            }

            // Nothing the first frame shows waits for the icon.
            if (framesDrawn == 1)
            {
                SetIcon();
                ReleaseStartGarbage();
            }
            shopsAhead.Ask(session.Scene, sprites, localize?.languageType);
            sprites.MakeWanted();
            cameraViews.FilmWanted(sceneRenderer);
            uiRenderer.PaintRows(session.Scene, localize?.languageType);
            sceneRenderer.ViewCamera = session.Promotion?.CurrentCamera;
            Raylib.BeginDrawing();
            DrawFrame();
            recorder?.Capture();
            EndFrame(framePace);
            if (shownScreens.AnyClosed(session.Scene.Ui))
                sprites.ScreenClosed();
            frameLog?.End(FramePhase.Present);
            frameLog?.EndFrame(DrawCounter.DrawCalls, DrawCounter.Triangles);
            framesDrawn = Math.Min(framesDrawn + 1, 2);
            if (recorder != null && session.Promotion is { Finished: true })
                break;
        }

        if (session.Promotion == null)
            placement.Save();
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

    private void DrawFrame()
    {
        DrawCounter.Reset();
        Raylib.ClearBackground(new Raylib_cs.Color(170, 214, 240, 255));
        // A picture of the pool is kept as drawn, before its interface covers any of it.
        if (pictures.Wanted)
            covers.Clear();
        else
            covers.Find(session.Scene);
        sceneRenderer.Draw(session.Scene, covers);
        frameLog?.End(FramePhase.Scene);
        var ui = session.Scene.Ui;
        // Speech bubbles keep below the read-outs along the top while those show.
        float top = topBar is { GameObject.ActiveInHierarchy: true } ? (ui.CanvasSize.Y - topBar.Bottom) * ui.ScaleFactor : 0f;
        bubbles.Draw(sceneRenderer.Texts, sceneRenderer.View, localize?.languageType, ui.InterfaceScale, top);
        // A picture is of the pool as it is drawn, without the interface that goes over it.
        pictures.SaveDrawnFrame();
        uiRenderer.Draw(session.Scene, localize?.languageType, covers);
        frameLog?.End(FramePhase.Interface);
    }

    private void UpdateScreen()
    {
        session.Device.ScreenWidth = Math.Max(1, Raylib.GetScreenWidth());
        session.Device.ScreenHeight = Math.Max(1, Raylib.GetScreenHeight());
    }

    /// <summary>
    /// Losing focus or minimising the window are the app's focus and pause notices (the music rests while
    /// minimised); a second start on the same data folder brings the window to the front.
    /// </summary>
    private void UpdateAppState()
    {
        if (knocks?.TakeKnock() == true)
        {
            GameLog.Info("A second start on this data folder knocked; the window comes to the front.");
            if (Raylib.IsWindowMinimized())
                Raylib.RestoreWindow();
            Raylib.SetWindowFocused();
        }

        bool nowMinimized = Raylib.IsWindowMinimized();
        if (nowMinimized != minimized)
        {
            minimized = nowMinimized;
            session.Host.Pause(minimized);
            audio.Hold(minimized);
        }

        bool nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            session.Host.Focus(focused);
        }
    }

    /// <summary>The mouse acts as one finger; Escape is the back button.</summary>
    private void ReadInput()
    {
        var input = session.Input;
        int height = session.Device.ScreenHeight;
        var pointer = ScreenSpace.FromRaylib(Raylib.GetMousePosition(), height);
        input.SetPointer(pointer);
        for (int b = 0; b < 3; b++)
        {
            var button = (MouseButton)b;
            if (Raylib.IsMouseButtonPressed(button))
                input.PressButton(b);
            else if (Raylib.IsMouseButtonReleased(button))
                input.ReleaseButton(b);
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            input.SetTouch(0, pointer, TouchPhase.Began);
        else if (Raylib.IsMouseButtonDown(MouseButton.Left))
            input.SetTouch(0, pointer, TouchPhase.Moved);
        else if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            input.SetTouch(0, pointer, TouchPhase.Ended);

        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
            input.PinchWithWheel(pointer, wheel);

        KeyboardKeys.Read(input);
        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
            input.PressBack();
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
            PressKey("f11");
        if (Raylib.IsKeyPressed(KeyboardKey.F12))
            PressKey("f12");
    }
}
