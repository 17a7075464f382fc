using System.Numerics;
using Raylib_cs;
using SealPool.Desktop.Models.Rendering;

namespace SealPool.Desktop.Models.Visitors;

/// <summary>
/// A visiting cat in one of its coats (see <see cref="CatCoat"/>). Model space: paws on y = 0, nose toward +z, about
/// 3.5 long; each part turns about its own joint, one draw call with the coat baked into a texture.
/// </summary>
public sealed class CatModel : IDisposable
{
    private Mesh mesh;
    private Texture2D coat;

    private CatModel(Mesh mesh, Texture2D coat)
    {
        this.mesh = mesh;
        this.coat = coat;
    }

    /// <summary>Builds cat <paramref name="coatNumber"/> (0..2) on the CPU; needs no window, so any thread can do it.</summary>
    public static CatDraft Draft(int coatNumber)
    {
        var look = CatCoat.For(coatNumber);
        var b = new MeshBuilder();
        CatShape.Build(b);
        var image = b.BakeTexture(0, 512, 512, (p, n, _) => look.At(p, n));
        return new CatDraft(b, MipmappedTexture.WithLevels(image));
    }

    /// <summary>Uploads a draft; on the window's thread, once.</summary>
    internal static CatModel Upload(MeshBuilder shape, Image coat) => new(shape.Upload(), MipmappedTexture.Upload(coat, TextureWrap.Clamp));

    /// <summary>Draws the cat at its game-space world transform in the animator's pose and on its way home.</summary>
    public void Draw(Matrix4x4 gameWorld, VisitorAnimator animator)
    {
        Span<Matrix4x4> parts = stackalloc Matrix4x4[CatShape.PartCount];
        CatShape.Place(animator.Pose, parts);
        ToonShader.DrawParts(mesh, animator.Travel * gameWorld, parts, Color.White, coat);
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(mesh);
        Raylib.UnloadTexture(coat);
        mesh = default;
        coat = default;
    }
}

/// <summary>A cat built on the CPU and not yet uploaded: <see cref="Upload"/> it once on the window's thread, or <see cref="Discard"/> it.</summary>
public sealed class CatDraft(MeshBuilder shape, Image coat)
{
    public CatModel Upload() => CatModel.Upload(shape, coat);

    public void Discard() => Raylib.UnloadImage(coat);
}

/// <summary>A cat's parts in their rest places (coat parts white, for the coat texture), and the matrices that pose them.</summary>
public static class CatShape
{
    public const int Body = 0;
    public const int Head = 1;
    public const int Eyes = 2;
    public const int Tail = 3;
    public const int FrontLeft = 4;
    public const int FrontRight = 5;
    public const int BackLeft = 6;
    public const int BackRight = 7;
    public const int PartCount = 8;

    private const float LegTop = 1.1f;

    private static readonly Vector3 BodyCentre = new(0f, 1.3f, 0f);
    private static readonly Vector3 HeadCentre = new(0f, 2.05f, 1.35f);
    private static readonly Vector3 Neck = new(0f, 1.7f, 1.0f);
    private static readonly Vector3 Hip = new(0f, 1.1f, -0.85f);
    private static readonly Vector3 TailRoot = new(0f, 1.55f, -1.2f);
    private static readonly Vector3 EyeLine = HeadCentre + new Vector3(0f, 0.08f, 0f);

    /// <summary>The corners of the legs' tops: front left, front right, back left, back right.</summary>
    private static readonly Vector3[] LegRoots = [new(-0.38f, LegTop, 0.85f), new(0.38f, LegTop, 0.85f), new(-0.38f, LegTop, -0.85f), new(0.38f, LegTop, -0.85f)];

    // Coat atlas of 8 x 8 cells: every coat piece gets cells of its own (the body and head several), and the last
    // cell stays white for the vertex-coloured pieces.
    private const float Cell = 1f / 8f;
    private static readonly Vector2 WhiteTexel = new(7.5f * Cell, 7.5f * Cell);

    public static void Build(MeshBuilder b)
    {
        b.Part = Body;
        int body = b.Ellipsoid(new Vector3(0.72f, 0.68f, 1.38f), 18, 10, Matrix4x4.CreateTranslation(BodyCentre), Color.White);
        // A deeper chest and a rounder rump.
        b.Deform(body, p => p with { Y = p.Y + (0.08f * MathF.Max(0f, p.Z) * (p.Y < BodyCentre.Y ? -1f : 0.4f)) });
        MapCells(b, body, 0, 0, 4, 3);

        b.Part = Head;
        int head = b.Ellipsoid(new Vector3(0.74f, 0.64f, 0.66f), 18, 10, Matrix4x4.CreateTranslation(HeadCentre), Color.White);
        b.Deform(head, p =>
        {
            float below = Math.Clamp((HeadCentre.Y - p.Y) / 0.64f, 0f, 1f);
            return p with { X = p.X * (1f + (0.16f * below)) };
        });
        MapCells(b, head, 4, 0, 3, 3);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var ear = Matrix4x4.CreateRotationZ(-0.32f * side) * Matrix4x4.CreateTranslation(HeadCentre + new Vector3(0.42f * side, 0.62f, -0.05f));
            int earStart = b.VertexCount;
            b.Cylinder(0.27f, 0.02f, 0.5f, 8, true, ear, Color.White);
            MapCells(b, earStart, side < 0f ? 0 : 1, 3, 1, 1);
        }

        int plain = b.VertexCount;
        var pink = new Color(255, 164, 180, 255);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var inner = Matrix4x4.CreateRotationZ(-0.32f * side) * Matrix4x4.CreateTranslation(HeadCentre + new Vector3(0.42f * side, 0.6f, 0.06f));
            b.Cylinder(0.16f, 0.02f, 0.36f, 6, true, inner, pink);
            b.Ellipsoid(new Vector3(0.21f, 0.16f, 0.14f), 8, 4, Matrix4x4.CreateTranslation(HeadCentre + new Vector3(0.13f * side, -0.22f, 0.56f)), new Color(255, 248, 240, 255));
            for (int k = 0; k < 3; k++)
            {
                var root = HeadCentre + new Vector3(0.28f * side, -0.2f - (0.05f * k), 0.6f);
                var tip = root + new Vector3(0.55f * side, 0.1f - (0.08f * k), -0.05f);
                b.Capsule(0.012f, Vector3.Distance(root, tip), 3, 2, Rotations.Between(Vector3.UnitY, tip - root) * Matrix4x4.CreateTranslation((root + tip) / 2f), new Color(250, 250, 250, 255));
            }
        }
        b.Ellipsoid(new Vector3(0.09f, 0.06f, 0.05f), 6, 3, Matrix4x4.CreateTranslation(HeadCentre + new Vector3(0f, -0.1f, 0.66f)), pink);

        b.Part = Eyes;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var eye = HeadCentre + new Vector3(0.3f * side, 0.08f, 0.56f);
            b.Ellipsoid(new Vector3(0.16f, 0.19f, 0.09f), 10, 5, Matrix4x4.CreateTranslation(eye), new Color(176, 206, 80, 255));
            b.Ellipsoid(new Vector3(0.085f, 0.16f, 0.06f), 8, 4, Matrix4x4.CreateTranslation(eye + new Vector3(0f, 0f, 0.05f)), new Color(24, 22, 30, 255));
            b.Ellipsoid(new Vector3(0.045f), 4, 2, Matrix4x4.CreateTranslation(eye + new Vector3(-0.04f * side, 0.07f, 0.1f)), Color.White);
        }
        b.MapUv(plain, WhiteTexel, Vector2.Zero);

        b.Part = Tail;
        var previous = TailRoot;
        for (int k = 1; k <= 7; k++)
        {
            float t = k / 7f;
            var at = TailRoot + new Vector3(0f, 0.24f * k, (-0.32f * k) + (0.045f * k * k));
            int start = b.VertexCount;
            float radius = 0.17f - (0.05f * t);
            b.Capsule(radius, Vector3.Distance(previous, at), 8, 4, Rotations.Between(Vector3.UnitY, at - previous) * Matrix4x4.CreateTranslation((previous + at) / 2f), Color.White);
            MapCells(b, start, 1 + k, 3, 1, 1);
            previous = at;
        }

        for (int leg = 0; leg < 4; leg++)
        {
            b.Part = FrontLeft + leg;
            int start = b.VertexCount;
            var root = LegRoots[leg];
            b.Capsule(0.2f, 0.75f, 10, 6, Matrix4x4.CreateTranslation(root.X, 0.6f, root.Z), Color.White);
            MapCells(b, start, 2 * leg, 4, 2, 1);
            int paw = b.VertexCount;
            b.Ellipsoid(new Vector3(0.23f, 0.14f, 0.27f), 8, 4, Matrix4x4.CreateTranslation(root.X, 0.12f, root.Z + 0.06f), Color.White);
            MapCells(b, paw, leg, 5, 1, 1);
        }
    }

    /// <summary>Moves the UVs of the vertices from <paramref name="from"/> on into a block of atlas cells.</summary>
    private static void MapCells(MeshBuilder b, int from, int column, int row, int columns, int rows) =>
        b.MapUv(from, new Vector2(column * Cell, row * Cell), new Vector2(columns * Cell, rows * Cell));

    /// <summary>The part matrices for a pose, each turning its part about its joint.</summary>
    public static void Place(in VisitorPose pose, Span<Matrix4x4> parts)
    {
        float sit = Math.Clamp(pose.Sit, 0f, 1f);
        float loaf = Math.Clamp(pose.Loaf, 0f, 1f);
        // Sitting tips the body up about the hips and lowers them; a loaf settles the whole body to the ground.
        var body = Rotations.About(BodyCentre, Matrix4x4.CreateScale(1f + pose.Breath) * Matrix4x4.CreateRotationZ(pose.BodyRoll) * Matrix4x4.CreateRotationX(-pose.BodyPitch))
            * Rotations.About(Hip, Matrix4x4.CreateRotationX(-0.45f * sit))
            * Matrix4x4.CreateTranslation(pose.BodyOffset + new Vector3(0f, (-0.5f * sit) - (0.62f * loaf), 0f));
        parts[Body] = body;
        // The head stays level while the body tips up.
        var head = Rotations.About(Neck, Matrix4x4.CreateRotationZ(pose.HeadRoll) * Matrix4x4.CreateRotationX(-pose.HeadPitch + (0.45f * sit)) * Matrix4x4.CreateRotationY(pose.HeadYaw)) * body;
        parts[Head] = head;
        float open = Math.Clamp(pose.EyeOpen, 0.1f, 1f);
        parts[Eyes] = Rotations.About(EyeLine, Matrix4x4.CreateScale(1f, open, 1f)) * head;
        parts[Tail] = Rotations.About(TailRoot, Matrix4x4.CreateRotationX(pose.TailPitch) * Matrix4x4.CreateRotationY(pose.TailYaw)) * body;
        for (int leg = 0; leg < 4; leg++)
        {
            var root = LegRoots[leg];
            bool front = leg < 2;
            // A leg hangs straight down from where its top has moved to, stretched or folded to reach the ground.
            var top = Vector3.Transform(root, body);
            float reach = Math.Clamp(top.Y / LegTop, 0.08f, 1.6f);
            float swing = pose.Stride * (leg is 0 or 3 ? 1f : -1f);
            var fold = front ? Matrix4x4.Identity : Matrix4x4.CreateRotationX(-1.25f * sit);
            parts[FrontLeft + leg] = Rotations.About(root, Matrix4x4.CreateScale(1f, front || sit < 0.5f ? reach : 1f - (0.45f * sit), 1f) * fold * Matrix4x4.CreateRotationX(swing))
                * Matrix4x4.CreateTranslation(top - root);
        }
    }
}
