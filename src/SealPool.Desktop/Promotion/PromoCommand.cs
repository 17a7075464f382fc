/*
 * Build declares the command, its two options and their checks, and its action hands the parsed
 * values to Run. Run prepares the optional recorder, sends the game's log to a file, and plays the
 * movie until PromotionWindow.Run returns. After a recording it also tries to join the frames into
 * an MP4 and reports the result on the error writer.
 */
using System.CommandLine;
using SealPool.Desktop.Hosting;
using SealPool.Platform;

namespace SealPool.Desktop.Promotion;

/// <summary>
/// "sealpool promo [--record DIR] [--window WxH]": plays the promotional movie, or records it frame by frame, in the
/// desktop's language.
/// </summary>
internal static class PromoCommand
{
    private const int DefaultWidth = 540;
    private const int DefaultHeight = 960;

    public static Command Build(SystemLanguage desktopLanguage)
    {
        var record = new Option<string>("--record")
        {
            HelpName = "DIR",
            Description = "Write every frame at 30 a second as numbered PNG files into DIR (and promo.mp4 when ffmpeg is on the PATH), then quit.",
        };
        record.Validators.Add(result => GameOptions.RefuseNoName(result, "--record", "folder"));
        var window = new Option<(int Width, int Height)>("--window")
        {
            HelpName = "WxH",
            Description = "Window size in pixels (default 540x960).",
            CustomParser = result =>
            {
                string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
                if (GameOptions.TryParseWindow(text, out var size))
                    return size;
                // The error keeps the command's action from running, so the default size returned
                // below never reaches a window.
                result.AddError($"--window wants WIDTHxHEIGHT in pixels (120 to 8192), not '{text}'.");
                return default;
            },
        };
        var promo = new Command("promo", "Play the promotional movie of the pool in the window; nothing is saved.") { record, window };
        // An omitted --window has no explicit result, so the default size is used instead of the
        // tuple's 0 by 0; an omitted --record gives null, which means play without recording.
        promo.SetAction(result =>
        {
            (int Width, int Height) size = result.GetResult(window) is { Implicit: false } ? result.GetValue(window) : (DefaultWidth, DefaultHeight);
            return Run(result.GetValue(record), size.Width, size.Height, desktopLanguage, result.InvocationConfiguration.Error);
        });
        return promo;
    }

    private static int Run(string? recordFolder, int width, int height, SystemLanguage language, TextWriter error)
    {
        // Check the folder before a window opens, so a bad one changes nothing.
        var recorder = recordFolder == null ? null : new FrameRecorder(recordFolder);
        // Declared before the try, so it is disposed only after the finally has detached it from
        // GameLog.
        using var log = new FileLogSink(DataPaths.StateDirectory(), mirrorToStandardError: false);
        GameLog.Sink = log;
        try
        {
            int code = PromotionWindow.Run(width, height, language, recorder);
            if (recorder != null)
            {
                // Runs once the window's loop has ended and all frames are written, with the log
                // still attached to take ffmpeg's messages.
                string? movie = Mp4Maker.TryMake(recorder.Folder, PromotionWindow.FramesPerSecond);
                error.WriteLine($"sealpool: recorded {recorder.Frames} frames at {PromotionWindow.FramesPerSecond} a second into {recorder.Folder}"
                    + (movie == null ? " (no ffmpeg on the PATH, so no MP4)." : $" and joined them into {movie}."));
            }

            // The window's own code is returned, so a movie that could not be joined does not
            // change it.
            return code;
        }
        finally
        {
            GameLog.Reset();
        }
    }
}
