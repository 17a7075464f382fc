/*
 * Appends low-poly scenery to a caller's MeshBuilder as vertices and triangles; drawing and
 * uploading are left to the caller. A typical shape builds a place matrix from its scale or turn
 * and its foot position, then puts each part's local offset to the left of it, since
 * System.Numerics applies the leftmost matrix first. The tree and bush also take numbers from the
 * caller's EnvironmentNoise, so the order of calls sharing one generator decides how the scene
 * looks. Recolouring and deforming work from a remembered vertex index, so they must run before
 * unrelated parts are added.
 */
using System.Numerics;
using Raylib_cs;
using SealPool.Desktop.Models.Rendering;

namespace SealPool.Desktop.Models.World;

/// <summary>Scenery pieces built from the mesh builder's primitives, each standing on the ground at its origin.</summary>
public static class EnvironmentShapes
{
    private static readonly Color Bark = new(176, 124, 92, 255);

    /// <summary>
    /// Multiplied on the left of a place matrix, the offset is in the shape's own units and is
    /// scaled and turned with it.
    /// </summary>
    public static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    /// <summary>A round tree: a short trunk under two or three soft blobs of leaves (or blossom).</summary>
    public static void Tree(MeshBuilder builder, Vector3 foot, float size, Color leaves, EnvironmentNoise random)
    {
        // Scaling comes before the move, so size grows the tree about its foot without shifting
        // the foot itself.
        var place = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(foot);
        // The trunk ends at 3.4 while the main crown reaches down to 4.9 - 2.2 = 2.7, so the joint
        // is buried in leaves.
        builder.Cylinder(0.5f, 0.34f, 3.4f, 6, false, At(0f, 1.7f, 0f) * place, Bark);
        // Taken after the trunk is added, so the foliage shading leaves the bark colour alone.
        int start = builder.VertexCount;
        builder.Ellipsoid(new Vector3(2.5f, 2.2f, 2.5f), 8, 4, At(0f, 4.9f, 0f) * place, leaves);
        // Each side blob draws x and then z, four draws per tree; adding or reordering draws
        // changes everything later built from the same generator.
        builder.Ellipsoid(new Vector3(1.7f, 1.5f, 1.7f), 6, 4, At(random.Next(-1.9f, -1.3f), 4.1f, random.Next(-0.8f, 0.8f)) * place, leaves);
        builder.Ellipsoid(new Vector3(1.6f, 1.4f, 1.6f), 6, 4, At(random.Next(1.2f, 1.8f), 4.3f, random.Next(-0.8f, 0.8f)) * place, leaves);
        ShadeFoliage(builder, start, leaves);
    }

    /// <summary>A bush of a few overlapping blobs, optionally dotted with flowers.</summary>
    public static void Bush(MeshBuilder builder, Vector3 foot, float size, Color leaves, Color? blossom, EnvironmentNoise random)
    {
        var place = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(foot);
        int start = builder.VertexCount;
        builder.Ellipsoid(new Vector3(1.3f, 1f, 1.3f), 6, 4, At(0f, 0.7f, 0f) * place, leaves);
        builder.Ellipsoid(new Vector3(0.95f, 0.75f, 0.95f), 5, 3, At(random.Next(-1.3f, -0.9f), 0.5f, random.Next(-0.5f, 0.5f)) * place, leaves);
        builder.Ellipsoid(new Vector3(0.9f, 0.7f, 0.9f), 5, 3, At(random.Next(0.9f, 1.3f), 0.45f, random.Next(-0.5f, 0.5f)) * place, leaves);
        // Shading has to happen before the flowers are added, or they would be painted over as
        // leaves.
        ShadeFoliage(builder, start, leaves);
        // Without blossom the bush stops after four random draws; with it, the three flowers take
        // two more each, ten in all.
        if (blossom is not { } flower)
            return;
        for (int i = 0; i < 3; i++)
        {
            float angle = random.Next(0f, MathF.Tau);
            // The point goes through place here, so the flower's ellipsoid needs only a
            // translation, and its radius is multiplied by size by hand.
            var at = Vector3.Transform(new Vector3(MathF.Cos(angle) * 1.05f, 1.05f + random.Next(-0.2f, 0.35f), MathF.Sin(angle) * 0.95f), place);
            builder.Ellipsoid(new Vector3(0.26f * size), 4, 3, Matrix4x4.CreateTranslation(at), flower);
        }
    }

    /// <summary>A flat five-petal flower just above the grass.</summary>
    public static void Flower(MeshBuilder builder, Vector3 foot, float size, Color petals, float turn)
    {
        // The lift is not scaled by size, so large and small flowers float at the same height over
        // the grass.
        var centre = foot + new Vector3(0f, 0.18f, 0f);
        var middle = builder.AddVertex(centre + new Vector3(0f, 0.05f, 0f), Vector3.UnitY, new Color(255, 226, 120, 255));
        Span<int> rim = stackalloc int[10];
        for (int k = 0; k < rim.Length; k++)
        {
            float angle = turn + (MathF.Tau * k / rim.Length);
            // Even points are petal tips and odd ones the notches between, so ten points give five
            // petals; at size 2 they reach 1.1 and 0.44.
            float reach = (k % 2 == 0 ? 0.55f : 0.22f) * size;
            rim[k] = builder.AddVertex(centre + new Vector3(MathF.Cos(angle) * reach, 0f, MathF.Sin(angle) * reach), Vector3.UnitY, petals);
        }
        // The remainder closes the fan: the last triangle joins rim 9 back to rim 0.
        for (int k = 0; k < rim.Length; k++)
            builder.AddTriangle(middle, rim[k], rim[(k + 1) % rim.Length], Vector3.UnitY);
    }

    /// <summary>A rounded, slightly lumpy stone.</summary>
    public static void Rock(MeshBuilder builder, Vector3 foot, Vector3 size, Color colour, float seed)
    {
        // The centre sits 0.35 of the vertical radius above the ground, so before the lumps are
        // added a rock with size.Y of 1 spans -0.65 to 1.35 and looks bedded in.
        int start = builder.Ellipsoid(size, 8, 5, At(foot.X, foot.Y + (size.Y * 0.35f), foot.Z), colour);
        // Must match the ellipsoid's translation above, because the lumps are measured as offsets
        // from it.
        var centre = foot + new Vector3(0f, size.Y * 0.35f, 0f);
        builder.Deform(start, p =>
        {
            var offset = p - centre;
            // Smooth gives 0 to 1, so a point moves to between 0.85 and 1.15 of its distance from
            // the centre. Sampling by offset means the same size and seed give the same lumps
            // wherever the rock stands.
            float bump = 0.85f + (0.3f * EnvironmentNoise.Smooth((offset.X * 0.9f) + seed, (offset.Z * 0.9f) + offset.Y));
            return centre + (offset * bump);
        });
        // Upward faces gain up to 18% white; the clamp leaves sideways and downward ones
        // unchanged.
        builder.Paint(start, (_, normal, current) => MeshBuilder.Mix(current, Color.White, Math.Max(normal.Y, 0f) * 0.18f));
    }

    /// <summary>A beach umbrella of alternating panels on a thin pole, tilted by <paramref name="tilt"/> radians.</summary>
    public static void Umbrella(MeshBuilder builder, Vector3 foot, Color stripe, Color other, float tilt)
    {
        // Tilting before the move pivots the umbrella about its foot; a positive tilt leans it
        // toward -x.
        var place = Matrix4x4.CreateRotationZ(tilt) * Matrix4x4.CreateTranslation(foot);
        builder.Cylinder(0.12f, 0.12f, 4.6f, 5, false, At(0f, 2.3f, 0f) * place, new Color(250, 246, 236, 255));
        // An even count keeps the stripes alternating where the last panel meets the first.
        const int Panels = 10;
        var apex = new Vector3(0f, 5.1f, 0f);
        for (int k = 0; k < Panels; k++)
        {
            var colour = k % 2 == 0 ? stripe : other;
            float a0 = MathF.Tau * k / Panels;
            float a1 = MathF.Tau * (k + 1) / Panels;
            float aMid = (a0 + a1) / 2f;
            var rim0 = new Vector3(MathF.Cos(a0) * 3f, 4.1f, MathF.Sin(a0) * 3f);
            var rim1 = new Vector3(MathF.Cos(a1) * 3f, 4.1f, MathF.Sin(a1) * 3f);
            // Each panel bellies out a little between its ribs.
            var belly = new Vector3(MathF.Cos(aMid) * 1.75f, 4.85f, MathF.Sin(aMid) * 1.75f);
            // The belly point lies about 0.36 above the straight line from apex to rim, which
            // gives the bulge. Panels share no vertices, so colours stay crisp at the ribs.
            var up = Vector3.TransformNormal(Vector3.UnitY, place);
            var p0 = builder.AddVertex(Vector3.Transform(apex, place), up, colour);
            var p1 = builder.AddVertex(Vector3.Transform(rim0, place), Vector3.Normalize(Vector3.TransformNormal(rim0 with { Y = 2.5f }, place)), colour);
            var p2 = builder.AddVertex(Vector3.Transform(rim1, place), Vector3.Normalize(Vector3.TransformNormal(rim1 with { Y = 2.5f }, place)), colour);
            var p3 = builder.AddVertex(Vector3.Transform(belly, place), Vector3.Normalize(Vector3.TransformNormal(belly with { Y = 2.2f }, place)), colour);
            builder.AddTriangle(p0, p1, p3, up);
            builder.AddTriangle(p0, p3, p2, up);
            builder.AddTriangle(p1, p2, p3, up);
        }
        builder.Ellipsoid(new Vector3(0.22f), 5, 3, Matrix4x4.CreateTranslation(Vector3.Transform(apex + new Vector3(0f, 0.1f, 0f), place)), other);
    }

    /// <summary>A little beach hut: pastel walls, a pointed roof, a door and a round window facing -x.</summary>
    public static void Hut(MeshBuilder builder, Vector3 foot, float turn, Color walls, Color roof)
    {
        var place = Matrix4x4.CreateRotationY(turn) * Matrix4x4.CreateTranslation(foot);
        builder.Box(new Vector3(4.4f, 3.6f, 4.4f), 0f, 0, At(0f, 1.8f, 0f) * place, walls);
        // Points are radius and height. The eaves at 3.3 hang below the wall tops at 3.6, hiding
        // the seam.
        ReadOnlySpan<Vector2> roofProfile = [new(0f, 3.3f), new(3.7f, 3.3f), new(3.7f, 3.3f), new(3.5f, 3.65f), new(0f, 6.2f)];
        // Four segments make a pyramid, and the eighth turn lines its corners up with the walls: a
        // corner radius of 3.7 gives a half-width near 2.62 against the walls' 2.2.
        builder.Lathe(roofProfile, 4, Matrix4x4.CreateRotationY(MathF.PI / 4f) * place, roof);
        builder.Box(new Vector3(0.2f, 2.3f, 1.5f), 0f, 0, At(-2.2f, 1.15f, 0f) * place, new Color(236, 160, 150, 255));
        // The rotation comes first and tips the disc's axis from y to z, so it lies flat against
        // the -z wall and stands out by about 0.1.
        builder.Cylinder(0.55f, 0.55f, 0.16f, 10, true, Matrix4x4.CreateRotationX(MathF.PI / 2f) * At(0f, 2.2f, -2.22f) * place, new Color(176, 222, 246, 255));
    }

    /// <summary>A flat, rounded stepping stone.</summary>
    public static void SteppingStone(MeshBuilder builder, Vector3 centre, float radius, float turn, Color colour)
    {
        ReadOnlySpan<Vector2> profile = [new(0f, 0.2f), new(radius * 0.8f, 0.2f), new(radius, 0.1f), new(radius * 1.02f, -0.05f)];
        // Squashing z before the turn makes an oval that rotates as a whole; the other order would
        // keep every oval aligned with the world axes.
        var place = Matrix4x4.CreateScale(1f, 1f, 0.75f) * Matrix4x4.CreateRotationY(turn) * Matrix4x4.CreateTranslation(centre);
        builder.Lathe(ReverseOf(profile), 7, place, colour);
    }

    /// <summary>A striped lighthouse for the far shore.</summary>
    public static void Lighthouse(MeshBuilder builder, Vector3 foot, float size)
    {
        var place = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(foot);
        var white = new Color(252, 248, 240, 255);
        var red = new Color(236, 110, 110, 255);
        for (int band = 0; band < 4; band++)
        {
            float bottom = band * 2.2f;
            // Each band's top radius equals the next one's bottom: 1.6 to 1.4, then 1.4 to 1.2,
            // ending at 0.8.
            float r0 = 1.6f - (band * 0.2f);
            builder.Cylinder(r0, r0 - 0.2f, 2.2f, 8, false, At(0f, bottom + 1.1f, 0f) * place, band % 2 == 0 ? white : red);
        }
        // The bands end at 4 * 2.2 = 8.8; the lamp fills 8.8 to 10.1 and the cap 10.1 to 11.5, so
        // changing the bands means moving both.
        builder.Cylinder(1.2f, 1.2f, 1.3f, 8, false, At(0f, 9.45f, 0f) * place, new Color(255, 240, 170, 255));
        builder.Cylinder(1.5f, 0f, 1.4f, 8, false, At(0f, 10.8f, 0f) * place, red);
    }

    /// <summary>A toy sailing boat for the sea beyond the land.</summary>
    public static void Sailboat(MeshBuilder builder, Vector3 at, float size, float turn, Color hull)
    {
        var place = Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(turn) * Matrix4x4.CreateTranslation(at);
        // The hull spans -0.25 to 0.65 before scaling, so its bottom sits below the given point.
        builder.Box(new Vector3(3.4f, 0.9f, 1.3f), 0f, 0, At(0f, 0.2f, 0f) * place, hull);
        builder.Cylinder(0.08f, 0.08f, 3.6f, 4, false, At(0.2f, 2.2f, 0f) * place, Bark);
        var white = new Color(255, 252, 246, 255);
        var side = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, place));
        // The sail has no thickness, so it is built twice with separate vertices and opposite
        // normals, one for each side.
        foreach (var facing in (ReadOnlySpan<Vector3>)[side, -side])
        {
            var foot = builder.AddVertex(Vector3.Transform(new Vector3(0.3f, 0.8f, 0f), place), facing, white);
            var top = builder.AddVertex(Vector3.Transform(new Vector3(0.3f, 3.9f, 0f), place), facing, white);
            var clew = builder.AddVertex(Vector3.Transform(new Vector3(1.8f, 0.8f, 0f), place), facing, white);
            builder.AddTriangle(foot, top, clew, facing);
        }
    }

    /// <summary>The profile in the other order: a lathe listed top-down faces the other way.</summary>
    public static Vector2[] ReverseOf(ReadOnlySpan<Vector2> profile)
    {
        // ToArray copies, so the caller's profile keeps its order.
        var reversed = profile.ToArray();
        Array.Reverse(reversed);
        return reversed;
    }

    /// <summary>
    /// Repaints the vertices from start onward whatever their colour, so call it straight after the
    /// leaf blobs.
    /// </summary>
    private static void ShadeFoliage(MeshBuilder builder, int start, Color leaves)
    {
        // Lighter crowns and a deeper tone underneath keep the blobs round even under a flat light.
        var light = MeshBuilder.Mix(leaves, new Color(255, 255, 220, 255), 0.28f);
        var dark = MeshBuilder.Mix(leaves, new Color(40, 80, 70, 255), 0.22f);
        // Maps normal.Y from -1..1 to 0..1: straight down is dark, sideways is halfway and
        // straight up is light.
        builder.Paint(start, (_, normal, _) => MeshBuilder.Mix(dark, light, (normal.Y * 0.5f) + 0.5f));
    }
}
