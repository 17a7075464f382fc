/*
 * Checks that a save export run through a chain of one or two symbolic links reads the store kept
 * in the real folder. The test writes a value with the preference store and closes it, builds the
 * links in a temporary folder, runs the command line in process on the last link, and reads the
 * value back from the exported JSON.
 */
using SealPool.Platform.Preferences;

namespace SealPool.Tests.Desktop.Hosting;

/// <summary>A data folder named through symbolic links is the folder the links lead to.</summary>
[Collection(SealPool.Tests.Platform.Preferences.GameLogCaptureCollection.Name)]
public sealed class DataFolderLinkTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("sealpool-links-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_data_folder_named_by_a_link_to_a_folder_holds_the_saves_of_that_folder(int links)
    {
        string saves = Path.Combine(folder, "saves");
        using (var store = SqlitePreferenceStore.Open(saves))
        {
            store.SetInt("HEART", 7);
            store.Save();
        }

        // Each link points at the previous name, so with links = 2, link1 leads to link0 and link0
        // to saves, and named ends as link1.
        string named = saves;
        for (int i = 0; i < links; i++)
        {
            string link = Path.Combine(folder, $"link{i}");
            File.CreateSymbolicLink(link, named);
            named = link;
        }

        using var output = new StringWriter();
        using var error = new StringWriter();
        int code = SealPool.Desktop.CommandLine.Run(["save", "export", "--data-dir", named], output, error);
        Assert.Equal("", error.ToString());
        Assert.Equal(0, code);
        using var export = System.Text.Json.JsonDocument.Parse(output.ToString());
        Assert.Equal(7, export.RootElement.GetProperty("HEART").GetProperty("value").GetInt32());
        Assert.Equal(saves, File.ResolveLinkTarget(named, returnFinalTarget: true)!.FullName);
    }
}
