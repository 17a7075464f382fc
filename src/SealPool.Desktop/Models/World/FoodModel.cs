using System.Numerics;
using Raylib_cs;
using SealPool.Desktop.Models.Rendering;

namespace SealPool.Desktop.Models.World;

/// <summary>
/// The fish a seal is fed: 0.3 long, nose +z, origin at its middle, flat from side to side with an eye on each side,
/// so it reads as a fish whether it swims upright or lies rolled on its side.
/// </summary>
public sealed class FoodModel : IDisposable
{
    private static readonly Color Back = new(86, 140, 206, 255);
    private static readonly Color Belly = new(228, 236, 244, 255);
    private static readonly Color Fin = new(255, 150, 64, 255);
    private static readonly Color Eye = new(24, 22, 32, 255);

    private Mesh mesh;

    private FoodModel(Mesh mesh, int triangles)
    {
        this.mesh = mesh;
        Triangles = triangles;
    }

    public int Triangles { get; }

    public static FoodModel Create()
    {
        var b = new MeshBuilder();
        b.Ellipsoid(new Vector3(0.042f, 0.07f, 0.15f), 8, 4, Matrix4x4.Identity, Back);
        // Blue back fading to a silver belly, with a faint shine band along the flank.
        b.Paint(0, (p, n, _) => MeshBuilder.Mix(Belly, Back, (n.Y * 0.9f) + 0.55f));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var lobe = Matrix4x4.CreateTranslation(0f, 0.04f, -0.03f) * Matrix4x4.CreateRotationX(0.7f * side) * Matrix4x4.CreateTranslation(0f, 0f, -0.125f);
            b.Ellipsoid(new Vector3(0.01f, 0.055f, 0.04f), 4, 2, lobe, Fin);
            b.Ellipsoid(new Vector3(0.018f), 4, 2, Matrix4x4.CreateTranslation(0.034f * side, 0.018f, 0.085f), Eye);
        }
        b.Ellipsoid(new Vector3(0.008f, 0.035f, 0.05f), 4, 2, Matrix4x4.CreateRotationX(-0.5f) * Matrix4x4.CreateTranslation(0f, 0.075f, -0.01f), Fin);
        int triangles = b.TriangleCount;
        return new FoodModel(b.Upload(), triangles);
    }

    /// <summary>Draws the fish at its game-space world transform (the game scales and rolls it).</summary>
    public void Draw(Matrix4x4 gameWorld) => ToonShader.Draw(mesh, gameWorld, Color.White);

    public void Dispose()
    {
        Raylib.UnloadMesh(mesh);
        mesh = default;
    }
}
