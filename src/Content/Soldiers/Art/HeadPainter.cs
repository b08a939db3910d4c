/*
 * Paints a soldier's head and the headgear over it in one shared space, so the two line up without
 * offsets. Head draws the bare head, while Headgear chooses one private painter from the look's
 * headgear value and then lets HelmetVariant add extras. Each painter fills its silhouette first,
 * because Volume, Camouflage and Atop from PaintKit colour only pixels that are already painted.
 * Strokes made after Volume keep their full colour and may leave the silhouette. Nothing is kept
 * between calls, and the random detail comes from fixed seeds, so equal arguments give equal
 * pictures.
 */
using static Tarn.Content.PaintKit;

namespace Tarn.Content;

/// <summary>
/// Heads and what goes on them, painted upright with the neck's base at the origin and the face towards
/// +x. The helmets carry each army's silhouette: the British Brodie a flat dish with a wide brim, the
/// German steel helmet a deep bowl with a flared neck guard (side lugs on the older one), the American M1
/// a round pot with a narrow rim; caps for the Axis assault troops and officers of 1944.
/// </summary>
public static class HeadPainter
{
    /// <summary>
    /// These bounds must enclose all that Head paints: the neck reaches down to y -0.016, the nose
    /// tip out to x 0.052 and the hair up to about 0.086. Widen them if a feature grows.
    /// </summary>
    public static readonly Vector2 HeadMin = new(-0.048f, -0.02f), HeadMax = new(0.062f, 0.094f);
    /// <summary>
    /// Wide enough for the widest brim (x -0.068 to 0.082) and the tallest cap (y 0.124). Stahlhelm
    /// also scatters its camouflage over this box, so changing it moves and recounts the blotches.
    /// </summary>
    public static readonly Vector2 HelmetMin = new(-0.075f, 0.005f), HelmetMax = new(0.09f, 0.13f);
    /// <summary>
    /// The face features are placed relative to this point, but the neck, the nose and the headgear
    /// use absolute coordinates and will not follow if it moves.
    /// </summary>
    public static readonly Vector2 Centre = new(0.006f, 0.05f);
    public const float Radius = 0.035f;

    public static void Head(VectorCanvas c, UniformLook u)
    {
        var skin = u.skin;
        // The neck goes first and runs up to y 0.034, while the face circle starts at 0.015, so
        // the overlap hides the neck's square top.
        c.FillRect(-0.012f, -0.016f, 0.026f, 0.05f, Shade(skin, 0.86f));
        c.FillCircle(Centre, Radius, skin);
        c.FillEllipse(Centre + V(0.016f, -0.016f), V(0.026f, 0.02f), skin); // jaw
        c.Fill(new VectorPath().MoveTo(0.038f, 0.06f).LineTo(0.052f, 0.043f).LineTo(0.039f, 0.04f).Close(), Shade(skin, 0.93f)); // nose
        // the hair shows at the back and above the ear under caps
        c.Fill(new VectorPath().ArcTo(Centre, Radius + 0.001f, 95, 215).LineTo(Centre + V(-0.012f, 0.01f)).Close(), u.hair);
        c.FillEllipse(Centre + V(-0.006f, -0.002f), V(0.0075f, 0.011f), Shade(skin, 0.8f)); // ear
        c.FillCircle(Centre + V(0.025f, 0.008f), 0.0042f, Color.Hex("#241a14")); // eye
        c.StrokeLine(Centre + V(0.018f, 0.017f), Centre + V(0.033f, 0.018f), 0.0035f, Shade(u.hair, 0.9f)); // brow
        c.StrokeLine(Centre + V(0.03f, -0.022f), Centre + V(0.04f, -0.021f), 0.003f, Shade(skin, 0.62f)); // mouth
        // Shading comes last so that it tints skin, hair and features alike, light from the upper
        // front and dark towards the lower back.
        Volume(c, V(0.04f, 0.08f), V(-0.03f, 0.0f), 0.18f);
    }

    /// <summary>The uniform's own headgear; 1944 helmets with the variant's net, foliage or wear.</summary>
    public static void Headgear(VectorCanvas c, UniformLook u, int variant = 0)
    {
        // There is no default case, so a headgear value not listed here paints nothing and leaves
        // the head bare.
        switch (u.headgear)
        {
            case Content.Headgear.Brodie: Brodie(c, u.helmet, u.helmetCamo); break;
            // Camouflage colours are handed over only here; null tells Stahlhelm to leave the
            // steel plain.
            case Content.Headgear.Stahlhelm1916: Stahlhelm(c, u.helmet, true, u.helmetCamo ? SommeCamo : null); break;
            case Content.Headgear.Stahlhelm1940: Stahlhelm(c, u.helmet, false, null); break;
            case Content.Headgear.M1: M1(c, u.helmet); break;
            case Content.Headgear.FieldCap: FieldCap(c, u.camo is null ? u.tunic : Shade(u.tunic, 0.95f)); break;
            case Content.Headgear.PeakedCap: PeakedCap(c, u.tunic); break;
        }
        // This must follow the switch, since most of the variants only colour pixels the headgear
        // has laid down. Variants 0 and 1 both leave it plain, as HelmetVariant has no case for 1.
        // The headgear type is not checked, so the caller decides which kinds get a variant.
        if (variant > 0) HelmetVariant(c, u, variant);
    }

    /// <summary>
    /// Camouflage takes these in turn, blotch by blotch, so the last colour tends to lie on top.
    /// </summary>
    private static readonly Color[] SommeCamo = { Color.Hex("#7b7a3c"), Color.Hex("#8e6a3a"), Color.Hex("#4f5f3c") };

    private static void Brodie(VectorCanvas c, Color steel, bool hessian)
    {
        // The cover colour replaces the steel as the base, so the brim and its highlight, both
        // shaded from it, change along with the dome.
        var top = hessian ? Color.Hex("#9b8a5e") : steel;
        c.FillEllipse(V(0.006f, 0.078f), V(0.041f, 0.03f), top);
        c.Fill(new VectorPath().MoveTo(-0.068f, 0.071f).QuadTo(V(0.006f, 0.062f), V(0.082f, 0.068f))
            .LineTo(0.08f, 0.078f).QuadTo(V(0.006f, 0.074f), V(-0.066f, 0.082f)).Close(), Shade(top, 0.92f));
        c.StrokeLine(V(-0.066f, 0.078f), V(0.08f, 0.073f), 0.0035f, Shade(top, 1.25f));
        // Five strokes fan out slightly downwards: the tops are 0.014 apart and the feet 0.016, so
        // the first leans back by 0.004 and the last forward by 0.004.
        if (hessian)
            for (int i = 0; i < 5; i++)
                c.StrokeLine(V(-0.03f + 0.014f * i, 0.1f - 0.002f * i), V(-0.034f + 0.016f * i, 0.078f), 0.004f, Color.Hex("#6c6a3c"));
        Volume(c, V(0.03f, 0.11f), V(-0.02f, 0.06f), 0.25f);
        // Drawn after Volume, so the strap is not shaded, and without Atop, because it hangs below
        // the steel where nothing has been painted.
        c.StrokeLine(V(0.028f, 0.07f), V(0.036f, 0.02f), 0.004f, Color.Hex("#4a3a26")); // chin strap
    }

    private static void Stahlhelm(VectorCanvas c, Color steel, bool lugs, Color[]? camo)
    {
        c.Fill(new VectorPath()
            .MoveTo(0.058f, 0.062f)
            .QuadTo(V(0.054f, 0.112f), V(0.006f, 0.113f))
            .QuadTo(V(-0.04f, 0.112f), V(-0.045f, 0.066f))
            .QuadTo(V(-0.05f, 0.04f), V(-0.064f, 0.028f))
            .LineTo(-0.054f, 0.022f)
            .QuadTo(V(-0.03f, 0.03f), V(-0.018f, 0.044f))
            .LineTo(0.034f, 0.054f)
            .LineTo(0.062f, 0.052f)
            .Close(), steel);
        if (camo is not null)
        {
            // The fixed seed gives the same pattern on each call. The box and blotch size work out
            // at 57 + 3 = 60 splinters, twenty of each colour, and those landing outside the steel
            // do not show.
            Camouflage(c, camo, HelmetMin, HelmetMax, 17, 0.018f);
            Atop(c, () =>
            {
                c.StrokeLine(V(-0.04f, 0.09f), V(0.0f, 0.07f), 0.003f, Color.Hex("#202018"));
                c.StrokeLine(V(0.01f, 0.112f), V(0.02f, 0.06f), 0.003f, Color.Hex("#202018"));
            });
        }
        Volume(c, V(0.03f, 0.11f), V(-0.03f, 0.04f), 0.28f);
        // This line and the next meet at (-0.018, 0.046) and trace the lower edge from neck guard
        // to front. Move them together with the outline above.
        c.StrokeLine(V(-0.052f, 0.03f), V(-0.018f, 0.046f), 0.003f, Shade(steel, 0.65f));
        c.StrokeLine(V(-0.018f, 0.046f), V(0.06f, 0.055f), 0.003f, Shade(steel, 0.65f));
        if (lugs) c.FillCircle(V(-0.004f, 0.07f), 0.0075f, Shade(steel, 0.78f));
        else c.FillCircle(V(-0.006f, 0.08f), 0.003f, Shade(steel, 0.6f));
        c.StrokeLine(V(0.02f, 0.055f), V(0.032f, 0.018f), 0.0035f, Color.Hex("#1e1b18")); // chin strap
    }

    private static void M1(VectorCanvas c, Color steel)
    {
        // The last two corners set the rim, which stands about 0.008 beyond the bowl behind and
        // 0.007 in front.
        c.Fill(new VectorPath()
            .MoveTo(0.061f, 0.058f)
            .QuadTo(V(0.06f, 0.118f), V(0.006f, 0.118f))
            .QuadTo(V(-0.046f, 0.118f), V(-0.05f, 0.062f))
            .LineTo(-0.058f, 0.05f)
            .LineTo(0.068f, 0.052f)
            .Close(), steel);
        Volume(c, V(0.035f, 0.115f), V(-0.035f, 0.05f), 0.3f);
        c.StrokeLine(V(-0.058f, 0.052f), V(0.068f, 0.054f), 0.005f, Shade(steel, 0.8f));
        // the chin strap hangs loose, as the men wore it
        c.StrokeLine(V(0.01f, 0.055f), V(0.02f, 0.03f), 0.0035f, Color.Hex("#6d6744"));
        c.StrokeLine(V(0.02f, 0.03f), V(0.0f, 0.022f), 0.0035f, Color.Hex("#6d6744"));
    }

    private static void FieldCap(VectorCanvas c, Color cloth)
    {
        c.Fill(new VectorPath()
            .MoveTo(-0.036f, 0.064f)
            .LineTo(-0.034f, 0.098f)
            .QuadTo(V(0.004f, 0.106f), V(0.04f, 0.096f))
            .LineTo(0.044f, 0.076f)
            .LineTo(0.07f, 0.07f)
            .LineTo(0.066f, 0.064f)
            .Close(), cloth);
        // The turned-up band ends at x 0.042, just short of where the peak begins at 0.044, so the
        // peak keeps the plain cloth colour.
        c.FillRect(-0.036f, 0.064f, 0.078f, 0.012f, Shade(cloth, 0.85f));
        c.FillCircle(V(0.03f, 0.087f), 0.0045f, Color.Hex("#c8c4b0"));
        Volume(c, V(0.03f, 0.1f), V(-0.03f, 0.06f), 0.2f);
    }

    private static void PeakedCap(VectorCanvas c, Color cloth)
    {
        // The crown climbs from y 0.096 at the back to 0.124 at the front, which gives the cap its
        // raised front.
        c.Fill(new VectorPath()
            .MoveTo(-0.036f, 0.068f)
            .LineTo(-0.04f, 0.096f)
            .QuadTo(V(0.0f, 0.108f), V(0.056f, 0.124f))
            .LineTo(0.046f, 0.08f)
            .Close(), cloth);
        c.FillRect(-0.036f, 0.066f, 0.08f, 0.016f, Color.Hex("#2b3a2e"));
        // The peak is filled after the band so that it covers the band's front end, between x 0.03
        // and 0.044.
        c.Fill(new VectorPath().MoveTo(0.03f, 0.068f).LineTo(0.074f, 0.058f).LineTo(0.07f, 0.066f).LineTo(0.04f, 0.078f).Close(), Color.Hex("#141414"));
        c.StrokeLine(V(0.0f, 0.083f), V(0.044f, 0.085f), 0.003f, Color.Hex("#c9c3a6"));
        c.FillCircle(V(0.036f, 0.098f), 0.005f, Color.Hex("#d8d4c4"));
        Volume(c, V(0.03f, 0.12f), V(-0.03f, 0.07f), 0.2f);
    }

    /// <summary>What sets one 1944 helmet apart from the next: netting, foliage, a band, wear.</summary>
    private static void HelmetVariant(VectorCanvas c, UniformLook u, int variant)
    {
        var steel = u.helmet;
        switch (variant)
        {
            case 2: // netting
                Atop(c, () =>
                {
                    // Fifteen steps (x from -0.07 to 0.084) each draw two crossing lines the full
                    // height of the box; Atop trims them to the helmet.
                    for (float x = -0.07f; x < 0.09f; x += 0.011f)
                    {
                        c.StrokeLine(V(x, 0.0f), V(x + 0.06f, 0.13f), 0.0018f, Shade(steel, 0.62f));
                        c.StrokeLine(V(x, 0.13f), V(x + 0.06f, 0.0f), 0.0018f, Shade(steel, 0.62f));
                    }
                });
                break;
            case 3: // netting with foliage
                Atop(c, () =>
                {
                    for (float x = -0.07f; x < 0.09f; x += 0.013f)
                        c.StrokeLine(V(x, 0.0f), V(x + 0.06f, 0.13f), 0.0018f, Shade(steel, 0.6f));
                });
                // The variant is 3 here, so the seed is 93 plus the army's number: each army has
                // one fixed arrangement of leaves.
                var r = new ArtRandom(variant * 31 + (int)u.army);
                for (int i = 0; i < 7; i++)
                {
                    // Leaves are painted without Atop so that they can stick out over the crown.
                    // The highest possible edge is 0.115 + 0.0045 = 0.1195, still inside
                    // HelmetMax.
                    var p = V(r.Range(-0.035f, 0.04f), r.Range(0.095f, 0.115f));
                    c.FillEllipse(p, V(0.009f, 0.0045f), i % 2 == 0 ? Color.Hex("#4d6a2c") : Color.Hex("#6b7a34"));
                }
                break;
            case 4: // a band round the helmet
                // The strip is wider than any helmet here and relies on Atop to cut its ends to
                // the silhouette.
                Atop(c, () => c.FillRect(-0.08f, 0.066f, 0.17f, 0.01f, u.army == Tarnhold.Army.Axis ? Color.Hex("#3a3a32") : Color.Hex("#383a28")));
                break;
            case 5: // mud and scuffs
            {
                // Each of the six smears takes four numbers in a fixed order (x, y, width,
                // height), so adding or moving a draw changes all the smears after it.
                var wear = new ArtRandom(variant * 17 + (int)u.army);
                Atop(c, () =>
                {
                    for (int i = 0; i < 6; i++)
                        c.FillEllipse(V(wear.Range(-0.04f, 0.05f), wear.Range(0.06f, 0.11f)), V(wear.Range(0.006f, 0.014f), wear.Range(0.004f, 0.008f)), Color.Hex("#5a4a34").WithAlpha(0.7f));
                });
                break;
            }
        }
    }
}
