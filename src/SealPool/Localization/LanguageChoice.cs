using SealPool.Platform;

namespace SealPool.Localization;

public static class LanguageChoice
{
    /// <summary>
    /// The language to show: a stored choice as it is; with none (the empty text), or one the game does not know,
    /// the device language decides.
    /// </summary>
    public static string Choose(string stored, SystemLanguage device)
    {
        if (LanguageTables.For(stored) != null)
            return stored;
        if (stored.Length > 0)
            GameLog.Warning($"The stored language \"{stored}\" is not one of the game's six; the device language is shown instead.");
        return device switch
        {
            SystemLanguage.Japanese => "Japanese",
            SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => "ChineseK",
            SystemLanguage.ChineseTraditional => "ChineseH",
            SystemLanguage.Spanish => "Spanish",
            SystemLanguage.Korean => "Korean",
            _ => "English",
        };
    }
}
