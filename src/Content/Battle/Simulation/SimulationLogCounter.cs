namespace Tarn.Content;

/// <summary>Counts a simulated battle's warnings and errors, keeping only the first few of each to show.</summary>
public sealed class SimulationLogCounter : ILogSink
{
    public const int Kept = 5;

    public int Warnings { get; private set; }
    public int Errors { get; private set; }
    public List<string> FirstWarnings { get; } = new();
    public List<string> FirstErrors { get; } = new();

    public void Write(in LogEntry entry)
    {
        if (entry.Level == LogLevel.Warning)
        {
            Warnings++;
            if (FirstWarnings.Count < Kept) FirstWarnings.Add(entry.Message);
        }
        else if (entry.Level >= LogLevel.Error)
        {
            Errors++;
            if (FirstErrors.Count < Kept) FirstErrors.Add(entry.Message);
        }
    }
}
