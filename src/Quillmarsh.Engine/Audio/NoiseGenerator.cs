namespace Quillmarsh.Engine.Audio;

/// <summary>
/// The synthesizer's own seeded noise (xorshift32). Sounds are made outside any world, so they
/// cannot draw from the world's random source, and the same seed always gives the same sound.
/// </summary>
public struct NoiseGenerator
{
    private uint _state;

    public NoiseGenerator(int seed)
    {
        // Spread the seed so small seeds do not start with a run of tiny numbers; never zero.
        uint s = unchecked((uint)seed * 0x9E3779B9u) ^ 0x6A09E667u;
        _state = s == 0 ? 0x6A09E667u : s;
    }

    public uint NextUInt()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>Uniform over [−1, 1).</summary>
    public float NextSigned() => (NextUInt() >> 8) * (2f / (1 << 24)) - 1f;

    /// <summary>Uniform over [0, 1).</summary>
    public float NextUnit() => (NextUInt() >> 8) * (1f / (1 << 24));
}
