namespace Tarn.Engine.Tests;

/// <summary>The loop a track time falls in, kept between steps, must be the one the division gives, at every time.</summary>
public class LoopCounterTests
{
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(0.7f)]
    [InlineData(1.6666666f)]
    [InlineData(1f / 60f)]
    [InlineData(2.5f)]
    [InlineData(0.001f)]
    public void The_loop_kept_between_steps_is_the_one_the_division_gives(float d)
    {
        var rng = new System.Random(7);
        var counter = new LoopCounter();
        float t = 0;
        for (int i = 0; i < 20000; i++)
        {
            int roll = rng.Next(20);
            if (roll == 0) t = (float)rng.NextDouble() * 50 * d;               // a time set by hand, either way
            else if (roll < 4)                                                 // on and around a loop's end
            {
                int k = (int)MathF.Floor(t / d) + 1;
                t = (k * d);
                for (int s = rng.Next(-3, 4); s != 0; s -= Math.Sign(s)) t = s > 0 ? MathF.BitIncrement(t) : MathF.BitDecrement(t);
                t = MathF.Max(0, t);
            }
            else if (roll < 6) t = MathF.BitIncrement(t);                      // the smallest steps
            else t += (float)rng.NextDouble() * d * 0.3f;                      // frames
            Assert.Equal((int)MathF.Floor(t / d), counter.LoopOf(t, d));
        }
    }

    [Fact]
    public void A_new_duration_or_an_earlier_time_is_worked_out_afresh()
    {
        var counter = new LoopCounter();
        Assert.Equal(2, counter.LoopOf(2.5f, 1f));
        Assert.Equal(5, counter.LoopOf(2.6f, 0.5f));
        Assert.Equal(0, counter.LoopOf(0.2f, 0.5f));
        Assert.Equal(int.MaxValue, counter.LoopOf(3e38f, 1e-3f)); // saturates, as the division does
        Assert.Equal(int.MaxValue, counter.LoopOf(3.1e38f, 1e-3f));
    }
}
