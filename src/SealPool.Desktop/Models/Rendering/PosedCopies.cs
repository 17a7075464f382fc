using System.Numerics;
using Raylib_cs;

namespace SealPool.Desktop.Models.Rendering;

/// <summary>
/// Many posed copies of one parts mesh (see <see cref="ToonShader.DrawParts"/>) merged into one mesh a frame and
/// drawn with a single call for every 65,535 vertices. Each copy's vertices are moved by their part's matrix and the
/// copy's world matrix on the CPU, exactly as the parts shader moves them, and only the triangles that face the eye
/// are listed. PERF: a software renderer spends far more on each draw call, and on each vertex and triangle it is
/// given, than this plain transform and facing test cost; steady frames allocate nothing once the merged mesh has
/// grown to the crowd.
/// </summary>
public sealed class PosedCopies : IDisposable
{
    private const int MaxVertices = ushort.MaxValue;

    /// <summary>
    /// A triangle is left out only when it turns its back on the eye by more than this (the cosine of the angle
    /// from edge-on), so one the GPU's own back-face test might still draw is always drawn.
    /// </summary>
    private const float BackFacingMargin = 1e-3f;

    private readonly Vector3[] positions;
    private readonly Vector3[] normals;
    private readonly int[] parts;
    private readonly Vector2[] uvs;
    private readonly Color[] colors;
    private readonly ushort[] indices;
    private readonly int copiesPerChunk;
    private readonly List<Chunk> chunks = [];
    private int count;

    /// <summary>Copies the CPU-side geometry of <paramref name="template"/>, a parts mesh made by <see cref="MeshBuilder.Upload"/>.</summary>
    public PosedCopies(in Mesh template)
    {
        int vertices = template.VertexCount;
        positions = template.VerticesAs<Vector3>().ToArray();
        normals = template.NormalsAs<Vector3>().ToArray();
        uvs = template.TexCoordsAs<Vector2>().ToArray();
        colors = template.ColorsAs<Color>().ToArray();
        indices = template.IndicesAs<ushort>()[..(template.TriangleCount * 3)].ToArray();
        parts = new int[vertices];
        var partData = template.TexCoords2As<Vector2>();
        for (int v = 0; v < vertices; v++)
            parts[v] = (int)(partData[v].X + 0.5f);
        copiesPerChunk = Math.Max(1, MaxVertices / vertices);
    }

    /// <summary>
    /// Adds a copy placed at <paramref name="gameWorld"/> with each part moved by its matrix, seen from
    /// <paramref name="gameEye"/> (the camera's position in game space).
    /// </summary>
    public void Add(Matrix4x4 gameWorld, ReadOnlySpan<Matrix4x4> partMatrices, Vector3 gameEye)
    {
        int chunkIndex = count / copiesPerChunk;
        int slot = count % copiesPerChunk;
        var chunk = ChunkFor(chunkIndex, slot + 1);
        count++;

        // The shader turns normals by the world's inverse transpose (raylib's normal matrix); the fragment stage normalises.
        var normalWorld = Matrix4x4.Invert(gameWorld, out var inverse) ? Matrix4x4.Transpose(inverse) : gameWorld;
        int partCount = Math.Min(partMatrices.Length, ToonShader.MaxParts);
        Span<Matrix4x4> place = stackalloc Matrix4x4[partCount];
        Span<Matrix4x4> turn = stackalloc Matrix4x4[partCount];
        for (int p = 0; p < partCount; p++)
        {
            place[p] = partMatrices[p] * gameWorld;
            turn[p] = partMatrices[p] * normalWorld;
        }

        var chunkPositions = chunk.Positions;
        var chunkNormals = chunk.Normals;
        int first = slot * positions.Length;
        for (int v = 0; v < positions.Length; v++)
        {
            int p = parts[v] < partCount ? parts[v] : 0;
            chunkPositions[first + v] = Vector3.Transform(positions[v], place[p]);
            chunkNormals[first + v] = Vector3.TransformNormal(normals[v], turn[p]);
        }
        chunk.ListFacing(indices, first, gameEye);
    }

    /// <summary>Draws the copies added since the last call with <paramref name="texture"/>, then forgets them.</summary>
    public void Draw(Texture2D texture)
    {
        for (int c = 0; c * copiesPerChunk < count; c++)
        {
            int copies = Math.Min(count - (c * copiesPerChunk), copiesPerChunk);
            chunks[c].Draw(copies, positions.Length, texture);
        }
        count = 0;
    }

    /// <summary>
    /// Whether the triangle a, b, c of an uploaded mesh (game space, listed as <see cref="MeshBuilder.Upload"/> lists
    /// it) shows its back to <paramref name="eye"/> clearly enough that the GPU would not draw it.
    /// </summary>
    internal static bool TurnsAway(Vector3 a, Vector3 b, Vector3 c, Vector3 eye)
    {
        // Game space is mirrored against the GPU's, and the upload swaps two corners to make up for it, so a
        // triangle that faces the eye has its listed cross product pointing away from it.
        var toEye = eye - a;
        var cross = Vector3.Cross(b - a, c - a);
        float facing = Vector3.Dot(cross, toEye);
        return facing > 0f && facing * facing > BackFacingMargin * BackFacingMargin * cross.LengthSquared() * toEye.LengthSquared();
    }

    public void Dispose()
    {
        foreach (var chunk in chunks)
            chunk.Dispose();
        chunks.Clear();
    }

    /// <summary>The chunk at <paramref name="index"/>, grown (by doubling, up to a full chunk) to hold <paramref name="copies"/>.</summary>
    private Chunk ChunkFor(int index, int copies)
    {
        if (index == chunks.Count)
            chunks.Add(new Chunk(this, Math.Min(8, copiesPerChunk)));
        var chunk = chunks[index];
        if (copies <= chunk.Capacity)
            return chunk;
        int capacity = chunk.Capacity;
        while (capacity < copies)
            capacity = Math.Min(capacity * 2, copiesPerChunk);
        var grown = new Chunk(this, capacity);
        chunk.CopyTo(grown, count - (index * copiesPerChunk));
        chunk.Dispose();
        chunks[index] = grown;
        return grown;
    }

    /// <summary>One uploaded mesh with room for <see cref="Capacity"/> copies; positions, normals and the listed triangles change.</summary>
    private sealed class Chunk : IDisposable
    {
        private Mesh mesh;
        private int listed;

        public Chunk(PosedCopies of, int capacity)
        {
            Capacity = capacity;
            int vertices = of.positions.Length;
            int triangles = of.indices.Length / 3;
            mesh = new Mesh(vertices * capacity, triangles * capacity);
            mesh.AllocVertices();
            mesh.AllocNormals();
            mesh.AllocColors();
            mesh.AllocTexCoords();
            mesh.AllocIndices();
            var uvData = mesh.TexCoordsAs<Vector2>();
            var colorData = mesh.ColorsAs<Color>();
            for (int copy = 0; copy < capacity; copy++)
            {
                of.uvs.CopyTo(uvData[(copy * vertices)..]);
                of.colors.CopyTo(colorData[(copy * vertices)..]);
            }
            Raylib.UploadMesh(ref mesh, true);
            unsafe
            {
                // Only positions and normals are rewritten; the rest lives on in the uploaded buffers.
                Raylib.MemFree(mesh.Colors);
                Raylib.MemFree(mesh.TexCoords);
                mesh.Colors = null;
                mesh.TexCoords = null;
            }
        }

        public int Capacity { get; }

        public Span<Vector3> Positions => mesh.VerticesAs<Vector3>();

        public Span<Vector3> Normals => mesh.NormalsAs<Vector3>();

        public void CopyTo(Chunk other, int copies)
        {
            int vertices = copies * (mesh.VertexCount / Capacity);
            mesh.VerticesAs<Vector3>()[..vertices].CopyTo(other.mesh.VerticesAs<Vector3>());
            mesh.NormalsAs<Vector3>()[..vertices].CopyTo(other.mesh.NormalsAs<Vector3>());
            mesh.IndicesAs<ushort>()[..listed].CopyTo(other.mesh.IndicesAs<ushort>());
            other.listed = listed;
        }

        /// <summary>
        /// Lists the triangles of the copy whose vertices start at <paramref name="first"/> (already placed) that
        /// face <paramref name="eye"/>. The GPU culls back faces too; leaving them out here spares it the work.
        /// </summary>
        public void ListFacing(ReadOnlySpan<ushort> template, int first, Vector3 eye)
        {
            var placed = mesh.VerticesAs<Vector3>();
            var list = mesh.IndicesAs<ushort>();
            for (int t = 0; t < template.Length; t += 3)
            {
                int a = first + template[t], b = first + template[t + 1], c = first + template[t + 2];
                if (TurnsAway(placed[a], placed[b], placed[c], eye))
                    continue;
                list[listed] = (ushort)a;
                list[listed + 1] = (ushort)b;
                list[listed + 2] = (ushort)c;
                listed += 3;
            }
        }

        public void Draw(int copies, int verticesPerCopy, Texture2D texture)
        {
            int vertices = copies * verticesPerCopy;
            unsafe
            {
                Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexVertices, mesh.Vertices, vertices * sizeof(Vector3), 0);
                Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexNormals, mesh.Normals, vertices * sizeof(Vector3), 0);
                Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexIndices, mesh.Indices, listed * sizeof(ushort), 0);
            }
            // Only the listed triangles are drawn: raylib draws TriangleCount triangles of the index buffer.
            var drawn = mesh;
            drawn.TriangleCount = listed / 3;
            ToonShader.Draw(drawn, Matrix4x4.Identity, Color.White, texture);
            listed = 0;
        }

        public void Dispose() => Raylib.UnloadMesh(mesh);
    }
}
