using System.Numerics;
using Raylib_cs;
using SealPool.Desktop.Models.Rendering;

namespace SealPool.Desktop.Models.Visitors;

/// <summary>
/// The visiting seagull: white with grey wings tipped in black, a yellow beak with its red spot and orange feet.
/// Model space: feet on y = 0, beak toward +z, about 3 tall; each part turns about its own joint, one draw call.
/// </summary>
public sealed class SeagullModel : IDisposable
{
    /// <summary>Built small and drawn larger, so it reads beside the seals from the pool's far camera.</summary>
    private static readonly Matrix4x4 Size = Matrix4x4.CreateScale(1.4f);

    private Mesh mesh;

    private SeagullModel(Mesh mesh) => this.mesh = mesh;

    public static SeagullModel Create()
    {
        var b = new MeshBuilder();
        SeagullShape.Build(b);
        return new SeagullModel(b.Upload());
    }

    /// <summary>Draws the gull at its game-space world transform in the animator's pose and on its way home.</summary>
    public void Draw(Matrix4x4 gameWorld, VisitorAnimator animator)
    {
        Span<Matrix4x4> parts = stackalloc Matrix4x4[SeagullShape.PartCount];
        SeagullShape.Place(animator.Pose, parts);
        ToonShader.DrawParts(mesh, Size * animator.Travel * gameWorld, parts, Color.White);
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(mesh);
        mesh = default;
    }
}

/// <summary>The seagull's parts in their rest places, and the matrices that pose them.</summary>
public static class SeagullShape
{
    public const int Body = 0;
    public const int Head = 1;
    public const int LeftWing = 2;
    public const int RightWing = 3;
    public const int Legs = 4;
    public const int Tail = 5;
    public const int PartCount = 6;

    private static readonly Color Feather = new(252, 252, 255, 255);
    private static readonly Color Wing = new(176, 186, 204, 255);
    private static readonly Color WingTip = new(44, 44, 54, 255);
    private static readonly Color Beak = new(255, 206, 60, 255);
    private static readonly Color Foot = new(255, 160, 80, 255);

    private static readonly Vector3 BodyCentre = new(0f, 1.08f, 0f);
    private static readonly Vector3 Neck = new(0f, 1.58f, 0.5f);
    private static readonly Vector3 Shoulder = new(0.56f, 1.33f, 0.25f);
    private static readonly Vector3 Hip = new(0f, 0.68f, 0.05f);
    private static readonly Vector3 TailRoot = new(0f, 1.03f, -0.8f);

    public static void Build(MeshBuilder b)
    {
        b.Part = Body;
        b.Ellipsoid(new Vector3(0.62f, 0.6f, 1.05f), 16, 10, Matrix4x4.CreateRotationX(-0.25f) * Matrix4x4.CreateTranslation(BodyCentre), Feather);
        b.Ellipsoid(new Vector3(0.36f, 0.42f, 0.36f), 10, 6, Matrix4x4.CreateTranslation(0f, 1.51f, 0.5f), Feather);

        b.Part = Head;
        var head = new Vector3(0f, 1.88f, 0.68f);
        b.Ellipsoid(new Vector3(0.46f, 0.44f, 0.48f), 16, 10, Matrix4x4.CreateTranslation(head), Feather);
        var beak = Matrix4x4.CreateRotationX(MathF.PI / 2f + 0.12f) * Matrix4x4.CreateTranslation(head + new Vector3(0f, -0.1f, 0.62f));
        b.Cylinder(0.14f, 0.03f, 0.5f, 10, true, beak, Beak);
        b.Ellipsoid(new Vector3(0.05f), 5, 3, Matrix4x4.CreateTranslation(head + new Vector3(0f, -0.19f, 0.74f)), new Color(236, 60, 50, 255));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var eye = head + new Vector3(0.28f * side, 0.1f, 0.32f);
            b.Ellipsoid(new Vector3(0.095f, 0.11f, 0.08f), 8, 4, Matrix4x4.CreateTranslation(eye), new Color(30, 28, 36, 255));
            b.Ellipsoid(new Vector3(0.035f), 4, 2, Matrix4x4.CreateTranslation(eye + new Vector3(0.03f * side, 0.05f, 0.06f)), Color.White);
        }

        b.Part = RightWing;
        BuildWing(b, 1f);
        b.Part = LeftWing;
        BuildWing(b, -1f);

        b.Part = Legs;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.Cylinder(0.06f, 0.06f, 0.66f, 6, false, Matrix4x4.CreateTranslation(0.22f * side, 0.36f, 0.08f), Foot);
            b.Ellipsoid(new Vector3(0.16f, 0.04f, 0.24f), 8, 3, Matrix4x4.CreateTranslation(0.22f * side, 0.04f, 0.22f), Foot);
        }

        b.Part = Tail;
        b.Ellipsoid(new Vector3(0.42f, 0.08f, 0.5f), 10, 4, Matrix4x4.CreateRotationX(0.2f) * Matrix4x4.CreateTranslation(0f, 0.95f, -1.1f), Feather);
    }

    /// <summary>The part matrices for a pose, each turning its part about its joint.</summary>
    public static void Place(in VisitorPose pose, Span<Matrix4x4> parts)
    {
        var body = Rotations.About(BodyCentre, Matrix4x4.CreateScale(1f + pose.Breath) * Matrix4x4.CreateRotationX(-pose.BodyPitch) * Matrix4x4.CreateRotationZ(pose.BodyRoll))
            * Matrix4x4.CreateTranslation(pose.BodyOffset);
        parts[Body] = body;
        parts[Head] = Rotations.About(Neck, Matrix4x4.CreateRotationZ(pose.HeadRoll) * Matrix4x4.CreateRotationX(-pose.HeadPitch) * Matrix4x4.CreateRotationY(pose.HeadYaw)) * body;
        parts[RightWing] = WingPlacement(pose, 1f) * body;
        parts[LeftWing] = WingPlacement(pose, -1f) * body;
        parts[Legs] = Rotations.About(Hip, Matrix4x4.CreateRotationX(1.3f * pose.Tuck)) * Matrix4x4.CreateTranslation(pose.BodyOffset);
        parts[Tail] = Rotations.About(TailRoot, Matrix4x4.CreateRotationX(pose.TailPitch)) * body;
    }

    /// <summary>A wing built spread out along +x (-x for the left one), grey above, black at its tip with a white spot.</summary>
    private static void BuildWing(MeshBuilder b, float side)
    {
        var mirror = Matrix4x4.CreateScale(side, 1f, 1f);
        var root = Shoulder * new Vector3(side, 1f, 1f);
        // The leading edge runs along the shoulder line; the feathers trail behind it.
        int start = b.Ellipsoid(new Vector3(1.15f, 0.1f, 0.55f), 14, 4, Matrix4x4.CreateTranslation(1.1f, 0f, -0.4f) * mirror * Matrix4x4.CreateTranslation(root), Wing);
        b.Ellipsoid(new Vector3(0.78f, 0.07f, 0.32f), 10, 3, Matrix4x4.CreateRotationY(0.25f) * Matrix4x4.CreateTranslation(2.25f, 0f, -0.6f) * mirror * Matrix4x4.CreateTranslation(root), WingTip);
        b.Ellipsoid(new Vector3(0.1f, 0.08f, 0.08f), 5, 2, Matrix4x4.CreateTranslation(2.6f, 0.04f, -0.68f) * mirror * Matrix4x4.CreateTranslation(root), Color.White);
        // The edge of the wing darkens a little toward its tip.
        b.Paint(start, (p, _, c) => MeshBuilder.Mix(c, WingTip, MathF.Max(0f, (MathF.Abs(p.X) - 1.7f) * 0.5f)));
    }

    /// <summary>Spread: straight out; folded: swept back along the back and shortened; the flap swings it up and down.</summary>
    private static Matrix4x4 WingPlacement(in VisitorPose pose, float side)
    {
        float spread = Math.Clamp(pose.WingSpread, 0f, 1f);
        float sweep = (1f - spread) * 1.45f;
        float length = 0.42f + (0.58f * spread);
        var root = Shoulder * new Vector3(side, 1f, 1f);
        // Folded, the wing also rolls on its long axis to lie flat against the flank.
        var turn = Matrix4x4.CreateScale(length, 1f, 1f)
            * Matrix4x4.CreateRotationX(-1.1f * (1f - spread))
            * Matrix4x4.CreateRotationZ((pose.WingFlap * spread) + (0.3f * (1f - spread)))
            * Matrix4x4.CreateRotationY(sweep);
        return Rotations.About(root, side < 0f ? Mirror(turn) : turn);
    }

    /// <summary>The matrix mirrored in x (for the left side: built as the right, reflected).</summary>
    private static Matrix4x4 Mirror(Matrix4x4 m)
    {
        var flip = Matrix4x4.CreateScale(-1f, 1f, 1f);
        return flip * m * flip;
    }
}
