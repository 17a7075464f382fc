/*
 * Plays single actions from start to end in a simulated pond and checks their timing, pose and the
 * way they hand the seal back to swimming. A test hands over an action, then RunUntil steps frames
 * until a condition holds within a limit in seconds and returns the time taken. Arrival sets
 * targetArrive, the end of a toy or ring rest lowers chosetu from 2 to 1, and an empty queue makes
 * the seal idle. Durations are checked as ranges, since waits are partly random and end on whole
 * frames of 1/60 s.
 */
using System.Numerics;
using SealPool.Platform;
using SealPool.Seals;
using static SealPool.Core.CharaActData;
using State = SealPool.Seals.AzarashiController.Bool;

namespace SealPool.Tests.Seals;

public class ActionRoutineTests
{
    private static readonly Vector3 Toy = new(12f, -0.8f, -5f);

    [Fact]
    public void Food_in_reach_is_eaten_where_the_seal_is_in_three_bites_and_the_seal_swims_on()
    {
        var pond = SealPond.Create();
        var seal = pond.Spawn(new Vector3(0f, -2f, 0f));
        pond.Game.Run(1);
        var record = pond.Feed(seal);
        // Held in a local, because its scale is still read after the meal has destroyed it.
        var food = record.targetObj!;
        var at = seal.Position;

        pond.Game.Frames(1);
        Assert.Equal(at, seal.Position);
        Assert.Equal(State.Esa, seal.Controller.currentState);
        double meal = pond.RunUntil(() => seal.Idle, 1);

        // Three bites of 1.5 from 4 (2.5, 1, −0.5), each after a wait of 0.02 to 0.05 s, like the first wait.
        Assert.Equal(-0.5f, food.Transform.LocalScale.X, 0.001f);
        // Four waits, the first one and one after each bite, add up to 0.08 to 0.2 s; five frames
        // are added for rounding.
        Assert.InRange(meal, 4 * 0.02, (4 * 0.05) + (5 / 60.0));
        Assert.Equal(at, seal.Position);
        Assert.False(food.Exists());
        Assert.Equal(State.Swim, seal.Controller.currentState);
    }

    /// <summary>
    /// The chance is 1 / (N + 1): one counted seal gives 1/2 and five give 1/6.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5)]
    [InlineData(5, 1.0 / 6)]
    public void After_a_meal_a_seal_speaks_once_in_N_plus_1_times(int sealsInPool, double chance)
    {
        var pond = SealPond.Create(seed: 11);
        // Twenty seals eat in each round, but only the first sealsInPool are counted, so N stays
        // small while the sample reaches 20 × 25 = 500 meals. The fixed seed makes the result
        // repeatable.
        var seals = Enumerable.Range(0, 20)
            .Select(i => pond.Spawn(new Vector3(-18f + (2f * i), -2f, 0f), counted: i < sealsInPool))
            .ToArray();
        int meals = 0, spoken = 0;
        for (int round = 0; round < 25; round++)
        {
            foreach (var seal in seals)
                pond.Feed(seal);
            pond.Game.Run(2);
            // Shown within 1.5 s of the meal, hidden 3 s after it.
            spoken += seals.Count(s => s.Bubble.ActiveSelf);
            meals += seals.Length;
            // By four seconds after feeding every bubble is hidden again, so none is counted a
            // second time in the next round.
            pond.Game.Run(2);
            Assert.All(seals, s => Assert.False(s.Bubble.ActiveSelf));
        }

        Assert.InRange(spoken / (double)meals, chance - 0.07, chance + 0.07);
    }

    [Fact]
    public void A_kiss_in_the_pool_greets_tilts_upright_at_55_degrees_a_second_and_ends_after_5_s()
    {
        var pond = SealPond.Create();
        var seal = pond.Spawn(new Vector3(0f, -2f, 0f));
        // About 2.2 units away, inside the kiss stop distance of 3, so the seal starts the
        // greeting without travelling.
        var record = SealPond.Hand(seal, ActType.Kiss, pond.Target(new Vector3(2f, -1f, 0f)));
        pond.Game.Run(1.5);
        // 1.5 s at 55 degrees a second is -82.5. The full -90 is reached after about 1.64 s and
        // must then hold at the next check.
        Assert.Equal(1.5 * -55, seal.Pitch, 2.0);
        pond.Game.Run(0.25);
        Assert.Equal(-90f, seal.Pitch, 0.1f);
        Assert.True(seal.Bubble.ActiveSelf);
        Assert.Equal("isKiss", seal.Controller.currentAnimation);

        double end = pond.RunUntil(() => seal.Idle, 5);
        // RunUntil counts only from here, so the 1.75 s already run are added to get the whole
        // kiss.
        Assert.InRange(end + 1.75, 4.95, 5.1);
        Assert.True(record.targetArrive);
        Assert.False(seal.Bubble.ActiveSelf);
        Assert.Equal(State.Swim, seal.Controller.currentState);
    }

    [Fact]
    public void A_kiss_on_the_land_rests_and_then_walks_back_into_the_pool()
    {
        var pond = SealPond.Create();
        var seal = pond.Spawn(new Vector3(-30f, 0f, 0f));
        SealPond.Hand(seal, ActType.Kiss, pond.Target(new Vector3(-30f, 0f, 6f)));
        pond.RunUntil(() => seal.Controller.currentAnimation == "isRikuIdle", 20);
        Assert.False(SealGeometry.InPool(seal.Position, 24f, -17f, 20f));

        pond.RunUntil(() => seal.Idle, 6);
        // The same list the controller empties as the seal moves, so a count of 0 further down
        // means the way back is finished.
        var route = seal.Controller.moveToPath;
        // The edge point takes the seal's z at the moment the kiss ends, so the comparison must
        // come before the seal moves off.
        Assert.Equal(new Vector3(-24f, 0f, seal.Position.Z), route[^3]);
        Assert.True(SealGeometry.InPool(route[^1], 20f, -12f, 15f));
        pond.RunUntil(() => route.Count == 0, 60);
        Assert.True(SealGeometry.InPool(seal.Position, 24f, -17f, 20f));
    }

    [Fact]
    public void A_toy_rest_ends_a_little_over_30_s_after_arrival_and_the_seal_swims_out_past_the_toy()
    {
        var pond = SealPond.Create();
        var seal = pond.Spawn(new Vector3(8f, -2f, -15f));
        var record = SealPond.Hand(seal, ActType.PoolItem, pond.Target(Toy));
        pond.RunUntil(() => record.targetArrive, 30);
        // pos[2] is the resting point of the four; the seal stops at the 1 unit stop distance from
        // it.
        Assert.Equal(1f, Vector3.Distance(seal.Position, record.pos[2]), 0.04f);

        // The rest is over when chosetu drops to 1, which makes pos[3], beyond the toy, the point
        // to leave by.
        double rest = pond.RunUntil(() => record.chosetu == 1, 60);
        Assert.InRange(rest, 30.0, 33.0);
        Assert.Equal(0f, seal.Pitch, 0.01f);
        Assert.False(seal.Bubble.ActiveSelf);

        pond.RunUntil(() => seal.Idle, 20);
        Assert.InRange(Vector3.Distance(seal.Position, record.pos[3]), 0f, 1.04f);
        Assert.Equal(State.Swim, seal.Controller.currentState);
        // The index has to be back at 0 so that the next action starts at the beginning of its
        // path.
        Assert.Equal(0, seal.Actor.currentIndex);
    }

    [Fact]
    public void Food_handed_during_a_toy_rest_is_eaten_first_and_the_rest_carries_on()
    {
        var pond = SealPond.Create();
        var seal = pond.Spawn(new Vector3(8f, -2f, -15f));
        var toy = SealPond.Hand(seal, ActType.PoolItem, pond.Target(Toy));
        pond.RunUntil(() => toy.targetArrive, 30);
        // Five seconds into a rest of about thirty, so the meal falls well inside it.
        pond.Game.Run(5);

        var food = pond.Feed(seal);
        pond.Game.Frames(1);
        Assert.Same(food, seal.Actor._charaActDataLst[0]);
        pond.RunUntil(() => !food.targetObj.Exists(), 1);
        pond.Game.Frames(1);
        // The toy action was kept behind the food and leads again once the meal is over, bringing
        // its state back.
        Assert.Equal([toy], seal.Actor._charaActDataLst);
        Assert.Equal(State.PoolItem, seal.Controller.currentState);

        pond.RunUntil(() => seal.Idle, 60);
        Assert.InRange(Vector3.Distance(seal.Position, toy.pos[3]), 0f, 1.04f);
    }

    [Fact]
    public void A_seal_turns_into_its_ring_pose_at_70_degrees_a_second_and_sinks_out_of_the_ring_keeping_it()
    {
        var pond = SealPond.Create();
        var seal = pond.Spawn(new Vector3(12f, -2f, -12f));
        var record = SealPond.Hand(seal, ActType.PoolItem_Ring, pond.Target(Toy));
        // Built from the pitch on the actor and the yaw on the record, both drawn when the action
        // was handed over.
        var pose = MathUtil.FromEuler(seal.Actor.ukiwaX_kakudo, record.randY, 0f);
        pond.RunUntil(() => record.targetArrive, 30);

        float angle = MathUtil.Angle(seal.Transform.Rotation, pose);
        double turned = pond.RunUntil(() => MathUtil.Angle(seal.Transform.Rotation, pose) == 0f, 5);
        // The expected time is the angle left at arrival divided by 70, so 140 degrees would take
        // 2 s. One frame less and two more are allowed for rounding.
        Assert.InRange(turned, (angle / 70.0) - (1 / 60.0), (angle / 70.0) + (2 / 60.0));
        Assert.Equal("isSwimRing", seal.Controller.currentAnimation);

        pond.RunUntil(() => record.chosetu == 1, 60);
        // With a stop distance of 0 the seal goes down to the last point itself instead of halting
        // 1 unit before it.
        Assert.Equal(0f, record.moveStopDistance);
        while (seal.Actor._charaActDataLst.Count > 0)
        {
            // Checked before each step, as the swimming state may turn the seal again in the frame
            // that empties the queue.
            Assert.Equal(0f, MathUtil.Angle(seal.Transform.Rotation, pose));
            pond.Game.Frames(1);
        }

        // The state machine takes over within the same frame and moves the seal one step on.
        Assert.InRange(Vector3.Distance(record.pos[2], seal.Position), 0f, (4f / 60f) + 0.001f);
        Assert.True(seal.Idle);
        Assert.Equal(State.Swim, seal.Controller.currentState);
    }

    [Fact]
    public void A_ring_action_whose_last_step_ends_just_short_of_the_point_still_ends()
    {
        var pond = SealPond.Create();
        var seal = pond.Spawn(new Vector3(12f, -2f, -12f));
        var record = SealPond.Hand(seal, ActType.PoolItem_Ring, pond.Target(Toy));
        // Sets up the last moment of a ring action by hand: rest over, stop distance 0, index past
        // the last point and the seal 0.005 above it. That small gap must still count as reached,
        // or the action would stay in the queue for good.
        record.chosetu = 1;
        record.moveStopDistance = 0f;
        seal.Actor.currentIndex = record.pos.Length;
        seal.Position = record.pos[^1] + new Vector3(0f, 0.005f, 0f);
        pond.Game.Frames(1);
        Assert.True(seal.Idle);
    }

    /// <summary>
    /// With 0 the target goes before the seal has had a frame to act; with 12 the action is already
    /// under way.
    /// </summary>
    [Theory]
    [InlineData(ActType.Esa, 0.0)]
    [InlineData(ActType.Kiss, 0.0)]
    [InlineData(ActType.PoolItem, 0.0)]
    [InlineData(ActType.PoolItem, 12.0)]
    [InlineData(ActType.PoolItem_Ring, 0.0)]
    [InlineData(ActType.PoolItem_Ring, 12.0)]
    public void An_action_whose_target_is_gone_still_leaves_the_queue(ActType type, double removeAfter)
    {
        var pond = SealPond.Create();
        var seal = pond.Spawn(new Vector3(8f, -2f, -10f));
        var other = pond.Spawn(new Vector3(-8f, -2f, -10f));
        // Food is put 2 units from the seal, while the other actions use the shared toy position.
        var target = pond.Target(type == ActType.Esa ? seal.Position + new Vector3(0f, 0f, 2f) : Toy);
        var record = SealPond.Hand(seal, type, target);
        SealPond.Hand(other, ActType.Kiss, pond.Target(new Vector3(-8f, -1f, -7f)));
        pond.Game.Run(removeAfter);
        pond.Scene.Destroy(target);

        // The limit of 20 s is shorter than a toy rest of over 30 s, so the action has to end
        // early instead of waiting the rest out.
        pond.RunUntil(() => seal.Idle, 20);
        Assert.DoesNotContain(record, seal.Actor._charaActDataLst);
        var held = seal.Position;
        pond.Game.Run(2);
        // An empty queue is not enough: the seal must also be moving again and not stay held where
        // the target vanished.
        Assert.NotEqual(held, seal.Position);
    }
}
