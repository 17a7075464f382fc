namespace SealPool.Platform;

/// <summary>Random draws: integers exclude the upper bound, reals include both bounds.</summary>
public interface IRandom
{
    /// <summary>A whole number in [min, maxExclusive); returns min when the range is empty.</summary>
    int Range(int min, int maxExclusive);

    /// <summary>A real number in [min, max], both ends possible.</summary>
    float Range(float min, float max);
}

/// <summary>A small, fast, seedable generator (xoshiro128**).</summary>
public sealed class SeededRandom : IRandom
{
    private uint s0;
    private uint s1;
    private uint s2;
    private uint s3;

    public SeededRandom(ulong seed)
    {
        // SplitMix64 spreads the seed over the state.
        ulong z = seed;
        s0 = (uint)Next(ref z);
        s1 = (uint)Next(ref z);
        s2 = (uint)Next(ref z);
        s3 = (uint)Next(ref z);
        if ((s0 | s1 | s2 | s3) == 0)
            s0 = 1;

        static ulong Next(ref ulong x)
        {
            x += 0x9E3779B97F4A7C15UL;
            ulong r = x;
            r = (r ^ (r >> 30)) * 0xBF58476D1CE4E5B9UL;
            r = (r ^ (r >> 27)) * 0x94D049BB133111EBUL;
            return r ^ (r >> 31);
        }
    }

    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min)
            return min;
        ulong span = (ulong)((long)maxExclusive - min);
        return (int)(min + (long)(NextUInt() % span));
    }

    public float Range(float min, float max)
    {
        // 24 random bits over 2^24 - 1 so both ends are reachable.
        float t = (NextUInt() >> 8) / 16777215f;
        return min + ((max - min) * t);
    }

    private uint NextUInt()
    {
        uint result = BitRotate(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = BitRotate(s3, 11);
        return result;
    }

    private static uint BitRotate(uint x, int k) => (x << k) | (x >> (32 - k));
}
