using SealPool.Platform;

namespace SealPool.Desktop.Hosting;

/// <summary>The desktop's language, read from its locale as POSIX reads the language of messages.</summary>
internal static class DesktopLocale
{
    private static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>The language of the first of LC_ALL, LC_MESSAGES and LANG that is set and not empty; unknown without one.</summary>
    public static SystemLanguage Language(Func<string, string?> variable)
    {
        foreach (string name in Variables)
        {
            if (variable(name) is { Length: > 0 } locale)
                return DeviceState.ParseLanguage(locale);
        }

        return SystemLanguage.Unknown;
    }
}
