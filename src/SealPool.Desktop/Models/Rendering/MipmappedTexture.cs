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

    /// <summary>Uploads the image with mipmaps and trilinear filtering, and frees it.</summary>
    public static Texture2D FromImage(Image image, TextureWrap wrap)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, wrap);
        return texture;
    }
}
