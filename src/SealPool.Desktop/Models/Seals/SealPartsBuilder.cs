using System.Numerics;
using Raylib_cs;
using SealPool.Desktop.Models.Rendering;

namespace SealPool.Desktop.Models.Seals;

/// <summary>The part indices of a seal mesh's vertices; <see cref="SealModel"/> gives each its own matrix.</summary>
internal static class SealPart
{
    public const int Body = 0;
    public const int Head = 1;
    public const int Eyes = 2;
    public const int Sparkles = 3;
    public const int LeftFlipper = 4;
    public const int RightFlipper = 5;
    public const int Tail = 6;
    public const int Count = 7;
}

/// <summary>Builds one level of detail of a seal as a single mesh, each part around the joint it turns about.</summary>
internal static class SealPartsBuilder
{
    private static readonly Vector3 HeadRadii = new(0.8f, 0.74f, 0.76f);
    private static readonly Color EyeColor = new(24, 22, 32, 255);
    private static readonly Color SparkleColor = new(255, 255, 255, 255);

    /// <summary>The right front flipper around its shoulder: reaching out, tipped down and swept back.</summary>
    private static readonly Matrix4x4 RightFlipperPlacement =
        Matrix4x4.CreateTranslation(0.36f, 0f, 0f) * Matrix4x4.CreateRotationZ(-0.38f) * Matrix4x4.CreateRotationY(0.55f);

    // Coat atlas: the body's coat below, the head's above it, and a white strip on top for the vertex-coloured parts.
    private const float BodyShare = 0.6f;
    private const float HeadShare = 0.35f;
    private static readonly Vector2 WhiteTexel = new(0.5f, 0.985f);

    public static Vector3 EyeDirection(float side) => Vector3.Normalize(new Vector3(0.42f * side, 0.2f, 0.88f));

    public static Vector3 EyeCentre(float side) => SealRig.HeadCentre + (EyeDirection(side) * HeadRadii * 0.9f);

    /// <summary>Builds and uploads the mesh; with <paramref name="bakeCoat"/> also bakes the coat atlas both levels share.</summary>
    public static SealLod Build(MeshBuilder b, SealLook look, SealDetail detail, bool bakeCoat, out Image coat)
    {
        Shape(b, look, detail, bakeCoat, out coat);
        var lod = Upload(b);
        b.Clear();
        return lod;
    }

    /// <summary>Uploads what <see cref="Shape"/> built (on the window's thread), keeping the vertices the crowd poses copies of.</summary>
    public static SealLod Upload(MeshBuilder b) => new(b.UploadKeepingVertices(), b.TriangleCount);

    /// <summary>Builds the mesh into <paramref name="b"/> without uploading it, so it can run on any thread.</summary>
    public static void Shape(MeshBuilder b, SealLook look, SealDetail detail, bool bakeCoat, out Image coat)
    {
        b.Clear();
        b.Part = SealPart.Body;
        BuildBody(b, look, detail);
        b.MapUv(0, Vector2.Zero, new Vector2(1f, BodyShare));

        var headSpace = Matrix4x4.CreateScale(look.HeadScale);
        b.Part = SealPart.Head;
        int head = b.VertexCount;
        int first = b.TriangleCount;
        BuildHead(b, detail, headSpace, head);
        var skull = first..b.TriangleCount;
        b.MapUv(head, new Vector2(0f, BodyShare), new Vector2(1f, HeadShare));

        int plain = b.VertexCount;
        first = b.TriangleCount;
        BuildMuzzle(b, look, detail, headSpace);
        var muzzle = first..b.TriangleCount;
        first = b.TriangleCount;
        BuildNose(b, look, detail, headSpace);
        var nose = first..b.TriangleCount;
        BuildWhiskers(b, look, detail, headSpace);
        b.Part = SealPart.Eyes;
        BuildEyes(b, detail, headSpace);
        b.Part = SealPart.Sparkles;
        BuildSparkles(b, detail, headSpace);

        var flipper = new Vector3(0.44f, 0.075f, 0.3f);
        b.Part = SealPart.LeftFlipper;
        b.Ellipsoid(flipper, detail.Limbs.Segments, detail.Limbs.Rings, Matrix4x4.CreateScale(-1f, 1f, 1f) * RightFlipperPlacement, look.Flipper);
        b.Part = SealPart.RightFlipper;
        b.Ellipsoid(flipper, detail.Limbs.Segments, detail.Limbs.Rings, RightFlipperPlacement, look.Flipper);
        b.Part = SealPart.Tail;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var placement = Matrix4x4.CreateTranslation(0.08f * side, 0f, -0.4f) * Matrix4x4.CreateRotationY(-0.5f * side);
            b.Ellipsoid(new Vector3(0.33f, 0.065f, 0.44f), detail.Limbs.Segments, detail.Limbs.Rings, placement, look.Flipper);
        }
        b.MapUv(plain, WhiteTexel, Vector2.Zero);

        coat = bakeCoat ? b.BakeTexture(0, 256, 256, (p, n, _) => look.CoatAt(p, n)) : default;
        // The head, muzzle and nose move as one, so where one lies inside another it never shows.
        b.DropTrianglesInside([(skull, muzzle), (skull, nose), (muzzle, skull), (muzzle, nose), (nose, skull), (nose, muzzle)]);
        b.MergeDuplicateVertices();
    }

    private static void BuildBody(MeshBuilder b, SealLook look, SealDetail detail)
    {
        // The lathe runs along y; turning it makes the profile run tail (-z) to chest (+z).
        var transform = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateScale(1.06f, 0.94f, look.BodyLength);
        b.Lathe(detail.Profile, detail.Around, transform, Color.White);
        // A flatter belly so the seal sits on the ground instead of balancing on a point.
        b.Deform(0, p => p.Y < -0.78f ? p with { Y = -0.78f + ((p.Y + 0.78f) * 0.4f) } : p);
    }

    private static void BuildHead(MeshBuilder b, SealDetail detail, Matrix4x4 headSpace, int start)
    {
        b.Ellipsoid(HeadRadii, detail.Around, detail.HeadRings, Matrix4x4.CreateTranslation(SealRig.HeadCentre) * headSpace, Color.White);
        var centre = Vector3.Transform(SealRig.HeadCentre, headSpace);
        // Chubby cheeks: the lower half of the head bulges sideways.
        b.Deform(start, p =>
        {
            float below = Math.Clamp((centre.Y - p.Y) / HeadRadii.Y, 0f, 1f);
            return p with { X = centre.X + ((p.X - centre.X) * (1f + (0.14f * below))) };
        });
    }

    private static void BuildMuzzle(MeshBuilder b, SealLook look, SealDetail detail, Matrix4x4 headSpace)
    {
        if (!detail.Face)
            return;
        var at = Matrix4x4.CreateTranslation(SealRig.HeadCentre + new Vector3(0f, -0.24f, 0.6f)) * headSpace;
        var radii = new Vector3(0.36f, 0.22f, 0.22f);
        if (detail.MuzzleAcross)
        {
            // Poles at the cheeks, where the muzzle sinks into the head, and a corner of its round side profile
            // pointing straight ahead: cut so, six segments and three rings stray from the true muzzle where it shows
            // by 0.055 units at most, about as little as seven by four from top to bottom (0.05).
            radii = new Vector3(radii.Y, radii.X, radii.Z);
            at = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateRotationX(MathF.PI / 6f) * at;
        }
        b.Ellipsoid(radii, detail.Muzzle.Segments, detail.Muzzle.Rings, at, look.Muzzle);
    }

    /// <summary>The nose; without the muzzle it sits a little lower and further back, on the head itself.</summary>
    private static void BuildNose(MeshBuilder b, SealLook look, SealDetail detail, Matrix4x4 headSpace)
    {
        var at = detail.Face ? new Vector3(0f, -0.1f, 0.8f) : new Vector3(0f, -0.12f, 0.74f);
        b.Ellipsoid(new Vector3(0.13f, 0.085f, 0.08f), detail.Nose.Segments, detail.Nose.Rings, Matrix4x4.CreateTranslation(SealRig.HeadCentre + at) * headSpace, look.Nose);
    }

    private static void BuildWhiskers(MeshBuilder b, SealLook look, SealDetail detail, Matrix4x4 headSpace)
    {
        if (!detail.Face)
            return;
        var c = SealRig.HeadCentre;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            for (int k = 0; k < 3; k++)
            {
                var root = c + new Vector3(0.3f * side, -0.2f - (0.05f * k), 0.68f);
                var tip = root + new Vector3(0.5f * side, 0.07f - (0.07f * k), -0.06f + (0.03f * k));
                Whisker(b, Vector3.Transform(root, headSpace), Vector3.Transform(tip, headSpace), 0.016f, look.Whisker);
            }
        }
    }

    /// <summary>A thin flat strip facing up (seen from the game's high camera).</summary>
    private static void Whisker(MeshBuilder b, Vector3 root, Vector3 tip, float halfWidth, Color color)
    {
        var across = Vector3.Normalize(Vector3.Cross(tip - root, Vector3.UnitY)) * halfWidth;
        int a = b.AddVertex(root - across, Vector3.UnitY, color);
        int r = b.AddVertex(root + across, Vector3.UnitY, color);
        int t = b.AddVertex(tip, Vector3.UnitY, color);
        if (Vector3.Cross(root + across - (root - across), tip - (root - across)).Y > 0f)
            b.AddTriangle(a, r, t);
        else
            b.AddTriangle(a, t, r);
    }

    private static void BuildEyes(MeshBuilder b, SealDetail detail, Matrix4x4 headSpace)
    {
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The eye's pole looks out of the face, so its dome is smooth where it shows.
            var outward = EyeDirection(side);
            var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, outward));
            var basis = Basis(across, outward, Vector3.Cross(across, outward), EyeCentre(side));
            b.Ellipsoid(new Vector3(0.19f, 0.11f, 0.22f), detail.Eyes.Segments, detail.Eyes.Rings, basis * headSpace, EyeColor);
        }
    }

    private static void BuildSparkles(MeshBuilder b, SealDetail detail, Matrix4x4 headSpace)
    {
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var outward = EyeDirection(side);
            var spot = EyeCentre(side) + (outward * 0.1f) + new Vector3(-0.045f, 0.085f, 0f);
            b.Ellipsoid(new Vector3(0.062f), detail.Sparkles.Segments, detail.Sparkles.Rings, Matrix4x4.CreateTranslation(spot) * headSpace, SparkleColor);
        }
    }

    private static Matrix4x4 Basis(Vector3 x, Vector3 y, Vector3 z, Vector3 origin) => new(
        x.X, x.Y, x.Z, 0f,
        y.X, y.Y, y.Z, 0f,
        z.X, z.Y, z.Z, 0f,
        origin.X, origin.Y, origin.Z, 1f);
}
