using Raylib_cs;

namespace SealPool.Desktop.Models.Rendering;

/// <summary>Textures the models paint on the CPU, filtered over mipmaps so their patterns stay calm far away.</summary>
public static class MipmappedTexture
{
    /// <summary>An image of <paramref name="texels"/>, listed row by row from the top; the caller unloads it.</summary>
    public static Image ToImage(ReadOnlySpan<Color> texels, int width, int height)
    {
        var image = Raylib.GenImageColor(width, height, Color.White);
        unsafe
        {
            texels.CopyTo(new Span<Color>(image.Data, width * height));
        }
        return image;
    }

    /// <summary>
    /// Uploads the image (8-bit RGBA, as <see cref="ToImage"/> makes it) with mipmaps and trilinear filtering, and
    /// frees it. PERF: the levels are averaged here, not by the GPU: the software renderer compiles a shader the
    /// first time it makes mipmaps, which held the first frame up by about 0.2 s.
    /// </summary>
    public static Texture2D FromImage(Image image, TextureWrap wrap) => Upload(WithLevels(image), wrap);

    /// <summary>
    /// The image (8-bit RGBA) with its smaller levels averaged after it, for <see cref="Upload"/>; frees the image.
    /// Needs no window, so a model drafted on a worker thread has its levels made there too.
    /// </summary>
    public static unsafe Image WithLevels(Image image)
    {
        int levels = MipChain.LevelCount(image.Width, image.Height);
        int texels = MipChain.TexelCount(image.Width, image.Height);
        var chain = (Color*)Raylib.MemAlloc((uint)(texels * sizeof(Color)));
        MipChain.Fill(new ReadOnlySpan<Color>(image.Data, image.Width * image.Height), image.Width, image.Height, new Span<Color>(chain, texels));
        Raylib.UnloadImage(image);
        return new Image { Data = chain, Width = image.Width, Height = image.Height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Uploads an image <see cref="WithLevels"/> made, with trilinear filtering, and frees it; on the window's thread.</summary>
    public static Texture2D Upload(Image withLevels, TextureWrap wrap)
    {
        var texture = Raylib.LoadTextureFromImage(withLevels);
        Raylib.UnloadImage(withLevels);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, wrap);
        return texture;
    }
}

/// <summary>
/// A full mipmap chain down to one texel, each level the rounded average of the 2×2 texels under it in the level
/// above, as the GPU makes it; levels follow one another in one buffer, as OpenGL takes them.
/// </summary>
public static class MipChain
{
    public static int LevelCount(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    public static int TexelCount(int width, int height)
    {
        int total = 0;
        for (int level = 0; level < LevelCount(width, height); level++)
            total += Math.Max(1, width >> level) * Math.Max(1, height >> level);
        return total;
    }

    /// <summary>Writes <paramref name="top"/> and every smaller level into <paramref name="chain"/> (<see cref="TexelCount"/> long).</summary>
    public static void Fill(ReadOnlySpan<Color> top, int width, int height, Span<Color> chain)
    {
        top.CopyTo(chain);
        int from = 0;
        int to = width * height;
        for (int level = 1; level < LevelCount(width, height); level++)
        {
            int w = Math.Max(1, width >> level), h = Math.Max(1, height >> level);
            Halve(chain.Slice(from, to - from), Math.Max(1, width >> (level - 1)), Math.Max(1, height >> (level - 1)), chain.Slice(to, w * h), w, h);
            from = to;
            to += w * h;
        }
    }

    private static void Halve(ReadOnlySpan<Color> source, int sourceWidth, int sourceHeight, Span<Color> target, int width, int height)
    {
        for (int y = 0; y < height; y++)
        {
            // A side of one texel stays one texel: the two texels it would average are the same one.
            int y0 = Math.Min(2 * y, sourceHeight - 1), y1 = Math.Min((2 * y) + 1, sourceHeight - 1);
            for (int x = 0; x < width; x++)
            {
                int x0 = Math.Min(2 * x, sourceWidth - 1), x1 = Math.Min((2 * x) + 1, sourceWidth - 1);
                var a = source[(y0 * sourceWidth) + x0];
                var b = source[(y0 * sourceWidth) + x1];
                var c = source[(y1 * sourceWidth) + x0];
                var d = source[(y1 * sourceWidth) + x1];
                target[(y * width) + x] = new Color(
                    (byte)((a.R + b.R + c.R + d.R + 2) / 4),
                    (byte)((a.G + b.G + c.G + d.G + 2) / 4),
                    (byte)((a.B + b.B + c.B + d.B + 2) / 4),
                    (byte)((a.A + b.A + c.A + d.A + 2) / 4));
            }
        }
    }
}
