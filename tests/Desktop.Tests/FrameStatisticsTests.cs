namespace Tarn.Desktop.Tests;

public class FrameStatisticsTests
{
    public static TheoryData<double[], double, double, double, int> Cases => new()
    {
        // frame times in ms, p50, p99, worst, frames over 16.7 ms
        { new double[] { 10 }, 10, 10, 10, 0 },
        { new double[] { 30, 10, 20, 40 }, 20, 40, 40, 3 },
        // a hundred frames with one stall: the stall is the worst and over budget, but p99 is the 99th frame
        { Enumerable.Range(1, 99).Select(i => (double)i / 10).Append(80).ToArray(), 5.0, 9.9, 80, 1 },
        // just under the budget is not over it
        { new double[] { 16.6, 17, 16 }, 16.6, 17, 17, 1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Summarises_given_frame_times(double[] ms, double p50, double p99, double worst, int over)
    {
        var stats = new FrameStatistics();
        foreach (var t in ms) stats.Add(t / 1000);
        Assert.Equal(p50, stats.Percentile(0.5) * 1000, 6);
        Assert.Equal(p99, stats.Percentile(0.99) * 1000, 6);
        Assert.Equal(worst, stats.Worst * 1000, 6);
        Assert.Equal(over, stats.OverBudget);
    }

    [Fact]
    public void No_frames_reads_as_zero()
    {
        var stats = new FrameStatistics();
        Assert.Equal(0, stats.Percentile(0.99));
        Assert.Equal(0, stats.OverBudget);
        Assert.Contains("0 frames", stats.Summary());
    }
}
