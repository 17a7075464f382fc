/*
 * Starts a promotional session for a given desktop language with silent audio, then reads the
 * language back from the Localize component in the running scene.
 */
using SealPool.Desktop.Hosting;
using SealPool.Localization;
using SealPool.Platform;

namespace SealPool.Tests.Desktop.Hosting;

public class PromotionLanguageTests
{
    [Theory]
    [InlineData(SystemLanguage.Spanish, "Spanish")]
    [InlineData(SystemLanguage.Korean, "Korean")]
    [InlineData(SystemLanguage.English, "English")]
    [InlineData(SystemLanguage.Japanese, "Japanese")]
    public void The_promotional_movie_speaks_the_desktop_language(SystemLanguage desktop, string shown)
    {
        // A fixed start time and UTC keep the run independent of the machine's clock and time
        // zone.
        var clock = new SimulatedClock(new DateTime(2024, 1, 1, 10, 0, 0, DateTimeKind.Utc), 1f / 30f, TimeZoneInfo.Utc);
        using var session = GameSession.CreatePromotion(540, 960, desktop, clock, new SilentAudioOutput());
        session.Start();
        session.Host.RunFrames(3);

        Assert.Equal(shown, session.Scene.Find("Localize")!.GetComponent<Localize>()!.GetLanguageType());
    }
}
