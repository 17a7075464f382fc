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

    /// <summary>
    /// Maps a language tag or POSIX locale such as "ja", "zh-TW", "zh_Hant_HK" or "es_ES.UTF-8@euro" to a system
    /// language, by its language part; Chinese by its script or region. "C", "POSIX" and anything else are unknown.
    /// </summary>
    public static SystemLanguage ParseLanguage(string? code)
    {
        if (string.IsNullOrWhiteSpace(code))
            return SystemLanguage.Unknown;
        string tag = code.Trim().Replace('_', '-').ToLowerInvariant();
        int end = tag.IndexOfAny(['.', '@']);
        if (end >= 0)
            tag = tag[..end];
        string[] parts = tag.Split('-');
        return parts[0] switch
        {
            "ja" => SystemLanguage.Japanese,
            "zh" => ChineseForm(parts),
            "es" => SystemLanguage.Spanish,
            "ko" => SystemLanguage.Korean,
            "en" => SystemLanguage.English,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            _ => SystemLanguage.Unknown,
        };
    }

    /// <summary>Traditional for the Hant script or Taiwan, Hong Kong and Macau; simplified for Hans, China and Singapore.</summary>
    private static SystemLanguage ChineseForm(string[] parts)
    {
        for (int i = 1; i < parts.Length; i++)
        {
            switch (parts[i])
            {
                case "hant" or "tw" or "hk" or "mo":
                    return SystemLanguage.ChineseTraditional;
                case "hans" or "cn" or "sg":
                    return SystemLanguage.ChineseSimplified;
            }
        }

        return SystemLanguage.Chinese;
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
