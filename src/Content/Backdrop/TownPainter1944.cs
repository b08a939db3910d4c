/*
 * Paints the shelled town's sprites and returns their names, kinds and widths for the scatter to
 * place. Paint sends each sprite through its local Add, which sets the canvas to world units
 * before House, Tower or RubbleHeap draws. House and Tower build up from the wall to its details,
 * then call RubbleHeap to cover their foot, and put haze over the result. Each picture follows
 * from its seed and the order of its random draws.
 */
namespace Tarn.Content;

/// <summary>
/// The shelled town of 1944: tall narrow town houses with their gables and roofs broken open, a church
/// tower that has lost its spire, and heaps of rubble where houses stood.
/// </summary>
internal static class TownPainter1944
{
    /// <summary>
    /// Openings are painted in this dark colour and not erased, so nothing behind a house or the
    /// tower shows through them.
    /// </summary>
    private static readonly Color Hole = Color.Hex("#262424");
    private static readonly Color Render = Color.Hex("#b8ad99");
    private static readonly Color RenderDark = Color.Hex("#8a806f");
    private static readonly Color Brick = Color.Hex("#8a5a46");
    private static readonly Color Slate = Color.Hex("#5b6069");
    private static readonly Color Timber = Color.Hex("#3b3126");

    public static IReadOnlyList<BackdropProp> Paint(AtlasBuilder atlas, BackdropPalette p)
    {
        var props = new List<BackdropProp>();
        void Add(string name, BackdropPropKind kind, float width, int w, int h, Action<VectorCanvas> draw)
        {
            // RubbleHeap doesn't set units itself, so that a house or the tower can call it on a
            // canvas already in use; any other caller must set them first.
            atlas.Draw(name, w, h, PropCanvas.Pivot(h), PropCanvas.PixelsPerUnit, c => { PropCanvas.Units(c); draw(c); });
            props.Add(new BackdropProp(name, kind, width));
        }
        for (int i = 0; i < 4; i++)
        {
            int s = 5000 + i * 23;
            // Width and storeys alternate together: even houses are 1.05 wide with two storeys,
            // odd ones 1.25 wide with three. The extra 40 pixels of canvas leave room for what
            // sticks out past the wall.
            float width = 1.05f + 0.2f * (i % 2);
            Add($"townhouse{i}", BackdropPropKind.RuinedHouse, width, (int)(width * 100) + 40, 260, c => House(c, p, s, width, storeys: 2 + i % 2, brick: i == 1));
        }
        Add("towntower0", BackdropPropKind.RuinedTower, 0.8f, 130, 300, c => Tower(c, p, 5200));
        for (int i = 0; i < 2; i++) { int s = 5300 + i * 29; Add($"townrubble{i}", BackdropPropKind.Rubble, 1.2f, 150, 60, c => RubbleHeap(c, p, s, 0.6f, 0.28f)); }
        return props;
    }

    /// <summary>A heap of broken masonry, beams and roof tiles; also lies on the ground between the streets.</summary>
    public static void RubbleHeap(VectorCanvas c, BackdropPalette p, int seed, float halfWidth, float height)
    {
        var r = new ArtRandom(seed);
        // The power below 1 rounds the slopes outward: halfway to the edge the heap keeps about
        // 57% of its height, before noise. The inner Max keeps the base from going negative, where
        // Pow would return NaN.
        c.Fill(OrganicShapes.Profile(-halfWidth, halfWidth, -0.02f,
            x => height * MathF.Pow(MathF.Max(0, 1 - MathF.Abs(x) / halfWidth), 0.8f) * (0.8f + 0.2f * Noise.Value(x * 9, 0.5f, seed)), 40),
            Tarn.Engine.Paint.Linear(new Vector2(0, height), new Vector2(0, 0), RenderDark, ArtColor.Shade(p.stoneDark, 0.7f)));
        for (int i = 0; i < 26; i++)
        {
            float x = r.Range(-halfWidth * 0.85f, halfWidth * 0.85f);
            float top = height * (1 - MathF.Abs(x) / halfWidth);
            // The lower limit of 0.02 keeps the range the right way round near the edge of a low
            // heap, where top comes close to zero.
            var at = new Vector2(x, r.Range(0.01f, MathF.Max(0.02f, top * 0.9f)));
            var size = new Vector2(r.Range(0.03f, 0.08f), r.Range(0.02f, 0.05f));
            // The second chance applies only to what is left, so 35% of the pieces are brick and
            // 32.5% each of the other two.
            var col = r.Chance(0.35f) ? Brick : r.Chance(0.5f) ? Render : p.stoneDark;
            c.FillRect(at.X - size.X / 2, at.Y - size.Y / 2, size.X, size.Y, ArtColor.Shade(col, r.Range(0.8f, 1.05f)));
        }
        // a beam or two sticking out at an angle
        for (int i = 0; i < 2; i++)
        {
            float x = r.Range(-halfWidth * 0.5f, halfWidth * 0.5f);
            c.StrokeLine(new Vector2(x, height * 0.3f), new Vector2(x + r.Range(-0.25f, 0.25f), height * r.Range(0.8f, 1.3f)), 0.025f, Timber, LineCap.Butt);
        }
    }

    private static void House(VectorCanvas c, BackdropPalette p, int seed, float width, int storeys, bool brick)
    {
        var r = new ArtRandom(seed);
        float l = -width / 2, right = width / 2, storey = 0.55f, wallTop = storeys * storey;
        var wall = brick ? PropCanvas.Stone(Brick, ArtColor.Shade(Brick, 0.7f), seed, 0.06f) : PropCanvas.Stone(Render, RenderDark, seed, 0.2f);
        // the front wall, its top broken off in a jagged line where the roof came down
        var front = new VectorPath().MoveTo(l, 0).LineTo(right, 0);
        float breakFrom = r.Range(0.2f, 0.6f);
        for (float t = 1; t >= -0.001f; t -= 0.125f)
        {
            float x = l + t * width;
            // Both branches meet at 0.75 above wallTop where t equals breakFrom, falling to 0.3 at
            // the right edge and to 0 at the left. With breakFrom = 0.4, t = 0.75 gives about 0.49
            // and t = 0.25 about 0.47.
            float y = wallTop + (t > breakFrom ? 0.45f * (1 - (t - breakFrom) / (1 - breakFrom)) + 0.3f : 0.75f * t / breakFrom);
            // The full bite of up to 0.22 applies on the left and just past the peak; further
            // right it shrinks to 0.066, so that side looks less damaged.
            y -= r.Range(0f, 0.22f) * (t < breakFrom + 0.2f ? 1 : 0.3f);
            front.LineTo(x, y);
        }
        front.Close();
        c.Fill(front, wall);
        // what is left of the roof: charred rafters over the broken gable
        for (int i = 0; i < 4; i++)
        {
            float x = l + width * (0.55f + 0.12f * i);
            c.StrokeLine(new Vector2(x, wallTop + 0.1f), new Vector2(x - 0.22f, wallTop + 0.55f - 0.08f * i), 0.025f, Timber, LineCap.Butt);
        }
        c.FillPolygon(new[] { new Vector2(right - 0.02f, wallTop + 0.2f), new Vector2(right + 0.06f, wallTop + 0.18f), new Vector2(right - 0.3f, wallTop + 0.62f), new Vector2(right - 0.36f, wallTop + 0.58f) },
            ArtColor.Shade(Slate, 0.9f));
        // window holes, some blown wide, a doorway at the street
        for (int s = 0; s < storeys; s++)
            for (float x = l + 0.22f; x < right - 0.15f; x += 0.32f)
            {
                float y = s * storey + 0.2f;
                if (y + 0.26f > wallTop - 0.05f && x < l + width * breakFrom) continue;
                bool blown = r.Chance(0.25f);
                c.FillRect(x - 0.07f, y, blown ? 0.2f : 0.13f, blown ? 0.3f : 0.24f, Hole);
                // Only windows that kept their shape still have a sill.
                if (!blown) c.FillRect(x - 0.08f, y - 0.025f, 0.15f, 0.025f, ArtColor.Shade(p.stone, 1.05f));
            }
        c.FillRect(l + width * r.Range(0.3f, 0.6f), 0, 0.16f, 0.32f, Hole);
        // soot above the holes and a shell scar
        c.FillEllipse(new Vector2(l + width * r.Range(0.2f, 0.8f), wallTop * r.Range(0.4f, 0.7f)), new Vector2(0.12f, 0.09f), Hole.WithAlpha(0.55f));
        // Drawn after the doorway so that the rubble lies in front of it, across 90% of the
        // house's width.
        RubbleHeap(c, p, seed + 5, width * 0.45f, 0.18f);
        ArtColor.Haze(c, p.haze, 0.3f);
    }

    private static void Tower(VectorCanvas c, BackdropPalette p, int seed)
    {
        var r = new ArtRandom(seed);
        float l = -0.3f, right = 0.3f, top = 2.1f;
        var stone = PropCanvas.Stone(p.stone, p.stoneDark, seed, 0.13f);
        var outline = new VectorPath().MoveTo(l, 0).LineTo(right, 0).LineTo(right, top - 0.35f);
        // Repeated steps of 0.1 pick up rounding error, and the 0.001 margin makes sure the point
        // at the left edge isn't lost. Each point lies between 1.6 and 2.1.
        for (float x = right; x >= l - 0.001f; x -= 0.1f) outline.LineTo(x, top - r.Range(0f, 0.5f));
        outline.Close();
        c.Fill(outline, stone);
        c.FillRect(right - 0.12f, 0, 0.12f, top - 0.45f, PropCanvas.Stone(ArtColor.Shade(p.stone, 0.78f), ArtColor.Shade(p.stoneDark, 0.78f), seed + 1, 0.13f));
        // Both openings end at 1.6, the lowest the broken top can reach, so they stay within the
        // wall.
        c.FillRoundedRect(-0.14f, 1.3f, 0.1f, 0.3f, 0.05f, Hole);
        c.FillRoundedRect(0.02f, 1.3f, 0.1f, 0.3f, 0.05f, Hole);
        c.FillEllipse(new Vector2(-0.05f, 0.85f), new Vector2(0.14f, 0.2f), Hole); // a shell went through here
        c.FillRoundedRect(-0.09f, 0, 0.18f, 0.34f, 0.09f, p.woodDark);
        // The heap is wider than the tower and spills 0.15 past it on both sides.
        RubbleHeap(c, p, seed + 3, 0.45f, 0.16f);
        ArtColor.Haze(c, p.haze, 0.32f);
    }
}
