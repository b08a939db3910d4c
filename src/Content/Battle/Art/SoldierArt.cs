/*
 * Draws one soldier from flat shapes, coloured by the UniformPalette of his army and era. Paint
 * sets the units, lays the ground shadow and then runs Figure inside a layer that gets a halo.
 * Figure works from back to front: far limbs, near leg, pack, body, head, helmet, and last the
 * weapon method chosen by the pose, which also draws the near arm. Nothing is kept between calls,
 * and later shapes cover earlier ones, so the order of the drawing calls is part of the picture.
 */
namespace Tarn.Content;

/// <summary>
/// Paints a soldier standing ready, facing right (the Axis is mirrored when drawn), in world units with
/// the feet at the origin: legs mid-stride, pack, helmet of the army and era, and what the pose carries.
/// A dark halo keeps the figure readable against mud of the same tone.
/// </summary>
public static class SoldierArt
{
    public const float PixelsPerUnit = 200f;
    public const int Width = 96, Height = 140;
    /// <summary>
    /// Pixels from the top left of the canvas. The 40 of 96 leaves more room ahead for the weapon
    /// than behind, and the 132 of 140 leaves 8 pixels below for the boots and shadow. Pivot turns
    /// this into fractions measured from the bottom, about (0.417, 0.057), so the two stay in step
    /// when it changes.
    /// </summary>
    private static readonly Vector2 feet = new(40, 132);

    /// <summary>Normalized pivot at the soldier's feet.</summary>
    public static Vector2 Pivot => new(feet.X / Width, (Height - feet.Y) / Height);

    public static void Paint(VectorCanvas canvas, Tarnhold.Game era, Tarnhold.Army army, SoldierPose pose)
    {
        var p = UniformPalette.For(era, army);
        canvas.SetUnits(feet, PixelsPerUnit);
        // Drawn straight on the canvas, outside the layer below, so the ground shadow gets no halo
        // of its own.
        canvas.FillEllipse(new Vector2(0.02f, 0.01f), new Vector2(0.11f, 0.02f), new Color(0, 0, 0, 0.32f));
        // The zero offset keeps the layer's shadow centred behind the figure, so it shows on all
        // sides as a halo instead of falling to one side.
        canvas.DrawWithShadow(c =>
        {
            // Gives the layer the units set on the canvas above, so Figure's coordinates land on
            // the same feet and scale.
            c.Transform = canvas.Transform;
            Figure(c, era, army, pose, p);
        }, Vector2.Zero, 1.1f, p.outline.WithAlpha(0.95f));
    }

    private static void Figure(VectorCanvas c, Tarnhold.Game era, Tarnhold.Army army, SoldierPose pose, UniformPalette p)
    {
        // The far limbs use darker shades of the same cloth, which sets them apart from the near
        // ones without an outline between them.
        var trousersBack = ArtShade.Shade(p.trousers, 0.78f);
        var tunicBack = ArtShade.Shade(p.tunic, 0.8f);

        // back arm and leg first, the body over them
        if (pose == SoldierPose.Officer) Limb(c, new(-0.01f, 0.445f), new(-0.05f, 0.51f), new(-0.065f, 0.58f), 0.021f, tunicBack, p.skin);
        else Limb(c, new(-0.01f, 0.44f), new(0.0f, 0.37f), new(0.035f, 0.335f), 0.021f, tunicBack, p.skin);
        c.FillCapsule(new(-0.015f, 0.27f), new(-0.075f, 0.04f), 0.026f, trousersBack);
        c.FillCapsule(new(-0.095f, 0.022f), new(-0.052f, 0.022f), 0.019f, p.boots);
        // The near leg is two capsules meeting at (0.055, 0.15), which makes a bent knee; the far
        // leg is a single straight one.
        c.FillCapsule(new(0.02f, 0.27f), new(0.055f, 0.15f), 0.027f, p.trousers);
        c.FillCapsule(new(0.055f, 0.15f), new(0.08f, 0.04f), 0.025f, p.trousers);
        // The 1917 lower leg gets a wrapping in the webbing colour. Its radius of 0.026 is just
        // over the shin's 0.025, so it hides the trousers there, and the boot drawn next covers
        // its lower end.
        if (era == Tarnhold.Game.One) c.FillCapsule(new(0.063f, 0.11f), new(0.08f, 0.045f), 0.026f, ArtShade.Shade(p.webbing, army == Tarnhold.Army.Ally ? 0.85f : 0.55f));
        c.FillCapsule(new(0.068f, 0.022f), new(0.118f, 0.022f), 0.019f, p.boots);

        if (pose != SoldierPose.Officer) c.FillRoundedRect(-0.088f, 0.325f, 0.05f, 0.125f, 0.015f, ArtShade.Shade(p.webbing, 0.8f));
        c.FillPolygon(new Vector2[] { new(-0.047f, 0.255f), new(0.057f, 0.255f), new(0.074f, 0.462f), new(-0.03f, 0.472f) }, p.tunic);
        // Shares its two front corners with the tunic polygon above, so the lit strip follows the
        // chest edge; move the corners of both together.
        c.FillPolygon(new Vector2[] { new(0.035f, 0.255f), new(0.057f, 0.255f), new(0.074f, 0.462f), new(0.05f, 0.465f) }, ArtShade.Shade(p.tunic, 1.12f));
        c.FillRect(-0.049f, 0.272f, 0.108f, 0.022f, p.webbing);
        c.StrokeLine(new(-0.03f, 0.46f), new(0.05f, 0.29f), 0.012f, p.webbing);

        var head = new Vector2(0.022f, 0.525f);
        c.FillRect(0.008f, 0.465f, 0.026f, 0.03f, ArtShade.Shade(p.skin, 0.85f));
        c.FillCircle(head, 0.037f, p.skin);
        // Reaches 0.03 + 0.012 = 0.042 ahead of the head's centre, past the radius of 0.037, so
        // the face juts out by about a pixel and shows which way he looks.
        c.FillCircle(head + new Vector2(0.03f, -0.004f), 0.012f, ArtShade.Shade(p.skin, 0.9f));
        Helmet(c, era, army, head, p.helmet);

        // Comes last because each weapon method also draws the near arm over the body. A pose
        // without a case here would leave the figure with neither weapon nor near arm.
        switch (pose)
        {
            case SoldierPose.Rifleman: Rifle(c, era, p); break;
            case SoldierPose.Gunner: MachineGun(c, era, army, p); break;
            case SoldierPose.Officer: Pistol(c, p); break;
        }
    }

    /// <summary>
    /// Draws sleeve first and hand last, so the hand covers the cuff; the forearm and hand shrink
    /// with the given radius.
    /// </summary>
    private static void Limb(VectorCanvas c, Vector2 shoulder, Vector2 elbow, Vector2 hand, float radius, Color sleeve, Color skin)
    {
        c.FillCapsule(shoulder, elbow, radius, sleeve);
        c.FillCapsule(elbow, hand, radius * 0.9f, sleeve);
        c.FillCircle(hand, radius * 0.8f, skin);
    }

    private static void Rifle(VectorCanvas c, Tarnhold.Game era, UniformPalette p)
    {
        var butt = new Vector2(-0.03f, 0.305f);
        var muzzle = new Vector2(0.25f, 0.415f);
        // Points along the rifle are fractions of the line from butt to muzzle, so its parts and
        // the hand stay aligned when either end moves. Here 0.55 gives about (0.124, 0.366).
        var grip = Vector2.Lerp(butt, muzzle, 0.55f);
        c.StrokeLine(butt, grip, 0.022f, p.wood, LineCap.Butt);
        c.StrokeLine(Vector2.Lerp(butt, muzzle, 0.3f), Vector2.Lerp(butt, muzzle, 0.82f), 0.014f, ArtShade.Shade(p.wood, 0.85f), LineCap.Butt);
        c.StrokeLine(grip, muzzle, 0.009f, p.metal, LineCap.Butt);
        // Only the 1917 rifle carries this bright blade; its slope, 0.028 / 0.075 or about 0.37,
        // nearly continues the barrel's 0.11 / 0.28 or about 0.39.
        if (era == Tarnhold.Game.One) c.StrokeLine(muzzle, muzzle + new Vector2(0.075f, 0.028f), 0.006f, new Color(0.78f, 0.78f, 0.74f));
        Limb(c, new(0.04f, 0.44f), new(0.095f, 0.385f), Vector2.Lerp(butt, muzzle, 0.62f), 0.022f, p.tunic, p.skin);
    }

    private static void MachineGun(VectorCanvas c, Tarnhold.Game era, Tarnhold.Army army, UniformPalette p)
    {
        var back = new Vector2(-0.035f, 0.315f);
        var front = new Vector2(0.27f, 0.35f);
        c.StrokeLine(back, Vector2.Lerp(back, front, 0.25f), 0.03f, era == Tarnhold.Game.One ? p.wood : p.metal, LineCap.Butt);
        // Neighbouring sections overlap, 0.2 to 0.25 here and 0.7 to 0.75 at the barrel, so the
        // square line ends leave no gap.
        c.StrokeLine(Vector2.Lerp(back, front, 0.2f), Vector2.Lerp(back, front, 0.75f), 0.032f, p.metal, LineCap.Butt);
        c.StrokeLine(Vector2.Lerp(back, front, 0.7f), front, 0.012f, ArtShade.Shade(p.metal, 0.8f), LineCap.Butt);
        // The 1917 Ally gun has a flat pan on top; the other three combinations share a box
        // hanging under the gun.
        if (era == Tarnhold.Game.One && army == Tarnhold.Army.Ally)
            c.FillEllipse(Vector2.Lerp(back, front, 0.45f) + new Vector2(0, 0.03f), new Vector2(0.05f, 0.014f), ArtShade.Shade(p.metal, 1.3f));
        else
            c.FillRect(Vector2.Lerp(back, front, 0.42f).X, 0.28f, 0.03f, 0.05f, ArtShade.Shade(p.metal, 1.25f));
        Limb(c, new(0.04f, 0.44f), new(0.08f, 0.37f), Vector2.Lerp(back, front, 0.55f) - new Vector2(0, 0.02f), 0.022f, p.tunic, p.skin);
    }

    private static void Pistol(VectorCanvas c, UniformPalette p)
    {
        c.FillRoundedRect(-0.06f, 0.29f, 0.04f, 0.05f, 0.008f, ArtShade.Shade(p.webbing, 0.7f));
        var hand = new Vector2(0.165f, 0.43f);
        Limb(c, new(0.04f, 0.445f), new(0.1f, 0.44f), hand, 0.022f, p.tunic, p.skin);
        // Drawn after the limb, so the pistol lies over the hand, while on the long guns the hand
        // lies over the weapon.
        c.StrokeLine(hand + new Vector2(-0.005f, 0.008f), hand + new Vector2(0.045f, 0.012f), 0.014f, p.metal, LineCap.Butt);
    }

    private static void Helmet(VectorCanvas c, Tarnhold.Game era, Tarnhold.Army army, Vector2 head, Color colour)
    {
        var light = ArtShade.Shade(colour, 1.22f);
        // The army is tested before the era, so the Axis helmet has one shape in both eras and
        // only its colour changes; the era matters for the Ally alone.
        if (army == Tarnhold.Army.Axis)
        {
            // a deep steel helmet whose skirt flares over the neck
            var path = new VectorPath()
                .MoveTo(head + new Vector2(0.052f, 0.008f))
                .CubicTo(head + new Vector2(0.05f, 0.06f), head + new Vector2(-0.04f, 0.072f), head + new Vector2(-0.048f, 0.018f))
                .LineTo(head + new Vector2(-0.064f, -0.018f))
                .LineTo(head + new Vector2(-0.036f, -0.01f))
                .LineTo(head + new Vector2(-0.02f, 0.004f))
                .LineTo(head + new Vector2(0.052f, 0.004f))
                .Close();
            c.Fill(path, colour);
            c.StrokeArc(head + new Vector2(0.0f, 0.012f), 0.034f, 60, 140, 0.008f, light);
        }
        else if (era == Tarnhold.Game.One)
        {
            // a shallow bowl on a broad flat brim
            c.FillEllipse(head + new Vector2(0.0f, 0.024f), new Vector2(0.075f, 0.013f), ArtShade.Shade(colour, 0.85f));
            // The path starts at the arc's 0 degree end, 0.044 right of its centre, and Close
            // draws the flat base from the 180 degree end back to it.
            c.Fill(new VectorPath().MoveTo(head + new Vector2(0.044f, 0.026f)).ArcTo(head + new Vector2(0.0f, 0.026f), new Vector2(0.044f, 0.034f), 0, 180).Close(), colour);
            c.StrokeArc(head + new Vector2(-0.004f, 0.03f), 0.026f, 70, 150, 0.007f, light);
        }
        else
        {
            // a round helmet coming low over the ears
            c.Fill(new VectorPath().MoveTo(head + new Vector2(0.052f, 0.006f)).ArcTo(head + new Vector2(0.0f, 0.008f), new Vector2(0.052f, 0.05f), 0, 180).Close(), colour);
            c.StrokeLine(head + new Vector2(-0.055f, 0.005f), head + new Vector2(0.058f, 0.008f), 0.01f, ArtShade.Shade(colour, 0.8f));
            c.StrokeArc(head + new Vector2(-0.004f, 0.012f), 0.034f, 70, 150, 0.008f, light);
        }
    }
}
