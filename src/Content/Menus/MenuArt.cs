namespace Tarn.Content;

/// <summary>The art a menu screen shows on its first frame: its era's battlefield backdrop and the panel chrome.</summary>
public static class MenuArt
{
    /// <summary>Starts painting it on other cores, so the first frame does not wait for it.</summary>
    public static void PaintInBackground(Tarnhold.Game era)
    {
        BackdropArt.For(era).atlas.PaintInBackground();
        HudChrome.Atlas.PaintInBackground();
    }
}
