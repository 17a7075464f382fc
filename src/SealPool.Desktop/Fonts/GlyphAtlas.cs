using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace SealPool.Desktop.Fonts;

/// <summary>A glyph bitmap wanted at one raster size, plain or as its outline mask.</summary>
internal readonly record struct GlyphKey(int Face, int Glyph, int RasterSize, bool Outline);

/// <summary>Where a glyph bitmap sits in the atlas and where its top-left goes relative to the pen on the baseline.</summary>
internal readonly record struct AtlasGlyph(int Page, Rectangle Source, Vector2 Offset)
{
    public bool IsEmpty => Source.Width == 0;
}

/// <summary>
/// Rasterizes glyphs the first time they are drawn and packs them into white-with-alpha texture pages.
/// Bitmaps are made at a few fixed sizes and scaled down at most one step with bilinear filtering, so text is sharp
/// at its common sizes and shrink-to-fit sizes reuse bitmaps already made.
/// </summary>
internal sealed class GlyphAtlas : IDisposable
{
    // PERF: a page is held whole from its first glyph on, so smaller pages leave less of the last one empty.
    private const int PageSize = 1024;

    // Transparent texels around each bitmap keep bilinear filtering from picking up the neighbour.
    private const int Padding = 1;

    private static readonly int[] RasterSizes = [12, 14, 16, 18, 20, 22, 24, 28, 32, 36, 40, 44, 48, 56, 64, 72, 80, 90, 100, 112, 128, 144, 160];

    private readonly FontSet fonts;
    private readonly Dictionary<GlyphKey, AtlasGlyph> glyphs = [];
    private readonly List<Texture2D> pages = [];
    private ShelfPacker packer = new(PageSize, PageSize);
    private byte[] coverage = [];
    private byte[] outline = [];
    private byte[] texels = [];

    public GlyphAtlas(FontSet fonts)
    {
        this.fonts = fonts;
    }

    /// <summary>The raster size serving a font size: the smallest one not below it, or the largest.</summary>
    public static int RasterSizeFor(float pixelSize)
    {
        foreach (int size in RasterSizes)
        {
            if (size >= pixelSize - 0.01f)
                return size;
        }

        return RasterSizes[^1];
    }

    public Texture2D Page(int index) => pages[index];

    public AtlasGlyph Get(GlyphKey key)
    {
        if (!glyphs.TryGetValue(key, out AtlasGlyph glyph))
        {
            glyph = Rasterize(key);
            glyphs[key] = glyph;
        }

        return glyph;
    }

    public void Dispose()
    {
        foreach (Texture2D page in pages)
            Raylib.UnloadTexture(page);
        pages.Clear();
        glyphs.Clear();
    }

    private AtlasGlyph Rasterize(GlyphKey key)
    {
        FontFace face = fonts[key.Face];
        float scale = face.ScaleFor(key.RasterSize);
        (int x0, int y0, int x1, int y1) = face.BitmapBox(key.Glyph, scale);
        if (x1 <= x0 || y1 <= y0)
            return default;

        int margin = Padding + (key.Outline ? OutlineMask.Radius + 1 : 0);
        int width = x1 - x0 + 2 * margin;
        int height = y1 - y0 + 2 * margin;
        Span<byte> ink = Rent(ref coverage, width * height);
        ink.Clear();
        face.Rasterize(key.Glyph, scale, ink[(margin * width + margin)..], x1 - x0, y1 - y0, width);
        if (key.Outline)
        {
            Span<byte> grown = Rent(ref outline, width * height);
            OutlineMask.Dilate(ink, grown, width, height);
            ink = grown;
        }

        (int page, int left, int top) = Upload(ink, width, height);
        return new AtlasGlyph(page, new Rectangle(left, top, width, height), new Vector2(x0 - margin, y0 - margin));
    }

    /// <summary>Copies coverage into a page as white texels with that alpha, opening a new page when the last is full.</summary>
    private (int Page, int Left, int Top) Upload(ReadOnlySpan<byte> ink, int width, int height)
    {
        // An even width keeps each uploaded row a multiple of four bytes, whatever the GL unpack alignment.
        int rowWidth = (width + 1) & ~1;
        if (pages.Count == 0 || !packer.TryPack(rowWidth, height, out int left, out int top))
        {
            pages.Add(NewPage());
            SealPool.Platform.GameLog.Debug($"Glyph page {pages.Count} opened, {glyphs.Count} glyphs made before it.");
            packer = new ShelfPacker(PageSize, PageSize);
            packer.TryPack(rowWidth, height, out left, out top);
        }

        Span<byte> data = Rent(ref texels, rowWidth * height * 2);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < rowWidth; x++)
            {
                int texel = (y * rowWidth + x) * 2;
                data[texel] = 255;
                data[texel + 1] = x < width ? ink[y * width + x] : (byte)0;
            }
        }

        Raylib.UpdateTextureRec(pages[^1], new Rectangle(left, top, rowWidth, height), (ReadOnlySpan<byte>)data);
        return (pages.Count - 1, left, top);
    }

    /// <summary>
    /// A clear page, made straight in its own format: white with no alpha. PERF: making it in full colour first and
    /// converting it cost three times its size at once, a peak of three pages' worth each time one opens.
    /// </summary>
    private static unsafe Texture2D NewPage()
    {
        const int texels = PageSize * PageSize;
        void* data = NativeMemory.Alloc(texels * sizeof(ushort));
        try
        {
            // Each texel is a luminance byte (255) followed by an alpha byte (0).
            new Span<ushort>(data, texels).Fill(BitConverter.IsLittleEndian ? (ushort)0x00FF : (ushort)0xFF00);
            uint id = Rlgl.LoadTexture(data, PageSize, PageSize, PixelFormat.UncompressedGrayAlpha, 1);
            var page = new Texture2D { Id = id, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            Raylib.SetTextureFilter(page, TextureFilter.Bilinear);
            return page;
        }
        finally
        {
            NativeMemory.Free(data);
        }
    }

    /// <summary>A scratch span of at least <paramref name="length"/> bytes, grown only when a glyph is bigger than any before.</summary>
    private static Span<byte> Rent(ref byte[] buffer, int length)
    {
        if (buffer.Length < length)
            buffer = new byte[length];
        return buffer.AsSpan(0, length);
    }
}
