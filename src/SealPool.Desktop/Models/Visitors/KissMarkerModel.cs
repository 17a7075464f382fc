using System.Numerics;
using Raylib_cs;
using SealPool.Desktop.Models.Rendering;

namespace SealPool.Desktop.Models.Visitors;

/// <summary>
/// The kiss marker: a puffy pink heart floating above the water where a seal comes to give its kiss. Its origin is
/// the kiss point, which lies under the water; the heart hovers over it, bobbing, turning and beating gently.
/// </summary>
public sealed class KissMarkerModel : IDisposable
{
    /// <summary>How far above the kiss point the heart's middle floats (the point lies about 1.2 under the water).</summary>
    private const float Hover = 2.3f;

    private readonly ViewCulledMesh mesh;

    private KissMarkerModel(ViewCulledMesh mesh) => this.mesh = mesh;

    public static KissMarkerModel Create()
    {
        var b = new MeshBuilder();
        KissHeart.Build(b);
        return new KissMarkerModel(new ViewCulledMesh(b));
    }

    /// <summary>Draws the heart over its kiss point; <paramref name="phase"/> keeps neighbouring hearts out of step.</summary>
    public void Draw(Matrix4x4 gameWorld, float time, float phase)
    {
        float t = time + phase;
        float beat = MathF.Pow(MathF.Max(0f, MathF.Sin(t * 4.2f)), 8f);
        var motion = Matrix4x4.CreateScale(1f + (0.08f * beat))
            * Matrix4x4.CreateRotationY(t * 1.1f)
            * Matrix4x4.CreateTranslation(0f, Hover + (0.15f * MathF.Sin(t * 1.9f)), 0f);
        mesh.Draw(motion * gameWorld, Color.White);
    }

    public void Dispose() => mesh.Dispose();
}

/// <summary>The heart's shape: the classic heart outline, puffed out front and back like a cushion, about 1.9 wide.</summary>
public static class KissHeart
{
    private static readonly Color Pink = new(255, 104, 150, 255);
    private static readonly Color Shine = new(255, 206, 222, 255);

    public static void Build(MeshBuilder b)
    {
        const int Around = 40;
        const int Across = 12;
        const float Depth = 0.42f;
        var middle = new Vector3(0f, 0.12f, 0f);
        int start = b.VertexCount;
        for (int j = 0; j <= Across; j++)
        {
            float s = (MathF.PI * j / Across) - (MathF.PI / 2f);
            for (int i = 0; i <= Around; i++)
            {
                var edge = Outline(MathF.Tau * i / Around);
                var p = middle + ((edge - middle) * MathF.Cos(s)) + new Vector3(0f, 0f, Depth * MathF.Sin(s));
                b.AddVertex(p, Vector3.UnitZ, Pink);
            }
        }
        for (int j = 0; j < Across; j++)
        {
            for (int i = 0; i < Around; i++)
            {
                int a = start + (j * (Around + 1)) + i;
                int c = a + Around + 2;
                var outward = ((b.Positions[a] + b.Positions[c]) / 2f) - middle;
                b.AddQuad(a, a + 1, c, a + Around + 1, outward);
            }
        }
        b.RecomputeNormals(start);
        // A soft highlight on the upper left of each face.
        b.Paint(start, (_, n, c) => MeshBuilder.Mix(c, Shine, SurfaceNoise.SmoothStep(0.55f, 0.85f, Vector3.Dot(n, Vector3.Normalize(new Vector3(-0.4f, 0.5f, 0.75f))))));
    }

    /// <summary>The heart curve at angle <paramref name="t"/>, about 1.9 wide with its tip pointing down.</summary>
    private static Vector3 Outline(float t)
    {
        float sin = MathF.Sin(t);
        float x = 16f * sin * sin * sin;
        float y = (13f * MathF.Cos(t)) - (5f * MathF.Cos(2f * t)) - (2f * MathF.Cos(3f * t)) - MathF.Cos(4f * t);
        return new Vector3(x, y, 0f) / 17f;
    }
}
