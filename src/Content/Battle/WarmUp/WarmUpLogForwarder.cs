namespace Tarn.Content;

/// <summary>
/// Passes the scratch battle's warnings and errors on to the player's log, marked as the warm-up's, so a
/// fault met while warming is seen instead of vanishing with the scratch world. Its chatter stays behind.
/// </summary>
public sealed class WarmUpLogForwarder : ILogSink
{
    private readonly Log target;

    public WarmUpLogForwarder(Log target) { this.target = target; }

    public void Write(in LogEntry entry)
    {
        if (entry.Level >= LogLevel.Warning) target.Write(LogLevel.Warning, $"FirstSpawnWarmUp: {entry.Message}");
    }
}
