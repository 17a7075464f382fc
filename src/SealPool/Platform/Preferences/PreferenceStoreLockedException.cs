namespace SealPool.Platform.Preferences;

/// <summary>Thrown when another running game already holds the data folder.</summary>
public sealed class PreferenceStoreLockedException : Exception
{
    public PreferenceStoreLockedException(string dataDirectory, Exception? innerException = null)
        : base($"Another Seal Pool is already running with the data folder {dataDirectory}.", innerException)
    {
        DataDirectory = dataDirectory;
    }

    public string DataDirectory { get; }
}
