using Raylib_cs;

namespace SealPool.Desktop.Window;

/// <summary>
/// Reads back what is drawn at the size it is drawn. raylib's own read-back multiplies the size by the desktop's
/// scale, as if the window drew at that density, which reads past the picture on a scaled desktop.
/// </summary>
internal static unsafe class ScreenPixels
{
    /// <summary>The drawn frame as an RGBA image, top row first; free it with <see cref="Raylib.UnloadImage"/>.</summary>
    public static Image Load()
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        return new Image
        {
            Data = Rlgl.ReadScreenPixels(width, height),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
    }
}
