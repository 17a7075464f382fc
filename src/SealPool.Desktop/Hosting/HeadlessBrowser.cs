using SealPool.Platform;

namespace SealPool.Desktop.Hosting;

/// <summary>A headless run shows nothing, so it opens no web page either; the log notes the address instead.</summary>
internal sealed class HeadlessBrowser : IBrowser
{
    public void Open(string httpsAddress) => GameLog.Info($"A headless run opens no browser; the page asked for was {httpsAddress}.");
}
