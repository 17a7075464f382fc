/*
 * Checks how seals behave when nobody interacts with them: swimming, floating upright, climbing
 * out, resting on land and returning to the water. SealPond supplies a running game and places the
 * seals, and the tests then advance frames and inspect each controller's state, route and
 * animation flag. Some tests watch long unattended runs, while others set the controller's fields
 * by hand to reach one decision directly. Fixed seeds make the random choices repeatable, so a
 * change in how many random numbers are drawn can alter which path a test sees.
 */
using System.Numerics;
using SealPool.Seals;
using State = SealPool.Seals.AzarashiController.Bool;

namespace SealPool.Tests.Seals;

public class SealWanderingTests
{
    /// <summary>
    /// Animation flags accepted as resting on land; which one a seal shows is left open.
    /// </summary>
    private static readonly string[] RestFlags = ["isRikuIdle", "isSleep", "isRikuTurn"];

    /// <summary>The pool and the land areas with the routes between them.</summary>
    private static bool InWorld(Vector3 p) =>
        p.X is >= -33f and <= 33f && p.Z is >= -27f and <= 49f && p.Y is >= -3f and <= 1f;

    /// <summary>
    /// Runs four seals of types 0 to 3 for twelve simulated minutes, 21,600 frames at 30 per
    /// second, and checks the rules after every frame, so a breach is reported where it first
    /// happens.
    /// </summary>
    [Theory]
    [InlineData(1UL)]
    [InlineData(7UL)]
    public void Left_alone_seals_swim_float_upright_climb_out_and_rest_within_the_world(ulong seed)
    {
        var pond = SealPond.Create(seed, frameTime: 1f / 30f);
        var seals = Enumerable.Range(0, 4).Select(pond.Restore).ToArray();
        var visited = new HashSet<State>();
        var previous = seals.Select(s => s.Position).ToArray();
        var previousState = new State[seals.Length];
        for (int frame = 0; frame < 12 * 60 * 30; frame++)
        {
            pond.Game.Frames(1);
            for (int i = 0; i < seals.Length; i++)
            {
                var seal = seals[i];
                var c = seal.Controller;
                var p = seal.Position;
                visited.Add(c.currentState);
                Assert.True(InWorld(p), $"seal {i} at {p} in {c.currentState}");
                Assert.Equal(c.currentAnimation, seal.Animator.FirstTrueBool() ?? "");
                Assert.True(seal.Animator.BoolNames.Count(seal.Animator.GetBool) <= 1);
                // Both this frame and the last must be in the state, because the seal may still
                // have moved sideways during the frame that entered it. From then on X and Z must
                // not change at all.
                if (c.currentState == State.Tateoyogi_1 && previousState[i] == State.Tateoyogi_1)
                    Assert.Equal((previous[i].X, previous[i].Z), (p.X, p.Z));
                if (c.currentState == State.Tateoyogi_Idle && c.isCounting)
                    Assert.Equal(-90f, seal.Pitch, 0.1f);
                // A resting seal must be outside the pool and still at index 2, the third point of
                // its route. The rest flag is only required from the second frame in the state.
                if (c.currentState == State.Riku_Idle)
                {
                    Assert.False(SealGeometry.InPool(p, 24f, -17f, 20f), $"resting at {p}");
                    Assert.Equal(2, c.currentPathIndex);
                    if (previousState[i] == State.Riku_Idle)
                        Assert.Contains(c.currentAnimation, RestFlags);
                }

                previous[i] = p;
                previousState[i] = c.currentState;
            }
        }

        // The first set is the required minimum: each of these states must have occurred, and
        // visits to other states are allowed.
        Assert.Superset(
            new HashSet<State> { State.Swim, State.Tateoyogi_1, State.Tateoyogi_2, State.Tateoyogi_Idle, State.Riku, State.Riku_Idle },
            visited);
    }

    [Fact]
    public void At_the_end_of_a_swim_land_upright_float_and_a_new_point_are_equally_likely()
    {
        var seal = SealPond.Create().Spawn(new Vector3(3f, -2.5f, 4f));
        var c = seal.Controller;
        int land = 0, upright = 0, tatioyogi = 0, newPoint = 0;
        const int Ends = 1500;
        for (int i = 0; i < Ends; i++)
        {
            // Puts the seal back at the end of a swim on each pass: no route left, and a target
            // equal to its own position. A single Update then has to make the next choice.
            c.moveToPath.Clear();
            c.currentPathIndex = 0;
            c.currentState = State.Swim;
            c.targetPos = seal.Position;
            c.Update();
            // The outcomes are told apart by what Update leaves behind: the upright state, a route
            // of six points for the land, or otherwise just a new target inside the pool.
            if (c.currentState == State.Tateoyogi_1)
            {
                upright++;
                Assert.Equal(-2f, c.targetPos.Y);
                if (c.currentAnimation == "isTatioyogi")
                    tatioyogi++;
            }
            else if (c.moveToPath.Count == 6)
            {
                land++;
                Assert.Equal(c.moveToPath[0], c.targetPos);
            }
            else
            {
                newPoint++;
                Assert.True(SealGeometry.InPool(c.targetPos, 20f, -12f, 15f));
            }
        }

        // An even split of 1500 ends is 500 each, and the range accepts 420 to 585. Among the
        // upright ones, about two in three should use isTatioyogi.
        Assert.All([land, upright, newPoint], n => Assert.InRange(n, Ends * 0.28, Ends * 0.39));
        Assert.InRange(tatioyogi / (double)upright, 0.6, 0.73);
    }

    [Fact]
    public void A_route_from_the_pool_climbs_out_rests_at_its_third_point_and_swims_back()
    {
        var pond = SealPond.Create(seed: 3);
        var seal = pond.Spawn(new Vector3(0f, -2f, 0f));
        var c = seal.Controller;
        c.Riku();
        var route = c.moveToPath.ToArray();
        Assert.Equal(6, route.Length);
        Assert.True(SealGeometry.InPool(route[0], 24f, -17f, 20f));
        Assert.Equal(-1f, route[0].Y);
        Assert.Equal(0f, route[2].Y);
        Assert.False(SealGeometry.InPool(route[2], 24f, -17f, 20f));
        Assert.Equal(-2.3f, route[4].Y);

        // The position must equal the third point exactly, so the seal has to land on it and not
        // merely come near.
        pond.RunUntil(() => c.currentState == State.Riku_Idle, 60);
        Assert.Equal(route[2], seal.Position);
        double rest = pond.RunUntil(() => c.currentState != State.Riku_Idle, 60);
        // The measured rest may differ from the timer by 0.05 seconds, which is three frames at 60
        // per second. The timer is read after the rest, so it must still hold that rest's length.
        Assert.Equal(c.timerTime, rest, 0.05);
        pond.RunUntil(() => c.moveToPath.Count == 0, 60);
        Assert.Equal(State.Swim, c.currentState);
        Assert.Equal(route[5], seal.Position);
    }

    [Fact]
    public void A_seal_restored_onto_the_land_walks_back_at_once_and_shows_its_rest_flag_once_45_to_50_s_later()
    {
        var pond = SealPond.Create(seed: 5);
        Seal seal;
        // Restoring picks pool or land at random, so seals are added until one lands. No frames
        // run in this loop; the clock stands still, and the rejected seals stay in the pond.
        do
        {
            seal = pond.Restore();
        }
        while (seal.Controller.currentState != State.Riku_Start);

        var c = seal.Controller;
        Assert.False(SealGeometry.InPool(seal.Position, 24f, -17f, 20f));
        float yaw = seal.Transform.EulerAngles.Y;
        // The heading is a whole number of degrees from 110 to 289, with a hundredth of slack for
        // the conversion from the rotation.
        Assert.InRange(yaw, 109.99f, 289.01f);
        Assert.Equal(MathF.Round(yaw), yaw, 0.01f);
        string rest = c.rikuAnim!;

        pond.Game.Frames(1);
        Assert.Equal(State.Swim, c.currentState);
        Assert.Equal(3, c.moveToPath.Count);
        Assert.Equal(-2.3f, c.moveToPath[1].Y);

        var shownAt = new List<double>();
        string before = c.currentAnimation;
        while (pond.Game.Clock.Time < 55)
        {
            pond.Game.Frames(1);
            // Records only the moment the flag switches on outside Riku_Idle. Frames that go on
            // showing it are not counted again, so Assert.Single below proves it happened once.
            if (c.currentAnimation == rest && before != rest && c.currentState != State.Riku_Idle)
                shownAt.Add(pond.Game.Clock.Time);
            before = c.currentAnimation;
        }

        Assert.InRange(Assert.Single(shownAt), 45.0, 50.1);
    }

    [Fact]
    public void A_newborn_walks_in_through_the_gate_corner_and_swims()
    {
        var pond = SealPond.Create();
        var seal = pond.Spawn(new Vector3(42f, 0f, 24f));
        seal.Controller.FromRikuToPool(true);
        // Only the first two points are fixed, the corner at ground height and the one just inside
        // it under water. The rest of the route is left open.
        Assert.Equal([new(23f, 0f, 20f), new(22f, -2.3f, 19f)], seal.Controller.moveToPath.Take(2));
        Assert.Equal(State.Swim, seal.Controller.currentState);
        pond.Game.Frames(1);
        Assert.Equal("isWalk", seal.Controller.currentAnimation);
        pond.RunUntil(() => seal.Controller.moveToPath.Count == 0, 30);
        Assert.True(SealGeometry.InPool(seal.Position, 24f, -17f, 20f));
    }

    [Fact]
    public void A_seal_that_ate_while_placed_on_the_land_rests_there_and_walks_in_5_to_30_s_later()
    {
        var pond = SealPond.Create(seed: 5);
        Seal seal;
        do
        {
            seal = pond.Restore();
        }
        while (seal.Controller.currentState != State.Riku_Start);

        // Feeding interrupts the seal before it has run a frame. Once the meal is over it must
        // fall back to Riku_Start with a rest flag, instead of setting off at once.
        pond.Feed(seal);
        pond.RunUntil(() => seal.Idle, 2);
        var c = seal.Controller;
        Assert.Equal(State.Riku_Start, c.currentState);
        Assert.Contains(c.currentAnimation, RestFlags);
        var still = seal.Position;

        double waited = pond.RunUntil(() => c.currentState == State.Swim, 31);
        // Allows a tenth of a second around 5 to 30 seconds. The limit of 31 in RunUntil lies
        // beyond that range, so a slightly late start is reported with its measured time.
        Assert.InRange(waited, 4.9, 30.1);
        Assert.Equal(still, seal.Position);
    }

    [Fact]
    public void While_the_actor_owns_the_seal_nothing_here_moves_it()
    {
        var pond = SealPond.Create();
        var seal = pond.Restore();
        // Twenty seconds of normal life come first, so the handover happens to a seal already
        // under way. Position and rotation must then stay identical for thirty seconds.
        pond.Game.Run(20);
        seal.Controller.SetCharaManager(true);
        var (position, rotation) = (seal.Position, seal.Transform.Rotation);
        pond.Game.Run(30);
        Assert.Equal((position, rotation), (seal.Position, seal.Transform.Rotation));
    }
}
