using SealPool.Localization;
using SealPool.Platform;

namespace SealPool.Desktop.Hosting;

/// <summary>The language a --lang code such as "en" or "zh-TW" names, as the game's language code ("English").</summary>
internal static class RunLanguage
{
    public static bool TryParse(string tag, out string code)
    {
        var language = DeviceState.ParseLanguage(tag);
        bool known = language is SystemLanguage.Japanese or SystemLanguage.English or SystemLanguage.Spanish or SystemLanguage.Korean
            or SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional;
        code = known ? LanguageChoice.Choose("", language) : "";
        return known;
    }
}
