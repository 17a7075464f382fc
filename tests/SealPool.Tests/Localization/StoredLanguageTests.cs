/*
 * Starts a game over a store holding an unusable LANGUAGE value, opens the seal shop, and checks
 * the language in use, the seal names and the logged warning.
 */
using SealPool.Localization;
using SealPool.Platform;
using SealPool.Tests.Platform.Preferences;
using SealPool.Tests.Support;

namespace SealPool.Tests.Localization;

/// <summary>A stored language the game does not know falls back like an empty one. Captures the log, so runs alone.</summary>
[Collection(GameLogCaptureCollection.Name)]
public sealed class StoredLanguageTests
{
    /// <summary>
    /// The values fail in different ways: an unknown word, a known code in the wrong case, and a
    /// string that is not empty but holds only a NUL. An unknown device language ends in English.
    /// </summary>
    [Theory]
    [InlineData("Klingon", SystemLanguage.Korean, "Korean")]
    [InlineData("english", SystemLanguage.Unknown, "English")]
    [InlineData("\u0000", SystemLanguage.Japanese, "Japanese")]
    public void A_stored_language_outside_the_six_shows_the_device_language_in_the_seal_shop(string stored, SystemLanguage device, string shown)
    {
        // Capturing begins before the game starts, so a warning logged during startup is caught as
        // well.
        using var log = new LogCapture();
        var store = CareSteps.StoreWithSeals(0, s => s.SetString("LANGUAGE", stored));
        var g = TestGame.Create(store: store, language: device).Start();

        g.Press("btnSHOP");
        g.Host.RunFrames(2);

        var localize = g.Localize;
        Assert.Equal(shown, localize.languageType);
        Assert.Equal(LanguageTables.For(shown)!.azarashi, localize.azarashi);
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains("is not one of the game's six", StringComparison.Ordinal));
    }
}
