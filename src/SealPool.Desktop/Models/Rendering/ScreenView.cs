using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace SealPool.Desktop.Models.Rendering;

/// <summary>
/// Where game-space points land on the screen in the current 3D mode, for leaving out triangles that cannot show.
/// A triangle is drawn only at the pixel centres it covers; one that covers none changes no pixel (nor depth).
/// </summary>
public readonly struct ScreenView : IEquatable<ScreenView>
{
    /// <summary>
    /// How far beyond its corners a triangle's box reaches, in pixels. The GL driver snaps corners to 1/256 pixel and
    /// computes them in its own order; this margin is many times what either moves them.
    /// </summary>
    private const float Margin = 1f / 32f;

    /// <summary>
    /// Most pixel centres in a triangle's box that are each tested against its edges. PERF: every triangle of the
    /// crowd that faces the eye is tested, on the posing threads; the tiny ones a few centres wide are most of those
    /// that cover none.
    /// </summary>
    private const float MostCentresSearched = 4f;

    /// <summary>Points this close to the eye plane or behind it are not projected; their triangles are always kept.</summary>
    private const float NearestW = 1e-3f;

    private readonly Matrix4x4 toClip;
    private readonly float width;
    private readonly float height;

    public ScreenView(Matrix4x4 toClip, float width, float height)
    {
        this.toClip = toClip;
        this.width = width;
        this.height = height;
    }

    /// <summary>Whether this view is known; the default one projects nothing and keeps every triangle.</summary>
    public bool IsKnown => width > 0f && height > 0f;

    private const int ViewportQuery = 0x0BA2;

    private static readonly unsafe delegate* unmanaged<int, int*, void> GetIntegers = FindGetIntegers();

    /// <summary>
    /// The view raylib draws with now (inside 3D mode), for game-space points; unknown where the GL driver cannot
    /// say its viewport.
    /// </summary>
    public static ScreenView Current()
    {
        unsafe
        {
            if (GetIntegers == null)
                return default;
            // Raylib keeps no viewport size of its own that follows texture modes, so the driver is asked.
            int* viewport = stackalloc int[4];
            GetIntegers(ViewportQuery, viewport);
            // Raylib's matrices act on column vectors; System.Numerics transforms row vectors, so both are transposed.
            var toClip = GameSpace.Flip * Matrix4x4.Transpose(Rlgl.GetMatrixModelview()) * Matrix4x4.Transpose(Rlgl.GetMatrixProjection());
            return new ScreenView(toClip, viewport[2], viewport[3]);
        }
    }

    /// <summary>This view for points of a model placed at <paramref name="gameWorld"/> (model space in, pixels out).</summary>
    public ScreenView Placing(Matrix4x4 gameWorld) => new(gameWorld * toClip, width, height);

    /// <summary>The point's position in pixels, or NaN where it is too near the eye to say.</summary>
    public Vector2 ToPixels(Vector3 gamePosition)
    {
        var clip = Vector4.Transform(gamePosition, toClip);
        if (!(clip.W > NearestW))
            return new Vector2(float.NaN);
        return new Vector2(((clip.X / clip.W) + 1f) * 0.5f * width, ((clip.Y / clip.W) + 1f) * 0.5f * height);
    }

    /// <summary>
    /// Whether the triangle with corners at these pixel positions (from <see cref="ToPixels"/>) covers no pixel
    /// centre on the screen; a corner that could not be projected keeps it.
    /// </summary>
    public bool MissesEveryPixel(Vector2 a, Vector2 b, Vector2 c)
    {
        // NaN spreads through the sum (where Min and Max might drop it).
        if (float.IsNaN(a.X + b.X + c.X))
            return false;
        var low = Vector2.Min(Vector2.Min(a, b), c) - new Vector2(Margin);
        var high = Vector2.Max(Vector2.Max(a, b), c) + new Vector2(Margin);
        // Pixel centres sit at whole pixels plus a half.
        float firstColumn = MathF.Max(MathF.Ceiling(low.X - 0.5f), 0f);
        float lastColumn = MathF.Min(MathF.Floor(high.X - 0.5f), width - 1f);
        float firstRow = MathF.Max(MathF.Ceiling(low.Y - 0.5f), 0f);
        float lastRow = MathF.Min(MathF.Floor(high.Y - 0.5f), height - 1f);
        if (firstColumn > lastColumn || firstRow > lastRow)
            return true;
        // A small box is searched for a centre the triangle itself covers: a thin or slanted one between the
        // centres of its box draws nothing either. A larger one almost always covers some.
        if ((lastColumn - firstColumn + 1f) * (lastRow - firstRow + 1f) > MostCentresSearched)
            return false;
        var edges = new Edges(a, b, c);
        for (float row = firstRow; row <= lastRow; row++)
        {
            for (float column = firstColumn; column <= lastColumn; column++)
            {
                if (edges.MayCover(new Vector2(column + 0.5f, row + 0.5f)))
                    return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Whether the triangle with corners at these pixel positions is wound clockwise on screen by clearly more than
    /// rounding could undo, so a GPU that culls back faces (counter-clockwise is the front) draws none of it; a corner
    /// that could not be projected keeps it.
    /// </summary>
    public static bool ShowsItsBack(Vector2 a, Vector2 b, Vector2 c)
    {
        var ab = b - a;
        var ac = c - a;
        float twiceArea = (ab.X * ac.Y) - (ab.Y * ac.X);
        // Corners move by up to a 1/512 pixel when the driver snaps them; an area this far below zero stays below.
        return twiceArea < -Margin * (MathF.Abs(ab.X) + MathF.Abs(ab.Y) + MathF.Abs(ac.X) + MathF.Abs(ac.Y) + 1f);
    }

    /// <summary>A triangle's three edges, for telling whether a point may lie inside it whichever way it is wound.</summary>
    private readonly struct Edges
    {
        private readonly Vector2 a, b, c, ab, bc, ca;
        private readonly float slackAb, slackBc, slackCa;

        public Edges(Vector2 a, Vector2 b, Vector2 c)
        {
            (this.a, this.b, this.c) = (a, b, c);
            (ab, bc, ca) = (b - a, c - b, a - c);
            // The sum of an edge's two spans is at least its length, so the slack is never less than the margin.
            (slackAb, slackBc, slackCa) = (Margin * Span(ab), Margin * Span(bc), Margin * Span(ca));
        }

        /// <summary>
        /// Whether <paramref name="point"/> lies inside, or within <see cref="Margin"/> of every edge it lies beyond,
        /// so the driver's rounding of the corners could still take it in.
        /// </summary>
        public bool MayCover(Vector2 point)
        {
            float toAb = Cross(ab, point - a), toBc = Cross(bc, point - b), toCa = Cross(ca, point - c);
            return (toAb >= -slackAb && toBc >= -slackBc && toCa >= -slackCa)
                || (toAb <= slackAb && toBc <= slackBc && toCa <= slackCa);
        }

        private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);

        private static float Span(Vector2 edge) => MathF.Abs(edge.X) + MathF.Abs(edge.Y);
    }

    public bool Equals(ScreenView other) => toClip == other.toClip && width == other.width && height == other.height;

    public override bool Equals(object? obj) => obj is ScreenView other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(toClip, width, height);

    public static bool operator ==(ScreenView left, ScreenView right) => left.Equals(right);

    public static bool operator !=(ScreenView left, ScreenView right) => !left.Equals(right);

    private static unsafe delegate* unmanaged<int, int*, void> FindGetIntegers() =>
        NativeLibrary.TryLoad(RasterHandoff.GlLibrary, out var handle) && NativeLibrary.TryGetExport(handle, "glGetIntegerv", out var query)
            ? (delegate* unmanaged<int, int*, void>)query
            : null;
}
