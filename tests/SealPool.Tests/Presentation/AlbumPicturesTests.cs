/*
 * Tests how picture names are read and written, and how an album folder is listed. The name cases
 * need no files, while the listing cases work on a real temporary folder, because directories and
 * symbolic links have to exist on disk to be told apart from pictures. xUnit builds a new instance
 * for each test case, so no two cases share a folder, and Dispose removes it with all it holds.
 */
using SealPool.Presentation;

namespace SealPool.Tests.Presentation;

/// <summary>The album lists only the pictures the game named as its own, newest first, and touches nothing else.</summary>
public sealed class AlbumPicturesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("sealpool-album-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("2024-05-06 07.08.09.png", true, 1)]
    [InlineData("2024-05-06 07.08.09 (2).png", true, 2)]
    [InlineData("2024-05-06 07.08.09 (17).png", true, 17)]
    [InlineData("2024-05-06 07.08.09 (1).png", false, 0)]
    [InlineData("2024-05-06 07.08.09 (02).png", false, 0)]
    [InlineData("2024-05-06 07.08.09 (x).png", false, 0)]
    [InlineData("2024-05-06 07.08.09(2).png", false, 0)]
    [InlineData("2024-13-06 07.08.09.png", false, 0)]
    [InlineData("2024-05-06 07.08.09.PNG", false, 0)]
    [InlineData("2024-05-06 07.08.09.png.txt", false, 0)]
    [InlineData("holiday.png", false, 0)]
    [InlineData(".png", false, 0)]
    public void Only_names_the_game_gives_read_as_its_pictures(string name, bool own, int n)
    {
        // A refused name ends the test here, so the time and number given for such rows are not
        // checked.
        Assert.Equal(own, PictureNames.TryRead(name, out var time, out int read));
        if (!own)
            return;
        Assert.Equal(new DateTime(2024, 5, 6, 7, 8, 9), time);
        Assert.Equal(n, read);
        // Writing the time and number back must give the very same name. A number of 1 is written
        // without a suffix, so "(1)" is refused as a second spelling of it, and so is "(02)" for
        // 2.
        Assert.Equal(name, PictureNames.For(time, n));
    }

    [Fact]
    public void The_list_is_newest_first_and_leaves_out_everything_else()
    {
        // Two share a second and differ by number alone, so the order has to fall back on the
        // number: (2) is newer than the plain name.
        string[] own = ["2024-05-06 07.08.09.png", "2024-05-06 07.08.09 (2).png", "2025-01-01 00.00.00.png", "2023-12-31 23.59.59.png"];
        foreach (string name in own)
            File.WriteAllBytes(Path.Combine(folder, name), [1]);
        File.WriteAllText(Path.Combine(folder, "holiday.png"), "");
        File.WriteAllText(Path.Combine(folder, "notes.txt"), "");
        // The directory and the link below carry well-formed names with the latest dates, so
        // either would head the list if names alone decided.
        Directory.CreateDirectory(Path.Combine(folder, "2026-01-01 00.00.00.png"));
        File.CreateSymbolicLink(Path.Combine(folder, "2026-02-02 00.00.00.png"), Path.Combine(folder, own[0]));

        var listed = AlbumPictures.List(folder);

        Assert.Equal(
            ["2025-01-01 00.00.00.png", "2024-05-06 07.08.09 (2).png", "2024-05-06 07.08.09.png", "2023-12-31 23.59.59.png"],
            listed.Select(Path.GetFileName));
        Assert.All(listed, path => Assert.Equal(folder, Path.GetDirectoryName(path)));
        // Four pictures, two other files, one directory and one link make 8, so listing has
        // removed and added nothing.
        Assert.Equal(8, Directory.EnumerateFileSystemEntries(folder).Count());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("missing")]
    public void No_folder_is_an_empty_album(string? name) =>
        Assert.Empty(AlbumPictures.List(name == null ? null : Path.Combine(folder, name)));
}
