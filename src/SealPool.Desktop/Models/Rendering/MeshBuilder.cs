using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace SealPool.Desktop.Models.Rendering;

/// <summary>Colour of a surface point from where it sits, in the builder's (model) space.</summary>
public delegate Color SurfaceShade(Vector3 position, Vector3 normal, Color current);

/// <summary>
/// Collects vertices (position, normal, colour, UV) and triangles in game space and uploads them as one raylib mesh.
/// Triangles are given outward by the right-hand rule in game coordinates; <see cref="Upload"/> reverses them because
/// the game-to-render flip mirrors the scene, which leaves them counter-clockwise (raylib front faces) on screen.
/// Every primitive returns the index of its first vertex so a range can be painted, deformed or baked afterwards.
/// </summary>
public sealed class MeshBuilder
{
    /// <summary>Raylib meshes index with 16 bits.</summary>
    public const int MaxVertices = ushort.MaxValue;

    /// <summary>A baked texel's mark in the mask when a triangle covers it; the edge passes mark theirs 2, 3 and 4.</summary>
    private const byte Rasterised = 1;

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

    /// <summary>UV sphere squashed to <paramref name="radii"/>; u runs around y, v from the bottom pole (0) up.</summary>
    public int Ellipsoid(Vector3 radii, int segments, int rings, Matrix4x4 transform, Color color)
    {
        segments = Math.Max(segments, 3);
        rings = Math.Max(rings, 2);
        var place = new Placement(transform);
        int start = VertexCount;
        var inverseSquared = new Vector3(1f / (radii.X * radii.X), 1f / (radii.Y * radii.Y), 1f / (radii.Z * radii.Z));
        for (int j = 0; j <= rings; j++)
        {
            float theta = MathF.PI * j / rings;
            for (int i = 0; i <= segments; i++)
            {
                float phi = MathF.Tau * i / segments;
                var unit = j == 0 || j == rings
                    ? new Vector3(0f, j == 0 ? -1f : 1f, 0f)
                    : new Vector3(MathF.Sin(theta) * MathF.Cos(phi), -MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                var position = unit * radii;
                Put(place, position, Vector3.Normalize(position * inverseSquared), color, new Vector2((float)i / segments, (float)j / rings));
            }
        }
        Grid(place, start, segments, rings);
        return start;
    }

    /// <summary>Surface of revolution around y from a (radius, height) profile listed from the bottom up; u runs around, v along.</summary>
    /// <remarks>A point repeated twice makes a crease; a radius of 0 closes the end.</remarks>
    public int Lathe(ReadOnlySpan<Vector2> profile, int segments, Matrix4x4 transform, Color color)
    {
        segments = Math.Max(segments, 3);
        var place = new Placement(transform);
        int start = VertexCount;
        int last = profile.Length - 1;
        float length = 0f;
        for (int j = 1; j <= last; j++)
            length += Vector2.Distance(profile[j - 1], profile[j]);
        float along = 0f;
        for (int j = 0; j <= last; j++)
        {
            // v follows the profile's length, so a coarser profile of the same shape shares the texture layout.
            along += j > 0 ? Vector2.Distance(profile[j - 1], profile[j]) : 0f;
            int previous = j > 0 && profile[j - 1] != profile[j] ? j - 1 : j;
            int next = j < last && profile[j + 1] != profile[j] ? j + 1 : j;
            var tangent = profile[next] - profile[previous];
            var outward = profile[j].X <= 1e-6f
                ? new Vector2(0f, j == 0 ? -1f : 1f)
                : Vector2.Normalize(new Vector2(tangent.Y, -tangent.X));
            for (int i = 0; i <= segments; i++)
            {
                float phi = MathF.Tau * i / segments;
                var around = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
                var position = (around * profile[j].X) + new Vector3(0f, profile[j].Y, 0f);
                var normal = (around * outward.X) + new Vector3(0f, outward.Y, 0f);
                Put(place, position, normal, color, new Vector2((float)i / segments, length > 0f ? along / length : 0f));
            }
        }
        Grid(place, start, segments, last);
        return start;
    }

    /// <summary>Capsule along y: <paramref name="length"/> is the straight part between the two half spheres.</summary>
    public int Capsule(float radius, float length, int segments, int rings, Matrix4x4 transform, Color color)
    {
        int half = Math.Max(rings / 2, 1);
        Span<Vector2> profile = stackalloc Vector2[(2 * half) + 2];
        for (int k = 0; k <= half; k++)
        {
            float angle = MathF.PI / 2f * k / half;
            profile[k] = new Vector2(radius * MathF.Sin(angle), (-length / 2f) - (radius * MathF.Cos(angle)));
            profile[profile.Length - 1 - k] = new Vector2(profile[k].X, -profile[k].Y);
        }
        return Lathe(profile, segments, transform, color);
    }

    /// <summary>Cylinder or cone along y centred on the origin; a top radius of 0 makes a cone.</summary>
    public int Cylinder(float bottomRadius, float topRadius, float height, int segments, bool capped, Matrix4x4 transform, Color color)
    {
        float bottom = -height / 2f;
        float top = height / 2f;
        ReadOnlySpan<Vector2> wall = [new(bottomRadius, bottom), new(topRadius, top)];
        ReadOnlySpan<Vector2> closed =
        [
            new(0f, bottom), new(bottomRadius, bottom), new(bottomRadius, bottom),
            new(topRadius, top), new(topRadius, top), new(0f, top),
        ];
        return Lathe(capped ? closed : wall, segments, transform, color);
    }

    /// <summary>Ring lying in the xz plane around y.</summary>
    public int Torus(float majorRadius, float minorRadius, int majorSegments, int minorSegments, Matrix4x4 transform, Color color)
    {
        majorSegments = Math.Max(majorSegments, 3);
        minorSegments = Math.Max(minorSegments, 3);
        var place = new Placement(transform);
        int start = VertexCount;
        for (int j = 0; j <= minorSegments; j++)
        {
            float theta = MathF.Tau * j / minorSegments;
            for (int i = 0; i <= majorSegments; i++)
            {
                float phi = MathF.Tau * i / majorSegments;
                var around = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
                var normal = (around * MathF.Cos(theta)) + new Vector3(0f, MathF.Sin(theta), 0f);
                var position = (around * majorRadius) + (normal * minorRadius);
                Put(place, position, normal, color, new Vector2((float)i / majorSegments, (float)j / minorSegments));
            }
        }
        Grid(place, start, majorSegments, minorSegments);
        return start;
    }

    /// <summary>Box centred on the origin; a corner radius above 0 rounds its edges with that many steps per quarter turn.</summary>
    public int Box(Vector3 size, float cornerRadius, int cornerSegments, Matrix4x4 transform, Color color)
    {
        var half = size / 2f;
        float radius = Math.Clamp(cornerRadius, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        int steps = radius > 0f ? Math.Max(cornerSegments, 1) : 0;
        int cells = radius > 0f ? (2 * steps) + 1 : 1;
        var core = half - new Vector3(radius);
        var place = new Placement(transform);
        int start = VertexCount;
        ReadOnlySpan<Vector3> faces =
        [
            Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY,
            -Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY,
            Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ,
            -Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX,
            Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX,
            -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY,
        ];
        for (int f = 0; f < faces.Length; f += 3)
        {
            var (normalAxis, uAxis, vAxis) = (faces[f], faces[f + 1], faces[f + 2]);
            float uExtent = MathF.Abs(Vector3.Dot(half, uAxis));
            float vExtent = MathF.Abs(Vector3.Dot(half, vAxis));
            int faceStart = VertexCount;
            for (int j = 0; j <= cells; j++)
            {
                for (int i = 0; i <= cells; i++)
                {
                    // A point of the flat box pulled onto the rounded shell around the shrunken core box.
                    var onBox = (normalAxis * half) + (uAxis * BoxNode(i, steps, uExtent, radius)) + (vAxis * BoxNode(j, steps, vExtent, radius));
                    var inner = Vector3.Clamp(onBox, -core, core);
                    var offset = onBox - inner;
                    var normal = offset.LengthSquared() > 1e-12f ? Vector3.Normalize(offset) : normalAxis;
                    Put(place, inner + (normal * radius), normal, color, new Vector2((float)i / cells, (float)j / cells));
                }
            }
            Grid(place, faceStart, cells, cells);
        }
        return start;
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

    /// <summary>
    /// Renders the shade of the range's surface into a texture laid out by its UVs, so patterns finer than the mesh
    /// (spots, rings) survive low triangle counts. Texels just outside the triangles copy their neighbours (so filtering shows no seams); the rest stay white.
    /// </summary>
    public unsafe Image BakeTexture(int fromVertex, int width, int height, SurfaceShade shade)
    {
        // PERF: the texels go straight into the image and the mask lives outside the managed heap: a toy is baked for
        // every shop portrait and every toy placed, and the steady game never collects, so managed buffers would
        // stay resident as garbage.
        int count = width * height;
        var image = Raylib.GenImageColor(width, height, Color.White);
        byte* mask = (byte*)NativeMemory.AllocZeroed((nuint)count);
        try
        {
            var texels = new Span<Color>(image.Data, count);
            var filledIn = new Span<byte>(mask, count);
            for (int t = 0; t < indices.Count; t += 3)
            {
                int a = indices[t], b = indices[t + 1], c = indices[t + 2];
                if (a >= fromVertex && b >= fromVertex && c >= fromVertex)
                    RasteriseUv(a, b, c, width, height, texels, filledIn, shade);
            }
            Dilate(texels, filledIn, width, height);
        }
        catch
        {
            Raylib.UnloadImage(image);
            throw;
        }
        finally
        {
            NativeMemory.Free(mask);
        }

        return image;
    }

    /// <summary>
    /// Copies the collected geometry to the GPU and frees raylib's CPU copy of the vertices, which drawing never
    /// reads; the builder can be cleared and reused afterwards. PERF: the software renderer keeps its own copy of
    /// every buffer, so a kept CPU copy holds the same geometry twice.
    /// </summary>
    public Mesh Upload()
    {
        var mesh = UploadKeepingVertices();
        // The indices stay: raylib draws a mesh without them as a plain triangle list.
        FreeCpuCopies(ref mesh, indices: false);
        return mesh;
    }

    /// <summary>Frees raylib's CPU copies of an uploaded mesh's vertex data, and of its indices when asked.</summary>
    public static void FreeCpuCopies(ref Mesh mesh, bool indices)
    {
        unsafe
        {
            Raylib.MemFree(mesh.Vertices);
            Raylib.MemFree(mesh.Normals);
            Raylib.MemFree(mesh.Colors);
            Raylib.MemFree(mesh.TexCoords);
            Raylib.MemFree(mesh.TexCoords2);
            mesh.Vertices = null;
            mesh.Normals = null;
            mesh.Colors = null;
            mesh.TexCoords = null;
            mesh.TexCoords2 = null;
            if (indices)
            {
                Raylib.MemFree(mesh.Indices);
                mesh.Indices = null;
            }
        }
    }

    /// <summary>As <see cref="Upload"/>, keeping the CPU copy for meshes whose vertices are read back.</summary>
    public Mesh UploadKeepingVertices()
    {
        if (VertexCount > MaxVertices)
            throw new InvalidOperationException($"A mesh holds at most {MaxVertices} vertices, this one has {VertexCount}.");
        var mesh = new Mesh(VertexCount, TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        bool hasParts = parts.Exists(part => part != 0f);
        if (hasParts)
            mesh.AllocTexCoords2();
        var vertexData = mesh.VerticesAs<Vector3>();
        var normalData = mesh.NormalsAs<Vector3>();
        var colorData = mesh.ColorsAs<Color>();
        var uvData = mesh.TexCoordsAs<Vector2>();
        for (int v = 0; v < VertexCount; v++)
        {
            vertexData[v] = positions[v];
            normalData[v] = normals[v];
            colorData[v] = colors[v];
            uvData[v] = uvs[v];
        }
        if (hasParts)
        {
            // The part index rides in the second UV set, which raylib already feeds to shaders.
            var partData = mesh.TexCoords2As<Vector2>();
            for (int v = 0; v < VertexCount; v++)
                partData[v] = new Vector2(parts[v], 0f);
        }
        var indexData = mesh.IndicesAs<ushort>();
        for (int t = 0; t < indices.Count; t += 3)
        {
            // The mirror in GameSpace.ToRender turns the winding; swapping two corners turns it back.
            indexData[t] = (ushort)indices[t];
            indexData[t + 1] = (ushort)indices[t + 2];
            indexData[t + 2] = (ushort)indices[t + 1];
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>Grid coordinate k along one box axis: evenly spread by angle over the rounded bands, none inside.</summary>
    private static float BoxNode(int k, int steps, float extent, float radius)
    {
        if (steps == 0)
            return k == 0 ? -extent : extent;
        int fromEnd = k <= steps ? k : (2 * steps) + 1 - k;
        float value = extent - radius + (radius * MathF.Cos(MathF.PI / 2f * fromEnd / steps));
        return k <= steps ? -value : value;
    }

    private void Put(in Placement place, Vector3 position, Vector3 normal, Color color, Vector2 uv)
    {
        var n = Vector3.TransformNormal(normal, place.NormalMatrix);
        AddVertex(Vector3.Transform(position, place.Transform), n.LengthSquared() > 0f ? Vector3.Normalize(n) : n, color, uv);
    }

    /// <summary>Quads of a (columns+1) x (rows+1) vertex grid whose columns run right-handed around the row direction.</summary>
    private void Grid(in Placement place, int start, int columns, int rows)
    {
        int stride = columns + 1;
        for (int j = 0; j < rows; j++)
        {
            for (int i = 0; i < columns; i++)
            {
                int a = start + (j * stride) + i;
                int b = a + 1;
                int d = a + stride;
                int c = d + 1;
                if (place.Mirrors)
                {
                    AddTriangle(a, c, d);
                    AddTriangle(a, b, c);
                }
                else
                {
                    AddTriangle(a, d, c);
                    AddTriangle(a, c, b);
                }
            }
        }
    }

    private void RasteriseUv(int a, int b, int c, int width, int height, Span<Color> texels, Span<byte> filledIn, SurfaceShade shade)
    {
        var size = new Vector2(width, height);
        var pa = uvs[a] * size;
        var pb = uvs[b] * size;
        var pc = uvs[c] * size;
        float area = Cross(pb - pa, pc - pa);
        if (MathF.Abs(area) < 1e-9f)
            return;
        int minX = Math.Max((int)MathF.Floor(MathF.Min(pa.X, MathF.Min(pb.X, pc.X))), 0);
        int maxX = Math.Min((int)MathF.Ceiling(MathF.Max(pa.X, MathF.Max(pb.X, pc.X))), width - 1);
        int minY = Math.Max((int)MathF.Floor(MathF.Min(pa.Y, MathF.Min(pb.Y, pc.Y))), 0);
        int maxY = Math.Min((int)MathF.Ceiling(MathF.Max(pa.Y, MathF.Max(pb.Y, pc.Y))), height - 1);
        for (int y = minY; y <= maxY; y++)
        {
            for (int x = minX; x <= maxX; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float wa = Cross(pb - p, pc - p) / area;
                float wb = Cross(pc - p, pa - p) / area;
                float wc = 1f - wa - wb;
                if (wa < -1e-4f || wb < -1e-4f || wc < -1e-4f)
                    continue;
                var position = (positions[a] * wa) + (positions[b] * wb) + (positions[c] * wc);
                var normal = Vector3.Normalize((normals[a] * wa) + (normals[b] * wb) + (normals[c] * wc));
                var color = Mix(Mix(colors[a], colors[b], wb / MathF.Max(wa + wb, 1e-6f)), colors[c], wc);
                texels[(y * width) + x] = shade(position, normal, color);
                filledIn[(y * width) + x] = Rasterised;
            }
        }
    }

    private static void Dilate(Span<Color> texels, Span<byte> filledIn, int width, int height)
    {
        // A few passes are enough: bilinear filtering reads at most one texel past a triangle's edge. Each texel
        // notes the pass that filled it, so a pass copies only from texels filled before it began.
        for (byte pass = Rasterised + 1; pass <= Rasterised + 3; pass++)
        {
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    if (filledIn[(y * width) + x] != 0)
                        continue;
                    foreach (var (dx, dy) in (ReadOnlySpan<(int, int)>)[(1, 0), (-1, 0), (0, 1), (0, -1)])
                    {
                        int nx = x + dx, ny = y + dy;
                        if (nx < 0 || ny < 0 || nx >= width || ny >= height)
                            continue;
                        byte neighbour = filledIn[(ny * width) + nx];
                        if (neighbour == 0 || neighbour == pass)
                            continue;
                        texels[(y * width) + x] = texels[(ny * width) + nx];
                        filledIn[(y * width) + x] = pass;
                        break;
                    }
                }
            }
        }
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    /// <summary>A primitive's transform with the matrix its normals need and whether it turns the winding.</summary>
    private readonly struct Placement
    {
        public Placement(Matrix4x4 transform)
        {
            Transform = transform;
            Matrix4x4.Invert(transform, out var inverse);
            NormalMatrix = Matrix4x4.Transpose(inverse);
            Mirrors = transform.GetDeterminant() < 0f;
        }

        public Matrix4x4 Transform { get; }

        public Matrix4x4 NormalMatrix { get; }

        public bool Mirrors { get; }
    }
}
