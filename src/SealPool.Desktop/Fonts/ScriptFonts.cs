namespace SealPool.Desktop.Fonts;

/// <summary>A font file on disk and the face inside it (collections such as .ttc hold several).</summary>
public readonly record struct FontFile(string Path, int FaceIndex);

/// <summary>The font file chosen for each script; null where there is none.</summary>
public sealed record ScriptFonts(
    FontFile? Latin,
    FontFile? Japanese,
    FontFile? Korean,
    FontFile? ChineseSimplified,
    FontFile? ChineseTraditional)
{
    /// <summary>The CJK font whose shapes a language uses; null for languages written in Latin letters.</summary>
    public FontFile? Cjk(TextLanguage language) => language switch
    {
        TextLanguage.Japanese => Japanese,
        TextLanguage.Korean => Korean,
        TextLanguage.ChineseSimplified => ChineseSimplified,
        TextLanguage.ChineseTraditional => ChineseTraditional,
        _ => null,
    };
}
