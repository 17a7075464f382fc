using System.Runtime.InteropServices;
using StbTrueTypeSharp;

namespace SealPool.Desktop.Fonts;

/// <summary>One face of a font file, read by stb_truetype straight from the pinned file bytes.</summary>
internal sealed unsafe class FontFace : IDisposable
{
    // Extensions stb_truetype can parse; fontconfig may also answer with Type 1 or bitmap fonts.
    private static readonly string[] OutlineFontExtensions = [".ttf", ".otf", ".ttc", ".otc"];

    // Kept referenced so the pinned bytes stb_truetype points into stay alive.
    private readonly byte[] data;
    private readonly StbTrueType.stbtt_fontinfo info;
    private readonly float emPerUnit;
    // Keyed by both glyph ids in one long: tuple keys hash several times slower on this per-glyph path.
    private readonly Dictionary<long, float>? kerning;

    private FontFace(FontFile file, byte[] data, StbTrueType.stbtt_fontinfo info, bool kerns)
    {
        File = file;
        this.data = data;
        this.info = info;
        emPerUnit = StbTrueType.stbtt_ScaleForMappingEmToPixels(info, 1f);
        if (kerns && (info.kern != 0 || info.gpos != 0))
            kerning = [];
    }

    public FontFile File { get; }

    public static bool CanRead(string path) =>
        OutlineFontExtensions.Contains(Path.GetExtension(path), StringComparer.OrdinalIgnoreCase);

    /// <summary>Reads a whole font file into memory that the GC never moves.</summary>
    public static byte[] ReadPinned(string path)
    {
        using var stream = System.IO.File.OpenRead(path);
        byte[] bytes = GC.AllocateUninitializedArray<byte>(checked((int)stream.Length), pinned: true);
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>
    /// Opens face <see cref="FontFile.FaceIndex"/> of <paramref name="data"/>, a pinned array from <see cref="ReadPinned"/>;
    /// null for a truncated or foreign file.
    /// </summary>
    public static FontFace? Open(FontFile file, byte[] data, bool kerns)
    {
        if (!FontDirectory.IsWhole(data, file.FaceIndex))
            return null;
        var bytes = (byte*)Marshal.UnsafeAddrOfPinnedArrayElement(data, 0);
        int offset = StbTrueType.stbtt_GetFontOffsetForIndex(bytes, file.FaceIndex);
        if (offset < 0)
            return null;
        var info = new StbTrueType.stbtt_fontinfo();
        return StbTrueType.stbtt_InitFont(info, bytes, offset) == 0 ? null : new FontFace(file, data, info, kerns);
    }

    /// <summary>The face's glyph for a codepoint; 0 (the missing-glyph box) when it has none.</summary>
    public int FindGlyph(int codepoint) => StbTrueType.stbtt_FindGlyphIndex(info, codepoint);

    /// <summary>Pixels per font unit at a font size given as the em height in pixels.</summary>
    public float ScaleFor(float pixelSize) => emPerUnit * pixelSize;

    /// <summary>Pen advance of a glyph in ems.</summary>
    public float Advance(int glyph)
    {
        int advance, leftSideBearing;
        StbTrueType.stbtt_GetGlyphHMetrics(info, glyph, &advance, &leftSideBearing);
        return advance * emPerUnit;
    }

    /// <summary>Kerning between two glyphs in ems; looked up once per pair since GPOS tables are slow to walk.</summary>
    public float Kerning(int left, int right)
    {
        if (kerning is null)
            return 0;
        long pair = ((long)left << 32) | (uint)right;
        if (!kerning.TryGetValue(pair, out float value))
        {
            value = StbTrueType.stbtt_GetGlyphKernAdvance(info, left, right) * emPerUnit;
            kerning[pair] = value;
        }

        return value;
    }

    /// <summary>Pixel bounds of a glyph's ink relative to the pen on the baseline, y down.</summary>
    public (int X0, int Y0, int X1, int Y1) BitmapBox(int glyph, float scale)
    {
        int x0, y0, x1, y1;
        StbTrueType.stbtt_GetGlyphBitmapBox(info, glyph, scale, scale, &x0, &y0, &x1, &y1);
        return (x0, y0, x1, y1);
    }

    /// <summary>Renders a glyph's coverage into <paramref name="target"/>, whose rows are <paramref name="stride"/> bytes apart.</summary>
    public void Rasterize(int glyph, float scale, Span<byte> target, int width, int height, int stride)
    {
        if ((height - 1) * stride + width > target.Length)
            throw new ArgumentException("The target is smaller than the glyph.", nameof(target));
        fixed (byte* pixels = target)
            StbTrueType.stbtt_MakeGlyphBitmap(info, pixels, width, height, stride, scale, scale, glyph);
    }

    public void Dispose() => info.Dispose();
}
