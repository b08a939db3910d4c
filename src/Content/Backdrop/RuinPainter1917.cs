/*
 * Paints the 1917 props into the atlas and returns a list that pairs each sprite name with its
 * kind and width. Paint runs one loop per kind, and each sprite's callback calls Trunk, Ruin or
 * Wire with its own seed. These first set the canvas units, so the numbers after that are world
 * units with y = 0 on the ground line. They then draw from back to front and finish with haze over
 * the whole picture. Shapes depend on the order of the random draws, so an inserted draw alters
 * everything drawn after it in that sprite.
 */
namespace Tarn.Content;

/// <summary>The 1917 mid ground: shell-shattered tree stumps and trunks, a ruined farm, wire on pickets.</summary>
internal static class RuinPainter1917
{
    public static IReadOnlyList<BackdropProp> Paint(AtlasBuilder atlas, BackdropPalette p)
    {
        var props = new List<BackdropProp>();
        for (int i = 0; i < 4; i++)
        {
            string name = $"stump{i}";
            // Declared inside the loop so that each callback captures its own seed; the loop's i
            // is one variable shared by all its callbacks.
            int seed = 3000 + i * 19;
            atlas.Draw(name, 120, 180, PropCanvas.Pivot(180), PropCanvas.PixelsPerUnit, c => Trunk(c, p, seed, tall: false));
            // The width is set by hand and not taken from the canvas. The scatter spaces props by
            // it, so change it together with the drawing.
            props.Add(new BackdropProp(name, BackdropPropKind.Stump, 0.5f));
        }
        for (int i = 0; i < 2; i++)
        {
            string name = $"deadtree{i}";
            int seed = 3100 + i * 23;
            atlas.Draw(name, 200, 280, PropCanvas.Pivot(280), PropCanvas.PixelsPerUnit, c => Trunk(c, p, seed, tall: true));
            props.Add(new BackdropProp(name, BackdropPropKind.DeadTree, 1.2f));
        }
        for (int i = 0; i < 2; i++)
        {
            string name = $"ruin{i}";
            int seed = 3200 + i * 29;
            atlas.Draw(name, 340, 200, PropCanvas.Pivot(200), PropCanvas.PixelsPerUnit, c => Ruin(c, p, seed));
            props.Add(new BackdropProp(name, BackdropPropKind.Ruin, 3.2f));
        }
        for (int i = 0; i < 2; i++)
        {
            string name = $"wire{i}";
            int seed = 3300 + i * 37;
            atlas.Draw(name, 440, 90, PropCanvas.Pivot(90), PropCanvas.PixelsPerUnit, c => Wire(c, p, seed));
            props.Add(new BackdropProp(name, BackdropPropKind.Wire, 4.2f));
        }
        return props;
    }

    private static void Trunk(VectorCanvas c, BackdropPalette p, int seed, bool tall)
    {
        PropCanvas.Units(c);
        var r = new ArtRandom(seed);
        float h = tall ? r.Range(2.0f, 2.5f) : r.Range(0.55f, 1.55f);
        float bw = tall ? r.Range(0.1f, 0.13f) : r.Range(0.07f, 0.11f);
        float tw = bw * r.Range(0.55f, 0.75f);
        float lean = r.Range(-0.1f, 0.1f);
        // The outline starts at the flared left foot, goes up the left side, across the splintered
        // top and down the right side, so the points must be added in this order.
        var outline = new List<Vector2> { new(-bw * 1.9f, -0.04f), new(-bw * 1.15f, 0.06f), new(-bw, 0.16f) };
        outline.Add(new Vector2(-tw + lean, h * 0.86f));
        // splintered top: a zigzag of uneven spikes
        int spikes = r.Range(3, 6);
        for (int i = 0; i <= spikes; i++)
        {
            float t = (float)i / spikes;
            float x = -tw + 2 * tw * t + lean;
            // Even points are the notches and odd points the tips, and their ranges don't overlap,
            // so the zigzag holds for any draw. Four spikes give five points, with tips at i = 1
            // and 3.
            float y = h * (i % 2 == 0 ? r.Range(0.78f, 0.9f) : r.Range(0.92f, 1.02f));
            outline.Add(new Vector2(x, y));
        }
        outline.Add(new Vector2(bw, 0.16f));
        outline.Add(new Vector2(bw * 1.2f, 0.06f));
        outline.Add(new Vector2(bw * 2f, -0.04f));
        var lit = ArtColor.Mix(p.wood, p.stone, 0.25f);
        c.FillPolygon(outline.ToArray(), Tarn.Engine.Paint.Linear(new Vector2(-bw, 0), new Vector2(bw, 0), lit, p.woodDark));

        // broken limbs
        int limbs = tall ? r.Range(3, 5) : (r.Chance(0.5f) ? 1 : 0);
        for (int i = 0; i < limbs; i++)
        {
            float y = h * r.Range(tall ? 0.45f : 0.5f, 0.85f);
            float side = r.Chance(0.5f) ? -1 : 1;
            float len = r.Range(0.15f, tall ? 0.6f : 0.25f);
            // The trunk's centre line shifts by lean over its full height, so at y = h / 2 it has
            // moved half of lean. Starting half of tw off that line keeps the limb's root inside
            // the wood.
            var from = new Vector2(lean * y / h + side * tw * 0.5f, y);
            var to = from + new Vector2(side * len, len * r.Range(0.4f, 1.0f));
            c.StrokeLine(from, to, bw * 0.45f, p.woodDark);
            if (tall && r.Chance(0.7f))
            {
                var twig = to + new Vector2(side * len * 0.35f, len * r.Range(0.3f, 0.6f));
                c.StrokeLine(Vector2.Lerp(from, to, 0.7f), twig, bw * 0.2f, p.woodDark);
            }
        }

        c.Save();
        // SourceAtop paints only where the canvas already has colour, so the furrows and splinters
        // can't spill past the trunk and limbs. The blend must be restored before the earth heap,
        // which reaches beyond them.
        c.Blend = BlendMode.SourceAtop;
        // bark furrows and pale splinters
        for (int i = 0; i < 7; i++)
        {
            float x = r.Range(-bw, bw) * 0.8f;
            c.StrokeLine(new Vector2(x, r.Range(0.05f, 0.3f)), new Vector2(x + lean * 0.8f, h * r.Range(0.6f, 0.95f)), 0.008f, p.woodDark.WithAlpha(0.6f));
        }
        for (int i = 0; i < 3; i++)
        {
            float x = r.Range(-tw, tw) + lean;
            c.StrokeLine(new Vector2(x, h * 0.78f), new Vector2(x + r.Range(-0.02f, 0.02f), h * 1.02f), 0.01f, ArtColor.Mix(p.stone, Color.white, 0.2f).WithAlpha(0.7f));
        }
        c.Restore();
        // a heap of earth thrown around the foot
        c.FillEllipse(new Vector2(0, -0.02f), new Vector2(bw * 3.2f, 0.08f), ArtColor.Mix(p.groundFar, p.groundMid, 0.4f));
        ArtColor.Haze(c, p.haze, tall ? 0.32f : 0.24f);
    }

    private static void Ruin(VectorCanvas c, BackdropPalette p, int seed)
    {
        PropCanvas.Units(c);
        var r = new ArtRandom(seed);
        var stone = PropCanvas.Stone(p.stone, p.stoneDark, seed);
        float left = -1.25f, right = 0.55f;
        // the broken back wall: high at one end, shot away towards the other
        var wall = new List<Vector2> { new(left, 0) };
        float high = r.Range(1.25f, 1.55f);
        int steps = 9;
        for (int i = 0; i <= steps; i++)
        {
            float t = (float)i / steps;
            // The height falls to a quarter of high at the right end, with some unevenness. With
            // high = 1.4 the left end stands 1.15 to 1.47 tall and the right end 0.29 to 0.37.
            float y = high * (1 - t * 0.75f) * r.Range(0.82f, 1.05f);
            wall.Add(new Vector2(left + (right - left) * t, MathF.Max(0.25f, y)));
        }
        wall.Add(new Vector2(right, 0));
        c.FillPolygon(wall.ToArray(), stone);
        // windows and a doorway blown through the wall
        c.Save();
        // Erasing cuts real holes, so whatever is drawn behind the sprite shows through. It has to
        // come after the wall and before the gable, timbers and rubble, or it would cut into those
        // too.
        c.Blend = BlendMode.Erase;
        c.FillRoundedRect(-1.0f, 0.5f, 0.22f, 0.36f, 0.02f, Color.white);
        c.FillRoundedRect(-0.45f, 0.45f, 0.22f, 0.34f, 0.02f, Color.white);
        c.FillRoundedRect(0.05f, 0.0f, 0.26f, 0.5f, 0.03f, Color.white);
        c.Restore();
        // the gable end in shadow
        var gable = new[] { new Vector2(right, 0), new Vector2(right, r.Range(0.45f, 0.7f)), new Vector2(right + 0.25f, 0.9f), new Vector2(right + 0.42f, 0.5f), new Vector2(right + 0.55f, 0) };
        // Darker tints put this side in shade, and seed + 1 keeps its stone pattern from repeating
        // the wall's.
        c.FillPolygon(gable, PropCanvas.Stone(ArtColor.Shade(p.stone, 0.72f), ArtColor.Shade(p.stoneDark, 0.7f), seed + 1));
        // the roof timbers that are left
        for (int i = 0; i < 3; i++)
        {
            float x = r.Range(left + 0.2f, right);
            var a = new Vector2(x, r.Range(0.7f, 1.2f));
            c.StrokeLine(a, a + new Vector2(r.Range(0.3f, 0.6f), r.Range(-0.7f, -0.3f)), 0.045f, p.woodDark, LineCap.Butt);
        }
        c.StrokeLine(new Vector2(left + 0.1f, high * 0.85f), new Vector2(left + 0.9f, high * 0.95f + 0.1f), 0.05f, p.woodDark, LineCap.Butt);
        // rubble heaped along the foot
        float Rubble(float x) => 0.08f + 0.26f * Noise.Fbm01(x * 2.6f, 0.5f, seed + 2, 3) * MathF.Max(0, 1 - MathF.Abs(x + 0.3f) / 1.6f);
        // The heap's falloff is 1 at x = -0.3 and only 0.125 at x = 1.1, so the right side is
        // little more than the 0.08 base.
        c.Fill(OrganicShapes.Profile(-1.6f, 1.25f, -0.05f, Rubble, 80), ArtColor.Mix(p.stoneDark, p.groundFar, 0.4f));
        for (int i = 0; i < 18; i++)
        {
            float x = r.Range(-1.4f, 1.1f), s = r.Range(0.03f, 0.08f);
            c.Save();
            // Using the same Rubble curve seats each block on the heap. Its centre lies 0.6 s
            // below the surface and its half height is 0.6 s, so an unturned block is flush with
            // the surface and a turned one pokes a corner out.
            c.Translate(x, Rubble(x) - s * 0.6f);
            c.Rotate(r.Range(-40, 40));
            c.FillRect(-s, -s * 0.6f, s * 2, s * 1.2f, r.Chance(0.5f) ? p.stone : p.stoneDark);
            c.Restore();
        }
        ArtColor.Haze(c, p.haze, 0.2f);
    }

    private static void Wire(VectorCanvas c, BackdropPalette p, int seed)
    {
        PropCanvas.Units(c);
        var r = new ArtRandom(seed);
        var post = ArtColor.Mix(p.woodDark, p.wood, 0.3f);
        var wire = ArtColor.Mix(p.woodDark, p.stoneDark, 0.5f).WithAlpha(0.85f);
        var tops = new List<Vector2>();
        // Spacing of 0.6 to 0.85 gives five to seven posts.
        for (float x = -2.0f; x <= 2.01f; x += r.Range(0.6f, 0.85f))
        {
            float h = r.Range(0.45f, 0.7f), lean = r.Range(-0.08f, 0.08f);
            if (r.Chance(0.6f))
            {
                // crossed pickets
                c.StrokeLine(new Vector2(x - 0.12f, -0.02f), new Vector2(x + 0.1f + lean, h), 0.035f, post, LineCap.Butt);
                c.StrokeLine(new Vector2(x + 0.12f, -0.02f), new Vector2(x - 0.1f + lean, h), 0.035f, post, LineCap.Butt);
            }
            else c.StrokeLine(new Vector2(x, -0.02f), new Vector2(x + lean, h), 0.04f, post, LineCap.Butt);
            // The strands' upper anchor lies a little below the post's tip and follows part of its
            // lean.
            tops.Add(new Vector2(x + lean * 0.7f, h * 0.85f));
        }
        // strands sagging between the posts
        for (int k = 0; k < 3; k++)
            for (int i = 0; i + 1 < tops.Count; i++)
            {
                // Scaling only y gives three strands from one anchor. A post 0.6 high has its
                // anchor at 0.51 and its strands at about 0.18, 0.33 and 0.48.
                var a = tops[i] * new Vector2(1, 0.35f + k * 0.3f);
                var b = tops[i + 1] * new Vector2(1, 0.35f + k * 0.3f);
                var line = new Vector2[9];
                for (int j = 0; j < 9; j++)
                {
                    float t = j / 8f;
                    // The sine is zero at both ends, so neighbouring spans meet at the post, and
                    // deepest in the middle. The depth is drawn anew for each point, which makes
                    // the wire kinked instead of a smooth curve.
                    line[j] = Vector2.Lerp(a, b, t) - new Vector2(0, MathF.Sin(t * MathF.PI) * r.Range(0.03f, 0.07f));
                }
                c.StrokePolyline(line, 0.012f, wire);
            }
        // coils of loose wire tangled along the line
        for (float x = -1.9f; x < 1.9f; x += r.Range(0.12f, 0.2f))
        {
            var centre = new Vector2(x, r.Range(0.16f, 0.26f));
            c.Stroke(new VectorPath().AddEllipse(centre, new Vector2(r.Range(0.12f, 0.18f), r.Range(0.1f, 0.16f))), 0.01f, wire);
        }
        ArtColor.Haze(c, p.haze, 0.2f);
    }
}
