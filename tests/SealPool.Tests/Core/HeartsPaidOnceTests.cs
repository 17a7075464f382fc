/*
 * Attacks the payouts of hearts at awkward moments and checks the final wallet, in the game and in
 * the store. Returning builds a finished-tutorial save with a chosen absence and wallet. The tests
 * then press, leave, quit or kill in the middle of a count-up, and several start a second game
 * from the surviving store. A payout lost or made twice shows up as a wrong total there.
 */
using SealPool.Platform.Preferences;
using SealPool.Tests.Support;

namespace SealPool.Tests.Core;

/// <summary>Every heart is paid once: repeated presses, returns mid count-up, a kill at any moment, a full wallet.</summary>
public class HeartsPaidOnceTests
{
    /// <summary>
    /// A power of two, so summed frame times stay exact and waits end on the same frame in every
    /// run.
    /// </summary>
    private const float Frame = 1f / 128f;

    private static TestGame Returning(double secondsAway, int hearts)
    {
        var store = TestGame.StoreWith(s =>
        {
            s.SetInt("TUTORIAL", 100);
            s.SetInt("HEART", hearts);
            s.SetFlagArray("TIME_CAT", new bool[34]);
            s.SetSecondsAgo("TIME0", secondsAway);
        });
        return TestGame.Create(store: store, frameTime: Frame).Start();
    }

    [Theory]
    [InlineData(45, 5)]
    [InlineData(0, 3)]
    [InlineData(59, 2)]
    public void The_bonus_pressed_again_before_its_count_up_ends_brings_the_wallet_to_sixty_once(int hearts, int presses)
    {
        var g = Returning(0, hearts);

        for (int i = 0; i < presses; i++)
        {
            g.Press("buttonBonus");
            g.Run(0.5);
        }

        // Outlasts the longest count-up, sixty hearts in about 5.8 s, so a surplus would have
        // shown.
        g.Run(8.0);
        Assert.Equal(60, g.Game.heart);
        Assert.Equal(60, g.Store.GetInt("HEART"));
    }

    [Theory]
    [InlineData(true, 10)]
    [InlineData(false, 3600)]
    [InlineData(false, 10)]
    public void The_offline_dialog_left_open_across_returns_shows_only_what_the_time_away_is_worth(bool paidBefore, int secondsPerReturn)
    {
        var store = TestGame.StoreWith(s =>
        {
            s.SetInt("TUTORIAL", 100);
            s.SetInt("HEART", 0);
            s.SetFlagArray("TIME_CAT", new bool[34]);
            s.SetSecondsAgo("TIME0", 100 * 3600);
            // Without TIME_GETORB there is no earlier payout date to count from; both cases must
            // lead to the same 35.
            if (paidBefore)
                s.SetSecondsAgo("TIME_GETORB", 100 * 3600);
        });
        var g = TestGame.Create(store: store, frameTime: Frame).Start();
        Assert.Equal("35", g.TextOf("textOfflineHeartNum"));

        for (int i = 0; i < 10; i++)
        {
            g.Run(2.1);
            g.LeaveAndReturn(TimeSpan.FromSeconds(secondsPerReturn));
        }

        // Five for the launch and the cap of thirty for more than three days away.
        Assert.Equal("35", g.TextOf("textOfflineHeartNum"));
        // The wallet began at zero, so the total of 35 also proves that the ten returns paid
        // nothing on the side.
        g.Press("buttonReceive");
        g.Run(5.0);
        Assert.Equal(35, g.Game.heart);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Offline_hearts_closed_with_every_screen_before_the_first_payout_come_back_at_the_next_start(bool killed)
    {
        // Five hours are ten half-hours, plus five for the launch: 15.
        var g = Returning(5 * 3600, 0);
        Assert.Equal("15", g.TextOf("textOfflineHeartNum"));

        g.Game.SettingClose();
        g.Run(1.0);
        Assert.False(g.IsShown("canvasOfflineEarning"));
        if (killed)
            g.Host.Pause(true);
        else
            g.Host.Quit();

        var store = killed ? g.StoreAfterKill() : g.Store;
        // Ten minutes are less than a half-hour, so the 15 shown now can only be the hearts left
        // unclaimed before.
        var after = TestGame.Create(store: store, startUtc: g.Clock.UtcNow.AddMinutes(10), frameTime: Frame).Start();
        Assert.Equal("15", after.TextOf("textOfflineHeartNum"));
        after.Press("buttonReceive");
        after.Run(5.0);
        Assert.Equal(15, after.Game.heart);
    }

    [Fact]
    public void Coming_back_during_the_bonus_count_up_keeps_the_hearts_already_counted()
    {
        var g = Returning(0, 0);

        g.Press("buttonBonus");
        // About a second into the counting, with some hearts shown and the rest still owed.
        g.Run(2.1);
        g.LeaveAndReturn(TimeSpan.FromSeconds(1));
        g.Run(8.0);

        Assert.Equal(60, g.Game.heart);
    }

    public static TheoryData<string> Payouts => ["offline", "bonus", "pause"];

    [Theory]
    [MemberData(nameof(Payouts))]
    public void After_a_kill_the_stored_wallet_and_payout_dates_agree(string payout)
    {
        // An hour away is worth 7, so a received payout ends at 10 + 7 = 17, while the bonus fills
        // the wallet to 60.
        var g = Returning(3600, 10);
        switch (payout)
        {
            case "offline":
                g.Press("buttonReceive");
                break;
            case "bonus":
                g.Press("buttonBonus");
                break;
            case "pause":
                g.Press("buttonReceive");
                // After 1.2 s the seven hearts are only partly counted, so the pause falls in the
                // middle of the payout.
                g.Run(1.2);
                g.Host.Pause(true);
                break;
        }

        g.Run(1.3);
        // Starts at the very moment of the kill, so no further time away can add to the result.
        var after = TestGame.Create(store: g.StoreAfterKill(), startUtc: g.Clock.UtcNow, frameTime: Frame).Start();
        after.Run(8.0);

        Assert.Equal(payout == "bonus" ? 60 : 17, after.Game.heart);
    }

    [Theory]
    [InlineData(int.MaxValue - 5)]
    [InlineData(int.MaxValue)]
    public void A_wallet_near_the_limit_saturates(int hearts)
    {
        // The hour's seven hearts exceed the five still free below the limit; plain int addition
        // would wrap to a negative wallet.
        var g = Returning(3600, hearts);

        g.Press("buttonReceive");
        g.Run(3.0);
        g.Game.HeartNumPlus(100);

        Assert.Equal(int.MaxValue, g.Game.heart);
        Assert.Equal(int.MaxValue, g.Store.GetInt("HEART"));
    }
}
