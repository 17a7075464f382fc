using System.Runtime.Versioning;
using SealPool.Desktop.Hosting;
using SealPool.Platform;

namespace SealPool.Tests.Desktop.Hosting;

/// <summary>The log files: private to their user, and never a reason for the game to stop.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class FileLogSinkTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("sealpool-log-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("full disk", "the log /dev/full cannot be written")]
    [InlineData("pipe nobody reads", "cannot write the log {log}: it is a pipe that nobody reads from")]
    [InlineData("link", "cannot write the log {log}: it is a symbolic link, which the game leaves alone")]
    public void A_log_that_cannot_be_written_is_given_up_with_one_line_without_an_exception_or_a_wait(string place, string told)
    {
        string log = Path.Combine(folder, "sealpool.log");
        string target = Path.Combine(folder, "elsewhere.txt");
        if (place == "pipe nobody reads")
        {
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", log);
            // The pipe must exist before the sink opens the path, or the sink would find nothing
            // there and create a plain file.
            mkfifo.WaitForExit();
        }
        else if (place == "link")
        {
            File.WriteAllText(target, "mine\n");
            File.CreateSymbolicLink(log, target);
        }
        else
        {
            // Every write to /dev/full fails as a full disk does.
            log = "/dev/full";
        }

        using var standardError = new StringWriter();
        var sink = new FileLogSink(log, mirrorToStandardError: false, standardError);
        // Three writes but one line expected below: the sink has to report the first failure and
        // stay silent after it.
        for (int i = 0; i < 3; i++)
            sink.Write(LogLevel.Error, "a line that has nowhere to go");
        sink.Dispose();

        string line = Assert.Single(standardError.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("sealpool: " + told.Replace("{log}", log, StringComparison.Ordinal), line, StringComparison.Ordinal);
        if (place == "link")
        {
            // The text shows that nothing was written through the link, and the link target that
            // the link was not replaced by a new file.
            Assert.Equal("mine\n", File.ReadAllText(target));
            Assert.Equal(target, new FileInfo(log).LinkTarget);
        }
    }

    [Fact]
    public void A_link_in_the_place_of_the_older_log_is_left_alone_and_the_log_given_up_when_it_is_full()
    {
        string older = Path.Combine(folder, "sealpool.log.1");
        string target = Path.Combine(folder, "elsewhere.txt");
        File.WriteAllText(target, "mine\n");
        File.CreateSymbolicLink(older, target);

        using var standardError = new StringWriter();
        using (var sink = new FileLogSink(Path.Combine(folder, "sealpool.log"), mirrorToStandardError: false, standardError))
        {
            string line = new('x', 1000);
            // 1100 lines of 1000 characters come to over 1.1 million, enough to fill the log. The
            // sink then needs the name sealpool.log.1 for the full file and finds the link there.
            for (int i = 0; i < 1100; i++)
                sink.Write(LogLevel.Info, line);
        }

        Assert.Equal("mine\n", File.ReadAllText(target));
        Assert.Equal(target, new FileInfo(older).LinkTarget);
        Assert.Contains($"{older} is a symbolic link, which the game leaves alone", Assert.Single(standardError.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
    }

    [Fact]
    public void The_log_folder_and_file_are_created_for_their_user_alone()
    {
        string state = Path.Combine(folder, "state", "sealpool");
        // The path given here names a folder, and the sink puts sealpool.log inside it; the tests
        // above pass the path of the file itself.
        using (var sink = new FileLogSink(state, mirrorToStandardError: false))
            sink.Write(LogLevel.Info, "hello");

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(state, "sealpool.log")));
        // Neither folder level exists beforehand, so the parent the sink had to make is checked
        // along with the folder it was given.
        foreach (var created in new[] { state, Path.GetDirectoryName(state)! })
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(created));
    }

    [Fact]
    public void The_frame_log_is_created_for_its_user_alone()
    {
        string path = Path.Combine(folder, "frames.tsv");
        SealPool.Desktop.Window.FrameLog.Open(path, TextWriter.Null).Dispose();
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }
}
