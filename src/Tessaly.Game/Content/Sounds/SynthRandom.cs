namespace Tessaly.Game.Content.Sounds;

/// <summary>A small seeded xorshift generator, so every synthesis run gives the same samples.</summary>
public struct SynthRandom
{
    private uint state;

    public SynthRandom(uint seed)
    {
        // Spread small seeds so neighbouring seeds start far apart; zero is the one state xorshift cannot leave.
        state = (seed * 2654435761u) ^ 0x9E3779B9u;
        if (state == 0)
        {
            state = 1;
        }
    }

    public uint NextUInt()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x;
    }

    /// <summary>A float in [0, 1).</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / (1 << 24));

    /// <summary>A float in [-1, 1).</summary>
    public float NextSigned() => (NextFloat() * 2f) - 1f;

    /// <summary>An integer with 0 ≤ n &lt; <paramref name="count"/>.</summary>
    public int Next(int count) => count <= 1 ? 0 : (int)(NextUInt() % (uint)count);
}
