namespace Tarn.Engine;

/// <summary>
/// Keys for one property of a rig over time. Applying blends the property from its current value towards
/// the keyed value by an alpha, so tracks and cross-fades compose by applying timelines in order.
/// </summary>
public abstract class Timeline
{
    private protected readonly List<float> times = new();
    private protected readonly List<Curve> curves = new();
    private protected readonly Animation owner;

    private protected Timeline(Animation owner)
    {
        this.owner = owner;
        sameKeys = this;
    }

    /// <summary>Identifies the property this timeline drives (kind and bone or slot), for telling which animations key what.</summary>
    public abstract int PropertyId { get; }

    public int KeyCount => times.Count;
    public float KeyTime(int i) => times[i];
    public float LastKeyTime => times.Count == 0 ? 0 : times[^1];

    // The first timeline of its animation with the same key times and curves (itself when none): where one
    // of them stands at a time, all of them stand, so a pose works it out once for the lot.
    internal Timeline sameKeys;

    /// <summary>Blends the property towards its value at <paramref name="time"/> by <paramref name="alpha"/> (1 replaces it).</summary>
    internal void Apply(Skeleton skeleton, float time, float alpha) => Apply(skeleton, At(time), alpha);

    /// <summary>Blends the property towards its value at the key point by <paramref name="alpha"/>.</summary>
    internal abstract void Apply(Skeleton skeleton, KeyPoint at, float alpha);

    /// <summary>Applies the timelines in order at one time, locating each run of timelines that share their keys once.</summary>
    internal static void ApplyAll(ReadOnlySpan<Timeline> timelines, Skeleton skeleton, float time, float alpha)
    {
        Timeline? located = null;
        KeyPoint at = default;
        for (int i = 0; i < timelines.Length; i++)
        {
            var t = timelines[i];
            if (!ReferenceEquals(t.sameKeys, located)) { located = t.sameKeys; at = located.At(time); }
            t.Apply(skeleton, at, alpha);
        }
    }

    /// <summary>Same key times and curves, bit for bit.</summary>
    internal bool HasKeysOf(Timeline other)
    {
        if (times.Count != other.times.Count) return false;
        for (int i = 0; i < times.Count; i++)
            if (BitConverter.SingleToInt32Bits(times[i]) != BitConverter.SingleToInt32Bits(other.times[i]) || curves[i] != other.curves[i]) return false;
        return true;
    }

    /// <summary>Blends the property towards its setup value by <paramref name="alpha"/>.</summary>
    internal abstract void MixToSetup(Skeleton skeleton, float alpha);

    private protected void AddKeyTime(float time, Curve curve)
    {
        if (float.IsNaN(time) || time < 0) throw new ArgumentOutOfRangeException(nameof(time), time, $"Key times of '{owner.Name}' must be zero or more");
        if (times.Count > 0 && time < times[^1])
            throw new ArgumentException($"Keys of '{owner.Name}' must be added in time order: {time} comes after {times[^1]}", nameof(time));
        if (times.Count == 0) owner.NoteFirstKey();
        times.Add(time);
        curves.Add(curve);
        owner.NoteKeyTime(time);
        owner.NoteKeysChanged();
    }

    /// <summary>The last key at or before <paramref name="time"/> and the eased progress to the next.</summary>
    internal KeyPoint At(float time)
    {
        int i = Locate(time, out float progress);
        return new KeyPoint(i, progress);
    }

    /// <summary>The last key at or before <paramref name="time"/> (the first when earlier), and the eased
    /// progress from it to the next key (0 on the last key).</summary>
    private protected int Locate(float time, out float progress)
    {
        progress = 0;
        int n = times.Count;
        if (n == 0 || time <= times[0]) return 0;
        if (time >= times[n - 1]) return n - 1;
        int lo = 0, hi = n - 1; // times[lo] <= time < times[hi]
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid; else hi = mid;
        }
        float span = times[hi] - times[lo];
        progress = span <= 0 ? 1 : curves[lo].Evaluate((time - times[lo]) / span);
        return lo;
    }

    private protected static float Lerp(float from, float to, float alpha) => alpha >= 1 ? to : from + (to - from) * alpha;
}
