using SealPool.Platform;

namespace SealPool.Desktop.Hosting;

/// <summary>
/// A second start on a data folder that a running game holds knocks on the knock file in that folder, and the
/// running game's window, which watches the file, comes to the front: a player who starts the game again from the
/// menu sees the game they already have instead of nothing.
/// </summary>
internal static class SecondStart
{
    public const string KnockFileName = "prefs.knock";

    /// <summary>Knocks on the running game of <paramref name="dataFolder"/>; a knock that cannot be written is only logged.</summary>
    /// <remarks>The knock is a file moved into place, so the watch sees one event for it, never a half-written file.</remarks>
    public static void Knock(string dataFolder)
    {
        string knock = Path.Combine(dataFolder, KnockFileName);
        try
        {
            string written = knock + "." + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture);
            File.WriteAllText(written, "");
            File.Move(written, knock, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Warning($"Could not knock on the running game in {dataFolder} ({e.Message}).");
        }
    }
}

/// <summary>Tells the running game that a second start knocked; the watch runs on a thread of its own.</summary>
internal sealed class KnockWatcher : IDisposable
{
    private readonly FileSystemWatcher? watcher;
    private volatile bool knocked;

    public KnockWatcher(string dataFolder)
    {
        try
        {
            watcher = new FileSystemWatcher(dataFolder, SecondStart.KnockFileName) { NotifyFilter = NotifyFilters.FileName };
            watcher.Renamed += (_, e) => knocked |= e.Name == SecondStart.KnockFileName;
            watcher.EnableRaisingEvents = true;
        }
        catch (Exception e) when (e is IOException or ArgumentException or PlatformNotSupportedException)
        {
            // Out of watches (a system limit): a second start still says so on standard error.
            GameLog.Warning($"The data folder {dataFolder} cannot be watched for a second start ({e.Message}).");
            watcher?.Dispose();
            watcher = null;
        }
    }

    /// <summary>Whether a second start knocked since the last call.</summary>
    public bool TakeKnock()
    {
        if (!knocked)
            return false;
        knocked = false;
        return true;
    }

    public void Dispose() => watcher?.Dispose();
}
