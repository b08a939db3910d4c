namespace Tarn.Engine;

/// <summary>
/// A small seeded generator for laying out baked art (where the stumps and craters go). It is separate from
/// the game's random service on purpose: baking art must never shift the draws a battle depends on.
/// Float ranges include both ends; integer ranges exclude the upper end, as elsewhere in the game.
/// </summary>
public sealed class ArtRandom
{
    private ulong state;

    public ArtRandom(int seed) { state = 0x9E3779B97F4A7C15ul ^ (ulong)(uint)seed * 0xBF58476D1CE4E5B9ul; Next(); }

    private ulong Next()
    {
        // splitmix64: tiny, fast and well mixed
        ulong z = state += 0x9E3779B97F4A7C15ul;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9ul;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBul;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1].</summary>
    public float Value => (Next() >> 40) / (float)((1 << 24) - 1);

    public float Range(float min, float max) => min + (max - min) * Value;

    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : min + (int)(Next() % (ulong)(maxExclusive - min));

    public bool Chance(float probability) => Value < probability;

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
