namespace Quillmarsh.Engine.Services;

/// <summary>The world's one seedable random source (xoshiro128**).</summary>
public sealed class RandomSource
{
    private uint _s0, _s1, _s2, _s3;

    public RandomSource(ulong seed) => SetSeed(seed);

    public void SetSeed(ulong seed)
    {
        // SplitMix64 spreads the seed over the state so nearby seeds give unrelated streams.
        ulong z = seed;
        ulong Next() { z += 0x9E3779B97F4A7C15UL; ulong x = z; x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL; x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL; return x ^ (x >> 31); }
        ulong a = Next(), b = Next();
        _s0 = (uint)a; _s1 = (uint)(a >> 32); _s2 = (uint)b; _s3 = (uint)(b >> 32);
        if ((_s0 | _s1 | _s2 | _s3) == 0) _s0 = 1;
    }

    public uint NextUInt()
    {
        uint result = RotL(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;
        _s2 ^= _s0; _s3 ^= _s1; _s1 ^= _s2; _s0 ^= _s3;
        _s2 ^= t;
        _s3 = RotL(_s3, 11);
        return result;
    }

    private static uint RotL(uint x, int k) => (x << k) | (x >> (32 - k));

    /// <summary>Uniform over [a, b); returns a when the range is empty.</summary>
    public int Range(int a, int b)
    {
        if (b <= a) return a;
        ulong span = (ulong)((long)b - a);
        // Lemire's multiply-shift with rejection keeps the draw unbiased.
        ulong m = (ulong)NextUInt() * span;
        uint low = (uint)m;
        if (low < span)
        {
            uint threshold = (uint)((0x1_0000_0000UL - span) % span);
            while (low < threshold)
            {
                m = (ulong)NextUInt() * span;
                low = (uint)m;
            }
        }
        return (int)(a + (long)(m >> 32));
    }

    /// <summary>Uniform over [a, b] with both ends reachable.</summary>
    public float Range(float a, float b) => FromUnit(a, b, value);

    /// <summary>Uniform over [0, 1], both ends included.</summary>
    public float value => UnitFromBits(NextUInt());

    internal static float UnitFromBits(uint bits) => (bits >> 8) / (float)((1 << 24) - 1);

    /// <summary>Maps u in [0, 1] onto [a, b]; float rounding of a + (b − a) can land past b, so the result is clamped.</summary>
    internal static float FromUnit(float a, float b, float u)
    {
        float r = a + (b - a) * u;
        float lo = Math.Min(a, b), hi = Math.Max(a, b);
        return r < lo ? lo : r > hi ? hi : r;
    }

    /// <summary>Uniform over [0, 1).</summary>
    public double NextDouble() => (NextUInt() >> 5) * (1.0 / (1u << 27));
}

/// <summary>Draws from the running world's random source.</summary>
public static class Rand
{
    private static RandomSource S => World.Current.services.random;
    public static int Range(int minInclusive, int maxExclusive) => S.Range(minInclusive, maxExclusive);
    public static float Range(float minInclusive, float maxInclusive) => S.Range(minInclusive, maxInclusive);
    public static float value => S.value;

    public static System.Numerics.Vector2 insideUnitCircle
    {
        get
        {
            float angle = S.Range(0f, MathF.PI * 2f);
            float r = MathF.Sqrt(S.value);
            return new System.Numerics.Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }
    }

    public static void InitState(int seed) => S.SetSeed((ulong)seed);
}
