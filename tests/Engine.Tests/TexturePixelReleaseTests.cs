/*
 * Follows a texture's pixel array as it is released and then fetched again through a callback on
 * the next read. One test counts the callbacks; the other covers an atlas page that is not painted
 * yet and a callback that returns the wrong number of pixels.
 */
namespace Tarn.Engine.Tests;

/// <summary>A backend that holds its own copy may let a texture's pixels go; they come back, once, when read.</summary>
public class TexturePixelReleaseTests
{
    [Fact]
    public void Released_pixels_are_given_back_on_the_next_read_and_kept_from_then_on()
    {
        var texture = new Texture2D(3, 2, "page");
        texture.SetPixel(2, 1, new Color32(9, 8, 7, 255));
        var copy = (Color32[])texture.pixels.Clone();
        int readBacks = 0;

        // The callback hands out a fresh clone, so the texture never shares an array with the copy
        // used for comparing.
        texture.ReleasePixels(() => { readBacks++; return (Color32[])copy.Clone(); });
        Assert.True(texture.PixelsReleased);
        Assert.Equal(0, readBacks);

        Assert.Equal(new Color32(9, 8, 7, 255), texture.GetPixel(2, 1));
        Assert.Equal(copy, texture.pixels);
        Assert.Equal(1, readBacks);
        Assert.False(texture.PixelsReleased);
    }

    [Fact]
    public void Pixels_not_yet_painted_are_not_let_go_and_a_wrong_sized_read_back_is_refused()
    {
        var b = new AtlasBuilder("lazy", pageSize: 32, padding: 1);
        b.Draw("dot", 4, 4, Vector2.Zero, 100, c => c.FillRect(0, 0, 4, 4, new SolidPaint(new Color(1, 0, 0, 1))));
        var page = b.Build().Pages[0];
        // The refused release must also drop its callback: the read below would otherwise throw
        // instead of painting.
        page.ReleasePixels(() => throw new InvalidOperationException("nothing was uploaded"));
        Assert.False(page.PixelsReleased);

        _ = page.pixels; // painted now
        // One colour cannot fill a page that holds a 4 by 4 picture. The release itself succeeds,
        // and the error comes when the pixels are read.
        page.ReleasePixels(() => new Color32[1]);
        Assert.Contains("pixels read back", Assert.Throws<InvalidOperationException>(() => page.pixels).Message);
    }
}
