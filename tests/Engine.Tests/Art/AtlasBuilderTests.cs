/*
 * Checks how AtlasBuilder packs sprites onto fixed-size pages and when their pixels are made. Add
 * takes finished pixels and Draw takes a painting callback; Build lays out both, and the callbacks
 * wait until a page is read or PaintInBackground is called. Solid supplies plain test images, and
 * Stripes builds an atlas of several pages whose drawings share one random sequence, so its pixels
 * depend on the painting order.
 */
namespace Tarn.Engine.Tests.Art;

public class AtlasBuilderTests
{
    private static Color32[] Solid(int w, int h, Color32 c) => Enumerable.Repeat(c, w * h).ToArray();

    [Fact]
    public void Packed_sprites_keep_their_padding_apart_and_their_pivots_and_scale()
    {
        var b = new AtlasBuilder("test", pageSize: 256, padding: 2);
        // A fixed seed gives the same sizes on each run.
        var r = new ArtRandom(5);
        var sizes = new List<(string, int, int)>();
        for (int i = 0; i < 60; i++)
        {
            int w = r.Range(3, 60), h = r.Range(3, 60);
            sizes.Add(($"s{i}", w, h));
            // The index is written into the red channel, the pivot and the pixels per unit (50 to
            // 109), so two sprites swapped by the packer would be noticed.
            b.Add($"s{i}", w, h, Solid(w, h, new Color32((byte)i, 0, 0, 255)), new Vector2(i / 60f, 0.25f), 50 + i);
        }
        var atlas = b.Build();

        Assert.Equal(60, atlas.Count);
        Assert.True(atlas.Pages.Count > 1, "60 sprites of this size overflow one 256px page");
        var cells = new List<(Texture2D tex, RectInt cell)>();
        foreach (var (name, w, h) in sizes)
        {
            var s = atlas[name];
            int i = int.Parse(name[1..]);
            Assert.Equal(new RectInt(s.rect.x, s.rect.y, w, h), s.rect);
            Assert.Equal(new Vector2(i / 60f, 0.25f), s.pivot);
            Assert.Equal(50f + i, s.pixelsPerUnit);
            // The sprite's rectangle grown by its 2 px padding on each side: a 10 px wide sprite
            // needs a 14 px wide cell. This whole cell must lie inside the page and clear of the
            // others.
            var cell = new RectInt(s.rect.x - 2, s.rect.y - 2, w + 4, h + 4);
            Assert.True(cell.x >= 0 && cell.y >= 0 && cell.x + cell.width <= s.texture.width && cell.y + cell.height <= s.texture.height, $"{name} inside its page");
            Assert.Equal((byte)i, s.texture.GetPixel(s.rect.x + w / 2, s.rect.y + h / 2).r);
            cells.Add((s.texture, cell));
        }
        for (int a = 0; a < cells.Count; a++)
            for (int c = a + 1; c < cells.Count; c++)
            {
                // Pages have separate coordinates, so only cells on the same page can collide.
                if (cells[a].tex != cells[c].tex) continue;
                var p = cells[a].cell; var q = cells[c].cell;
                // Strict comparisons let cells touch edge to edge without counting as an overlap.
                bool overlap = p.x < q.x + q.width && q.x < p.x + p.width && p.y < q.y + q.height && q.y < p.y + p.height;
                Assert.False(overlap, $"cells {p} and {q} overlap");
            }
    }

    [Fact]
    public void Padding_repeats_the_edge_pixels_against_bleeding()
    {
        var px = new Color32[4 * 3];
        // Red encodes the column and green the row, so each of the twelve pixels has its own
        // colour and a wrongly copied edge shows.
        for (int y = 0; y < 3; y++) for (int x = 0; x < 4; x++) px[y * 4 + x] = new Color32((byte)(x * 60), (byte)(y * 100), 7, 255);
        var b = new AtlasBuilder("edges", pageSize: 64, padding: 2);
        b.Add("a", 4, 3, px, new Vector2(0.5f, 0), 100);
        var s = b.Build()["a"];
        var t = s.texture;
        int left = s.rect.x, top = s.rect.y;
        // The image covers left to left + 3 and top to top + 2, so the padding ends at left + 5
        // and top + 4.
        Assert.Equal(px[0], t.GetPixel(left - 2, top - 2));                    // corner
        Assert.Equal(px[1 * 4 + 3], t.GetPixel(left + 5, top + 1));            // right edge, two out
        Assert.Equal(px[2 * 4 + 1], t.GetPixel(left + 1, top + 4));            // bottom edge
        Assert.Equal(new Color32(0, 0, 0, 0), t.GetPixel(left + 7, top + 1));  // beyond the padding nothing is written
    }

    [Fact]
    public void Sprite_too_large_for_a_page_or_named_twice_is_refused()
    {
        var b = new AtlasBuilder("small", pageSize: 64, padding: 2);
        // 61 px plus 2 px of padding on each side is 65, one more than the page holds.
        Assert.Throws<ArgumentException>(() => b.Add("big", 61, 10, Solid(61, 10, default), Vector2.Zero, 100));
        b.Add("x", 4, 4, Solid(4, 4, default), Vector2.Zero, 100);
        Assert.Throws<ArgumentException>(() => b.Add("x", 4, 4, Solid(4, 4, default), Vector2.Zero, 100));
        Assert.Throws<KeyNotFoundException>(() => b.Build()["missing"]);
    }

    [Fact]
    public void Drawings_are_painted_when_a_page_is_first_read_in_the_order_they_were_added()
    {
        var b = new AtlasBuilder("lazy", pageSize: 64, padding: 1);
        var painted = new List<string>();
        b.Draw("red", 8, 8, Vector2.Zero, 100, c => { painted.Add("red"); c.FillRect(0, 0, 8, 8, new SolidPaint(new Color(1, 0, 0, 1))); });
        b.Add("given", 4, 4, Solid(4, 4, new Color32(0, 0, 255, 255)), Vector2.Zero, 100);
        b.Draw("tall green", 6, 20, Vector2.Zero, 100, c => { painted.Add("green"); c.FillRect(0, 0, 6, 20, new SolidPaint(new Color(0, 1, 0, 1))); });
        var atlas = b.Build();
        // Build lays the sprites out without running a painter.
        Assert.Empty(painted);

        var red = atlas["red"];
        Assert.Equal(new Color32(255, 0, 0, 255), red.texture.GetPixel(red.rect.x + 3, red.rect.y + 3));
        // Reading one sprite paints its whole page, in the order of adding even where the packer
        // places the drawings otherwise.
        Assert.Equal(new[] { "red", "green" }, painted);
        var green = atlas["tall green"];
        Assert.Equal(new Color32(0, 255, 0, 255), green.texture.GetPixel(green.rect.x + 2, green.rect.y + 10));
        Assert.Equal(new Color32(0, 0, 255, 255), atlas["given"].SampleNormalized(0.5f, 0.5f));
        // The later reads found the page already painted and ran no painter again.
        Assert.Equal(2, painted.Count);
    }

    /// <summary>
    /// With padding a stripe takes 22 x 12 px, so a 64 px page holds two across and five down;
    /// twelve stripes therefore need a second page. whilePainting runs at the start of each
    /// drawing, which lets a test make it throw.
    /// </summary>
    private static SpriteAtlas Stripes(string name, Action? whilePainting = null)
    {
        var b = new AtlasBuilder(name, pageSize: 64, padding: 1);
        var r = new ArtRandom(9); // shared by the drawings, as real painters share a sequence
        for (int i = 0; i < 12; i++)
            b.Draw($"s{i}", 20, 10, Vector2.Zero, 100, c =>
            {
                whilePainting?.Invoke();
                // Each drawing takes two values from the shared sequence, width first and then
                // red, so painting out of order would change the later stripes.
                c.FillRect(0, 0, r.Range(2, 20), 10, new SolidPaint(new Color(r.Range(0f, 1f), 0.5f, 0.2f, 1)));
            });
        return b.Build();
    }

    [Fact]
    public void Pages_painted_in_the_background_match_those_painted_on_first_read()
    {
        // Two atlases with equal seeds, so their pixels match only if both are painted in the same
        // order.
        var ahead = Stripes("ahead");
        var onRead = Stripes("on read");
        ahead.PaintInBackground();
        for (int p = 0; p < onRead.Pages.Count; p++)
            Assert.Equal(onRead.Pages[p].pixels, ahead.Pages[p].pixels); // a read meanwhile waits for the painting
        Assert.True(ahead.Pages.Count > 1);
        Assert.All(ahead.Pages, page => Assert.True(page.IsFilled));
    }

    [Fact]
    public void A_painting_that_fails_in_the_background_fails_again_where_the_page_is_read()
    {
        var atlas = Stripes("broken", () => throw new InvalidOperationException("painter fault"));
        // The fault does not surface from this call; it comes out at the read below with its own
        // type and message, and the page stays unfilled.
        atlas.PaintInBackground();
        Assert.Equal("painter fault", Assert.Throws<InvalidOperationException>(() => atlas.Pages[0].pixels).Message);
        Assert.False(atlas.Pages[0].IsFilled);
    }
}
