using SealPool.Platform;

namespace SealPool.Desktop.Hosting;

/// <summary>A headless run shows nothing, so it opens no file manager either; the log notes the folder instead.</summary>
internal sealed class HeadlessFileManager : IFileManager
{
    public void OpenFolder(string folder) => GameLog.Info($"A headless run opens no file manager; the folder asked for was {folder}.");
}
