using SealPool.Platform.Preferences;
using SealPool.Tests.Support;

namespace SealPool.Tests.Core;

/// <summary>Time away is paid once, however the clock was moved between two starts.</summary>
public class OfflineClockTests
{
    private static readonly DateTime Left = TestGame.DefaultStart;

    /// <summary>A run on the store at <paramref name="startUtc"/>: a few seconds of play, then the window is closed.</summary>
    private static InMemoryPreferenceStore PlayAndQuit(InMemoryPreferenceStore store, DateTime startUtc, Action<TestGame>? during = null)
    {
        var g = TestGame.Create(startUtc: startUtc, store: store).Start();
        g.Run(3);
        during?.Invoke(g);
        g.Host.Quit();
        return g.StoreAfterKill();
    }

    [Theory]
    // Closed with the clock behind.
    [InlineData(false)]
    // Left (focus lost, then paused) with the clock behind.
    [InlineData(true)]
    public void A_start_with_the_clock_behind_never_moves_the_last_departure_back(bool leftFirst)
    {
        var store = TestGame.StoreAfterTutorial(s => s.SetDate("TIME0", Left));

        var afterwards = PlayAndQuit(store, Left.AddDays(-1), g =>
        {
            if (!leftFirst)
                return;
            g.Host.Focus(false);
            g.Host.Pause(true);
        });

        // The clock is right again, an hour after the true departure: the launch's 5 and 2 for the hour.
        var g = TestGame.Create(startUtc: Left.AddHours(1), store: afterwards).Start();
        Assert.Equal("7", g.TextOf("textOfflineHeartNum"));
        Assert.Equal(Left, afterwards.FlushedDate("TIME0"));
    }

    [Fact]
    public void A_payout_made_with_the_clock_set_back_counts_as_made_when_its_hearts_were_counted()
    {
        var store = TestGame.StoreAfterTutorial(s =>
        {
            s.SetInt("HEART", 100);
            s.SetSecondsAgo("TIME0", 3600);
        });

        // The dialog counts an hour away; the clock goes back a day before the hearts are taken.
        var afterwards = PlayAndQuit(store, Left, g =>
        {
            Assert.Equal("7", g.TextOf("textOfflineHeartNum"));
            g.Away(TimeSpan.FromDays(-1));
            g.Press("buttonReceive");
            g.Run(3);
            Assert.Equal(107, g.Game.NowHeart());
        });
        Assert.Equal(Left, afterwards.FlushedDate("TIME_GETORB"));

        // Right again an hour later: the new launch's 5 and 2 for that hour, not 15 for the day the clock was behind.
        var g = TestGame.Create(startUtc: Left.AddHours(1), store: afterwards).Start();
        Assert.Equal("7", g.TextOf("textOfflineHeartNum"));
    }

    [Theory]
    [InlineData("TIME0")]
    [InlineData("TIME_GETORB")]
    public void A_departure_or_payout_stored_far_ahead_of_the_clock_counts_as_the_start_that_finds_it(string key)
    {
        // A damaged value, or a clock that was once years ahead.
        var store = TestGame.StoreAfterTutorial(s => s.SetDate(key, Left.AddYears(10)));

        var afterwards = PlayAndQuit(store, Left);

        // Back a little over an hour later: the hour is paid, with the launch's 5.
        var g = TestGame.Create(startUtc: Left.AddMinutes(66), store: afterwards).Start();
        Assert.Equal("7", g.TextOf("textOfflineHeartNum"));
    }
}
