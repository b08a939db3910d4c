/*
 * Draws each weapon from the measurements and flags in its WeaponLook. Paint chooses a method by
 * weapon kind, and that method stacks simple shapes from back to front, ending with a shading pass
 * over the whole weapon. Rifles, machine guns and wooden-stocked submachine guns share Stock,
 * which has to run first so the metal lies over it. MortarDeployed and Flash are separate entry
 * points, because SoldierAtlas bakes those pictures under keys of their own. No state is kept
 * between calls.
 */
using static Tarn.Content.PaintKit;

namespace Tarn.Content;

/// <summary>Paints a <see cref="WeaponLook"/> in gun space, and the muzzle flash every weapon shares.</summary>
public static class WeaponPainter
{
    /// <summary>
    /// One box serves all carried weapons, so the longest sets its length. The gewehr98 with its
    /// bayonet reaches 0.29 + 0.1 = 0.39 and the panzerschreck's butt -0.2; a longer weapon needs a
    /// wider box.
    /// </summary>
    public static readonly Vector2 Min = new(-0.215f, -0.09f), Max = new(0.415f, 0.075f);
    /// <summary>
    /// Has to contain WeaponLook.MortarMouth, (0.115, 0.215), with room for the collar around it.
    /// </summary>
    public static readonly Vector2 DeployedMin = new(-0.05f, -0.012f), DeployedMax = new(0.16f, 0.25f);
    /// <summary>
    /// Bounds for a flash of scale 1; SoldierAtlas multiplies them by the same scale it passes to
    /// Flash.
    /// </summary>
    public static readonly Vector2 FlashMin = new(-0.02f, -0.05f), FlashMax = new(0.12f, 0.05f);

    private const float Bore = WeaponLook.Bore;

    public static void Paint(VectorCanvas c, WeaponLook w)
    {
        // There is no default case, so a new WeaponKind leaves its canvas empty until it is given
        // a method here.
        switch (w.kind)
        {
            case WeaponKind.Rifle: Rifle(c, w); break;
            case WeaponKind.SubmachineGun: Smg(c, w); break;
            case WeaponKind.MachineGun: MachineGun(c, w); break;
            case WeaponKind.Pistol: Pistol(c, w); break;
            case WeaponKind.Mortar: MortarCarried(c, w); break;
            case WeaponKind.Launcher: Launcher(c, w); break;
        }
    }

    /// <summary>
    /// Expects w.butt to be negative and well behind -0.02, where the wrist begins; otherwise the
    /// outline folds over itself. The wood runs on to x = 0.02, under the receiver that the caller
    /// paints next.
    /// </summary>
    private static void Stock(VectorCanvas c, WeaponLook w, bool pistolGrip = false)
    {
        // butt plate to the wrist behind the trigger hand
        c.Fill(new VectorPath()
            .MoveTo(w.butt, Bore + 0.004f)
            .LineTo(-0.02f, Bore + 0.002f)
            .LineTo(0.02f, Bore + 0.002f)
            .LineTo(0.02f, -0.008f)
            .LineTo(-0.02f, -0.01f)
            .QuadTo(V(w.butt * 0.5f, -0.016f), V(w.butt + 0.006f, -0.03f))
            .LineTo(w.butt, -0.028f)
            .Close(), w.wood);
        // The plate straddles the end of the wood, from butt - 0.004 to butt + 0.003. Its top
        // works out at Bore + 0.004, level with the stock's upper corner.
        c.FillRect(w.butt - 0.004f, -0.029f, 0.007f, Bore + 0.033f, Shade(w.metal, 1.1f));
        if (pistolGrip) c.Fill(new VectorPath().MoveTo(-0.012f, -0.006f).LineTo(0.008f, -0.006f).LineTo(-0.002f, -0.04f).LineTo(-0.018f, -0.036f).Close(), w.wood);
    }

    private static void Rifle(VectorCanvas c, WeaponLook w)
    {
        Stock(c, w);
        // Drawn before the fore-end wood, which rises to Bore + 0.001 and hides the lower part of
        // the barrel. Swapping the two would lay the whole barrel over the wood.
        c.StrokeLine(V(-0.02f, Bore), V(w.muzzle, Bore), 0.009f, w.metal, LineCap.Butt);
        // The lower front corner is set back 0.01 from foreEnd, which gives the wood a slanted
        // nose for the band to close off.
        c.Fill(new VectorPath().MoveTo(0.0f, Bore + 0.001f).LineTo(w.foreEnd, Bore + 0.001f).LineTo(w.foreEnd - 0.01f, -0.006f).LineTo(0.005f, -0.009f).Close(), w.wood);
        c.FillRect(w.foreEnd - 0.006f, Bore - 0.006f, 0.01f, 0.012f, Shade(w.metal, 1.3f)); // band at the fore-end
        c.FillRect(-0.012f, Bore + 0.001f, 0.04f, 0.008f, w.metal); // receiver
        c.FillCircle(V(-0.008f, Bore + 0.012f), 0.0045f, Shade(w.metal, 1.2f)); // bolt knob
        c.StrokeLine(V(-0.006f, -0.008f), V(0.004f, -0.016f), 0.003f, w.metal); // trigger guard
        if (w.magazineBelow) c.FillRect(0.012f, -0.024f, 0.022f, 0.018f, w.metal);
        c.FillRect(w.muzzle - 0.008f, Bore + 0.004f, 0.004f, 0.006f, w.metal); // front sight
        // The end pieces overlap the tube so no gap shows, and the pale strip at the rear, the
        // lens, is drawn last to stay on top.
        if (w.scope)
        {
            c.FillRoundedRect(-0.03f, Bore + 0.012f, 0.09f, 0.014f, 0.006f, Color.Hex("#1f2022"));
            c.FillRect(-0.036f, Bore + 0.01f, 0.012f, 0.018f, Color.Hex("#1f2022"));
            c.FillRect(0.052f, Bore + 0.01f, 0.014f, 0.018f, Color.Hex("#1f2022"));
            c.FillRect(-0.0385f, Bore + 0.013f, 0.004f, 0.012f, Color.Hex("#8fb6c8"));
        }
        // The value is the blade's length past the muzzle, and the default 0 means no bayonet. For
        // the enfield the point lies at 0.252 + 0.135 = 0.387.
        if (w.bayonet > 0)
        {
            c.FillRect(w.muzzle - 0.01f, Bore - 0.008f, 0.014f, 0.007f, Shade(w.metal, 1.2f));
            c.Fill(new VectorPath().MoveTo(w.muzzle, Bore - 0.006f).LineTo(w.muzzle + w.bayonet, Bore - 0.004f)
                .LineTo(w.muzzle, Bore + 0.001f).Close(), Color.Hex("#b9bcbd"));
        }
        // Shading comes last so that it works over all the parts painted above; anything drawn
        // after it would look flat.
        Volume(c, V(0, 0.03f), V(0, -0.03f), 0.2f);
    }

    private static void Smg(VectorCanvas c, WeaponLook w)
    {
        // The red of the wood colour decides the stock. The thompson's #8b is about 0.55 of full
        // scale and gets a wooden one; the mp40's #3a is about 0.23 and gets the folding one.
        // Recolouring the wood across 0.3 changes the weapon's shape.
        if (w.wood.r > 0.3f) Stock(c, w, pistolGrip: true);
        else
        {
            // a folding metal stock, opened
            c.StrokeLine(V(-0.02f, Bore), V(w.butt, Bore - 0.006f), 0.005f, w.metal);
            c.StrokeLine(V(-0.02f, -0.006f), V(w.butt, -0.012f), 0.005f, w.metal);
            c.FillRect(w.butt - 0.006f, -0.03f, 0.008f, 0.04f, w.metal);
            c.Fill(new VectorPath().MoveTo(-0.012f, -0.004f).LineTo(0.006f, -0.004f).LineTo(-0.004f, -0.036f).LineTo(-0.018f, -0.032f).Close(), w.wood);
        }
        c.FillRoundedRect(-0.02f, Bore - 0.01f, 0.11f, 0.02f, 0.005f, w.metal);
        c.StrokeLine(V(0.09f, Bore), V(w.muzzle, Bore), 0.008f, Shade(w.metal, 0.9f), LineCap.Butt);
        // On a submachine gun this flag brings more than the drum: the ribs on the barrel, the
        // muzzle piece and the wooden front grip come with it.
        if (w.drum)
        {
            // With the thompson's muzzle at 0.175 the limit is 0.155, which gives seven ribs from
            // x = 0.1 to 0.148 and leaves the end free for the muzzle piece.
            for (float x = 0.1f; x < w.muzzle - 0.02f; x += 0.008f) c.StrokeLine(V(x, Bore - 0.007f), V(x, Bore + 0.007f), 0.003f, Shade(w.metal, 1.4f));
            c.FillRect(w.muzzle - 0.016f, Bore - 0.006f, 0.016f, 0.012f, w.metal);
            c.FillCircle(V(0.05f, -0.028f), 0.032f, Shade(w.metal, 1.1f));
            c.StrokeCircle(V(0.05f, -0.028f), 0.02f, 0.003f, Shade(w.metal, 0.7f));
            c.Fill(new VectorPath().MoveTo(0.1f, -0.004f).LineTo(0.118f, -0.004f).LineTo(0.112f, -0.04f).LineTo(0.1f, -0.04f).Close(), w.wood);
        }
        if (w.magazineBelow) c.Fill(new VectorPath().MoveTo(0.046f, -0.002f).LineTo(0.064f, -0.002f).LineTo(0.07f, -0.07f).LineTo(0.054f, -0.072f).Close(), Shade(w.metal, 1.1f));
        Volume(c, V(0, 0.03f), V(0, -0.03f), 0.2f);
    }

    private static void MachineGun(VectorCanvas c, WeaponLook w)
    {
        // Min on negative numbers picks the longer stock, so it reaches back at least 0.07. The
        // with expression makes a copy, and the caller's look keeps its own butt.
        Stock(c, w with { butt = MathF.Min(w.butt, -0.07f) }, pistolGrip: true);
        c.FillRoundedRect(-0.03f, Bore - 0.012f, 0.1f, 0.026f, 0.004f, w.metal); // receiver
        // Jackets are matched by exact text. An empty or misspelt name falls to the default, a
        // bare barrel with a wooden fore-end, which is how the bar is drawn.
        switch (w.jacket)
        {
            case "shroud":
                // The width is measured from x = 0.06, so the shroud ends at muzzle - 0.025. The
                // barrel stub starts at muzzle - 0.03 and overlaps it by 0.005, leaving no gap.
                c.FillRoundedRect(0.06f, Bore - 0.018f, w.muzzle - 0.085f, 0.036f, 0.01f, Shade(w.metal, 0.95f));
                for (float x = 0.075f; x < w.muzzle - 0.03f; x += 0.012f) c.StrokeLine(V(x, Bore - 0.016f), V(x, Bore + 0.016f), 0.0025f, Shade(w.metal, 0.7f));
                c.StrokeLine(V(w.muzzle - 0.03f, Bore), V(w.muzzle, Bore), 0.01f, w.metal, LineCap.Butt);
                break;
            case "water":
                // Ends at muzzle - 0.015, again overlapping the barrel stub, which begins 0.005
                // before that.
                c.FillRoundedRect(0.06f, Bore - 0.019f, w.muzzle - 0.075f, 0.038f, 0.008f, Shade(w.metal, 1.05f));
                c.StrokeLine(V(0.07f, Bore + 0.012f), V(w.muzzle - 0.025f, Bore + 0.012f), 0.003f, Shade(w.metal, 1.5f));
                c.StrokeLine(V(w.muzzle - 0.02f, Bore), V(w.muzzle, Bore), 0.01f, w.metal, LineCap.Butt);
                c.FillCircle(V(0.02f, -0.03f), 0.022f, Color.Hex("#575a4e")); // belt drum
                break;
            case "perforated":
                c.FillRoundedRect(0.06f, Bore - 0.013f, w.muzzle - 0.078f, 0.026f, 0.004f, Shade(w.metal, 1.1f));
                // The step of 0.018 gives the mg42 eleven holes, with x from 0.07 to 0.25 below
                // the limit of 0.26. The limit moves with the muzzle, so a longer gun gains holes.
                for (float x = 0.07f; x < w.muzzle - 0.03f; x += 0.018f) c.FillEllipse(V(x + 0.007f, Bore), V(0.006f, 0.0055f), Shade(w.metal, 0.45f));
                c.FillRect(w.muzzle - 0.02f, Bore - 0.008f, 0.022f, 0.016f, w.metal);
                // the belt of rounds hanging from the feed
                for (int i = 0; i < 6; i++) c.FillRect(0.0f + 0.008f * i, -0.018f - 0.012f * i, 0.007f, 0.014f, Color.Hex("#b08d3c"));
                break;
            default:
                c.StrokeLine(V(0.06f, Bore), V(w.muzzle, Bore), 0.011f, Shade(w.metal, 1.05f), LineCap.Butt);
                c.FillRect(w.muzzle - 0.016f, Bore - 0.007f, 0.016f, 0.014f, w.metal);
                c.Fill(new VectorPath().MoveTo(0.09f, Bore - 0.006f).LineTo(0.18f, Bore - 0.006f).LineTo(0.17f, -0.012f).LineTo(0.09f, -0.012f).Close(), w.wood);
                break;
        }
        // The same flag that hangs a drum under a submachine gun puts a flat pan above the
        // receiver here.
        if (w.drum) c.FillEllipse(V(0.035f, Bore + 0.026f), V(0.05f, 0.011f), Shade(w.metal, 1.15f)); // pan magazine on top
        if (w.magazineBelow) c.FillRect(0.03f, -0.034f, 0.03f, 0.03f, w.metal);
        if (w.bipod)
        {
            // Both legs start from one point under the barrel and slant back to different feet;
            // the lighter and darker shades tell them apart. They are placed from the muzzle and
            // so follow the gun's length.
            c.StrokeLine(V(w.muzzle - 0.05f, Bore - 0.01f), V(w.muzzle - 0.1f, -0.05f), 0.004f, Shade(w.metal, 1.2f));
            c.StrokeLine(V(w.muzzle - 0.05f, Bore - 0.01f), V(w.muzzle - 0.12f, -0.046f), 0.004f, Shade(w.metal, 0.9f));
        }
        c.StrokeLine(V(0.02f, Bore + 0.014f), V(0.05f, Bore + 0.026f), 0.004f, Shade(w.metal, 1.3f)); // carrying handle
        Volume(c, V(0, 0.04f), V(0, -0.04f), 0.22f);
    }

    private static void Pistol(VectorCanvas c, WeaponLook w)
    {
        var m = w.metal;
        c.Fill(new VectorPath().MoveTo(-0.008f, 0.01f).LineTo(0.01f, 0.01f).LineTo(0.0f, -0.026f).LineTo(-0.018f, -0.022f).Close(), Color.Hex("#4a3424"));
        // Starts at -0.014 and adds the same 0.014 to the width, so the front edge lands exactly
        // on w.muzzle.
        c.FillRect(-0.014f, 0.008f, w.muzzle + 0.014f, 0.014f, m);
        if (w.revolver) c.FillRoundedRect(0.004f, 0.004f, 0.02f, 0.02f, 0.004f, Shade(m, 1.25f));
        else c.FillCircle(V(-0.006f, 0.026f), 0.005f, Shade(m, 1.3f)); // the toggle
        c.StrokeLine(V(0.002f, 0.004f), V(0.012f, -0.004f), 0.003f, m);
        Volume(c, V(0, 0.025f), V(0, -0.02f), 0.2f);
    }

    // Carried, the tube rides like a rifle with its base plate at the rear and the bipod folded along it.
    private static void MortarCarried(VectorCanvas c, WeaponLook w)
    {
        var m = w.metal;
        // The carried mortar has fixed measurements and takes nothing but the metal colour from
        // the look, so setting butt or muzzle on a mortar does not change this picture.
        c.StrokeLine(V(-0.06f, Bore + 0.01f), V(0.17f, Bore + 0.01f), 0.024f, m, LineCap.Butt);
        c.StrokeLine(V(0.165f, Bore + 0.01f), V(0.175f, Bore + 0.01f), 0.028f, Shade(m, 1.25f), LineCap.Butt);
        c.FillRoundedRect(-0.085f, Bore - 0.032f, 0.022f, 0.084f, 0.005f, Shade(m, 0.85f));
        c.StrokeLine(V(0.0f, Bore - 0.006f), V(0.14f, Bore - 0.01f), 0.005f, Shade(m, 1.3f));
        c.StrokeLine(V(0.0f, Bore - 0.012f), V(0.13f, Bore - 0.016f), 0.005f, Shade(m, 1.1f));
        Volume(c, V(0, 0.04f), V(0, -0.03f), 0.22f);
    }

    /// <summary>The mortar set up: base plate on the ground at the origin, tube raised towards +x on its bipod.</summary>
    public static void MortarDeployed(VectorCanvas c, WeaponLook w)
    {
        var m = w.metal;
        // The tube is drawn to the same point that MuzzlePoint returns for mortars, so the two
        // cannot drift apart. The bipod's coordinates are fixed, though, and need adjusting by
        // hand if the mouth moves.
        var mouth = WeaponLook.MortarMouth;
        // The far leg is painted before the tube and in a darker shade so that it passes behind;
        // its partner is painted after the tube and lies in front.
        c.StrokeLine(V(0.08f, 0.14f), V(0.135f, 0.0f), 0.005f, Shade(m, 0.8f));
        c.FillRoundedRect(-0.04f, -0.006f, 0.08f, 0.014f, 0.004f, Shade(m, 0.85f));
        c.StrokeLine(V(0.0f, 0.01f), mouth, 0.024f, m, LineCap.Butt);
        c.StrokeLine(mouth - V(0.003f, 0.006f), mouth + V(0.002f, 0.004f), 0.029f, Shade(m, 1.25f), LineCap.Butt);
        c.StrokeLine(V(0.08f, 0.14f), V(0.115f, 0.0f), 0.005f, Shade(m, 1.1f));
        c.StrokeLine(V(0.06f, 0.1f), V(0.1f, 0.085f), 0.006f, Shade(m, 1.2f));
        c.FillCircle(V(0.1f, 0.085f), 0.008f, Shade(m, 0.9f));
        Volume(c, V(0.1f, 0.2f), V(0.0f, 0.0f), 0.2f);
    }

    private static void Launcher(VectorCanvas c, WeaponLook w)
    {
        var m = w.metal;
        // r is half the tube's thickness, so the strokes use 2 * r: 0.034 for the bazooka and
        // 0.042 for the shielded launcher. y must match the 0.03 in WeaponLook.MuzzlePoint.
        float r = w.shield ? 0.021f : 0.017f, y = 0.03f;
        c.StrokeLine(V(w.butt, y), V(w.muzzle, y), 2 * r, m, LineCap.Butt);
        c.StrokeLine(V(w.butt, y), V(w.butt + 0.012f, y), 2 * r + 0.008f, Shade(m, 0.8f), LineCap.Butt); // flared back end
        c.StrokeLine(V(w.muzzle - 0.01f, y), V(w.muzzle, y), 2 * r + 0.006f, Shade(m, 1.2f), LineCap.Butt);
        c.Fill(new VectorPath().MoveTo(-0.01f, y - r).LineTo(0.008f, y - r).LineTo(0.0f, -0.03f).LineTo(-0.016f, -0.028f).Close(), Color.Hex("#4a3424"));
        // The shield flag also stands for the heavier launcher in general: it thickens the tube
        // above and leaves out this shoulder rest.
        if (!w.shield) c.FillRoundedRect(-0.1f, y - r - 0.012f, 0.06f, 0.016f, 0.005f, Color.Hex("#7a5a36")); // shoulder rest
        c.Fill(new VectorPath().MoveTo(0.1f, y - r).LineTo(0.114f, y - r).LineTo(0.11f, -0.02f).LineTo(0.1f, -0.02f).Close(), Shade(m, 0.8f));
        if (w.shield)
        {
            // the blast shield stands across the tube in front of the gunner's face, with its window
            c.FillRoundedRect(-0.03f, y - 0.045f, 0.012f, 0.15f, 0.003f, Shade(m, 1.12f));
            c.FillRect(-0.029f, y + 0.045f, 0.01f, 0.022f, Color.Hex("#8fb0b8"));
        }
        Volume(c, V(0, y + r), V(0, y - r), 0.25f);
    }

    public static void Flash(VectorCanvas c, float scale)
    {
        // All lengths are multiples of s, so the shape keeps its proportions. At scale 1 the tip
        // reaches 2 * s = 0.1, and at the launchers' 1.35 it reaches 0.135, inside the scaled
        // bound of 0.162.
        float s = 0.05f * scale;
        // From the origin the outline flares to a side point, cuts back in to 0.12 * s and then
        // runs to the long tip; the lower half mirrors it by negating y.
        c.Fill(new VectorPath().MoveTo(0, 0).LineTo(s * 0.6f, s * 0.5f).LineTo(s * 0.55f, s * 0.12f).LineTo(s * 2f, 0)
            .LineTo(s * 0.55f, -s * 0.12f).LineTo(s * 0.6f, -s * 0.5f).Close(), Color.Hex("#ffb43c").WithAlpha(0.9f));
        // The paler core goes on second so that it covers the middle of the orange star.
        c.FillEllipse(V(s * 0.5f, 0), V(s * 0.6f, s * 0.22f), Color.Hex("#fff2b0"));
    }
}
