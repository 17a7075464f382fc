/*
 * Follows the heart orbs from their spawn on canvasOrb, through a short burst outwards and the
 * flight to the heart counter, to shrinking and removal. Orbs come from Game.CreateOrb, and their
 * movement and timing are read from the CoinTween on them. Most tests advance the game in frames
 * of 1/128 second, since positions and lifetimes are checked closely.
 */
using System.Numerics;
using SealPool.Economy;
using SealPool.Platform;
using SealPool.Tests.Support;

namespace SealPool.Tests.Economy;

public class HeartOrbTests
{
    /// <summary>
    /// A power of two is exact in binary, so adding up frames brings no rounding error and a second
    /// is exactly 128 frames.
    /// </summary>
    private const float Frame = 1f / 128f;

    /// <summary>
    /// Returns only the new orbs, by skipping the children already on the layer. This relies on new
    /// orbs being added at the end.
    /// </summary>
    private static List<GameObject> SpawnOrbs(TestGame g, int count)
    {
        var layer = g.Find("canvasOrb").Transform;
        int before = layer.ChildCount;
        for (int i = 0; i < count; i++)
            g.Game.CreateOrb();
        return [.. Enumerable.Range(before, count).Select(i => layer.GetChild(i).GameObject)];
    }

    [Fact]
    public void Orbs_start_at_whole_layer_positions_around_the_middle()
    {
        var g = TestGame.Create().Start();

        // Y has 240 possible values, so 2000 orbs give about eight hits for each, enough to expect
        // both exact ends below.
        var orbs = SpawnOrbs(g, 2000);

        Assert.All(orbs, orb =>
        {
            var p = orb.Transform.LocalPosition;
            Assert.InRange(p.X, -70f, 69f);
            Assert.InRange(p.Y, -50f, 189f);
            Assert.Equal(MathF.Round(p.X), p.X);
            Assert.Equal(MathF.Round(p.Y), p.Y);
            Assert.Same(g.Find("imageHeart"), orb.GetRequiredComponent<CoinTween>().goal);
        });
        // Both ends of both ranges are drawn.
        Assert.Equal((-70f, 69f), (orbs.Min(o => o.Transform.LocalPosition.X), orbs.Max(o => o.Transform.LocalPosition.X)));
        Assert.Equal((-50f, 189f), (orbs.Min(o => o.Transform.LocalPosition.Y), orbs.Max(o => o.Transform.LocalPosition.Y)));
    }

    [Fact]
    public void An_orb_flies_to_where_the_counter_was_when_it_started()
    {
        var g = TestGame.Create(frameTime: Frame).Start();
        var heart = g.Find("imageHeart").Transform;
        var goal = heart.Position;
        var orb = SpawnOrbs(g, 1)[0];
        // The orb needs this frame to start and take its goal; only then may the counter be moved
        // away.
        g.Frames(1);

        heart.Position = goal + new Vector3(300f, -400f, 0f);
        var last = orb.Transform.Position;
        double born = g.Clock.Time;
        // An orb that is gone has no position to ask for, so the last one is noted before every
        // frame.
        while (orb.Exists())
        {
            last = orb.Transform.Position;
            g.Frames(1);
        }

        Assert.True(Vector3.Distance(goal, last) < 1e-3f, $"ended at {last}, counter was at {goal}");
        // The bounds are 0.4 seconds of burst, a flight of 0.3 to 1.5 and 0.4 at the goal, which
        // gives 1.1 to 2.3, widened by a few frames.
        Assert.InRange(g.Clock.Time - born, 1.1 - Frame, 2.3 + (2 * Frame));
    }

    [Fact]
    public void The_burst_goes_out_by_spread_radius_before_the_flight()
    {
        var g = TestGame.Create(frameTime: Frame).Start();
        var orb = SpawnOrbs(g, 1)[0];
        var start = orb.Transform.Position;
        var tween = orb.GetRequiredComponent<CoinTween>();

        g.Run(0.4);

        Assert.InRange(Vector3.Distance(start, orb.Transform.Position), tween.SpreadRadius - 2f, tween.SpreadRadius + 0.01f);
        Assert.InRange(tween.GoalDuration, 0.3f, 1.5f);
        Assert.Equal(tween.GoalDuration, tween.speed);
    }

    [Fact]
    public void Orbs_spawned_together_arrive_one_after_another()
    {
        var g = TestGame.Create(frameTime: Frame).Start();
        var orbs = SpawnOrbs(g, 10);
        var gone = new Dictionary<GameObject, double>();

        // The limit of 5 seconds is well above the longest life, so an orb that gets stuck fails
        // the count below instead of looping forever.
        while (gone.Count < orbs.Count && g.Clock.Time < 5.0)
        {
            g.Frames(1);
            foreach (var orb in orbs.Where(o => !o.Exists() && !gone.ContainsKey(o)))
                gone[orb] = g.Clock.Time;
        }

        Assert.Equal(orbs.Count, gone.Count);
        // Two of the ten may share a frame with others by chance.
        Assert.True(gone.Values.Distinct().Count() >= 8, "orbs should arrive at different times");
    }

    [Fact]
    public void An_arrived_orb_shrinks_before_it_goes()
    {
        var g = TestGame.Create(frameTime: Frame).Start();
        var orb = SpawnOrbs(g, 1)[0];
        g.Frames(1);
        float flight = orb.GetRequiredComponent<CoinTween>().GoalDuration;

        // Burst and flight are over and the orb is 0.1 seconds into its last stage; another 0.4
        // takes it safely past the end.
        g.Run(0.4 + flight + 0.1);

        Assert.True(orb.Exists());
        Assert.Equal(new Vector3(0.29f), orb.Transform.LocalScale);
        g.Run(0.4);
        Assert.False(orb.Exists());
    }
}
