/*
 * Bakes the props of the 1944 countryside into the atlas and returns a list describing them for
 * placement. Paint calls its local Add for each prop, which sets up the canvas, runs one of the
 * drawing methods and records name, kind and width. Those methods draw in world units with the
 * ground at y = 0 and x = 0 near the middle, from back to front, since later shapes cover earlier
 * ones. Each ends with a haze over the finished picture, so anything added must come before that
 * call.
 */
namespace Tarn.Content;

/// <summary>The 1944 mid ground: hedgerows, poplars and orchard trees, farmhouses, a barn and a village church.</summary>
internal static class CountrysidePainter1944
{
    /// <summary>
    /// These colours are fixed, so a change of palette reaches the roofs only through the haze.
    /// </summary>
    private static readonly Color Slate = Color.Hex("#5b6069");
    private static readonly Color Tiles = Color.Hex("#7d4f40");
    private static readonly Color Window = Color.Hex("#2b2a2a");
    private static readonly Color Shutter = Color.Hex("#5d7267");

    public static IReadOnlyList<BackdropProp> Paint(AtlasBuilder atlas, BackdropPalette p)
    {
        var props = new List<BackdropProp>();
        // The width is in world units and separate from the canvas size w by h in pixels. It
        // leaves a little room: a farmhouse is drawn from -1.17 to 1.11, 2.28 units, and recorded
        // as 2.4.
        void Add(string name, BackdropPropKind kind, float width, int w, int h, Action<VectorCanvas> draw)
        {
            atlas.Draw(name, w, h, PropCanvas.Pivot(h), PropCanvas.PixelsPerUnit, c => { PropCanvas.Units(c); draw(c); });
            props.Add(new BackdropProp(name, kind, width));
        }
        // The seed is copied to a local inside the loop because the lambda captures it; the loop
        // variable is shared between passes and would change under a drawing that ran later.
        for (int i = 0; i < 3; i++) { int s = 4000 + i * 11; Add($"poplar{i}", BackdropPropKind.Poplar, 0.45f, 90, 280, c => Poplar(c, p, s)); }
        for (int i = 0; i < 2; i++) { int s = 4100 + i * 13; Add($"tree{i}", BackdropPropKind.Tree, 1.3f, 180, 170, c => RoundTree(c, p, s)); }
        for (int i = 0; i < 3; i++) { int s = 4200 + i * 17; Add($"hedge{i}", BackdropPropKind.Hedge, 3.6f, 380, 80, c => Hedge(c, p, s)); }
        for (int i = 0; i < 2; i++) { int s = 4300 + i * 19; var roof = i == 0 ? Tiles : Slate; Add($"farmhouse{i}", BackdropPropKind.Farmhouse, 2.4f, 280, 170, c => Farmhouse(c, p, s, roof)); }
        Add("barn0", BackdropPropKind.Barn, 2.2f, 260, 170, c => Barn(c, p, 4400));
        Add("church0", BackdropPropKind.Church, 2.3f, 260, 340, c => Church(c, p, 4500));
        return props;
    }

    private static void Poplar(VectorCanvas c, BackdropPalette p, int seed)
    {
        var r = new ArtRandom(seed);
        float h = r.Range(2.0f, 2.6f), wide = r.Range(0.17f, 0.23f);
        c.FillPolygon(new[] { new Vector2(-0.035f, -0.03f), new Vector2(0.035f, -0.03f), new Vector2(0.02f, 0.6f), new Vector2(-0.02f, 0.6f) }, p.woodDark);
        var crown = new VectorPath();
        for (int i = 0; i < 34; i++)
        {
            float t = i / 33f;
            float y = 0.3f + t * (h - 0.35f);
            // Width tapers to nothing at the top, while the last factor narrows the foot: it
            // starts at 0.35 and reaches 1 at t = 0.13.
            float width = wide * MathF.Pow(1 - t, 0.55f) * MathF.Min(1, t * 5 + 0.35f);
            crown.AddEllipse(new Vector2(r.Range(-0.03f, 0.03f), y), new Vector2(width * r.Range(0.8f, 1.1f), 0.1f + width * 0.5f));
        }
        c.Fill(crown, p.foliageDark);
        c.Save();
        c.Blend = BlendMode.SourceAtop;
        for (int i = 0; i < 40; i++)
        {
            float y = r.Range(0.35f, h - 0.1f);
            // Highlights have negative x only, so the crown looks lit from the left; SourceAtop
            // cuts off what falls outside it.
            c.FillEllipse(new Vector2(-wide * r.Range(0.2f, 0.7f), y), new Vector2(wide * r.Range(0.25f, 0.45f), 0.05f), r.Chance(0.3f) ? p.foliageLight : p.foliageMid);
        }
        c.Restore();
        ArtColor.Haze(c, p.haze, 0.25f);
    }

    private static void RoundTree(VectorCanvas c, BackdropPalette p, int seed)
    {
        var r = new ArtRandom(seed);
        c.StrokeLine(new Vector2(0, -0.03f), new Vector2(r.Range(-0.05f, 0.05f), 0.7f), 0.09f, p.woodDark, LineCap.Butt);
        // Drawn after the trunk so that the leaves cover its upper end at 0.7.
        OrganicShapes.FoliageClump(c, new Vector2(0, 0.92f), new Vector2(0.72f, 0.56f), p.foliageDark, p.foliageMid, p.foliageLight, seed, 18);
        ArtColor.Haze(c, p.haze, 0.25f);
    }

    private static void Hedge(VectorCanvas c, BackdropPalette p, int seed)
    {
        var r = new ArtRandom(seed);
        // a long mound of bushes whose ends round off rather than stopping square
        var body = new VectorPath().AddRoundedRect(-1.7f, -0.04f, 3.4f, 0.24f, 0.12f);
        for (float x = -1.65f; x <= 1.65f; x += r.Range(0.1f, 0.2f))
        {
            // Is 1 in the middle and about 0.16 at x = 1.65, where bushes shrink to some 0.46 of
            // their drawn radius. Dividing by 1.75, more than the loop's limit, keeps it above
            // zero.
            float fall = 1 - MathF.Pow(MathF.Abs(x) / 1.75f, 3);
            float rad = r.Range(0.12f, 0.22f) * (0.35f + 0.65f * fall);
            body.AddCircle(new Vector2(x, 0.05f + rad * 0.5f + 0.1f * fall), rad);
        }
        c.Fill(body, Tarn.Engine.Paint.Linear(new Vector2(0, 0.5f), new Vector2(0, 0), p.foliageMid, ArtColor.Shade(p.foliageDark, 0.8f)));
        c.Save();
        c.Blend = BlendMode.SourceAtop;
        for (int i = 0; i < 50; i++)
            c.FillCircle(new Vector2(r.Range(-1.8f, 1.6f), r.Range(0.25f, 0.55f)), r.Range(0.03f, 0.07f), r.Chance(0.4f) ? p.foliageLight : p.foliageMid);
        c.Restore();
        ArtColor.Haze(c, p.haze, 0.2f);
    }

    /// <summary>
    /// Each x is a window's centre and y its lower edge. Shutters add 0.05 on both sides and the
    /// sill hangs 0.025 below, so a window 0.16 wide takes up 0.26 of wall.
    /// </summary>
    private static void Windows(VectorCanvas c, IEnumerable<float> xs, float y, float w, float h)
    {
        foreach (float x in xs)
        {
            c.FillRect(x - w * 0.5f - 0.05f, y, 0.05f, h, Shutter);
            c.FillRect(x + w * 0.5f, y, 0.05f, h, Shutter);
            c.FillRect(x - w * 0.5f, y, w, h, Window);
            c.FillRect(x - w * 0.5f, y - 0.025f, w, 0.025f, Color.Hex("#d8d0c0"));
        }
    }

    private static void Farmhouse(VectorCanvas c, BackdropPalette p, int seed, Color roof)
    {
        float l = -1.1f, rgt = 0.55f, wallTop = 0.62f, ridge = 1.08f;
        // gable end, turned from the light
        c.FillPolygon(new[] { new Vector2(rgt, 0), new Vector2(rgt, wallTop), new Vector2(rgt + 0.28f, ridge), new Vector2(rgt + 0.56f, wallTop), new Vector2(rgt + 0.56f, 0) },
            PropCanvas.Stone(ArtColor.Shade(p.stone, 0.75f), ArtColor.Shade(p.stoneDark, 0.75f), seed + 1));
        // Stone surfaces take seed, seed + 1 and seed + 2 so their patterns differ; the two
        // houses' seeds lie 19 apart and do not overlap.
        c.FillRect(l, 0, rgt - l, wallTop, PropCanvas.Stone(p.stone, p.stoneDark, seed));
        // roof, darker towards the eaves
        c.FillPolygon(new[] { new Vector2(l - 0.07f, wallTop - 0.03f), new Vector2(rgt + 0.03f, wallTop - 0.03f), new Vector2(rgt + 0.28f, ridge), new Vector2(l + 0.22f, ridge) },
            Tarn.Engine.Paint.Linear(new Vector2(0, ridge), new Vector2(0, wallTop), ArtColor.Shade(roof, 1.1f), ArtColor.Shade(roof, 0.78f)));
        for (float y = wallTop + 0.07f; y < ridge; y += 0.07f)
        {
            // The fraction of the way up the roof moves both ends of the line along the sloping
            // edges, by 0.29 on the left and 0.25 on the right. At y = 0.69, t is about 0.15 and
            // the line runs from -1.13 to 0.62.
            float t = (y - wallTop) / (ridge - wallTop);
            c.StrokeLine(new Vector2(l - 0.07f + 0.29f * t, y), new Vector2(rgt + 0.03f + 0.25f * t, y), 0.008f, ArtColor.Shade(roof, 0.7f).WithAlpha(0.6f), LineCap.Butt);
        }
        // The chimney starts 0.1 below the ridge so that its foot overlaps the roof.
        c.FillRect(l + 0.35f, ridge - 0.1f, 0.12f, 0.3f, PropCanvas.Stone(p.stone, p.stoneDark, seed + 2));
        Windows(c, new[] { l + 0.3f, l + 0.85f, l + 1.35f }, 0.32f, 0.16f, 0.2f);
        // The door fills l + 0.52 to l + 0.70, between the shutters that end at l + 0.43 and begin
        // at l + 0.72; moving a window can make them collide.
        c.FillRect(l + 0.52f, 0, 0.18f, 0.34f, p.woodDark);
        ArtColor.Haze(c, p.haze, 0.27f);
    }

    private static void Barn(VectorCanvas c, BackdropPalette p, int seed)
    {
        var r = new ArtRandom(seed);
        float l = -1.05f, rgt = 0.85f, wallTop = 0.58f, ridge = 1.2f;
        var plank = Tarn.Engine.Paint.Custom(q =>
        {
            // The remainder keeps the sign of x, so 1 is added to bring it into 0 to 1 left of the
            // origin too: x = -0.05 gives -0.7, then 0.3. Values under 0.12 are the dark joints
            // between planks 1/14 unit wide.
            float f = (q.X * 14 % 1 + 1) % 1;
            var col = ArtColor.Mix(p.wood, p.woodDark, 0.2f + 0.3f * Noise.Value(q.X * 14, q.Y * 2, seed));
            return f < 0.12f ? ArtColor.Shade(col, 0.7f) : col;
        });
        c.FillRect(l, 0, rgt - l, wallTop, plank);
        c.FillPolygon(new[] { new Vector2(l - 0.08f, wallTop - 0.02f), new Vector2(rgt + 0.08f, wallTop - 0.02f), new Vector2(rgt - 0.35f, ridge), new Vector2(l + 0.35f, ridge) },
            Tarn.Engine.Paint.Linear(new Vector2(0, ridge), new Vector2(0, wallTop), ArtColor.Shade(Slate, 1.1f), ArtColor.Shade(Slate, 0.75f)));
        c.FillRect(-0.3f, 0, 0.55f, 0.45f, Tarn.Engine.Paint.Linear(new Vector2(0, 0.45f), new Vector2(0, 0), Window, ArtColor.Shade(Window, 0.7f)));
        c.StrokeLine(new Vector2(-0.3f, 0.45f), new Vector2(0.25f, 0), 0.025f, p.wood, LineCap.Butt);
        c.StrokeLine(new Vector2(-0.3f, 0), new Vector2(0.25f, 0.45f), 0.025f, p.wood, LineCap.Butt);
        _ = r;
        ArtColor.Haze(c, p.haze, 0.28f);
    }

    private static void Church(VectorCanvas c, BackdropPalette p, int seed)
    {
        float naveL = -1.15f, naveR = 0.3f, naveTop = 0.72f, naveRidge = 1.12f;
        // The tower starts where the nave ends, at 0.3; move both together or a gap or overlap
        // appears.
        float towerL = 0.3f, towerR = 0.82f, towerTop = 1.95f, spireTop = 3.15f;
        var stone = PropCanvas.Stone(p.stone, p.stoneDark, seed, 0.13f);
        var shade = PropCanvas.Stone(ArtColor.Shade(p.stone, 0.78f), ArtColor.Shade(p.stoneDark, 0.78f), seed + 1, 0.13f);
        c.FillRect(naveL, 0, naveR - naveL, naveTop, stone);
        c.FillPolygon(new[] { new Vector2(naveL - 0.06f, naveTop - 0.03f), new Vector2(naveR, naveTop - 0.03f), new Vector2(naveR, naveRidge), new Vector2(naveL + 0.25f, naveRidge) },
            Tarn.Engine.Paint.Linear(new Vector2(0, naveRidge), new Vector2(0, naveTop), ArtColor.Shade(Slate, 1.1f), ArtColor.Shade(Slate, 0.78f)));
        // buttresses between the windows
        for (float x = naveL + 0.1f; x < naveR - 0.1f; x += 0.36f)
            c.FillPolygon(new[] { new Vector2(x, 0), new Vector2(x + 0.08f, 0), new Vector2(x + 0.06f, naveTop * 0.8f), new Vector2(x + 0.02f, naveTop * 0.8f) }, shade);
        // Windows are 0.36 apart, the same step as the buttresses, which keeps the two from
        // meeting along the whole nave.
        foreach (float x in new[] { naveL + 0.28f, naveL + 0.64f, naveL + 1.0f })
            c.FillRoundedRect(x - 0.06f, 0.28f, 0.12f, 0.3f, 0.06f, Window);
        // the tower, its lit face and its shaded side
        c.FillRect(towerL, 0, towerR - towerL, towerTop, stone);
        // Painted over the right 0.14 of the lit face, so it has to follow it.
        c.FillRect(towerR - 0.14f, 0, 0.14f, towerTop, shade);
        c.FillRoundedRect(towerL + 0.14f, 1.45f, 0.1f, 0.28f, 0.05f, Window);
        c.FillRoundedRect(towerL + 0.3f, 1.45f, 0.1f, 0.28f, 0.05f, Window);
        c.FillRoundedRect(towerL + 0.17f, 0, 0.18f, 0.36f, 0.09f, p.woodDark);
        c.FillCircle(new Vector2((towerL + towerR) / 2, 1.2f), 0.07f, Color.Hex("#d8d0c0"));
        c.FillRect(towerL - 0.03f, towerTop - 0.05f, towerR - towerL + 0.06f, 0.06f, shade);
        // the spire: slate, lit on the left flank
        float mid = (towerL + towerR) / 2;
        // The two flanks share the centre line and the tip, and their different shades make the
        // spire look solid.
        c.FillPolygon(new[] { new Vector2(towerL - 0.02f, towerTop), new Vector2(mid, towerTop), new Vector2(mid, spireTop) }, ArtColor.Shade(Slate, 1.15f));
        c.FillPolygon(new[] { new Vector2(mid, towerTop), new Vector2(towerR + 0.02f, towerTop), new Vector2(mid, spireTop) }, ArtColor.Shade(Slate, 0.8f));
        // Reaches 3.31, the highest point of the church, so the canvas height given in Paint has
        // to leave room for it.
        c.StrokeLine(new Vector2(mid, spireTop - 0.02f), new Vector2(mid, spireTop + 0.16f), 0.02f, p.woodDark, LineCap.Butt);
        c.StrokeLine(new Vector2(mid - 0.05f, spireTop + 0.1f), new Vector2(mid + 0.05f, spireTop + 0.1f), 0.02f, p.woodDark, LineCap.Butt);
        ArtColor.Haze(c, p.haze, 0.3f);
    }
}
