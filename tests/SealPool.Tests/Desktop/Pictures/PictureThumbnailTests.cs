/*
 * Runs PictureThumbnails.Read on real files written to a temporary folder. Sound PNGs of a given
 * size must come back shrunk to fit or cover a box, while unreadable or oversized ones must give
 * null and a single warning that names the file and the reason.
 */
using Raylib_cs;
using SealPool.Desktop.Pictures;
using SealPool.Platform;
using SealPool.Tests.Platform.Preferences;

namespace SealPool.Tests.Desktop.Pictures;

/// <summary>The album's pictures are decoded at the size shown; a damaged file is one log line and a placeholder.</summary>
[Collection(GameLogCaptureCollection.Name)]
public sealed class PictureThumbnailTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each has its own folder, which Dispose removes
    /// with its contents.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("sealpool-thumbs-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Fitting takes the smaller ratio: 540 x 960 in 128 x 128 scales by 128 / 960 to 72 x 128.
    /// Cropping takes the larger, 128 / 540, and 227.6 rounds to 228. The 40 x 30 picture is
    /// already inside its box and is not enlarged.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 128, 128, false, 72, 128)]
    [InlineData(1920, 1080, 256, 160, false, 256, 144)]
    [InlineData(40, 30, 256, 256, false, 40, 30)]
    // A thumbnail that fills its tile is decoded just large enough to cover it.
    [InlineData(540, 960, 128, 128, true, 128, 228)]
    [InlineData(1920, 1080, 256, 384, true, 683, 384)]
    public void A_picture_is_shrunk_to_the_size_shown_keeping_its_shape(int width, int height, int boxWidth, int boxHeight, bool crop, int expectedWidth, int expectedHeight)
    {
        string path = Path.Combine(folder, "picture.png");
        // Four bytes a pixel, all left at zero, since only the dimensions are compared.
        File.WriteAllBytes(path, PngFile.Encode(width, height, new byte[width * height * 4]));

        var image = PictureThumbnails.Read(path, boxWidth, boxHeight, crop);

        Assert.NotNull(image);
        Assert.Equal((expectedWidth, expectedHeight), (image.Value.Width, image.Value.Height));
        // The pixels lie in native memory that the garbage collector does not free.
        Raylib.UnloadImage(image.Value);
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 }, "is not a PNG the game can read")]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13 }, "is not a PNG the game can read")]
    [InlineData(new byte[0], "is not a PNG the game can read")]
    // A header that claims 20000 by 20000 pixels is not decoded at all.
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 0x4E, 0x20, 0, 0, 0x4E, 0x20, 8, 6, 0, 0, 0 }, "more pixels than any the game takes")]
    public void A_damaged_file_is_a_placeholder_and_one_log_line(byte[] bytes, string why)
    {
        string path = Path.Combine(folder, "2024-05-06 07.08.09.png");
        File.WriteAllBytes(path, bytes);
        // Capturing must begin before the read, or the warning would be missed.
        using var log = new LogCapture();

        Assert.Null(PictureThumbnails.Read(path, 128, 128));

        // Single fails on no line as well as on a second one, and returns the line for the checks
        // below.
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(path, line.Message, StringComparison.Ordinal);
        Assert.Contains(why, line.Message, StringComparison.Ordinal);
    }
}
