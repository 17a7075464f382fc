using System.Numerics;
using Raylib_cs;
using SealPool.Desktop.Models.Rendering;

namespace SealPool.Tests.Desktop.Models.Rendering;

public class CrowdCullingTests
{
    private const float Size = 100f;

    /// <summary>
    /// Corners given in pixels on a 100 x 100 screen (pixel centres at whole pixels plus a half): a triangle is
    /// left out only when it covers no centre on the screen, with a margin for the driver's own rounding, and
    /// is kept whenever a corner sits behind the eye. A sliver whose box holds centres it passes between is left
    /// out; one through a centre, or passing it by less than the margin, or lying flat along a line through one is kept.
    /// </summary>
    [Theory]
    [InlineData(10.6f, 10.6f, 10.9f, 10.6f, 10.6f, 10.9f, true)]
    [InlineData(10.4f, 10.4f, 10.9f, 10.4f, 10.4f, 10.9f, false)]
    [InlineData(10.51f, 10.51f, 10.9f, 10.51f, 10.51f, 10.9f, false)]
    [InlineData(10.6f, 10.6f, 10.9f, 10.6f, 10.6f, 30f, true)]
    [InlineData(10.6f, 10.6f, 30f, 10.6f, 10.6f, 30f, false)]
    [InlineData(-3f, 10f, -2f, 10f, -3f, 11f, true)]
    [InlineData(99.6f, 50f, 120f, 50f, 99.6f, 60f, true)]
    [InlineData(99.4f, 50f, 120f, 50f, 99.4f, 60f, false)]
    [InlineData(10f, 10.3f, 12f, 12.3f, 10f, 10.4f, true)]
    [InlineData(10f, 10.3f, 10f, 10.4f, 12f, 12.3f, true)]
    [InlineData(10f, 10f, 12f, 12f, 10f, 10.1f, false)]
    [InlineData(10f, 9.99f, 12f, 11.99f, 10f, 9.89f, false)]
    [InlineData(10f, 10f, 11f, 11f, 12f, 12f, false)]
    public void Only_triangles_that_hold_no_pixel_centre_are_left_out(float ax, float ay, float bx, float by, float cx, float cy, bool leftOut)
    {
        var view = new ScreenView(Matrix4x4.Identity, Size, Size);
        var a = view.ToPixels(AtPixel(ax, ay));
        var b = view.ToPixels(AtPixel(bx, by));
        var c = view.ToPixels(AtPixel(cx, cy));
        Assert.Equal(leftOut, view.MissesEveryPixel(a, b, c));
    }

    /// <summary>Counter-clockwise on screen is the front; only a clearly clockwise triangle shows its back.</summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0f, 0f, 10f, false)]
    [InlineData(0f, 0f, 0f, 10f, 10f, 0f, true)]
    [InlineData(0f, 0f, 10f, 0f, 20f, 0.001f, false)]
    [InlineData(0f, 0f, 20f, 0.001f, 10f, 0f, false)]
    [InlineData(0f, 0f, 10f, 0f, 20f, -1f, true)]
    public void Only_a_clearly_clockwise_triangle_shows_its_back(float ax, float ay, float bx, float by, float cx, float cy, bool back) =>
        Assert.Equal(back, ScreenView.ShowsItsBack(new Vector2(ax, ay), new Vector2(bx, by), new Vector2(cx, cy)));

    [Fact]
    public void A_corner_behind_the_eye_keeps_the_triangle_and_an_unknown_view_culls_nothing()
    {
        // w = 1 - z: a point at z = 2 is behind the eye.
        var perspective = new Matrix4x4(1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1, -1, 0, 0, 0, 1);
        var view = new ScreenView(perspective, Size, Size);
        var behind = view.ToPixels(new Vector3(0.21f, 0.21f, 2f));
        Assert.True(float.IsNaN(behind.X));
        var offScreen = view.ToPixels(new Vector3(-3f, 10f, 0f));
        var alsoOff = view.ToPixels(new Vector3(-2f, 10f, 0f));
        Assert.False(view.MissesEveryPixel(behind, offScreen, alsoOff));
        Assert.False(ScreenView.ShowsItsBack(behind, alsoOff, offScreen));
        Assert.False(default(ScreenView).IsKnown);
    }

    [Fact]
    public void Merging_keeps_every_triangle_where_it_was_and_merges_only_identical_vertices()
    {
        var b = new MeshBuilder();
        b.Ellipsoid(new Vector3(1f, 0.5f, 0.8f), 6, 3, Matrix4x4.Identity, Color.Black);
        b.MapUv(0, new Vector2(0.5f, 0.9f), Vector2.Zero);
        b.Part = 1;
        b.Ellipsoid(new Vector3(0.3f), 6, 3, Matrix4x4.CreateTranslation(0f, 1f, 0f), Color.White);
        var before = Corners(b);
        int vertices = b.VertexCount;

        b.MergeDuplicateVertices();

        Assert.Equal(before, Corners(b));
        // The sphere pinned to one texel keeps one vertex of each pole ring of seven; the other sphere's pole
        // vertices differ in u and all stay.
        Assert.Equal(vertices - 12, b.VertexCount);
    }

    /// <summary>
    /// A ball wholly inside a sphere goes; one poking out keeps every triangle with a corner outside; the sphere
    /// itself, whose corners lie on its own surface, keeps all of its own.
    /// </summary>
    [Fact]
    public void Only_triangles_wholly_inside_the_solid_they_move_with_are_dropped()
    {
        var b = new MeshBuilder();
        b.Ellipsoid(Vector3.One, 8, 4, Matrix4x4.Identity, Color.White);
        var sphere = 0..b.TriangleCount;
        int first = b.TriangleCount;
        b.Ellipsoid(new Vector3(0.3f), 6, 3, Matrix4x4.CreateTranslation(0.2f, 0f, 0f), Color.Black);
        var inner = first..b.TriangleCount;
        first = b.TriangleCount;
        b.Ellipsoid(new Vector3(0.3f), 6, 3, Matrix4x4.CreateTranslation(0.9f, 0f, 0f), Color.Red);
        var pokingOut = first..b.TriangleCount;
        int sphereTriangles = sphere.End.Value;
        var outside = Corners(b).Where(c => c.Item1.Length() > 1f || c.Item2.Length() > 1f || c.Item3.Length() > 1f).ToList();

        b.DropTrianglesInside([(inner, sphere), (pokingOut, sphere), (sphere, pokingOut), (sphere, inner)]);

        var colours = Enumerable.Range(0, b.TriangleCount).Select(t => b.Colors[b.Indices[t * 3]]).ToList();
        Assert.Equal(sphereTriangles, colours.Count(c => c.Equals(Color.White)));
        Assert.DoesNotContain(Color.Black, colours);
        int keptOut = colours.Count(c => c.Equals(Color.Red));
        Assert.InRange(keptOut, 1, pokingOut.End.Value - pokingOut.Start.Value - 1);
        Assert.All(outside, corners => Assert.Contains(corners, Corners(b)));
    }

    private static Vector3 AtPixel(float x, float y) => new((x / Size * 2f) - 1f, (y / Size * 2f) - 1f, 0f);

    private static List<(Vector3, Vector3, Vector3)> Corners(MeshBuilder b)
    {
        var corners = new List<(Vector3, Vector3, Vector3)>();
        for (int t = 0; t < b.Indices.Count; t += 3)
            corners.Add((b.Positions[b.Indices[t]], b.Positions[b.Indices[t + 1]], b.Positions[b.Indices[t + 2]]));
        return corners;
    }
}
