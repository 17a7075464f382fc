/*
 * Checks fullness (MANPUKUDO, saved at TIME1) and cleanliness (KIREIDO, saved at TIME2). Each is
 * stored as a value with the time of its saving, and the current value is worked out from that
 * pair on every start or restore, so the tests set both and read the shown percentage.
 */
using SealPool.Care;
using SealPool.Platform;
using SealPool.Tests.Support;

namespace SealPool.Tests.Core;

public class NeedsTests
{
    /// <summary>
    /// Only whole half hours count: 3599 seconds take one point and 3600 take two. The result stays
    /// within 0 to 100, so 340 half hours end at 0. A saving time ahead of the clock adds nothing,
    /// and a stored 130 counts as 100.
    /// </summary>
    [Theory]
    [InlineData(50, 1799, 50)]
    [InlineData(50, 1800, 49)]
    [InlineData(50, 3599, 49)]
    [InlineData(50, 3600, 48)]
    [InlineData(50, 611999, 0)]
    [InlineData(50, 612000, 0)]
    [InlineData(100, 612000, 0)]
    [InlineData(100, 90000, 50)]
    [InlineData(100, -7200, 100)]
    [InlineData(130, 0, 100)]
    public void Fullness_falls_one_point_per_half_hour_since_it_was_saved(int saved, int secondsAgo, int shown)
    {
        var store = TestGame.StoreWith(s =>
        {
            s.SetInt("MANPUKUDO", saved);
            s.SetSecondsAgo("TIME1", secondsAgo);
        });
        var g = TestGame.Create(store: store).Start();

        Assert.Equal($"：{shown}%", g.TextOf("textManzoku"));
        // The fallen value must not be written back beside the old time, or the next start would
        // take the same points off again.
        Assert.Equal(saved, g.Store.GetInt("MANPUKUDO"));
    }

    [Theory]
    [InlineData(-50, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(101, 100)]
    [InlineData(int.MaxValue, 100)]
    public void A_stored_need_outside_its_range_reads_as_the_nearer_end(int stored, int shown)
    {
        var store = TestGame.StoreWith(s =>
        {
            s.SetInt("MANPUKUDO", stored);
            s.SetInt("KIREIDO", stored);
            s.SetSecondsAgo("TIME1", 0);
            s.SetSecondsAgo("TIME2", 0);
        });
        var g = TestGame.Create(store: store).Start();

        Assert.Equal($"：{shown}%", g.TextOf("textManzoku"));
        Assert.Equal($"：{shown}%", g.TextOf("textKirei"));
        Assert.Equal((shown, shown), (g.Game.Mpercent, g.Game.Kpercent));
    }

    [Fact]
    public void Repeated_restores_start_again_from_the_saved_value()
    {
        var store = TestGame.StoreWith(s =>
        {
            s.SetInt("MANPUKUDO", 100);
            s.SetSecondsAgo("TIME1", 90000);
        });
        var g = TestGame.Create(store: store).Start();
        Assert.Equal(50, g.Game.Mpercent);

        for (int i = 0; i < 3; i++)
        {
            // An unsaved change, which the restore has to discard. Taking the decay from 77, or
            // from the last result, would not give 50 again.
            g.Game.Mpercent = 77;
            // A restore needs two seconds of play since the last one.
            g.Run(2.1);
            g.LeaveAndReturn(TimeSpan.FromSeconds(1));
            Assert.Equal(50, g.Game.Mpercent);
        }
    }

    [Theory]
    [InlineData(1799, 100, false)]
    [InlineData(1800, 99, true)]
    [InlineData(36000, 80, true)]
    [InlineData(180000, 0, true)]
    [InlineData(900000, 0, true)]
    public void Cleanliness_falls_and_tints_the_water_only_once_a_period_has_passed(int secondsAgo, int shown, bool tinted)
    {
        var store = TestGame.StoreWith(s =>
        {
            s.SetInt("KIREIDO", 100);
            s.SetSecondsAgo("TIME2", secondsAgo);
        });
        var g = TestGame.Create(store: store).Start();

        Assert.Equal($"：{shown}%", g.TextOf("textKirei"));
        int blue = WaterColor.Blue(g.Get<Renderer>("Water").Material);
        // Before the first whole period the water keeps its clean colour; from then on its blue
        // follows the shown percentage.
        Assert.Equal(tinted ? YogoreManager.BlueFor(shown) : WaterColor.CleanBlue, blue);
    }

    [Fact]
    public void Saving_a_need_stamps_it_with_the_time_and_flushes()
    {
        var g = TestGame.Create().Start();
        // Moves the clock off the start time, so the stamps below can't be those the start itself
        // wrote.
        g.Run(5.0);
        g.Game.Mpercent = 63;
        g.Game.Kpercent = 71;

        g.Game.SaveEsaData();
        g.Game.SaveKireiData();

        Assert.Equal(63, g.Store.FlushedInt("MANPUKUDO"));
        Assert.Equal(71, g.Store.FlushedInt("KIREIDO"));
        Assert.Equal(g.Clock.UtcNow, g.Store.FlushedDate("TIME1"));
        Assert.Equal(g.Clock.UtcNow, g.Store.FlushedDate("TIME2"));
    }
}
