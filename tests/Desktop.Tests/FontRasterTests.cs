/*
 * Loads the real font and codepoint list from the repository's resources and checks the atlas
 * FontRaster builds from them. The geometry is checked before the pixels: the set of cells, the
 * buffer size, the bounds and overlaps, then the coverage of two sample glyphs. A second test
 * covers a font path that does not exist.
 */
using System.Reflection;

namespace Tarn.Desktop.Tests;

/// <summary>The font atlas the program uploads: every listed glyph has its own cell, inside the atlas, with its coverage in it.</summary>
public class FontRasterTests
{
    /// <summary>
    /// The root comes from assembly metadata written at build time; Single throws if the
    /// RepositoryRoot entry is absent or repeated.
    /// </summary>
    private static string Resources =>
        Path.Combine(typeof(FontRasterTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "RepositoryRoot").Value!, "src/Content/Resources");

    [Fact]
    public void Every_glyph_gets_a_cell_of_its_own_inside_the_atlas_holding_its_coverage()
    {
        var codepointFile = Path.Combine(Resources, GameFont.CodepointFile);
        var raster = FontRaster.Load(Path.Combine(Resources, GameFont.FontFile), codepointFile, baseSize: 64);
        var codepoints = GameFont.ReadCodepoints(codepointFile);

        Assert.Equal(codepoints.Order(), raster.Cells.Keys.Order());
        // One element per pixel, row by row; the coverage loop below relies on this when it
        // indexes y * Width + x.
        Assert.Equal(raster.Width * raster.Height, raster.Pixels.Length);
        // padding around each image stays clear, so cells grown by it must not overlap either
        var rects = raster.Cells.Values.Select(c => (x0: c.X - raster.Padding, y0: c.Y - raster.Padding, x1: c.X + c.Width + raster.Padding, y1: c.Y + c.Height + raster.Padding)).ToArray();
        Assert.All(rects, r => Assert.True(r.x0 >= 0 && r.y0 >= 0 && r.x1 <= raster.Width && r.y1 <= raster.Height, $"cell {r} leaves the atlas"));
        var byRow = rects.OrderBy(r => r.y0).ToArray();
        // Sorted by top edge, so the inner loop can stop at the first rectangle starting at or
        // below this one's bottom. Touching edges do not count as overlap.
        for (int i = 0; i < byRow.Length; i++)
            for (int j = i + 1; j < byRow.Length && byRow[j].y0 < byRow[i].y1; j++)
                Assert.False(byRow[i].x0 < byRow[j].x1 && byRow[j].x0 < byRow[i].x1, $"cells {byRow[i]} and {byRow[j]} overlap");

        foreach (var ch in "A字")
        {
            var c = raster.Cells[ch];
            long alpha = 0;
            for (int y = c.Y; y < c.Y + c.Height; y++)
                for (int x = c.X; x < c.X + c.Width; x++)
                    alpha += raster.Pixels[y * raster.Width + x];
            Assert.True(alpha > 0, $"'{ch}' was not copied into its cell");
            Assert.True(c.Advance > 0);
        }
    }

    [Fact]
    public void A_missing_font_file_is_reported_as_unavailable()
    {
        var missing = Path.Combine(Path.GetTempPath(), "no-such-font-" + Guid.NewGuid() + ".ttf");
        Assert.Throws<FontUnavailableException>(() => FontRaster.Load(missing, Path.Combine(Resources, GameFont.CodepointFile), 64));
    }
}
