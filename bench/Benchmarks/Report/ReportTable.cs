/*
 * Collects cells as measurements finish and prints them at the end as one table. Rows keep the
 * order in which their measures were first set, and a column is the index of its checkout.
 */
using System.Text;

namespace Tarn.Benchmarks;

/// <summary>Figures of several checkouts side by side, one row per measure, printed as a Markdown table.</summary>
public sealed class ReportTable
{
    private readonly IReadOnlyList<string> columns;
    private readonly List<(string Measure, string Goal, string?[] Values)> rows = new();

    public ReportTable(IReadOnlyList<string> columns) => this.columns = columns;

    public void Set(string measure, string goal, int column, string value)
    {
        // The measure's text is the row's key, so it must be identical for every checkout. The
        // goal is kept from the first call.
        var row = rows.FindIndex(r => r.Measure == measure);
        if (row < 0)
        {
            rows.Add((measure, goal, new string?[columns.Count]));
            row = rows.Count - 1;
        }
        rows[row].Values[column] = value;
        // Progress goes to the error stream, which leaves standard output to the report.
        Console.Error.WriteLine($"  {columns[column]}: {measure}: {value}");
    }

    public string ToMarkdown()
    {
        var text = new StringBuilder();
        text.AppendLine($"| measure | {string.Join(" | ", columns)} | goal |");
        text.AppendLine($"| --- | {string.Join(" | ", columns.Select(_ => "---"))} | --- |");
        foreach (var (measure, goal, values) in rows)
            text.AppendLine($"| {measure} | {string.Join(" | ", values.Select(v => v ?? "-"))} | {goal} |");
        return text.ToString();
    }
}
