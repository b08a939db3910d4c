/*
 * Checks the list of screen sizes DisplayModes offers for a monitor, given its width, height and
 * refresh rate.
 */
namespace Tarn.Desktop.Tests;

public class DisplayModesTests
{
    /// <summary>
    /// A size must fit both ways: 1280x800 is too tall for a 1280x720 monitor. A monitor smaller
    /// than all the common sizes still gets its own.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, "1280x720 1280x800 1366x768 1440x900 1600x900 1680x1050 1920x1080")]
    [InlineData(1280, 720, "1280x720")]
    [InlineData(1024, 768, "1024x768")]
    [InlineData(3440, 1440, "1280x720 1280x800 1366x768 1440x900 1600x900 1680x1050 1920x1080 1920x1200 2560x1440 3440x1440")]
    public void The_monitor_mode_and_the_common_sizes_that_fit_it(int width, int height, string expected)
    {
        // A refresh rate of 0 must come out as 60 in every mode.
        var modes = DisplayModes.For(width, height, 0);
        Assert.Equal(expected, string.Join(' ', modes.Select(m => $"{m.width}x{m.height}")));
        Assert.All(modes, m => Assert.Equal(60, m.refreshRate));
    }
}
