/*
 * Runs the install with no display variables set and checks that each icon size is written as a
 * readable PNG with the expected pixels, along with the menu entry. Decode is a small PNG reader
 * of the test's own, so the files are not judged by the code that wrote them, except that it
 * borrows PngFile's CRC routine. The second test shows that Decode really does reject damaged
 * data. Environment variables belong to the whole process, so they are saved before each test and
 * put back after it.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using SealPool.Desktop.Hosting;
using SealPool.Desktop.Pictures;
using SealPool.Tests.Support;

namespace SealPool.Tests.Desktop.Hosting;

/// <summary>The install paints its icons on the CPU: a session without any display gets every size.</summary>
[Collection(EnvironmentCollection.Name)]
public sealed class InstallWithoutDisplayTests : IDisposable
{
    private static readonly string[] Saved = ["DISPLAY", "WAYLAND_DISPLAY", "XDG_DATA_HOME"];

    private readonly string folder = Directory.CreateTempSubdirectory("sealpool-install-").FullName;
    /// <summary>
    /// Filled before the test body runs; a variable that was unset is kept as null, which unsets it
    /// again in Dispose.
    /// </summary>
    private readonly Dictionary<string, string?> saved = Saved.ToDictionary(name => name, Environment.GetEnvironmentVariable);

    public void Dispose()
    {
        foreach (var (name, value) in saved)
            Environment.SetEnvironmentVariable(name, value);
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Install_with_no_display_writes_every_icon_size_as_a_valid_png()
    {
        Environment.SetEnvironmentVariable("DISPLAY", null);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", folder);
        using var output = new StringWriter();
        using var error = new StringWriter();

        int code = SealPool.Desktop.CommandLine.Run(["install", "--user"], output, error);

        Assert.True(code == 0, error.ToString());
        // The list is pinned here because the loop below takes its sizes from it, and would pass
        // over a size that had been dropped.
        Assert.Equal([16, 22, 24, 32, 48, 64, 128, 256, 512], DesktopInstall.IconSizes);
        foreach (int size in DesktopInstall.IconSizes)
        {
            string path = Path.Combine(folder, "icons", "hicolor", $"{size}x{size}", "apps", DesktopInstall.AppId + ".png");
            var (width, height, rgba) = Decode(File.ReadAllBytes(path));
            Assert.Equal((size, size), (width, height));
            // The tile's corner is clear and the seal's face in the middle is white.
            Assert.Equal(0, rgba[3]);
            // Pixels lie row by row, four bytes each: for size 16 the middle is row 8, column 8,
            // at byte (8 * 16 + 8) * 4 = 544. Offset 3 from there is the alpha.
            int middle = (((size / 2) * size) + (size / 2)) * 4;
            Assert.True(rgba[middle] > 240 && rgba[middle + 1] > 240 && rgba[middle + 3] == 255, $"the {size} icon's middle is not the white face");
        }

        Assert.True(File.Exists(Path.Combine(folder, "applications", DesktopInstall.AppId + ".desktop")));
    }

    [Fact]
    public void A_damaged_chunk_fails_its_check()
    {
        byte[] png = PngFile.Encode(2, 1, [1, 2, 3, 4, 5, 6, 7, 8]);
        var (width, height, rgba) = Decode(png);
        Assert.Equal((2, 1), (width, height));
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], rgba);
        // The empty IEND chunk takes the last 12 bytes and the CRC before it 4 more, so this byte
        // lies in the data of the preceding chunk and its CRC no longer matches.
        png[^20] ^= 0xFF;
        Assert.ThrowsAny<Exception>(() => Decode(png));
    }

    /// <summary>Reads an 8-bit RGBA PNG written without filters, checking its signature and every chunk's CRC.</summary>
    private static (int Width, int Height, byte[] Rgba) Decode(byte[] png)
    {
        Assert.Equal([137, 80, 78, 71, 13, 10, 26, 10], png[..8]);
        int width = 0, height = 0;
        using var packed = new MemoryStream();
        // Starts after the 8-byte signature. The loop ends only at IEND; in a file without one,
        // the next read runs past the array and throws.
        for (int at = 8; ;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var typeAndData = png.AsSpan(at + 4, 4 + length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            // The CRC covers the type and the data but not the length. PngFile.Crc leaves out the
            // final inversion, so it is applied here.
            Assert.Equal(crc, PngFile.Crc(typeAndData) ^ 0xFFFFFFFFu);
            string type = System.Text.Encoding.ASCII.GetString(typeAndData[..4]);
            var data = typeAndData[4..];
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Bit depth 8 and colour type 6, which is RGBA, then the standard compression and
                // filter methods and no interlacing. The unpacking below relies on all of these.
                Assert.Equal([8, 6, 0, 0, 0], data[8..].ToArray());
            }
            else if (type == "IDAT")
            {
                // The IDAT chunks together hold one zlib stream, so they are joined before
                // anything is decompressed.
                packed.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }

            at += 12 + length;
        }

        packed.Position = 0;
        using var zlib = new ZLibStream(packed, CompressionMode.Decompress);
        using var rows = new MemoryStream();
        zlib.CopyTo(rows);
        byte[] raw = rows.ToArray();
        // Each row is a filter byte followed by four bytes a pixel, so a 2 by 1 image unpacks to 1
        // * (1 + 8) = 9 bytes.
        Assert.Equal(height * (1 + (width * 4)), raw.Length);
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            // Filter type 0 means the row is stored as it is, which is why it can be copied
            // without its first byte and nothing else undone.
            Assert.Equal(0, raw[y * (1 + (width * 4))]);
            Array.Copy(raw, (y * (1 + (width * 4))) + 1, rgba, y * width * 4, width * 4);
        }

        return (width, height, rgba);
    }
}
