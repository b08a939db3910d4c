/*
 * Paints the loose pieces that go with a soldier: kit on the back, a grenade, the ground shadow,
 * blood and torn ends. Each public method stands alone and draws straight onto the canvas it is
 * given, choosing shapes and colours from the army, the era or the uniform look. Within a method
 * the order matters, since later shapes cover earlier ones and Volume tints whatever is there when
 * it runs. Blood and Stump take their irregular shapes from a seed, so the same seed repeats the
 * same picture.
 */
using static Tarn.Content.PaintKit;

namespace Tarn.Content;

/// <summary>
/// What hangs on a soldier's back (painted upright in torso space, behind the spine at -x), the grenade
/// in the throwing hand, the shadow at his feet and what a shell leaves of him.
/// </summary>
public static class KitPainter
{
    /// <summary>
    /// Sized for Backpack, the larger load: its blanket reaches x -0.11 and y 0.202, and its shovel
    /// blade goes down to y -0.065.
    /// </summary>
    public static readonly Vector2 BackMin = new(-0.12f, -0.07f), BackMax = new(0.0f, 0.21f);
    public static readonly Vector2 GrenadeMin = new(-0.03f, -0.03f), GrenadeMax = new(0.08f, 0.03f);
    public static readonly Vector2 ShadowMin = new(-0.17f, -0.035f), ShadowMax = new(0.17f, 0.035f);
    /// <summary>
    /// The farthest splash in Blood sits at 0.17 with a half-width of 0.03, which just reaches 0.2.
    /// </summary>
    public static readonly Vector2 BloodMin = new(-0.2f, -0.04f), BloodMax = new(0.2f, 0.04f);
    public static readonly Vector2 StumpMin = new(-0.03f, -0.03f), StumpMax = new(0.03f, 0.03f);

    public static void Back(VectorCanvas c, UniformLook u)
    {
        // A back value without a case draws nothing, leaving the back empty.
        switch (u.back)
        {
            case BackKit.Haversack:
                c.FillRoundedRect(-0.085f, 0.085f, 0.045f, 0.075f, 0.008f, u.era == Tarnhold.Game.One ? u.webbing : Shade(u.webbing, 1.1f));
                c.FillRect(-0.086f, 0.14f, 0.047f, 0.012f, Shade(u.webbing, 0.8f));
                Volume(c, V(-0.04f, 0.16f), V(-0.09f, 0.09f));
                break;
            case BackKit.GasMaskTin:
            {
                var tin = u.era == Tarnhold.Game.One ? Color.Hex("#6e705c") : Color.Hex("#6c7361");
                c.FillRoundedRect(-0.078f, -0.04f, 0.03f, 0.1f, 0.012f, tin);
                // Five ribs, at y -0.02, -0.002, 0.016, 0.034 and 0.052, all within the tin, which
                // ends at 0.06. They come before Volume so that they are shaded with it.
                for (float y = -0.02f; y < 0.06f; y += 0.018f) c.StrokeLine(V(-0.077f, y), V(-0.049f, y), 0.003f, Shade(tin, 0.7f));
                Volume(c, V(-0.05f, 0.05f), V(-0.08f, -0.03f));
                break;
            }
            case BackKit.EntrenchingTool:
                // The handle goes first because the blade, from y -0.06 to -0.01, has to cover its
                // lower end.
                c.StrokeLine(V(-0.05f, 0.11f), V(-0.06f, -0.04f), 0.008f, u.army == Tarnhold.Army.Axis ? Color.Hex("#6e4a2c") : Color.Hex("#7b5a34"));
                c.FillRoundedRect(-0.08f, -0.06f, 0.036f, 0.05f, 0.008f, u.army == Tarnhold.Army.Axis ? u.leather : u.webbing);
                break;
            case BackKit.BreadBagAndCanteen:
                c.FillRoundedRect(-0.07f, -0.05f, 0.04f, 0.05f, 0.01f, Color.Hex("#8b8660"));
                // The canteen overlaps the bag and juts 0.012 further back, so it shows as a
                // separate shape; drawn before the bag, it would be partly hidden.
                c.FillRoundedRect(-0.082f, -0.02f, 0.024f, 0.044f, 0.011f, Color.Hex("#5a4a34"));
                Volume(c, V(-0.03f, 0.0f), V(-0.08f, -0.05f));
                break;
        }
    }

    /// <summary>The big field pack some riflemen carry, over whatever the uniform hangs on the back.</summary>
    public static void Backpack(VectorCanvas c, Tarnhold.Game era, Tarnhold.Army army)
    {
        // Only Ally is tested, so any other army value gets the framed pack below.
        if (army == Tarnhold.Army.Ally)
        {
            var canvas = era == Tarnhold.Game.One ? Color.Hex("#b4a67b") : Color.Hex("#7e7a50");
            c.FillRoundedRect(-0.098f, 0.06f, 0.06f, 0.125f, 0.012f, canvas);
            c.FillRoundedRect(-0.102f, 0.15f, 0.066f, 0.03f, 0.01f, Shade(canvas, 0.85f));
            c.StrokeLine(V(-0.085f, 0.06f), V(-0.088f, -0.05f), 0.008f, Color.Hex("#6a4a2c")); // the shovel's handle
            c.FillRoundedRect(-0.1f, -0.065f, 0.03f, 0.04f, 0.006f, Shade(canvas, 0.9f));
            c.FillRoundedRect(-0.11f, 0.18f, 0.08f, 0.022f, 0.011f, Color.Hex("#6d6a4a")); // rolled blanket
        }
        else
        {
            var frame = era == Tarnhold.Game.One ? Color.Hex("#7a5f3c") : Color.Hex("#3b3a33");
            c.FillRoundedRect(-0.095f, 0.07f, 0.052f, 0.11f, 0.01f, frame);
            c.FillRoundedRect(-0.104f, 0.165f, 0.07f, 0.026f, 0.012f, era == Tarnhold.Game.One ? Color.Hex("#5d4a36") : Color.Hex("#6f7154"));
            c.FillRoundedRect(-0.1f, 0.09f, 0.028f, 0.045f, 0.01f, Color.Hex("#5a5d52")); // mess tin
        }
        // One pass shades either pack. It tints everything already on the canvas, so kit that Back
        // painted there earlier is shaded a second time.
        Volume(c, V(-0.04f, 0.18f), V(-0.1f, 0.06f));
    }

    /// <summary>A grenade held at the fist (forearm space: the fist at the forearm's end).</summary>
    public static void Grenade(VectorCanvas c, Tarnhold.Game era, Tarnhold.Army army)
    {
        // The fist is centred at the forearm's length, so every shape below is an offset from x
        // and follows if that length changes.
        float x = RigLayout.Forearm;
        if (army == Tarnhold.Army.Axis)
        {
            // The butt cap keeps the stick's end square, and the stick runs 0.005 into the head so
            // that no gap shows between them.
            c.StrokeLine(V(x - 0.012f, 0.0f), V(x + 0.05f, 0.0f), 0.009f, Color.Hex("#8a6a44"), LineCap.Butt);
            c.FillRoundedRect(x + 0.045f, -0.014f, 0.03f, 0.028f, 0.004f, Color.Hex("#55594f"));
        }
        else
        {
            var body = era == Tarnhold.Game.One ? Color.Hex("#55583c") : Color.Hex("#4b5230");
            c.FillEllipse(V(x + 0.006f, 0.0f), V(0.019f, 0.015f), body);
            // The grooves are drawn 0.02 up and down although the body is only 0.015 high; Atop
            // cuts them to its curved edge.
            Atop(c, () =>
            {
                for (int i = -1; i <= 1; i++) c.StrokeLine(V(x + 0.006f + 0.012f * i, -0.02f), V(x + 0.006f + 0.012f * i, 0.02f), 0.002f, Shade(body, 0.6f));
            });
            c.FillRect(x - 0.012f, 0.008f, 0.012f, 0.008f, Color.Hex("#8a8a80"));
        }
    }

    /// <summary>
    /// The gradient has the same radii as the ellipse, so it fades to nothing exactly at the edge.
    /// Opacity falls slowly at first, from 0.34 to 0.22 at 70 percent of the way out, then quickly.
    /// Changing one radius alone would leave a hard rim or cut the fade short.
    /// </summary>
    public static void Shadow(VectorCanvas c) =>
        c.FillEllipse(V(0, 0), V(0.15f, 0.028f), Tarn.Engine.Paint.Radial(V(0, 0), V(0.15f, 0.028f),
            new GradientStop(0, new Color(0, 0, 0, 0.34f)), new GradientStop(0.7f, new Color(0, 0, 0, 0.22f)), new GradientStop(1, new Color(0, 0, 0, 0))));

    public static void Blood(VectorCanvas c, int seed)
    {
        var r = new ArtRandom(seed);
        var dark = Color.Hex("#4a0f0c");
        c.FillEllipse(V(0, 0), V(0.13f, 0.024f), dark.WithAlpha(0.85f));
        // Each splash uses five random numbers: two for place, two for size and one for shade.
        // Reordering them changes the look of every seed.
        for (int i = 0; i < 6; i++)
            c.FillEllipse(V(r.Range(-0.17f, 0.17f), r.Range(-0.02f, 0.02f)), V(r.Range(0.01f, 0.03f), r.Range(0.005f, 0.01f)), Shade(dark, r.Range(0.8f, 1.3f)).WithAlpha(0.8f));
    }

    /// <summary>A torn end where a limb or head was: ragged cloth round a dark wound.</summary>
    public static void Stump(VectorCanvas c, Color cloth, int seed)
    {
        var r = new ArtRandom(seed);
        Span<Vector2> rag = stackalloc Vector2[9];
        for (int i = 0; i < rag.Length; i++)
        {
            // Nine points 40 degrees apart, taken in order round the circle, so the outline is
            // ragged but never crosses itself.
            float a = i * MathF.Tau / rag.Length;
            // The least distance, 0.014, keeps the cloth outside the wound, whose half-width is
            // 0.012, so a rim of cloth shows all round.
            float d = r.Range(0.014f, 0.024f);
            rag[i] = new Vector2(MathF.Cos(a) * d, MathF.Sin(a) * d * 0.8f);
        }
        c.FillPolygon(rag, Shade(cloth, 0.55f));
        c.FillEllipse(V(0, 0), V(0.012f, 0.009f), Color.Hex("#6e1410"));
        c.FillEllipse(V(0.002f, 0.002f), V(0.005f, 0.004f), Color.Hex("#b8a088"));
    }
}
