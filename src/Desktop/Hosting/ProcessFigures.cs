using System.Diagnostics;

namespace Tarn.Desktop;

/// <summary>What this process has cost so far: time since the operating system started it, and memory.</summary>
public static class ProcessFigures
{
    // Read once, early: the start time is the kernel's, so it also covers the runtime's own start-up.
    private static readonly DateTime started = ReadStartTime();

    /// <summary>Wall time since the process was started (to about 10 ms, the kernel's tick).</summary>
    public static TimeSpan SinceStart => DateTime.UtcNow - started;

    /// <summary>The most memory the process has held resident at once, in bytes.</summary>
    public static long PeakResidentBytes
    {
        get
        {
            using var self = Process.GetCurrentProcess();
            return self.PeakWorkingSet64;
        }
    }

    public static long ResidentBytes => Environment.WorkingSet;

    public const double Mebibyte = 1024.0 * 1024.0;

    private static DateTime ReadStartTime()
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            return self.StartTime.ToUniversalTime();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return DateTime.UtcNow; // the figure then counts from the first question, not from the start
        }
    }
}
