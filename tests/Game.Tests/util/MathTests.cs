namespace Tarn.Game.Tests.util;

public class MathTests
{
    [Theory]
    [InlineData(-1, 0, 6, 5)]
    [InlineData(7, 0, 6, 1)]
    [InlineData(6, 0, 6, 0)]
    [InlineData(-13, 0, 6, 5)]
    [InlineData(2, 3, 6, 5)]
    [InlineData(-4, -3, 2, 1)]
    public void IntegerWrapStaysInsideTheRange(int x, int min, int maxExclusive, int expected) =>
        Assert.Equal(expected, Math.Wrap(x, min, maxExclusive));

    [Theory]
    [InlineData(3, 5, 5)]
    [InlineData(0, 6, 2)]
    public void IntegerWrapRejectsAnEmptyRange(int x, int min, int maxExclusive)
    {
        var e = Assert.Throws<ArgumentException>(() => Math.Wrap(x, min, maxExclusive));
        Assert.Equal("maxExclusive must be greater than min.", e.Message);
    }

    [Theory]
    [InlineData(-90f, 0f, 360f, 270f)]
    [InlineData(725f, 0f, 360f, 5f)]
    [InlineData(-0.5f, -1f, 1f, -0.5f)]
    [InlineData(1.5f, -1f, 1f, -0.5f)]
    public void FloatWrapStaysInsideTheRange(float x, float min, float maxExclusive, float expected) =>
        Assert.Equal(expected, Math.Wrap(x, min, maxExclusive), 4);

    [Theory]
    [InlineData(125f, 10f, 120)] // 12.5 rounds to the even 12
    [InlineData(135f, 10f, 140)] // 13.5 rounds to the even 14
    [InlineData(144f, 10f, 140)]
    [InlineData(146f, 10f, 150)]
    [InlineData(2.5f, 1f, 2)]
    [InlineData(-25f, 10f, -20)]
    public void RoundToNearestIntRoundsTiesToEven(float x, float divisor, int expected) =>
        Assert.Equal(expected, Math.RoundToNearestInt(x, divisor));

    [Theory]
    [InlineData(-1f, 3f, 2f)]
    [InlineData(7f, 3f, 1f)]
    [InlineData(-6f, 3f, 0f)]
    public void ModIsNeverNegative(float x, float y, float expected) => Assert.Equal(expected, Math.Mod(x, y), 5);

    [Theory]
    [InlineData(1f, 2f, 1f, true, false, true, false)]
    [InlineData(1f, 2f, -1f, false, true, false, true)]
    [InlineData(2f, 2f, 1f, false, false, true, true)]
    [InlineData(2f, 2f, -1f, false, false, true, true)]
    [InlineData(3f, 2f, 0f, false, true, false, true)]
    public void SignedComparisonsMirrorForANegativeDirection(float a, float b, float dir, bool lt, bool gt, bool lte, bool gte)
    {
        Assert.Equal(lt, Math.SignedLT(a, b, dir));
        Assert.Equal(gt, Math.SignedGT(a, b, dir));
        Assert.Equal(lte, Math.SignedLTE(a, b, dir));
        Assert.Equal(gte, Math.SignedGTE(a, b, dir));
    }

    [Fact]
    public void PctChanceBoundsNeverAndAlmostAlways()
    {
        using var world = new World(new WorldOptions { Seed = 7 });
        var draws = Enumerable.Range(0, 5000).Select(_ => (never: Math.PctChance(0f), always: Math.PctChance(100f), half: Math.PctChance(50f))).ToList();
        Assert.DoesNotContain(draws, d => d.never);
        Assert.All(draws, d => Assert.True(d.always)); // only an exact draw of 100 could fail
        Assert.InRange(draws.Count(d => d.half), 2300, 2700);
    }

    [Fact]
    public void ProportionOfAnEmptyRangeFails()
    {
        Assert.Equal(0.25f, Math.Proportion(15f, 10f, 30f));
        Assert.Throws<DivideByZeroException>(() => Math.Proportion(1f, 2f, 2f));
    }

    [Fact]
    public void TemporalLerpIsIndependentOfFrameRate()
    {
        float oneStep = Math.TemporalLerp(0f, 10f, 0.25f, 1f);
        float twoSteps = 0f;
        for (int i = 0; i < 2; i++) twoSteps = Math.TemporalLerp(twoSteps, 10f, 0.25f, 0.5f);
        Assert.Equal(7.5f, oneStep, 4);
        Assert.Equal(oneStep, twoSteps, 4);
        Assert.Equal(0f, Math.TemporalLerp(0f, 10f, 0.25f, 0f));
    }

    [Fact]
    public void SpringForcePullsBackTowardsTheRestDistanceAndDamps()
    {
        Assert.Equal(Vector2.Zero, Math.calculateSpringForceVector2(Vector2.Zero, Vector2.One, 5f, 1f, 0f));
        // stretched 3 beyond rest 1 along +x, moving away at 2: -5*(3-1) - 0.5*2 = -11
        var f = Math.calculateSpringForceVector2(new Vector2(3f, 0f), new Vector2(2f, 7f), 5f, 0.5f, 1f);
        Assert.Equal(-11f, f.X, 4);
        Assert.Equal(0f, f.Y, 4);
    }

    [Fact]
    public void RandomElementReachesEveryIndex()
    {
        using var world = new World(new WorldOptions { Seed = 3 });
        var list = new[] { "a", "b", "c" };
        var seen = Enumerable.Range(0, 300).Select(_ => Math.RandomElement(list)).Distinct().OrderBy(s => s);
        Assert.Equal(list, seen);
    }
}
