using System.Numerics;

namespace SealPool.Desktop.Icons;

/// <summary>
/// A small rasteriser on the CPU, so the game's icon is painted without a display or a GL context: filled shapes,
/// each pixel covered by the share of its sample points that fall inside, blended over what lies below.
/// </summary>
internal sealed class SoftCanvas
{
    /// <summary>Sample points a side per pixel: 36 a pixel keep the smallest icons' edges smooth.</summary>
    private const int Samples = 6;

    // Premultiplied red, green, blue and alpha, 0 to 1.
    private readonly Vector4[] pixels;

    public SoftCanvas(int size)
    {
        Size = size;
        pixels = new Vector4[size * size];
    }

    public int Size { get; }

    public void Circle(Vector2 centre, float radius, Rgba color) =>
        Fill(centre - new Vector2(radius), centre + new Vector2(radius), color, p => Vector2.DistanceSquared(p, centre) <= radius * radius);

    public void Ellipse(Vector2 centre, float radiusX, float radiusY, Rgba color) =>
        Fill(centre - new Vector2(radiusX, radiusY), centre + new Vector2(radiusX, radiusY), color, p =>
        {
            var d = (p - centre) / new Vector2(radiusX, radiusY);
            return d.LengthSquared() <= 1f;
        });

    /// <summary>A rectangle whose corners are rounded by <paramref name="roundness"/> of half its shorter side.</summary>
    public void RoundedRectangle(float x, float y, float width, float height, float roundness, Rgba color)
    {
        float r = roundness * MathF.Min(width, height) / 2f;
        var min = new Vector2(x, y);
        var max = new Vector2(x + width, y + height);
        Fill(min, max, color, p =>
        {
            var nearest = Vector2.Clamp(p, min + new Vector2(r), max - new Vector2(r));
            return Vector2.DistanceSquared(p, nearest) <= r * r;
        });
    }

    /// <summary>Part of a ring between two angles in degrees, measured from the right towards the bottom.</summary>
    public void Ring(Vector2 centre, float inner, float outer, float fromDegrees, float toDegrees, Rgba color) =>
        Fill(centre - new Vector2(outer), centre + new Vector2(outer), color, p =>
        {
            var d = p - centre;
            float distance = d.LengthSquared();
            if (distance < inner * inner || distance > outer * outer)
                return false;
            float angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            if (angle < 0f)
                angle += 360f;
            return angle >= fromDegrees && angle <= toDegrees;
        });

    /// <summary>The picture as straight (not premultiplied) RGBA bytes, rows from the top.</summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[pixels.Length * 4];
        for (int i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            var straight = p.W > 0f ? new Vector3(p.X, p.Y, p.Z) / p.W : Vector3.Zero;
            bytes[(i * 4) + 0] = ToByte(straight.X);
            bytes[(i * 4) + 1] = ToByte(straight.Y);
            bytes[(i * 4) + 2] = ToByte(straight.Z);
            bytes[(i * 4) + 3] = ToByte(p.W);
        }

        return bytes;
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);

    private void Fill(Vector2 min, Vector2 max, Rgba color, Func<Vector2, bool> inside)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(min.X));
        int y0 = Math.Max(0, (int)MathF.Floor(min.Y));
        int x1 = Math.Min(Size - 1, (int)MathF.Ceiling(max.X));
        int y1 = Math.Min(Size - 1, (int)MathF.Ceiling(max.Y));
        var source = color.Premultiplied;
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int hits = 0;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        if (inside(new Vector2(x + ((sx + 0.5f) / Samples), y + ((sy + 0.5f) / Samples))))
                            hits++;
                    }
                }

                if (hits == 0)
                    continue;
                var covered = source * (hits / (float)(Samples * Samples));
                ref var below = ref pixels[(y * Size) + x];
                below = covered + (below * (1f - covered.W));
            }
        }
    }
}

/// <summary>A colour of 0-255 channels.</summary>
internal readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public Vector4 Premultiplied
    {
        get
        {
            float a = A / 255f;
            return new Vector4(R / 255f * a, G / 255f * a, B / 255f * a, a);
        }
    }
}
