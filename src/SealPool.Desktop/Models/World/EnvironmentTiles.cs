using Raylib_cs;
using SealPool.Desktop.Models.Rendering;

namespace SealPool.Desktop.Models.World;

/// <summary>The pool's tile texture, drawn texel by texel: rounded glossy tiles in soft grout, four by four.</summary>
public static class EnvironmentTiles
{
    public const int TilesAcross = 4;

    /// <summary>The texels of a square texture <paramref name="size"/> across; any thread.</summary>
    public static Color[] Texels(Color tile, Color grout, int size)
    {
        var texels = new Color[size * size];
        float cell = size / (float)TilesAcross;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float u = ((x + 0.5f) % cell) / cell;
                float v = ((y + 0.5f) % cell) / cell;
                // Distance to the tile's edge, so grout lines are soft and corners rounded.
                float edge = MathF.Min(MathF.Min(u, 1f - u), MathF.Min(v, 1f - v));
                float body = Math.Clamp((edge - 0.04f) / 0.05f, 0f, 1f);
                int tileIndex = ((int)(x / cell) * 7) + ((int)(y / cell) * 3);
                var face = MeshBuilder.Mix(tile, Color.White, 0.1f * (tileIndex % 3));
                // A gloss toward the top-left of every tile.
                float gloss = Math.Clamp(1f - (((u - 0.3f) * (u - 0.3f)) + ((v - 0.3f) * (v - 0.3f))) * 6f, 0f, 1f) * 0.25f;
                texels[(y * size) + x] = MeshBuilder.Mix(grout, MeshBuilder.Mix(face, Color.White, gloss), body);
            }
        }
        return texels;
    }

    /// <summary>Makes the repeating texture of <see cref="Texels"/>; on the window's thread.</summary>
    public static Texture2D Upload(Color[] texels, int size) =>
        MipmappedTexture.FromImage(MipmappedTexture.ToImage(texels, size, size), TextureWrap.Repeat);
}
