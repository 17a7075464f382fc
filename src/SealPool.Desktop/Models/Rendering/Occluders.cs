using System.Numerics;

namespace SealPool.Desktop.Models.Rendering;

/// <summary>
/// A box lying wholly inside the closed surface of one part of a mesh (in that part's model space, a little inside
/// it everywhere): wherever a copy stands, its faces toward the eye hide what lies behind them.
/// </summary>
public readonly record struct InnerBox(int Part, Vector3 Min, Vector3 Max);

/// <summary>
/// The faces toward the eye of the <see cref="InnerBox"/>es of a frame's crowd, by tile of the screen, so a triangle
/// that lies wholly behind one is left out. PERF: a crowd packed on the ground hides much of itself, and the
/// software renderer would set up each hidden triangle only for every one of its pixels to fail the depth test. What
/// is left out changes no pixel: the ray to any point of such a triangle crosses the face, inside the part's solid,
/// so it meets the part's own surface first, nearer by more than the depth buffer can confuse. Filled on the
/// posing threads, each copy's from any, before any copy is posed; only read while they pose.
/// </summary>
public sealed class Occluders
{
    /// <summary>Screen tiles are this many pixels on a side.</summary>
    private const int TileSize = 32;

    /// <summary>Most faces a tile lists; any more are left out of it (which only keeps triangles).</summary>
    private const int FacesPerTile = 48;

    /// <summary>
    /// How far behind a face's plane, in game units, a triangle's corners must lie: many times the depth buffer's
    /// step at the far end of the view (about 0.13 at 1,500 with the near plane at 1, 0.002 at the pool).
    /// </summary>
    private const float DepthMargin = 0.1f;

    /// <summary>How far inside a face's outline on the screen, in pixels, a triangle's corners must lie (as the culling's own margin).</summary>
    private const float EdgeMargin = 1f / 32f;

    /// <summary>Corners of a box's six faces (bit 0 of a corner number picks max x, bit 1 max y, bit 2 max z), each wound the same way seen from outside.</summary>
    private static readonly int[] FaceCorners = [0, 2, 3, 1, 4, 5, 7, 6, 0, 1, 5, 4, 2, 6, 7, 3, 0, 4, 6, 2, 1, 3, 7, 5];

    private Face[] faces = [];
    private int faceCount;
    private int[] tileFaces = [];
    private int[] tileCounts = [];
    private int columns;
    private int rows;
    private ScreenView view;

    /// <summary>
    /// Forgets the faces of the frame before and makes room for <paramref name="boxes"/> boxes seen in
    /// <paramref name="seenIn"/> (on one thread, before any is added).
    /// </summary>
    public void Begin(in ScreenView seenIn, int boxes)
    {
        view = seenIn;
        faceCount = 0;
        // A box shows at most three faces to an eye outside it.
        if (faces.Length < boxes * 3)
            faces = new Face[boxes * 3 + (boxes * 3 / 4)];
        columns = seenIn.IsKnown ? ((int)seenIn.Size.X + TileSize - 1) / TileSize : 0;
        rows = seenIn.IsKnown ? ((int)seenIn.Size.Y + TileSize - 1) / TileSize : 0;
        if (tileCounts.Length < columns * rows)
        {
            tileCounts = new int[columns * rows];
            tileFaces = new int[columns * rows * FacesPerTile];
        }
        Array.Clear(tileCounts);
    }

    /// <summary>
    /// Lists the faces toward <paramref name="eye"/> of the box from <paramref name="min"/> to <paramref name="max"/>,
    /// placed in game space by <paramref name="toGame"/>; several threads may add boxes at once.
    /// </summary>
    public void Add(in Matrix4x4 toGame, Vector3 min, Vector3 max, Vector3 eye)
    {
        if (columns == 0)
            return;
        Span<Vector3> corners = stackalloc Vector3[8];
        Span<Vector2> pixels = stackalloc Vector2[8];
        for (int corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) != 0 ? max.X : min.X, (corner & 2) != 0 ? max.Y : min.Y, (corner & 4) != 0 ? max.Z : min.Z);
            corners[corner] = Vector3.Transform(local, toGame);
            pixels[corner] = view.ToPixels(corners[corner]);
            // A corner too near the eye to project: the box hides nothing said with confidence.
            if (float.IsNaN(pixels[corner].X))
                return;
        }
        var centre = (corners[0] + corners[7]) * 0.5f;
        for (int f = 0; f < FaceCorners.Length; f += 4)
        {
            var (p0, p1, p2, p3) = (corners[FaceCorners[f]], corners[FaceCorners[f + 1]], corners[FaceCorners[f + 2]], corners[FaceCorners[f + 3]]);
            var normal = Vector3.Cross(p1 - p0, p3 - p0);
            // Outward whichever way the placement mirrors the box.
            if (Vector3.Dot(normal, p0 - centre) < 0f)
                normal = -normal;
            float length = normal.Length();
            if (!(length > 0f))
                continue;
            normal /= length;
            float offset = Vector3.Dot(normal, p0);
            if (Vector3.Dot(normal, eye) - offset <= DepthMargin)
                continue;
            AddFace(new Face(normal, offset, pixels[FaceCorners[f]], pixels[FaceCorners[f + 1]], pixels[FaceCorners[f + 2]], pixels[FaceCorners[f + 3]]));
        }
    }

    /// <summary>
    /// Whether one face listed lies in front of all of the triangle a, b, c (game space, at pixels
    /// <paramref name="pa"/>, <paramref name="pb"/>, <paramref name="pc"/> from <see cref="ScreenView.ToPixels"/>).
    /// </summary>
    public bool Hide(Vector3 a, Vector3 b, Vector3 c, Vector2 pa, Vector2 pb, Vector2 pc)
    {
        if (faceCount == 0 || !(pa.X >= 0f && pa.Y >= 0f) || float.IsNaN(pb.X + pc.X))
            return false;
        int column = (int)(pa.X / TileSize), row = (int)(pa.Y / TileSize);
        if (column >= columns || row >= rows)
            return false;
        int tile = (row * columns) + column;
        int listed = Math.Min(tileCounts[tile], FacesPerTile);
        for (int i = 0; i < listed; i++)
        {
            ref readonly var face = ref faces[tileFaces[(tile * FacesPerTile) + i]];
            if (face.Behind(a) && face.Behind(b) && face.Behind(c) && face.Outlines(pa) && face.Outlines(pb) && face.Outlines(pc))
                return true;
        }
        return false;
    }

    private void AddFace(in Face face)
    {
        int index = Interlocked.Increment(ref faceCount) - 1;
        if (index >= faces.Length)
            return;
        faces[index] = face;
        var (low, high) = face.Bounds;
        int firstColumn = Math.Max((int)(low.X / TileSize), 0), lastColumn = Math.Min((int)(high.X / TileSize), columns - 1);
        int firstRow = Math.Max((int)(low.Y / TileSize), 0), lastRow = Math.Min((int)(high.Y / TileSize), rows - 1);
        for (int row = firstRow; row <= lastRow; row++)
        {
            for (int column = firstColumn; column <= lastColumn; column++)
            {
                int tile = (row * columns) + column;
                int at = Interlocked.Increment(ref tileCounts[tile]) - 1;
                if (at < FacesPerTile)
                    tileFaces[(tile * FacesPerTile) + at] = index;
            }
        }
    }

    /// <summary>One face toward the eye: its plane (outward unit normal and offset) and its outline on the screen, a convex quadrilateral.</summary>
    private readonly struct Face
    {
        private readonly Vector3 normal;
        private readonly float offset;
        private readonly Vector2 q0, q1, q2, q3;
        private readonly Vector2 e0, e1, e2, e3;
        private readonly float slack0, slack1, slack2, slack3;

        public Face(Vector3 normal, float offset, Vector2 q0, Vector2 q1, Vector2 q2, Vector2 q3)
        {
            this.normal = normal;
            this.offset = offset - DepthMargin;
            // Wound so that the inside lies to the left of every edge.
            bool clockwise = Cross(q1 - q0, q2 - q0) < 0f;
            (this.q0, this.q1, this.q2, this.q3) = clockwise ? (q0, q3, q2, q1) : (q0, q1, q2, q3);
            (e0, e1, e2, e3) = (this.q1 - this.q0, this.q2 - this.q1, this.q3 - this.q2, this.q0 - this.q3);
            (slack0, slack1, slack2, slack3) = (EdgeMargin * e0.Length(), EdgeMargin * e1.Length(), EdgeMargin * e2.Length(), EdgeMargin * e3.Length());
        }

        public (Vector2 Low, Vector2 High) Bounds => (Vector2.Min(Vector2.Min(q0, q1), Vector2.Min(q2, q3)), Vector2.Max(Vector2.Max(q0, q1), Vector2.Max(q2, q3)));

        /// <summary>Whether <paramref name="point"/> lies on the far side of the plane from the eye by more than <see cref="DepthMargin"/>.</summary>
        public bool Behind(Vector3 point) => Vector3.Dot(normal, point) < offset;

        /// <summary>Whether the pixel position lies inside the outline by more than <see cref="EdgeMargin"/>.</summary>
        public bool Outlines(Vector2 point) =>
            Cross(e0, point - q0) > slack0 && Cross(e1, point - q1) > slack1 && Cross(e2, point - q2) > slack2 && Cross(e3, point - q3) > slack3;

        private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);
    }
}
