/*
 * Drives FrameLog through StartFrame, End, EndFrame and Finish against streams with little room,
 * with plenty and in memory, and the command line against a full device. A log that cannot be
 * written at startup refuses the run, while one that fails during play is told once and marked as
 * stopped. The last test reads the written lines back to check their allocation column.
 */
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

        // Linux opens /dev/full without complaint and fails each write to it, so the refusal has
        // to come from an actual write, not from opening the file.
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

        // Read after the log is disposed, so a second message written during disposal would break
        // the single-line check below.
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
        // The header and the one frame.
        Assert.Equal(2, file.Lines);
    }

    [Fact]
    public void Each_line_tells_what_the_frame_allocated()
    {
        // The preset 4096 bytes keep the stream from growing its buffer for so short a log, an
        // allocation that could land in a frame's count.
        var file = new MemoryStream(capacity: 1 << 12);
        using (var log = new FrameLog(file, "frames.csv", TextWriter.Null))
        {
            for (int frame = 0; frame < 3; frame++)
            {
                log.StartFrame();
                if (frame == 1)
                    GC.KeepAlive(new byte[4000]);
                log.End(FramePhase.Present);
                log.EndFrame(drawCalls: 1, triangles: 2);
            }

            log.Finish();
        }

        string[] lines = System.Text.Encoding.ASCII.GetString(file.ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.EndsWith(",allocated_bytes", lines[0], StringComparison.Ordinal);
        long[] allocated = [.. lines[1..].Select(line => long.Parse(line.Split(',')[^1], System.Globalization.CultureInfo.InvariantCulture))];
        Assert.Equal(0, allocated[0]);
        // The array's 4000 elements plus its object header come to slightly over 4000 bytes, so
        // the range leaves almost nothing for the log's own work.
        Assert.InRange(allocated[1], 4000, 4100);
        Assert.Equal(0, allocated[2]);
    }
}
