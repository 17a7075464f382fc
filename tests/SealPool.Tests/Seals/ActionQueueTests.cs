/*
 * Hands actions to seals in a simulated pond and checks how they are queued and which path each
 * one gets. Hand returns the action's record, whose pos array is the path; currentIndex on the
 * actor is the progress along the leader's path, and chosetu counts from the end of pos. The first
 * entry of the queue leads and decides the seal's state, which follows once a frame has run. Most
 * path checks need no frame, because the path is ready when Hand returns.
 */
using System.Numerics;
using static SealPool.Core.CharaActData;
using State = SealPool.Seals.AzarashiController.Bool;

namespace SealPool.Tests.Seals;

public class ActionQueueTests
{
    /// <summary>
    /// More than 35 units from the seal in the ordering test, so no action can finish in the single
    /// frame run there.
    /// </summary>
    private static readonly Vector3 Far = new(15f, -1f, 12f);

    [Fact]
    public void The_queue_runs_highest_priority_first_and_equal_priorities_in_the_order_given()
    {
        var pond = SealPond.Create();
        var seal = pond.Spawn(new Vector3(-15f, -2f, -10f));
        var kiss1 = SealPond.Hand(seal, ActType.Kiss, pond.Target(Far));
        var toy1 = SealPond.Hand(seal, ActType.PoolItem, pond.Target(Far));
        var kiss2 = SealPond.Hand(seal, ActType.Kiss, pond.Target(Far));
        var toy2 = SealPond.Hand(seal, ActType.PoolItem_Ring, pond.Target(Far));
        var food = SealPond.Hand(seal, ActType.Esa, pond.Target(Far));
        pond.Game.Frames(1);
        // Food comes first, then toys, then kisses. PoolItem and PoolItem_Ring rank equally, so
        // they keep the order in which they were handed over.
        Assert.Equal([food, toy1, toy2, kiss1, kiss2], seal.Actor._charaActDataLst);
        Assert.Equal(State.Esa, seal.Controller.currentState);
    }

    [Theory]
    [InlineData(ActType.Call)]
    [InlineData(ActType.PoolItem_Ring_End)]
    public void Actions_that_are_only_states_are_not_queued(ActType type)
    {
        var pond = SealPond.Create();
        var seal = pond.Spawn(new Vector3(0f, -2f, 0f));
        SealPond.Hand(seal, type, pond.Target(Far));
        Assert.True(seal.Idle);
        var before = seal.Position;
        // An idle seal keeps swimming, so a changed position shows that the action did not hold it
        // in place.
        pond.Game.Frames(10);
        Assert.NotEqual(before, seal.Position);
    }

    /// <summary>
    /// Along z the four points lie 7.5 and 1.5 units before the toy and 2 and 8 units past it. For
    /// a seal at z -10 and a toy at -5 that gives -12.5, -6.5, -3 and 3. The direction flips with
    /// the side the seal is on.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3[]> ToyCases => new()
    {
        // Level with the toy: the seal comes from the far (+z) side.
        { new(0f, -2f, -5f), new(12f, -0.8f, -5f), [new(12f, -2f, 2.5f), new(12f, 0.3f, -3.5f), new(12f, 0.3f, -7f), new(12f, -2f, -13f)] },
        { new(0f, -2f, -10f), new(12f, -0.8f, -5f), [new(12f, -2f, -12.5f), new(12f, 0.3f, -6.5f), new(12f, 0.3f, -3f), new(12f, -2f, 3f)] },
        // From the land the path starts at the edge on the seal's side.
        {
            new(-30f, 0f, 0f), new(-12f, -0.8f, 4f),
            [new(-24f, 0f, 0f), new(-22f, -2.3f, 0f), new(-12f, -2f, -3.5f), new(-12f, 0.3f, 2.5f), new(-12f, 0.3f, 6f), new(-12f, -2f, 12f)]
        },
    };

    [Theory]
    [MemberData(nameof(ToyCases))]
    public void A_toy_path_passes_through_the_toy_from_the_seals_side_and_arrives_past_it(Vector3 seal, Vector3 toy, Vector3[] path)
    {
        var pond = SealPond.Create();
        var s = pond.Spawn(seal);
        var record = SealPond.Hand(s, ActType.PoolItem, pond.Target(toy));
        Assert.Equal(path, record.pos);
        // A chosetu of 2 makes pos[^2], the first point past the toy, the resting place; the seal
        // counts as there within 1 unit.
        Assert.Equal((2, 1f), (record.chosetu, record.moveStopDistance));
        Assert.Equal(State.PoolItem, s.Controller.currentState);
    }

    /// <summary>
    /// In the water the path is just the three ring points; from the land two edge points come
    /// first, which makes five.
    /// </summary>
    [Theory]
    [InlineData(0f, -2f, 0f, 3)]
    [InlineData(30f, 0f, 5f, 5)]
    public void A_ring_path_rises_through_the_ring_after_the_edge_points_and_draws_its_pose(float x, float y, float z, int length)
    {
        var pond = SealPond.Create();
        var seal = pond.Spawn(new Vector3(x, y, z));
        var ring = pond.Target(new Vector3(12f, -0.8f, -5f));
        var pitches = new List<int>();
        var yaws = new HashSet<int>();
        // No frame runs inside the loop, so the seal stays put and every draw is made from the
        // same position.
        for (int i = 0; i < 2000; i++)
        {
            var record = SealPond.Hand(seal, ActType.PoolItem_Ring, ring);
            Assert.Equal(length, record.pos.Length);
            Assert.Equal([new(12f, -2f, -5f), new(12f, 0.8f, -5f), new(12f, -2f, -5f)], record.pos[^3..]);
            // Counted from the end, chosetu points at the top of the rise whether or not edge
            // points come first.
            Assert.Equal(new Vector3(12f, 0.8f, -5f), record.pos[^record.chosetu]);
            // The pitch is kept on the actor and replaced by each new ring action, so it has to be
            // read before the next Hand; the yaw stays on its own record.
            pitches.Add(seal.Actor.ukiwaX_kakudo);
            yaws.Add(record.randY);
        }

        if (length == 5)
            Assert.Equal([new(24f, 0f, 5f), new(22f, -2.3f, 5f)], seal.Actor._charaActDataLst[0].pos[..2]);
        Assert.All(pitches, p => Assert.Contains(p, new[] { -75, -120 }));
        // Two equally likely pitches give about 1000 each in 2000 draws, with a spread of about
        // 22, so the bounds leave ample room.
        Assert.InRange(pitches.Count(p => p == -75), 900, 1100);
        // The yaw takes all 120 whole degrees from 100 to 219; with 2000 draws a missing value is
        // very unlikely.
        Assert.Equal(Enumerable.Range(100, 120).ToHashSet(), yaws);
    }

    [Fact]
    public void Behind_the_pool_a_seal_walks_straight_toward_the_kiss_at_land_height_and_stops_9_units_short()
    {
        var pond = SealPond.Create();
        var start = new Vector3(5f, 0f, 45f);
        var seal = pond.Spawn(start);
        var marker = pond.Target(new Vector3(-4f, -1f, 8f));
        var record = SealPond.Hand(seal, ActType.Kiss, marker);
        // The path is one point with the marker's x and z but height 0 instead of -1, and no edge
        // points.
        Assert.Equal([new Vector3(-4f, 0f, 8f)], record.pos);

        pond.RunUntil(() => record.targetArrive, 30);
        var p = seal.Position;
        Assert.Equal(9f, Vector3.Distance(p, record.pos[0]), 0.04f);
        var heading = Vector3.Normalize(record.pos[0] - start);
        // The cross product with the unit heading is the sideways distance from the straight line,
        // so this rules out a detour.
        Assert.Equal(0f, Vector3.Cross(heading, p - start).Length(), 0.01f);
    }

    [Fact]
    public void A_kiss_from_the_side_land_goes_over_the_edge_first()
    {
        var pond = SealPond.Create();
        var seal = pond.Spawn(new Vector3(-30f, 0f, 0f));
        var record = SealPond.Hand(seal, ActType.Kiss, pond.Target(new Vector3(-10f, -1f, 0f)));
        // Unlike the walk from behind the pool, the last point keeps the marker's own height of
        // -1, and the stop distance is 3.
        Assert.Equal([new(-24f, 0f, 0f), new(-22f, -2.3f, 0f), new(-10f, -1f, 0f)], record.pos);
        Assert.Equal(3f, record.moveStopDistance);
    }

    [Fact]
    public void Queuing_a_toy_while_another_action_leads_restarts_the_leaders_path()
    {
        var pond = SealPond.Create();
        var seal = pond.Spawn(new Vector3(-30f, 0f, 0f));
        var first = SealPond.Hand(seal, ActType.PoolItem, pond.Target(new Vector3(-12f, -0.8f, 4f)));
        // Index 2 means both edge points, 0 and 1, are behind the seal, so the reset to 0 is
        // visible.
        pond.RunUntil(() => seal.Actor.currentIndex == 2, 20);
        SealPond.Hand(seal, ActType.PoolItem, pond.Target(new Vector3(12f, -0.8f, 4f)));
        Assert.Equal(0, seal.Actor.currentIndex);
        pond.Game.Frames(1);
        // The second toy ranks equally and so waits behind the first; only the leader's progress
        // is lost.
        Assert.Same(first, seal.Actor._charaActDataLst[0]);
        Assert.Equal(0, seal.Actor.currentIndex);
    }
}
