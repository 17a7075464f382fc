namespace SealPool.Desktop.Hosting;

/// <summary>Runs the game without a window or sound on its simulated clock, until the script quits.</summary>
internal sealed class HeadlessLoop(GameSession session) : IGameDriver
{
    public bool IsWindowed => false;

    public void SaveScreenshot(string path) => throw new UsageException("screenshot needs a window.");

    public int Run(ScriptRunner? script)
    {
        var host = session.Host;
        host.Start();
        while (true)
        {
            script?.BeforeFrame();
            if (script is { QuitRequested: true } || host.IsQuitting)
                break;
            if (script is { Finished: true })
            {
                // The script ended without quitting: the game keeps running until it is stopped.
                script = null;
            }

            host.RunFrame();
        }

        host.Quit();
        return script?.ExitCode ?? 0;
    }
}
