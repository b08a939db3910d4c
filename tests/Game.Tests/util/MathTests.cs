/*
 * These tests fix the numeric contracts of the game's own Math helpers: wrapping, rounding, signed
 * comparison, chance, proportion, smoothing and spring force. Most are pure calls checked against
 * tables of inputs and results. The tests that draw random values first create a World with a
 * fixed seed, which must stay alive while the draws are made.
 */
namespace Tarn.Game.Tests.util;

public class MathTests
{
    /// <summary>
    /// The upper bound is exclusive and the range need not start at 0. For instance -13 in 0 to 6
    /// gains three widths of 6 and becomes 5, and 2 in 3 to 6 gains one width of 3 and becomes 5.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 6, 5)]
    [InlineData(7, 0, 6, 1)]
    [InlineData(6, 0, 6, 0)]
    [InlineData(-13, 0, 6, 5)]
    [InlineData(2, 3, 6, 5)]
    [InlineData(-4, -3, 2, 1)]
    public void Integer_wrap_stays_inside_the_range(int x, int min, int maxExclusive, int expected) =>
        Assert.Equal(expected, Math.Wrap(x, min, maxExclusive));

    /// <summary>
    /// A range of zero width and a reversed one are both refused with the same message.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 5)]
    [InlineData(0, 6, 2)]
    public void Integer_wrap_rejects_an_empty_range(int x, int min, int maxExclusive)
    {
        var e = Assert.Throws<ArgumentException>(() => Math.Wrap(x, min, maxExclusive));
        Assert.Equal("maxExclusive must be greater than min.", e.Message);
    }

    /// <summary>
    /// 725 loses two turns of 360 and becomes 5; 1.5 in the range -1 to 1 loses one width of 2 and
    /// becomes -0.5.
    /// </summary>
    [Theory]
    [InlineData(-90f, 0f, 360f, 270f)]
    [InlineData(725f, 0f, 360f, 5f)]
    [InlineData(-0.5f, -1f, 1f, -0.5f)]
    [InlineData(1.5f, -1f, 1f, -0.5f)]
    public void Float_wrap_stays_inside_the_range(float x, float min, float maxExclusive, float expected) =>
        Assert.Equal(expected, Math.Wrap(x, min, maxExclusive), 4);

    /// <summary>
    /// The quotient is rounded and then multiplied back. A negative tie also goes to the even side:
    /// -25 / 10 = -2.5 becomes -2, hence -20.
    /// </summary>
    [Theory]
    [InlineData(125f, 10f, 120)] // 12.5 rounds to the even 12
    [InlineData(135f, 10f, 140)] // 13.5 rounds to the even 14
    [InlineData(144f, 10f, 140)]
    [InlineData(146f, 10f, 150)]
    [InlineData(2.5f, 1f, 2)]
    [InlineData(-25f, 10f, -20)]
    public void Round_to_nearest_int_rounds_ties_to_even(float x, float divisor, int expected) =>
        Assert.Equal(expected, Math.RoundToNearestInt(x, divisor));

    /// <summary>
    /// The % operator keeps the sign of the dividend, so -1 % 3 would be -1; Mod has to give 2
    /// instead.
    /// </summary>
    [Theory]
    [InlineData(-1f, 3f, 2f)]
    [InlineData(7f, 3f, 1f)]
    [InlineData(-6f, 3f, 0f)]
    public void Mod_is_never_negative(float x, float y, float expected) => Assert.Equal(expected, Math.Mod(x, y), 5);

    /// <summary>
    /// With a negative direction, less and greater swap: 1 against 2 counts as greater. Equal
    /// values satisfy only the inclusive forms whatever the direction, and a direction of 0 behaves
    /// like a positive one.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 1f, true, false, true, false)]
    [InlineData(1f, 2f, -1f, false, true, false, true)]
    [InlineData(2f, 2f, 1f, false, false, true, true)]
    [InlineData(2f, 2f, -1f, false, false, true, true)]
    [InlineData(3f, 2f, 0f, false, true, false, true)]
    public void Signed_comparisons_mirror_for_a_negative_direction(float a, float b, float dir, bool lt, bool gt, bool lte, bool gte)
    {
        Assert.Equal(lt, Math.SignedLT(a, b, dir));
        Assert.Equal(gt, Math.SignedGT(a, b, dir));
        Assert.Equal(lte, Math.SignedLTE(a, b, dir));
        Assert.Equal(gte, Math.SignedGTE(a, b, dir));
    }

    [Fact]
    public void Pct_chance_bounds_never_and_almost_always()
    {
        using var world = new World(new WorldOptions { Seed = 7 });
        var draws = Enumerable.Range(0, 5000).Select(_ => (never: Math.PctChance(0f), always: Math.PctChance(100f), half: Math.PctChance(50f))).ToList();
        Assert.DoesNotContain(draws, d => d.never);
        Assert.All(draws, d => Assert.True(d.always)); // only an exact draw of 100 could fail
        // Half of 5000 is 2500, and the band of 200 either way leaves room for chance.
        Assert.InRange(draws.Count(d => d.half), 2300, 2700);
    }

    [Fact]
    public void Proportion_of_an_empty_range_fails()
    {
        Assert.Equal(0.25f, Math.Proportion(15f, 10f, 30f));
        // Plain float division by a zero width would quietly give infinity or NaN, so the helper
        // has to raise this exception itself.
        Assert.Throws<DivideByZeroException>(() => Math.Proportion(1f, 2f, 2f));
    }

    [Fact]
    public void Temporal_lerp_is_independent_of_frame_rate()
    {
        // The third argument is the fraction of the gap left after one second. One full step
        // leaves 0.25 of 10, giving 7.5; each half step leaves the square root of 0.25, which is
        // 0.5, so the value goes 0, 5, 7.5. A time step of 0 leaves the value where it was.
        float oneStep = Math.TemporalLerp(0f, 10f, 0.25f, 1f);
        float twoSteps = 0f;
        for (int i = 0; i < 2; i++) twoSteps = Math.TemporalLerp(twoSteps, 10f, 0.25f, 0.5f);
        Assert.Equal(7.5f, oneStep, 4);
        Assert.Equal(oneStep, twoSteps, 4);
        Assert.Equal(0f, Math.TemporalLerp(0f, 10f, 0.25f, 0f));
    }

    [Fact]
    public void Spring_force_pulls_back_towards_the_rest_distance_and_damps()
    {
        // With no displacement there is no direction to pull along, so the force must be zero even
        // though the velocity is not.
        Assert.Equal(Vector2.Zero, Math.calculateSpringForceVector2(Vector2.Zero, Vector2.One, 5f, 1f, 0f));
        // stretched 3 beyond rest 1 along +x, moving away at 2: -5*(3-1) - 0.5*2 = -11
        var f = Math.calculateSpringForceVector2(new Vector2(3f, 0f), new Vector2(2f, 7f), 5f, 0.5f, 1f);
        Assert.Equal(-11f, f.X, 4);
        // The sideways velocity of 7 adds nothing, because damping acts only along the line of the
        // spring.
        Assert.Equal(0f, f.Y, 4);
    }

    [Fact]
    public void Random_element_reaches_every_index()
    {
        using var world = new World(new WorldOptions { Seed = 3 });
        var list = new[] { "a", "b", "c" };
        var seen = Enumerable.Range(0, 300).Select(_ => Math.RandomElement(list)).Distinct().OrderBy(s => s);
        Assert.Equal(list, seen);
    }
}
