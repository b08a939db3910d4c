namespace Tarn.Desktop.Tests;

/// <summary>A test that drives the real window with synthetic input: it needs a display and xdotool.</summary>
public sealed class DisplayInputFactAttribute : FactAttribute
{
    public DisplayInputFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no X display (DISPLAY is unset): run the tests under xvfb-run, as .ci/run does";
        else if (!SyntheticInput.Available)
            Skip = "xdotool is not installed (apt-get install xdotool), so no synthetic input can reach the window";
    }
}
