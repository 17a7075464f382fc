using System.Runtime.InteropServices;

namespace SealPool.Desktop.Hosting;

/// <summary>
/// Turns an interrupt, a termination or a hang-up (the terminal that started the game closed) into a request to
/// quit, so the game quits the usual way and saves.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration interrupt;
    private readonly PosixSignalRegistration terminate;
    private readonly PosixSignalRegistration hangUp;
    private readonly ManualResetEventSlim arrived = new();
    private volatile bool received;

    public QuitSignals()
    {
        interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal);
    }

    public bool Received => received;

    /// <summary>
    /// Rests the calling thread for up to <paramref name="seconds"/>, or until a signal arrives: the idle window's
    /// pause between wakes, which a busy wait would spend on the processor.
    /// </summary>
    public void Rest(double seconds)
    {
        if (seconds > 0)
            arrived.Wait(TimeSpan.FromSeconds(seconds));
    }

    public void Dispose()
    {
        interrupt.Dispose();
        terminate.Dispose();
        hangUp.Dispose();
        arrived.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        received = true;
        arrived.Set();
    }
}
