/*
 * Bakes the garden's trees, bushes, flowers, rocks, umbrella, hut and shore pieces into the one
 * MeshBuilder that EnvironmentModel.Draft passes to Add. Upright pieces on the lawn get their
 * position from Inside, which rejects spots in the seals' areas. Pieces beyond the fence mostly
 * use OnGround, which asks EnvironmentModel.GroundHeight for the slope. Flowers and stepping
 * stones use neither and lie at height 0. Coordinates are fixed by hand, and chance only varies
 * shapes, tints and flower positions.
 */
using System.Numerics;
using Raylib_cs;
using SealPool.Desktop.Models.Rendering;

namespace SealPool.Desktop.Models.World;

/// <summary>
/// The garden's decorations, placed by hand where the player's camera sees them and out of the places where
/// seals rest and walk (<see cref="EnvironmentLayout.IsFreeForDecoration"/> guards the ones inside the fence).
/// </summary>
public static class EnvironmentGarden
{
    private static readonly Color Leaves = new(118, 196, 118, 255);
    private static readonly Color LeavesDeep = new(96, 176, 120, 255);
    private static readonly Color Blossom = new(255, 184, 206, 255);
    private static readonly Color Pebble = new(206, 198, 214, 255);

    /// <summary>
    /// AddBushes indexes this with the literal remainders % 4 and % 5, so it needs at least five
    /// entries; the flower beds use its Length instead.
    /// </summary>
    private static readonly Color[] FlowerColours =
    [
        new(255, 150, 180, 255), new(255, 255, 250, 255), new(255, 214, 100, 255), new(190, 160, 255, 255), new(255, 170, 120, 255),
    ];

    public static void Add(MeshBuilder builder)
    {
        // The fixed seed keeps the garden the same from run to run. Trees, bushes and flowers draw
        // from this one source in turn, so an extra draw or a changed order also alters what is
        // placed after it.
        var random = new EnvironmentNoise(21);
        AddTrees(builder, random);
        AddBushes(builder, random);
        AddFlowers(builder, random);
        AddRocksAndPath(builder);
        // With radius 3.1 the umbrella spans x from 1.9 to 8.1, which just fits between the
        // resting areas that end at x = 1 and begin at x = 9.
        EnvironmentShapes.Umbrella(builder, Inside(5f, 31.5f, 3.1f), new Color(255, 140, 160, 255), new Color(255, 250, 240, 255), 0.12f);
        EnvironmentShapes.Hut(builder, OnGround(39f, 69f), -0.5f, new Color(190, 232, 222, 255), new Color(255, 150, 140, 255));
        AddShore(builder);
    }

    /// <summary>A point on the lawn inside the fence, checked to stay out of the seals' way.</summary>
    private static Vector3 Inside(float x, float z, float radius)
    {
        // The test treats the radius as half the side of a square, and touching an area's edge
        // still passes. A bad spot throws rather than being skipped, so a wrong coordinate stops
        // the whole draft from being built.
        if (!EnvironmentLayout.IsFreeForDecoration(x, z, radius))
            throw new InvalidOperationException($"Decoration at ({x}, {z}) stands where seals rest or walk.");
        return new Vector3(x, 0f, z);
    }

    /// <summary>
    /// Sunk 0.1 into the land so that the base does not hover where the ground slopes.
    /// </summary>
    private static Vector3 OnGround(float x, float z) => new(x, EnvironmentModel.GroundHeight(x, z) - 0.1f, z);

    private static void AddTrees(MeshBuilder builder, EnvironmentNoise random)
    {
        EnvironmentShapes.Tree(builder, Inside(5f, 47f, 3.3f), 0.8f, Blossom, random);
        EnvironmentShapes.Tree(builder, Inside(32.5f, 47f, 3.8f), 1f, Leaves, random);
        EnvironmentShapes.Tree(builder, Inside(-33f, -27f, 3.4f), 0.9f, Blossom, random);
        // Beyond the fence: trees on the hills behind the pool and one in front.
        ReadOnlySpan<(float X, float Z, float Size)> outside =
        [
            (-6f, 62f, 1f), (14f, 64f, 1.3f), (30f, 61f, 1f), (48f, 50f, 1.2f), (24f, 80f, 1.4f), (58f, 72f, 1.2f),
            (6f, 92f, 1.5f), (44f, 92f, 1.3f), (-22f, -42f, 1f),
        ];
        for (int k = 0; k < outside.Length; k++)
        {
            var (x, z, size) = outside[k];
            // Of the nine trees, k = 1 and k = 5 blossom; only the other seven draw a random mix
            // of the two greens.
            var leaves = k % 4 == 1 ? Blossom : MeshBuilder.Mix(Leaves, LeavesDeep, random.Next(0f, 1f));
            EnvironmentShapes.Tree(builder, OnGround(x, z), size, leaves, random);
        }
    }

    private static void AddBushes(MeshBuilder builder, EnvironmentNoise random)
    {
        ReadOnlySpan<(float X, float Z, bool Flowers)> inside = [(5.5f, 39.5f, true), (35.5f, 38f, true), (-35.5f, -30.5f, true), (-27f, -31.5f, false), (35.5f, 51f, false)];
        // The flower colour comes from the position, not from chance: (5.5, 39.5) sums to 45, and
        // 45 % 4 picks entry 1. A null colour means a bush without flowers.
        foreach (var (x, z, flowers) in inside)
            EnvironmentShapes.Bush(builder, Inside(x, z, 1.9f), 0.85f, Leaves, flowers ? FlowerColours[(int)(MathF.Abs(x + z) % 4)] : null, random);
        ReadOnlySpan<(float X, float Z)> outside = [(-30f, -37f), (-10f, -37f), (42f, 32f), (22f, 58f), (42f, 58f)];
        foreach (var (x, z) in outside)
            EnvironmentShapes.Bush(builder, OnGround(x, z), 1f, LeavesDeep, FlowerColours[(int)(MathF.Abs(x) % 5)], random);
    }

    /// <summary>
    /// The bed steps from x = -27 to 19, which makes 21 flowers, and its z stays between -32.2 and
    /// -30.2: inside the fence at -33 and clear of the resting area that starts at -29.
    /// </summary>
    private static void AddFlowers(MeshBuilder builder, EnvironmentNoise random)
    {
        // A flower bed along the front fence and loose clumps in the garden's free corners.
        for (float x = -27f; x <= 20f; x += 2.3f)
            EnvironmentShapes.Flower(builder, new Vector3(x + random.Next(-0.5f, 0.5f), 0f, -31.2f + random.Next(-1f, 1f)), 1.2f, FlowerColours[(int)random.Next(0f, FlowerColours.Length)], random.Next(0f, 1f));
        // The last three clumps stand outside the fence, but so close to it that the land is still
        // flat or nearly flat, which is why y can stay 0.
        ReadOnlySpan<(float X, float Z)> clumps = [(2f, 35f), (29f, 36f), (36f, 45f), (-16f, -38f), (4f, -36f), (28f, 57f)];
        foreach (var (cx, cz) in clumps)
        {
            for (int k = 0; k < 6; k++)
            {
                var at = new Vector3(cx + random.Next(-2.2f, 2.2f), 0f, cz + random.Next(-2.2f, 2.2f));
                EnvironmentShapes.Flower(builder, at, 1.1f, FlowerColours[(int)random.Next(0f, FlowerColours.Length)], random.Next(0f, 1f));
            }
        }
    }

    private static void AddRocksAndPath(MeshBuilder builder)
    {
        EnvironmentShapes.Rock(builder, Inside(30.5f, 32f, 1.4f), new Vector3(1.3f, 0.9f, 1.1f), Pebble, 1f);
        EnvironmentShapes.Rock(builder, Inside(28.5f, 30.5f, 0.9f), new Vector3(0.8f, 0.55f, 0.7f), MeshBuilder.Mix(Pebble, Color.White, 0.3f), 4f);
        EnvironmentShapes.Rock(builder, OnGround(-26f, -38f), new Vector3(1.5f, 1f, 1.2f), Pebble, 9f);
        // Stepping stones lead newborns from the gate to the pool's corner.
        var stone = new Color(246, 232, 206, 255);
        var gate = EnvironmentLayout.GatePosition;
        var corner = new Vector3(26.5f, 0f, 21.2f);
        for (int k = 0; k < 6; k++)
        {
            // Sampling the middle of each sixth keeps stones off both end points, and the sine
            // bows the path by up to 1.2 toward +z. For k = 0, t is 0.083 and the stone lies near
            // (36.3, 24.1). Inside would reject these spots, because the path runs through the
            // newborns' walk.
            float t = (k + 0.5f) / 6f;
            var at = Vector3.Lerp(gate + new Vector3(-0.8f, 0f, 0f), corner, t) + new Vector3(0f, 0f, MathF.Sin(t * MathF.PI) * 1.2f);
            EnvironmentShapes.SteppingStone(builder, at, k % 2 == 0 ? 0.95f : 0.8f, k * 0.9f, stone);
        }
    }

    private static void AddShore(MeshBuilder builder)
    {
        // The lighthouse follows the land, while the boats sit at a fixed -1.4, which is 0.2 below
        // the sea's surface, so their hulls dip into the water.
        EnvironmentShapes.Lighthouse(builder, OnGround(78f, 112f), 1.6f);
        EnvironmentShapes.Sailboat(builder, new Vector3(92f, -1.4f, 124f), 2.2f, 0.4f, new Color(255, 150, 150, 255));
        EnvironmentShapes.Sailboat(builder, new Vector3(106f, -1.4f, 104f), 2f, -0.8f, new Color(120, 190, 250, 255));
    }
}
