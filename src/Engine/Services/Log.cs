/*
 * Carries each log message from a caller to the registered sinks. The level shorthands and the
 * exception formatter all end in Log.Write, which drops entries below its minimum level, stamps
 * the rest with time and frame, and hands them to the sinks in the order they were added. The
 * static Debug class forwards to whichever world is current at the call. The sinks print, append
 * to a file or collect in memory.
 */
namespace Tarn.Engine;

/// <summary>
/// The numeric order matters: thresholds compare levels with &lt; and &gt;=.
/// </summary>
public enum LogLevel { Debug = 0, Info = 1, Warning = 2, Error = 3 }

public readonly record struct LogEntry(LogLevel Level, string Message, double RealTime, int Frame);

/// <summary>Where log entries go.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>The engine's log: levels and a list of sinks. Game code writes one English line per event.</summary>
public sealed class Log
{
    private readonly List<ILogSink> sinks = new();
    private readonly Func<(double, int)> now;

    public LogLevel MinimumLevel = LogLevel.Debug;

    /// <summary>
    /// Without a clock, entries are stamped time 0, frame 0.
    /// </summary>
    public Log(Func<(double, int)>? now = null) { this.now = now ?? (() => (0, 0)); }

    public void AddSink(ILogSink sink) { lock (sinks) sinks.Add(sink); }
    public void RemoveSink(ILogSink sink) { lock (sinks) sinks.Remove(sink); }
    public IReadOnlyList<ILogSink> Sinks => sinks;

    /// <summary>Safe from any thread: work done off the game's thread (warming, painting) reports here too.</summary>
    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        var (t, f) = now();
        var entry = new LogEntry(level, message, t, f);
        // The lock is held while sinks write, so entries reach them one at a time. A sink must not
        // add or remove sinks from its Write, as that would change the list being enumerated.
        lock (sinks)
            foreach (var s in sinks) s.Write(entry);
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);
    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    internal void Exception(Component? where, string what, Exception e)
    {
        // For a Mover on object "Door" and what = "routine", the line starts "Door.Mover.routine
        // threw"; a null component gives "?.routine threw".
        string who = where is null ? "?" : $"{(where.IsAlive || where.awoken ? SafeName(where) : "?")}.{where.GetType().Name}";
        Error($"{who}.{what} threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }

    private static string SafeName(Component c)
    {
        // Reading the name may itself throw, and reporting one exception must not raise another.
        try { return c.gameObject.name; } catch { return "?"; }
    }
}

/// <summary>Static access to the current world's log.</summary>
public static class Debug
{
    /// <summary>
    /// Writes at Info; LogDebug is the one that writes at Debug.
    /// </summary>
    public static void Log(string message) => World.Current.Log.Info(message);
    public static void LogWarning(string message) => World.Current.Log.Warning(message);
    public static void LogError(string message) => World.Current.Log.Error(message);
    public static void LogDebug(string message) => World.Current.Log.Debug(message);
}

/// <summary>Writes entries to standard error (warnings and errors) or standard output.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public LogLevel MinimumLevel = LogLevel.Info;
    public void Write(in LogEntry e)
    {
        // A second threshold after the log's own: by default Debug entries pass the log but stop
        // here.
        if (e.Level < MinimumLevel) return;
        var w = e.Level >= LogLevel.Warning ? Console.Error : Console.Out;
        w.WriteLine($"[{e.Level}] {e.Message}");
    }
}

/// <summary>Appends entries to a text file, one line each.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;
    public FileLogSink(string path)
    {
        // GetFullPath comes first so that a bare file name still yields a directory.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        writer = new StreamWriter(path, append: true) { AutoFlush = true };
    }
    /// <summary>
    /// Stamped with wall-clock time, not the entry's RealTime. Exception entries span several
    /// lines, since their message includes the stack trace.
    /// </summary>
    public void Write(in LogEntry e) => writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss} f{e.Frame} [{e.Level}] {e.Message}");
    public void Dispose() => writer.Dispose();
}

/// <summary>Keeps entries in memory, for tests.</summary>
public sealed class MemoryLogSink : ILogSink
{
    public readonly List<LogEntry> Entries = new();
    public void Write(in LogEntry e) => Entries.Add(e);
    /// <summary>
    /// Evaluated lazily, so a kept result also shows entries added later.
    /// </summary>
    public IEnumerable<string> Messages(LogLevel level) => Entries.Where(e => e.Level == level).Select(e => e.Message);
    public IEnumerable<string> Warnings => Messages(LogLevel.Warning);
    public IEnumerable<string> Errors => Messages(LogLevel.Error);
    public bool Contains(string fragment) => Entries.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal));
    public void Clear() => Entries.Clear();
}
