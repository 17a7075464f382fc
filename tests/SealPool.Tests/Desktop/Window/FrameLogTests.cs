using SealPool.Desktop.Window;
using SealPool.Tests.Support;

namespace SealPool.Tests.Desktop.Window;

/// <summary>A frame log that cannot be written is told in one sentence and ends the run with the usage exit code.</summary>
[Collection(SealPool.Tests.Platform.Preferences.GameLogCaptureCollection.Name)]
public sealed class FrameLogTests
{
    [Fact]
    public void A_frame_log_that_takes_nothing_is_refused_before_the_game_starts()
    {
        using var output = new StringWriter();
        using var error = new StringWriter();

        int code = SealPool.Desktop.CommandLine.Run(["--frame-log", "/dev/full"], output, error);

        Assert.Equal(2, code);
        Assert.Empty(output.ToString());
        Assert.Equal("sealpool: Could not write the frame log /dev/full (No space left on device); name a file on a disk with room that you can write to.\n",
            error.ToString().ReplaceLineEndings("\n"));
    }

    [Theory]
    [InlineData(100, 1)]
    [InlineData(500, 20)]
    public void A_frame_log_that_fails_later_is_told_once_and_marks_the_run(int room, int frames)
    {
        using var error = new StringWriter();
        using (var log = new FrameLog(new FillingStream(room), "frames.csv", error))
        {
            for (int i = 0; i < frames; i++)
            {
                log.StartFrame();
                log.End(FramePhase.Present);
                log.EndFrame(drawCalls: 12, triangles: 3456);
            }

            log.Finish();
            Assert.True(log.Stopped);
        }

        string told = error.ToString().ReplaceLineEndings("\n");
        Assert.StartsWith("sealpool: The frame log frames.csv stopped after ", told, StringComparison.Ordinal);
        Assert.EndsWith(" frames (No space left on device); the game goes on without it, and the run will end with exit code 2.\n", told, StringComparison.Ordinal);
        Assert.Single(told.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_frame_log_with_room_is_not_stopped()
    {
        using var error = new StringWriter();
        var file = new FillingStream(1 << 20);
        using (var log = new FrameLog(file, "frames.csv", error))
        {
            log.StartFrame();
            log.End(FramePhase.Present);
            log.EndFrame(drawCalls: 1, triangles: 2);
            log.Finish();
            Assert.False(log.Stopped);
        }

        Assert.Empty(error.ToString());
        Assert.Equal(2, file.Lines);
    }
}
