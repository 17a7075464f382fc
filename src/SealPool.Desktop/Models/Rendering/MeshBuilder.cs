using System.Numerics;
using Raylib_cs;

namespace SealPool.Desktop.Models.Rendering;

/// <summary>Colour of a surface point from where it sits, in the builder's (model) space.</summary>
public delegate Color SurfaceShade(Vector3 position, Vector3 normal, Color current);

/// <summary>
/// Collects vertices (position, normal, colour, UV) and triangles in game space, and edits the ranges collected.
/// Triangles are given outward by the right-hand rule in game coordinates; <see cref="MeshUpload.Upload"/> reverses
/// them because the game-to-render flip mirrors the scene, which leaves them counter-clockwise (raylib front faces) on
/// screen. The shapes (<see cref="MeshShapes"/>) return the index of their first vertex so a range can be painted,
/// deformed or baked (<see cref="PatternBaker"/>) afterwards.
/// </summary>
public sealed class MeshBuilder
{
    /// <summary>Raylib meshes index with 16 bits.</summary>
    public const int MaxVertices = ushort.MaxValue;

    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Color> colors = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<float> parts = [];
    private readonly List<int> indices = [];

    public int VertexCount => positions.Count;

    public int TriangleCount => indices.Count / 3;

    internal IReadOnlyList<Vector3> Positions => positions;

    internal IReadOnlyList<Vector3> Normals => normals;

    internal IReadOnlyList<Color> Colors => colors;

    internal IReadOnlyList<int> Indices => indices;

    internal IReadOnlyList<float> Parts => parts;

    internal IReadOnlyList<Vector2> Uvs => uvs;

    /// <summary>
    /// Part index stamped on the vertices added from now on; a mesh with parts is drawn with
    /// <see cref="ToonShader.DrawParts"/>, which moves each part by its own matrix in one draw call.
    /// </summary>
    public int Part { get; set; }

    public static Color Mix(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            (byte)MathF.Round(a.R + ((b.R - a.R) * t)),
            (byte)MathF.Round(a.G + ((b.G - a.G) * t)),
            (byte)MathF.Round(a.B + ((b.B - a.B) * t)),
            (byte)MathF.Round(a.A + ((b.A - a.A) * t)));
    }

    /// <summary>The corners of the box around the vertices from <paramref name="fromVertex"/> on (zero when there are none).</summary>
    public (Vector3 Min, Vector3 Max) Bounds(int fromVertex = 0)
    {
        if (fromVertex >= positions.Count)
            return (Vector3.Zero, Vector3.Zero);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int v = fromVertex; v < positions.Count; v++)
        {
            min = Vector3.Min(min, positions[v]);
            max = Vector3.Max(max, positions[v]);
        }
        return (min, max);
    }

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        colors.Clear();
        uvs.Clear();
        parts.Clear();
        indices.Clear();
        Part = 0;
    }

    public int AddVertex(Vector3 position, Vector3 normal, Color color, Vector2 uv = default)
    {
        positions.Add(position);
        normals.Add(normal);
        colors.Add(color);
        uvs.Add(uv);
        parts.Add(Part);
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle whose corners a, b, c turn right-handed around its outward normal (game space).</summary>
    public void AddTriangle(int a, int b, int c)
    {
        // Zero-area triangles (sphere poles, cone tips, creases) cost raster time and show nothing.
        if (positions[a] == positions[b] || positions[b] == positions[c] || positions[a] == positions[c])
            return;
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>Adds a triangle wound so its face turns toward <paramref name="outward"/>, whatever order a, b, c come in.</summary>
    public void AddTriangle(int a, int b, int c, Vector3 outward)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (Vector3.Dot(face, outward) >= 0f)
            AddTriangle(a, b, c);
        else
            AddTriangle(a, c, b);
    }

    /// <summary>Adds a quad a-b-c-d (in order around its edge), wound so its face turns toward <paramref name="outward"/>.</summary>
    public void AddQuad(int a, int b, int c, int d, Vector3 outward)
    {
        AddTriangle(a, b, c, outward);
        AddTriangle(a, c, d, outward);
    }

    /// <summary>Moves vertices from <paramref name="fromVertex"/> on and smooths their normals again.</summary>
    public void Deform(int fromVertex, Func<Vector3, Vector3> move)
    {
        for (int v = fromVertex; v < positions.Count; v++)
            positions[v] = move(positions[v]);
        RecomputeNormals(fromVertex);
    }

    /// <summary>Smooth normals over the triangles of the range, shared by vertices at the same place (seams stay soft).</summary>
    public void RecomputeNormals(int fromVertex)
    {
        var sums = new Dictionary<Vector3, Vector3>();
        for (int t = 0; t < indices.Count; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            if (a < fromVertex || b < fromVertex || c < fromVertex)
                continue;
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            foreach (int v in (ReadOnlySpan<int>)[a, b, c])
                sums[positions[v]] = sums.GetValueOrDefault(positions[v]) + face;
        }
        for (int v = fromVertex; v < positions.Count; v++)
        {
            if (sums.TryGetValue(positions[v], out var sum) && sum.LengthSquared() > 1e-20f)
                normals[v] = Vector3.Normalize(sum);
        }
    }

    /// <summary>Recolours vertices from <paramref name="fromVertex"/> on.</summary>
    public void Paint(int fromVertex, SurfaceShade shade)
    {
        for (int v = fromVertex; v < positions.Count; v++)
            colors[v] = shade(positions[v], normals[v], colors[v]);
    }

    /// <summary>
    /// Moves the UVs of vertices from <paramref name="fromVertex"/> on into a part of the texture (uv * scale + offset),
    /// so several pieces can share one baked texture; a zero scale pins them all to one texel.
    /// </summary>
    public void MapUv(int fromVertex, Vector2 offset, Vector2 scale)
    {
        for (int v = fromVertex; v < uvs.Count; v++)
            uvs[v] = (uvs[v] * scale) + offset;
    }

    /// <summary>
    /// Leaves out every triangle of a piece that lies wholly inside a closed solid it always moves with, so it can
    /// never show: each pair names a piece's triangles and a solid's, as ranges of triangle numbers (read
    /// <see cref="TriangleCount"/> before and after building each). A triangle goes only when its corners lie behind
    /// every face of the solid, which puts it inside even a solid that is not convex. Two solids may each lose what
    /// lies inside the other: the first surface a ray meets lies outside both and stays. Call once, after every
    /// range was taken; the vertices stay. PERF: the crowd lists every triangle that faces the eye, hidden or not,
    /// and a software renderer sets up each one it is given.
    /// </summary>
    public void DropTrianglesInside(ReadOnlySpan<(Range Piece, Range Solid)> pairs)
    {
        var hidden = new bool[TriangleCount];
        foreach (var (piece, solid) in pairs)
        {
            var (pieceStart, pieceLength) = piece.GetOffsetAndLength(TriangleCount);
            for (int t = pieceStart; t < pieceStart + pieceLength; t++)
                hidden[t] |= CornersInside(t, solid);
        }
        int kept = 0;
        for (int t = 0; t < hidden.Length; t++)
        {
            if (hidden[t])
                continue;
            for (int corner = 0; corner < 3; corner++)
                indices[(kept * 3) + corner] = indices[(t * 3) + corner];
            kept++;
        }
        indices.RemoveRange(kept * 3, indices.Count - (kept * 3));
    }

    /// <summary>Whether triangle <paramref name="triangle"/>'s corners all lie clearly behind every face of <paramref name="solid"/>.</summary>
    private bool CornersInside(int triangle, Range solid)
    {
        // A corner on or just beside the solid's surface (where two pieces meet) keeps its triangle.
        const float Depth = 1e-3f;
        var (start, length) = solid.GetOffsetAndLength(TriangleCount);
        for (int face = start; face < start + length; face++)
        {
            var a = positions[indices[face * 3]];
            var outward = Vector3.Normalize(Vector3.Cross(positions[indices[(face * 3) + 1]] - a, positions[indices[(face * 3) + 2]] - a));
            for (int corner = 0; corner < 3; corner++)
            {
                if (Vector3.Dot(positions[indices[(triangle * 3) + corner]] - a, outward) > -Depth)
                    return false;
            }
        }
        return length > 0;
    }

    /// <summary>
    /// Merges vertices that match in every attribute (the pole rings of an evenly coloured sphere, say) into one,
    /// leaving every triangle as it was; vertex ranges returned before no longer hold. PERF: a software renderer
    /// shades each vertex it is given, and the crowd poses and uploads each one every frame.
    /// </summary>
    public void MergeDuplicateVertices()
    {
        var merged = new Dictionary<(Vector3, Vector3, Color, Vector2, float), int>(positions.Count);
        var moved = new int[positions.Count];
        int kept = 0;
        for (int v = 0; v < positions.Count; v++)
        {
            var key = (positions[v], normals[v], colors[v], uvs[v], parts[v]);
            if (!merged.TryGetValue(key, out int into))
            {
                into = kept++;
                merged.Add(key, into);
                positions[into] = positions[v];
                normals[into] = normals[v];
                colors[into] = colors[v];
                uvs[into] = uvs[v];
                parts[into] = parts[v];
            }
            moved[v] = into;
        }
        int removed = positions.Count - kept;
        positions.RemoveRange(kept, removed);
        normals.RemoveRange(kept, removed);
        colors.RemoveRange(kept, removed);
        uvs.RemoveRange(kept, removed);
        parts.RemoveRange(kept, removed);
        for (int i = 0; i < indices.Count; i++)
            indices[i] = moved[indices[i]];
    }
}
