namespace Datablade.Engine;

/// <summary>
/// The one seedable generator (xoshiro256**): the same seed gives the same game on every machine.
/// </summary>
public sealed class RandomGenerator
{
    private ulong _s0, _s1, _s2, _s3;

    public RandomGenerator(ulong seed) => Reseed(seed);

    public ulong Seed { get; private set; }

    public void Reseed(ulong seed)
    {
        Seed = seed;
        ulong x = seed;
        _s0 = SplitMix(ref x);
        _s1 = SplitMix(ref x);
        _s2 = SplitMix(ref x);
        _s3 = SplitMix(ref x);
    }

    /// <summary>Where the sequence stands, to go back to it after work that must not change the game's draws.</summary>
    internal (ulong, ulong, ulong, ulong) State
    {
        get => (_s0, _s1, _s2, _s3);
        set => (_s0, _s1, _s2, _s3) = value;
    }

    public ulong NextUInt64()
    {
        ulong result = RotateLeft(_s1 * 5, 7) * 9;
        ulong t = _s1 << 17;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = RotateLeft(_s3, 45);
        return result;
    }

    /// <summary>Uniform in [0, 1]; both ends can come up.</summary>
    public float Value => (float)((NextUInt64() >> 11) / (double)((1UL << 53) - 1));

    /// <summary>Uniform integer in [min, max); <paramref name="min"/> when max is not above min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)(NextUInt64() % span));
    }

    /// <summary>Uniform float in [min, max]; both ends can come up.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    private static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private static ulong RotateLeft(ulong x, int k) => (x << k) | (x >> (64 - k));
}

/// <summary>The current world's generator.</summary>
public static class Rng
{
    private static readonly RandomGenerator Fallback = new(1);

    private static RandomGenerator G => World.Current?.Random ?? Fallback;

    public static float Value => G.Value;
    public static int Range(int min, int max) => G.Range(min, max);
    public static float Range(float min, float max) => G.Range(min, max);
}
