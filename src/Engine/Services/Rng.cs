using System.Numerics;
namespace Tarn.Engine;

/// <summary>
/// The seedable random service (xoshiro128**). A float range includes both ends; an integer range
/// excludes its upper end. Every random draw of the game goes through the world's instance.
/// </summary>
public sealed class RandomService
{
    private uint s0, s1, s2, s3;

    public RandomService(int seed) { InitState(seed); }

    public void InitState(int seed)
    {
        // splitmix32 spreads a small seed over the whole state
        uint x = (uint)seed;
        s0 = Mix(ref x); s1 = Mix(ref x); s2 = Mix(ref x); s3 = Mix(ref x);
        if ((s0 | s1 | s2 | s3) == 0) s0 = 1;
    }

    private static uint Mix(ref uint x)
    {
        x += 0x9E3779B9;
        uint z = x;
        z = (z ^ (z >> 16)) * 0x85EBCA6B;
        z = (z ^ (z >> 13)) * 0xC2B2AE35;
        return z ^ (z >> 16);
    }

    public uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0; s3 ^= s1; s1 ^= s2; s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    /// <summary>Uniform in [0, 1], both ends included.</summary>
    public float value => UnitInclusive(NextUInt());

    /// <summary>Maps a raw draw onto [0, 1]: the smallest draw gives exactly 0 and the largest exactly 1.</summary>
    internal static float UnitInclusive(uint raw) => (raw >> 8) / (float)((1 << 24) - 1);

    /// <summary>Uniform in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        float t = value;
        if (t >= 1f) return max;
        // rounding of (max - min) must not carry a draw past either end
        return System.Math.Clamp(min + (max - min) * t, MathF.Min(min, max), MathF.Max(min, max));
    }

    /// <summary>Uniform in [min, maxExclusive); returns min when the range is empty.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        ulong span = (ulong)((long)maxExclusive - min);
        return (int)(min + (long)((NextUInt() * span) >> 32));
    }

    public Vector2 insideUnitCircle
    {
        get
        {
            float a = Range(0f, MathF.PI * 2f);
            float r = MathF.Sqrt(value);
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }
}

/// <summary>Static access to the current world's random service.</summary>
public static class Rng
{
    private static RandomService R => World.Current.Random;
    public static float value => R.value;
    public static float Range(float min, float max) => R.Range(min, max);
    public static int Range(int min, int maxExclusive) => R.Range(min, maxExclusive);
    public static Vector2 insideUnitCircle => R.insideUnitCircle;
    public static void InitState(int seed) => R.InitState(seed);
}
