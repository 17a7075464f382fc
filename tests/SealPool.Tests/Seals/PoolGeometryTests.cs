/*
 * Pins down the pool's geometry as AzarashiController computes it: the edge point for a position,
 * the water and land points beside that edge, and the random destinations in the pool and on land.
 * The pool is the rectangle x -24 to 24, z -17 to 20, boundary included. Fixed results are
 * compared exactly through theory tables, while random ones are drawn many times from one
 * controller and checked for area and frequency. InBackArea and LandArea sort the drawn land
 * points.
 */
using System.Numerics;
using SealPool.Seals;

namespace SealPool.Tests.Seals;

public class PoolGeometryTests
{
    /// <summary>
    /// The frequency bounds are fractions of this count, so lowering it makes chance failures
    /// likelier: at 2000 an even split may stray 100 from 1000, over four standard deviations.
    /// </summary>
    private const int Draws = 2000;

    /// <summary>
    /// Builds a new pond with the default seed on each call, so the loops below take one controller
    /// and reuse it; calling this per draw would start again from the same seed.
    /// </summary>
    private static AzarashiController Controller() => SealPond.Create().Spawn(Vector3.Zero).Controller;

    /// <summary>
    /// Columns are fromPool, position and expected edge point. From the land the point lies on the
    /// boundary at height 0; from the pool it lies 2 further in and 1 lower, so x -30 gives -24 or
    /// -22 while z is kept. Positions past the far edge are missing because their x is random; a
    /// separate test covers them.
    /// </summary>
    public static TheoryData<bool, Vector3, Vector3> KiwaCases => new()
    {
        { false, new(-30f, 0f, 5f), new(-24f, 0f, 5f) },
        { true, new(-30f, 0f, 5f), new(-22f, -1f, 5f) },
        { false, new(30f, 0f, -3f), new(24f, 0f, -3f) },
        { true, new(30f, 0f, -3f), new(22f, -1f, -3f) },
        { false, new(7f, 0f, -25f), new(7f, 0f, -17f) },
        { true, new(7f, 0f, -25f), new(7f, -1f, -15f) },
        // Beyond a corner the side is decided by x.
        { false, new(-30f, 0f, -25f), new(-24f, 0f, -25f) },
        { true, new(30f, 0f, 40f), new(22f, -1f, 40f) },
        // The boundary belongs to the pool.
        { false, new(-24f, 0f, 3f), new(0f, 0f, 0f) },
        { true, new(24f, 0f, 20f), new(0f, -1f, 0f) },
        { false, new(5f, 0f, -17f), new(0f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(KiwaCases))]
    public void The_edge_point_lies_on_the_side_of_the_position(bool fromPool, Vector3 nowPos, Vector3 expected) =>
        Assert.Equal(expected, Controller().SetKiwaPosition(fromPool, nowPos));

    /// <summary>
    /// Columns are position, edge point, water point and land point. The position picks the side,
    /// and the edge point is shifted by 2 each way across it: x -24 gives -22 in the water and -26
    /// on land. Heights are fixed at -2.3 and 0 whatever the edge point's height. In the last row
    /// the position is on the boundary, so the edge point is ignored and both results are zero.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3> NextCases => new()
    {
        { new(-30f, 0f, 5f), new(-24f, 0f, 5f), new(-22f, -2.3f, 5f), new(-26f, 0f, 5f) },
        { new(30f, 0f, 5f), new(22f, -1f, 5f), new(20f, -2.3f, 5f), new(24f, 0f, 5f) },
        { new(3f, 0f, -25f), new(3f, 0f, -17f), new(3f, -2.3f, -15f), new(3f, 0f, -19f) },
        { new(3f, 0f, 35f), new(15f, -1f, 18f), new(15f, -2.3f, 16f), new(15f, 0f, 20f) },
        { new(-30f, 0f, -25f), new(-24f, 0f, -25f), new(-22f, -2.3f, -25f), new(-26f, 0f, -25f) },
        { new(24f, 0f, -17f), new(5f, 5f, 5f), Vector3.Zero, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(NextCases))]
    public void The_points_beside_an_edge_lead_into_the_water_and_out_onto_the_land(Vector3 nowPos, Vector3 kiwa, Vector3 pool, Vector3 land) =>
        Assert.Equal((pool, land), Controller().SetKiwa_NextPosition(nowPos, kiwa));

    [Fact]
    public void The_far_edge_has_climbing_points_only_outside_x_0_to_11()
    {
        var controller = Controller();
        int right = 0;
        for (int i = 0; i < Draws; i++)
        {
            var p = controller.SetKiwaPosition(true, new Vector3(5f, 0f, 35f));
            // The far boundary z 20 drawn in by 2, as on the other sides when coming from the
            // pool.
            Assert.Equal(18f, p.Z);
            Assert.Equal(-1f, p.Y);
            Assert.True((p.X >= 11f && p.X <= 24f) || (p.X >= -24f && p.X <= 0f), $"x = {p.X}");
            if (p.X >= 11f)
                right++;
        }

        Assert.InRange(right, Draws * 0.45, Draws * 0.55);
    }

    [Fact]
    public void A_seal_beside_the_pool_is_sent_along_its_own_side_with_whole_z_from_minus_13_to_18()
    {
        var controller = Controller();
        var seen = new HashSet<float>();
        for (int i = 0; i < Draws; i++)
        {
            var p = controller.RandomRikuPosition_nowRiku(new Vector3(30f, 0f, 0f));
            Assert.InRange(p.X, 28f, 33f);
            Assert.Equal(0f, p.Y);
            Assert.Equal(MathF.Round(p.Z), p.Z);
            seen.Add(p.Z);
        }

        // The second argument of Range is a count: 32 values from -13 end at 18. With 2000 draws,
        // missing one of 32 equally likely values is practically impossible.
        Assert.Equal(Enumerable.Range(-13, 32).Select(z => (float)z).ToHashSet(), seen);
    }

    /// <summary>
    /// Unlike the edge point, which goes by x beyond a corner, this destination ignores the side
    /// the seal is on: from x 30 it goes to x -33 to -28.
    /// </summary>
    [Fact]
    public void Beyond_a_near_corner_the_seal_is_sent_to_the_front_left_land()
    {
        var controller = Controller();
        for (int i = 0; i < 200; i++)
        {
            var p = controller.RandomRikuPosition_nowRiku(new Vector3(30f, 0f, -25f));
            Assert.InRange(p.X, -33f, -28f);
            Assert.InRange(p.Z, -27f, -21f);
            Assert.Equal(0f, p.Y);
        }
    }

    [Fact]
    public void Behind_the_pool_three_draws_in_five_give_the_fallback_and_the_rest_a_back_area()
    {
        var controller = Controller();
        int fallback = 0;
        for (int i = 0; i < Draws; i++)
        {
            var p = controller.RandomRikuPosition_nowRiku(new Vector3(3f, 0f, 35f));
            // The fallback's height of 1 keeps it apart from the back areas, which lie at height
            // 0.
            if (p == new Vector3(0f, 1f, 0f))
            {
                fallback++;
                continue;
            }

            Assert.True(InBackArea(p), $"{p}");
        }

        Assert.InRange(fallback, Draws * 0.55, Draws * 0.65);
    }

    [Theory]
    [InlineData(0f, -2f, 0f)]
    [InlineData(24f, 0f, 20f)]
    [InlineData(-24f, 0f, -17f)]
    public void A_position_in_the_pool_or_on_its_boundary_gets_the_fallback(float x, float y, float z) =>
        Assert.Equal(new Vector3(0f, 1f, 0f), Controller().RandomRikuPosition_nowRiku(new Vector3(x, y, z)));

    [Fact]
    public void Random_destinations_stay_in_their_areas_and_reach_all_five_land_areas()
    {
        var controller = Controller();
        var areas = new int[5];
        for (int i = 0; i < Draws; i++)
        {
            var swim = controller.RandomPoolPosition();
            Assert.InRange(swim.X, -20f, 20f);
            Assert.InRange(swim.Y, -3f, -1.8f);
            Assert.InRange(swim.Z, -12f, 15f);

            var land = controller.RandomRikuPosition();
            Assert.Equal(0f, land.Y);
            areas[LandArea(land)]++;
        }

        // Five equally likely areas should get about 400 of the 2000 draws; 300 to 500 is
        // accepted.
        Assert.All(areas, n => Assert.InRange(n, Draws * 0.15, Draws * 0.25));
    }

    /// <summary>
    /// Two strips of whole-number points with a gap between them: x -5, z 35 is inside, x 5, z 35
    /// is not.
    /// </summary>
    private static bool InBackArea(Vector3 p) =>
        p.Y == 0f && p.X == MathF.Round(p.X) && p.Z == MathF.Round(p.Z) && p.Z is >= 30f and <= 49f
        && (p.X is >= -10f and <= -1f || p.X is >= 11f and <= 25f);

    /// <summary>Which of the five land areas holds the point; fails for a point outside them.</summary>
    private static int LandArea(Vector3 p)
    {
        if (InBackArea(p))
            return p.X < 0f ? 0 : 1;
        if (p.X is >= 28f and <= 33f && p.Z is >= -17f and <= 20f)
            return 2;
        if (p.X is >= -33f and <= -28f && p.Z is >= -17f and <= 20f)
            return 3;
        // The front strip comes last, so a point that matched no earlier area fails here instead
        // of being counted. The front-left corner land is outside all five areas and would fail
        // too.
        Assert.True(p.X is >= -24f and <= 24f && p.Z is >= -27f and <= -21f, $"{p} lies in no land area");
        return 4;
    }
}
