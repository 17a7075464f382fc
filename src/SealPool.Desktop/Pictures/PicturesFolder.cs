using System.ComponentModel;
using System.Diagnostics;
using SealPool.Platform;

namespace SealPool.Desktop.Pictures;

/// <summary>
/// The folder the player's pictures go to: "Seal Pool" in the desktop's pictures folder, as <c>xdg-user-dir PICTURES</c>
/// names it, else in ~/Pictures.
/// </summary>
internal static class PicturesFolder
{
    public const string OwnFolder = "Seal Pool";

    public static string Resolve() => Path.Combine(DesktopPictures() ?? HomePictures(), OwnFolder);

    /// <summary>
    /// The pictures folder of the desktop's user folders; null when the tool is missing, fails, or answers the home
    /// folder itself (which it does when no pictures folder is set).
    /// </summary>
    private static string? DesktopPictures()
    {
        try
        {
            var start = new ProcessStartInfo("xdg-user-dir")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            start.ArgumentList.Add("PICTURES");
            using var process = Process.Start(start);
            if (process == null)
                return null;
            string answer = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(2000) || process.ExitCode != 0)
                return null;
            string home = Home();
            if (answer.Length == 0 || !Path.IsPathFullyQualified(answer) || SameFolder(answer, home))
                return null;
            return answer;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            GameLog.Info($"xdg-user-dir could not be asked for the pictures folder ({e.Message}); using ~/Pictures.");
            return null;
        }
    }

    private static string HomePictures() => Path.Combine(Home(), "Pictures");

    private static string Home() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    private static bool SameFolder(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(a), Path.TrimEndingDirectorySeparator(b), StringComparison.Ordinal);
}
