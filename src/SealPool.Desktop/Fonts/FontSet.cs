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
/// then any face that has the glyph. The first fonts given come first; the fallback fonts (fontconfig's) are
/// asked for only when a script has no face or a codepoint has no glyph, since asking and loading them is slow.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private const string NoFontWarning = "No usable font, bundled or through fontconfig: no text will show; reinstall the game";
    private const string NoCjkWarning = "No CJK font, bundled or through fontconfig: Japanese, Chinese and Korean text will show as boxes";

    // A character each CJK face must have to count as covering its language.
    private static readonly (TextLanguage Language, int Probe)[] CjkProbes =
    [
        (TextLanguage.Japanese, 'あ'),
        (TextLanguage.Korean, '한'),
        (TextLanguage.ChineseSimplified, '汉'),
        (TextLanguage.ChineseTraditional, '漢'),
    ];

    private readonly List<FontFace> faces = [];
    private readonly Dictionary<string, byte[]> files = [];
    // The faces each script tries, in order: the first fonts' face, then the fallback's once it was asked for.
    private readonly List<int> latinFaces = [];
    private readonly List<int>[] cjkFacesByLanguage;
    private readonly Dictionary<int, GlyphRef>[] resolvedByLanguage;
    private Func<ScriptFonts>? fallback;

    public FontSet(ScriptFonts fonts, Func<ScriptFonts>? fallback = null)
    {
        this.fallback = fallback;
        int languages = Enum.GetValues<TextLanguage>().Length;
        cjkFacesByLanguage = [.. Enumerable.Range(0, languages).Select(_ => new List<int>())];
        resolvedByLanguage = [.. Enumerable.Range(0, languages).Select(_ => new Dictionary<int, GlyphRef>())];
        Add(fonts);
        if (latinFaces.Count == 0 || CjkProbes.Any(probe => cjkFacesByLanguage[(int)probe.Language].Count == 0))
            AddFallback("a script has no font");

        if (faces.Count == 0)
            GameLog.Warning(NoFontWarning);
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

        List<int> preferred = CharClasses.IsCjk(codepoint) ? cjkFacesByLanguage[(int)language] : latinFaces;
        GlyphRef? found = Find(preferred, codepoint) ?? Find(latinFaces, codepoint) ?? FindInAny(codepoint);
        if (found is null && AddFallback($"no font has U+{codepoint:X4}"))
            return Resolve(codepoint, language);

        // A space no face has still separates words; any other missing character shows the face's missing-glyph box.
        glyph = found
            ?? (CharClasses.IsSpace(codepoint) && codepoint != ' '
                ? Resolve(' ', language)
                : new GlyphRef(preferred.Count > 0 ? preferred[0] : latinFaces.Count > 0 ? latinFaces[0] : 0, 0));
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

    private void Add(ScriptFonts fonts)
    {
        AddFace(latinFaces, fonts.Latin, 'A', kerns: true);
        foreach ((TextLanguage language, int probe) in CjkProbes)
            AddFace(cjkFacesByLanguage[(int)language], fonts.Cjk(language), probe, kerns: false);
    }

    /// <summary>Loads the fallback fonts the first time; false when there are none or they were loaded already.</summary>
    private bool AddFallback(string reason)
    {
        if (fallback is not Func<ScriptFonts> fonts)
            return false;
        fallback = null;
        GameLog.Debug($"Asking fontconfig for fonts: {reason}");
        Add(fonts());
        return true;
    }

    private void AddFace(List<int> script, FontFile? file, int probe, bool kerns)
    {
        int face = Load(file, probe, kerns);
        if (face >= 0 && !script.Contains(face))
            script.Add(face);
    }

    private GlyphRef? Find(List<int> script, int codepoint)
    {
        foreach (int face in script)
        {
            if (Find(face, codepoint) is GlyphRef glyph)
                return glyph;
        }

        return null;
    }

    private GlyphRef? Find(int face, int codepoint)
    {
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
    private int Load(FontFile? file, int probe, bool kerns)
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

        if (face is null)
        {
            GameLog.Debug($"Font {found.Path} face {found.FaceIndex} is truncated or not a font");
            return -1;
        }

        if (face.FindGlyph(probe) == 0)
        {
            GameLog.Debug($"Font {found.Path} face {found.FaceIndex} does not cover U+{probe:X4}");
            face.Dispose();
            return -1;
        }

        faces.Add(face);
        return faces.Count - 1;
    }
}
