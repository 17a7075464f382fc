/*
 * Runs the whole game for a simulated hour and watches the head of each seal's action queue for
 * one that never finishes. After the toys are bought, each pass of the loop presses the buttons
 * that are due, runs one frame and compares every head with the one remembered. Meals and toy
 * turns are counted too, so a run in which little happened cannot pass.
 */
using SealPool.Core;
using SealPool.Platform;
using SealPool.Tests.Support;

namespace SealPool.Tests.Care;

/// <summary>An hour in the pool with toys at all three spots, regular meals and cleanings, played through the buttons.</summary>
public class HourOfPlayTests
{
    /// <summary>Long enough to swim to a toy across the pool, rest on it and swim off; far below being stuck.</summary>
    private const double LongestHeadSeconds = 150;

    [Theory]
    [InlineData(3UL)]
    [InlineData(11UL)]
    public void No_action_stays_at_the_head_of_a_queue_for_long(ulong seed)
    {
        var g = TestGame.Create(seed: seed, store: CareSteps.StoreWithSeals(5, s => s.SetInt("HEART", 1000))).Start();
        g.Run(3);
        // A float, a swim ring and another float.
        foreach (var (spot, item) in new[] { (0, 3), (1, 17), (2, 9) })
        {
            g.Press("btnITEM");
            g.Press("buttonPlus" + spot);
            g.Press($"canvasItemShop/Panel/Scroll View/Content/{item}/button_ItemGet");
        }

        var seals = g.Roster.charaManagers.ToArray();
        var heads = new CharaActData?[seals.Length];
        var since = new double[seals.Length];
        double longest = 0;
        int meals = 0;
        int toyTurns = 0;
        // 216,000 frames, which is an hour at 60 frames a second.
        for (int frame = 0; frame < 60 * 60 * 60; frame++)
        {
            double now = g.Clock.Time;
            // A meal is due every 300 s, twelve times in all, but is skipped while the button is
            // locked; asking for ten below leaves room for two skips.
            if (frame % (60 * 300) == 0 && g.Get<Button>("btnESA").CanPress)
            {
                g.Press("btnESA");
                meals++;
            }

            if (frame % (60 * 600) == 0)
                g.Press("btnSOJI");

            g.Frames(1);
            for (int i = 0; i < seals.Length; i++)
            {
                var queue = seals[i]._charaActDataLst;
                var head = queue.Count > 0 ? queue[0] : null;
                // Compares by reference, so a new record of the same kind counts as a new head and
                // restarts its timer.
                if (!ReferenceEquals(head, heads[i]))
                {
                    if (head is { actType: CharaActData.ActType.PoolItem or CharaActData.ActType.PoolItem_Ring })
                        toyTurns++;
                    heads[i] = head;
                    since[i] = now;
                }

                // An empty queue is idle, not stuck, and adds nothing to the longest wait.
                if (head != null)
                    longest = Math.Max(longest, now - since[i]);
            }
        }

        Assert.True(meals >= 10, $"only {meals} meals were served");
        Assert.True(toyTurns >= 10, $"seals came to play only {toyTurns} times");
        Assert.True(longest < LongestHeadSeconds, $"an action stayed at the head for {longest:0} s");
        // The last meal falls due at minute 55, which leaves five minutes to finish it.
        Assert.Equal(0, g.Game.currentEsa);
        Assert.True(g.Get<Button>("btnESA").Interactable);
    }
}
