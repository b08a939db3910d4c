using System.Runtime.CompilerServices;

namespace Tarn.Engine;

/// <summary>
/// Collects baked images and packs them onto shared page textures, so the backend can draw many sprites
/// from one texture. Each image keeps a border of <see cref="Padding"/> pixels filled with copies of its
/// edge pixels, so smooth filtering never reads a neighbour's colour. Pages are <see cref="PageSize"/>
/// wide; the last page is cut to the height it uses.
/// </summary>
public sealed class AtlasBuilder
{
    public const int DefaultPageSize = 2048;

    private sealed record Entry(string name, int width, int height, Color32[] pixels, Vector2 pivot, float pixelsPerUnit);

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
        if (!names.Add(spriteName)) throw new ArgumentException($"Atlas '{name}' already has a sprite '{spriteName}'");
        if (pixels.Length != width * height) throw new ArgumentException($"Sprite '{spriteName}': {pixels.Length} pixels for {width}x{height}");
        if (width + 2 * Padding > PageSize || height + 2 * Padding > PageSize)
            throw new ArgumentException($"Sprite '{spriteName}' ({width}x{height}) does not fit a {PageSize}px atlas page");
        entries.Add(new Entry(spriteName, width, height, pixels, pivot, pixelsPerUnit));
    }

    public void Add(string spriteName, VectorCanvas canvas, Vector2 pivot, float pixelsPerUnit) =>
        Add(spriteName, canvas.width, canvas.height, canvas.ToPixels(), pivot, pixelsPerUnit);

    /// <summary>Draws a sprite on a fresh canvas of the given pixel size and adds it.</summary>
    public void Draw(string spriteName, int width, int height, Vector2 pivot, float pixelsPerUnit, Action<VectorCanvas> draw)
    {
        var canvas = new VectorCanvas(width, height);
        draw(canvas);
        Add(spriteName, canvas, pivot, pixelsPerUnit);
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
        foreach (var (e, page, x, y) in placed)
        {
            var tex = pages[page];
            Blit(tex, e, x, y);
            var rect = new RectInt(x + Padding, y + Padding, e.width, e.height);
            sprites[e.name] = new Sprite(tex, rect, e.pivot, e.pixelsPerUnit, e.name);
        }
        foreach (var p in pages) p.Apply();
        return new SpriteAtlas(name, pages, sprites);
    }

    private static int RoundUp(int v, int m) => (v + m - 1) / m * m;

    // Copies the image into its cell, extending its edge pixels into the padding around it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // hot loops run during the bake, before tiered compilation would optimise them
    private void Blit(Texture2D tex, Entry e, int cellX, int cellY)
    {
        int pad = Padding;
        for (int y = -pad; y < e.height + pad; y++)
        {
            int sy = System.Math.Clamp(y, 0, e.height - 1);
            int ty = cellY + pad + y;
            for (int x = -pad; x < e.width + pad; x++)
            {
                int sx = System.Math.Clamp(x, 0, e.width - 1);
                tex.pixels[ty * tex.width + cellX + pad + x] = e.pixels[sy * e.width + sx];
            }
        }
    }
}
