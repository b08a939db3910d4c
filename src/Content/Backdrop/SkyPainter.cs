namespace Tarn.Content;

/// <summary>The sky: a tall, thin gradient sprite that the backdrop stretches across the view.</summary>
internal static class SkyPainter
{
    public const float Bottom = 1.5f;
    public const float Top = 3.9f;
    private const int HeightPixels = 256;
    public const float PixelsPerUnit = HeightPixels / (Top - Bottom);

    public static void Paint(AtlasBuilder atlas, BackdropPalette palette)
    {
        atlas.Draw(BackdropSprites.Sky, 8, HeightPixels, new Vector2(0.5f, 0), PixelsPerUnit, c =>
        {
            c.SetUnits(new Vector2(0, HeightPixels), PixelsPerUnit);
            // the palette runs from the top of the view (0) down to the horizon (1)
            float top = BattlefieldFraming.CameraY + BattlefieldFraming.OrthographicSize + 0.1f - Bottom;
            float horizon = BattlefieldFraming.HorizonY - Bottom;
            c.FillAll(Tarn.Engine.Paint.Linear(new Vector2(0, top), new Vector2(0, horizon), palette.sky));
        });
    }
}
