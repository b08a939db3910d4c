/*
 * Paints a soldier's torso in layers, each covering the last. Paint fills the tunic outline, adds
 * camouflage and shading, then the sewn details, and then hands over to Kit for the belt, pouches
 * and straps. The bandolier, binoculars, holster and grenades follow when the look's flags ask for
 * them. Colours come from the UniformLook or are fixed here, and nothing is kept between calls, so
 * the result depends on the look and the seed.
 */
using static Tarn.Content.PaintKit;

namespace Tarn.Content;

/// <summary>
/// The tunic with its belt and the kit worn on the front of the body, painted upright: the hip at the
/// origin, the neck at the top of the torso bone, the chest towards +x.
/// </summary>
public static class TorsoPainter
{
    /// <summary>
    /// SoldierAtlas passes these as the part's bounding box, and Paint reuses them as the area for
    /// camouflage. Kit that reaches further out needs them widened.
    /// </summary>
    public static readonly Vector2 Min = new(-0.068f, -0.062f), Max = new(0.078f, 0.208f);

    public static void Paint(VectorCanvas c, UniformLook u, int seed)
    {
        var tunic = u.tunic;
        // The outline runs up the back from the hem, over the shoulders, down the chest and along
        // the hem to its start. Belts and pouches use fixed coordinates of their own, so a change
        // of shape here does not move them.
        var body = new VectorPath()
            .MoveTo(-0.046f, -0.052f)
            .QuadTo(V(-0.056f, 0.06f), V(-0.047f, 0.15f))
            .QuadTo(V(-0.044f, 0.19f), V(-0.014f, 0.197f))
            .LineTo(0.022f, 0.197f)
            .QuadTo(V(0.046f, 0.185f), V(0.052f, 0.14f))
            .QuadTo(V(0.058f, 0.085f), V(0.046f, 0.03f))
            .LineTo(0.054f, -0.052f)
            .QuadTo(V(0.004f, -0.058f), V(-0.046f, -0.052f))
            .Close();
        c.Fill(body, tunic);
        // Camouflage goes on before the shading and the pocket, so those stay visible over the
        // patches. A null camo leaves the plain tunic.
        if (u.camo is { } camo) Camouflage(c, camo, Min, Max, seed);
        Volume(c, V(0.06f, 0.16f), V(-0.05f, 0.0f));

        // tunic details: the skirt's seam below the belt, a chest pocket, the collar
        c.StrokeLine(V(0.03f, -0.05f), V(0.035f, -0.01f), 0.0035f, Shade(tunic, 0.72f));
        c.FillRoundedRect(0.012f, 0.118f, 0.034f, 0.036f, 0.004f, Shade(tunic, 0.9f));
        c.FillRect(0.01f, 0.146f, 0.038f, 0.01f, Shade(tunic, 0.8f));
        c.FillCircle(V(0.029f, 0.15f), 0.0035f, Shade(tunic, 0.6f));
        c.FillRoundedRect(-0.022f, 0.184f, 0.05f, 0.018f, 0.006f, Shade(tunic, 0.82f));
        if (u.collarInsignia)
        {
            var tab = u.army == Tarnhold.Army.Axis ? Color.Hex("#c9c7b8") : Color.Hex("#a8332c");
            c.FillRect(0.008f, 0.187f, 0.014f, 0.01f, tab);
        }
        // buttons down the front edge
        for (float y = 0.04f; y < 0.18f; y += 0.036f) c.FillCircle(V(0.047f, y), 0.003f, Shade(tunic, 0.55f));

        // The order from here on is the stacking order: the belt lies under the bandolier, which
        // lies under the binoculars, holster and grenades.
        Kit(c, u);
        if (u.bandolier) Bandolier(c, u);
        if (u.binoculars) Binoculars(c);
        if (u.holster) c.FillRoundedRect(-0.006f, -0.048f, 0.026f, 0.046f, 0.006f, u.leather);
        if (u.grenadesInBelt) Grenades(c, u);
    }

    private static void Kit(VectorCanvas c, UniformLook u)
    {
        var w = u.webbing;
        // There is no default case, so a new Webbing value draws no belt at all until it gets a
        // case here. The German and officer sets take u.leather in place of the webbing colour.
        switch (u.kit)
        {
            case Webbing.BritishPouches:
                Belt(c, w, 0.02f, Color.Hex("#b8ad86"));
                c.StrokeLine(V(-0.03f, 0.19f), V(0.03f, 0.01f), 0.011f, w, LineCap.Butt);
                // the stacked ammunition pouches on the chest
                for (int i = 0; i < 2; i++) c.FillRoundedRect(0.014f, 0.03f + 0.034f * i, 0.038f, 0.03f, 0.004f, Shade(w, 0.92f - 0.06f * i));
                c.StrokeLine(V(0.014f, 0.06f), V(0.052f, 0.06f), 0.003f, Shade(w, 0.7f));
                break;
            case Webbing.GermanPouches:
                Belt(c, u.leather, 0.016f, Color.Hex("#9a9a90"));
                for (int i = 0; i < 2; i++) c.FillRoundedRect(0.004f + 0.024f * i, 0.016f, 0.022f, 0.034f, 0.004f, Shade(u.leather, 1.15f));
                c.StrokeLine(V(-0.028f, 0.19f), V(-0.012f, 0.016f), 0.008f, u.leather, LineCap.Butt);
                c.FillRect(-0.05f, -0.05f, 0.012f, 0.07f, Shade(u.leather, 0.9f)); // bayonet frog
                break;
            case Webbing.AmericanBelt:
                Belt(c, w, 0.022f, Color.Hex("#8c8a7a"));
                // Four pouches start at x = -0.046, -0.021, 0.004 and 0.029, with gaps of 0.003.
                // The i % 2 term alternates their shade between 0.9 and 0.94 to separate them.
                for (int i = 0; i < 4; i++) c.FillRoundedRect(-0.046f + 0.025f * i, 0.0f, 0.022f, 0.026f, 0.003f, Shade(w, 0.9f + 0.04f * (i % 2)));
                c.StrokeLine(V(-0.03f, 0.19f), V(-0.02f, 0.02f), 0.008f, w, LineCap.Butt);
                c.StrokeLine(V(0.024f, 0.192f), V(0.034f, 0.02f), 0.008f, Shade(w, 1.08f), LineCap.Butt);
                break;
            case Webbing.GermanYStraps:
                Belt(c, u.leather, 0.016f, Color.Hex("#8d8d86"));
                for (int i = 0; i < 3; i++) c.FillRoundedRect(0.0f + 0.018f * i, 0.016f, 0.017f, 0.03f, 0.003f, Shade(u.leather, 1.2f));
                c.StrokeLine(V(-0.026f, 0.19f), V(-0.01f, 0.016f), 0.007f, u.leather, LineCap.Butt);
                c.StrokeLine(V(0.026f, 0.19f), V(0.03f, 0.05f), 0.007f, u.leather, LineCap.Butt);
                break;
            case Webbing.SamBrowne:
                Belt(c, u.leather, 0.017f, Color.Hex("#c8b27a"));
                c.StrokeLine(V(-0.036f, 0.182f), V(0.044f, 0.016f), 0.008f, Shade(u.leather, 1.1f), LineCap.Butt);
                break;
            case Webbing.OfficerBelt:
                Belt(c, u.leather, 0.017f, Color.Hex("#b8b8b0"));
                c.StrokeLine(V(-0.034f, 0.18f), V(0.04f, 0.016f), 0.006f, u.leather, LineCap.Butt);
                break;
        }
    }

    private static void Belt(VectorCanvas c, Color colour, float height, Color buckle)
    {
        // The front end sits 0.004 higher than the back, which tilts the belt. With height 0.02
        // the top edge runs from y = 0.022 at the back to 0.026 at the front.
        c.Fill(new VectorPath().MoveTo(-0.05f, 0.002f).LineTo(0.05f, 0.006f).LineTo(0.049f, 0.006f + height).LineTo(-0.052f, 0.002f + height).Close(), colour);
        // The buckle's top is at height + 0.006, level with the belt's front edge, and its foot
        // hangs 0.002 below the belt.
        c.FillRoundedRect(0.036f, 0.004f, 0.016f, height + 0.002f, 0.003f, buckle);
    }

    private static void Bandolier(VectorCanvas c, UniformLook u)
    {
        var band = u.era == Tarnhold.Game.One ? Shade(u.leather, 1.25f) : Color.Hex("#8c8758");
        c.StrokeLine(V(0.03f, 0.19f), V(-0.03f, 0.02f), 0.014f, band, LineCap.Butt);
        // Counting 1 to 5 in sixths keeps the pouches off both ends of the band; i = 3 falls on
        // its middle, (0, 0.105). The Lerp ends must match the stroke above or the pouches leave
        // the band.
        for (int i = 1; i < 6; i++)
        {
            var p = Vector2.Lerp(V(0.03f, 0.19f), V(-0.03f, 0.02f), i / 6f);
            c.FillRect(p.X - 0.005f, p.Y - 0.005f, 0.01f, 0.01f, Shade(band, 0.72f));
        }
    }

    private static void Binoculars(VectorCanvas c)
    {
        c.FillRoundedRect(0.016f, 0.08f, 0.03f, 0.03f, 0.006f, Color.Hex("#2d2a26"));
        c.FillRect(0.02f, 0.104f, 0.022f, 0.005f, Color.Hex("#56524a"));
        c.StrokeLine(V(0.022f, 0.11f), V(0.008f, 0.195f), 0.003f, Color.Hex("#2d2a26"));
    }

    private static void Grenades(VectorCanvas c, UniformLook u)
    {
        // The army is tested before the era, so Axis soldiers get stick grenades in both eras, and
        // the era matters for the others alone.
        if (u.army == Tarnhold.Army.Axis)
        {
            // stick grenades pushed behind the belt, heads up
            for (int i = 0; i < 2; i++)
            {
                float x = 0.0f + 0.022f * i;
                c.StrokeLine(V(x, -0.04f), V(x + 0.004f, 0.05f), 0.007f, Color.Hex("#8a6a44"), LineCap.Butt);
                c.FillRoundedRect(x - 0.009f, 0.045f, 0.026f, 0.03f, 0.004f, Color.Hex("#5b5f58"));
            }
        }
        else if (u.era == Tarnhold.Game.One)
        {
            // the bomber's canvas bucket of Mills bombs
            c.FillRoundedRect(-0.012f, -0.056f, 0.04f, 0.048f, 0.008f, Color.Hex("#a79a70"));
            // Drawn after the bucket and centred just above its top edge at y = -0.008, so the
            // bombs show over the rim.
            c.FillCircle(V(0.0f, -0.006f), 0.01f, Color.Hex("#55583e"));
            c.FillCircle(V(0.016f, -0.004f), 0.01f, Color.Hex("#4d5038"));
        }
        else
        {
            for (int i = 0; i < 2; i++) c.FillEllipse(V(0.03f - 0.02f * i, 0.16f - 0.05f * i), V(0.009f, 0.012f), Color.Hex("#4b5230"));
        }
    }
}
