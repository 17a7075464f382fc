using SealPool.Platform;
using SealPool.Tests.Platform.Preferences;
using SealPool.Tests.Support;

namespace SealPool.Tests.Seals;

/// <summary>With debug lines on, the frames of a steady pool log what changes (a new swimming goal), not what stays.</summary>
[Collection(GameLogCaptureCollection.Name)]
public sealed class VerboseFrameLogTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_steady_pool_of_fifty_seals_writes_a_handful_of_debug_lines_in_five_seconds(bool afterAMeal)
    {
        var game = TestGame.Create(store: CareSteps.StoreWithSeals(50)).Start();
        game.Run(120);
        if (afterAMeal)
        {
            game.Press("btnESA");
            game.Run(60);
        }

        using var log = new LogCapture();
        GameLog.DebugEnabled = true;
        try
        {
            game.Frames(300);
        }
        finally
        {
            GameLog.DebugEnabled = false;
        }

        // Each seal picks a new goal now and then; nothing is written for a seal that goes on as it was.
        Assert.InRange(log.Lines.Count, 1, 40);
        Assert.All(log.Lines.CountBy(line => line.Message), lines => Assert.True(lines.Value <= 2, $"\"{lines.Key}\" was written {lines.Value} times"));
    }
}
