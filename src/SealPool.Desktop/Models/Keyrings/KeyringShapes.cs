using System.Numerics;
using Raylib_cs;
using SealPool.Desktop.Models.Rendering;
using SealPool.Desktop.Models.Seals;

namespace SealPool.Desktop.Models.Keyrings;

/// <summary>Shapes several costumes share: clothes that follow the body, flowers, wings, leaves and cones.</summary>
public static class KeyringShapes
{
    public static Matrix4x4 At(Vector3 p) => Matrix4x4.CreateTranslation(p);

    public static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    /// <summary>The shortest rotation that turns direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Matrix4x4 Turn(Vector3 from, Vector3 to) => Rotations.Between(from, to);

    /// <summary>A capsule from one point to another.</summary>
    public static int Stick(MeshBuilder b, Vector3 from, Vector3 to, float radius, Color color)
    {
        var along = to - from;
        return b.Capsule(radius, along.Length(), 8, 4, Turn(Vector3.UnitY, along) * At((from + to) / 2f), color);
    }

    /// <summary>
    /// A sleeve over the body between two points along it (-2.3 at the tail to 1.5 at the chest, as the body's
    /// outline runs), <paramref name="pad"/> outside the coat, in the pose. Ends that reach the tail or chest close.
    /// </summary>
    public static int BodyShell(KeyringParts parts, MeshBuilder b, float from, float to, float pad, int around, Color color)
    {
        const int Steps = 10;
        Span<Vector2> profile = stackalloc Vector2[Steps + 1];
        for (int k = 0; k <= Steps; k++)
        {
            float h = float.Lerp(from, to, k / (float)Steps);
            float radius = BodyRadius(h);
            profile[k] = new Vector2(radius > 1e-3f ? radius + pad : 0f, h);
        }
        var turn = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateScale(1.06f, 0.94f, parts.Seal.BodyLength);
        int start = b.Lathe(profile, around, turn, color);
        float belly = -0.78f - pad;
        var body = parts.Body;
        b.Deform(start, p => Vector3.Transform(p.Y < belly ? p with { Y = belly + ((p.Y - belly) * 0.4f) } : p, body));
        return start;
    }

    /// <summary>The body's radius at a point along it (see <see cref="BodyShell"/>).</summary>
    public static float BodyRadius(float h)
    {
        var outline = SealModel.NearProfile;
        if (h <= outline[0].Y)
            return outline[0].X;
        for (int k = 1; k < outline.Length; k++)
        {
            if (h <= outline[k].Y)
                return float.Lerp(outline[k - 1].X, outline[k].X, (h - outline[k - 1].Y) / (outline[k].Y - outline[k - 1].Y));
        }
        return outline[^1].X;
    }

    /// <summary>A round flower of <paramref name="petals"/> petals facing +y around its centre, with a dotted middle.</summary>
    public static void Flower(MeshBuilder b, int petals, float size, Color petal, Color middle, Matrix4x4 place)
    {
        var pale = MeshBuilder.Mix(petal, Color.White, 0.4f);
        for (int k = 0; k < petals; k++)
        {
            float angle = MathF.Tau * k / petals;
            var piece = Matrix4x4.CreateTranslation(size * 0.55f, 0f, 0f) * Matrix4x4.CreateRotationZ(0.22f) * Matrix4x4.CreateRotationY(angle);
            int start = b.Ellipsoid(new Vector3(size * 0.58f, size * 0.14f, size * 0.42f), 8, 3, piece, petal);
            // Petals pale toward their rims, deeper at the heart of the flower.
            b.Paint(start, (p, _, _) => MeshBuilder.Mix(petal, pale, (new Vector2(p.X, p.Z).Length() / size) - 0.3f));
            b.Deform(start, p => Vector3.Transform(p, place));
        }
        b.Ellipsoid(new Vector3(size * 0.26f, size * 0.16f, size * 0.26f), 8, 3, Matrix4x4.CreateTranslation(0f, size * 0.08f, 0f) * place, middle);
    }

    /// <summary>
    /// A wing spreading toward +x (mirrored for -x) from <paramref name="root"/>: three rounded feathers, or with
    /// <paramref name="bat"/> a pointed membrane with scalloped spars.
    /// </summary>
    public static void Wing(MeshBuilder b, Vector3 root, float side, float size, Color color, bool bat)
    {
        var mirror = Matrix4x4.CreateScale(side, 1f, 1f);
        var lift = Matrix4x4.CreateRotationZ(0.55f) * Matrix4x4.CreateRotationY(-0.35f);
        int feathers = bat ? 3 : 4;
        for (int k = 0; k < feathers; k++)
        {
            float t = k / (float)(feathers - 1);
            float length = size * (bat ? 1.15f - (0.3f * t) : 1f - (0.22f * t));
            var feather = Matrix4x4.CreateTranslation(length * 0.5f, 0f, 0f)
                * Matrix4x4.CreateRotationZ(-0.55f * t)
                * lift * mirror * Matrix4x4.CreateTranslation(root);
            var radii = bat ? new Vector3(length * 0.52f, size * 0.2f, size * 0.05f) : new Vector3(length * 0.5f, size * 0.2f, size * 0.07f);
            int start = b.Ellipsoid(radii, 10, 4, feather, color);
            // Bat wings end in points: the far half of each spar narrows to its tip.
            if (bat)
                b.Deform(start, p => Pointed(p, Vector3.Transform(Vector3.Zero, feather), root, length));
            b.Paint(start, (_, _, c) => MeshBuilder.Mix(c, Color.Black, bat ? 0f : 0.06f * t));
        }
    }

    private static Vector3 Pointed(Vector3 p, Vector3 middle, Vector3 root, float length)
    {
        var along = Vector3.Normalize(middle - root);
        float t = Vector3.Dot(p - middle, along) / (length * 0.5f);
        if (t <= 0f)
            return p;
        var onAxis = middle + (along * Vector3.Dot(p - middle, along));
        return onAxis + ((p - onAxis) * (1f - (0.85f * t)));
    }

    /// <summary>A leaf lying in the xz plane along +x, with a pale middle vein, curled up at its edges.</summary>
    public static int Leaf(MeshBuilder b, float length, float width, Color color, Matrix4x4 place)
    {
        int start = b.Ellipsoid(new Vector3(length / 2f, 0.04f, width / 2f), 12, 4, Matrix4x4.Identity, color);
        b.Deform(start, p => p with { Y = p.Y + (p.Z * p.Z * 0.9f / width) - (p.X * p.X * 0.15f / length) });
        var vein = MeshBuilder.Mix(color, new Color(236, 244, 200, 255), 0.55f);
        b.Paint(start, (p, _, c) => MathF.Abs(p.Z) < width * 0.05f ? vein : c);
        b.Deform(start, p => Vector3.Transform(p, place));
        return start;
    }

    /// <summary>
    /// A cone hat along +y from its brim at the origin, its top flopping toward z by <paramref name="bend"/> (its sign
    /// picks front or back) and drooping. Returns where its tip ends up, in the placement's space.
    /// </summary>
    public static Vector3 BentCone(MeshBuilder b, float radius, float height, float bend, Color color, Matrix4x4 place)
    {
        ReadOnlySpan<Vector2> profile = [new(radius, 0f), new(radius * 0.72f, height * 0.3f), new(radius * 0.4f, height * 0.62f), new(radius * 0.14f, height * 0.9f), new(0f, height)];
        int start = b.Lathe(profile, 18, Matrix4x4.Identity, color);
        b.Deform(start, p => Vector3.Transform(Flop(p, height, bend), place));
        return Vector3.Transform(Flop(new Vector3(0f, height, 0f), height, bend), place);
    }

    private static Vector3 Flop(Vector3 p, float height, float bend)
    {
        float t = Math.Clamp(p.Y / height, 0f, 1f);
        return p + new Vector3(0f, -MathF.Abs(bend) * t * t * t * height * 0.35f, bend * t * t * height * 0.5f);
    }

    /// <summary>A ribbon bow facing +z: two loops and a knot.</summary>
    public static void Bow(MeshBuilder b, Vector3 centre, float size, Color color)
    {
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            b.Ellipsoid(new Vector3(size * 0.6f, size * 0.42f, size * 0.25f), 8, 4, Matrix4x4.CreateRotationZ(0.3f * side) * At(centre + new Vector3(size * 0.55f * side, 0f, 0f)), color);
        b.Ellipsoid(new Vector3(size * 0.22f), 6, 4, At(centre + new Vector3(0f, 0f, 0.04f)), MeshBuilder.Mix(color, Color.Black, 0.15f));
    }
}
