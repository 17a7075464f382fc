namespace SealPool.Desktop.Hosting;

/// <summary>
/// Runs the game without a window or sound on its simulated clock, until the script quits. An interrupt or a
/// termination signal quits the game the same way, so what it holds is saved.
/// </summary>
internal sealed class HeadlessLoop(GameSession session) : IGameDriver
{
    public bool IsWindowed => false;

    public void SaveScreenshot(string path) => throw new UsageException("screenshot needs a window.");

    public void PressKey(string key) => throw new UsageException($"key {key} needs a window.");

    public void Resize(int width, int height) => (session.Device.ScreenWidth, session.Device.ScreenHeight) = (width, height);

    public int Run(ScriptRunner? script)
    {
        using var signals = new QuitSignals();
        var host = session.Host;
        session.Start();
        int exitCode = 0;
        while (!signals.Received)
        {
            script?.BeforeFrame();
            if (script is { Finished: true })
            {
                exitCode = script.ExitCode;
                if (script.QuitRequested)
                    break;

                // The script ended without quitting: the game keeps running until it is stopped.
                script = null;
            }

            if (host.IsQuitting)
                break;
            host.RunFrame();
        }

        host.Quit();
        return exitCode;
    }
}
