/*
 * Draws an aircraft's side view with vector shapes for one pairing of era and army. Paint is the
 * way in: it picks the colours with For, sets the canvas units, then hands a layer to Biplane or
 * Fighter, which finish with the army's insignia helpers. Shapes are laid from back to front, so
 * the order of the calls is part of the picture: moving one can bare a strut end or bury a
 * marking. AirSupportArt calls Paint while baking its atlas, with the size constants declared
 * here.
 */
namespace Tarn.Content;

/// <summary>
/// The aircraft of each army and era, seen from the side with the nose to the right and the fuselage's
/// middle on the origin: a fabric biplane in 1917 and a low-wing fighter in 1944. The Ally flies warm
/// olive and khaki with roundels or stars, the Axis cool greys with crosses, like the armies below them.
/// </summary>
public static class AircraftPainter
{
    /// <summary>
    /// Used both for the atlas entry and for SetUnits, so a length written in the drawing code
    /// keeps its size as a sprite.
    /// </summary>
    public const float PixelsPerUnit = 100f;
    /// <summary>
    /// In pixels: 260 by 120 at 100 per unit gives x from -1.3 to 1.3 and y from -0.6 to 0.6. The
    /// shapes reach from -1.16 to 1.12 across, which leaves room for the soft outline.
    /// </summary>
    public const int Width = 260, Height = 120;

    private static readonly Color White = Color.Hex("#eeeeea");
    private static readonly Color Black = Color.Hex("#161616");

    /// <summary>
    /// Skin blends top into under down the fuselage, outline tints the soft edge added in Paint,
    /// and accent colours the nose and rear band in Fighter's non-Ally branch.
    /// </summary>
    private sealed record Scheme(Color top, Color under, Color metal, Color outline, Color accent);

    /// <summary>
    /// Arms are tried from the top, so the wildcards take what is left: an era other than One gets
    /// the later colours, an army other than Ally the grey ones. Paint and the two painters test
    /// against the same two values, which keeps shape and colours in step.
    /// </summary>
    private static Scheme For(Tarnhold.Game era, Tarnhold.Army army) => (era, army) switch
    {
        (Tarnhold.Game.One, Tarnhold.Army.Ally) => new(Color.Hex("#6d6a43"), Color.Hex("#cdbf94"), Color.Hex("#4a4a46"), Color.Hex("#1d1912"), Color.Hex("#b02a2a")),
        (Tarnhold.Game.One, _) => new(Color.Hex("#78826f"), Color.Hex("#aab0a0"), Color.Hex("#45494a"), Color.Hex("#15191a"), Color.Hex("#3f4a3a")),
        (_, Tarnhold.Army.Ally) => new(Color.Hex("#5f6237"), Color.Hex("#8f9088"), Color.Hex("#3a3c3c"), Color.Hex("#1c1a10"), White),
        _ => new(Color.Hex("#5c6468"), Color.Hex("#a6afb5"), Color.Hex("#353738"), Color.Hex("#12171b"), Color.Hex("#d9b23a")),
    };

    public static void Paint(VectorCanvas c, Tarnhold.Game era, Tarnhold.Army army)
    {
        var s = For(era, army);
        // Puts the origin at pixel (130, 60) with y upward, which the coordinates below rely on:
        // wheels are negative, fins positive.
        c.SetUnits(new Vector2(Width / 2f, Height / 2f), PixelsPerUnit);
        c.DrawWithShadow(layer =>
        {
            if (era == Tarnhold.Game.One) Biplane(layer, s, army);
            else Fighter(layer, s, army);
        }, Vector2.Zero, 1.2f, s.outline);
    }

    /// <summary>
    /// Both gradient points have x = 0, so the blend runs straight down; callers pass the body's
    /// approximate upper and lower y. The full name is needed because plain Paint in an expression
    /// here means the method above.
    /// </summary>
    private static Paint Skin(Scheme s, float top, float bottom) =>
        global::Tarn.Engine.Paint.Linear(new Vector2(0, top), new Vector2(0, bottom), ArtShade.Shade(s.top, 1.08f), s.under);

    // Canvas over a wooden frame: two straight wings joined by struts, a round engine cowling, wheels down.
    private static void Biplane(VectorCanvas c, Scheme s, Tarnhold.Army army)
    {
        var wing = ArtShade.Shade(s.top, 0.92f);
        // lower wing and the undercarriage behind the fuselage
        c.FillRoundedRect(-0.28f, -0.16f, 0.72f, 0.06f, 0.03f, ArtShade.Shade(wing, 0.85f));
        // Both legs start at y -0.1, inside the fuselage whose lower edge is -0.12, so the body
        // painted later hides their ends. They meet at (0.34, -0.36), under the wheel.
        c.StrokeLine(new(0.22f, -0.1f), new(0.34f, -0.36f), 0.025f, s.metal);
        c.StrokeLine(new(0.46f, -0.1f), new(0.34f, -0.36f), 0.025f, s.metal);
        c.FillCircle(new Vector2(0.34f, -0.38f), 0.085f, Black);
        c.FillCircle(new Vector2(0.34f, -0.38f), 0.035f, ArtShade.Shade(s.under, 0.8f));
        c.StrokeLine(new(-0.9f, -0.04f), new(-0.98f, -0.13f), 0.02f, s.metal); // tail skid

        // The blunt front at x 0.62 is covered by the cowling, which starts at 0.58.
        var body = new VectorPath().MoveTo(0.62f, 0.13f).LineTo(-0.2f, 0.12f).CubicTo(new(-0.5f, 0.11f), new(-0.8f, 0.06f), new(-1.0f, 0.03f))
            .LineTo(-1.0f, -0.03f).CubicTo(new(-0.8f, -0.06f), new(-0.5f, -0.1f), new(-0.2f, -0.12f)).LineTo(0.62f, -0.12f).Close();
        c.Fill(body, Skin(s, 0.13f, -0.12f));
        for (int i = 0; i < 6; i++) c.StrokeLine(new(-0.7f + i * 0.13f, 0.09f - i * 0.0f), new(-0.7f + i * 0.13f, -0.08f), 0.008f, ArtShade.Shade(s.top, 0.8f));
        // tail: fin and rudder, tailplane edge-on
        c.FillPolygon([new(-0.78f, 0.06f), new(-0.9f, 0.28f), new(-1.02f, 0.28f), new(-1.04f, 0.03f)], ArtShade.Shade(s.top, 0.95f));
        c.FillRoundedRect(-1.06f, -0.02f, 0.34f, 0.04f, 0.02f, wing);
        // engine: cowling, cylinders, propeller hub
        c.FillRoundedRect(0.58f, -0.15f, 0.2f, 0.3f, 0.08f, s.metal);
        c.FillRect(0.6f, -0.1f, 0.16f, 0.025f, ArtShade.Shade(s.metal, 1.4f));
        c.FillRect(0.6f, 0.07f, 0.16f, 0.025f, ArtShade.Shade(s.metal, 1.4f));
        // Just the hub: the turning blades are a separate blurred picture that AircraftLook
        // flickers.
        c.FillCircle(new Vector2(0.8f, 0f), 0.05f, ArtShade.Shade(s.metal, 0.7f));
        // cockpit and pilot
        c.FillCircle(new Vector2(0.04f, 0.17f), 0.06f, Color.Hex("#4a3526"));
        c.FillRect(0.02f, 0.16f, 0.07f, 0.025f, Color.Hex("#9fb2b8"));
        // Painted after the head, which spans y 0.11 to 0.23, so this rim hides its lower part and
        // the pilot sits inside.
        c.FillRoundedRect(-0.08f, 0.11f, 0.26f, 0.05f, 0.025f, Color.Hex("#3b2b1f"));
        // upper wing over struts
        foreach (float x in new[] { -0.14f, 0.3f })
        {
            // Each pass draws a pair leaning 0.04 forward. The tops end at 0.36, just inside the
            // upper wing's underside at 0.35, so the wing must follow to cover them.
            c.StrokeLine(new(x, -0.1f), new(x + 0.04f, 0.36f), 0.022f, ArtShade.Shade(s.top, 0.6f));
            c.StrokeLine(new(x + 0.08f, -0.1f), new(x + 0.12f, 0.36f), 0.018f, ArtShade.Shade(s.top, 0.6f));
        }
        c.StrokeLine(new(0.24f, 0.12f), new(0.26f, 0.36f), 0.018f, s.metal);
        c.FillRoundedRect(-0.3f, 0.35f, 0.8f, 0.07f, 0.035f, wing);
        c.FillRect(-0.28f, 0.35f, 0.76f, 0.015f, ArtShade.Shade(wing, 0.75f));
        if (army == Tarnhold.Army.Ally)
        {
            Roundel(c, new Vector2(-0.42f, 0.01f), 0.08f);
            // Three touching stripes of 0.04 fill x -1.03 to -0.91; each foot is 0.01 higher than
            // the last, following the fin's rising lower edge.
            c.FillRect(-1.03f, 0.04f, 0.04f, 0.23f, Color.Hex("#274b8a"));
            c.FillRect(-0.99f, 0.05f, 0.04f, 0.22f, White);
            c.FillRect(-0.95f, 0.06f, 0.04f, 0.2f, Color.Hex("#b02a2a"));
        }
        else
        {
            CrossPattee(c, new Vector2(-0.42f, 0.01f), 0.085f);
            // Centred on (-0.94, 0.16), the same point as the cross over it; move both together.
            c.FillRect(-1.02f, 0.06f, 0.16f, 0.2f, White);
            CrossPattee(c, new Vector2(-0.94f, 0.16f), 0.07f);
        }
    }

    // Stressed metal: a long nose with a spinner, a canopy, a thin low wing seen edge-on, wheels up.
    private static void Fighter(VectorCanvas c, Scheme s, Tarnhold.Army army)
    {
        bool ally = army == Tarnhold.Army.Ally;
        var body = new VectorPath().MoveTo(0.98f, 0.07f).CubicTo(new(0.7f, 0.16f), new(0.2f, 0.17f), new(-0.2f, 0.14f))
            .CubicTo(new(-0.6f, 0.11f), new(-0.95f, 0.06f), new(-1.12f, 0.04f)).LineTo(-1.12f, -0.02f)
            .CubicTo(new(-0.8f, -0.06f), new(-0.4f, -0.13f), new(0.0f, -0.14f)).CubicTo(new(0.5f, -0.15f), new(0.85f, -0.1f), new(0.98f, -0.06f)).Close();
        c.Fill(body, Skin(s, 0.17f, -0.15f));
        if (ally)
        {
            // the belly scoop of the radiator, and black and white stripes round the rear fuselage
            c.Fill(new VectorPath().MoveTo(0.1f, -0.13f).CubicTo(new(-0.05f, -0.24f), new(-0.3f, -0.24f), new(-0.42f, -0.11f)).Close(), ArtShade.Shade(s.under, 0.85f));
            for (int i = 0; i < 5; i++)
                c.FillRect(-0.7f + i * 0.05f, -0.09f, 0.05f, 0.19f, i % 2 == 0 ? White : Black);
        }
        else
        {
            // Repeats the body's front edge from (0.98, 0.07) to (0.98, -0.06), so a change to the
            // nose outline has to be made here too.
            c.Fill(new VectorPath().MoveTo(0.98f, 0.07f).CubicTo(new(0.9f, 0.12f), new(0.8f, 0.14f), new(0.72f, 0.14f)).LineTo(0.72f, -0.12f)
                .CubicTo(new(0.84f, -0.11f), new(0.92f, -0.09f), new(0.98f, -0.06f)).Close(), s.accent);
            c.FillRect(-0.72f, -0.08f, 0.1f, 0.17f, s.accent);
        }
        // exhaust stubs and panel lines
        for (int i = 0; i < 4; i++) c.FillRoundedRect(0.46f + i * 0.07f, 0.05f, 0.045f, 0.03f, 0.012f, Color.Hex("#2a2220"));
        c.StrokeLine(new(0.62f, 0.15f), new(0.62f, -0.13f), 0.008f, ArtShade.Shade(s.top, 0.75f));
        c.StrokeLine(new(-0.2f, 0.13f), new(-0.2f, -0.13f), 0.008f, ArtShade.Shade(s.top, 0.75f));
        // canopy
        var glass = global::Tarn.Engine.Paint.Linear(new Vector2(0, 0.28f), new Vector2(0, 0.14f), Color.Hex("#d5e4ea"), Color.Hex("#6f8891"));
        if (ally) c.Fill(new VectorPath().MoveTo(0.22f, 0.15f).CubicTo(new(0.18f, 0.28f), new(-0.08f, 0.3f), new(-0.2f, 0.15f)).Close(), glass);
        else
        {
            c.Fill(new VectorPath().MoveTo(0.3f, 0.15f).LineTo(0.2f, 0.25f).LineTo(-0.12f, 0.25f).LineTo(-0.2f, 0.14f).Close(), glass);
            foreach (float x in new[] { 0.18f, 0.04f, -0.08f }) c.StrokeLine(new(x, 0.15f), new(x, 0.25f), 0.014f, s.metal);
        }
        // Comes after the glass and its bars, or the canopy would cover the head.
        c.FillCircle(new Vector2(0.02f, 0.19f), 0.04f, Color.Hex("#3a2c22"));
        // tail: fin and rudder, tailplane edge-on
        c.Fill(new VectorPath().MoveTo(-0.82f, 0.08f).CubicTo(new(-0.92f, 0.3f), new(-1.04f, 0.32f), new(-1.12f, 0.3f)).LineTo(-1.14f, 0.03f).Close(), ArtShade.Shade(s.top, 0.96f));
        c.FillRoundedRect(-1.16f, -0.015f, 0.34f, 0.035f, 0.017f, ArtShade.Shade(s.top, 0.85f));
        // the wing, edge-on below the cockpit, with its gun ports
        c.Fill(new VectorPath().MoveTo(0.52f, -0.06f).CubicTo(new(0.3f, 0.0f), new(-0.2f, -0.01f), new(-0.36f, -0.07f))
            .CubicTo(new(-0.2f, -0.13f), new(0.3f, -0.13f), new(0.52f, -0.06f)).Close(), ArtShade.Shade(s.top, 0.78f));
        c.StrokeLine(new(-0.3f, -0.085f), new(0.46f, -0.085f), 0.01f, ArtShade.Shade(s.top, 1.25f));
        // Starts 0.02 behind the wing's front tip at 0.52, so 0.06 of it sticks out.
        c.StrokeLine(new(0.5f, -0.075f), new(0.58f, -0.075f), 0.016f, s.metal);
        // spinner
        c.Fill(new VectorPath().MoveTo(0.97f, 0.075f).CubicTo(new(1.06f, 0.06f), new(1.1f, 0.02f), new(1.12f, 0f)).CubicTo(new(1.1f, -0.02f), new(1.06f, -0.055f), new(0.97f, -0.065f)).Close(),
            ally ? ArtShade.Shade(s.top, 0.7f) : White);
        // Last, because the Ally's bar reaches back to about x -0.58 and must lie over the rear
        // stripes, which end at -0.45.
        if (ally) StarAndBar(c, new Vector2(-0.42f, 0.02f), 0.085f);
        else Balkenkreuz(c, new Vector2(-0.42f, 0.02f), 0.085f);
    }

    private static void Roundel(VectorCanvas c, Vector2 at, float r)
    {
        c.FillCircle(at, r, Color.Hex("#274b8a"));
        c.FillCircle(at, r * 0.66f, White);
        c.FillCircle(at, r * 0.33f, Color.Hex("#b02a2a"));
    }

    // Four arms flaring out from a narrow centre, black edged in white.
    private static void CrossPattee(VectorCanvas c, Vector2 at, float r)
    {
        // The larger white cross goes first and shows as a border: for r = 0.085 it reaches 0.100
        // against the black's 0.085.
        Pattee(c, at, r * 1.18f, 0.22f * r, 0.62f * r, White);
        Pattee(c, at, r, 0.14f * r, 0.48f * r, Black);
    }

    /// <summary>
    /// Each arm is a trapezium, with half-width inner at the centre and outer at distance reach.
    /// </summary>
    private static void Pattee(VectorCanvas c, Vector2 at, float reach, float inner, float outer, Color colour)
    {
        for (int arm = 0; arm < 4; arm++)
        {
            var along = arm switch { 0 => new Vector2(1, 0), 1 => new Vector2(0, 1), 2 => new Vector2(-1, 0), _ => new Vector2(0, -1) };
            // A quarter turn of along: (1, 0) gives (0, 1), so arm 0 has corners (0, -inner),
            // (reach, -outer), (reach, outer) and (0, inner) from the centre.
            var across = new Vector2(-along.Y, along.X);
            c.FillPolygon([at - across * inner, at + along * reach - across * outer, at + along * reach + across * outer, at + across * inner], colour);
        }
        c.FillRect(at.X - inner, at.Y - inner, 2 * inner, 2 * inner, colour);
    }

    /// <summary>
    /// Both white bars precede both black ones, or the second white bar would cut the black cross.
    /// The border is 0.18r at ends (1 - 0.82) and sides (0.36 - 0.18) alike.
    /// </summary>
    private static void Balkenkreuz(VectorCanvas c, Vector2 at, float r)
    {
        c.FillRect(at.X - r, at.Y - r * 0.36f, 2 * r, r * 0.72f, White);
        c.FillRect(at.X - r * 0.36f, at.Y - r, r * 0.72f, 2 * r, White);
        c.FillRect(at.X - r * 0.82f, at.Y - r * 0.18f, r * 1.64f, r * 0.36f, Black);
        c.FillRect(at.X - r * 0.18f, at.Y - r * 0.82f, r * 0.36f, r * 1.64f, Black);
    }

    private static void StarAndBar(VectorCanvas c, Vector2 at, float r)
    {
        c.FillRect(at.X - r * 1.9f, at.Y - r * 0.32f, r * 3.8f, r * 0.64f, White);
        c.FillCircle(at, r * 1.05f, Color.Hex("#23396b"));
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up and steps 36 degrees: even points are tips at r, odd ones notches
            // at 0.4r. So i = 0 is a tip at 90 degrees, i = 1 a notch at 126.
            float a = MathF.PI / 2 + i * MathF.PI / 5;
            points[i] = at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? r : r * 0.4f);
        }
        c.FillPolygon(points, White);
    }
}
