using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace SealPool.Desktop.Models.Rendering;

/// <summary>
/// Many posed copies of one parts mesh (see <see cref="ToonShader.DrawParts"/>) merged into one mesh a frame and
/// drawn with a single call for every 65,535 vertices. Each copy's vertices are moved by their part's matrix and the
/// copy's world matrix on the CPU, exactly as the parts shader moves them, and only the triangles that face the eye
/// are listed. PERF: a software renderer spends far more on each draw call, and on each vertex and triangle it is
/// given, than this plain transform and facing test cost; steady frames allocate nothing once the merged mesh has
/// grown to the crowd. Each chunk is posed when drawn (by <see cref="PosingPipeline"/>, on any thread) into scratch
/// buffers shared by every batch, so a batch keeps only its uploaded buffers and each copy's world matrix, not a CPU
/// copy of its merged vertices; the part matrices come from an <see cref="IPartPlacement"/> as each copy is posed,
/// so placing the parts and combining their matrices is the posing threads' work too.
/// </summary>
public sealed class PosedCopies : IDisposable
{
    private const int MaxVertices = ushort.MaxValue;

    /// <summary>How many buffer numbers a raylib mesh has room for.</summary>
    private const int VertexBuffers = 9;

    private const int FloatType = 0x1406;
    private const int UnsignedByteType = 0x1401;

    /// <summary>Chunks grow to the copies drawn, rounded up to this many, so a crowd that grows by a few is not re-uploaded each time.</summary>
    private const int CapacityStep = 4;

    /// <summary>
    /// A triangle is left out only when it turns its back on the eye by more than this (the cosine of the angle
    /// from edge-on), so one the GPU's own back-face test might still draw is always drawn.
    /// </summary>
    private const float BackFacingMargin = 1e-3f;

    /// <summary>Each posing thread's pixel positions of the copy it poses; grown once per thread.</summary>
    [ThreadStatic]
    private static Vector2[]? pixelScratch;

    private readonly Vector3[] positions;
    private readonly Vector3[] normals;
    private readonly int[] parts;
    private readonly Vector2[] uvs;
    private readonly Color[] colors;
    private readonly ushort[] indices;
    private readonly int copiesPerChunk;
    private readonly IPartPlacement placement;
    private readonly Func<int, IPosedChunk> makeChunk;
    private readonly List<IPosedChunk> chunks = [];
    private Matrix4x4[] worlds = [];
    private Vector3[] eyes = [];
    private int count;

    /// <summary>
    /// Copies the CPU-side geometry of <paramref name="template"/>, a parts mesh made by <see cref="MeshUpload.Upload"/>,
    /// whose copies' parts <paramref name="placement"/> places.
    /// </summary>
    public PosedCopies(in Mesh template, IPartPlacement placement)
        : this(template, placement, null)
    {
    }

    /// <param name="makeChunk">Makes the mesh for a chunk of so many copies; by default one uploaded to the GPU.</param>
    internal PosedCopies(in Mesh template, IPartPlacement placement, Func<int, IPosedChunk>? makeChunk)
    {
        this.placement = placement;
        this.makeChunk = makeChunk ?? (capacity => new Chunk(this, capacity));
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
    /// Adds a copy placed at <paramref name="gameWorld"/>, seen from <paramref name="gameEye"/> (the camera's position
    /// in game space), and returns its number, by which the placement places its parts.
    /// </summary>
    public int Add(Matrix4x4 gameWorld, Vector3 gameEye)
    {
        if (count == eyes.Length)
            Grow();
        worlds[count] = gameWorld;
        eyes[count] = gameEye;
        return count++;
    }

    /// <summary>How many chunks (draw calls) the copies added since the last <see cref="Clear"/> fill.</summary>
    public int ChunkCount => (count + copiesPerChunk - 1) / copiesPerChunk;

    /// <summary>How many vertices each copy has; posing it writes that many positions and normals.</summary>
    public int VerticesPerCopy => positions.Length;

    /// <summary>Room for the indices posing one copy may list.</summary>
    public int IndicesPerCopy => indices.Length;

    /// <summary>How many copies chunk <paramref name="chunk"/> holds.</summary>
    public int CopiesIn(int chunk) => Math.Min(count - (chunk * copiesPerChunk), copiesPerChunk);

    /// <summary>Makes the uploaded mesh of chunk <paramref name="chunk"/> ready for its copies (on the window's thread).</summary>
    public void Prepare(int chunk) => ChunkFor(chunk, CopiesIn(chunk));

    /// <summary>
    /// Places the vertices of chunk <paramref name="chunk"/>'s copies <paramref name="copies"/> in their part of
    /// <paramref name="placed"/> and <paramref name="turned"/> (the whole chunk's) and lists their triangles that face
    /// their copy's eye in <paramref name="list"/> (indices into the chunk's vertices); returns how many indices it
    /// listed. Reads only what <see cref="Add"/> and the placement kept, so any thread may pose any copies while no
    /// copy is added.
    /// </summary>
    public int Pose(int chunk, Range copies, Span<Vector3> placed, Span<Vector3> turned, Span<ushort> list, in ScreenView view)
    {
        var (first, length) = copies.GetOffsetAndLength(CopiesIn(chunk));
        if (pixelScratch == null || pixelScratch.Length < positions.Length)
            pixelScratch = new Vector2[positions.Length];
        int listed = 0;
        for (int copy = first; copy < first + length; copy++)
            listed = PoseCopy((chunk * copiesPerChunk) + copy, copy * positions.Length, placed, turned, list, listed, view);
        return listed;
    }

    /// <summary>
    /// Uploads what <see cref="Pose"/> wrote for chunk <paramref name="chunk"/> and draws it with <paramref name="texture"/>;
    /// a chunk that listed no triangle (its copies all off screen or turned away) is not drawn at all.
    /// </summary>
    public void Draw(int chunk, ReadOnlySpan<Vector3> placed, ReadOnlySpan<Vector3> turned, ReadOnlySpan<ushort> list, Texture2D texture)
    {
        if (!list.IsEmpty)
            chunks[chunk].Draw(placed, turned, list, texture);
    }

    /// <summary>Forgets the copies added; the next <see cref="Add"/> starts a new frame's.</summary>
    public void Clear() => count = 0;

    /// <summary>
    /// Whether the triangle a, b, c of an uploaded mesh (game space, listed as <see cref="MeshUpload.Upload"/> lists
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

    /// <summary>
    /// Writes the matrices that move copy <paramref name="copy"/>'s vertices (<paramref name="places"/>) and normals
    /// (<paramref name="turns"/>) from model to game space, by part.
    /// </summary>
    private void Place(int copy, Span<Matrix4x4> places, Span<Matrix4x4> turns)
    {
        Span<Matrix4x4> parts = stackalloc Matrix4x4[ToonShader.MaxParts];
        int partCount = Math.Min(placement.Place(copy, parts), ToonShader.MaxParts);
        var world = worlds[copy];
        // The shader turns normals by the world's inverse transpose (raylib's normal matrix); the fragment stage normalises.
        var normalWorld = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
        for (int p = 0; p < ToonShader.MaxParts; p++)
        {
            // A vertex of a part the copy was not given follows part 0.
            var part = parts[p < partCount ? p : 0];
            places[p] = part * world;
            turns[p] = part * normalWorld;
        }
    }

    /// <summary>
    /// Places copy <paramref name="copy"/>'s vertices from <paramref name="first"/> on and lists its triangles that
    /// face its eye and cover a pixel centre in <paramref name="view"/> after the <paramref name="listed"/> indices
    /// already there; returns the new total. The GPU culls back faces and draws nothing of a triangle between pixel
    /// centres too; leaving them out here spares it the work (on a seal a few dozen pixels long, the eyes' sparkles
    /// and many of the face's triangles are smaller than a pixel).
    /// </summary>
    private int PoseCopy(int copy, int first, Span<Vector3> placed, Span<Vector3> turned, Span<ushort> list, int listed, in ScreenView view)
    {
        Span<Matrix4x4> place = stackalloc Matrix4x4[ToonShader.MaxParts];
        Span<Matrix4x4> turn = stackalloc Matrix4x4[ToonShader.MaxParts];
        Place(copy, place, turn);
        var placedCopy = placed.Slice(first, positions.Length);
        var turnedCopy = turned.Slice(first, positions.Length);
        for (int v = 0; v < positions.Length; v++)
        {
            int p = parts[v] < ToonShader.MaxParts ? parts[v] : 0;
            placedCopy[v] = Vector3.Transform(positions[v], place[p]);
            turnedCopy[v] = Vector3.TransformNormal(normals[v], turn[p]);
        }
        var pixels = pixelScratch.AsSpan(0, positions.Length);
        bool culling = view.IsKnown;
        if (culling)
        {
            for (int v = 0; v < positions.Length; v++)
                pixels[v] = view.ToPixels(placedCopy[v]);
        }
        var eye = eyes[copy];
        for (int t = 0; t < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            if (TurnsAway(placedCopy[a], placedCopy[b], placedCopy[c], eye)
                || (culling && view.MissesEveryPixel(pixels[a], pixels[b], pixels[c])))
                continue;
            list[listed] = (ushort)(first + a);
            list[listed + 1] = (ushort)(first + b);
            list[listed + 2] = (ushort)(first + c);
            listed += 3;
        }
        return listed;
    }

    /// <summary>Room for twice the copies held; only while the crowd grows.</summary>
    private void Grow()
    {
        int capacity = Math.Max(8, eyes.Length * 2);
        Array.Resize(ref worlds, capacity);
        Array.Resize(ref eyes, capacity);
    }

    /// <summary>The chunk at <paramref name="index"/>, grown (up to a full chunk) to hold <paramref name="copies"/>.</summary>
    private IPosedChunk ChunkFor(int index, int copies)
    {
        if (index < chunks.Count && copies <= chunks[index].Capacity)
            return chunks[index];
        int capacity = Math.Min(((copies + CapacityStep - 1) / CapacityStep) * CapacityStep, copiesPerChunk);
        var grown = makeChunk(capacity);
        if (index == chunks.Count)
        {
            chunks.Add(grown);
        }
        else
        {
            chunks[index].Dispose();
            chunks[index] = grown;
        }
        return grown;
    }

    /// <summary>
    /// One uploaded mesh with room for <see cref="Capacity"/> copies: its own texture coordinates and colours (the
    /// same for every frame) and triangle list, and the positions and normals of <see cref="PosedStream"/>, rewritten
    /// from what was posed just before it is drawn. It keeps no CPU copy of its own.
    /// </summary>
    private sealed unsafe class Chunk : IPosedChunk
    {
        private Mesh mesh;

        public Chunk(PosedCopies of, int capacity)
        {
            Capacity = capacity;
            int vertices = of.positions.Length;
            int copies = vertices * capacity;
            PosedStream.Join();
            mesh = new Mesh(copies, of.indices.Length / 3 * capacity)
            {
                VboId = (uint*)NativeMemory.AllocZeroed(VertexBuffers, sizeof(uint)),
                VaoId = Rlgl.LoadVertexArray(),
            };
            Rlgl.EnableVertexArray(mesh.VaoId);
            Attach(Mesh.VboIdIndexVertices, PosedStream.Positions, 3, FloatType, normalized: false);
            var uvCopies = (Vector2*)NativeMemory.Alloc((nuint)copies, (nuint)sizeof(Vector2));
            var colorCopies = (Color*)NativeMemory.Alloc((nuint)copies, (nuint)sizeof(Color));
            for (int copy = 0; copy < capacity; copy++)
            {
                of.uvs.CopyTo(new Span<Vector2>(uvCopies + (copy * vertices), vertices));
                of.colors.CopyTo(new Span<Color>(colorCopies + (copy * vertices), vertices));
            }
            Attach(Mesh.VboIdIndexTexCoords, Rlgl.LoadVertexBuffer(uvCopies, copies * sizeof(Vector2), false), 2, FloatType, normalized: false);
            Attach(Mesh.VboIdIndexNormals, PosedStream.Normals, 3, FloatType, normalized: false);
            Attach(Mesh.VboIdIndexColors, Rlgl.LoadVertexBuffer(colorCopies, copies * sizeof(Color), false), 4, UnsignedByteType, normalized: true);
            NativeMemory.Free(uvCopies);
            NativeMemory.Free(colorCopies);
            // Bound while the vertex array is, the triangle list is the one it draws from.
            mesh.VboId[Mesh.VboIdIndexIndices] = Rlgl.LoadVertexBufferElement(null, of.indices.Length * capacity * sizeof(ushort), true);
            Rlgl.DisableVertexArray();
        }

        public int Capacity { get; }

        public void Draw(ReadOnlySpan<Vector3> placed, ReadOnlySpan<Vector3> turned, ReadOnlySpan<ushort> list, Texture2D texture)
        {
            var drawn = mesh;
            fixed (Vector3* placedData = placed)
            fixed (Vector3* turnedData = turned)
            fixed (ushort* listData = list)
            {
                Rlgl.UpdateVertexBuffer(PosedStream.Positions, placedData, placed.Length * sizeof(Vector3), 0);
                Rlgl.UpdateVertexBuffer(PosedStream.Normals, turnedData, turned.Length * sizeof(Vector3), 0);
                Rlgl.UpdateVertexBuffer(mesh.VboId[Mesh.VboIdIndexIndices], listData, list.Length * sizeof(ushort), 0);
                // Raylib draws from the index buffer only when the mesh has indices, and then TriangleCount
                // triangles of it: only the listed ones.
                drawn.Indices = listData;
                drawn.TriangleCount = list.Length / 3;
                ToonShader.DrawPosed(drawn, texture);
            }
        }

        public void Dispose()
        {
            Rlgl.UnloadVertexArray(mesh.VaoId);
            Rlgl.UnloadVertexBuffer(mesh.VboId[Mesh.VboIdIndexTexCoords]);
            Rlgl.UnloadVertexBuffer(mesh.VboId[Mesh.VboIdIndexColors]);
            Rlgl.UnloadVertexBuffer(mesh.VboId[Mesh.VboIdIndexIndices]);
            NativeMemory.Free(mesh.VboId);
            mesh = default;
            PosedStream.Leave();
        }

        /// <summary>Feeds attribute <paramref name="location"/> (raylib's fixed location for the mesh buffer of that number) from <paramref name="buffer"/>.</summary>
        private void Attach(int location, uint buffer, int components, int type, bool normalized)
        {
            mesh.VboId[location] = buffer;
            Rlgl.EnableVertexBuffer(buffer);
            Rlgl.SetVertexAttribute((uint)location, components, type, normalized, 0, 0);
            Rlgl.EnableVertexAttribute((uint)location);
        }
    }

    /// <summary>
    /// The positions and normals every chunk is drawn from, one pair for all while any chunk is alive. PERF (memory):
    /// a chunk's are rewritten just before its draw call (GL draws each call from the data as it was then; the
    /// software renderer reads it during the call), so a pair of buffers for each chunk would only keep the last
    /// frame's copy of them (some 4 MB with 300 seals, and more churn as the crowd in view grows).
    /// </summary>
    private static class PosedStream
    {
        private static int users;

        public static uint Positions { get; private set; }

        public static uint Normals { get; private set; }

        public static unsafe void Join()
        {
            if (users++ > 0)
                return;
            Positions = Rlgl.LoadVertexBuffer(null, MaxVertices * sizeof(Vector3), true);
            Normals = Rlgl.LoadVertexBuffer(null, MaxVertices * sizeof(Vector3), true);
        }

        public static void Leave()
        {
            if (--users > 0)
                return;
            Rlgl.UnloadVertexBuffer(Positions);
            Rlgl.UnloadVertexBuffer(Normals);
            Positions = 0;
            Normals = 0;
        }
    }
}
