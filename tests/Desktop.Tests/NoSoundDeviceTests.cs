/*
 * Runs the built program through a skirmish with both sound routes cut off by environment
 * variables, then searches its combined output for a single notice and no errors.
 */
namespace Tarn.Desktop.Tests;

/// <summary>On a machine without any sound device the game plays on in silence, saying so once.</summary>
public class NoSoundDeviceTests
{
    [DisplayFact]
    public void A_battle_with_no_sound_device_runs_silent_and_says_so_once()
    {
        using var scratch = new ScratchFolder();
        var shot = scratch.File("frame.png");
        var emptyAlsaConfig = scratch.File("asound.conf");
        File.WriteAllText(emptyAlsaConfig, "");
        var environment = new Dictionary<string, string?>
        {
            ["ALSA_CONFIG_PATH"] = emptyAlsaConfig, // no ALSA device is defined
            ["PULSE_SERVER"] = "unix:" + scratch.File("no-pulse-here"), // and no sound server answers
        };
        // 240 frames give the battle time to ask for sounds repeatedly, so a notice printed per
        // attempt would push the count past one.
        var run = ProgramRun.Start(TimeSpan.FromSeconds(120),
            new[] { "--scene", "Battle_Skirmish_1", "--army", "ally", "--screenshot", shot, "--frames", "240", "--prefs", scratch.File("prefs.json") },
            environment);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(shot), run.ToString());
        // Both streams are joined, so the count holds whichever one carries the notice.
        var said = run.Output + run.Errors;
        Assert.Equal(1, Count(said, "no sound device could be opened"));
        Assert.DoesNotContain("Exception", said);
        Assert.DoesNotContain("[Error]", said);
    }

    private static int Count(string text, string part)
    {
        int count = 0;
        // Restarting one character after each match counts overlapping matches too; IndexOf
        // accepts a start equal to the text's length and returns -1 there.
        for (int at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + 1, StringComparison.Ordinal)) count++;
        return count;
    }
}
