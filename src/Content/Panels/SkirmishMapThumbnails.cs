/*
 * Turns a map index into a sprite by way of the map's scene name, which is both the level to load
 * and the picture's key in the atlas. The first call to For runs Bake, which loads all nine levels
 * and paints each through PaintMap; later calls only look up the finished atlas. PaintMap works
 * out one horizontal scale and one lane height per map, then gives Cover and Edge positions
 * already converted to picture units.
 */
namespace Tarn.Content;

/// <summary>
/// A small picture of each 1944 skirmish map, painted from its level file: the field seen from the side
/// as a plan of its three lanes, with every cover where the level puts it (walls, sandbags, craters,
/// hedges) and the two armies' edges. Painted once into one atlas on the first request.
/// </summary>
public static class SkirmishMapThumbnails
{
    public const int Width = 240, Height = 120, MapCount = 9;

    /// <summary>
    /// In this mode one thread bakes while others wait. An exception from Bake is kept and thrown
    /// again on later requests, so a failed bake is not retried.
    /// </summary>
    private static readonly Lazy<SpriteAtlas> atlas = new(Bake, LazyThreadSafetyMode.ExecutionAndPublication);

    public static string SceneName(int mapIndex) => "Battle_Skirmish_" + mapIndex;

    public static Sprite For(int mapIndex) => atlas.Value[SceneName(mapIndex)];

    private static SpriteAtlas Bake()
    {
        var b = new AtlasBuilder("skirmish-maps", 1024);
        for (int i = 1; i <= MapCount; i++)
        {
            // Declared inside the loop so that each paint callback holds its own level, even if
            // the builder runs it later.
            var level = LevelLibrary.Load(SceneName(i));
            b.Draw(SceneName(i), Width, Height, new Vector2(0.5f, 0.5f), 100, c => PaintMap(c, level));
        }
        return b.Build();
    }

    private static void PaintMap(VectorCanvas c, LevelDefinition level)
    {
        var p = BackdropPalette.For(level.era);
        c.SetUnits(new Vector2(0, c.height), 1f);
        c.FillRoundedRect(0, 0, Width, Height, 8, Color.Hex("#15140f"));
        c.FillRoundedRect(3, 3, Width - 6, Height - 6, 6, Paint.Linear(new Vector2(0, Height), new Vector2(0, 0), p.groundLight, p.groundDark));

        // The longest maps fill the picture; shorter ones sit in its middle, so length reads at a glance.
        float left = 14, right = Width - 14, span = right - left;
        float fieldWidth = level.markers.width, longest = 60f;
        // Fields up to 60 units wide share one scale, 212 / 60 or about 3.53, so a 30-unit field
        // covers 106 of the 212 available. Wider ones shrink to fit: 90 units get about 2.36 and
        // fill the span.
        float scale = span * System.Math.Min(1f, fieldWidth / longest) / fieldWidth;
        float mid = Width / 2f;
        // Level x = 0 lands on the picture's middle, so a field is centred only if its bounds lie
        // evenly about zero.
        float X(float x) => mid + x * scale;

        int lanes = level.lanes.count;
        float laneTop = Height - 18, laneBottom = 14, laneStep = (laneTop - laneBottom) / lanes;
        for (int lane = 0; lane < lanes; lane++)
        {
            // Lane 0 has the highest y. With three lanes the step is about 29.3, so its strip
            // starts near 76.7 and is 21.3 high, leaving 8 between strips.
            float y0 = laneTop - (lane + 1) * laneStep + 4;
            c.FillRoundedRect(X(level.markers.boundsLeft), y0, fieldWidth * scale, laneStep - 8, 4, new Color(p.lane.r, p.lane.g, p.lane.b, 0.85f));
        }
        foreach (var cover in level.covers)
        {
            float y = laneTop - (cover.lane + 0.5f) * laneStep;
            Cover(c, p, cover.kind, new Vector2(X(cover.x), y), laneStep);
        }
        // The strips are 3 wide, so the offsets -4 and +1 leave a gap of one unit between each
        // strip and the field.
        Edge(c, X(level.markers.boundsLeft) - 4, laneBottom, laneTop, Color.Hex("#3f5f94"));
        Edge(c, X(level.markers.boundsRight) + 1, laneBottom, laneTop, Color.Hex("#8c3a32"));
        c.Stroke(new VectorPath().AddRoundedRect(4, 4, Width - 8, Height - 8, 6), 1.5f, new Color(1, 1, 1, 0.18f));
    }

    /// <summary>
    /// Heights follow the lane while widths are fixed, so covers keep their width on a long map. A
    /// kind without a case here draws nothing.
    /// </summary>
    private static void Cover(VectorCanvas c, BackdropPalette p, CoverKind kind, Vector2 at, float laneHeight)
    {
        float h = laneHeight * 0.55f;
        switch (kind)
        {
            case CoverKind.RuinedWall:
                c.FillPolygon([new Vector2(at.X - 5, at.Y - h / 2), new Vector2(at.X - 5, at.Y + h / 2), new Vector2(at.X, at.Y + h / 3),
                    new Vector2(at.X + 5, at.Y + h / 2 - 2), new Vector2(at.X + 5, at.Y - h / 2)], p.stone);
                c.FillRect(at.X - 5, at.Y - h / 2, 10, 2.5f, p.stoneDark);
                break;
            case CoverKind.SandbagWall:
                c.FillEllipse(new Vector2(at.X, at.Y - h / 6), new Vector2(7, h / 3), Color.Hex("#b8a57a"));
                c.FillEllipse(new Vector2(at.X, at.Y + h / 5), new Vector2(5, h / 4), Color.Hex("#cdbb8f"));
                break;
            case CoverKind.Crater:
                c.FillEllipse(at, new Vector2(8, h / 3), p.laneDark);
                c.FillEllipse(at + new Vector2(0, 1), new Vector2(5.5f, h / 5), Color.Hex("#2d261c"));
                break;
            case CoverKind.Hedge:
                c.FillEllipse(at, new Vector2(8, h / 2), p.foliageDark);
                c.FillEllipse(at + new Vector2(-2, 2), new Vector2(5, h / 3), p.foliageMid);
                break;
        }
    }

    private static void Edge(VectorCanvas c, float x, float bottom, float top, Color colour) =>
        c.FillRoundedRect(x, bottom, 3, top - bottom, 1.5f, colour);
}
