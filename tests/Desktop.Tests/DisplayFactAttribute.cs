namespace Tarn.Desktop.Tests;

/// <summary>A test that needs a real display; it is skipped, saying why, when there is none.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            Skip = "no display (DISPLAY is unset): run the tests under xvfb-run, as .ci/run does, to run the desktop smoke test";
    }
}
