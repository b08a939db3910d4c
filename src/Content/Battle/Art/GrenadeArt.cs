/*
 * Paints the three grenade pictures on a canvas the caller supplies. Each method first puts the
 * origin at the canvas centre and the scale at PixelsPerUnit, then draws in world units with y
 * upward. A dark shape goes down first and a smaller coloured one over it, so the uncovered rim
 * becomes the outline.
 */
namespace Tarn.Content;

/// <summary>
/// The grenades in flight, drawn large enough to follow through the air: the Ally's ribbed egg, the
/// Axis's stick grenade and the smoke canister. Each has a dark outline so it reads against sky and mud.
/// </summary>
public static class GrenadeArt
{
    public const float PixelsPerUnit = 200f;
    /// <summary>
    /// A canvas of this side spans 36 / 200 = 0.18 units, which leaves a shape 0.09 units each way
    /// from the centre.
    /// </summary>
    public const int Size = 36;

    private static readonly Color Outline = new(0.08f, 0.08f, 0.07f, 1f);

    public static void Ally(VectorCanvas c)
    {
        c.SetUnits(new Vector2(c.width / 2f, c.height / 2f), PixelsPerUnit);
        var olive = Color.Hex("#5d6236");
        c.FillEllipse(Vector2.Zero, new Vector2(0.052f, 0.066f), Outline);
        // The radii are 0.01 smaller than the outline's, which leaves a rim of 2 pixels; the
        // gradient's centre sits up and to the left for a lit shoulder.
        c.FillEllipse(Vector2.Zero, new Vector2(0.042f, 0.056f), Tarn.Engine.Paint.Radial(new Vector2(-0.015f, 0.02f), 0.07f, ArtShade.Shade(olive, 1.4f), olive));
        for (int i = -1; i <= 1; i++) c.StrokeLine(new Vector2(-0.04f, i * 0.02f), new Vector2(0.04f, i * 0.02f), 0.006f, ArtShade.Shade(olive, 0.6f));
        c.FillRect(-0.014f, 0.052f, 0.028f, 0.02f, Outline);
        c.StrokeLine(new Vector2(0.012f, 0.066f), new Vector2(0.05f, 0.02f), 0.01f, Color.Hex("#8a8b80"));
    }

    public static void Axis(VectorCanvas c)
    {
        c.SetUnits(new Vector2(c.width / 2f, c.height / 2f), PixelsPerUnit);
        var wood = Color.Hex("#9b7a4e");
        var head = Color.Hex("#5b6160");
        c.StrokeLine(new Vector2(-0.075f, 0), new Vector2(0.03f, 0), 0.034f, Outline);
        c.StrokeLine(new Vector2(-0.07f, 0), new Vector2(0.03f, 0), 0.022f, wood);
        c.FillRoundedRect(0.015f, -0.036f, 0.066f, 0.072f, 0.012f, Outline);
        c.FillRoundedRect(0.022f, -0.029f, 0.052f, 0.058f, 0.008f, Tarn.Engine.Paint.Linear(new Vector2(0, 0.03f), new Vector2(0, -0.03f), ArtShade.Shade(head, 1.35f), head));
    }

    public static void Smoke(VectorCanvas c)
    {
        c.SetUnits(new Vector2(c.width / 2f, c.height / 2f), PixelsPerUnit);
        var body = Color.Hex("#6f7466");
        c.FillRoundedRect(-0.038f, -0.066f, 0.076f, 0.132f, 0.012f, Outline);
        // The gradient runs across the body, light to dark, so the flat rectangle reads as a
        // cylinder.
        c.FillRoundedRect(-0.03f, -0.058f, 0.06f, 0.116f, 0.008f, Tarn.Engine.Paint.Linear(new Vector2(-0.03f, 0), new Vector2(0.03f, 0), ArtShade.Shade(body, 1.3f), ArtShade.Shade(body, 0.8f)));
        c.FillRect(-0.03f, 0.0f, 0.06f, 0.022f, Color.Hex("#e6e2d6"));
    }
}
