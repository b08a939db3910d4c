namespace Tarn.Game;

/// <summary>How a cooldown's clock wipe shows the button is ready again: it fills, flashes, and clears when the flash ends.</summary>
public static class ClockWipeReady
{
    public static void Flash(Image? wipe, Color colour, float seconds)
    {
        if (wipe is null || !wipe.IsAlive) return;
        if (wipe.GetComponent<Flashable>() is { } flasher)
        {
            wipe.fillAmount = 1f;
            flasher.Flash(colour, seconds, callbackOnComplete: () => wipe.fillAmount = 0f);
        }
        else wipe.fillAmount = 0f;
    }
}
