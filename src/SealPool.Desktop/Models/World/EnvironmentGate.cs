using System.Numerics;
using Raylib_cs;
using SealPool.Desktop.Models.Rendering;
using static SealPool.Desktop.Models.World.EnvironmentLayout;

namespace SealPool.Desktop.Models.World;

/// <summary>
/// The garden gate in the right fence: two posts with ball tops and two plank doors that swing into the garden.
/// Its origin is the middle of the opening on the ground; the fence runs along z and the outside is +x.
/// </summary>
public sealed class GateModel : IDisposable
{
    public const float OpeningSeconds = 0.6f;
    public const float OpenSeconds = 8f;
    public const float ClosingSeconds = 0.8f;

    /// <summary>How far a fully open door turns, in radians.</summary>
    private const float OpenAngle = 1.75f;

    private static readonly Color Post = new(222, 176, 128, 255);
    private static readonly Color Plank = new(250, 240, 224, 255);
    private static readonly Color Trim = new(244, 150, 150, 255);

    private readonly Mesh frame;
    private readonly Mesh leftDoor;
    private readonly Mesh rightDoor;

    public GateModel()
    {
        var builder = new MeshBuilder();
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            ReadOnlySpan<Vector2> profile = [new(0.5f, -0.1f), new(0.5f, 2.7f), new(0.62f, 2.75f), new(0.62f, 2.95f), new(0f, 2.95f)];
            var foot = Matrix4x4.CreateTranslation(0f, 0f, side * (GateHalfWidth + 0.35f));
            builder.Lathe(profile, 8, foot, Post);
            builder.Ellipsoid(new Vector3(0.5f), 8, 5, Matrix4x4.CreateTranslation(0f, 3.35f, 0f) * foot, Trim);
        }
        frame = builder.Upload();
        builder.Clear();
        AddDoor(builder, Matrix4x4.Identity);
        leftDoor = builder.Upload();
        builder.Clear();
        AddDoor(builder, Matrix4x4.CreateScale(1f, 1f, -1f));
        rightDoor = builder.Upload();
        TriangleCount = frame.TriangleCount + leftDoor.TriangleCount + rightDoor.TriangleCount;
    }

    public int TriangleCount { get; }

    /// <summary>
    /// How open the gate is (0 shut, 1 open) <paramref name="secondsSinceTrigger"/> after it was told to open: it swings
    /// open, stays open for the newborns to walk in, then swings shut.
    /// </summary>
    public static float GateOpenAmount(float secondsSinceTrigger)
    {
        float t = secondsSinceTrigger;
        if (t <= 0f || float.IsNaN(t))
            return 0f;
        if (t < OpeningSeconds)
            return Ease(t / OpeningSeconds);
        t -= OpeningSeconds;
        if (t < OpenSeconds)
            return 1f;
        t -= OpenSeconds;
        return t < ClosingSeconds ? 1f - Ease(t / ClosingSeconds) : 0f;
    }

    /// <summary>Draws the gate at a game-space world matrix; <paramref name="openAmount"/> runs from 0 (shut) to 1 (open).</summary>
    public void Draw(Matrix4x4 gameWorld, float openAmount)
    {
        float angle = OpenAngle * Math.Clamp(openAmount, 0f, 1f);
        ToonShader.Draw(frame, gameWorld, Color.White);
        // Doors turn about their hinges at the posts, their free ends swinging toward -x, into the garden.
        ToonShader.Draw(leftDoor, Hinge(-1f, -angle) * gameWorld, Color.White);
        ToonShader.Draw(rightDoor, Hinge(1f, angle) * gameWorld, Color.White);
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(frame);
        Raylib.UnloadMesh(leftDoor);
        Raylib.UnloadMesh(rightDoor);
    }

    private static float Ease(float t) => t * t * (3f - (2f * t));

    private static Matrix4x4 Hinge(float side, float angle) =>
        Matrix4x4.CreateRotationY(angle) * Matrix4x4.CreateTranslation(0f, 0f, side * GateHalfWidth);

    /// <summary>One door from its hinge (origin) along +z; the mirror builds the other.</summary>
    private static void AddDoor(MeshBuilder builder, Matrix4x4 mirror)
    {
        float width = GateHalfWidth - 0.08f;
        const int Planks = 3;
        for (int k = 0; k < Planks; k++)
        {
            float plankWidth = (width - 0.1f) / Planks;
            float z = 0.1f + (plankWidth * (k + 0.5f));
            // Planks step down toward the middle of the gate, so the closed doors make a soft dip.
            float height = 2.2f - (0.12f * k);
            builder.Box(new Vector3(0.16f, height, plankWidth - 0.06f), 0f, 0, Matrix4x4.CreateTranslation(0f, 0.25f + (height / 2f), z) * mirror, Plank);
            builder.Ellipsoid(new Vector3(0.08f, (plankWidth - 0.06f) / 2f, (plankWidth - 0.06f) / 2f), 6, 3,
                Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.25f + height, z) * mirror, Plank);
        }
        foreach (float y in (ReadOnlySpan<float>)[0.75f, 1.85f])
            builder.Box(new Vector3(0.2f, 0.22f, width), 0f, 0, Matrix4x4.CreateTranslation(0f, y, width / 2f) * mirror, Trim);
        float brace = MathF.Sqrt((width * width) + 1.1f * 1.1f);
        builder.Box(new Vector3(0.2f, 0.2f, brace), 0f, 0,
            Matrix4x4.CreateRotationX(MathF.Atan2(1.1f, width)) * Matrix4x4.CreateTranslation(0f, 1.3f, width / 2f) * mirror, Trim);
    }
}
