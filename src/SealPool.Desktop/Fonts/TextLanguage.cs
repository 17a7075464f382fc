namespace SealPool.Desktop.Fonts;

/// <summary>The languages the game's texts come in; each picks its own CJK glyph shapes.</summary>
public enum TextLanguage
{
    Japanese,
    English,
    Spanish,
    Korean,
    ChineseSimplified,
    ChineseTraditional,
}

public static class TextLanguageCodes
{
    extension(TextLanguage)
    {
        /// <summary>Maps the game's language code ("ChineseK" is simplified, "ChineseH" traditional); unknown codes read as English.</summary>
        public static TextLanguage FromCode(string? code) => code switch
        {
            "Japanese" => TextLanguage.Japanese,
            "Spanish" => TextLanguage.Spanish,
            "Korean" => TextLanguage.Korean,
            "ChineseK" => TextLanguage.ChineseSimplified,
            "ChineseH" => TextLanguage.ChineseTraditional,
            _ => TextLanguage.English,
        };
    }
}
