namespace Tarn.Game;

/// <summary>
/// The game's small numeric helpers. Inside the game this name shadows System.Math on purpose:
/// system functions are reached through MathF or System.Math.
/// </summary>
public static class Math
{
    // Ahead-of / behind tests along an army's direction of travel (+1 or -1): a negative direction mirrors the comparison.
    public static bool SignedGT(float a, float b, float dir) => dir >= 0 ? a > b : a < b;
    public static bool SignedGTE(float a, float b, float dir) => dir >= 0 ? a >= b : a <= b;
    public static bool SignedLT(float a, float b, float dir) => dir >= 0 ? a < b : a > b;
    public static bool SignedLTE(float a, float b, float dir) => dir >= 0 ? a <= b : a >= b;

    /// <summary>True with <paramref name="chance"/> percent probability (0.16 succeeds 0.16 % of the time).</summary>
    public static bool PctChance(float chance) => Rng.Range(0f, 100f) < chance;

    /// <summary>The same chance drawn from the looks stream, for effects the battle never reads.</summary>
    public static bool LooksPctChance(float chance) => LooksRng.Range(0f, 100f) < chance;

    /// <summary>An element at a uniform index; the list must not be empty.</summary>
    public static T RandomElement<T>(IReadOnlyList<T> list)
    {
        if (list.Count == 0) throw new ArgumentException("Cannot pick an element of an empty list.", nameof(list));
        return list[Rng.Range(0, list.Count)];
    }

    /// <summary>Floating remainder that is never negative for a positive divisor.</summary>
    public static float Mod(float x, float y)
    {
        float r = x % y;
        return r < 0 ? r + y : r;
    }

    /// <summary>
    /// Rounds x / divisor to the nearest integer (ties to even), scales back and rounds again, so costs
    /// land on multiples of the divisor: 125 by 10 gives 120, 135 gives 140.
    /// </summary>
    public static int RoundToNearestInt(float x, float divisor = 1f)
    {
        double steps = System.Math.Round((double)x / divisor, MidpointRounding.ToEven);
        return (int)System.Math.Round(steps * divisor, MidpointRounding.ToEven);
    }

    public static float Wrap(float x, float min, float maxExclusive) => min + Mod(x - min, maxExclusive - min);

    public static int Wrap(int x, int min, int maxExclusive)
    {
        if (maxExclusive <= min) throw new ArgumentException("maxExclusive must be greater than min.");
        int range = maxExclusive - min;
        int r = (x - min) % range;
        if (r < 0) r += range;
        return min + r;
    }

    /// <summary>
    /// Frame-rate independent approach towards <paramref name="max"/>: after one second only
    /// <paramref name="proportionRemainingAfterOneSecond"/> of the distance is left.
    /// </summary>
    public static float TemporalLerp(float min, float max, float proportionRemainingAfterOneSecond, float deltaTime)
    {
        float t = System.Math.Clamp(1f - MathF.Pow(proportionRemainingAfterOneSecond, deltaTime), 0f, 1f);
        return min + (max - min) * t;
    }

    /// <summary>Where x lies between min (0) and max (1); an empty range is a caller error.</summary>
    public static float Proportion(float x, float min, float max)
    {
        if (min == max) throw new DivideByZeroException("Proportion of an empty range (min == max).");
        return (x - min) / (max - min);
    }

    /// <summary>Damped spring force pulling the delta back to <paramref name="restDistance"/>; zero at (almost) no separation.</summary>
    public static Vector2 calculateSpringForceVector2(Vector2 posDelta, Vector2 velDelta, float stiffness, float damping, float restDistance)
    {
        float length = posDelta.Length();
        if (length <= 1e-9f) return Vector2.Zero;
        var dir = posDelta / length;
        return dir * (-stiffness * (length - restDistance)) + dir * (-damping * Vector2.Dot(velDelta, dir));
    }
}
