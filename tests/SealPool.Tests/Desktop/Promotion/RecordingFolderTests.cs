using SealPool.Desktop.Hosting;
using SealPool.Desktop.Promotion;

namespace SealPool.Tests.Desktop.Promotion;

/// <summary>Where a recording of the promotional movie may go: a new or empty folder, and nowhere else.</summary>
public sealed class RecordingFolderTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("sealpool-record-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// A folder holding part of an earlier recording (a later frame, its movie alone) or anything else is refused
    /// with one sentence that names the folder, what it holds and what to do, and keeps every file as it was.
    /// </summary>
    [Theory]
    [InlineData("frame00002.png")]
    [InlineData("frame00500.png", "frame00781.png")]
    [InlineData("promo.mp4")]
    [InlineData("notes.txt")]
    [InlineData(".hidden")]
    public void A_folder_that_holds_anything_is_refused_and_keeps_it(params string[] held)
    {
        string movie = Path.Combine(folder, "movie");
        Directory.CreateDirectory(movie);
        foreach (string name in held)
            File.WriteAllBytes(Path.Combine(movie, name), [7]);

        var refusal = Assert.Throws<UsageException>(() => new FrameRecorder(movie));

        Assert.Equal($"{movie} already holds {held[0]}, so the recording would mix with what is there; record into a new or empty folder.", refusal.Message);
        Assert.Equal(held.Order(StringComparer.Ordinal), Directory.EnumerateFileSystemEntries(movie).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.All(held, name => Assert.Equal([7], File.ReadAllBytes(Path.Combine(movie, name))));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_or_empty_folder_is_taken(bool exists)
    {
        string movie = Path.Combine(folder, "new", "movie");
        if (exists)
            Directory.CreateDirectory(movie);

        var recorder = new FrameRecorder(movie);

        Assert.Equal(movie, recorder.Folder);
        Assert.True(Directory.Exists(movie));
        Assert.Empty(Directory.EnumerateFileSystemEntries(movie));
    }
}
