using System.Numerics;

namespace SealPool.Desktop.Models.Rendering;

/// <summary>
/// A box lying wholly inside the closed surface of one part of a mesh (in that part's model space, a little inside
/// it everywhere): wherever a copy stands, its faces toward the eye hide what lies behind them.
/// </summary>
public readonly record struct InnerBox(int Part, Vector3 Min, Vector3 Max);

/// <summary>
/// How far away, tile by tile of the screen, the faces toward the eye of a frame's <see cref="InnerBox"/>es hide
/// everything, so a triangle that lies wholly further is left out. PERF: a crowd packed on the ground hides much of
/// itself, and the software renderer would set up each hidden triangle only for every one of its pixels to fail the
/// depth test. What is left out changes no pixel: the ray to any pixel of such a triangle crosses a face, inside a
/// part's solid, so it meets the part's own surface first, nearer by more than the depth buffer can confuse. A tile
/// counts only where one face covers all of it. Filled by the posing threads, each box from any, before any copy is
/// posed; only read while they pose.
/// </summary>
public sealed class Occluders
{
    /// <summary>Screen tiles are this many pixels on a side: a few to a face of a seal's box in the home view.</summary>
    private const int TileSize = 4;

    /// <summary>Faces wider or taller than this many tiles are left out (a seal seen close up), which only keeps triangles.</summary>
    private const int MostTilesAcross = 48;

    /// <summary>Triangles whose box spans more tiles than this are kept untested.</summary>
    private const int MostTilesTested = 16;

    /// <summary>
    /// How much further than a face, in game units, a triangle's corners must lie: many times the depth buffer's
    /// step at the far end of the view (about 0.13 at 1,500 with the near plane at 1, 0.002 at the pool).
    /// </summary>
    private const float DepthMargin = 0.1f;

    /// <summary>How far inside a face's outline on the screen, in pixels, a tile's corners must lie (as the culling's own margin).</summary>
    private const float EdgeMargin = 1f / 32f;

    /// <summary>No face covers the tile (the bits of positive infinity, which order as the floats they hold).</summary>
    private const int Open = 0x7F800000;

    /// <summary>Corners of a box's six faces (bit 0 of a corner number picks max x, bit 1 max y, bit 2 max z), in order around each.</summary>
    private static readonly int[] FaceCorners = [0, 2, 3, 1, 4, 5, 7, 6, 0, 1, 5, 4, 2, 6, 7, 3, 0, 4, 6, 2, 1, 3, 7, 5];

    /// <summary>Each tile's depth beyond which a face hides everything, as the bits of a float.</summary>
    private int[] hiddenBeyond = [];
    private int columns;
    private int rows;
    private bool anyHidden;
    private ScreenView view;

    /// <summary>Forgets the faces of the frame before and starts on those seen in <paramref name="seenIn"/> (on one thread, before any is added).</summary>
    public void Begin(in ScreenView seenIn)
    {
        view = seenIn;
        anyHidden = false;
        columns = seenIn.IsKnown ? ((int)seenIn.Size.X + TileSize - 1) / TileSize : 0;
        rows = seenIn.IsKnown ? ((int)seenIn.Size.Y + TileSize - 1) / TileSize : 0;
        if (hiddenBeyond.Length < columns * rows)
            hiddenBeyond = new int[columns * rows];
        hiddenBeyond.AsSpan(0, columns * rows).Fill(Open);
    }

    /// <summary>
    /// Adds the faces toward <paramref name="eye"/> of the box from <paramref name="min"/> to <paramref name="max"/>,
    /// placed in game space by <paramref name="toGame"/>; several threads may add boxes at once.
    /// </summary>
    public void Add(in Matrix4x4 toGame, Vector3 min, Vector3 max, Vector3 eye)
    {
        if (columns == 0)
            return;
        Span<Vector3> corners = stackalloc Vector3[8];
        Span<Vector3> seen = stackalloc Vector3[8];
        for (int corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) != 0 ? max.X : min.X, (corner & 2) != 0 ? max.Y : min.Y, (corner & 4) != 0 ? max.Z : min.Z);
            corners[corner] = Vector3.Transform(local, toGame);
            var pixel = view.ToPixels(corners[corner]);
            // A corner too near the eye to project: the box hides nothing said with confidence.
            if (float.IsNaN(pixel.X))
                return;
            seen[corner] = new Vector3(pixel, view.DepthOf(corners[corner]));
        }
        var centre = (corners[0] + corners[7]) * 0.5f;
        for (int f = 0; f < FaceCorners.Length; f += 4)
        {
            var (p0, p1, p3) = (corners[FaceCorners[f]], corners[FaceCorners[f + 1]], corners[FaceCorners[f + 3]]);
            var outward = Vector3.Cross(p1 - p0, p3 - p0);
            if (Vector3.Dot(outward, p0 - centre) < 0f)
                outward = -outward;
            if (Vector3.Dot(outward, eye - p0) > 0f)
                Cover(seen[FaceCorners[f]], seen[FaceCorners[f + 1]], seen[FaceCorners[f + 2]], seen[FaceCorners[f + 3]]);
        }
        Volatile.Write(ref anyHidden, true);
    }

    /// <summary>
    /// Whether the triangle a, b, c (game space, at pixels <paramref name="pa"/>, <paramref name="pb"/>,
    /// <paramref name="pc"/> from <see cref="ScreenView.ToPixels"/>) lies wholly beyond what hides the tiles it touches.
    /// </summary>
    public bool Hide(Vector3 a, Vector3 b, Vector3 c, Vector2 pa, Vector2 pb, Vector2 pc)
    {
        if (!anyHidden || float.IsNaN(pa.X + pb.X + pc.X))
            return false;
        var low = Vector2.Min(Vector2.Min(pa, pb), pc) - new Vector2(EdgeMargin);
        var high = Vector2.Max(Vector2.Max(pa, pb), pc) + new Vector2(EdgeMargin);
        if (!(low.X >= 0f && low.Y >= 0f))
            return false;
        int firstColumn = (int)(low.X / TileSize), lastColumn = (int)(high.X / TileSize);
        int firstRow = (int)(low.Y / TileSize), lastRow = (int)(high.Y / TileSize);
        if (lastColumn >= columns || lastRow >= rows || (lastColumn - firstColumn + 1) * (lastRow - firstRow + 1) > MostTilesTested)
            return false;
        int farthest = 0;
        for (int row = firstRow; row <= lastRow; row++)
        {
            for (int column = firstColumn; column <= lastColumn; column++)
                farthest = Math.Max(farthest, hiddenBeyond[(row * columns) + column]);
        }
        if (farthest == Open)
            return false;
        float nearest = MathF.Min(MathF.Min(view.DepthOf(a), view.DepthOf(b)), view.DepthOf(c));
        return nearest > BitConverter.Int32BitsToSingle(farthest);
    }

    /// <summary>
    /// Marks the tiles wholly inside the face with corners q0 to q3 (pixels, with their depth in z), in order around
    /// it, as hidden beyond the face's farthest depth over each (plus the margin).
    /// </summary>
    private void Cover(Vector3 q0, Vector3 q1, Vector3 q2, Vector3 q3)
    {
        var (c0, c1, c2, c3) = (new Vector2(q0.X, q0.Y), new Vector2(q1.X, q1.Y), new Vector2(q2.X, q2.Y), new Vector2(q3.X, q3.Y));
        float area = Cross(c1 - c0, c2 - c0);
        if (MathF.Abs(area) < 1f)
            return;
        var outline = new Outline(c0, c1, c2, c3, area < 0f);
        // One over the depth is affine on the screen across a flat face: from three corners, a x + b y + c.
        var (i0, i1, i2) = (1f / q0.Z, 1f / q1.Z, 1f / q2.Z);
        float ax = ((i1 - i0) * (c2.Y - c0.Y) - (i2 - i0) * (c1.Y - c0.Y)) / area;
        float ay = ((i2 - i0) * (c1.X - c0.X) - (i1 - i0) * (c2.X - c0.X)) / area;
        float a0 = i0 - (ax * c0.X) - (ay * c0.Y);
        var low = Vector2.Min(Vector2.Min(c0, c1), Vector2.Min(c2, c3));
        var high = Vector2.Max(Vector2.Max(c0, c1), Vector2.Max(c2, c3));
        // Grid points (tile corners) strictly inside the box of the outline.
        int firstColumn = Math.Max((int)MathF.Ceiling(low.X / TileSize), 0), lastColumn = Math.Min((int)MathF.Floor(high.X / TileSize), columns);
        int firstRow = Math.Max((int)MathF.Ceiling(low.Y / TileSize), 0), lastRow = Math.Min((int)MathF.Floor(high.Y / TileSize), rows);
        int across = lastColumn - firstColumn + 1, down = lastRow - firstRow + 1;
        if (across < 2 || down < 2 || across > MostTilesAcross || down > MostTilesAcross)
            return;
        // Each grid point's depth on the face, or NaN where it lies outside the outline.
        Span<float> depths = stackalloc float[across * down];
        for (int row = 0; row < down; row++)
        {
            for (int column = 0; column < across; column++)
            {
                var point = new Vector2((firstColumn + column) * TileSize, (firstRow + row) * TileSize);
                float inverse = (ax * point.X) + (ay * point.Y) + a0;
                depths[(row * across) + column] = outline.Holds(point) && inverse > 0f ? 1f / inverse : float.NaN;
            }
        }
        for (int row = 0; row + 1 < down; row++)
        {
            for (int column = 0; column + 1 < across; column++)
            {
                int at = (row * across) + column;
                float farthest = MathF.Max(MathF.Max(depths[at], depths[at + 1]), MathF.Max(depths[at + across], depths[at + across + 1]));
                // MathF.Max passes NaN on: a tile with a corner outside stays open.
                if (!float.IsNaN(farthest))
                    Lower(((firstRow + row) * columns) + firstColumn + column, farthest + DepthMargin);
            }
        }
    }

    /// <summary>Makes tile <paramref name="tile"/> hidden beyond <paramref name="depth"/> where that is nearer than what hid it.</summary>
    private void Lower(int tile, float depth)
    {
        int bits = BitConverter.SingleToInt32Bits(depth);
        int seen = Volatile.Read(ref hiddenBeyond[tile]);
        while (bits < seen)
        {
            int was = Interlocked.CompareExchange(ref hiddenBeyond[tile], bits, seen);
            if (was == seen)
                return;
            seen = was;
        }
    }

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);

    /// <summary>A convex quadrilateral on the screen, for telling points inside it by more than <see cref="EdgeMargin"/>.</summary>
    private readonly struct Outline
    {
        private readonly Vector2 q0, q1, q2, q3, e0, e1, e2, e3;
        private readonly float slack0, slack1, slack2, slack3;

        public Outline(Vector2 q0, Vector2 q1, Vector2 q2, Vector2 q3, bool clockwise)
        {
            // Wound so that the inside lies to the left of every edge.
            (this.q0, this.q1, this.q2, this.q3) = clockwise ? (q0, q3, q2, q1) : (q0, q1, q2, q3);
            (e0, e1, e2, e3) = (this.q1 - this.q0, this.q2 - this.q1, this.q3 - this.q2, this.q0 - this.q3);
            (slack0, slack1, slack2, slack3) = (EdgeMargin * e0.Length(), EdgeMargin * e1.Length(), EdgeMargin * e2.Length(), EdgeMargin * e3.Length());
        }

        public bool Holds(Vector2 point) =>
            Cross(e0, point - q0) > slack0 && Cross(e1, point - q1) > slack1 && Cross(e2, point - q2) > slack2 && Cross(e3, point - q3) > slack3;
    }
}
