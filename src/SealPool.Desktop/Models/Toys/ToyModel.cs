using System.Numerics;
using Raylib_cs;
using SealPool.Desktop.Models.Rendering;

namespace SealPool.Desktop.Models.Toys;

/// <summary>
/// A pool toy: items 0 to 14 are floats (duck, beach ball, watermelon, ...), 15 to 23 swim rings. Its origin is at
/// the water line; placed toys bob and rock gently.
/// </summary>
public sealed class ToyModel : IDisposable
{
    public const int FloatCount = 15;
    public const int RingCount = 9;
    public const int Count = FloatCount + RingCount;

    private const int PatternSize = 256;

    private static readonly Color[] PortraitBackdrops =
    [
        new(255, 226, 236, 255), new(214, 240, 255, 255), new(226, 248, 214, 255),
        new(255, 240, 206, 255), new(234, 226, 255, 255), new(206, 246, 240, 255),
    ];

    /// <summary>Each piece is a mesh with the texture it is drawn with (none for vertex colours only).</summary>
    private readonly List<(ViewCulledMesh Mesh, Texture2D Texture)> pieces = [];

    private ToyModel(ToyParts parts)
    {
        if (parts.Plain.VertexCount > 0)
            pieces.Add((new ViewCulledMesh(parts.Plain), default));
        if (parts.Patterned.VertexCount > 0)
        {
            var image = parts.Patterned.BakeTexture(0, PatternSize, PatternSize, parts.Pattern ?? ((_, _, c) => c));
            pieces.Add((new ViewCulledMesh(parts.Patterned), MipmappedTexture.FromImage(image, TextureWrap.Repeat)));
        }
        TriangleCount = pieces.Sum(piece => piece.Mesh.TriangleCount);
    }

    public int TriangleCount { get; }

    public static bool IsRing(int itemNo) => itemNo >= FloatCount;

    /// <summary>Builds toy <paramref name="itemNo"/> (0..23) and uploads it; needs the window to be open.</summary>
    public static ToyModel Create(int itemNo)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(itemNo);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(itemNo, Count);
        var parts = new ToyParts();
        if (IsRing(itemNo))
            ToyRings.Build(parts, itemNo - FloatCount);
        else
            ToyFloats.All[itemNo](parts);
        return new ToyModel(parts);
    }

    /// <summary>
    /// Draws the toy at a game-space world matrix with a slow bob and rock; <paramref name="phase"/> keeps
    /// neighbouring toys out of step.
    /// </summary>
    public void Draw(Matrix4x4 gameWorld, float time, float phase)
    {
        float bob = 0.09f * MathF.Sin((time * 1.6f) + phase);
        float pitch = 0.05f * MathF.Sin((time * 1.25f) + (phase * 1.7f));
        float roll = 0.05f * MathF.Sin((time * 1.05f) + (phase * 2.3f) + 1f);
        var rocking = Matrix4x4.CreateRotationX(pitch) * Matrix4x4.CreateRotationZ(roll) * Matrix4x4.CreateTranslation(0f, bob, 0f);
        DrawStill(rocking * gameWorld);
    }

    /// <summary>
    /// A shop picture of toy <paramref name="itemNo"/>: a three-quarter view on a soft pastel disc, transparent around
    /// it. Call it outside BeginDrawing's 3D mode (see <see cref="PortraitStudio.Render"/>).
    /// </summary>
    public static Texture2D RenderToyPortrait(int itemNo, int size)
    {
        using var toy = Create(itemNo);
        var backdrop = PortraitBackdrops[itemNo % PortraitBackdrops.Length];
        return PortraitStudio.Render(
            size,
            new Vector3(-4.9f, 4.3f, -5.4f),
            new Vector3(0f, 0.8f, 0f),
            38f,
            canvas =>
            {
                Raylib.ClearBackground(Color.Blank);
                var middle = new Vector2(canvas / 2f, canvas / 2f);
                Raylib.DrawCircleV(middle, canvas * 0.47f, MeshBuilder.Mix(backdrop, new Color(200, 180, 210, 255), 0.25f));
                Raylib.DrawCircleGradient((int)middle.X, (int)middle.Y - (canvas / 60), canvas * 0.455f, MeshBuilder.Mix(backdrop, Color.White, 0.6f), backdrop);
                Raylib.DrawEllipse((int)middle.X, (int)(canvas * 0.66f), canvas * 0.3f, canvas * 0.07f, MeshBuilder.Mix(backdrop, new Color(120, 190, 230, 255), 0.45f));
            },
            () => toy.DrawStill(Matrix4x4.CreateRotationY(0.35f)));
    }

    public void Dispose()
    {
        foreach (var (mesh, texture) in pieces)
        {
            mesh.Dispose();
            if (texture.Id != 0)
                Raylib.UnloadTexture(texture);
        }
        pieces.Clear();
    }

    private void DrawStill(Matrix4x4 gameWorld)
    {
        foreach (var (mesh, texture) in pieces)
            mesh.Draw(gameWorld, Color.White, texture);
    }
}
