using System.Runtime.CompilerServices;

namespace Tarn.Engine;

/// <summary>
/// Collects baked images and packs them onto shared page textures, so the backend can draw many sprites
/// from one texture. Each image keeps a border of <see cref="Padding"/> pixels filled with copies of its
/// edge pixels, so smooth filtering never reads a neighbour's colour. Pages are <see cref="PageSize"/>
/// wide; the last page is cut to the height it uses. Images given as drawings are painted only when a
/// page's pixels are first read (to upload or to sample), all of them at once in the order they were added.
/// </summary>
public sealed class AtlasBuilder
{
    public const int DefaultPageSize = 2048;

    private sealed record Entry(string name, int width, int height, Color32[]? pixels, Action<VectorCanvas>? draw, Vector2 pivot, float pixelsPerUnit);

    private readonly List<Entry> entries = new();
    private readonly HashSet<string> names = new(StringComparer.Ordinal);

    public string name { get; }
    public int PageSize { get; }
    public int Padding { get; }

    public AtlasBuilder(string name, int pageSize = DefaultPageSize, int padding = 2)
    {
        this.name = name;
        PageSize = pageSize;
        Padding = padding;
    }

    public int Count => entries.Count;

    /// <summary>Adds straight-alpha pixels (row-major from the top-left). <paramref name="pivot"/> is normalized, (0,0) bottom-left.</summary>
    public void Add(string spriteName, int width, int height, Color32[] pixels, Vector2 pivot, float pixelsPerUnit)
    {
        if (pixels.Length != width * height) throw new ArgumentException($"Sprite '{spriteName}': {pixels.Length} pixels for {width}x{height}");
        Accept(new Entry(spriteName, width, height, pixels, null, pivot, pixelsPerUnit));
    }

    private void Accept(Entry e)
    {
        if (!names.Add(e.name)) throw new ArgumentException($"Atlas '{name}' already has a sprite '{e.name}'");
        if (e.width + 2 * Padding > PageSize || e.height + 2 * Padding > PageSize)
            throw new ArgumentException($"Sprite '{e.name}' ({e.width}x{e.height}) does not fit a {PageSize}px atlas page");
        entries.Add(e);
    }

    public void Add(string spriteName, VectorCanvas canvas, Vector2 pivot, float pixelsPerUnit) =>
        Add(spriteName, canvas.width, canvas.height, canvas.ToPixels(), pivot, pixelsPerUnit);

    /// <summary>Draws a sprite on a fresh canvas of the given pixel size and adds it.</summary>
    public void Draw(string spriteName, int width, int height, Vector2 pivot, float pixelsPerUnit, Action<VectorCanvas> draw)
    {
        ArgumentNullException.ThrowIfNull(draw);
        if (width <= 0 || height <= 0) throw new ArgumentException($"Sprite '{spriteName}' needs a positive size, got {width}x{height}");
        Accept(new Entry(spriteName, width, height, null, draw, pivot, pixelsPerUnit));
    }

    public SpriteAtlas Build()
    {
        // tall images first: the skyline stays flat and pages fill well
        var order = entries.OrderByDescending(e => e.height).ThenByDescending(e => e.width).ToList();
        var packers = new List<SkylinePacker>();
        var placed = new List<(Entry e, int page, int x, int y)>();
        foreach (var e in order)
        {
            int w = e.width + 2 * Padding, h = e.height + 2 * Padding;
            int page = -1, x = 0, y = 0;
            for (int i = 0; i < packers.Count && page < 0; i++)
                if (packers[i].TryPlace(w, h, out x, out y)) page = i;
            if (page < 0)
            {
                packers.Add(new SkylinePacker(PageSize, PageSize));
                page = packers.Count - 1;
                packers[page].TryPlace(w, h, out x, out y);
            }
            placed.Add((e, page, x, y));
        }

        var pages = new List<Texture2D>();
        for (int i = 0; i < packers.Count; i++)
        {
            int h = i == packers.Count - 1 ? RoundUp(packers[i].UsedHeight, 4) : PageSize;
            pages.Add(new Texture2D(PageSize, System.Math.Max(4, h), $"{name}#{i}"));
        }
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        var cells = new Dictionary<Entry, (Texture2D page, int x, int y)>(ReferenceEqualityComparer.Instance);
        foreach (var (e, page, x, y) in placed)
        {
            var tex = pages[page];
            cells[e] = (tex, x, y);
            var rect = new RectInt(x + Padding, y + Padding, e.width, e.height);
            sprites[e.name] = new Sprite(tex, rect, e.pivot, e.pixelsPerUnit, e.name);
        }
        var paint = new PagePainting(this, entries.ToList(), cells);
        foreach (var p in pages)
        {
            p.FillOnFirstRead(paint.Run);
            p.Apply();
        }
        return new SpriteAtlas(name, pages, sprites);
    }

    // Paints every page of one atlas the first time any of them is read, drawing the images in the order
    // they were added (drawings may share state, such as a random sequence). Pages may be shared between
    // worlds on several threads: one paints, the others wait for it.
    private sealed class PagePainting(AtlasBuilder builder, List<Entry> entries, Dictionary<Entry, (Texture2D page, int x, int y)> cells)
    {
        private readonly object gate = new();
        private bool done;

        public void Run()
        {
            lock (gate)
            {
                if (done) return;
                var scratch = new CanvasScratch();
                foreach (var e in entries)
                {
                    var pixels = e.pixels;
                    if (e.draw is { } draw)
                    {
                        var canvas = scratch.Canvas(e.width, e.height);
                        draw(canvas);
                        pixels = scratch.Pixels(canvas);
                    }
                    var (page, x, y) = cells[e];
                    builder.Blit(page, e, pixels!, x, y);
                }
                done = true;
            }
        }
    }

    private static int RoundUp(int v, int m) => (v + m - 1) / m * m;

    // Copies the image into its cell, extending its edge pixels into the padding around it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // hot loops run during the bake, before tiered compilation would optimise them
    private void Blit(Texture2D tex, Entry e, Color32[] pixels, int cellX, int cellY)
    {
        int pad = Padding;
        var target = tex.PixelsAsFilled;
        for (int y = -pad; y < e.height + pad; y++)
        {
            int sy = System.Math.Clamp(y, 0, e.height - 1);
            int ty = cellY + pad + y;
            for (int x = -pad; x < e.width + pad; x++)
            {
                int sx = System.Math.Clamp(x, 0, e.width - 1);
                target[ty * tex.width + cellX + pad + x] = pixels[sy * e.width + sx];
            }
        }
    }
}
