namespace SealPool.Desktop.Fonts;

/// <summary>Grows a glyph's coverage into a soft-edged outline mask, drawn under the glyph in a second colour.</summary>
internal static class OutlineMask
{
    /// <summary>Outline thickness in raster pixels, plus one pixel of fade.</summary>
    public const int Radius = 2;

    private static readonly (int Dx, int Dy, float Weight)[] Disc = BuildDisc();

    /// <summary>Each output pixel is the strongest neighbour within the disc, fading over its last pixel.</summary>
    public static void Dilate(ReadOnlySpan<byte> source, Span<byte> target, int width, int height)
    {
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float strongest = 0;
                foreach ((int dx, int dy, float weight) in Disc)
                {
                    int sx = x + dx, sy = y + dy;
                    if ((uint)sx < (uint)width && (uint)sy < (uint)height)
                        strongest = MathF.Max(strongest, source[sy * width + sx] * weight);
                }

                target[y * width + x] = (byte)strongest;
            }
        }
    }

    private static (int, int, float)[] BuildDisc()
    {
        var disc = new List<(int, int, float)>();
        for (int dy = -Radius - 1; dy <= Radius + 1; dy++)
        {
            for (int dx = -Radius - 1; dx <= Radius + 1; dx++)
            {
                float weight = Math.Clamp(Radius + 1 - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                if (weight > 0)
                    disc.Add((dx, dy, weight));
            }
        }

        return [.. disc];
    }
}
