using SealPool.Platform;

namespace SealPool.Desktop.Fonts;

/// <summary>
/// The characters the bundled fonts draw in some language's faces; a typed character outside them would show as a
/// box, so it is refused. The fonts are read once, on the first question, and kept for the program's life.
/// </summary>
internal sealed class BundledGlyphs : IGlyphCoverage
{
    private readonly Lazy<FontSet> fonts = new(() => new FontSet(BundledFonts.In(BundledFonts.Folder)));

    public bool Covers(int codepoint)
    {
        if (codepoint == ' ' || codepoint == '\u3000')
            return true;
        if (codepoint < ' ' || codepoint == 0x7F)
            return false;
        foreach (var language in Enum.GetValues<TextLanguage>())
        {
            if (fonts.Value.Resolve(codepoint, language).Glyph != 0)
                return true;
        }

        return false;
    }

}
