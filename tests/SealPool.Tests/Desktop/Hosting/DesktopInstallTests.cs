/*
 * Checks how a program path is quoted for the Exec line of a desktop entry, and that the entry
 * built for an install differs from the packaged one in that line alone. The packaged file is
 * found by walking up from the test's output folder, so the tests must run inside the repository.
 */
using SealPool.Desktop.Hosting;

namespace SealPool.Tests.Desktop.Hosting;

public class DesktopInstallTests
{
    /// <summary>
    /// Two layers of escaping add up: $ gains a backslash inside the quotes and that backslash is
    /// doubled, so one backslash in a path becomes four. A percent sign is doubled instead.
    /// </summary>
    [Theory]
    [InlineData("/opt/sealpool/sealpool", "\"/opt/sealpool/sealpool\"")]
    [InlineData("/home/a b/Seal Pool/sealpool", "\"/home/a b/Seal Pool/sealpool\"")]
    [InlineData("/tmp/$HOME/`x`/\"q\"", "\"/tmp/\\\\$HOME/\\\\`x\\\\`/\\\\\"q\\\\\"\"")]
    [InlineData("/tmp/back\\slash", "\"/tmp/back\\\\\\\\slash\"")]
    [InlineData("/tmp/100%/sealpool", "\"/tmp/100%%/sealpool\"")]
    public void A_program_path_becomes_one_quoted_exec_argument(string path, string expected) =>
        Assert.Equal(expected, DesktopInstall.ExecArgument(path));

    [Fact]
    public void The_installed_entry_is_the_packaged_one_starting_this_program()
    {
        string entry = DesktopInstall.DesktopEntry(DesktopInstall.ExecArgument("/opt/Seal Pool/sealpool"));
        string packaged = File.ReadAllText(Path.Combine(RepositoryRoot(), "packaging", DesktopInstall.AppId + ".desktop"));
        var expected = packaged.Split('\n').Select(line => line.StartsWith("Exec=", StringComparison.Ordinal) ? "Exec=\"/opt/Seal Pool/sealpool\"" : line);
        Assert.Equal(expected, entry.Split('\n'));
        Assert.Single(entry.Split('\n'), line => line.StartsWith("Exec=", StringComparison.Ordinal));
    }

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "SealPool.slnx")))
            folder = folder.Parent;
        return folder?.FullName ?? throw new DirectoryNotFoundException("The repository root was not found.");
    }
}
