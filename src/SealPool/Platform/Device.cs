using System.Diagnostics;

namespace SealPool.Platform;

public enum SystemLanguage
{
    Unknown,
    Japanese,
    English,
    Chinese,
    ChineseSimplified,
    ChineseTraditional,
    Spanish,
    Korean,
    French,
    German,
}

/// <summary>Which way up the screen is; <see cref="Unknown"/> when the device does not say.</summary>
public enum ScreenOrientation
{
    Unknown = 0,
    Portrait = 1,
    LandscapeLeft = 3,
}

/// <summary>A rectangle in screen pixels, origin bottom left.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height);

/// <summary>The device: its language, its screen and leaving the application.</summary>
public interface IDevice
{
    SystemLanguage Language { get; }

    int ScreenWidth { get; }

    int ScreenHeight { get; }

    ScreenRect SafeArea { get; }

    ScreenOrientation Orientation { get; }

    /// <summary>Whether the back button leaves the application.</summary>
    bool BackButtonLeavesApp { get; set; }

    bool QuitRequested { get; }

    void Quit();
}

/// <summary>A device whose properties the driver sets (window size, command-line language).</summary>
public sealed class DeviceState : IDevice
{
    private ScreenRect? safeArea;

    public SystemLanguage Language { get; set; } = SystemLanguage.Japanese;

    public int ScreenWidth { get; set; } = 1080;

    public int ScreenHeight { get; set; } = 1920;

    /// <summary>The part of the screen clear of notches and rounded corners; the whole screen unless set.</summary>
    public ScreenRect SafeArea
    {
        get => safeArea ?? new(0, 0, ScreenWidth, ScreenHeight);
        set => safeArea = value;
    }

    /// <summary>Portrait while the screen is at least as tall as it is wide, otherwise landscape.</summary>
    public ScreenOrientation Orientation => ScreenHeight >= ScreenWidth ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;

    public bool BackButtonLeavesApp { get; set; }

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Maps a language code such as "ja", "zh-TW" or "es_ES.UTF-8" to a system language.</summary>
    public static SystemLanguage ParseLanguage(string? code)
    {
        if (string.IsNullOrWhiteSpace(code))
            return SystemLanguage.Unknown;
        string c = code.Trim().Replace('_', '-').ToLowerInvariant();
        int dot = c.IndexOf('.', StringComparison.Ordinal);
        if (dot >= 0)
            c = c[..dot];
        return c switch
        {
            _ when c.StartsWith("ja", StringComparison.Ordinal) => SystemLanguage.Japanese,
            "zh-tw" or "zh-hk" or "zh-mo" or "zh-hant" or "zh-hant-tw" => SystemLanguage.ChineseTraditional,
            "zh-cn" or "zh-sg" or "zh-hans" or "zh-hans-cn" => SystemLanguage.ChineseSimplified,
            _ when c.StartsWith("zh", StringComparison.Ordinal) => SystemLanguage.Chinese,
            _ when c.StartsWith("es", StringComparison.Ordinal) => SystemLanguage.Spanish,
            _ when c.StartsWith("ko", StringComparison.Ordinal) => SystemLanguage.Korean,
            _ when c.StartsWith("en", StringComparison.Ordinal) => SystemLanguage.English,
            _ when c.StartsWith("fr", StringComparison.Ordinal) => SystemLanguage.French,
            _ when c.StartsWith("de", StringComparison.Ordinal) => SystemLanguage.German,
            _ => SystemLanguage.Unknown,
        };
    }
}

/// <summary>Shows a folder in the desktop's file manager.</summary>
public interface IFileManager
{
    void OpenFolder(string folder);
}

/// <summary>
/// Opens a folder with xdg-open, its path passed as one argument and never through a shell. Anything that is not an
/// absolute path to an existing folder is refused.
/// </summary>
public sealed class SystemFileManager : IFileManager
{
    public void OpenFolder(string folder)
    {
        if (!Path.IsPathFullyQualified(folder) || !Directory.Exists(folder))
        {
            GameLog.Warning($"Refused to show {folder} in the file manager: it is not an existing folder.");
            return;
        }

        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(folder);
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            GameLog.Warning($"Could not open the file manager: {e.Message}");
        }
    }
}

/// <summary>Remembers the folders it was asked to show.</summary>
public sealed class RecordingFileManager : IFileManager
{
    public List<string> Opened { get; } = [];

    public void OpenFolder(string folder) => Opened.Add(folder);
}
