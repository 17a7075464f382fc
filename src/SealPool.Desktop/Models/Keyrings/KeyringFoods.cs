/*
 * Turns a seal into food by filling a KeyringParts, which KeyringCatalog.Build resets beforehand
 * and then measures and hangs from its chain. A design chooses the pose, the look and the parts of
 * the seal to hide, then adds shapes either to Plain, with their own colours, or to Patterned,
 * coloured by the one Pattern function from each point's position. Builder calls return the index
 * where the new piece starts; Deform and Paint take it to rework that piece without touching
 * earlier ones, so they run before the next piece is added. A design that leaves Anchor null gets
 * the catalog's default, 0.06 below HeadTop.
 */
using System.Numerics;
using Raylib_cs;
using SealPool.Desktop.Models.Rendering;
using static SealPool.Desktop.Models.Keyrings.KeyringShapes;

namespace SealPool.Desktop.Models.Keyrings;

/// <summary>Seals dressed as food: rice balls with their fillings, sweets, bread and a hot dog.</summary>
public static class KeyringFoods
{
    private static readonly Color Rice = new(255, 255, 250, 255);
    private static readonly Color Nori = new(34, 56, 44, 255);
    private static readonly Color Batter = new(240, 186, 88, 255);
    private static readonly Color ShrimpRed = new(238, 88, 56, 255);
    private static readonly Color Chocolate = new(104, 60, 40, 255);
    private static readonly Color Bread = new(214, 142, 66, 255);
    private static readonly Color Crumb = new(250, 222, 168, 255);

    public static void UmeRiceBall(KeyringParts parts)
    {
        // RiceBall has already set the look, the pattern and the anchor, so the filling only has
        // to be placed relative to the corner it returns.
        var top = RiceBall(parts);
        var plum = new Color(206, 34, 64, 255);
        int start = parts.Plain.Ellipsoid(new Vector3(0.42f, 0.36f, 0.4f), 14, 7, At(top + new Vector3(0f, 0.05f, 0.35f)), plum);
        // Wrinkled skin with a soft shine on its upper side.
        parts.Plain.Deform(start, p => p + (Vector3.Normalize(p - top) * 0.025f * MathF.Sin((p.X * 31f) + (p.Z * 23f))));
        // Only normals steeper than 0.7 upward catch the shine: straight up gives (1 - 0.7) * 1.8
        // = 0.54 of the pale pink, while sides and underside keep the plum colour.
        parts.Plain.Paint(start, (_, n, c) => MeshBuilder.Mix(c, new Color(255, 150, 170, 255), MathF.Max(n.Y - 0.7f, 0f) * 1.8f));
    }

    public static void TempuraRiceBall(KeyringParts parts)
    {
        var top = RiceBall(parts);
        var b = parts.Plain;
        // The battered shrimp stands out of the rice and curls over, its red tail fanned at the end.
        var previous = top + new Vector3(0f, -0.1f, 0.25f);
        for (int k = 0; k < 5; k++)
        {
            // The angle runs from 0.25 to 1.53, close to a quarter turn, so the lumps climb from y
            // 0.19 to 0.90 above the corner while x swings from -0.08 to 0.43. Their radius
            // shrinks from 0.3 to 0.2 on the way.
            float angle = 0.25f + (0.32f * k);
            var at = top + new Vector3(0.55f * (1f - MathF.Cos(angle)) - 0.1f, 0.95f * MathF.Sin(angle) - 0.05f, 0.3f);
            int lump = b.Ellipsoid(new Vector3(0.3f - (0.025f * k)), 12, 7, At(at), Batter);
            b.Deform(lump, p => p + (Vector3.Normalize(p - at) * 0.035f * MathF.Sin(p.X * 41f) * MathF.Sin(p.Y * 37f + p.Z * 19f)));
            previous = at;
        }
        // After the loop, previous holds the centre of the last lump, so the tail stays joined to
        // the tip if the curve or the number of lumps changes.
        ShrimpTail(b, previous + new Vector3(0.12f, 0.12f, 0f), Turn(Vector3.UnitY, new Vector3(0.8f, 0.6f, 0f)), 0.6f);
    }

    public static void OctopusRiceBall(KeyringParts parts)
    {
        var top = RiceBall(parts);
        var red = new Color(232, 70, 66, 255);
        var b = parts.Plain;
        var middle = top + new Vector3(0f, 0.25f, 0.35f);
        b.Capsule(0.3f, 0.3f, 14, 8, At(middle), red);
        for (int k = 0; k < 6; k++)
        {
            float angle = (MathF.Tau * k / 6f) + 0.3f;
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            // Matrices apply left to right: the capsule is tilted in the XY plane, turned, then
            // placed. The turn uses -angle because CreateRotationY(-a) sends +x to (cos a, 0, sin
            // a), which is exactly outward; with +angle the tilt would no longer follow the leg's
            // own direction.
            var leg = Matrix4x4.CreateRotationZ(-0.9f) * Matrix4x4.CreateRotationY(-angle) * At(middle + (outward * 0.28f) - new Vector3(0f, 0.35f, 0f));
            b.Capsule(0.08f, 0.22f, 6, 4, leg, red);
        }
        parts.Eyes(middle + new Vector3(-0.12f, 0.12f, 0.27f), middle + new Vector3(0.12f, 0.12f, 0.27f), Vector3.UnitZ, 0.05f);
    }

    public static void OmeletteRiceBall(KeyringParts parts)
    {
        var top = RiceBall(parts);
        var egg = new Color(255, 214, 70, 255);
        var b = parts.Plain;
        var middle = top + new Vector3(0f, 0.2f, 0.3f);
        b.Box(new Vector3(0.95f, 0.45f, 0.55f), 0.12f, 3, Matrix4x4.CreateRotationZ(0.08f) * At(middle), egg);
        // The rolled layers show as lines round the ends.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            for (int k = 1; k <= 2; k++)
            {
                // The box is 0.95 wide, so 0.48 puts the rings just outside its ends at 0.475. The
                // 0.04 follows the box's tilt of 0.08 radians, which raises that end by 0.48 * sin
                // 0.08, about 0.04; change the tilt and both values must follow.
                var ring = Matrix4x4.CreateScale(1f, 1f, 1.2f) * Matrix4x4.CreateRotationZ((MathF.PI / 2f) + 0.08f) * At(middle + new Vector3(0.48f * side, 0.04f * side, 0f));
                b.Torus(0.07f * k, 0.018f, 12, 3, ring, new Color(214, 150, 40, 255));
            }
        }
        b.Ellipsoid(new Vector3(0.4f, 0.03f, 0.2f), 8, 2, At(middle + new Vector3(0f, 0.23f, 0f)), new Color(240, 180, 60, 255));
    }

    public static void KashiwaMochi(KeyringParts parts)
    {
        var middle = Suit(parts, new Vector3(0f, -0.7f, -0.45f));
        parts.Plain.Ellipsoid(new Vector3(1.5f, 1.3f, 0.95f), 22, 11, At(middle), new Color(250, 250, 242, 255));
        var oak = new Color(86, 150, 78, 255);
        // One oak leaf folded round the back, its edge in round lobes.
        var wrap = Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateRotationZ(MathF.PI / 2f) * At(middle + new Vector3(0f, 0f, -0.72f));
        // The leaf is built at the identity because the deform below needs its flat coordinates, X
        // along its length and Z across it; wrap puts it in place at the end.
        int leaf = Leaf(parts.Plain, 3.4f, 2.7f, oak, Matrix4x4.Identity);
        parts.Plain.Deform(leaf, p =>
        {
            // The width swells and shrinks by 8% along the length, and the lift then uses the
            // widened Z. At X = 0 and Z = 1, Z becomes 1.08 and Y rises by 0.32 * 1.08 * 1.08,
            // about 0.37.
            float lobes = 1f + (0.08f * MathF.Cos(p.X * 9f));
            var lobed = p with { Z = p.Z * lobes };
            return Vector3.Transform(lobed with { Y = lobed.Y + (0.32f * lobed.Z * lobed.Z) }, wrap);
        });
    }

    public static void MitarashiDango(KeyringParts parts)
    {
        // The seal's head serves as the top dumpling, so the body and flippers are hidden and two
        // more dumplings follow at 1.2 and 2.4 below it.
        parts.HidesBody = true;
        parts.HidesFlippers = true;
        var head = parts.OnHead(Vector3.Zero);
        var b = parts.Plain;
        var dumpling = new Color(246, 232, 204, 255);
        var glaze = new Color(186, 104, 36, 255);
        b.Cylinder(0.09f, 0.09f, 3.9f, 8, true, At(head + new Vector3(0f, -1.7f, -0.2f)), new Color(222, 190, 140, 255));
        for (int k = 1; k <= 2; k++)
        {
            var centre = head + new Vector3(0f, -1.2f * k, -0.2f);
            b.Ellipsoid(new Vector3(0.84f, 0.7f, 0.82f), 18, 9, At(centre), dumpling);
            // Glaze over each dumpling's top, running down in drips.
            int top = b.Ellipsoid(new Vector3(0.92f, 0.5f, 0.89f), 18, 6, At(centre + new Vector3(0f, 0.2f, 0f)), glaze);
            // Only the lower half of the glaze runs, by up to 0.22, so the top stays smooth. The
            // cap's top meets the dumpling's, since 0.2 + 0.5 = 0.7, while its wider radii keep it
            // outside round the sides.
            b.Deform(top, p => p.Y < centre.Y + 0.2f ? p with { Y = p.Y - (0.22f * MathF.Max(0f, MathF.Sin(p.X * 6f + p.Z * 4f))) } : p);
        }
        b.Ellipsoid(new Vector3(0.83f, 0.4f, 0.79f), 20, 7, parts.HeadPiece(At(0f, 0.4f, -0.08f)), glaze);
        for (int k = 0; k < 4; k++)
        {
            // The drips sit at x -0.55, -0.19, 0.17 and 0.53 with alternating heights, and at z
            // -0.45, behind the middle of the head, so they leave the face clear.
            var drip = parts.OnHead(new Vector3(-0.55f + (0.36f * k), 0.05f - (0.05f * (k % 2)), -0.45f));
            b.Ellipsoid(new Vector3(0.12f, 0.24f, 0.12f), 6, 4, At(drip), glaze);
        }
        // Glaze covers the crown, so the pin is set a little above HeadTop instead of at the
        // default just below it.
        parts.Anchor = parts.HeadTop + new Vector3(0f, 0.04f, 0f);
    }

    public static void SakuraMochi(KeyringParts parts)
    {
        var middle = Suit(parts, new Vector3(0f, -0.7f, -0.45f));
        var pink = new Color(250, 178, 200, 255);
        // White is only a filler here: Pattern ignores the colour it is handed and returns the
        // pink itself. The leaf and blossom go to Plain because a keyring has one Pattern, which
        // would paint them as rice too.
        int mochi = parts.Patterned.Ellipsoid(new Vector3(1.45f, 1.3f, 0.95f), 24, 12, At(middle), Color.White);
        parts.Patterned.Deform(mochi, p => p + (Vector3.Normalize(p - middle) * 0.03f * MathF.Sin(p.X * 25f) * MathF.Sin(p.Y * 27f)));
        // Dōmyōji mochi: a pink skin of little round grains.
        parts.Pattern = (p, _, _) => MeshBuilder.Mix(pink, new Color(255, 226, 234, 255), SurfaceNoise.Grain(p * 9f));
        var leafGreen = new Color(120, 146, 72, 255);
        var wrap = Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateRotationZ(-0.5f) * At(middle + new Vector3(0f, -0.25f, -0.7f));
        int leaf = Leaf(parts.Plain, 3.2f, 2.1f, leafGreen, Matrix4x4.Identity);
        // The curve is added in the leaf's flat space, lifting a point at Z = 1 by 0.3, and only
        // then does wrap stand the leaf up at a slant.
        parts.Plain.Deform(leaf, p => Vector3.Transform(p with { Y = p.Y + (0.3f * p.Z * p.Z) }, wrap));
        var blossomAt = parts.HeadPiece(Matrix4x4.CreateRotationZ(0.35f) * At(0.45f, 0.68f, 0.1f));
        Flower(parts.Plain, 5, 0.26f, new Color(255, 196, 214, 255), new Color(255, 230, 120, 255), blossomAt);
    }

    public static void ChocoCornet(KeyringParts parts)
    {
        parts.HidesBody = true;
        parts.HidesFlippers = true;
        var head = parts.OnHead(Vector3.Zero);
        // The open end faces forward and a little up; the pastry coils back to its point.
        var axis = Turn(-Vector3.UnitY, new Vector3(0.8f, -0.45f, -0.6f)) * At(head + new Vector3(0f, -0.1f, 0f));
        // Radius and height pairs from the open mouth at y 0.1 down to a closed point at y -3. The
        // piece stays upright round the y axis until the last deform, because the coil is worked
        // out from the angle round that axis.
        ReadOnlySpan<Vector2> profile = [new(1.05f, 0.1f), new(1.15f, -0.3f), new(0.95f, -1.2f), new(0.6f, -2.1f), new(0.2f, -2.8f), new(0f, -3f)];
        int start = parts.Plain.Lathe(profile, 28, Matrix4x4.Identity, Bread);
        // A coil of pastry: the radius swells along a spiral, darker in the grooves and golden on the ridges.
        parts.Plain.Deform(start, p =>
        {
            float angle = MathF.Atan2(p.Z, p.X);
            // The phase gains a full turn for each 0.55 of height, so the 3.1 long pastry gets
            // between five and six windings. The radius varies by 7% either way: 1.05 becomes
            // about 1.12 on a ridge.
            float coil = MathF.Cos(angle + (p.Y * MathF.Tau / 0.55f));
            return p with { X = p.X * (1f + (0.07f * coil)), Z = p.Z * (1f + (0.07f * coil)) };
        });
        parts.Plain.Paint(start, (p, n, c) =>
        {
            float angle = MathF.Atan2(p.Z, p.X);
            // The same phase can be computed again after the deform, since scaling X and Z equally
            // changes neither the angle nor Y. That keeps the dark colour in the grooves; both
            // formulas have to change together.
            float coil = MathF.Cos(angle + (p.Y * MathF.Tau / 0.55f));
            return MeshBuilder.Mix(new Color(150, 84, 40, 255), new Color(232, 166, 84, 255), (coil * 0.5f) + 0.5f);
        });
        // Tilting comes last: once turned, the pastry's axis is no longer y and the coil formulas
        // would not fit.
        parts.Plain.Deform(start, p => Vector3.Transform(p, axis));
        // This direction is the exact opposite of the one the point takes, so the cream ring lies
        // square across the mouth.
        var rim = Turn(Vector3.UnitY, new Vector3(-0.8f, 0.45f, 0.6f)) * At(head + new Vector3(0f, -0.1f, 0f));
        int cream = parts.Plain.Torus(0.88f, 0.24f, 24, 8, rim, Chocolate);
        parts.Plain.Deform(cream, p => p + new Vector3(0f, 0.05f * MathF.Sin(p.X * 11f), 0f));
    }

    public static void FriedShrimp(KeyringParts parts)
    {
        parts.Pose = KeyringPoses.Lying;
        parts.HidesTail = true;
        int coat = BodyShell(parts, parts.Patterned, -2.25f, 0.8f, 0.08f, 30, Color.White);
        // Crumbs only raise the coat along y, by 0.09 times the grain. The pattern samples the
        // grain at 10 instead of 6, so the toasted patches do not simply trace the bumps.
        parts.Patterned.Deform(coat, p => p + new Vector3(0f, 0.09f * SurfaceNoise.Grain(p * 6f), 0f));
        var toasted = new Color(206, 128, 48, 255);
        parts.Pattern = (p, _, _) => MeshBuilder.Mix(toasted, Crumb, SurfaceNoise.Grain(p * 10f) * 1.2f);
        var tail = Vector3.Transform(parts.TailJoint + new Vector3(0f, 0.15f, 0.1f), parts.Body);
        // TransformNormal turns the direction with the body but leaves out its translation, which
        // would bend a direction off course; the joint above is a point and needs the full
        // transform.
        var backward = Vector3.TransformNormal(new Vector3(0f, 0.55f, -1f), parts.Body);
        ShrimpTail(parts.Plain, tail, Turn(Vector3.UnitY, backward), 1.1f);
    }

    public static void IceCream(KeyringParts parts)
    {
        parts.HidesBody = true;
        parts.HidesFlippers = true;
        var head = parts.OnHead(Vector3.Zero);
        var scoop = head + new Vector3(0f, -1.05f, -0.1f);
        // The half turn about x puts the wide 0.92 end under the scoop and the 0.05 end at the
        // bottom.
        parts.Patterned.Cylinder(0.92f, 0.05f, 2.3f, 20, true, Matrix4x4.CreateRotationX(MathF.PI) * At(scoop + new Vector3(0f, -1.45f, 0f)), Color.White);
        // A waffle cone: a diamond grid pressed into its tan surface.
        parts.Pattern = (p, _, _) =>
        {
            float u = MathF.Atan2(p.Z - scoop.Z, p.X - scoop.X) * 2.2f;
            float v = p.Y * 3.6f;
            // Two sets of slanted lines, u + v and u - v, cross into diamonds. Fraction gives the
            // distance to the nearest line, and the colour reaches full tan at 0.2 from it: a
            // distance of 0.1 gives a half mix.
            float grid = MathF.Min(Fraction(u + v), Fraction(u - v));
            return MeshBuilder.Mix(new Color(176, 112, 52, 255), new Color(232, 184, 112, 255), MathF.Min(grid * 5f, 1f));
        };
        int chocolate = parts.Plain.Ellipsoid(new Vector3(1.05f, 0.78f, 1.02f), 22, 10, At(scoop), Chocolate);
        // Seven drips run round the scoop, up to 0.12 long, and only points more than 0.2 below
        // its centre move, so the upper part stays round.
        parts.Plain.Deform(chocolate, p => p.Y < scoop.Y - 0.2f ? p with { Y = p.Y - (0.12f * MathF.Max(0f, MathF.Sin(MathF.Atan2(p.Z - scoop.Z, p.X - scoop.X) * 7f))) } : p);
        int collar = parts.Plain.Torus(0.86f, 0.2f, 24, 6, At(head + new Vector3(0f, -0.62f, -0.05f)), new Color(255, 250, 236, 255));
        parts.Plain.Deform(collar, p => p + new Vector3(0f, 0.05f * MathF.Sin(MathF.Atan2(p.Z, p.X) * 8f), 0f));
        // The cherry stands about 0.32 to the side of the default anchor, which just clears its
        // own radius of 0.2 plus the chain pin's 0.11.
        parts.Plain.Ellipsoid(new Vector3(0.2f), 10, 6, At(parts.HeadTop + new Vector3(0.25f, 0.1f, 0.2f)), new Color(220, 30, 56, 255));
    }

    public static void HotDog(KeyringParts parts)
    {
        parts.Pose = KeyringPoses.Lying;
        var b = parts.Plain;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var half = Matrix4x4.CreateScale(0.62f, 1f, 0.8f) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * At(0.95f * side, -0.55f, -0.4f);
            int bun = b.Capsule(0.8f, 2.3f, 16, 10, half, Bread);
            // Crumb shows on the faces turned to the seal and on top. For the bun at side 1, a
            // normal of (-1, 0, 0) gives -1, below -0.35, so it is crumb. This must run before the
            // deform through parts.Body, while the normals still line up with the bun's own axes.
            b.Paint(bun, (p, n, c) => n.X * side < -0.35f || n.Y > 0.75f ? MeshBuilder.Mix(Crumb, c, 0.15f) : c);
            b.Deform(bun, p => Vector3.Transform(p, parts.Body));
        }
        Zigzag(parts, 0.58f, new Color(226, 40, 40, 255), 0f);
        // The second sauce is shifted by half a step, 0.21 along the body, so the two lines cross
        // instead of covering each other.
        Zigzag(parts, 0.58f, new Color(255, 206, 40, 255), 0.5f);
    }

    /// <summary>A sauce line zigzagging over the seal's back from the hips to the shoulders.</summary>
    private static void Zigzag(KeyringParts parts, float width, Color sauce, float shift)
    {
        const int Turns = 6;
        // Finds the point on the back at height h along the body and x to the side, lifted 0.04 so
        // the sauce rests on the skin. With r = 1 and x = 0.58 it lies at y 0.81 + 0.04. The floor
        // of 0.01 keeps the square root real where the body is narrower than x.
        Vector3 Surface(float h, float x)
        {
            float r = BodyRadius(h) * 0.94f;
            var local = new Vector3(x, MathF.Sqrt(MathF.Max((r * r) - (x * x), 0.01f)) + 0.04f, h * parts.Seal.BodyLength);
            return Vector3.Transform(local, parts.Body);
        }
        for (int k = 0; k < Turns; k++)
        {
            float h0 = -1.7f + ((k + shift) * 0.42f);
            // Signs alternate so each stroke starts where the last one ended: stroke 0 runs from
            // -width to +width, stroke 1 from +width back. With no shift, the six strokes cover h
            // from -1.7 to 0.82.
            var from = Surface(h0, width * (k % 2 == 0 ? -1f : 1f));
            var to = Surface(h0 + 0.42f, width * (k % 2 == 0 ? 1f : -1f));
            Stick(parts.Plain, from, to, 0.085f, sauce);
        }
    }

    /// <summary>A shrimp's tail: three red fan blades from <paramref name="root"/>, pointing along the turn's +y.</summary>
    private static void ShrimpTail(MeshBuilder b, Vector3 root, Matrix4x4 turn, float size)
    {
        for (int k = -1; k <= 1; k++)
        {
            // Each blade is lifted before it is fanned, so it swings about its foot and not its
            // middle. The lift of 0.45 is less than the half length of 0.5, which leaves the three
            // feet overlapping at the root.
            var blade = At(0f, size * 0.45f, 0f) * Matrix4x4.CreateRotationZ(0.42f * k) * turn * At(root);
            int start = b.Ellipsoid(new Vector3(size * 0.26f, size * 0.5f, size * 0.07f), 8, 4, blade, ShrimpRed);
            // Blade tips darken beyond three quarters of the size from the root; for size 1.1 that
            // starts at 0.825.
            b.Paint(start, (p, _, c) => MeshBuilder.Mix(c, new Color(120, 20, 30, 255), Vector3.Distance(p, root) > size * 0.75f ? 0.35f : 0f));
        }
    }

    /// <summary>The suit's middle a little behind and below the head; the suit replaces the body and flippers.</summary>
    private static Vector3 Suit(KeyringParts parts, Vector3 offset)
    {
        parts.HidesBody = true;
        parts.HidesFlippers = true;
        // OnHead(Vector3.Zero) is the head's centre, so the suit follows the head wherever the
        // pose puts it.
        return parts.OnHead(Vector3.Zero) + offset;
    }

    /// <summary>A rounded triangle of rice with a band of nori round its foot; returns the top corner.</summary>
    private static Vector3 RiceBall(KeyringParts parts)
    {
        parts.Seal = KeyringLooks.Gray;
        var middle = Suit(parts, new Vector3(0f, -0.5f, -0.5f));
        var radii = new Vector3(1.75f, 1.7f, 1.0f);
        int ball = parts.Patterned.Ellipsoid(radii, 26, 14, At(middle), Color.White);
        parts.Patterned.Deform(ball, p =>
        {
            // t is 0 at the foot and 1 at the top. The width factor falls from 1.22 to 0.44, which
            // makes the triangle: halfway up it is 0.83, a half width of about 1.45. Depth shrinks
            // only to 0.8.
            float t = Math.Clamp((p.Y - middle.Y + radii.Y) / (2f * radii.Y), 0f, 1f);
            return new Vector3(middle.X + ((p.X - middle.X) * (1.22f - (0.78f * t))), p.Y, middle.Z + ((p.Z - middle.Z) * (1f - (0.2f * t))));
        });
        parts.Pattern = (p, _, _) =>
        {
            var local = p - middle;
            // Z is not tested, so the nori shows on both front and back, 1.24 wide and reaching up
            // to 0.6 below the middle.
            if (MathF.Abs(local.X) < 0.62f && local.Y < -0.6f)
                return MeshBuilder.Mix(Nori, new Color(60, 86, 66, 255), SurfaceNoise.Grain(p * 5f) * 0.5f);
            return MeshBuilder.Mix(Rice, new Color(232, 232, 222, 255), SurfaceNoise.Grain(p * 12f) * 0.7f);
        };
        var top = middle + new Vector3(0f, radii.Y - 0.15f, -0.15f);
        // The chain is fixed 0.35 behind the returned corner, leaving room for the fillings, which
        // sit in front of it.
        parts.Anchor = top + new Vector3(0f, 0f, -0.35f);
        return top;
    }

    /// <summary>
    /// Distance from x to the nearest whole number, from 0 to 0.5: 2.3 gives 0.3, 2.9 gives 0.1 and
    /// -0.2 gives 0.2.
    /// </summary>
    private static float Fraction(float x)
    {
        float f = x - MathF.Floor(x);
        return MathF.Min(f, 1f - f);
    }
}
