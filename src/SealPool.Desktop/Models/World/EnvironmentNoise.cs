namespace SealPool.Desktop.Models.World;

/// <summary>
/// Repeatable scatter and smooth noise for placing and colouring scenery: the same seed builds the same scene on
/// every run and machine.
/// </summary>
public sealed class EnvironmentNoise(int seed)
{
    private uint state = (uint)seed * 2654435761u + 0x9E3779B9u;

    /// <summary>Next value in [min, max).</summary>
    public float Next(float min, float max)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return min + ((max - min) * (state & 0xFFFFFF) / 16777216f);
    }

    /// <summary>Smooth value noise in [0, 1] with features about one unit apart.</summary>
    public static float Smooth(float x, float z)
    {
        int ix = (int)MathF.Floor(x);
        int iz = (int)MathF.Floor(z);
        float fx = x - ix;
        float fz = z - iz;
        float sx = fx * fx * (3f - (2f * fx));
        float sz = fz * fz * (3f - (2f * fz));
        float top = Lerp(Hash(ix, iz), Hash(ix + 1, iz), sx);
        float bottom = Lerp(Hash(ix, iz + 1), Hash(ix + 1, iz + 1), sx);
        return Lerp(top, bottom, sz);
    }

    /// <summary>Two octaves of <see cref="Smooth"/>, for rolling ground and colour patches.</summary>
    public static float Rolling(float x, float z) => (Smooth(x, z) * 0.65f) + (Smooth((x * 2.3f) + 17.1f, (z * 2.3f) - 5.3f) * 0.35f);

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private static float Hash(int x, int z)
    {
        uint h = (uint)(x * 374761393) + (uint)(z * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }
}
