using Raylib_cs;
using EngineTexture = Tarn.Engine.Texture2D;

namespace Tarn.Desktop.Tests;

/// <summary>Uploaded textures let their CPU pixels go; reading them (a hit mask) brings back exactly what was uploaded.</summary>
[Collection(WindowInThisProcess.Name)]
public class TextureReadBackTests
{
    [DisplayFact]
    public void Pixels_read_back_from_the_gpu_match_the_upload_row_for_row_and_survive_closing_the_cache()
    {
        var texture = new EngineTexture(5, 3, "rows");
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 5; x++)
                texture.SetPixel(x, y, new Color32((byte)(40 * x), (byte)(80 * y), (byte)(x + 10 * y), (byte)(255 - 20 * y)));
        var uploaded = (Color32[])texture.pixels.Clone();

        using (var window = DesktopWindow.Open("read back", resizable: false, vsync: false, targetFps: 0))
        {
            var cache = new TextureCache();
            cache.Get(texture);
            Assert.True(texture.PixelsReleased);
            Assert.Equal(uploaded, texture.pixels);

            var second = new EngineTexture(2, 2, "closed");
            second.SetPixel(1, 0, new Color32(1, 2, 3, 4));
            var expected = (Color32[])second.pixels.Clone();
            cache.Get(second);
            cache.Dispose(); // the window goes; the texture must not lose its pixels with it
            Assert.False(second.PixelsReleased);
            Assert.Equal(expected, second.pixels);
        }
    }
}
