using SealPool.Platform;

namespace SealPool.Desktop.Hosting;

/// <summary>The settings of a game run, filled from the command line by <see cref="GameOptions"/>.</summary>
internal sealed record Options
{
    public string? DataDir { get; init; }

    public string? Language { get; init; }

    /// <summary>The desktop's language from its locale, which a new player starts in when --lang is not given.</summary>
    public SystemLanguage DesktopLanguage { get; init; } = SystemLanguage.Unknown;

    public int WindowWidth { get; init; } = 540;

    public int WindowHeight { get; init; } = 960;

    /// <summary>The size came from --window, so a remembered size does not replace it.</summary>
    public bool WindowGiven { get; init; }

    public bool Headless { get; init; }

    public float FrameTime { get; init; } = 1f / 60f;

    public DateTime? StartTime { get; init; }

    public string? ScriptFile { get; init; }

    public bool Verbose { get; init; }

    /// <summary>Which advertising network serves the run.</summary>
    public AdNetwork Ads { get; init; } = AdNetwork.None;

    /// <summary>A CSV file that gets one line of timings a frame, or null.</summary>
    public string? FrameLogFile { get; init; }
}

/// <summary>The advertising networks of the desktop: none at all, or the game's own local card.</summary>
internal enum AdNetwork
{
    None,
    Local,
}

/// <summary>A command line or script that cannot be run; its message says why.</summary>
internal sealed class UsageException(string message) : Exception(message);
