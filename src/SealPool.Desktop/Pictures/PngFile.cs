/*
 * Builds the PNG in memory as the signature followed by three chunks: IHDR with size and pixel
 * format, one IDAT holding all the compressed rows, and an empty IEND. Encode sets that order, and
 * WriteChunk frames each chunk with its length, type and CRC. Crc reads a lookup table filled
 * once, when the class is initialised.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace SealPool.Desktop.Pictures;

/// <summary>Encodes RGBA pixels as a PNG file on the CPU, with no window or GL context.</summary>
internal static class PngFile
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>The PNG bytes of straight RGBA pixels, rows from the top.</summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"{width}x{height} RGBA pixels take {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        using var file = new MemoryStream();
        file.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits a channel
        header[9] = 6; // RGBA
        // Bytes 10 to 12 stay zero: deflate compression, the standard filter set, no interlacing.
        WriteChunk(file, "IHDR", header);

        using var packed = new MemoryStream();
        // Disposing the zlib stream writes its last block and checksum, so packed is complete only
        // after this block; leaveOpen keeps it readable.
        using (var zlib = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            int row = width * 4;
            for (int y = 0; y < height; y++)
            {
                zlib.WriteByte(0); // no filter
                zlib.Write(rgba.Slice(y * row, row));
            }
        }

        // The buffer can be longer than what was written, hence the cut to Length.
        WriteChunk(file, "IDAT", packed.GetBuffer().AsSpan(0, (int)packed.Length));
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>The CRC that closes each chunk, over its type and data.</summary>
    internal static uint Crc(ReadOnlySpan<byte> bytes, uint crc = 0xFFFFFFFFu)
    {
        foreach (byte b in bytes)
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        // Not inverted yet, so the result can seed a further call.
        return crc;
    }

    private static void WriteChunk(Stream file, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        Span<byte> typeBytes = stackalloc byte[4];
        Encoding.ASCII.GetBytes(type, typeBytes);
        file.Write(typeBytes);
        file.Write(data);
        // Type and data chain into one CRC, inverted once at the end; the length is not covered.
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(data, Crc(typeBytes)) ^ 0xFFFFFFFFu);
        file.Write(number);
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            // One step per bit: 128 shifts down to 1 in seven steps, so the eighth makes entry 128
            // 0xEDB88320.
            uint c = n;
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }

        return table;
    }
}
