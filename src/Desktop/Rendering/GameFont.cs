using System.Globalization;
using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;
using Image = Raylib_cs.Image;
using PixelFormat = Raylib_cs.PixelFormat;
using TextureFilter = Raylib_cs.TextureFilter;

namespace Tarn.Desktop;

/// <summary>
/// The game's one typeface (Latin and CJK), rasterized once at a large size with mipmaps so small and
/// large text both stay crisp. Text is laid out here, glyph by glyph as raylib would, and written into
/// the quad batch, so labels do not interrupt sprite runs; the same metrics make this the world's
/// text measurer, so UI layout matches the screen. Lines are spaced like the headless measurer's.
/// </summary>
public sealed unsafe class GameFont : ITextMeasurer, IDisposable
{
    public const string FontFile = "Fonts/wqy-microhei-subset.ttf";
    public const string CodepointFile = "Fonts/wqy-microhei-subset.codepoints.txt";
    public const float LineHeight = 1.15f;
    private const int BaseSize = 64;

    /// <summary>Where one glyph sits in the atlas and how it is placed, at the font's base size.</summary>
    private readonly record struct Glyph(float X, float Y, float Width, float Height, float OffsetX, float OffsetY, float Advance, bool Visible);

    private readonly Texture2D texture;
    private readonly bool owned;
    private readonly int baseSize;
    private readonly float atlasWidth, atlasHeight;
    private readonly Log log;
    private readonly Dictionary<int, Glyph> glyphs;
    private readonly HashSet<int> reportedMissing = new();
    private readonly Glyph missing;

    public int GlyphCount { get; }
    public bool IsGameFont => owned;

    private GameFont(Texture2D texture, bool owned, int baseSize, Dictionary<int, Glyph> glyphs, Log log)
    {
        this.texture = texture;
        this.owned = owned;
        this.baseSize = baseSize;
        atlasWidth = texture.Width;
        atlasHeight = texture.Height;
        this.glyphs = glyphs;
        this.log = log;
        GlyphCount = glyphs.Count;
        // Like raylib, a codepoint the font lacks is drawn as its question mark.
        missing = glyphs.TryGetValue('?', out var q) ? q : default;
    }

    /// <summary>Starts rasterizing the font on another core, to be handed to <see cref="Load(Task{FontRaster}, Log)"/> once the window is open.</summary>
    public static Task<FontRaster> StartRasterizing(string resourceFolder) =>
        FontRaster.StartLoading(Path.Combine(resourceFolder, FontFile), Path.Combine(resourceFolder, CodepointFile), BaseSize);

    /// <summary>Loads the font from the resource folder; without it, raylib's built-in Latin font with a warning.</summary>
    public static GameFont Load(string resourceFolder, Log log) => Load(StartRasterizing(resourceFolder), log);

    /// <summary>Uploads a rasterized font (waiting for it if need be); if it failed, raylib's built-in Latin font with a warning.</summary>
    public static GameFont Load(Task<FontRaster> rasterizing, Log log)
    {
        FontRaster raster;
        try
        {
            raster = rasterizing.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is FontUnavailableException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Warning($"GameFont: {e.Message}; using the built-in Latin font (run tools/make-font-subset.sh)");
            return Builtin(log);
        }
        var texture = Upload(raster);
        if (texture.Id == 0)
        {
            log.Warning("GameFont: the font atlas could not be uploaded; using the built-in Latin font");
            return Builtin(log);
        }
        var table = new Dictionary<int, Glyph>(raster.Cells.Count);
        float pad = raster.Padding;
        foreach (var (codepoint, c) in raster.Cells)
            table[codepoint] = Place(codepoint, c.X - pad, c.Y - pad, c.Width + 2 * pad, c.Height + 2 * pad, c.OffsetX - pad, c.OffsetY - pad, c.Advance != 0 ? c.Advance : c.Width);
        return new GameFont(texture, owned: true, raster.BaseSize, table, log);
    }

    // The atlas goes up as one channel of coverage that the sampler reads as white with that alpha: half
    // the bytes of grey and alpha (some 7 MiB less held by the GL driver with the mipmaps). Where GL cannot
    // read a channel that way, it goes up as grey and alpha.
    private static Texture2D Upload(FontRaster raster)
    {
        Texture2D texture;
        bool oneChannel = TextureSwizzle.Available;
        var pixels = oneChannel ? raster.Pixels : WhiteWithAlpha(raster.Pixels);
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = raster.Width, Height = raster.Height, Mipmaps = 1, Format = oneChannel ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedGrayAlpha };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (texture.Id == 0) return texture;
        if (oneChannel) TextureSwizzle.WhiteWithAlphaFromRed(texture.Id);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    // Grey is white everywhere, so a glyph's edge filters towards transparent white, never black.
    private static byte[] WhiteWithAlpha(byte[] coverage)
    {
        var pixels = new byte[coverage.Length * 2];
        for (int i = 0; i < coverage.Length; i++)
        {
            pixels[2 * i] = 255;
            pixels[2 * i + 1] = coverage[i];
        }
        return pixels;
    }

    private static GameFont Builtin(Log log)
    {
        var font = Raylib.GetFontDefault();
        var table = new Dictionary<int, Glyph>(font.GlyphCount);
        float pad = font.GlyphPadding;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            table[info.Value] = Place(info.Value, rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad,
                info.OffsetX - pad, info.OffsetY - pad, info.AdvanceX != 0 ? info.AdvanceX : rec.Width);
        }
        return new GameFont(font.Texture, owned: false, font.BaseSize, table, log);
    }

    private static Glyph Place(int codepoint, float x, float y, float width, float height, float offsetX, float offsetY, float advance) =>
        new(x, y, width, height, offsetX, offsetY, advance, codepoint != ' ' && codepoint != '\t' && codepoint != 0x3000);

    /// <summary>The codepoint list written beside the font: one hexadecimal value a line, '#' comments.</summary>
    public static int[] ReadCodepoints(string path)
    {
        var list = new List<int>();
        foreach (var raw in File.ReadLines(path))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            if (!int.TryParse(line, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int cp) || cp < 0 || cp > 0x10FFFF)
                throw new InvalidDataException($"'{path}': '{line}' is not a hexadecimal codepoint");
            list.Add(cp);
        }
        return list.Distinct().ToArray();
    }

    private Glyph GlyphOf(int codepoint)
    {
        if (codepoint < 0x20) return default;
        if (glyphs.TryGetValue(codepoint, out var g)) return g;
        if (reportedMissing.Add(codepoint))
            log.Warning($"GameFont: no glyph for U+{codepoint:X4} '{char.ConvertFromUtf32(codepoint)}'; run tools/make-font-subset.sh to add it");
        return missing;
    }

    // ---- measuring ---------------------------------------------------------------------------

    public Vector2 Measure(string text, float fontSize)
    {
        float widest = 0, width = 0;
        int lines = 1;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n') { widest = MathF.Max(widest, width); width = 0; lines++; continue; }
            width += GlyphOf(rune.Value).Advance;
        }
        float scale = fontSize / baseSize;
        return new Vector2(MathF.Max(widest, width) * scale, lines * fontSize * LineHeight);
    }

    // ---- drawing -----------------------------------------------------------------------------

    /// <summary>Writes text with its top-left at <paramref name="topLeft"/>, rotated (degrees, clockwise on screen) about that corner.</summary>
    public void Emit(QuadBatch batch, string text, Vector2 topLeft, float fontSize, uint color, float rotation)
    {
        if (!(fontSize > 0)) return;
        batch.UseTexture(texture.Id);
        float scale = fontSize / baseSize;
        var (sin, cos) = rotation == 0 ? (0f, 1f) : MathF.SinCos(rotation * MathF.PI / 180f);
        var across = new Vector2(cos, sin);
        var down = new Vector2(-sin, cos);
        float penX = 0, penY = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n') { penX = 0; penY += fontSize * LineHeight; continue; }
            var g = GlyphOf(rune.Value);
            if (g.Visible && g.Width > 0)
            {
                float x0 = penX + g.OffsetX * scale, y0 = penY + g.OffsetY * scale;
                float x1 = x0 + g.Width * scale, y1 = y0 + g.Height * scale;
                float u0 = g.X / atlasWidth, v0 = g.Y / atlasHeight, u1 = (g.X + g.Width) / atlasWidth, v1 = (g.Y + g.Height) / atlasHeight;
                var q = batch.NextQuad();
                q[0] = new BatchVertex(topLeft + across * x0 + down * y0, u0, v0, color, 0);
                q[1] = new BatchVertex(topLeft + across * x1 + down * y0, u1, v0, color, 0);
                q[2] = new BatchVertex(topLeft + across * x1 + down * y1, u1, v1, color, 0);
                q[3] = new BatchVertex(topLeft + across * x0 + down * y1, u0, v1, color, 0);
            }
            penX += g.Advance * scale;
        }
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadTexture(texture);
    }
}
