/*
 * Builds the geometry and colours of the pool toys, one private method per toy, reached from
 * outside through the array of actions. A method is handed a ToyParts and only adds to it: shapes
 * with their colours baked in go to the Plain builder, while shapes whose colour depends on the
 * spot go to the Patterned builder in white, with a Pattern function that turns position and
 * normal into a colour. Shapes are first laid down as simple balls and lathed profiles, then bent
 * with Deform and recoloured with Paint through the index their creation returned, and eyes and
 * blush are usually added last. Nothing is kept between toys.
 */
using System.Numerics;
using Raylib_cs;
using SealPool.Desktop.Models.Rendering;

namespace SealPool.Desktop.Models.Toys;

/// <summary>
/// The shapes of the floating toys, each about three to four units across, its water line at y = 0 and its face
/// toward -x (toward the player's side of the pool).
/// </summary>
public static class ToyFloats
{
    /// <summary>
    /// A slightly warm white, shared as a real colour for light parts and as the base colour of
    /// shapes that a Pattern colours.
    /// </summary>
    private static readonly Color White = new(255, 252, 246, 255);

    /// <summary>
    /// Holds the methods themselves, so filling the array builds no geometry; a toy takes shape
    /// when its entry is invoked with a ToyParts. The position in the list is a toy's only number
    /// here, so inserting or reordering entries changes what an index selects.
    /// </summary>
    public static readonly Action<ToyParts>[] All =
    [
        Duck, BeachBall, Watermelon, Starfish, Turtle, Whale, Flamingo, LilyPad,
        Pizza, Heart, Cloud, Surfboard, Boat, Lemon, Strawberry,
    ];

    /// <summary>
    /// Matrices apply from left to right, so a rotation times At turns a part about its own centre
    /// and then places it. At on the left of a rotation moves the part off centre first, so that it
    /// swings round, as the petals and leaves do.
    /// </summary>
    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    /// <summary>
    /// Angle about the vertical axis in radians: 0 at +x, π/2 at +z, and a jump between π and -π at
    /// -x, which is the face side. Patterns built on it have to match up across that jump. A point
    /// on the axis gives 0.
    /// </summary>
    private static float AngleAround(Vector3 p) => MathF.Atan2(p.Z, p.X);

    private static void Duck(ToyParts toy)
    {
        var yellow = new Color(255, 218, 90, 255);
        var orange = new Color(255, 150, 70, 255);
        var b = toy.Plain;
        // The index is kept so the tail bend can find the body's vertices. The bend comes before
        // the head and bill are added, and it lifts by 0.7 of the distance past x = 1, so the
        // rearmost point at x = 1.9 rises 0.63.
        int body = b.Ellipsoid(new Vector3(1.7f, 0.95f, 1.3f), 12, 6, At(0.2f, 0.25f, 0f), yellow);
        // A little upturned tail at the back.
        b.Deform(body, p => p.X > 1f ? p + new Vector3(0f, (p.X - 1f) * 0.7f, 0f) : p);
        b.Ellipsoid(new Vector3(0.9f, 0.85f, 0.85f), 10, 6, At(-0.95f, 1.45f, 0f), yellow);
        b.Ellipsoid(new Vector3(0.55f, 0.2f, 0.42f), 6, 3, At(-1.8f, 1.3f, 0f), orange);
        // The negative turn about z lowers the wing's rear end and raises its front end; the
        // second wing is the same shape mirrored to +z.
        b.Ellipsoid(new Vector3(0.9f, 0.4f, 0.3f), 6, 3, Matrix4x4.CreateRotationZ(-0.3f) * At(0.4f, 0.75f, -1.15f), MeshBuilder.Mix(yellow, orange, 0.25f));
        b.Ellipsoid(new Vector3(0.9f, 0.4f, 0.3f), 6, 3, Matrix4x4.CreateRotationZ(-0.3f) * At(0.4f, 0.75f, 1.15f), MeshBuilder.Mix(yellow, orange, 0.25f));
        toy.Eyes(new Vector3(-1.55f, 1.7f, -0.42f), new Vector3(-1.55f, 1.7f, 0.42f), -Vector3.UnitX, 0.14f);
        toy.Blush(new Vector3(-1.45f, 1.35f, -0.62f), new Vector3(-1.45f, 1.35f, 0.62f), 0.16f);
    }

    private static void BeachBall(ToyParts toy)
    {
        toy.Patterned.Ellipsoid(new Vector3(1.5f), 16, 10, At(0f, 0.9f, 0f), White);
        ReadOnlySpan<Color> panels = [new(255, 110, 120, 255), White, new(255, 214, 90, 255), White, new(96, 176, 250, 255), White];
        // A span can't be captured by a lambda, so the panel colours are copied to an array that
        // the pattern can hold after this method has returned.
        var colours = panels.ToArray();
        toy.Pattern = (p, _, _) =>
        {
            // The ball's centre sits at y = 0.9, so the offset is removed before the poles and
            // panels are measured.
            var local = p - new Vector3(0f, 0.9f, 0f);
            // A white cap at each pole, as on a real beach ball.
            if (MathF.Abs(local.Y) > 1.32f)
                return White;
            // Maps the angle to one of six panels of 60 degrees. At +x the angle is 0, which gives
            // 0.5 × 6 = 3. An angle of exactly π gives 6, and the remainder wraps it to 0 instead
            // of running off the array.
            int panel = (int)MathF.Floor((AngleAround(local) + MathF.PI) / MathF.Tau * colours.Length) % colours.Length;
            return colours[panel];
        };
    }

    private static void Watermelon(ToyParts toy)
    {
        ReadOnlySpan<Vector2> profile = [new(0f, -0.3f), new(1.75f, -0.3f), new(1.9f, 0f), new(1.9f, 0.25f), new(1.8f, 0.42f), new(0f, 0.42f)];
        // Only half the disc: a slice.
        int start = toy.Patterned.Lathe(profile, 20, Matrix4x4.Identity, White);
        // Vertices with negative z are flattened onto the plane z = 0, which forms the cut face,
        // and then everything moves by -0.9 to centre the slice. The slice ends up between z =
        // -0.9 and 1.0.
        toy.Patterned.Deform(start, p => p with { Z = MathF.Max(p.Z, 0f) - 0.9f });
        toy.Pattern = (p, n, _) =>
        {
            // Adding 0.9 undoes the shift, so radii count from the centre of the whole melon. From
            // outside in: green beyond 1.75, pale rind down to 1.55, then flesh. Sides and
            // underside turn green through the normal test, whatever their radius.
            float r = new Vector2(p.X, p.Z + 0.9f).Length();
            if (n.Y < 0.5f || r > 1.75f)
                return new Color(110, 190, 100, 255);
            if (r > 1.55f)
                return new Color(240, 250, 220, 255);
            // Black seeds in a ring across the red flesh.
            float angle = MathF.Atan2(p.Z + 0.9f, p.X);
            // A seed needs both a radius between 0.93 and 1.17 and an angle near a multiple of 30
            // degrees, where sin(6 × angle) crosses zero.
            bool seed = MathF.Abs(r - 1.05f) < 0.12f && MathF.Abs(MathF.Sin(angle * 6f)) < 0.16f;
            return seed ? new Color(60, 44, 50, 255) : new Color(255, 110, 120, 255);
        };
    }

    private static void Starfish(ToyParts toy)
    {
        var coral = new Color(255, 160, 120, 255);
        // The 25 segments are a multiple of five, so each arm gets the same five segments and the
        // star stays regular.
        int start = toy.Plain.Ellipsoid(new Vector3(2f, 0.55f, 2f), 25, 6, At(0f, 0.15f, 0f), coral);
        toy.Plain.Deform(start, p =>
        {
            // Rises to 1 along five directions, the first at -z, and falls to 0 midway between
            // them.
            float arms = 0.5f + (0.5f * MathF.Cos(5f * (AngleAround(p) + (MathF.PI / 2f))));
            // Turns that into a scale on the radius: 1 at an arm's middle, 0.42 in a gap, with the
            // power above 1 narrowing the arms. Height is scaled about the centre y = 0.15, by 0.6
            // along an arm and about 0.83 in a gap, so the arms are flatter than the body.
            float reach = 0.42f + (0.58f * MathF.Pow(arms, 1.6f));
            return new Vector3(p.X * reach, ((p.Y - 0.15f) * (0.6f + (0.4f * (1f - reach)))) + 0.15f, p.Z * reach);
        });
        toy.Plain.Paint(start, (p, n, c) => n.Y > 0.6f && new Vector2(p.X, p.Z).Length() < 0.5f ? MeshBuilder.Mix(c, Color.White, 0.3f) : c);
        for (int k = 0; k < 5; k++)
        {
            // Uses the same -π/2 start as the arm formula, so each dot lies on an arm's middle
            // line; change both together.
            float angle = (MathF.Tau * k / 5f) - (MathF.PI / 2f);
            var dot = new Vector3(MathF.Cos(angle) * 1.05f, 0.45f, MathF.Sin(angle) * 1.05f);
            toy.Plain.Ellipsoid(new Vector3(0.17f, 0.1f, 0.17f), 5, 2, Matrix4x4.CreateTranslation(dot), new Color(255, 232, 200, 255));
        }
        toy.Eyes(new Vector3(-0.3f, 0.58f, -0.22f), new Vector3(-0.3f, 0.58f, 0.22f), new Vector3(-0.4f, 1f, 0f), 0.12f);
    }

    private static void Turtle(ToyParts toy)
    {
        var skin = new Color(150, 214, 140, 255);
        ReadOnlySpan<Vector2> shell = [new(0f, -0.1f), new(1.55f, -0.1f), new(1.6f, 0.1f), new(1.35f, 0.7f), new(0.8f, 1.1f), new(0f, 1.25f)];
        toy.Patterned.Lathe(shell, 16, Matrix4x4.CreateScale(1.1f, 1f, 1f), White);
        toy.Pattern = (p, _, _) =>
        {
            // Hex-ish plates: a soft grid of darker seams over the dome.
            float r = new Vector2(p.X, p.Z).Length();
            // Tested first, so the low rim stays one sand colour and no seams run over it.
            if (p.Y < 0.15f)
                return new Color(255, 226, 150, 255);
            float angle = AngleAround(p);
            // One ring at radius 0.75, and outside it six spokes at multiples of 60 degrees, where
            // sin(3 × angle) is zero. The inner plate is left whole because the spokes need r >
            // 0.75.
            bool seam = MathF.Abs(r - 0.75f) < 0.07f || (r > 0.75f && MathF.Abs(MathF.Sin(angle * 3f)) < 0.1f);
            return seam ? new Color(70, 150, 100, 255) : new Color(110, 190, 120, 255);
        };
        var b = toy.Plain;
        b.Ellipsoid(new Vector3(0.65f, 0.55f, 0.6f), 8, 5, At(-2f, 0.55f, 0f), skin);
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-1f, -1.4f), (-1f, 1.4f), (1.1f, -1.3f), (1.1f, 1.3f)])
            b.Ellipsoid(new Vector3(0.55f, 0.14f, 0.35f), 6, 3, Matrix4x4.CreateRotationY(MathF.Atan2(z, x)) * At(x, 0.05f, z), skin);
        toy.Eyes(new Vector3(-2.45f, 0.75f, -0.28f), new Vector3(-2.45f, 0.75f, 0.28f), -Vector3.UnitX, 0.11f);
        toy.Blush(new Vector3(-2.4f, 0.48f, -0.42f), new Vector3(-2.4f, 0.48f, 0.42f), 0.12f);
    }

    private static void Whale(ToyParts toy)
    {
        var blue = new Color(110, 170, 240, 255);
        var b = toy.Plain;
        int body = b.Ellipsoid(new Vector3(1.9f, 1.1f, 1.25f), 12, 6, At(0f, 0.45f, 0f), blue);
        // Paints the belly by normal, and does so before fins and tail join the same builder,
        // which keeps those blue underneath.
        b.Paint(body, (_, n, c) => n.Y < -0.2f ? new Color(220, 236, 255, 255) : c);
        // The two tail flukes turn by opposite angles, so their rear ends spread apart into a V.
        b.Ellipsoid(new Vector3(0.9f, 0.18f, 0.45f), 7, 3, Matrix4x4.CreateRotationY(0.5f) * At(2.1f, 0.75f, -0.4f), blue);
        b.Ellipsoid(new Vector3(0.9f, 0.18f, 0.45f), 7, 3, Matrix4x4.CreateRotationY(-0.5f) * At(2.1f, 0.75f, 0.4f), blue);
        b.Ellipsoid(new Vector3(0.6f, 0.14f, 0.3f), 6, 3, Matrix4x4.CreateRotationX(0.5f) * At(-0.3f, 0.35f, -1.2f), blue);
        b.Ellipsoid(new Vector3(0.6f, 0.14f, 0.3f), 6, 3, Matrix4x4.CreateRotationX(-0.5f) * At(-0.3f, 0.35f, 1.2f), blue);
        // A little spout of water on top.
        var spray = new Color(200, 236, 255, 255);
        b.Cylinder(0.08f, 0.12f, 0.6f, 5, false, At(-0.5f, 1.75f, 0f), spray);
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-0.8f, 0f), (-0.35f, -0.3f), (-0.35f, 0.3f)])
            b.Ellipsoid(new Vector3(0.22f), 5, 3, At(x, 2.1f, z), spray);
        toy.Eyes(new Vector3(-1.55f, 0.75f, -0.6f), new Vector3(-1.55f, 0.75f, 0.6f), -Vector3.UnitX, 0.13f);
        toy.Blush(new Vector3(-1.6f, 0.45f, -0.75f), new Vector3(-1.6f, 0.45f, 0.75f), 0.14f);
    }

    private static void Flamingo(ToyParts toy)
    {
        var pink = new Color(255, 150, 190, 255);
        var b = toy.Plain;
        b.Ellipsoid(new Vector3(1.7f, 0.8f, 1.2f), 12, 6, At(0.3f, 0.3f, 0f), pink);
        b.Ellipsoid(new Vector3(0.9f, 0.35f, 0.35f), 7, 3, Matrix4x4.CreateRotationZ(-0.5f) * At(1.9f, 0.8f, 0f), pink);
        // The neck curves up and forward in two soft pieces.
        b.Capsule(0.3f, 1.1f, 6, 4, Matrix4x4.CreateRotationZ(0.35f) * At(-0.9f, 1.25f, 0f), pink);
        // Leans the opposite way to the lower piece: that one tips toward -x as it rises, this one
        // back toward +x, which makes the S bend.
        b.Capsule(0.28f, 0.6f, 6, 4, Matrix4x4.CreateRotationZ(-0.5f) * At(-1.05f, 2.3f, 0f), pink);
        b.Ellipsoid(new Vector3(0.5f, 0.45f, 0.45f), 8, 5, At(-1.3f, 2.75f, 0f), pink);
        // A quarter turn lays the upright cylinder toward -x, and the extra 0.5 radian tips the
        // beak about 29 degrees downward.
        b.Cylinder(0.2f, 0.06f, 0.6f, 6, true, Matrix4x4.CreateRotationZ(MathF.PI / 2f + 0.5f) * At(-1.85f, 2.5f, 0f), new Color(70, 60, 70, 255));
        toy.Eyes(new Vector3(-1.55f, 2.9f, -0.28f), new Vector3(-1.55f, 2.9f, 0.28f), -Vector3.UnitX, 0.1f);
    }

    private static void LilyPad(ToyParts toy)
    {
        var green = new Color(120, 200, 120, 255);
        ReadOnlySpan<Vector2> pad = [new(0f, -0.18f), new(1.8f, -0.18f), new(1.9f, 0f), new(1.8f, 0.16f), new(0f, 0.2f)];
        int start = toy.Plain.Lathe(pad, 20, Matrix4x4.Identity, green);
        // A notch cut toward the centre, as on a real pad.
        toy.Plain.Deform(start, p =>
        {
            float angle = AngleAround(p);
            // Strongest at angle 0.8, toward +x and +z and so away from the face side, and gone
            // 0.28 radian to either side. At full strength a point keeps a quarter of its radius,
            // so the rim at 1.9 comes in to 0.475.
            float cut = MathF.Max(0f, 1f - (MathF.Abs(angle - 0.8f) / 0.28f));
            return new Vector3(p.X * (1f - (cut * 0.75f)), p.Y, p.Z * (1f - (cut * 0.75f)));
        });
        // Lightens just the upper face, fully at the centre and not at all from radius 1.4
        // outward; at 0.7 the blend is half.
        toy.Plain.Paint(start, (p, n, c) => n.Y > 0.5f ? MeshBuilder.Mix(c, new Color(180, 230, 150, 255), MathF.Max(0f, 1f - (new Vector2(p.X, p.Z).Length() / 1.4f))) : c);
        var petal = new Color(255, 190, 214, 255);
        for (int k = 0; k < 6; k++)
        {
            float angle = MathF.Tau * k / 6f;
            var turn = Matrix4x4.CreateRotationZ(0.55f) * Matrix4x4.CreateRotationY(angle);
            // The petal is pushed out by 0.45 before the turn, so the tilt raises its outer tip
            // and the turn about y fans the six around the flower's centre.
            toy.Plain.Ellipsoid(new Vector3(0.62f, 0.2f, 0.3f), 7, 3, At(0.45f, 0f, 0f) * turn * At(-0.3f, 0.4f, -0.1f), petal);
        }
        toy.Plain.Ellipsoid(new Vector3(0.3f, 0.25f, 0.3f), 7, 4, At(-0.3f, 0.55f, -0.1f), new Color(255, 226, 110, 255));
    }

    private static void Pizza(ToyParts toy)
    {
        // A wedge pointing toward -x with a crust along its wide end.
        var b = toy.Plain;
        var cheese = new Color(255, 214, 110, 255);
        // Corners as x and z, the second component being z. The origin must stay inside the
        // triangle, because the side walls use it to tell outward from inward.
        ReadOnlySpan<Vector2> outline = [new(-1.9f, 0f), new(1.3f, -1.45f), new(1.3f, 1.45f)];
        // Top and bottom use the same corner order, so the normal is what tells the two faces
        // apart. The walls get vertices of their own, since a shared corner could hold just one
        // normal and the edges would lose their crispness.
        foreach (var (y, up) in (ReadOnlySpan<(float, float)>)[(0.3f, 1f), (-0.25f, -1f)])
        {
            var normal = new Vector3(0f, up, 0f);
            var a = b.AddVertex(new Vector3(outline[0].X, y, outline[0].Y), normal, cheese);
            var c = b.AddVertex(new Vector3(outline[1].X, y, outline[1].Y), normal, cheese);
            var d = b.AddVertex(new Vector3(outline[2].X, y, outline[2].Y), normal, cheese);
            b.AddTriangle(a, c, d, normal);
        }
        for (int k = 0; k < 3; k++)
        {
            var p0 = outline[k];
            var p1 = outline[(k + 1) % 3];
            var outward = Vector3.Normalize(new Vector3(p1.Y - p0.Y, 0f, -(p1.X - p0.X)));
            // A perpendicular that points toward the origin is flipped. For the wide edge it is
            // (1, 0, 0) and the midpoint is (1.3, 0, 0), so the product is 1.3 and it stays. The
            // present corner order needs no flip; a reversed one would.
            if (Vector3.Dot(outward, new Vector3((p0.X + p1.X) / 2f, 0f, (p0.Y + p1.Y) / 2f)) < 0f)
                outward = -outward;
            var side = MeshBuilder.Mix(cheese, new Color(230, 160, 80, 255), 0.4f);
            var q0 = b.AddVertex(new Vector3(p0.X, 0.3f, p0.Y), outward, side);
            var q1 = b.AddVertex(new Vector3(p1.X, 0.3f, p1.Y), outward, side);
            var q2 = b.AddVertex(new Vector3(p1.X, -0.25f, p1.Y), outward, side);
            var q3 = b.AddVertex(new Vector3(p0.X, -0.25f, p0.Y), outward, side);
            b.AddQuad(q0, q1, q2, q3, outward);
        }
        b.Capsule(0.38f, 2.6f, 8, 4, Matrix4x4.CreateRotationX(MathF.PI / 2f) * At(1.35f, 0.1f, 0f), new Color(232, 160, 90, 255));
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-0.8f, 0f), (0.3f, -0.55f), (0.4f, 0.6f), (0.85f, 0f)])
            b.Cylinder(0.3f, 0.3f, 0.1f, 10, true, At(x, 0.33f, z), new Color(236, 90, 90, 255));
        toy.Eyes(new Vector3(-0.05f, 0.42f, -0.35f), new Vector3(-0.05f, 0.42f, 0.35f), new Vector3(-0.5f, 1f, 0f), 0.12f);
    }

    private static void Heart(ToyParts toy)
    {
        var red = new Color(255, 120, 150, 255);
        var deep = new Color(220, 70, 108, 255);
        var b = toy.Plain;
        int start = b.Ellipsoid(new Vector3(1.8f, 0.7f, 1.8f), 24, 6, At(0f, 0.2f, 0f), red);
        b.Deform(start, p =>
        {
            // A heart outline in polar form, its point toward -x.
            float t = AngleAround(p) + MathF.PI / 2f;
            float s = MathF.Sin(t);
            // The curve is 16 units to a side, so dividing by 16 brings it to about 1. At t = π it
            // gives Y = -17/16, the point, which lands at x ≈ -1.71 after scaling and the 0.2
            // shift.
            var outline = new Vector2(16f * s * s * s, (13f * MathF.Cos(t)) - (5f * MathF.Cos(2f * t)) - (2f * MathF.Cos(3f * t)) - MathF.Cos(4f * t)) / 16f;
            // 0 at the ball's axis and 1 at its widest ring, so inner rings become smaller hearts
            // within the outline.
            float reach = new Vector2(p.X, p.Z).Length() / 1.8f;
            return new Vector3((outline.Y * reach * 1.8f) + 0.2f, p.Y, outline.X * reach * 1.8f);
        });
        // Deep red sides under a pale crown draw the outline even where the heart is only a few pixels wide.
        b.Paint(start, (_, n, _) => MeshBuilder.Mix(deep, MeshBuilder.Mix(red, Color.White, 0.22f), Math.Clamp((n.Y * 0.8f) + 0.45f, 0f, 1f)));
        // Face positions are given for the heart lying flat, whose top is at y = 0.9, so they come
        // before the lean. The painting does too, as it relies on normals that still point
        // straight up on the crown.
        toy.Eyes(new Vector3(-0.1f, 0.86f, -0.45f), new Vector3(-0.1f, 0.86f, 0.45f), new Vector3(-0.4f, 1f, 0f), 0.13f);
        toy.Blush(new Vector3(-0.45f, 0.8f, -0.8f), new Vector3(-0.45f, 0.8f, 0.8f), 0.15f);
        // It leans back on the water with its lobes raised, so a view from the point's side sees the heart, not a sliver.
        var lean = Matrix4x4.CreateRotationZ(0.4f) * At(0f, 0.35f, 0f);
        b.Deform(start, p => Vector3.Transform(p, lean));
    }

    private static void Cloud(ToyParts toy)
    {
        var b = toy.Plain;
        // Taken before the five balls are added, so one Paint call shades them all from bluish
        // undersides to white tops.
        int start = b.VertexCount;
        foreach (var (x, y, z, r) in (ReadOnlySpan<(float, float, float, float)>)[(0f, 0.55f, 0f, 1.05f), (-1.1f, 0.3f, 0.1f, 0.8f), (1.15f, 0.3f, -0.1f, 0.85f), (0.3f, 0.35f, 0.85f, 0.75f), (-0.2f, 0.3f, -0.85f, 0.75f)])
            b.Ellipsoid(new Vector3(r, r * 0.85f, r), 7, 5, At(x, y, z), White);
        b.Paint(start, (_, n, _) => MeshBuilder.Mix(new Color(214, 226, 250, 255), White, (n.Y * 0.5f) + 0.6f));
        toy.Eyes(new Vector3(-0.95f, 0.75f, -0.3f), new Vector3(-0.95f, 0.75f, 0.3f), -Vector3.UnitX, 0.12f);
        toy.Blush(new Vector3(-0.95f, 0.5f, -0.55f), new Vector3(-0.95f, 0.5f, 0.55f), 0.14f);
    }

    private static void Surfboard(ToyParts toy)
    {
        toy.Patterned.Ellipsoid(new Vector3(2f, 0.2f, 0.72f), 16, 6, At(0f, 0.1f, 0f), White);
        toy.Pattern = (p, _, _) =>
        {
            // Distance from the line x = -0.3, so the bands mirror on both sides of the red one.
            // The tests run from the inside out, and each relies on the smaller distances having
            // been taken already.
            float stripe = MathF.Abs(p.X + 0.3f);
            return stripe < 0.18f ? new Color(255, 130, 120, 255)
                : stripe < 0.32f ? White
                : stripe < 0.48f ? new Color(255, 200, 90, 255)
                : new Color(100, 200, 220, 255);
        };
        toy.Plain.Ellipsoid(new Vector3(0.35f, 0.4f, 0.06f), 6, 3, At(1.45f, -0.2f, 0f), new Color(255, 130, 120, 255));
    }

    private static void Boat(ToyParts toy)
    {
        var b = toy.Plain;
        var red = new Color(255, 120, 110, 255);
        int hull = b.Ellipsoid(new Vector3(1.8f, 0.75f, 0.95f), 14, 6, At(0f, 0.1f, 0f), red);
        // A flat deck: the hull's top is pressed down.
        b.Deform(hull, p => p.Y > 0.35f ? p with { Y = 0.35f } : p);
        // Works on the pressed hull: vertices moved to 0.35 become deck, with 0.349 leaving room
        // for rounding, those above 0.15 become a white band, and the rest keep red.
        b.Paint(hull, (p, n, c) => p.Y >= 0.349f ? new Color(250, 220, 170, 255) : (p.Y > 0.15f ? White : c));
        b.Box(new Vector3(0.9f, 0.6f, 0.8f), 0.15f, 1, At(0.4f, 0.65f, 0f), White);
        b.Cylinder(0.06f, 0.06f, 2.3f, 5, false, At(-0.3f, 1.5f, 0f), new Color(190, 140, 100, 255));
        var sail = new Color(110, 190, 250, 255);
        // The sail is a sheet without thickness, so each side gets its own triangle and normal,
        // 0.02 off the middle, to be visible and lit from both sides.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var facing = new Vector3(0f, 0f, side);
            var foot = b.AddVertex(new Vector3(-0.35f, 0.55f, side * 0.02f), facing, sail);
            var top = b.AddVertex(new Vector3(-0.35f, 2.6f, side * 0.02f), facing, sail);
            var clew = b.AddVertex(new Vector3(-1.6f, 0.6f, side * 0.02f), facing, sail);
            b.AddTriangle(foot, top, clew, facing);
        }
        b.Box(new Vector3(0.5f, 0.3f, 0.04f), 0f, 0, At(-0.05f, 2.55f, 0f), new Color(255, 214, 90, 255));
        foreach (float z in (ReadOnlySpan<float>)[-0.2f, 0.2f])
            b.Ellipsoid(new Vector3(0.12f), 6, 3, At(-0.06f, 0.7f, z * 2.2f), new Color(150, 210, 255, 255));
    }

    private static void Lemon(ToyParts toy)
    {
        ReadOnlySpan<Vector2> profile = [new(0f, -0.25f), new(1.6f, -0.25f), new(1.75f, -0.05f), new(1.75f, 0.2f), new(1.62f, 0.35f), new(0f, 0.35f)];
        toy.Patterned.Lathe(profile, 20, Matrix4x4.Identity, White);
        toy.Pattern = (p, n, _) =>
        {
            float r = new Vector2(p.X, p.Z).Length();
            if (n.Y < 0.5f || r > 1.6f)
                return new Color(255, 214, 60, 255);
            if (r > 1.4f || r < 0.18f)
                return new Color(255, 250, 220, 255);
            // Eight juicy wedges split by pale pith.
            float angle = AngleAround(p);
            // Multiplying by the radius makes this grow with the distance from the nearest
            // dividing line rather than with the angle, so the pith lines keep nearly the same
            // width from centre to rim.
            float wedge = MathF.Abs(MathF.Sin(angle * 4f)) * r;
            return wedge < 0.07f ? new Color(255, 250, 220, 255) : MeshBuilder.Mix(new Color(255, 236, 110, 255), new Color(255, 248, 170, 255), r / 1.4f);
        };
    }

    private static void Strawberry(ToyParts toy)
    {
        ReadOnlySpan<Vector2> profile = [new(0f, -0.7f), new(0.55f, -0.55f), new(1.05f, 0f), new(1.35f, 0.7f), new(1.3f, 1.3f), new(0.85f, 1.65f), new(0f, 1.72f)];
        toy.Patterned.Lathe(profile, 14, Matrix4x4.Identity, White);
        toy.Pattern = (p, _, _) =>
        {
            // Pale seeds on a lattice running around the berry.
            float v = p.Y * 2.4f;
            float row = MathF.Round(v);
            // Sixteen columns go round the berry, and each row shifts by half a column, which
            // staggers the seeds. Where the angle jumps from π to -π, u changes by exactly 16, so
            // the lattice closes without a seam.
            float u = (AngleAround(p) / MathF.Tau * 16f) - (row * 0.5f);
            // Offsets from the nearest lattice point, in cells; a seed fills a radius of about
            // 0.22 cell. Rows lie 1 / 2.4, or about 0.42 units, apart in height.
            float du = u - MathF.Round(u), dv = v - row;
            return (du * du) + (dv * dv) < 0.05f ? new Color(255, 236, 150, 255) : new Color(255, 96, 120, 255);
        };
        var leaf = new Color(110, 196, 110, 255);
        for (int k = 0; k < 5; k++)
        {
            // The negative tilt makes the outer ends of the leaves droop over the berry's
            // shoulder, the reverse of the lily's rising petals.
            var turn = Matrix4x4.CreateRotationZ(-0.35f) * Matrix4x4.CreateRotationY(MathF.Tau * k / 5f);
            toy.Plain.Ellipsoid(new Vector3(0.75f, 0.14f, 0.32f), 6, 3, At(0.55f, 0f, 0f) * turn * At(0f, 1.72f, 0f), leaf);
        }
        toy.Plain.Cylinder(0.1f, 0.08f, 0.5f, 5, true, At(0f, 1.95f, 0f), leaf);
        toy.Eyes(new Vector3(-1.28f, 0.85f, -0.36f), new Vector3(-1.28f, 0.85f, 0.36f), -Vector3.UnitX, 0.13f);
        toy.Blush(new Vector3(-1.22f, 0.55f, -0.62f), new Vector3(-1.22f, 0.55f, 0.62f), 0.14f);
    }
}
