namespace SealPool.Desktop.Audio.Synthesis;

/// <summary>
/// Tiny seeded random source (Marsaglia xorshift) so every render of a clip comes out sample-for-sample the same.
/// </summary>
public sealed class Xorshift32
{
    private uint state;

    public Xorshift32(uint seed)
    {
        // Small seeds would start the sequence with tiny numbers; a hash of the seed spreads them over all bits.
        var mixed = (seed ^ 0x9E3779B9u) * 0x85EBCA6Bu;
        mixed ^= mixed >> 13;
        mixed *= 0xC2B2AE35u;
        mixed ^= mixed >> 16;
        state = mixed == 0 ? 0x9E3779B9u : mixed;
    }

    public uint NextUInt()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float NextUnit() => (NextUInt() >> 8) * (1f / (1 << 24));

    /// <summary>Uniform in [-1, 1): white noise.</summary>
    public float NextSigned() => NextUnit() * 2f - 1f;

    public float Range(float min, float max) => min + (max - min) * NextUnit();

    public int Below(int count) => (int)(NextUnit() * count);

    public T Pick<T>(IReadOnlyList<T> items) => items[Below(items.Count)];
}
