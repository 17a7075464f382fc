namespace SealPool.Platform.Preferences;

/// <summary>Thrown when a preferences JSON text is not exactly what <see cref="PreferenceJson.Export"/> writes.</summary>
public sealed class PreferenceJsonException : Exception
{
    public PreferenceJsonException(string message, Exception? innerException = null)
        : base(message, innerException)
    {
    }
}
