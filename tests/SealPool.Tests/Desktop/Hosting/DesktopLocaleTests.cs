/*
 * Checks how the game's starting language is settled from the locale variables, the stored
 * preference and --lang. One test feeds made-up environments to DesktopLocale and passes the
 * result to LanguageChoice, without touching the real environment. The other makes whole headless
 * runs on a temporary data folder and reads back the language each one stored.
 */
using SealPool.Desktop.Hosting;
using SealPool.Localization;
using SealPool.Platform;
using SealPool.Platform.Preferences;

namespace SealPool.Tests.Desktop.Hosting;

/// <summary>A new player starts in the desktop's language; a stored language and --lang win over it.</summary>
[Collection(SealPool.Tests.Platform.Preferences.GameLogCaptureCollection.Name)]
public sealed class DesktopLocaleTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "sealpool-locale-" + Guid.NewGuid().ToString("N"));

    public DesktopLocaleTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// An empty variable is passed over, but "C" counts as set and ends the search, so the last row
    /// gives English though both later variables say Japanese. Chinese is split by script or
    /// region: Hant, TW, HK and MO give ChineseH, a bare zh gives ChineseK. The kok_IN row keeps
    /// the language code from being matched by its first two letters, which would make it Korean.
    /// </summary>
    [Theory]
    [InlineData(null, null, "en_US.UTF-8", "English")]
    [InlineData(null, null, "ja_JP.UTF-8", "Japanese")]
    [InlineData(null, null, "es_MX.UTF-8", "Spanish")]
    [InlineData(null, null, "ko_KR.UTF-8", "Korean")]
    [InlineData(null, null, "zh_CN.UTF-8", "ChineseK")]
    [InlineData(null, null, "zh_SG", "ChineseK")]
    [InlineData(null, null, "zh", "ChineseK")]
    [InlineData(null, null, "zh_Hans", "ChineseK")]
    [InlineData(null, null, "zh_TW.UTF-8", "ChineseH")]
    [InlineData(null, null, "zh_HK.Big5-HKSCS", "ChineseH")]
    [InlineData(null, null, "zh_MO", "ChineseH")]
    [InlineData(null, null, "zh_Hant", "ChineseH")]
    [InlineData(null, null, "zh_Hant_HK", "ChineseH")]
    [InlineData(null, null, "es_ES.UTF-8@euro", "Spanish")]
    [InlineData(null, null, "C", "English")]
    [InlineData(null, null, "POSIX", "English")]
    [InlineData(null, null, "C.UTF-8", "English")]
    [InlineData(null, null, "fr_FR.UTF-8", "English")]
    [InlineData(null, null, "kok_IN", "English")]
    [InlineData(null, null, "jv_ID", "English")]
    [InlineData(null, null, "\u00ff garbage \u0001", "English")]
    [InlineData(null, null, null, "English")]
    [InlineData("ko_KR.UTF-8", "ja_JP.UTF-8", "en_US.UTF-8", "Korean")]
    [InlineData("", "ja_JP.UTF-8", "en_US.UTF-8", "Japanese")]
    [InlineData("", "", "zh_TW.UTF-8", "ChineseH")]
    [InlineData("C", "ja_JP.UTF-8", "ja_JP.UTF-8", "English")]
    public void The_first_set_locale_variable_names_the_language(string? all, string? messages, string? lang, string code)
    {
        // LANGUAGE says Japanese in each row, so the rows that expect another language fail if it
        // is ever consulted.
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang, ["LANGUAGE"] = "ja" };

        var desktop = DesktopLocale.Language(name => environment.GetValueOrDefault(name));

        Assert.Equal(code, LanguageChoice.Choose("", desktop));
    }

    [Fact]
    public void A_new_player_starts_in_the_desktops_language_and_keeps_the_one_stored_after()
    {
        string data = Path.Combine(folder, "data");

        // The order matters, as the first three runs share one data folder: Korean is stored by
        // the first, survives an English desktop in the second, and gives way to --lang in the
        // third. The last run has a folder of its own, so nothing is stored there yet.
        Assert.Equal("Korean", RunStoring(data, SystemLanguage.Korean));
        Assert.Equal("Korean", RunStoring(data, SystemLanguage.English));
        Assert.Equal("Spanish", RunStoring(data, SystemLanguage.English, "--lang", "es"));
        Assert.Equal("English", RunStoring(Path.Combine(folder, "other"), SystemLanguage.Unknown));
    }

    /// <summary>A headless run of a second on <paramref name="data"/>; the language it stored.</summary>
    private string RunStoring(string data, SystemLanguage desktop, params string[] more)
    {
        string script = Path.Combine(folder, "script.txt");
        File.WriteAllText(script, "wait 1\nquit\n");
        using var output = new StringWriter();
        using var error = new StringWriter();
        int code = SealPool.Desktop.CommandLine.Run(
            ["--headless", "--data-dir", data, "--start-time", "2024-01-01T10:00:00Z", "--script", script, .. more], output, error, desktop);
        Assert.True(code == 0, error.ToString());
        // Opened only after the run has ended, so the value comes from what was saved; "(none)"
        // would show that the run stored no language.
        using var store = SqlitePreferenceStore.Open(data);
        return store.GetString("LANGUAGE", "(none)");
    }
}
