/*
 * Draws a four-texel, one-channel texture into an off-screen target and reads the pixels back to
 * check the swizzle. The window must be opened first, since it supplies the graphics context that
 * every later call needs.
 */
using Raylib_cs;
using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;
using Texture2D = Raylib_cs.Texture2D;

namespace Tarn.Desktop.Tests;

/// <summary>The font atlas goes up as one channel of coverage; drawn, it must read as white with that alpha.</summary>
[Collection(WindowInThisProcess.Name)]
public class TextureSwizzleTests
{
    [DisplayFact]
    public unsafe void A_one_channel_texture_draws_as_white_as_opaque_as_its_channel()
    {
        using var window = DesktopWindow.Open("swizzle", resizable: false, vsync: false, targetFps: 0);
        Assert.True(TextureSwizzle.Available);
        byte[] coverage = { 0, 64, 200, 255 };
        Texture2D texture;
        // The array is pinned only for the upload, which copies the texels to the GPU. The Image
        // points at managed memory, so it must not be passed to UnloadImage.
        fixed (byte* p = coverage)
            texture = Raylib.LoadTextureFromImage(new Image { Data = p, Width = 4, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale });
        TextureSwizzle.WhiteWithAlphaFromRed(texture.Id);
        // The target is one row high, so the vertical flip of render textures cannot affect the
        // result.
        var target = Raylib.LoadRenderTexture(4, 1);
        try
        {
            // over blue, so a channel read as grey and opaque would show
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Color(0, 0, 255, 255));
            Raylib.DrawTexture(texture, 0, 0, Color.White);
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                var drawn = new ReadOnlySpan<Color>(Raylib.LoadImageColors(image), 4).ToArray();
                for (int x = 0; x < 4; x++)
                {
                    byte a = coverage[x];
                    // White at alpha a over blue leaves a in red and green: coverage 64 gives 255
                    // * 64 / 255 = 64. One step either way allows for rounding in the blend.
                    Assert.InRange(drawn[x].R, a - 1, a + 1);
                    Assert.InRange(drawn[x].G, a - 1, a + 1);
                    Assert.InRange(drawn[x].B, 254, 255); // white over blue keeps blue full
                }
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
            Raylib.UnloadTexture(texture);
        }
    }
}
