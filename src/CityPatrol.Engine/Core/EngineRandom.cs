using System;

namespace CityPatrol.Engine.Core;

/// <summary>
/// The engine's random source: a small, seedable generator (xoshiro128**) whose ranges include
/// both ends, since the game's ranges do. Same seed, same sequence, on every machine.
/// </summary>
public sealed class EngineRandom
{
    private uint s0;
    private uint s1;
    private uint s2;
    private uint s3;

    public EngineRandom(int seed)
    {
        Reseed(seed);
    }

    /// <summary>Restarts the sequence from a seed.</summary>
    public void Reseed(int seed)
    {
        ulong x = unchecked((ulong)seed) + 0x9E3779B97F4A7C15UL;
        s0 = (uint)SplitMix(ref x);
        s1 = (uint)SplitMix(ref x);
        s2 = (uint)SplitMix(ref x);
        s3 = (uint)SplitMix(ref x);
        if ((s0 | s1 | s2 | s3) == 0)
        {
            s0 = 1;
        }
    }

    /// <summary>A uniform integer with <paramref name="min"/> and <paramref name="max"/> both possible.</summary>
    public int IntInclusive(int min, int max)
    {
        if (max < min)
        {
            throw new ArgumentOutOfRangeException(nameof(max), max, "max must not be below min.");
        }

        ulong span = (ulong)((long)max - min) + 1UL;
        return (int)(min + (long)(NextULong() % span));
    }

    /// <summary>A uniform index 0 … count − 1 for a non-empty collection.</summary>
    public int Index(int count)
    {
        if (count <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(count), count, "count must be positive.");
        }

        return IntInclusive(0, count - 1);
    }

    /// <summary>A uniform float with both ends possible.</summary>
    public float Float(float min, float max)
    {
        if (max < min)
        {
            throw new ArgumentOutOfRangeException(nameof(max), max, "max must not be below min.");
        }

        return min + ((max - min) * Value());
    }

    /// <summary>A uniform float in 0 … 1, both ends included.</summary>
    public float Value() => (NextUInt() >> 8) * (1f / 16777215f);

    private ulong NextULong() => ((ulong)NextUInt() << 32) | NextUInt();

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

    private static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
