/*
 * Models the still scenery in two stages: meshes and tile texels are computed in plain memory,
 * then turned into GPU resources that are drawn each frame. Draft fills three builders in game
 * space and packs them with the texels into an EnvironmentDraft; Upload passes that to the private
 * constructor, which creates the meshes and the texture. Ground and sea share one mesh, the basin
 * has its own because it alone is textured, and rim, fence and garden share the third.
 * GroundHeight decides the terrain's shape and is public, so other code can ask for the height at
 * a point.
 */
using System.Numerics;
using Raylib_cs;
using SealPool.Desktop.Models.Rendering;
using static SealPool.Desktop.Models.World.EnvironmentLayout;

namespace SealPool.Desktop.Models.World;

/// <summary>
/// Everything that stands still around the water: the lawn and the hills down to the sea, the tiled pool with its
/// rim of pillow stones, the fence (the gate is <see cref="GateModel"/>) and the garden decorations.
/// </summary>
public sealed class EnvironmentModel : IDisposable
{
    /// <summary>
    /// Shared by the sea disc and the sand colouring. It must stay above -5, the height
    /// GroundHeight reaches once the land has fully sunk, or the seabed would show above the water.
    /// </summary>
    private const float SeaLevel = -1.2f;

    private static readonly Color StoneLight = new(244, 236, 222, 255);
    private static readonly Color StoneWarm = new(232, 218, 200, 255);
    private static readonly Color Wood = new(222, 176, 128, 255);

    private readonly ViewCulledMesh ground;
    private readonly ViewCulledMesh basin;
    private readonly ViewCulledMesh scenery;
    private readonly Texture2D tiles;

    /// <summary>
    /// Creates GPU resources, which is why it is private and reached through Upload. The triangle
    /// total is summed once here, since the meshes do not change afterwards.
    /// </summary>
    private EnvironmentModel(EnvironmentDraft draft)
    {
        ground = new ViewCulledMesh(draft.Ground);
        basin = new ViewCulledMesh(draft.Basin);
        scenery = new ViewCulledMesh(draft.Scenery);
        tiles = EnvironmentTiles.Upload(draft.Tiles, draft.TileSize);
        TriangleCount = ground.TriangleCount + basin.TriangleCount + scenery.TriangleCount;
    }

    /// <summary>Builds the surroundings on the CPU; needs no window, so a worker thread can do it while the window opens.</summary>
    public static EnvironmentDraft Draft()
    {
        var ground = new MeshBuilder();
        AddGround(ground);
        AddSea(ground);

        var basin = new MeshBuilder();
        AddBasin(basin);

        var scenery = new MeshBuilder();
        AddRim(scenery);
        AddFence(scenery);
        EnvironmentGarden.Add(scenery);

        // The same size goes to the texel generator and into the draft, because the upload needs
        // it to read the flat colour array as a square image.
        const int TileSize = 128;
        var tiles = EnvironmentTiles.Texels(new Color(244, 252, 252, 255), new Color(120, 170, 196, 255), TileSize);
        return new EnvironmentDraft(ground, basin, scenery, tiles, TileSize);
    }

    /// <summary>Uploads a draft; on the window's thread.</summary>
    public static EnvironmentModel Upload(EnvironmentDraft draft) => new(draft);

    public int TriangleCount { get; }

    /// <summary>Draws the opaque surroundings; draw the seals and toys next and the water last.</summary>
    public void Draw()
    {
        // The vertices were built in game space already, so the world matrix is the identity for
        // all three meshes.
        ground.Draw(Matrix4x4.Identity, Color.White);
        basin.Draw(Matrix4x4.Identity, Color.White, tiles);
        scenery.Draw(Matrix4x4.Identity, Color.White);
    }

    /// <summary>
    /// Call it once, on the window's thread while the window is still open: unloading the texture
    /// needs the graphics context, and the fields keep their old handles afterwards.
    /// </summary>
    public void Dispose()
    {
        ground.Dispose();
        basin.Dispose();
        scenery.Dispose();
        Raylib.UnloadTexture(tiles);
    }

    /// <summary>Height of the land: flat inside the fence, rolling hills outside, sinking under the sea further out.</summary>
    public static float GroundHeight(float x, float z)
    {
        // Distance past the fence plus a margin of 4 on each axis, 0 inside. At x = 52, dx = 52 -
        // 38 - 4 = 10. The margin keeps the ground at exactly 0 under the fence, whose posts are
        // placed at y = 0.
        float dx = MathF.Max(MathF.Max(FenceMinX - 4f - x, x - FenceMaxX - 4f), 0f);
        float dz = MathF.Max(MathF.Max(FenceMinZ - 4f - z, z - FenceMaxZ - 4f), 0f);
        float outside = MathF.Sqrt((dx * dx) + (dz * dz));
        if (outside <= 0f)
            return 0f;
        // The hills fade in between 2 and 34 units outside, so there is no step at the flat area's
        // edge. At 10 units out only about 16% of the hill height applies.
        float hills = ((EnvironmentNoise.Rolling((x / 34f) + 3.1f, (z / 34f) + 1.7f) * 17f) + 2f) * SmoothStep(2f, 34f, outside);
        // Direction as seen from (0, 10), the point the sea disc is also centred on; 0 is +x and
        // the angle grows toward +z.
        float angle = MathF.Atan2(z - 10f, x);
        // The shore comes closest behind the pool's far right corner, so the player sees the sea beyond the hills.
        float bay = MathF.Exp(-MathF.Pow((angle - 1.02f) / 0.55f, 2f));
        // Distance at which the land is fully sunk: 125 in most directions, down to 63 in the
        // middle of the bay, plus noise. The noise is sampled on a circle through cosine and sine,
        // so the coastline joins up where the angle jumps from pi to -pi.
        float coast = 125f - (62f * bay) + (30f * EnvironmentNoise.Smooth((MathF.Cos(angle) * 2.2f) + 5f, (MathF.Sin(angle) * 2.2f) + 5f));
        float sink = SmoothStep(coast - 30f, coast, outside);
        // Over the last 30 units before the coast the hills flatten while the ground drops to -5.
        // Half way, a hill of 8 gives 8 * 0.5 - 2.5 = 1.5.
        return (hills * (1f - sink)) - (sink * 5f);
    }

    /// <summary>
    /// Eases from 0 at edge0 to 1 at edge1 with level ends, clamped outside them. The edges must
    /// differ, as their difference is the divisor: for (2, 34, 10), t = 0.25 and the result is
    /// about 0.156.
    /// </summary>
    private static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    /// <summary>
    /// Sorted cell borders along one axis: even steps from first to last, the exact keep values,
    /// and ever wider steps out to far on both sides. The keep values let the caller cut a hole
    /// that ends exactly on a grid line.
    /// </summary>
    private static List<float> GridLines(float first, float last, float step, float[] keep, float far)
    {
        var lines = new List<float>();
        for (float v = first; v <= last + 0.01f; v += step)
        {
            // Regular lines within 1.2 of a kept one are dropped, which avoids sliver cells and
            // duplicate lines beside the pool's edges.
            if (keep.All(k => MathF.Abs(k - v) > 1.2f))
                lines.Add(v);
        }
        lines.AddRange(keep);
        // Cells grow with the distance from the garden; nobody looks at the far hills closely.
        float grow = step * 1.6f;
        // With a step of 5 the outer lines lie 8, then 20.8, then 41.28 beyond last. They count
        // from last itself, not from the final regular line: from -44 to 44 that line is 41, and
        // the next one is 52.
        for (float v = last + grow; v < last + far; grow *= 1.6f, v += grow)
            lines.Add(v);
        grow = step * 1.6f;
        for (float v = first - grow; v > first - far; grow *= 1.6f, v -= grow)
            lines.Add(v);
        // The kept and outer lines were appended out of order, and AddGround treats neighbouring
        // entries as the two sides of a cell.
        lines.Sort();
        return lines;
    }

    private static void AddGround(MeshBuilder builder)
    {
        var xs = GridLines(FenceMinX - 6f, FenceMaxX + 6f, 5f, [Pool.MinX, Pool.MaxX], 440f);
        var zs = GridLines(FenceMinZ - 5f, FenceMaxZ + 6f, 5f, [Pool.MinZ, Pool.MaxZ], 460f);
        int start = builder.VertexCount;
        var corners = new int[xs.Count, zs.Count];
        for (int i = 0; i < xs.Count; i++)
        {
            for (int j = 0; j < zs.Count; j++)
            {
                float x = xs[i], z = zs[j];
                var position = new Vector3(x, GroundHeight(x, z), z);
                // Neighbouring cells share these vertices through their indices, which lets the
                // shading run smoothly over the hills. The upward normal is provisional until
                // RecomputeNormals runs, after the quads exist.
                corners[i, j] = builder.AddVertex(position, Vector3.UnitY, GroundColour(position));
            }
        }
        for (int i = 0; i + 1 < xs.Count; i++)
        {
            for (int j = 0; j + 1 < zs.Count; j++)
            {
                float cx = (xs[i] + xs[i + 1]) / 2f, cz = (zs[j] + zs[j + 1]) / 2f;
                // The pool's edges are grid lines, so each cell lies wholly inside or outside and
                // testing its centre is enough. Without this skip the lawn would cover the pool.
                if (cx > Pool.MinX && cx < Pool.MaxX && cz > Pool.MinZ && cz < Pool.MaxZ)
                    continue;
                builder.AddQuad(corners[i, j], corners[i + 1, j], corners[i + 1, j + 1], corners[i, j + 1], Vector3.UnitY);
            }
        }
        builder.RecomputeNormals(start);
    }

    private static Color GroundColour(Vector3 position)
    {
        var lawnDark = new Color(112, 190, 116, 255);
        var lawnLight = new Color(156, 214, 128, 255);
        var hill = new Color(96, 172, 112, 255);
        var sand = new Color(246, 228, 182, 255);
        float patches = EnvironmentNoise.Rolling(position.X / 14f, position.Z / 14f);
        // Raises the contrast around the middle value: 0.7 becomes 0.86, and the extremes are
        // clamped.
        patches = Math.Clamp((patches - 0.5f) * 1.8f + 0.5f, 0f, 1f);
        var grass = MeshBuilder.Mix(lawnDark, lawnLight, patches);
        grass = MeshBuilder.Mix(grass, hill, Math.Clamp(position.Y / 14f, 0f, 1f));
        // A sandy shore where the land meets the sea.
        float shore = Math.Clamp(1f - ((position.Y - SeaLevel) / 1.6f), 0f, 1f);
        // Sand is full at sea level and gone 1.6 above it. Flat ground at height 0 gets 1 - 1.2 /
        // 1.6 = 0.25, so changing SeaLevel also tints the lawn.
        return MeshBuilder.Mix(grass, sand, shore);
    }

    private static void AddSea(MeshBuilder builder)
    {
        // Listed from the outside in so the disc faces up.
        ReadOnlySpan<Vector2> profile = [new(720f, SeaLevel), new(380f, SeaLevel), new(200f, SeaLevel), new(0f, SeaLevel)];
        int start = builder.Lathe(profile, 36, Matrix4x4.CreateTranslation(0f, 0f, 10f), Color.White);
        var near = new Color(150, 214, 232, 255);
        var far = new Color(110, 178, 222, 255);
        // Replaces the white given to the lathe. Only the vertex rings are coloured and the rest
        // is interpolated: the ring at radius 200 mixes in 200 / 500 = 0.4 of the far colour.
        builder.Paint(start, (position, _, _) => MeshBuilder.Mix(near, far, new Vector2(position.X, position.Z - 10f).Length() / 500f));
    }

    private static void AddBasin(MeshBuilder builder)
    {
        const float TileSpan = 8f;
        var floorTint = new Color(176, 226, 240, 255);
        var band = new Color(96, 178, 226, 255);
        var low = new Color(196, 234, 246, 255);
        var floor = (a: new Vector3(Pool.MinX, PoolFloor, Pool.MinZ), b: new Vector3(Pool.MaxX, PoolFloor, Pool.MinZ),
            c: new Vector3(Pool.MaxX, PoolFloor, Pool.MaxZ), d: new Vector3(Pool.MinX, PoolFloor, Pool.MaxZ));
        TexturedQuad(builder, floor.a, floor.b, floor.c, floor.d, Vector3.UnitY, floorTint, p => new Vector2(p.X, p.Z) / TileSpan);

        // Inner walls, each with a deeper blue band of tiles around the water line.
        ReadOnlySpan<(Vector3 Head, Vector3 Tail, Vector3 Inward)> walls =
        [
            (new(Pool.MinX, 0f, Pool.MinZ), new(Pool.MaxX, 0f, Pool.MinZ), Vector3.UnitZ),
            (new(Pool.MaxX, 0f, Pool.MinZ), new(Pool.MaxX, 0f, Pool.MaxZ), -Vector3.UnitX),
            (new(Pool.MaxX, 0f, Pool.MaxZ), new(Pool.MinX, 0f, Pool.MaxZ), -Vector3.UnitZ),
            (new(Pool.MinX, 0f, Pool.MaxZ), new(Pool.MinX, 0f, Pool.MinZ), Vector3.UnitX),
        ];
        float bandBottom = Pool.Surface - 0.75f;
        foreach (var (head, tail, inward) in walls)
        {
            var along = Vector3.Normalize(tail - head);
            // Texture coordinates come from the position, one unit per 8 game units, so the tile
            // lines continue across the edge between the band and the wall below. A point at the
            // floor, y = -5, gets 0.625.
            Vector2 Uv(Vector3 p) => new Vector2(Vector3.Dot(p, along), -p.Y) / TileSpan;
            // Works as an offset because the wall's head and tail lie at y = 0; the sum lands at
            // bandBottom.
            var down = new Vector3(0f, bandBottom, 0f);
            TexturedQuad(builder, head, tail, tail + down, head + down, inward, band, Uv);
            TexturedQuad(builder, head + down, tail + down, tail with { Y = PoolFloor }, head with { Y = PoolFloor }, inward, low, Uv);
        }
    }

    /// <summary>
    /// Each quad gets four vertices of its own, so its flat normal and colour do not blend into the
    /// neighbouring quad. Corners go in order around the edge.
    /// </summary>
    private static void TexturedQuad(MeshBuilder builder, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Color colour, Func<Vector3, Vector2> uv)
    {
        int Put(Vector3 p) => builder.AddVertex(p, normal, colour, uv(p));
        builder.AddQuad(Put(a), Put(b), Put(c), Put(d), normal);
    }

    /// <summary>
    /// Pillow-shaped coping stones along each side, their ends pinched so the joints read as grooves, and a round
    /// boulder on every corner.
    /// </summary>
    private static void AddRim(MeshBuilder builder)
    {
        // Cross-section (outward from the pool edge, height), from the lip over the water to the grass.
        ReadOnlySpan<Vector2> profile = [new(-0.6f, -0.15f), new(-0.55f, 0.32f), new(0.1f, 0.62f), new(1.25f, 0.6f), new(1.95f, 0.3f), new(2.1f, -0.08f)];
        var random = new EnvironmentNoise(3);
        ReadOnlySpan<(Vector3 Head, Vector3 Tail, Vector3 Outward)> sides =
        [
            (new(Pool.MinX, 0f, Pool.MinZ), new(Pool.MaxX, 0f, Pool.MinZ), -Vector3.UnitZ),
            (new(Pool.MaxX, 0f, Pool.MinZ), new(Pool.MaxX, 0f, Pool.MaxZ), Vector3.UnitX),
            (new(Pool.MaxX, 0f, Pool.MaxZ), new(Pool.MinX, 0f, Pool.MaxZ), Vector3.UnitZ),
            (new(Pool.MinX, 0f, Pool.MaxZ), new(Pool.MinX, 0f, Pool.MinZ), -Vector3.UnitX),
        ];
        // Positions along one stone. The two inner rows carry the full profile and the two end
        // rows the pinched one, which rounds the stone off over its outer 22%.
        ReadOnlySpan<float> stations = [0f, 0.22f, 0.78f, 1f];
        foreach (var (head, tail, outward) in sides)
        {
            float length = Vector3.Distance(head, tail);
            // Rounding the count and dividing the side evenly leaves no gap at the end: a side of
            // 40 gets 13 stones of about 3.08.
            int stones = (int)MathF.Round(length / 3.1f);
            for (int s = 0; s < stones; s++)
            {
                var colour = MeshBuilder.Mix(StoneLight, StoneWarm, random.Next(0f, 1f));
                int start = builder.VertexCount;
                var rows = new int[stations.Length, profile.Length];
                for (int k = 0; k < stations.Length; k++)
                {
                    float t = (s + stations[k]) / stones;
                    bool end = k == 0 || k == stations.Length - 1;
                    var centre = head + ((tail - head) * t);
                    for (int p = 0; p < profile.Length; p++)
                    {
                        var point = profile[p];
                        if (end)
                            point = new Vector2(0.75f + ((point.X - 0.75f) * 0.94f), (point.Y * 0.55f) - 0.05f);
                        var position = centre + (outward * point.X) + new Vector3(0f, point.Y, 0f);
                        rows[k, p] = builder.AddVertex(position, Vector3.UnitY, colour);
                    }
                }
                for (int k = 0; k + 1 < stations.Length; k++)
                {
                    for (int p = 0; p + 1 < profile.Length; p++)
                    {
                        var mid = (profile[p] + profile[p + 1]) / 2f;
                        // A rough facing direction, fanning out from below the middle line: the
                        // first strip leans over the water, the last toward the grass.
                        var face = Vector3.Normalize((outward * (mid.X - 0.75f)) + new Vector3(0f, 1.2f, 0f));
                        builder.AddQuad(rows[k, p], rows[k + 1, p], rows[k + 1, p + 1], rows[k, p + 1], face);
                    }
                }
                // Run per stone on vertices no other stone uses, so shading stays smooth within a
                // stone but breaks at the joints.
                builder.RecomputeNormals(start);
            }
        }
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(Pool.MinX, Pool.MinZ), (Pool.MaxX, Pool.MinZ), (Pool.MaxX, Pool.MaxZ), (Pool.MinX, Pool.MaxZ)])
        {
            // The signs point away from the pool only while it spans the origin in both x and z; a
            // pool moved to one side would need another way to find the diagonal.
            var outward = Vector3.Normalize(new Vector3(MathF.Sign(x), 0f, MathF.Sign(z)));
            var centre = new Vector3(x, 0.1f, z) + (outward * 1.05f);
            builder.Ellipsoid(new Vector3(1.7f, 0.62f, 1.7f), 9, 5, Matrix4x4.CreateTranslation(centre), StoneWarm);
        }
    }

    private static void AddFence(MeshBuilder builder)
    {
        // The run stops at the centre of the gate's post, which GateModel places at the same
        // GateHalfWidth + 0.35: here 24 - 2.95 = 21.05, and 26.95 on the other side.
        float gateLow = GatePosition.Z - GateHalfWidth - 0.35f;
        float gateHigh = GatePosition.Z + GateHalfWidth + 0.35f;
        ReadOnlySpan<(Vector3 Head, Vector3 Tail)> runs =
        [
            (new(FenceMinX, 0f, FenceMinZ), new(FenceMaxX, 0f, FenceMinZ)),
            (new(FenceMaxX, 0f, FenceMinZ), new(FenceMaxX, 0f, gateLow)),
            (new(FenceMaxX, 0f, gateHigh), new(FenceMaxX, 0f, FenceMaxZ)),
            (new(FenceMaxX, 0f, FenceMaxZ), new(FenceMinX, 0f, FenceMaxZ)),
            (new(FenceMinX, 0f, FenceMaxZ), new(FenceMinX, 0f, FenceMinZ)),
        ];
        foreach (var (head, tail) in runs)
        {
            float length = Vector3.Distance(head, tail);
            // Posts stand about 5.4 apart, adjusted to fit: the run from -33 to 21.05 is 54.05
            // long and gets 10 spans. At least one span keeps the division by spans below valid.
            int spans = Math.Max((int)MathF.Round(length / 5.4f), 1);
            // Gate-side ends belong to the gate's own posts.
            bool gateAtEnd = tail.Z == gateLow;
            bool gateAtStart = head.Z == gateHigh;
            for (int k = gateAtStart ? 1 : 0; k <= spans - (gateAtEnd ? 1 : 0); k++)
                FencePost(builder, head + ((tail - head) * k / spans));
            var middle = (head + tail) / 2f;
            var direction = (tail - head) / length;
            // The rail box is long in z, and this yaw turns +z onto the run's direction: a run
            // along +x gives pi / 2.
            float yaw = MathF.Atan2(direction.X, direction.Z);
            foreach (float height in (ReadOnlySpan<float>)[0.85f, 1.65f])
            {
                var rail = Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(middle with { Y = height });
                builder.Box(new Vector3(0.22f, 0.32f, length), 0f, 0, rail, MeshBuilder.Mix(Wood, Color.White, 0.12f));
            }
        }
    }

    private static void FencePost(MeshBuilder builder, Vector3 foot)
    {
        ReadOnlySpan<Vector2> profile = [new(0.34f, -0.1f), new(0.34f, 2f), new(0.2f, 2.28f), new(0f, 2.34f)];
        builder.Lathe(profile, 5, Matrix4x4.CreateTranslation(foot), Wood);
    }
}

/// <summary>The surroundings built on the CPU and not yet uploaded; nothing in it needs freeing.</summary>
public sealed record EnvironmentDraft(MeshBuilder Ground, MeshBuilder Basin, MeshBuilder Scenery, Color[] Tiles, int TileSize);
