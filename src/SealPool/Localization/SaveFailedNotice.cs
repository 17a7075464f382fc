using SealPool.Platform;

namespace SealPool.Localization;

/// <summary>
/// Shows its line on the main screen from the moment a save is refused (a full or read-only disk, another program
/// holding the save file's lock) until a save works again; the game plays on meanwhile and every later save retries.
/// Its text is a language slot of <see cref="Localize"/>.
/// </summary>
public sealed class SaveFailedNotice : Component, IUpdatable
{
    /// <summary>The line with its background, hidden while saves work.</summary>
    public GameObject? line;

    public void Update()
    {
        bool failing = Services.Preferences.SaveFailing;
        if (line != null && line.ActiveSelf != failing)
            line.SetActive(failing);
    }
}
