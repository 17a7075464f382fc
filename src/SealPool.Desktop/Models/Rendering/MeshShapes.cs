using System.Numerics;
using Raylib_cs;

namespace SealPool.Desktop.Models.Rendering;

/// <summary>
/// The shapes a model is built from, added to a <see cref="MeshBuilder"/> under a transform; each returns the index of
/// its first vertex, and its triangles face outward whatever the transform (a mirroring one turns their winding).
/// </summary>
public static class MeshShapes
{
    /// <summary>UV sphere squashed to <paramref name="radii"/>; u runs around y, v from the bottom pole (0) up.</summary>
    public static int Ellipsoid(this MeshBuilder builder, Vector3 radii, int segments, int rings, Matrix4x4 transform, Color color)
    {
        segments = Math.Max(segments, 3);
        rings = Math.Max(rings, 2);
        var place = new Placement(transform);
        int start = builder.VertexCount;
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
                Put(builder, place, position, Vector3.Normalize(position * inverseSquared), color, new Vector2((float)i / segments, (float)j / rings));
            }
        }
        Grid(builder, place, start, segments, rings);
        return start;
    }

    /// <summary>Surface of revolution around y from a (radius, height) profile listed from the bottom up; u runs around, v along.</summary>
    /// <remarks>A point repeated twice makes a crease; a radius of 0 closes the end.</remarks>
    public static int Lathe(this MeshBuilder builder, ReadOnlySpan<Vector2> profile, int segments, Matrix4x4 transform, Color color)
    {
        segments = Math.Max(segments, 3);
        var place = new Placement(transform);
        int start = builder.VertexCount;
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
                Put(builder, place, position, normal, color, new Vector2((float)i / segments, length > 0f ? along / length : 0f));
            }
        }
        Grid(builder, place, start, segments, last);
        return start;
    }

    /// <summary>Capsule along y: <paramref name="length"/> is the straight part between the two half spheres.</summary>
    public static int Capsule(this MeshBuilder builder, float radius, float length, int segments, int rings, Matrix4x4 transform, Color color)
    {
        int half = Math.Max(rings / 2, 1);
        Span<Vector2> profile = stackalloc Vector2[(2 * half) + 2];
        for (int k = 0; k <= half; k++)
        {
            float angle = MathF.PI / 2f * k / half;
            profile[k] = new Vector2(radius * MathF.Sin(angle), (-length / 2f) - (radius * MathF.Cos(angle)));
            profile[profile.Length - 1 - k] = new Vector2(profile[k].X, -profile[k].Y);
        }
        return builder.Lathe(profile, segments, transform, color);
    }

    /// <summary>Cylinder or cone along y centred on the origin; a top radius of 0 makes a cone.</summary>
    public static int Cylinder(this MeshBuilder builder, float bottomRadius, float topRadius, float height, int segments, bool capped, Matrix4x4 transform, Color color)
    {
        float bottom = -height / 2f;
        float top = height / 2f;
        ReadOnlySpan<Vector2> wall = [new(bottomRadius, bottom), new(topRadius, top)];
        ReadOnlySpan<Vector2> closed =
        [
            new(0f, bottom), new(bottomRadius, bottom), new(bottomRadius, bottom),
            new(topRadius, top), new(topRadius, top), new(0f, top),
        ];
        return builder.Lathe(capped ? closed : wall, segments, transform, color);
    }

    /// <summary>Ring lying in the xz plane around y.</summary>
    public static int Torus(this MeshBuilder builder, float majorRadius, float minorRadius, int majorSegments, int minorSegments, Matrix4x4 transform, Color color)
    {
        majorSegments = Math.Max(majorSegments, 3);
        minorSegments = Math.Max(minorSegments, 3);
        var place = new Placement(transform);
        int start = builder.VertexCount;
        for (int j = 0; j <= minorSegments; j++)
        {
            float theta = MathF.Tau * j / minorSegments;
            for (int i = 0; i <= majorSegments; i++)
            {
                float phi = MathF.Tau * i / majorSegments;
                var around = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
                var normal = (around * MathF.Cos(theta)) + new Vector3(0f, MathF.Sin(theta), 0f);
                var position = (around * majorRadius) + (normal * minorRadius);
                Put(builder, place, position, normal, color, new Vector2((float)i / majorSegments, (float)j / minorSegments));
            }
        }
        Grid(builder, place, start, majorSegments, minorSegments);
        return start;
    }

    /// <summary>Box centred on the origin; a corner radius above 0 rounds its edges with that many steps per quarter turn.</summary>
    public static int Box(this MeshBuilder builder, Vector3 size, float cornerRadius, int cornerSegments, Matrix4x4 transform, Color color)
    {
        var half = size / 2f;
        float radius = Math.Clamp(cornerRadius, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        int steps = radius > 0f ? Math.Max(cornerSegments, 1) : 0;
        int cells = radius > 0f ? (2 * steps) + 1 : 1;
        var core = half - new Vector3(radius);
        var place = new Placement(transform);
        int start = builder.VertexCount;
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
            int faceStart = builder.VertexCount;
            for (int j = 0; j <= cells; j++)
            {
                for (int i = 0; i <= cells; i++)
                {
                    // A point of the flat box pulled onto the rounded shell around the shrunken core box.
                    var onBox = (normalAxis * half) + (uAxis * BoxNode(i, steps, uExtent, radius)) + (vAxis * BoxNode(j, steps, vExtent, radius));
                    var inner = Vector3.Clamp(onBox, -core, core);
                    var offset = onBox - inner;
                    var normal = offset.LengthSquared() > 1e-12f ? Vector3.Normalize(offset) : normalAxis;
                    Put(builder, place, inner + (normal * radius), normal, color, new Vector2((float)i / cells, (float)j / cells));
                }
            }
            Grid(builder, place, faceStart, cells, cells);
        }
        return start;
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

    private static void Put(MeshBuilder builder, in Placement place, Vector3 position, Vector3 normal, Color color, Vector2 uv)
    {
        var n = Vector3.TransformNormal(normal, place.NormalMatrix);
        builder.AddVertex(Vector3.Transform(position, place.Transform), n.LengthSquared() > 0f ? Vector3.Normalize(n) : n, color, uv);
    }

    /// <summary>Quads of a (columns+1) x (rows+1) vertex grid whose columns run right-handed around the row direction.</summary>
    private static void Grid(MeshBuilder builder, in Placement place, int start, int columns, int rows)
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
                    builder.AddTriangle(a, c, d);
                    builder.AddTriangle(a, b, c);
                }
                else
                {
                    builder.AddTriangle(a, d, c);
                    builder.AddTriangle(a, c, b);
                }
            }
        }
    }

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
