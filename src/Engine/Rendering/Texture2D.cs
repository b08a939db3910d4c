namespace Tarn.Engine;

/// <summary>
/// An image kept in CPU memory (so the game can read hit masks) and uploaded by the backend when first
/// drawn or when <see cref="Version"/> changes. Pixels are row-major from the top-left corner.
/// </summary>
public sealed class Texture2D
{
    private static int nextId = 1;

    public int Id { get; } = Interlocked.Increment(ref nextId);
    public string name;
    public int width { get; }
    public int height { get; }
    private Color32[]? pixelData;
    private Action? pendingFill;
    private Func<Color32[]>? giveBack;

    /// <summary>The pixels; an image whose drawing was put off (an atlas page) is drawn on first reading,
    /// and pixels a backend let go after uploading them (<see cref="ReleasePixels"/>) are read back from it.</summary>
    public Color32[] pixels
    {
        get
        {
            if (Volatile.Read(ref pendingFill) is { } fill)
            {
                fill();
                Volatile.Write(ref pendingFill, null);
            }
            return pixelData ?? (giveBack is not null ? TakeBack() : PixelsAsFilled);
        }
    }

    /// <summary>Whether the CPU copy was let go; the next reading of <see cref="pixels"/> brings it back.</summary>
    public bool PixelsReleased => pixelData is null && giveBack is not null;

    /// <summary>
    /// Lets the CPU copy of the pixels go once a backend holds an exact copy of its own, which
    /// <paramref name="giveBack"/> reads back the next time anyone asks for the pixels (a hit mask, a PNG). A
    /// texture that is only ever drawn then takes its memory once instead of twice. Ignored before the pixels
    /// are drawn.
    /// </summary>
    public void ReleasePixels(Func<Color32[]> giveBack)
    {
        ArgumentNullException.ThrowIfNull(giveBack);
        if (!IsFilled || pixelData is null) return;
        this.giveBack = giveBack;
        pixelData = null;
    }

    private Color32[] TakeBack()
    {
        var back = giveBack!();
        if (back.Length != width * height)
            throw new InvalidOperationException($"Texture '{name}': {back.Length} pixels read back for {width}x{height}");
        pixelData = back;
        giveBack = null;
        return back;
    }

    /// <summary>Puts off filling the pixels until someone reads them: a headless game that never draws and
    /// never reads a hit mask never pays for painting its art. The fill must tolerate being called again.</summary>
    internal void FillOnFirstRead(Action fill) => pendingFill = fill;

    /// <summary>Whether the pixels are drawn (false while an atlas page waits to be painted).</summary>
    public bool IsFilled => Volatile.Read(ref pendingFill) is null;

    /// <summary>
    /// The pixel store as it stands, for the fill itself to write into. It is made when first needed, so a
    /// page that a headless game never paints or reads takes no memory; a fill on another core and a reader
    /// here agree on one store.
    /// </summary>
    internal Color32[] PixelsAsFilled =>
        Volatile.Read(ref pixelData) ?? Interlocked.CompareExchange(ref pixelData, new Color32[width * height], null) ?? pixelData!;

    public int Version { get; private set; }
    /// <summary>Smooth filtering (true) or nearest-pixel (false) when scaled.</summary>
    public bool filterSmooth = true;

    public Texture2D(int width, int height, string name = "texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"Texture '{name}' needs a positive size, got {width}x{height}");
        this.width = width;
        this.height = height;
        this.name = name;
    }

    public Color32 GetPixel(int x, int y) => (uint)x < (uint)width && (uint)y < (uint)height ? pixels[y * width + x] : default;
    public void SetPixel(int x, int y, Color32 c) { if ((uint)x < (uint)width && (uint)y < (uint)height) pixels[y * width + x] = c; }

    /// <summary>Marks the pixels changed so the backend uploads them again.</summary>
    public void Apply() => Version++;
}

/// <summary>A rectangle of a texture with a pivot, drawn at a given number of pixels per world unit.</summary>
public sealed class Sprite
{
    public string name;
    public Texture2D texture { get; }
    /// <summary>Pixel rectangle in the texture (x, y from the top-left).</summary>
    public RectInt rect { get; }
    /// <summary>Pivot in normalized sprite coordinates, (0,0) bottom-left to (1,1) top-right.</summary>
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }
    /// <summary>Edges kept unstretched when a UI image slices it: left, bottom, right, top, in pixels.</summary>
    public Vector4 border { get; set; }

    public Sprite(Texture2D texture, RectInt rect, Vector2 pivot, float pixelsPerUnit = 100f, string name = "sprite")
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        this.name = name;
    }

    /// <summary>World size at scale 1.</summary>
    public Vector2 size => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    /// <summary>Pixel of the sprite at normalized coordinates (0,0 bottom-left), for hit masks.</summary>
    public Color32 SampleNormalized(float u, float v)
    {
        int x = rect.x + Math.Clamp((int)(u * rect.width), 0, rect.width - 1);
        int y = rect.y + Math.Clamp((int)((1 - v) * rect.height), 0, rect.height - 1);
        return texture.GetPixel(x, y);
    }
}

public readonly record struct RectInt(int x, int y, int width, int height);

/// <summary>A float rectangle; in world space y grows upward, in screen space downward.</summary>
public struct Rect
{
    public float x, y, width, height;
    public Rect(float x, float y, float width, float height) { this.x = x; this.y = y; this.width = width; this.height = height; }
    public float xMin => x;
    public float yMin => y;
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 center => new(x + width / 2, y + height / 2);
    public Vector2 size => new(width, height);
    public bool Contains(Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;
    public bool Overlaps(Rect o) => o.xMax >= xMin && o.xMin <= xMax && o.yMax >= yMin && o.yMin <= yMax;
    public override string ToString() => $"Rect({x}, {y}, {width}, {height})";
}
