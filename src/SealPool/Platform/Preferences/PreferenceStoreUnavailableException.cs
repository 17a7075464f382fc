namespace SealPool.Platform.Preferences;

/// <summary>Thrown when the data folder or its files cannot be used at all; the message names the path and what to do.</summary>
public sealed class PreferenceStoreUnavailableException(string message, Exception? innerException = null)
    : Exception(message, innerException);
