using SealPool.Platform;

namespace SealPool.Core;

/// <summary>The interface language (Localization), as the restore, the roster, the shops and the seals use it.</summary>
public interface ILanguageTexts
{
    void ChangeLanguage(string type);

    /// <summary>The language to show for a stored choice and the device's language.</summary>
    string ChooseLanguage(string stored, SystemLanguage device);

    /// <summary>The current language ("Japanese", "English", ...), or null before the first choice.</summary>
    string? GetLanguageType();

    /// <summary>The no-seal notice in the current language.</summary>
    string GetTextAttention();

    /// <summary>The note when a picture of the pool could not be saved, in the current language.</summary>
    string PictureNotSaved();

    /// <summary>"On" or "Off" in the current language, for a switch on the settings screen.</summary>
    string OnOff(bool on);

    /// <summary>The tutorial's sentence <paramref name="num"/> in the current language.</summary>
    string Sentences(int num);

    /// <summary>The explanation panel's line for a visit, the visitor named in Japanese ("かもめ", "ねこ").</summary>
    string VisitNotice(string animalName);

    /// <summary>What a visitor says as it arrives, in the current language.</summary>
    string VisitorGreeting();

    /// <summary>A line of the explanation panel ("afterSoji", ...) in the current language.</summary>
    string SpeakLocalize(string type, string animalName);
}
