using System.Numerics;
using Raylib_cs;

namespace SealPool.Desktop.Models.Rendering;

/// <summary>
/// A mesh drawn with only the triangles that can show from the view where it is placed: those that face the screen
/// and that cover a pixel centre. PERF: on a software renderer the thread that draws also sets up every
/// triangle it is given, and from the pool's camera most of the land lies off screen, turns away or is smaller than
/// a pixel, as do half of a toy's triangles and most of a small heart's; the list is made again only when the view
/// or the placement changes. Draw it with back faces culled, as every opaque model is; what it leaves out the GPU
/// would not have drawn.
/// </summary>
public sealed class ViewCulledMesh : IDisposable
{
    private readonly Vector3[] positions;
    private readonly ushort[] triangles;
    private readonly Vector2[] pixels;
    private Mesh mesh;
    private ScreenView seenFrom;
    private Matrix4x4 placedAt;
    private int listed = -1;

    /// <summary>Uploads what <paramref name="builder"/> holds, keeping the positions and triangles the culling reads.</summary>
    public ViewCulledMesh(MeshBuilder builder)
    {
        mesh = builder.UploadKeepingVertices();
        positions = mesh.VerticesAs<Vector3>().ToArray();
        triangles = mesh.IndicesAs<ushort>()[..(mesh.TriangleCount * 3)].ToArray();
        pixels = new Vector2[positions.Length];
        // The index list stays: the culled triangles are written there and raylib draws from it.
        MeshUpload.FreeCpuCopies(ref mesh, indices: false);
    }

    public int TriangleCount => mesh.TriangleCount;

    /// <summary>Draws the mesh at a game-space world matrix with <see cref="ToonShader.Draw"/>, inside 3D mode.</summary>
    public void Draw(Matrix4x4 gameWorld, Color tint, Texture2D texture = default)
    {
        var view = ScreenView.Current();
        if (listed < 0 || view != seenFrom || gameWorld != placedAt)
            List(view, gameWorld);
        var drawn = mesh;
        drawn.TriangleCount = listed / 3;
        ToonShader.Draw(drawn, gameWorld, tint, texture);
    }

    public void Dispose() => Raylib.UnloadMesh(mesh);

    private void List(in ScreenView view, in Matrix4x4 gameWorld)
    {
        seenFrom = view;
        placedAt = gameWorld;
        var placed = view.Placing(gameWorld);
        var list = mesh.IndicesAs<ushort>();
        if (!view.IsKnown)
        {
            triangles.CopyTo(list);
            listed = triangles.Length;
        }
        else
        {
            for (int v = 0; v < positions.Length; v++)
                pixels[v] = placed.ToPixels(positions[v]);
            listed = 0;
            for (int t = 0; t < triangles.Length; t += 3)
            {
                var a = pixels[triangles[t]];
                var b = pixels[triangles[t + 1]];
                var c = pixels[triangles[t + 2]];
                if (ScreenView.ShowsItsBack(a, b, c) || placed.MissesEveryPixel(a, b, c))
                    continue;
                list[listed] = triangles[t];
                list[listed + 1] = triangles[t + 1];
                list[listed + 2] = triangles[t + 2];
                listed += 3;
            }
        }
        unsafe
        {
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexIndices, mesh.Indices, listed * sizeof(ushort), 0);
        }
    }
}
