namespace SealPool.Core;

/// <summary>The music, background and language choices (Guidance).</summary>
public interface ISettingChoices
{
    /// <summary>Current music choice.</summary>
    string uiMusic { get; }

    /// <summary>Current background choice.</summary>
    string HaikeiType { get; }

    /// <summary>Plays the stored music choice and shows it on its button.</summary>
    void StartMusic();

    /// <summary>Reads the stored background choice and shows it on its button.</summary>
    void LoadHaikei();

    void Music(string no);

    void Haikei(string no);

    void SaveLanguage(string type);
}
