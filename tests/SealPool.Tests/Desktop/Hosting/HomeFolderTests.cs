/*
 * Checks which folder the saves go to for various values of HOME and XDG_DATA_HOME, and what an
 * install does when its target is a file. The tests change variables of the whole process, so the
 * class belongs to the environment test collection, whose tests xUnit does not run in parallel
 * with each other, and restores the old values after each test.
 */
using SealPool.Desktop.Hosting;
using SealPool.Tests.Support;

namespace SealPool.Tests.Desktop.Hosting;

/// <summary>
/// Where the saves, logs and menu entries go when the XDG folders or HOME are odd: a relative XDG folder is ignored,
/// and a home that is not an absolute path is one sentence instead of files in whatever folder the game started in.
/// </summary>
[Collection(EnvironmentCollection.Name)]
public sealed class HomeFolderTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("sealpool-home-").FullName;
    /// <summary>
    /// Read while the test object is built, before a test changes anything. Null means the variable
    /// was unset, and setting null in Dispose unsets it again.
    /// </summary>
    private readonly string? savedHome = Environment.GetEnvironmentVariable("HOME");
    private readonly string? savedData = Environment.GetEnvironmentVariable("XDG_DATA_HOME");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("HOME", savedHome);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", savedData);
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// A home that does not exist is still accepted, since only an absolute path is asked for. A
    /// null expectation marks the rows that must throw.
    /// </summary>
    [Theory]
    [InlineData("{folder}/home", "{folder}/data", "{folder}/data/sealpool")]
    [InlineData("{folder}/home", "relative/data", "{folder}/home/.local/share/sealpool")]
    [InlineData("{folder}/home", "", "{folder}/home/.local/share/sealpool")]
    [InlineData("{folder}/missing-home", "", "{folder}/missing-home/.local/share/sealpool")]
    [InlineData("relative-home", "", null)]
    [InlineData("relative-home", "relative/data", null)]
    public void The_save_folder_is_absolute_or_the_run_stops_with_a_sentence(string home, string data, string? expected)
    {
        // Attribute arguments must be constants, so the random folder name is filled in here.
        string Fill(string text) => text.Replace("{folder}", folder, StringComparison.Ordinal);
        Environment.SetEnvironmentVariable("HOME", Fill(home));
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Fill(data));
        if (expected != null)
        {
            Assert.Equal(Fill(expected), DataPaths.DataDirectory(null));
            return;
        }

        var e = Assert.Throws<UsageException>(() => DataPaths.DataDirectory(null));
        // One text fits both failing rows, because a relative XDG_DATA_HOME is reported just like
        // an empty one.
        Assert.Equal("There is no home folder to keep the game's files in: HOME is \"relative-home\", not an absolute path, and XDG_DATA_HOME is not set to one; set HOME to your home folder.", e.Message);
    }

    [Fact]
    public void An_install_into_a_file_says_so_and_writes_nothing()
    {
        string file = Path.Combine(folder, "share");
        File.WriteAllText(file, "kept");
        // The install would have to create its folders beneath this path, which a file cannot
        // hold.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", file);
        using var output = new StringWriter();
        using var error = new StringWriter();

        int code = SealPool.Desktop.CommandLine.Run(["install", "--user"], output, error);

        Assert.Equal(2, code);
        Assert.StartsWith($"sealpool: Could not install into {file}: it is a file,", error.ToString(), StringComparison.Ordinal);
        Assert.Equal("kept", File.ReadAllText(file));
    }
}
