namespace SealPool.Platform;

/// <summary>
/// Runs a built scene: starts it, steps frames on its clock and forwards the application's pause, focus and
/// quit notices. The window program and the headless runner both drive the game through this class. A save the disk
/// or another program refused is tried again every second, so what it holds lands once the way is clear even when the
/// game saves nothing more.
/// </summary>
public sealed class GameHost
{
    private const double SaveRetrySeconds = 1.0;

    private bool started;
    private bool quit;
    private double nextSaveRetry;

    public GameHost(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    public GameServices Services => Scene.Services;

    public bool IsQuitting => quit || Services.Device.QuitRequested;

    /// <summary>Awakes and starts the scene's components (once).</summary>
    public void Start()
    {
        if (started)
            return;
        started = true;
        Scene.Start();
    }

    /// <summary>Runs one frame: the clock moves on, then the scene steps; one-frame input is cleared afterwards.</summary>
    public void RunFrame()
    {
        Start();
        Services.Clock.BeginFrame();
        Scene.Step();
        RetryRefusedSave();
        if (Services.Input.BackPressed && Services.Device.BackButtonLeavesApp)
            Services.Device.Quit();
        (Services.Input as InputState)?.EndFrame();
    }

    /// <summary>Runs frames until at least the given seconds of frame time have passed.</summary>
    public void RunFor(double seconds)
    {
        double end = Services.Clock.Time + seconds - 1e-9;
        while (Services.Clock.Time < end)
            RunFrame();
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++)
            RunFrame();
    }

    private void RetryRefusedSave()
    {
        var store = Services.Preferences;
        double now = Services.Clock.Time;
        if (!store.SaveFailing)
        {
            nextSaveRetry = now + SaveRetrySeconds;
            return;
        }

        if (now < nextSaveRetry)
            return;
        nextSaveRetry = now + SaveRetrySeconds;
        store.Save();
    }

    public void Pause(bool paused) => Scene.BroadcastPause(paused);

    public void Focus(bool focused) => Scene.BroadcastFocus(focused);

    /// <summary>Sends the quit notice once.</summary>
    public void Quit()
    {
        if (quit)
            return;
        quit = true;
        Scene.BroadcastQuit();
    }
}
