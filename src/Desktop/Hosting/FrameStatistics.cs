using System.Globalization;

namespace Tarn.Desktop;

/// <summary>
/// Wall-clock frame times gathered over a run, summarised as the figures that show a slow frame:
/// median, 99th percentile, worst, and how many frames missed a 60 Hz display's budget.
/// </summary>
public sealed class FrameStatistics
{
    /// <summary>One frame of a 60 Hz display, in seconds.</summary>
    public const double Budget = 1.0 / 60.0;

    private readonly List<double> seconds = new();

    public int Count => seconds.Count;

    public void Add(double frameSeconds) => seconds.Add(frameSeconds);

    /// <summary>Nearest-rank percentile (<paramref name="fraction"/> above 0, at most 1): the smallest time that
    /// at least that share of frames did not exceed; 0 with no frames.</summary>
    public double Percentile(double fraction)
    {
        if (seconds.Count == 0) return 0;
        var sorted = seconds.Order().ToArray();
        int rank = (int)Math.Ceiling(fraction * sorted.Length);
        return sorted[Math.Clamp(rank, 1, sorted.Length) - 1];
    }

    public double Worst => seconds.Count == 0 ? 0 : seconds.Max();

    public int OverBudget => seconds.Count(s => s > Budget);

    public string Summary() => string.Format(CultureInfo.InvariantCulture,
        "frame-stats: {0} frames, p50 {1:0.00} ms, p99 {2:0.00} ms, worst {3:0.00} ms, {4} over {5:0.0} ms",
        Count, Percentile(0.5) * 1000, Percentile(0.99) * 1000, Worst * 1000, OverBudget, Budget * 1000);
}
