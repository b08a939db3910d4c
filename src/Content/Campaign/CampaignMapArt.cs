/*
 * Paints the two era maps and the marks laid over them into one sprite atlas, on first use. Get
 * and MapFor both go through the lazy atlas, whose first reader runs Bake; Bake gives each sprite
 * a painter that draws in pixels from the top-left corner. PaintMap lays down paper, grid, era
 * terrain, road, towns, grain and border in that order, later layers covering earlier ones. Road
 * and towns come from CampaignMapPlaces, so the painted places agree with the flags and rings
 * CampaignMap puts there.
 */
namespace Tarn.Content;

/// <summary>
/// The campaign screen's maps, painted once per process into one atlas: a parchment staff map per era
/// (1917: trenches, shell holes and a river across the Arras front; 1944: the Norman coast, hedgerow
/// fields and roads), and the marks laid on it: a flag, a target ring and a dashed front line.
/// </summary>
public static class CampaignMapArt
{
    /// <summary>
    /// Places, briefing beats and several painters use fixed coordinates made for this size (the
    /// river ends at y = 620), so a new size means revising them too.
    /// </summary>
    public const int MapWidth = 1000, MapHeight = 620;
    public const string Map1917 = "Map1917", Map1944 = "Map1944", Flag = "Flag", Ring = "Ring", FrontLine = "FrontLine";

    /// <summary>
    /// Threads that ask at the same time wait for a single bake. If Bake throws, the exception is
    /// kept and thrown again on every later read.
    /// </summary>
    private static readonly Lazy<SpriteAtlas> atlas = new(Bake, LazyThreadSafetyMode.ExecutionAndPublication);

    public static Sprite Get(string name) => atlas.Value[name];

    public static Sprite MapFor(Tarnhold.Game era) => Get(era == Tarnhold.Game.One ? Map1917 : Map1944);

    private static SpriteAtlas Bake()
    {
        var b = new AtlasBuilder("campaign-map");
        var centre = new Vector2(0.5f, 0.5f);
        b.Draw(Map1917, MapWidth, MapHeight, centre, 100, c => PaintMap(c, Tarnhold.Game.One));
        b.Draw(Map1944, MapWidth, MapHeight, centre, 100, c => PaintMap(c, Tarnhold.Game.Two));
        // The pivot is close to the foot of the pole, a fifth of the way across and just above the
        // bottom, so a placed flag stands on its point. CampaignMap repeats these numbers for its
        // flag images and must be kept in step.
        b.Draw(Flag, 48, 56, new Vector2(0.2f, 0.05f), 100, PaintFlag);
        // Painted white so that the image's colour decides the result: orange for a briefing
        // blast, yellow for a campaign target.
        b.Draw(Ring, 72, 72, centre, 100, c => c.StrokeCircle(new Vector2(36, 36), 28, 6, Color.white));
        b.Draw(FrontLine, 14, MapHeight, centre, 100, PaintFrontLine);
        return b.Build();
    }

    private static void PaintMap(VectorCanvas c, Tarnhold.Game era)
    {
        bool is1917 = era == Tarnhold.Game.One;
        var light = is1917 ? Color.Hex("#d3c193") : Color.Hex("#cfcf9e");
        var dark = is1917 ? Color.Hex("#b39f6f") : Color.Hex("#aeb67f");
        c.FillRect(0, 0, MapWidth, MapHeight, Paint.Linear(new Vector2(0, 0), new Vector2(MapWidth, MapHeight), light, dark));
        var ink = new Color(0.25f, 0.2f, 0.13f, 1f);
        // Map squares.
        for (int x = 100; x < MapWidth; x += 100) c.StrokeLine(new Vector2(x, 0), new Vector2(x, MapHeight), 1, new Color(ink.r, ink.g, ink.b, 0.12f));
        for (int y = 100; y < MapHeight; y += 100) c.StrokeLine(new Vector2(0, y), new Vector2(MapWidth, y), 1, new Color(ink.r, ink.g, ink.b, 0.12f));
        if (is1917) Paint1917(c, ink); else Paint1944(c, ink);
        var places = CampaignMapPlaces.For(era);
        // Starts at 1 because each stretch joins a place to the one before it: nine places in 1917
        // give eight stretches.
        for (int i = 1; i < places.Count; i++) c.StrokeLine(places[i - 1], places[i], 5, new Color(0.55f, 0.42f, 0.25f, 0.8f));
        foreach (var p in places) Town(c, p, ink);
        c.Speckle(0.05f, is1917 ? 17 : 44);
        // Drawn last, over the grain. The path is inset by half the stroke's width, so the
        // six-pixel line runs from the map's edge to six pixels inside it.
        c.Stroke(new VectorPath().AddRect(3, 3, MapWidth - 6, MapHeight - 6), 6, ink);
    }

    private static void Paint1917(VectorCanvas c, Color ink)
    {
        c.StrokePolyline(new[] { new Vector2(430, 0), new Vector2(470, 160), new Vector2(440, 330), new Vector2(510, 470), new Vector2(490, 620) },
            12, Color.Hex("#7f8f96"));
        // Positions are hashed from the index, not drawn at random, so each bake gives the same
        // shell holes. They lie between x = 150 and 850, with radii from 3 to 10.
        for (int i = 0; i < 140; i++)
        {
            float x = 150 + Noise.Hash01(i, 1, 5) * 700, y = Noise.Hash01(i, 2, 5) * MapHeight, r = 3 + Noise.Hash01(i, 3, 5) * 7;
            c.FillCircle(new Vector2(x, y), r, new Color(0.35f, 0.28f, 0.18f, 0.35f));
        }
        foreach (var baseX in new[] { 180f, 820f })
        {
            var zig = new List<Vector2>();
            // Integer division numbers the steps and their parity picks the side: for the trench
            // at 180, y = 0 gives x = 171, y = 24 gives 189, y = 48 gives 171 again.
            for (int y = 0; y <= MapHeight; y += 24) zig.Add(new Vector2(baseX + (y / 24 % 2 == 0 ? -9 : 9), y));
            c.StrokePolyline(zig.ToArray(), 4, new Color(ink.r, ink.g, ink.b, 0.7f));
        }
        Woods(c, 9, new Color(0.32f, 0.36f, 0.22f, 0.55f));
    }

    private static void Paint1944(VectorCanvas c, Color ink)
    {
        // The outline starts and ends in the left-hand corners, so filling it colours the sea
        // between the map's edge and a wavy shore at x = 56 to 84.
        var coast = new List<Vector2> { new(0, 0) };
        for (int y = 0; y <= MapHeight; y += 40) coast.Add(new Vector2(70 + 14 * MathF.Sin(y * 0.05f), y));
        coast.Add(new Vector2(0, MapHeight));
        c.FillPolygon(coast.ToArray(), Color.Hex("#7fa0ad"));
        for (int gx = 0; gx < 9; gx++)
            for (int gy = 0; gy < 6; gy++)
            {
                // The shifts of up to 12 and 10 are smaller than the 14 pixels left between
                // fields, so neighbours do not overlap. The last field still fits: 120 + 8 × 98 +
                // 12 + 84 = 1000 across, and 12 + 5 × 102 + 10 + 88 = 620 down.
                float x = 120 + gx * 98 + Noise.Hash01(gx, gy, 3) * 12, y = 12 + gy * 102 + Noise.Hash01(gx, gy, 4) * 10;
                c.Stroke(new VectorPath().AddRect(x, y, 84, 88), 4, new Color(0.3f, 0.42f, 0.2f, 0.65f));
            }
        c.StrokePolyline(new[] { new Vector2(600, 0), new Vector2(640, 300), new Vector2(720, 620) }, 6, new Color(ink.r, ink.g, ink.b, 0.5f));
        Woods(c, 21, new Color(0.26f, 0.38f, 0.2f, 0.55f));
    }

    private static void Woods(VectorCanvas c, int seed, Color colour)
    {
        // Seven clumps of six overlapping discs. Hash columns 0 and 1 place the clump, 2 to 7 and
        // 9 to 14 spread its discs; as the ranges do not meet, no two offsets share a value by
        // construction.
        for (int w = 0; w < 7; w++)
        {
            float cx = 140 + Noise.Hash01(w, 0, seed) * 760, cy = 40 + Noise.Hash01(w, 1, seed) * 540;
            for (int k = 0; k < 6; k++)
                c.FillCircle(new Vector2(cx + (Noise.Hash01(w, k + 2, seed) - 0.5f) * 60, cy + (Noise.Hash01(w, k + 9, seed) - 0.5f) * 40), 14, colour);
        }
    }

    private static void Town(VectorCanvas c, Vector2 p, Color ink)
    {
        c.FillCircle(p, 20, new Color(0.95f, 0.9f, 0.75f, 0.7f));
        // Four blocks in a two by two grid: i % 2 is the column and i / 2 the row. Each is 9 wide
        // on a step of 13, so together they span -11 to 11 around the place.
        for (int i = 0; i < 4; i++) c.FillRect(p.X - 11 + i % 2 * 13, p.Y - 11 + i / 2 * 13, 9, 9, ink);
    }

    private static void PaintFlag(VectorCanvas c)
    {
        c.FillRect(8, 4, 4, 50, Color.Hex("#2a241a"));
        c.FillPolygon(new[] { new Vector2(12, 6), new Vector2(44, 14), new Vector2(12, 28) }, Color.white);
    }

    private static void PaintFrontLine(VectorCanvas c)
    {
        // Dashes of 16 every 26 pixels leave gaps of 10. The last starts at 598 and ends at 614,
        // inside the sprite.
        for (int y = 0; y < MapHeight; y += 26) c.FillRoundedRect(2, y, 10, 16, 4, Color.white);
    }
}
