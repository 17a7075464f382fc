using Raylib_cs;

namespace SealPool.Desktop.Pictures;

/// <summary>Encodes an image read back from the screen as PNG bytes in memory, so the file can be written safely.</summary>
internal static class PngEncoder
{
    public static unsafe byte[] Encode(Image image)
    {
        int size = 0;
        byte* data;
        fixed (byte* type = ".png\0"u8)
            data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        if (data == null || size <= 0)
            throw new InvalidOperationException("the picture could not be encoded as PNG");
        try
        {
            return new ReadOnlySpan<byte>(data, size).ToArray();
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }
}
