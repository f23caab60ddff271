/*
 * Produces repeatable numbers from two 64-bit state words. Reseed derives both from the seed
 * through SplitMix, and NextULong advances them and returns their sum, which the public methods
 * shift or reduce to their ranges. They all share this state, so a result depends on the calls
 * made before it as well as on the seed.
 */
using System.Numerics;

namespace Corvale.Engine.Platform;

/// <summary>A deterministic random source (xorshift128+ seeded through splitmix64).</summary>
public sealed class SeededRandom : IRandomSource
{
    private ulong _s0;
    private ulong _s1;

    public SeededRandom(int seed) => Reseed(seed);

    /// <summary>Seeded from the system's entropy.</summary>
    public SeededRandom() : this(System.Random.Shared.Next()) { }

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        var x = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        _s0 = SplitMix(ref x);
        _s1 = SplitMix(ref x);
        // The xor and shift steps map an all-zero state to itself, so each later draw would be
        // zero.
        if (_s0 == 0 && _s1 == 0) _s1 = 1;
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        // Widening to long keeps the widest int range from overflowing; Range(-2, 3) has span 5,
        // so remainders 0 to 4 give -2 to 2.
        var span = (ulong)((long)maxExclusive - minInclusive);
        return (int)((long)minInclusive + (long)(NextULong() % span));
    }

    public float Range(float min, float max) => min + (max - min) * Value;

    // 24 random bits over 2^24 - 1 so that both 0 and 1 can come out.
    public float Value => (float)((NextULong() >> 40) / (double)((1 << 24) - 1));

    public Vector2 InsideUnitCircle()
    {
        var angle = (float)((NextULong() >> 11) * (1.0 / (1UL << 53)) * Math.PI * 2.0);
        // The square root spreads points evenly over the disc's area; an unscaled radius would
        // crowd them at the centre.
        var radius = MathF.Sqrt(Value);
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    }

    public int NextInt() => (int)(NextULong() >> 33);

    private ulong NextULong()
    {
        var s1 = _s0;
        var s0 = _s1;
        _s0 = s0;
        s1 ^= s1 << 23;
        _s1 = s1 ^ s0 ^ (s1 >> 17) ^ (s0 >> 26);
        return _s1 + s0;
    }

    private static ulong SplitMix(ref ulong x)
    {
        var z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
