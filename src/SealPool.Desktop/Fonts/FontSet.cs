using SealPool.Platform;

namespace SealPool.Desktop.Fonts;

/// <summary>A glyph of one loaded face; <see cref="None"/> for codepoints that draw nothing.</summary>
internal readonly record struct GlyphRef(int Face, int Glyph)
{
    public static readonly GlyphRef None = new(-1, 0);
}

/// <summary>
/// The loaded faces and which of them draws a codepoint in a language: the language's own CJK face for CJK
/// codepoints (Japanese, Chinese and Korean shapes of one character differ), the Latin face for the rest,
/// then any face that has the glyph.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private const string NoCjkWarning = "No CJK font found; install fonts-noto-cjk to see Japanese, Chinese and Korean text";

    // A character each CJK face must have to count as covering its language.
    private static readonly (TextLanguage Language, int Probe)[] CjkProbes =
    [
        (TextLanguage.Japanese, 'あ'),
        (TextLanguage.Korean, '한'),
        (TextLanguage.ChineseSimplified, '汉'),
        (TextLanguage.ChineseTraditional, '漢'),
    ];

    private readonly List<FontFace> faces = [];
    private readonly int latinFace;
    private readonly int[] cjkFaceByLanguage = new int[Enum.GetValues<TextLanguage>().Length];
    private readonly Dictionary<int, GlyphRef>[] resolvedByLanguage;

    public FontSet(SystemFonts fonts)
    {
        Array.Fill(cjkFaceByLanguage, -1);
        resolvedByLanguage = [.. cjkFaceByLanguage.Select(_ => new Dictionary<int, GlyphRef>())];
        var files = new Dictionary<string, byte[]>();
        latinFace = Load(fonts.Latin, 'A', kerns: true, files);
        foreach ((TextLanguage language, int probe) in CjkProbes)
            cjkFaceByLanguage[(int)language] = Load(CjkFont(fonts, language), probe, kerns: false, files);

        if (faces.Count == 0)
            GameLog.Warning("No font found through fontconfig; install fontconfig and fonts-noto-cjk to see any text");
        else if (CjkProbes.Any(probe => Resolve(probe.Probe, probe.Language).Glyph == 0))
            GameLog.Warning(NoCjkWarning);
    }

    public FontFace this[int face] => faces[face];

    public GlyphRef Resolve(int codepoint, TextLanguage language)
    {
        if (codepoint < ' ' || codepoint == 0x7F || faces.Count == 0)
            return GlyphRef.None;
        Dictionary<int, GlyphRef> resolved = resolvedByLanguage[(int)language];
        if (resolved.TryGetValue(codepoint, out GlyphRef glyph))
            return glyph;

        // A space no face has still separates words; any other missing character shows the face's missing-glyph box.
        int preferred = CharClasses.IsCjk(codepoint) ? cjkFaceByLanguage[(int)language] : latinFace;
        glyph = Find(preferred, codepoint) ?? Find(latinFace, codepoint) ?? FindInAny(codepoint)
            ?? (CharClasses.IsSpace(codepoint) && codepoint != ' '
                ? Resolve(' ', language)
                : new GlyphRef(preferred >= 0 ? preferred : Math.Max(latinFace, 0), 0));
        resolved[codepoint] = glyph;
        return glyph;
    }

    /// <summary>Pen advance in ems, kerning included where both glyphs come from the same face.</summary>
    public float Advance(GlyphRef previous, GlyphRef glyph)
    {
        if (glyph.Face < 0)
            return 0;
        FontFace face = faces[glyph.Face];
        return Kerning(previous, glyph) + face.Advance(glyph.Glyph);
    }

    public float Kerning(GlyphRef previous, GlyphRef glyph) =>
        previous.Face == glyph.Face && glyph.Face >= 0 ? faces[glyph.Face].Kerning(previous.Glyph, glyph.Glyph) : 0;

    public void Dispose()
    {
        foreach (FontFace face in faces)
            face.Dispose();
        faces.Clear();
    }

    private static FontFile? CjkFont(SystemFonts fonts, TextLanguage language) => language switch
    {
        TextLanguage.Japanese => fonts.Japanese,
        TextLanguage.Korean => fonts.Korean,
        TextLanguage.ChineseSimplified => fonts.ChineseSimplified,
        TextLanguage.ChineseTraditional => fonts.ChineseTraditional,
        _ => null,
    };

    private GlyphRef? Find(int face, int codepoint)
    {
        if (face < 0)
            return null;
        int glyph = faces[face].FindGlyph(codepoint);
        return glyph == 0 ? null : new GlyphRef(face, glyph);
    }

    private GlyphRef? FindInAny(int codepoint)
    {
        for (int face = 0; face < faces.Count; face++)
        {
            if (Find(face, codepoint) is GlyphRef glyph)
                return glyph;
        }

        return null;
    }

    /// <summary>Loads a face once even when several languages share it; -1 when it is unusable or lacks the probe glyph.</summary>
    private int Load(FontFile? file, int probe, bool kerns, Dictionary<string, byte[]> files)
    {
        if (file is not FontFile found)
            return -1;
        int existing = faces.FindIndex(face => face.File == found);
        if (existing >= 0)
            return faces[existing].FindGlyph(probe) != 0 ? existing : -1;
        if (!FontFace.CanRead(found.Path))
        {
            GameLog.Debug($"Font {found.Path} is not a TrueType or OpenType file");
            return -1;
        }

        FontFace? face;
        try
        {
            if (!files.TryGetValue(found.Path, out byte[]? data))
            {
                data = FontFace.ReadPinned(found.Path);
                files[found.Path] = data;
            }

            face = FontFace.Open(found, data, kerns);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Debug($"Font {found.Path} could not be read: {e.Message}");
            return -1;
        }

        if (face is null || face.FindGlyph(probe) == 0)
        {
            GameLog.Debug($"Font {found.Path} face {found.FaceIndex} does not cover U+{probe:X4}");
            face?.Dispose();
            return -1;
        }

        faces.Add(face);
        return faces.Count - 1;
    }
}
