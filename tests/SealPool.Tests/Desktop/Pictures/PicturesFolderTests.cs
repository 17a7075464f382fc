/*
 * Checks that PicturesFolder.Resolve follows the user-dirs.dirs file under the home folder, and
 * falls back to Pictures when that file is empty. The lookup depends on process-wide environment
 * variables, so each case points them at a temporary home. Dispose then puts the earlier values
 * back.
 */
using SealPool.Desktop.Pictures;
using SealPool.Tests.Support;

namespace SealPool.Tests.Desktop.Pictures;

/// <summary>The pictures folder is the one the desktop's user folders name, found without starting another program.</summary>
[Collection(EnvironmentCollection.Name)]
public sealed class PicturesFolderTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("sealpool-pictures-").FullName;
    /// <summary>
    /// Read before the test body changes anything; null means the variable was unset, and setting
    /// null again removes it.
    /// </summary>
    private readonly string? savedHome = Environment.GetEnvironmentVariable("HOME");
    private readonly string? savedConfig = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
    private readonly string? savedPath = Environment.GetEnvironmentVariable("PATH");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("HOME", savedHome);
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", savedConfig);
        Environment.SetEnvironmentVariable("PATH", savedPath);
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Bilder\"\n", "Bilder")]
    [InlineData("", "Pictures")]
    public void The_folder_is_the_user_folders_pictures_even_with_no_programs_on_the_path(string userDirs, string expected)
    {
        string home = Path.Combine(folder, "home");
        Directory.CreateDirectory(Path.Combine(home, ".config"));
        File.WriteAllText(Path.Combine(home, ".config", "user-dirs.dirs"), userDirs);
        Environment.SetEnvironmentVariable("HOME", home);
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", null);
        // This folder is never created, so a helper program looked up on the path cannot be found.
        Environment.SetEnvironmentVariable("PATH", Path.Combine(folder, "empty"));

        Assert.Equal(Path.Combine(home, expected, PicturesFolder.OwnFolder), PicturesFolder.Resolve());
    }
}
