/*
 * Builds a repeatable load of moving shapes for timing the renderer. The constructor paints a
 * sprite atlas and fixes each item's kind, home, swing, speed and colour from a seeded random
 * generator. Fill then computes positions from those fixed values and the given time alone, so no
 * state carries over between frames and the frame rate does not alter the motion. The same list
 * can be passed in each time, since Fill clears it first.
 */
namespace Tarn.Desktop;

/// <summary>
/// A frame of the draw benchmark: many moving shapes written straight into a draw list. "mixed" is a
/// battlefield-like blend (sprites from one atlas, rectangles, circles, rings, lines, triangles, a
/// few flashing and glowing sprites and some labels); "sprites" is textured quads only.
/// </summary>
public sealed class BenchmarkScene
{
    private enum Kind : byte { Sprite, FlashSprite, GlowSprite, Rect, Circle, Ring, Line, Triangle, Label }

    private readonly struct Item
    {
        public readonly Kind Kind;
        public readonly Vector2 Home, Swing;
        public readonly float Size, Speed, Phase;
        /// <summary>
        /// Atlas cell from 0 to 15, counted row by row; only the sprite kinds use it.
        /// </summary>
        public readonly int Cell;
        public readonly Color Color;
        public Item(Kind kind, Vector2 home, Vector2 swing, float size, float speed, float phase, int cell, Color color)
        { Kind = kind; Home = home; Swing = swing; Size = size; Speed = speed; Phase = phase; Cell = cell; Color = color; }
    }

    private const int AtlasCells = 4; // 4 x 4 sprites of 64 px
    private readonly Item[] items;
    private readonly Vector2[] triangle = new Vector2[3];
    public Texture2D Atlas { get; }

    /// <summary>
    /// Equal arguments give an equal scene. The items share one random sequence, so adding,
    /// removing or reordering a draw changes the items after it too.
    /// </summary>
    public BenchmarkScene(int shapes, bool spritesOnly, float size, int width, int height, int seed = 7)
    {
        Atlas = MakeAtlas();
        var random = new System.Random(seed);
        float R(float a, float b) => a + (float)random.NextDouble() * (b - a);
        items = new Item[shapes];
        for (int i = 0; i < shapes; i++)
        {
            // Chosen by index, not by chance, so the blend depends on the count: 100 mixed shapes
            // are 2 flashes, 2 glows, 4 labels and 92 sprites, and rectangles first appear past
            // 400.
            var kind = spritesOnly ? Kind.Sprite : PickMixed(i);
            var color = kind is Kind.Sprite or Kind.FlashSprite or Kind.GlowSprite
                ? new Color(R(0.8f, 1f), R(0.8f, 1f), R(0.8f, 1f), 1)
                : new Color(R(0.2f, 1f), R(0.2f, 1f), R(0.2f, 1f), R(0.6f, 1f));
            // The stored size is a half-extent for sprites: a size of 40 gives 10 to 30, so quads
            // 20 to 60 px wide.
            items[i] = new Item(kind, new Vector2(R(0, width), R(0, height)), new Vector2(R(5, 60), R(5, 40)),
                R(0.25f, 0.75f) * size, R(0.5f, 2.5f), R(0, MathF.Tau), random.Next(AtlasCells * AtlasCells), color);
        }
    }

    // Per thousand: mostly sprites and simple shapes, a handful of flashes, glows and labels.
    private static Kind PickMixed(int i) => (i % 1000) switch
    {
        < 2 => Kind.FlashSprite,
        < 4 => Kind.GlowSprite,
        < 8 => Kind.Label,
        < 400 => Kind.Sprite,
        < 560 => Kind.Rect,
        < 680 => Kind.Circle,
        < 760 => Kind.Ring,
        < 900 => Kind.Line,
        _ => Kind.Triangle,
    };

    public void Fill(DrawList list, float time)
    {
        list.Clear();
        list.ClearColor = new Color(0.32f, 0.36f, 0.3f, 1);
        float cell = 1f / AtlasCells;
        foreach (ref readonly var it in items.AsSpan())
        {
            // The one sine and cosine pair moves the item round an ellipse about its home, with
            // Swing as the radii, and also sets the angle of sprites and lines.
            var (s, c) = MathF.SinCos(time * it.Speed + it.Phase);
            var p = it.Home + new Vector2(s * it.Swing.X, c * it.Swing.Y);
            float h = it.Size;
            switch (it.Kind)
            {
                case Kind.Sprite:
                case Kind.FlashSprite:
                case Kind.GlowSprite:
                {
                    // Integer division picks the row: cell 6 is column 2, row 1, so its corner is
                    // at (0.5, 0.25).
                    var uv0 = new Vector2(it.Cell % AtlasCells * cell, it.Cell / AtlasCells * cell);
                    var add = it.Kind == Kind.FlashSprite ? new Color(0.8f, 0.2f, 0.1f, 0) : default;
                    // Two perpendicular half-edges of length h; adding and subtracting them gives
                    // the corners of a turned square with side 2h.
                    var rx = new Vector2(c, s) * h; var ry = new Vector2(-s, c) * h;
                    list.Quad(Atlas, p - rx - ry, p + rx - ry, p + rx + ry, p - rx + ry, uv0, uv0 + new Vector2(cell, cell), it.Color, add, it.Kind == Kind.GlowSprite);
                    break;
                }
                case Kind.Rect: list.FilledRect(new Rect(p.X - h, p.Y - h * 0.5f, h * 2, h), it.Color); break;
                case Kind.Circle: list.Circle(p, h * 0.5f, it.Color); break;
                case Kind.Ring: list.Ring(p, h * 0.6f, 2f, it.Color); break;
                case Kind.Line: list.Line(p, p + new Vector2(c, s) * h * 3, 2f, it.Color); break;
                case Kind.Triangle:
                {
                    var tri = new Vector2[] { p + new Vector2(0, -h), p + new Vector2(h, h), p + new Vector2(-h, h) };
                    list.Triangles(tri, 3, it.Color);
                    break;
                }
                // The text mixes Chinese and Latin characters, and its size and colour ignore the
                // item's own.
                case Kind.Label: list.Text("第三排 Squad 3", p, 16, Color.white); break;
            }
        }
    }

    private static Texture2D MakeAtlas()
    {
        const int size = 64 * AtlasCells;
        var t = new Texture2D(size, size, "bench atlas");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int cx = x / 64, cy = y / 64;
                float dx = (x % 64 - 31.5f) / 32f, dy = (y % 64 - 31.5f) / 32f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // Each cell holds a disc, opaque to 0.9 of its radius and then fading to clear at
                // 1, which softens the rim: a distance of 0.95 gives an alpha of about 127.
                byte a = d < 0.9f ? (byte)255 : d < 1f ? (byte)((1f - d) * 2550) : (byte)0;
                // The largest cell index is 3, so the channels peak at 230, 220 and 150 and fit in
                // a byte.
                t.pixels[y * size + x] = new Color32((byte)(80 + cx * 50), (byte)(70 + cy * 50), (byte)(60 + (cx ^ cy) * 30), a);
            }
        t.Apply();
        return t;
    }
}
