/*
 * Runs OutputFile on a real temporary folder and on Linux device nodes. xUnit makes a new instance
 * for each case, so each has its own folder, deleted by Dispose.
 */
using SealPool.Desktop.Hosting;

namespace SealPool.Tests.Desktop.Hosting;

/// <summary>An output replaces (or extends) what was there, whole, and writes into devices as any program would.</summary>
public sealed class OutputFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("sealpool-output-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(false, "new")]
    [InlineData(true, "a much longer old textnew")]
    public void An_output_replaces_a_longer_file_whole_or_extends_it(bool append, string expected)
    {
        string path = Path.Combine(folder, "out.txt");
        File.WriteAllText(path, "a much longer old text");
        // The file is closed before it is read back. The old text is the longer one, so its tail
        // would show if replacing did not truncate.
        using (var file = OutputFile.Create(path, append))
            file.Write("new"u8);
        Assert.Equal(expected, File.ReadAllText(path));
    }

    [Fact]
    public void Devices_are_written_as_outputs()
    {
        OutputFile.WriteText("/dev/null", "nothing");
        var e = Assert.Throws<IOException>(() => OutputFile.WriteText("/dev/full", "too much"));
        Assert.Contains("No space left on device", e.Message, StringComparison.Ordinal);
    }
}
