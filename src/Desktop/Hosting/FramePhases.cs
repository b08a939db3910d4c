using System.Diagnostics;
using System.Globalization;

namespace Tarn.Desktop;

/// <summary>
/// Where a window frame's time goes: stepping the world, building its draw list, sending the list to GL,
/// and presenting (the buffer swap, plus any frame-cap wait). Printed beside the frame times so a slow
/// frame can be traced to its phase.
/// </summary>
public sealed class FramePhases
{
    public enum Phase { Step, List, Draw, Present }

    private static readonly string[] names = { "step", "list", "draw", "present" };
    private readonly FrameStatistics[] phases = { new(), new(), new(), new() };
    private long mark;

    public FrameStatistics this[Phase phase] => phases[(int)phase];

    public void Start() => mark = Stopwatch.GetTimestamp();

    /// <summary>Ends <paramref name="phase"/> now; the next phase starts where it ends.</summary>
    public void End(Phase phase, bool count)
    {
        long now = Stopwatch.GetTimestamp();
        if (count) phases[(int)phase].Add(Stopwatch.GetElapsedTime(mark, now).TotalSeconds);
        mark = now;
    }

    public string Summary()
    {
        var parts = new List<string>();
        for (int i = 0; i < phases.Length; i++)
            parts.Add(string.Format(CultureInfo.InvariantCulture, "{0} p50 {1:0.00} p99 {2:0.00}",
                names[i], phases[i].Percentile(0.5) * 1000, phases[i].Percentile(0.99) * 1000));
        return "frame-phases (ms): " + string.Join(", ", parts);
    }
}
