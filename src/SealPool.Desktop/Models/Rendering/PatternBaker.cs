using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace SealPool.Desktop.Models.Rendering;

/// <summary>Paints a surface's pattern into a texture laid out by the UVs of a <see cref="MeshBuilder"/>'s range.</summary>
public static class PatternBaker
{
    /// <summary>A baked texel's mark in the mask when a triangle covers it; the edge passes mark theirs 2, 3 and 4.</summary>
    private const byte Rasterised = 1;

    /// <summary>
    /// Renders the shade of the range's surface into a texture laid out by its UVs, so patterns finer than the mesh
    /// (spots, rings) survive low triangle counts. Texels just outside the triangles copy their neighbours (so filtering shows no seams); the rest stay white.
    /// </summary>
    public static unsafe Image BakeTexture(this MeshBuilder builder, int fromVertex, int width, int height, SurfaceShade shade)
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
            var indices = builder.Indices;
            for (int t = 0; t < indices.Count; t += 3)
            {
                int a = indices[t], b = indices[t + 1], c = indices[t + 2];
                if (a >= fromVertex && b >= fromVertex && c >= fromVertex)
                    RasteriseUv(builder, a, b, c, width, height, texels, filledIn, shade);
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

    private static void RasteriseUv(MeshBuilder builder, int a, int b, int c, int width, int height, Span<Color> texels, Span<byte> filledIn, SurfaceShade shade)
    {
        var size = new Vector2(width, height);
        var pa = builder.Uvs[a] * size;
        var pb = builder.Uvs[b] * size;
        var pc = builder.Uvs[c] * size;
        float area = Cross(pb - pa, pc - pa);
        if (MathF.Abs(area) < 1e-9f)
            return;
        var (positionA, positionB, positionC) = (builder.Positions[a], builder.Positions[b], builder.Positions[c]);
        var (normalA, normalB, normalC) = (builder.Normals[a], builder.Normals[b], builder.Normals[c]);
        var (colorA, colorB, colorC) = (builder.Colors[a], builder.Colors[b], builder.Colors[c]);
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
                var position = (positionA * wa) + (positionB * wb) + (positionC * wc);
                var normal = Vector3.Normalize((normalA * wa) + (normalB * wb) + (normalC * wc));
                var color = MeshBuilder.Mix(MeshBuilder.Mix(colorA, colorB, wb / MathF.Max(wa + wb, 1e-6f)), colorC, wc);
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
}
