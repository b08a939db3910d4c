namespace Tarn.Engine;

/// <summary>
/// Which loop a looping entry's track time falls in, <c>(int)MathF.Floor(time / duration)</c>, kept from one
/// step to the next: a track time only grows, and the answer only moves at the first time that the
/// division puts in the next loop, so until then it is the one last worked out, with no division. That
/// time is found once a loop, beside the product of the loop count and the duration, a float at a time
/// (the division is monotonic in the time, so the first time past the loop is one boundary).
/// </summary>
internal struct LoopCounter
{
    // a product within a few floats of the boundary; further off, this gives up keeping the answer
    private const int MaxSteps = 16;

    private float duration, knownFrom, nextLoopFrom;
    private int loop;
    private bool known;

    /// <summary>The loop <paramref name="time"/> (zero or more) falls in, for loops of <paramref name="d"/> seconds (more than zero).</summary>
    internal int LoopOf(float time, float d)
    {
        if (known && time >= knownFrom && time < nextLoopFrom
            && BitConverter.SingleToInt32Bits(d) == BitConverter.SingleToInt32Bits(duration)) return loop;
        int k = Exact(time, d);
        known = float.IsFinite(time) && float.IsFinite(d) && k < int.MaxValue && FirstTimePast(k, d, out nextLoopFrom);
        (duration, knownFrom, loop) = (d, time, k);
        return k;
    }

    private static int Exact(float time, float d) => (int)MathF.Floor(time / d);

    /// <summary>The least time whose loop is past <paramref name="k"/>; false when it is not near where it should be.</summary>
    private static bool FirstTimePast(int k, float d, out float first)
    {
        first = (k + 1) * d;
        if (!float.IsFinite(first)) return false;
        if (Exact(first, d) > k)
        {
            for (int i = 0; i < MaxSteps; i++)
            {
                float below = MathF.BitDecrement(first);
                if (Exact(below, d) <= k) return true;
                first = below;
            }
            return false;
        }
        for (int i = 0; i < MaxSteps; i++)
        {
            first = MathF.BitIncrement(first);
            if (Exact(first, d) > k) return true;
        }
        return false;
    }
}
