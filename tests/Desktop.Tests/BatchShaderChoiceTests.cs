/*
 * Draws four 16-pixel squares through a QuadBatch into a real window, reads the screen back and
 * compares the middle pixel of each with a colour worked out by hand. The first three share the
 * run that ends at the first Flush, so a plain sprite is drawn next to a flashed one and a shape;
 * the fourth repeats the plain sprite in a run of its own. Both plain sprites must give the same
 * colour, which ties the two ways of drawing together.
 */
using Raylib_cs;
using EngineColor = Tarn.Engine.Color;
using EngineTexture = Tarn.Engine.Texture2D;

namespace Tarn.Desktop.Tests;

/// <summary>
/// A run of plain sprites is drawn by a lighter program than a run holding a flash or a shape; whichever
/// program draws it, every quad must come out as the full "Sprite with Additive" arithmetic gives it.
/// </summary>
[Collection(WindowInThisProcess.Name)]
public class BatchShaderChoiceTests
{
    [DisplayFact]
    public void Plain_flashed_and_untextured_quads_keep_their_look_in_mixed_and_plain_runs()
    {
        using var window = DesktopWindow.Open("batch shaders", resizable: false, vsync: false, targetFps: 0);
        // All four texels are alike and unfiltered, so the colour read does not depend on where in
        // the sprite it is sampled.
        var texture = new EngineTexture(2, 2, "brick") { filterSmooth = false };
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 2; x++)
                texture.SetPixel(x, y, new Color32(200, 100, 50, 255));
        using var cache = new TextureCache();
        using var batch = new QuadBatch();
        uint half = BatchVertex.Pack(new EngineColor(0.5f, 1f, 1f, 1f)), white = BatchVertex.Pack(EngineColor.white);

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        batch.Begin();
        batch.UseTexture(cache.Get(texture));
        Sprite(batch, 0, half, 0);                                                     // mixed run: plain,
        Sprite(batch, 16, white, BatchVertex.PackAdditive(new EngineColor(0.2f, 0.2f, 0.2f))); // flashed,
        batch.Quad(new(32, 0), new(48, 0), new(48, 16), new(32, 16), BatchVertex.Pack(EngineColor.blue)); // a shape
        batch.Flush();
        Sprite(batch, 48, half, 0);                                                    // a run of its own
        batch.Flush();
        // Read after the last Flush, as quads wait in the batch until then, and before EndDrawing,
        // which swaps the buffers.
        var screen = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            AssertNear((100, 100, 50), Raylib.GetImageColor(screen, 8, 8));
            // The flash is added on top of the texel: 0.2 of 255 is 51, so (200, 100, 50) becomes
            // (251, 151, 101).
            AssertNear((251, 151, 101), Raylib.GetImageColor(screen, 24, 8));
            AssertNear((0, 0, 255), Raylib.GetImageColor(screen, 40, 8));
            AssertNear((100, 100, 50), Raylib.GetImageColor(screen, 56, 8));
        }
        finally { Raylib.UnloadImage(screen); }
    }

    private static void Sprite(QuadBatch batch, float x, uint color, uint extra)
    {
        var q = batch.NextQuad();
        q[0] = new BatchVertex(new(x, 0), 0, 0, color, extra);
        q[1] = new BatchVertex(new(x + 16, 0), 1, 0, color, extra);
        q[2] = new BatchVertex(new(x + 16, 16), 1, 1, color, extra);
        q[3] = new BatchVertex(new(x, 16), 0, 1, color, extra);
    }

    private static void AssertNear((int R, int G, int B) expected, Raylib_cs.Color actual)
    {
        // One level of slack in each channel allows for rounding when colours are packed and
        // blended.
        bool near = Math.Abs(expected.R - actual.R) <= 1 && Math.Abs(expected.G - actual.G) <= 1 && Math.Abs(expected.B - actual.B) <= 1;
        Assert.True(near, $"expected about {expected}, drew ({actual.R}, {actual.G}, {actual.B})");
    }
}
