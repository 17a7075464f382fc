/*
 * Each test case gets its own temporary folder, deleted afterwards, and drives the loggers against
 * real files in it. One test plants a log path that cannot take writes and has no assertions: it
 * passes by returning, so an exception or an endless wait is what fails it. The others read back
 * Unix modes.
 */
using System.Runtime.Versioning;
using SealPool.Desktop.Hosting;
using SealPool.Platform;

namespace SealPool.Tests.Desktop;

/// <summary>The log files: private to their user, and never a reason for the game to stop.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class FileLogSinkTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("sealpool-log-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("full disk")]
    [InlineData("pipe nobody reads")]
    public void A_log_that_cannot_be_written_is_given_up_without_an_exception_or_a_wait(string place)
    {
        string log = Path.Combine(folder, "sealpool.log");
        if (place == "pipe nobody reads")
        {
            // Opening a pipe for writing normally blocks until a reader appears. The wait ensures
            // the pipe exists before the sink opens that path.
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", log);
            mkfifo.WaitForExit();
        }
        else
        {
            // Every write to /dev/full fails as a full disk does.
            File.CreateSymbolicLink(log, "/dev/full");
        }

        var sink = new FileLogSink(folder, mirrorToStandardError: false);
        // Writes after the first failure, and the closing Dispose, must stay quiet too.
        for (int i = 0; i < 3; i++)
            sink.Write(LogLevel.Error, "a line that has nowhere to go");
        sink.Dispose();
    }

    [Fact]
    public void The_log_folder_and_file_are_created_for_their_user_alone()
    {
        string state = Path.Combine(folder, "state", "sealpool");
        using (var sink = new FileLogSink(state, mirrorToStandardError: false))
            sink.Write(LogLevel.Info, "hello");

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(state, "sealpool.log")));
        // Neither level exists beforehand, so the parent's mode is checked as well as the leaf's.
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
