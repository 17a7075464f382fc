using System.Numerics;
using Raylib_cs;
using SealPool.Desktop.Models.Rendering;
using static SealPool.Desktop.Models.World.EnvironmentLayout;

namespace SealPool.Desktop.Models.World;

/// <summary>
/// The pool's water: a see-through sheet with slow crossing waves and sparkles that come and go. Its colour follows
/// how clean the pool is; draw it after everything under and in it.
/// </summary>
public sealed class WaterModel : IDisposable
{
    private const int Columns = 24;
    private const int Rows = 19;
    private const int Sparkles = 36;
    private const float Overlap = 0.5f;

    private static readonly Color Murk = new(128, 106, 70, 255);

    private readonly Mesh mesh;
    private readonly Vector3[] rest;
    private readonly Vector3[] positions;
    private readonly Vector3[] normals;
    private readonly Color[] colours;
    private readonly float[] shimmer;
    private readonly int sheetVertices;

    public WaterModel()
    {
        var builder = new MeshBuilder();
        var grid = new int[Columns + 1, Rows + 1];
        var random = new EnvironmentNoise(5);
        for (int i = 0; i <= Columns; i++)
        {
            for (int j = 0; j <= Rows; j++)
            {
                // The sheet tucks under the rim's lip so no gap shows when it rises.
                float x = float.Lerp(Pool.MinX - Overlap, Pool.MaxX + Overlap, i / (float)Columns);
                float z = float.Lerp(Pool.MinZ - Overlap, Pool.MaxZ + Overlap, j / (float)Rows);
                grid[i, j] = builder.AddVertex(new Vector3(x, Pool.Surface, z), Vector3.UnitY, Color.White);
            }
        }
        for (int i = 0; i < Columns; i++)
        {
            for (int j = 0; j < Rows; j++)
                builder.AddQuad(grid[i, j], grid[i + 1, j], grid[i + 1, j + 1], grid[i, j + 1], Vector3.UnitY);
        }
        sheetVertices = builder.VertexCount;
        Span<int> tips = stackalloc int[8];
        for (int s = 0; s < Sparkles; s++)
        {
            // A small four-pointed glint lying on the water.
            var centre = new Vector3(random.Next(Pool.MinX + 2f, Pool.MaxX - 2f), Pool.Surface + 0.05f, random.Next(Pool.MinZ + 2f, Pool.MaxZ - 2f));
            float size = random.Next(0.35f, 0.7f);
            var middle = builder.AddVertex(centre, Vector3.UnitY, Color.White);
            for (int k = 0; k < tips.Length; k++)
            {
                float angle = (MathF.Tau * k / tips.Length) + 0.4f;
                float reach = size * (k % 2 == 0 ? 1.6f : 0.3f);
                tips[k] = builder.AddVertex(centre + new Vector3(MathF.Cos(angle) * reach, 0f, MathF.Sin(angle) * reach), Vector3.UnitY, Color.White);
            }
            for (int k = 0; k < tips.Length; k++)
                builder.AddTriangle(middle, tips[k], tips[(k + 1) % tips.Length], Vector3.UnitY);
        }
        mesh = builder.UploadKeepingVertices();
        unsafe
        {
            rest = new Span<Vector3>(mesh.Vertices, mesh.VertexCount).ToArray();
        }
        positions = (Vector3[])rest.Clone();
        normals = new Vector3[rest.Length];
        colours = new Color[rest.Length];
        shimmer = new float[rest.Length];
        for (int v = 0; v < rest.Length; v++)
            shimmer[v] = EnvironmentNoise.Smooth(rest[v].X / 5f, rest[v].Z / 5f);
    }

    public int TriangleCount => mesh.TriangleCount;

    /// <summary>
    /// Draws the water. <paramref name="tint"/> is the game's water colour: blue 255 is a clean, bright turquoise,
    /// blue 0 a muddy olive, unlike the lawn, that also hides more of the pool floor.
    /// </summary>
    public void Draw(Color tint, float time)
    {
        float clean = tint.B / 255f;
        var deep = MeshBuilder.Mix(MeshBuilder.Mix(tint, Murk, 0.88f), tint, clean);
        deep = MeshBuilder.Mix(deep, new Color(40, 150, 200, 255), clean * 0.25f);
        var crest = MeshBuilder.Mix(deep, Color.White, 0.18f + (0.22f * clean));
        byte alpha = (byte)float.Lerp(205f, 150f, clean);
        for (int v = 0; v < sheetVertices; v++)
        {
            var p = rest[v];
            float wave = Wave(p.X, p.Z, time);
            positions[v] = p with { Y = p.Y + wave };
            // The slope of the waves, for the shader's light and rim.
            float dx = (Wave(p.X + 0.5f, p.Z, time) - wave) / 0.5f;
            float dz = (Wave(p.X, p.Z + 0.5f, time) - wave) / 0.5f;
            normals[v] = Vector3.Normalize(new Vector3(-dx, 1f, -dz));
            float light = Math.Clamp((wave * 2.4f) + 0.45f + ((shimmer[v] - 0.5f) * 0.5f), 0f, 1f);
            colours[v] = MeshBuilder.Mix(deep, crest, light) with { A = alpha };
        }
        int perSparkle = (rest.Length - sheetVertices) / Sparkles;
        for (int s = 0; s < Sparkles; s++)
        {
            // Each glint fades in and out on its own beat; dirty water barely glints.
            float beat = MathF.Max(MathF.Sin((time * (1.1f + (0.13f * (s % 7)))) + (s * 2.39f)), 0f);
            byte glint = (byte)(255f * MathF.Pow(beat, 3f) * (0.15f + (0.85f * clean)));
            for (int k = 0; k < perSparkle; k++)
            {
                int v = sheetVertices + (s * perSparkle) + k;
                var p = rest[v];
                positions[v] = p with { Y = p.Y + Wave(p.X, p.Z, time) + 0.02f };
                normals[v] = Vector3.UnitY;
                colours[v] = new Color((byte)255, (byte)255, (byte)250, glint);
            }
        }
        Raylib.UpdateMeshBuffer<Vector3>(mesh, 0, positions, 0);
        Raylib.UpdateMeshBuffer<Vector3>(mesh, 2, normals, 0);
        Raylib.UpdateMeshBuffer<Color>(mesh, 3, colours, 0);
        ToonShader.Draw(mesh, Matrix4x4.Identity, Color.White);
    }

    public void Dispose() => Raylib.UnloadMesh(mesh);

    private static float Wave(float x, float z, float time) =>
        (0.09f * MathF.Sin((x * 0.45f) + (z * 0.2f) + (time * 1.3f)))
        + (0.07f * MathF.Sin((z * 0.55f) - (x * 0.15f) - (time * 1.05f)))
        + (0.04f * MathF.Sin(((x + z) * 0.9f) + (time * 2.1f)));
}
