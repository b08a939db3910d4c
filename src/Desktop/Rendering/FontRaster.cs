using Raylib_cs;
using Image = Raylib_cs.Image;
using PixelFormat = Raylib_cs.PixelFormat;

namespace Tarn.Desktop;

/// <summary>
/// The game's typeface rasterized on the CPU into one grey-and-alpha atlas, packed tightly (a fixed
/// width and only the rows it needs), with each glyph's cell and metrics. Nothing here touches the GPU,
/// so it is made on another core while the window opens; the window's thread uploads the pixels once
/// and lets them go.
/// </summary>
public sealed unsafe class FontRaster
{
    public const int AtlasWidth = 2048;

    /// <summary>A glyph's rasterized image in the atlas (padding around it left clear) and how it is placed.</summary>
    public readonly record struct Cell(int X, int Y, int Width, int Height, int OffsetX, int OffsetY, int Advance);

    public int BaseSize { get; }
    public int Padding { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>One byte a pixel, the glyphs' coverage (alpha; the colour is white), rows from the top.</summary>
    public byte[] Pixels { get; }
    public IReadOnlyDictionary<int, Cell> Cells { get; }

    private FontRaster(int baseSize, int padding, int width, int height, byte[] pixels, Dictionary<int, Cell> cells)
    {
        BaseSize = baseSize;
        Padding = padding;
        Width = width;
        Height = height;
        Pixels = pixels;
        Cells = cells;
    }

    /// <summary>Starts rasterizing the font file on the thread pool; the task fails with <see cref="FontUnavailableException"/> when it cannot.</summary>
    public static Task<FontRaster> StartLoading(string fontPath, string codepointPath, int baseSize) =>
        Task.Run(() => Load(fontPath, codepointPath, baseSize));

    public static FontRaster Load(string fontPath, string codepointPath, int baseSize)
    {
        if (!File.Exists(fontPath) || !File.Exists(codepointPath))
            throw new FontUnavailableException($"'{fontPath}' or its codepoint list is missing");
        return Rasterize(File.ReadAllBytes(fontPath), GameFont.ReadCodepoints(codepointPath), baseSize, padding: 4);
    }

    public static FontRaster Rasterize(byte[] ttf, int[] codepoints, int baseSize, int padding)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = ttf)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, ttf.Length, baseSize, wanted, codepoints.Length, FontType.Default);
        if (glyphs is null) throw new FontUnavailableException("the font file could not be read");
        try
        {
            return Pack(glyphs, codepoints.Length, baseSize, padding);
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    private static FontRaster Pack(GlyphInfo* glyphs, int count, int baseSize, int padding)
    {
        // Tall glyphs first keeps the skyline flat; the order does not change any glyph's pixels.
        var order = Enumerable.Range(0, count)
            .OrderByDescending(i => glyphs[i].Image.Height).ThenByDescending(i => glyphs[i].Image.Width).ToArray();
        var packer = new SkylinePacker(AtlasWidth, int.MaxValue / 2);
        var placed = new (int x, int y)[count];
        foreach (int i in order)
        {
            var image = glyphs[i].Image;
            if (!packer.TryPlace(image.Width + 2 * padding, image.Height + 2 * padding, out int x, out int y))
                throw new FontUnavailableException($"glyph U+{glyphs[i].Value:X4} ({image.Width}x{image.Height}) does not fit a {AtlasWidth}-pixel atlas");
            placed[i] = (x + padding, y + padding);
        }
        int height = Math.Max(16, (packer.UsedHeight + 15) / 16 * 16);
        var pixels = new byte[AtlasWidth * height];
        var cells = new Dictionary<int, Cell>(count);
        for (int i = 0; i < count; i++)
        {
            var g = glyphs[i];
            var (x, y) = placed[i];
            Copy(g.Image, pixels, x, y);
            cells[g.Value] = new Cell(x, y, g.Image.Width, g.Image.Height, g.OffsetX, g.OffsetY, g.AdvanceX);
        }
        return new FontRaster(baseSize, padding, AtlasWidth, height, pixels, cells);
    }

    private static void Copy(Image image, byte[] atlas, int left, int top)
    {
        if (image.Data is null || image.Format != PixelFormat.UncompressedGrayscale) return; // blank glyphs (spaces) have no coverage
        var source = (byte*)image.Data;
        for (int row = 0; row < image.Height; row++)
        {
            new ReadOnlySpan<byte>(source + row * image.Width, image.Width).CopyTo(atlas.AsSpan((top + row) * AtlasWidth + left));
        }
    }
}

/// <summary>The game font could not be rasterized (missing or unreadable file); the program falls back to a built-in font.</summary>
public sealed class FontUnavailableException(string message) : Exception(message);
