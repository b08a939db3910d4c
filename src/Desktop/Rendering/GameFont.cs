using System.Globalization;
using Raylib_cs;
using Font = Raylib_cs.Font;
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

    private readonly Font font;
    private readonly bool owned;
    private readonly Log log;
    private readonly Dictionary<int, Glyph> glyphs = new();
    private readonly HashSet<int> reportedMissing = new();
    private readonly float atlasWidth, atlasHeight;

    public int GlyphCount => font.GlyphCount;
    public bool IsGameFont => owned;

    private GameFont(Font font, bool owned, Log log)
    {
        this.font = font;
        this.owned = owned;
        this.log = log;
        atlasWidth = font.Texture.Width;
        atlasHeight = font.Texture.Height;
    }

    /// <summary>Loads the font from the resource folder; without it, raylib's built-in Latin font with a warning.</summary>
    public static GameFont Load(string resourceFolder, Log log)
    {
        var fontPath = Path.Combine(resourceFolder, FontFile);
        var codepointPath = Path.Combine(resourceFolder, CodepointFile);
        if (!File.Exists(fontPath) || !File.Exists(codepointPath))
        {
            log.Warning($"GameFont: '{fontPath}' or its codepoint list is missing; using the built-in Latin font (run tools/make-font-subset.sh)");
            return new GameFont(Raylib.GetFontDefault(), owned: false, log);
        }
        int[] codepoints = ReadCodepoints(codepointPath);
        var font = Raylib.LoadFontEx(fontPath, BaseSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            log.Warning($"GameFont: raylib could not load '{fontPath}'; using the built-in Latin font");
            return new GameFont(Raylib.GetFontDefault(), owned: false, log);
        }
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new GameFont(font, owned: true, log);
    }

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
        if (glyphs.TryGetValue(codepoint, out var g)) return g;
        if (codepoint < 0x20)
        {
            g = new Glyph(0, 0, 0, 0, 0, 0, 0, false);
        }
        else
        {
            int index = Raylib.GetGlyphIndex(font, codepoint);
            var info = font.Glyphs[index];
            var rec = font.Recs[index];
            if (info.Value != codepoint && reportedMissing.Add(codepoint))
                log.Warning($"GameFont: no glyph for U+{codepoint:X4} '{char.ConvertFromUtf32(codepoint)}'; run tools/make-font-subset.sh to add it");
            float pad = font.GlyphPadding;
            g = new Glyph(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad,
                info.OffsetX - pad, info.OffsetY - pad,
                info.AdvanceX != 0 ? info.AdvanceX : rec.Width,
                codepoint != ' ' && codepoint != '\t' && codepoint != 0x3000);
        }
        glyphs[codepoint] = g;
        return g;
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
        float scale = fontSize / font.BaseSize;
        return new Vector2(MathF.Max(widest, width) * scale, lines * fontSize * LineHeight);
    }

    // ---- drawing -----------------------------------------------------------------------------

    /// <summary>Writes text with its top-left at <paramref name="topLeft"/>, rotated (degrees, clockwise on screen) about that corner.</summary>
    public void Emit(QuadBatch batch, string text, Vector2 topLeft, float fontSize, uint color, float rotation)
    {
        if (!(fontSize > 0)) return;
        batch.UseTexture(font.Texture.Id);
        float scale = fontSize / font.BaseSize;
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
        if (owned) Raylib.UnloadFont(font);
    }
}
