/*
 * Gathers the outcomes of a batch through Add and AddFailure and condenses them on demand. The
 * median, the decided check and the JSON are worked out afresh from the stored results at each
 * call, so they cover the battles added up to then. Failures are only counted and enter no other
 * figure.
 */
using System.Text;
using System.Text.Json;

namespace Tarn.Content;

/// <summary>What a batch of battles came to: wins per side, victory types and the median length, as one JSON line.</summary>
public sealed class BatchSummary
{
    private readonly List<SimulationResult> results = new();
    private int failed;

    /// <summary>Battles that could not be fought to a result.</summary>
    public int Failed => failed;

    public void Add(SimulationResult result) => results.Add(result);

    public void AddFailure() => failed++;

    /// <summary>
    /// True while no result has been added, as none is then undecided; failures do not make it
    /// false.
    /// </summary>
    public bool AllDecided => results.All(r => r.Decided);

    public double MedianGameSeconds
    {
        get
        {
            if (results.Count == 0) return 0;
            var sorted = results.Select(r => r.GameSeconds).Order().ToArray();
            // Lengths 60, 100, 200 and 400 give mid 2 and the median (100 + 200) / 2 = 150; the
            // first three alone give mid 1, hence 100.
            int mid = sorted.Length / 2;
            return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
        }
    }

    public string ToJson(double wallSeconds, int jobs)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteString("summary", results.FirstOrDefault()?.Scene ?? "");
            w.WriteNumber("battles", results.Count);
            w.WriteNumber("failed", failed);
            w.WriteStartObject("wins");
            foreach (var army in new[] { Tarnhold.Army.Ally, Tarnhold.Army.Axis })
                w.WriteNumber(army.ToString(), results.Count(r => r.Winner == army));
            w.WriteNumber("undecided", results.Count(r => !r.Decided));
            w.WriteEndObject();
            w.WriteStartObject("victoryTypes");
            foreach (var group in results.Where(r => r.Decided).GroupBy(r => r.VictoryType.ToString()).OrderBy(g => g.Key, StringComparer.Ordinal))
                w.WriteNumber(group.Key, group.Count());
            w.WriteEndObject();
            w.WriteNumber("medianGameSeconds", System.Math.Round(MedianGameSeconds, 3));
            w.WriteNumber("jobs", jobs);
            w.WriteNumber("wallSeconds", System.Math.Round(wallSeconds, 3));
            // The floor keeps a wall time of zero from giving infinity, which JSON cannot hold; 30
            // battles in 90 seconds give 20.
            w.WriteNumber("battlesPerMinute", System.Math.Round(results.Count / System.Math.Max(wallSeconds, 1e-6) * 60, 1));
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
