/*
 * Draws the parts that vehicle and bunker pictures have in common straight onto the canvas it is
 * given, keeping no state between calls. Later strokes cover earlier ones, so callers lay a Plate
 * first and put the seams, rivets and marks on it afterwards. Shades come from the caller's colour
 * by a factor, above 1 for lit edges and below 1 for shadow, while the national marks use fixed
 * colours.
 */
namespace Tarn.Content;

/// <summary>
/// The strokes every vehicle is painted with: armour plates lit from above with a dark rim, rivet rows,
/// hatches and the national marks that tell the sides apart at a glance.
/// </summary>
public static class ArmourPainter
{
    /// <summary>A plate lit from above: lighter at its top edge, darker at its foot, rimmed in the army's outline colour.</summary>
    public static void Plate(VectorCanvas c, ReadOnlySpan<Vector2> outline, Color colour, UniformPalette p, float rim = 0.018f)
    {
        // The gradient runs between the outline's own highest and lowest points, so tall and short
        // plates alike go the whole way from 1.12 to 0.8 of the colour.
        var b = Bounds2.FromPoints(outline);
        c.FillPolygon(outline, Paint.Linear(new Vector2(0, b.max.Y), new Vector2(0, b.min.Y), ArtShade.Shade(colour, 1.12f), ArtShade.Shade(colour, 0.8f)));
        c.StrokePolyline(outline, rim, p.outline with { a = 0.85f }, closed: true, LineCap.Round);
    }

    /// <summary>
    /// Here the caller gives the heights where the light and dark ends lie, as the path is not
    /// measured; they should span the shape.
    /// </summary>
    public static void Plate(VectorCanvas c, VectorPath path, Color colour, UniformPalette p, float top, float bottom, float rim = 0.018f)
    {
        c.Fill(path, Paint.Linear(new Vector2(0, top), new Vector2(0, bottom), ArtShade.Shade(colour, 1.12f), ArtShade.Shade(colour, 0.8f)));
        c.Stroke(path, rim, p.outline with { a = 0.85f });
    }

    /// <summary>A thin light line along a plate's upper edge, where the light catches it.</summary>
    public static void Highlight(VectorCanvas c, Vector2 a, Vector2 b, Color colour) =>
        c.StrokeLine(a, b, 0.014f, ArtShade.Shade(colour, 1.35f) with { a = 0.8f }, LineCap.Round);

    /// <summary>A recessed line between two plates.</summary>
    public static void Seam(VectorCanvas c, Vector2 a, Vector2 b, Color colour) =>
        c.StrokeLine(a, b, 0.012f, ArtShade.Shade(colour, 0.62f), LineCap.Butt);

    public static void Rivets(VectorCanvas c, Vector2 from, Vector2 to, int count, Color colour)
    {
        for (int i = 0; i < count; i++)
        {
            // A single rivet goes to the middle, because i / (count - 1) would be 0 / 0. Otherwise
            // both ends get one: 15 rivets from -0.9 to 0.9 stand 1.8 / 14, about 0.129, apart.
            var at = Vector2.Lerp(from, to, count == 1 ? 0.5f : i / (float)(count - 1));
            c.FillCircle(at, 0.011f, ArtShade.Shade(colour, 0.6f));
            c.FillCircle(at + new Vector2(-0.003f, 0.003f), 0.005f, ArtShade.Shade(colour, 1.4f));
        }
    }

    /// <summary>
    /// The point given is the middle of the hatch's foot, not of its area: the body rises from
    /// centre.Y to centre.Y + height.
    /// </summary>
    public static void Hatch(VectorCanvas c, Vector2 centre, float width, float height, Color colour, UniformPalette p)
    {
        c.FillRoundedRect(centre.X - width / 2, centre.Y, width, height, height * 0.45f, ArtShade.Shade(colour, 0.95f));
        c.StrokeLine(new Vector2(centre.X - width / 2, centre.Y + height), new Vector2(centre.X + width / 2, centre.Y + height), 0.012f, ArtShade.Shade(colour, 1.3f));
        c.FillRect(centre.X - width / 2, centre.Y - 0.008f, width, 0.016f, p.outline with { a = 0.7f });
    }

    /// <summary>A gun barrel along +x, tapering a little towards the muzzle.</summary>
    public static void Barrel(VectorCanvas c, float from, float to, float rootThickness, float muzzleThickness, UniformPalette p)
    {
        var steel = ArtShade.Shade(p.vehicle, 0.82f);
        c.FillPolygon(new Vector2[] { new(from, -rootThickness / 2), new(to, -muzzleThickness / 2), new(to, muzzleThickness / 2), new(from, rootThickness / 2) }, steel);
        c.StrokeLine(new Vector2(from, rootThickness * 0.25f), new Vector2(to, muzzleThickness * 0.25f), 0.01f, ArtShade.Shade(steel, 1.4f) with { a = 0.7f });
        c.StrokePolyline(new Vector2[] { new(from, -rootThickness / 2), new(to, -muzzleThickness / 2), new(to, muzzleThickness / 2), new(from, rootThickness / 2) },
            0.012f, p.outline with { a = 0.8f }, closed: true);
    }

    public static void Roundel(VectorCanvas c, Vector2 at, float radius)
    {
        // The discs go from largest to smallest, each leaving a ring of the last; the dark rim
        // reaches 1.1 times the radius.
        c.FillCircle(at, radius * 1.1f, Color.Hex("#1a1a16"));
        c.FillCircle(at, radius, Color.Hex("#274b8a"));
        c.FillCircle(at, radius * 0.66f, Color.Hex("#eeeeea"));
        c.FillCircle(at, radius * 0.33f, Color.Hex("#b02a2a"));
    }

    public static void Cross(VectorCanvas c, Vector2 at, float size)
    {
        // The size is half the cross's span, so 0.08 gives one 0.16 across. Both white bars must
        // come before the black ones, or the second would cut across the black centre.
        var white = Color.Hex("#f0f0ea");
        c.FillRect(at.X - size, at.Y - size * 0.34f, size * 2, size * 0.68f, white);
        c.FillRect(at.X - size * 0.34f, at.Y - size, size * 0.68f, size * 2, white);
        var black = Color.Hex("#151515");
        c.FillRect(at.X - size * 0.8f, at.Y - size * 0.16f, size * 1.6f, size * 0.32f, black);
        c.FillRect(at.X - size * 0.16f, at.Y - size * 0.8f, size * 0.32f, size * 1.6f, black);
    }

    public static void Star(VectorCanvas c, Vector2 at, float radius, Color ground)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up and steps 36 degrees, alternating tips and notches: i = 0 is the
            // top tip, i = 1 a notch at 126 degrees and 0.4 of the radius.
            float a = MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? radius : radius * 0.4f;
            points[i] = at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        c.StrokeCircle(at, radius * 1.08f, radius * 0.12f, Color.Hex("#e8e6da"));
        c.FillCircle(at, radius, ground);
        c.FillPolygon(points, Color.Hex("#e8e6da"));
    }
}
