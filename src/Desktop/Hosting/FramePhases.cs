using System.Diagnostics;
using System.Globalization;

namespace Tarn.Desktop;

/// <summary>
/// Where a window frame's time goes: sending the list to GL, stepping the world and building the next
/// draw list while the software rasterizer paints, and presenting (what is left of the painting, the
/// buffer swap, plus any frame-cap wait). Printed beside the frame times so a slow
/// frame can be traced to its phase, and the slowest frames are listed one by one (a first spawn shows
/// as a slow step, a first upload as a slow draw).
/// </summary>
public sealed class FramePhases
{
    public enum Phase { Step, List, Draw, Present }

    private const int PhaseCount = 4;
    private static readonly string[] names = { "step", "list", "draw", "present" };
    private readonly FrameStatistics[] phases = { new(), new(), new(), new() };
    private readonly List<(int Frame, double Total, double[] Seconds)> frames = new();
    private readonly double[] current = new double[PhaseCount];
    private long mark;
    private int frame;

    public FrameStatistics this[Phase phase] => phases[(int)phase];

    public void Start()
    {
        mark = Stopwatch.GetTimestamp();
        Array.Clear(current);
        frame++;
    }

    /// <summary>
    /// Ends <paramref name="phase"/> now; the next phase starts where it ends. A phase run twice in a frame
    /// (a step to catch up, then the next frame's step) counts once with both times; the frame ends with
    /// <see cref="Phase.Present"/>.
    /// </summary>
    public void End(Phase phase, bool count)
    {
        long now = Stopwatch.GetTimestamp();
        current[(int)phase] += Stopwatch.GetElapsedTime(mark, now).TotalSeconds;
        mark = now;
        if (!count || phase != Phase.Present) return;
        for (int i = 0; i < PhaseCount; i++) phases[i].Add(current[i]);
        Keep();
    }

    // Only frames over budget are kept one by one, so a long run stays small.
    private void Keep()
    {
        double total = current.Sum();
        if (total > FrameStatistics.Budget) frames.Add((frame, total, (double[])current.Clone()));
    }

    public string Summary()
    {
        var parts = new List<string>();
        for (int i = 0; i < PhaseCount; i++)
            parts.Add(string.Format(CultureInfo.InvariantCulture, "{0} p50 {1:0.00} p99 {2:0.00} worst {3:0.00}",
                names[i], phases[i].Percentile(0.5) * 1000, phases[i].Percentile(0.99) * 1000, phases[i].Worst * 1000));
        return "frame-phases (ms): " + string.Join(", ", parts);
    }

    /// <summary>The <paramref name="count"/> slowest frames over budget, in frame order, with their phases.</summary>
    public string Slowest(int count)
    {
        var slow = frames.OrderByDescending(f => f.Total).Take(count).OrderBy(f => f.Frame)
            .Select(f => string.Format(CultureInfo.InvariantCulture, "#{0} {1:0.0} ({2})", f.Frame, f.Total * 1000,
                string.Join(" ", Enumerable.Range(0, PhaseCount).Select(i => $"{names[i]} {f.Seconds[i] * 1000:0.0}"))));
        return "frame-slowest (ms): " + (frames.Count == 0 ? "none over budget" : string.Join("; ", slow));
    }
}
