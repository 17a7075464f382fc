using System.Numerics;

namespace SealPool.Desktop.Models.Rendering;

/// <summary>Repeatable 3D noise for painting surfaces (patches, grains, crumbs); allocation-free.</summary>
public static class SurfaceNoise
{
    /// <summary>Smooth value noise in [0, 1] with features about one unit apart; channels give unrelated fields.</summary>
    public static float Value(Vector3 p, int channel)
    {
        var c = new Vector3(MathF.Floor(p.X), MathF.Floor(p.Y), MathF.Floor(p.Z));
        var f = p - c;
        f *= f * (new Vector3(3f) - (2f * f));
        float x00 = float.Lerp(Hash(c, channel), Hash(c + Vector3.UnitX, channel), f.X);
        float x10 = float.Lerp(Hash(c + Vector3.UnitY, channel), Hash(c + new Vector3(1f, 1f, 0f), channel), f.X);
        float x01 = float.Lerp(Hash(c + Vector3.UnitZ, channel), Hash(c + new Vector3(1f, 0f, 1f), channel), f.X);
        float x11 = float.Lerp(Hash(c + new Vector3(0f, 1f, 1f), channel), Hash(c + Vector3.One, channel), f.X);
        return float.Lerp(float.Lerp(x00, x10, f.Y), float.Lerp(x01, x11, f.Y), f.Z);
    }

    /// <summary>
    /// Round grains about one unit apart: 1 in the middle of a grain, 0 between them (cellular noise). Only the eight
    /// cells round the nearest corner are searched: a grain's rim may be clipped now and then, at a third of the cost.
    /// </summary>
    public static float Grain(Vector3 p)
    {
        var cell = new Vector3(MathF.Floor(p.X - 0.5f), MathF.Floor(p.Y - 0.5f), MathF.Floor(p.Z - 0.5f));
        float best = 9f;
        for (int z = 0; z <= 1; z++)
        {
            for (int y = 0; y <= 1; y++)
            {
                for (int x = 0; x <= 1; x++)
                {
                    var c = cell + new Vector3(x, y, z);
                    var feature = c + new Vector3(Hash(c, 1), Hash(c, 2), Hash(c, 3));
                    best = MathF.Min(best, Vector3.DistanceSquared(p, feature));
                }
            }
        }
        return Math.Clamp(1f - (MathF.Sqrt(best) * 1.6f), 0f, 1f);
    }

    public static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    /// <summary>A repeatable value in [0, 1) for a whole-numbered cell and a channel.</summary>
    public static float Hash(Vector3 cell, int channel)
    {
        unchecked
        {
            uint h = ((uint)(int)cell.X * 73856093u) ^ ((uint)(int)cell.Y * 19349663u) ^ ((uint)(int)cell.Z * 83492791u) ^ ((uint)channel * 2654435761u);
            h ^= h >> 15;
            h *= 2246822519u;
            h ^= h >> 13;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }
}
