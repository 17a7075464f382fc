using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using SealPool.Platform;

namespace SealPool.Desktop.Promotion;

/// <summary>Joins the recorded frames into one MP4 beside them with ffmpeg, when an ffmpeg program is on the PATH.</summary>
internal static class Mp4Maker
{
    public const string FileName = "promo.mp4";

    /// <summary>The MP4's path, or null (with the reason logged) when there is no ffmpeg or it failed.</summary>
    public static string? TryMake(string folder, int framesPerSecond)
    {
        if (FindOnPath("ffmpeg") is not { } ffmpeg)
        {
            GameLog.Info("No ffmpeg on the PATH; the frames stay as PNG files.");
            return null;
        }

        string output = Path.Combine(folder, FileName);
        // Passed as separate arguments, never through a shell; -n never replaces an existing file.
        var start = new ProcessStartInfo(ffmpeg) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string argument in new[]
        {
            "-hide_banner", "-loglevel", "error", "-n",
            "-framerate", framesPerSecond.ToString(CultureInfo.InvariantCulture),
            "-i", Path.Combine(folder, FrameRecorder.Pattern),
            "-vf", "scale=trunc(iw/2)*2:trunc(ih/2)*2", "-pix_fmt", "yuv420p", output,
        })
            start.ArgumentList.Add(argument);

        try
        {
            using var process = Process.Start(start);
            if (process == null)
                return null;
            _ = process.StandardOutput.ReadToEndAsync();
            string errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode == 0)
                return output;
            GameLog.Warning($"ffmpeg could not make {output} (exit code {process.ExitCode}): {errors.Trim()}");
            return null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            GameLog.Warning($"ffmpeg could not be started: {e.Message}");
            return null;
        }
    }

    private static string? FindOnPath(string program)
    {
        foreach (string folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(folder, program);
            if (File.Exists(candidate))
                return candidate;
        }

        return null;
    }
}
