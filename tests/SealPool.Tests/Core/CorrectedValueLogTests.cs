/*
 * Starts games on stores holding values the game has to correct and checks the log lines that name
 * them. Notes picks the captured lines of level Info or higher that mention a given text, so debug
 * output does not count.
 */
using SealPool.Platform;
using SealPool.Platform.Preferences;
using SealPool.Tests.Platform.Preferences;
using SealPool.Tests.Support;

namespace SealPool.Tests.Core;

/// <summary>A stored value the game reads otherwise than stored is named in the log, once.</summary>
[Collection(GameLogCaptureCollection.Name)]
public class CorrectedValueLogTests
{
    private static List<string> Notes(LogCapture log, string about) =>
        [.. log.Lines.Where(l => l.Level >= LogLevel.Info && l.Message.Contains(about, StringComparison.Ordinal)).Select(l => l.Message)];

    [Fact]
    public void A_claim_ahead_of_the_clock_is_brought_back_with_one_line_and_not_again_at_the_next_start()
    {
        using var log = new LogCapture();
        var store = TestGame.StoreWith(s => s.SetDate("TIME_REWARD", TestGame.DefaultStart.AddDays(1)));
        var g = TestGame.Create(store: store).Start();
        g.Run(1);
        Assert.Single(Notes(log, "reward 0"));

        // The second start reads what survived the first run, so it stays quiet only if the
        // corrected date was saved. The same capture covers both runs, which is why one line is
        // still expected.
        TestGame.Create(startUtc: g.Clock.UtcNow, store: g.StoreAfterKill()).Start().Run(1);
        Assert.Single(Notes(log, "reward 0"));
    }

    [Fact]
    public void A_need_stored_outside_its_range_is_named_in_the_log()
    {
        using var log = new LogCapture();
        var store = TestGame.StoreWith(s =>
        {
            s.SetInt("MANPUKUDO", -50);
            s.SetInt("KIREIDO", 250);
        });
        TestGame.Create(store: store).Start();

        Assert.Contains(Notes(log, "MANPUKUDO"), line => line.Contains("-50", StringComparison.Ordinal));
        Assert.Contains(Notes(log, "KIREIDO"), line => line.Contains("250", StringComparison.Ordinal));
    }
}
