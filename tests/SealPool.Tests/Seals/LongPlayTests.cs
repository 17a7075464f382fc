/*
 * Plays a seeded hour of random feeding, toys, rings and kiss markers with five seals, then allows
 * five quiet minutes and checks that their action queues have emptied. Records handed out are kept
 * beside their seals so the end check can look for each one. A second test calls one seal's actor
 * and controller updates by hand and counts the bytes they allocate.
 */
using System.Numerics;
using SealPool.Core;
using SealPool.Platform;
using static SealPool.Core.CharaActData;

namespace SealPool.Tests.Seals;

public class LongPlayTests
{
    [Fact]
    public void An_hour_of_meals_toys_rings_and_kisses_leaves_no_action_stuck()
    {
        var pond = SealPond.Create(seed: 21, frameTime: 1f / 30f);
        // Select passes the index as Restore's type, so the five seals come from prefabs 0 to 4;
        // ToArray keeps later enumerations from spawning more.
        var seals = Enumerable.Range(0, 5).Select(pond.Restore).ToArray();
        var random = new SeededRandom(21);
        var toys = new[] { new Vector3(-12f, -0.8f, 4f), new Vector3(12f, -0.8f, -5f), new Vector3(4f, -0.8f, 11f) }
            .Select(p => pond.Target(p))
            .ToArray();
        var markers = new List<(double Until, GameObject Marker)>();
        var handed = new List<(Seal Seal, CharaActData Record)>();

        while (pond.Game.Clock.Time < 60 * 60)
        {
            pond.Game.Run(random.Range(10, 40));
            var seal = seals[random.Range(0, seals.Length)];
            switch (random.Range(0, 4))
            {
                case 0:
                    handed.AddRange(seals.Select(s => (s, pond.Feed(s))));
                    break;
                case 1:
                    handed.Add((seal, SealPond.Hand(seal, ActType.PoolItem, toys[random.Range(0, toys.Length)])));
                    break;
                case 2:
                    handed.Add((seal, SealPond.Hand(seal, ActType.PoolItem_Ring, toys[random.Range(0, toys.Length)])));
                    break;
                default:
                    // A visitor's marker behind the pool, gone after a while whether or not the seal got there.
                    var marker = pond.Target(new Vector3(random.Range(-20, 21), 0f, 22f));
                    markers.Add((pond.Game.Clock.Time + 20, marker));
                    handed.Add((seal, SealPond.Hand(seal, ActType.Kiss, marker)));
                    break;
            }

            // Expiry is checked once per pass, so a marker can outlive its 20 seconds. Destroying
            // must precede RemoveAll, which drops the same markers from the list.
            foreach (var (_, marker) in markers.Where(m => m.Until <= pond.Game.Clock.Time))
                pond.Scene.Destroy(marker);
            markers.RemoveAll(m => m.Until <= pond.Game.Clock.Time);
        }

        markers.ForEach(m => pond.Scene.Destroy(m.Marker));
        pond.Game.Run(5 * 60);

        Assert.All(seals, s => Assert.True(s.Idle, $"{s.Object.Name} holds {s.Actor._charaActDataLst.Count} actions"));
        Assert.All(handed, h => Assert.DoesNotContain(h.Record, h.Seal.Actor._charaActDataLst));
        // Guards against a pass with little done: the hour takes at least 90 runs of up to 40 s,
        // each adding one record or five.
        Assert.True(handed.Count > 100);
    }

    [Fact]
    public void A_wandering_seal_with_an_empty_queue_allocates_nothing_per_frame()
    {
        var pond = SealPond.Create(seed: 2);
        var seal = pond.Restore();
        // Lets one-time allocations and list growth happen before the count starts.
        pond.Game.Run(10 * 60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 600; frame++)
        {
            seal.Actor.Update();
            seal.Controller.Update();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
