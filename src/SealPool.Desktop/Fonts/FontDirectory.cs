using System.Buffers.Binary;

namespace SealPool.Desktop.Fonts;

/// <summary>
/// Checks a font file's table directory before stb_truetype sees it: stb trusts every offset, so a truncated or
/// foreign file would make it read past the end of the bytes and take the process down.
/// </summary>
internal static class FontDirectory
{
    private const uint Collection = 0x74746366; // "ttcf"
    private const uint TrueType = 0x00010000;
    private const uint AppleTrueType = 0x74727565; // "true"
    private const uint OpenTypeCff = 0x4F54544F; // "OTTO"
    private const int HeaderSize = 12;
    private const int TableRecordSize = 16;

    /// <summary>True when the face's header and every table it lists lie inside <paramref name="data"/>.</summary>
    public static bool IsWhole(ReadOnlySpan<byte> data, int faceIndex)
    {
        if (data.Length < HeaderSize || faceIndex < 0)
            return false;
        if (BinaryPrimitives.ReadUInt32BigEndian(data) != Collection)
            return faceIndex == 0 && IsWholeFace(data, 0);

        long faces = BinaryPrimitives.ReadUInt32BigEndian(data[8..]);
        long entry = HeaderSize + 4L * faceIndex;
        return faceIndex < faces && entry + 4 <= data.Length
            && IsWholeFace(data, BinaryPrimitives.ReadUInt32BigEndian(data[(int)entry..]));
    }

    private static bool IsWholeFace(ReadOnlySpan<byte> data, long offset)
    {
        if (offset + HeaderSize > data.Length)
            return false;
        ReadOnlySpan<byte> face = data[(int)offset..];
        if (BinaryPrimitives.ReadUInt32BigEndian(face) is not (TrueType or AppleTrueType or OpenTypeCff))
            return false;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(face[4..]);
        if (HeaderSize + (long)tables * TableRecordSize > face.Length)
            return false;
        for (int table = 0; table < tables; table++)
        {
            ReadOnlySpan<byte> record = face.Slice(HeaderSize + table * TableRecordSize, TableRecordSize);
            long start = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (start + length > data.Length)
                return false;
        }

        return true;
    }
}
