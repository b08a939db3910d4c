/*
 * Checks the random number service: the bounds of its float and int ranges, and that a seed fully
 * fixes the sequence. Most tests build a RandomService directly; the last one draws through Rng,
 * which uses the service of the world that is running.
 */
namespace Tarn.Engine.Tests;

public class RandomTests
{
    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(-1f, 1f)]
    [InlineData(0.9f, 1.1f)]
    public void Float_range_includes_both_ends(float min, float max)
    {
        Assert.Equal(0f, RandomService.UnitInclusive(0u));
        Assert.Equal(1f, RandomService.UnitInclusive(uint.MaxValue));
        var r = new RandomService(5);
        for (int i = 0; i < 10_000; i++) Assert.InRange(r.Range(min, max), min, max);
        Assert.InRange(r.Range(max, min), min, max); // reversed ends are fine too
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    public void Int_range_excludes_its_upper_end_and_reaches_every_other_value(int min, int maxExclusive)
    {
        var r = new RandomService(11);
        var seen = new HashSet<int>();
        // With at most four possible values, 2,000 draws from a fixed seed are ample to reach each
        // one, so the set must match exactly.
        for (int i = 0; i < 2_000; i++) seen.Add(r.Range(min, maxExclusive));
        Assert.Equal(Enumerable.Range(min, maxExclusive - min).ToHashSet(), seen);
    }

    /// <summary>
    /// Reversed int ends are not swapped as the float ends are: Range(4, 1) gives 4.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(4, 1)]
    public void An_empty_int_range_answers_its_minimum(int min, int maxExclusive) => Assert.Equal(min, new RandomService(1).Range(min, maxExclusive));

    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_reseeding_restarts_it()
    {
        // Alternates unit floats with whole numbers, so both kinds of draw are compared as parts
        // of one sequence.
        static List<float> Draw(RandomService r) => Enumerable.Range(0, 50).Select(i => i % 2 == 0 ? r.value : r.Range(0, 1000)).ToList();
        var a = new RandomService(42);
        var first = Draw(a);
        Assert.Equal(first, Draw(new RandomService(42)));
        Assert.NotEqual(first, Draw(new RandomService(43)));
        a.InitState(42);
        Assert.Equal(first, Draw(a));
    }

    [Fact]
    public void Each_world_draws_from_its_own_seeded_service()
    {
        float[] Run(int seed)
        {
            using var world = new World(new WorldOptions { Seed = seed });
            // ToArray forces the draws while the world still exists; a lazy query would run after
            // it was disposed.
            return Enumerable.Range(0, 5).Select(_ => Rng.Range(0f, 1f)).ToArray();
        }
        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }
}
