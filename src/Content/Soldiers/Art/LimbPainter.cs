/*
 * Paints the four limb segments, each in the space of its own bone, with lengths taken from
 * RigLayout so that the pictures fit the skeleton. Each method lays down cloth, then any pattern,
 * then shading, and finishes with details that should stay unshaded. Shin also calls Boot and
 * wraps the legwear over it, and Forearm ends with the fist. The seed affects only the camouflage,
 * so it makes no difference on a uniform without any.
 */
using static Tarn.Content.PaintKit;

namespace Tarn.Content;

/// <summary>
/// Arms and legs, each painted along its bone (+x from the joint towards the hand or foot, +y the front
/// of the limb when it hangs): sleeves ending in a fist, trousers, and below the knee what each army wore,
/// puttees, jackboots, canvas leggings or ankle boots.
/// </summary>
public static class LimbPainter
{
    /// <summary>
    /// The thigh and arm bounds also serve as the area over which camouflage is scattered, so
    /// resizing them changes the pattern as well as the room to draw in.
    /// </summary>
    public static readonly Vector2 ThighMin = new(-0.034f, -0.036f), ThighMax = new(0.16f, 0.038f);
    /// <summary>
    /// The length is built from the rig's own numbers: the boot's sole ends 0.001 past the sole
    /// depth, leaving 0.007 to spare.
    /// </summary>
    public static readonly Vector2 ShinMin = new(-0.028f, -0.034f), ShinMax = new(RigLayout.Shin + RigLayout.SoleDepth + 0.008f, 0.064f);
    public static readonly Vector2 UpperArmMin = new(-0.032f, -0.03f), UpperArmMax = new(RigLayout.UpperArm + 0.028f, 0.03f);
    public static readonly Vector2 ForearmMin = new(-0.026f, -0.026f), ForearmMax = new(RigLayout.Forearm + 0.026f, 0.028f);

    public static void Thigh(VectorCanvas c, UniformLook u, int seed)
    {
        float len = RigLayout.Thigh;
        var cloth = u.trousers;
        // The outline runs past both joints, by at least 0.012 at each end, so that neighbouring
        // parts overlap and no gap opens when the leg bends.
        c.Fill(new VectorPath()
            .MoveTo(-0.012f, -0.027f).QuadTo(V(len * 0.5f, -0.03f), V(len + 0.012f, -0.021f))
            .QuadTo(V(len + 0.028f, 0), V(len + 0.012f, 0.022f))
            .QuadTo(V(len * 0.5f, 0.032f), V(-0.012f, 0.028f))
            .QuadTo(V(-0.03f, 0), V(-0.012f, -0.027f)).Close(), cloth);
        if (u.legwear == Legwear.RidingBoots)
            c.FillEllipse(V(len * 0.42f, -0.006f), V(0.05f, 0.031f), cloth); // breeches flare at the hip
        // Trousers are patterned only for the sharpshooter skin; other looks with camouflage show
        // it on the sleeves alone.
        if (u.camo is { } camo && u.skinName == "sharpshooter") Camouflage(c, camo, ThighMin, ThighMax, seed);
        Volume(c, V(0, 0.03f), V(0, -0.03f));
        c.StrokeLine(V(0.02f, 0.012f), V(len - 0.01f, 0.01f), 0.003f, Shade(cloth, 0.75f));
    }

    public static void Shin(VectorCanvas c, UniformLook u)
    {
        float len = RigLayout.Shin, sole = len + RigLayout.SoleDepth;
        var cloth = u.trousers;
        c.FillCapsule(V(0, 0.002f), V(len - 0.012f, 0.001f), 0.021f, cloth);
        // The boot comes before the legwear so that puttees, shafts and leggings lie over its
        // upper edge.
        Boot(c, u.boots, len, sole);
        switch (u.legwear)
        {
            case Legwear.Puttees:
                c.FillCapsule(V(0.035f, 0.0f), V(len - 0.004f, 0.0f), 0.0195f, u.lower);
                // Each winding slants 0.008 along the shin from back to front, and the loop stops
                // 0.006 short of the ankle so that the last one stays near the wrap's end.
                for (float x = 0.042f; x < len - 0.006f; x += 0.011f)
                    c.StrokeLine(V(x, -0.019f), V(x + 0.008f, 0.019f), 0.0025f, Shade(u.lower, 0.72f));
                break;
            case Legwear.Jackboots:
            case Legwear.RidingBoots:
            {
                // Both boots share the drawing and differ in where the shaft begins: 0.004 from
                // the knee for riding boots, 0.03 for jackboots, which leaves some trouser
                // showing.
                float top = u.legwear == Legwear.RidingBoots ? 0.004f : 0.03f;
                c.FillCapsule(V(top, 0.0f), V(len, 0.0f), 0.021f, u.lower);
                c.StrokeLine(V(top + 0.008f, 0.012f), V(len - 0.01f, 0.012f), 0.004f, Shade(u.lower, 1.9f).WithAlpha(0.5f));
                c.FillRect(top - 0.004f, -0.021f, 0.008f, 0.042f, Shade(u.lower, 0.8f));
                break;
            }
            case Legwear.Leggings:
                c.FillCapsule(V(0.055f, 0.0f), V(len - 0.002f, 0.0f), 0.0205f, u.lower);
                for (float x = 0.062f; x < len - 0.004f; x += 0.012f) c.FillCircle(V(x, 0.014f), 0.0026f, Shade(u.lower, 0.6f));
                c.StrokeLine(V(0.056f, -0.02f), V(0.056f, 0.02f), 0.003f, Shade(u.lower, 0.75f));
                break;
            case Legwear.AnkleBoots:
                // Starting at 0.075 leaves more of the trouser leg in view than any other legwear
                // here.
                c.FillCapsule(V(0.075f, 0.0f), V(len - 0.002f, 0.0f), 0.0205f, u.lower);
                c.StrokeLine(V(0.08f, -0.02f), V(0.08f, 0.02f), 0.004f, Shade(u.lower, 0.7f));
                break;
        }
        Volume(c, V(0, 0.03f), V(0, -0.03f), 0.18f);
    }

    // The foot juts forward (+y) at the end of the shin; the sole lies across at the sole depth.
    private static void Boot(VectorCanvas c, Color boots, float ankle, float sole)
    {
        // The heel is at y -0.022 and the toe swings out to about 0.055, which is what makes the
        // foot point forward.
        c.Fill(new VectorPath()
            .MoveTo(ankle - 0.022f, -0.02f)
            .LineTo(sole, -0.022f)
            .LineTo(sole, 0.044f)
            .QuadTo(V(sole - 0.004f, 0.058f), V(sole - 0.02f, 0.054f))
            .QuadTo(V(ankle - 0.014f, 0.036f), V(ankle - 0.024f, 0.018f))
            .Close(), boots);
        c.FillRect(sole - 0.006f, -0.023f, 0.007f, 0.068f, Shade(boots, 0.6f));
    }

    public static void UpperArm(VectorCanvas c, UniformLook u, int seed)
    {
        float len = RigLayout.UpperArm;
        // The shoulder circle is wider than the sleeve (0.026 against 0.021), rounding the joint
        // where the arm meets the body.
        c.FillCircle(V(0.004f, 0), 0.026f, u.tunic);
        c.FillCapsule(V(0.0f, 0), V(len, 0), 0.021f, u.tunic);
        if (u.camo is { } camo) Camouflage(c, camo, UpperArmMin, UpperArmMax, seed);
        Volume(c, V(0, 0.026f), V(0, -0.026f));
        c.StrokeLine(V(0.03f, -0.012f), V(len - 0.01f, -0.014f), 0.003f, Shade(u.tunic, 0.72f));
    }

    public static void Forearm(VectorCanvas c, UniformLook u, int seed)
    {
        float len = RigLayout.Forearm;
        c.FillCapsule(V(0.0f, 0), V(len - 0.022f, 0), 0.019f, u.tunic);
        if (u.camo is { } camo) Camouflage(c, camo, ForearmMin, ForearmMax, seed);
        Volume(c, V(0, 0.024f), V(0, -0.024f));
        // The cuff is drawn after the camouflage and shading, so it stays a plain dark band
        // between sleeve and hand.
        c.FillRect(len - 0.03f, -0.019f, 0.008f, 0.038f, Shade(u.tunic, 0.78f));
        // The fist must come last: any earlier and Camouflage would paint blotches over the skin.
        Fist(c, V(len, 0.0f), 0.0165f, u.skin);
    }
}
