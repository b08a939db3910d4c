using Raylib_cs;
using EngineColor = Tarn.Engine.Color;
using EngineTexture = Tarn.Engine.Texture2D;
using Image = Raylib_cs.Image;

namespace Tarn.Desktop.Tests;

/// <summary>
/// A moving backdrop drawn from kept band pictures must look as the same commands drawn one by one: the
/// sky behind, a ground band of overlapping pieces that hides the sky's lower rows, and a patch in no band.
/// </summary>
[Collection(WindowInThisProcess.Name)]
public class BackdropBandsTests
{
    private static readonly EngineTexture Sky = Striped("sky", 255, 40), Ground = Striped("ground", 255, 90), Lane = Striped("lane", 120, 200);

    [DisplayFact]
    public void Bands_slid_by_whole_pixels_look_as_drawn_piece_by_piece()
    {
        using var window = DesktopWindow.Open("backdrop bands", resizable: false, vsync: false, targetFps: 0);
        using var font = GameFont.Load(Tarn.Content.GameContent.ResourceFolder, new Log());
        using var executor = new DrawListExecutor(font);
        using var reference = new DrawListExecutor(font);
        var (width, height) = window.RenderSize;
        // still for two frames, then slides: left a little, down in a shake, and far left past a column of the picture
        var ground = new[] { new Vector2(0, 0), new Vector2(0, 0), new Vector2(-7, 3), new Vector2(-12, -2), new Vector2(-180, 0), new Vector2(-181, 1) };
        for (int frame = 0; frame < ground.Length; frame++)
        {
            var sky = new Vector2(-ground[frame].X / 4, ground[frame].Y); // a far band slides a quarter as far
            var list = Backdrop(width, height, sky, ground[frame], bands: true);
            var expected = Screen(reference, Backdrop(width, height, sky, ground[frame], bands: false));
            var drawn = Screen(executor, list);
            try { AssertSame(expected, drawn, width, height, frame); }
            finally { Raylib.UnloadImage(expected); Raylib.UnloadImage(drawn); }
        }
        Assert.True(executor.Bands.Reused + executor.Bands.PaintedColumns > 0, "the ground was never drawn from its picture");
        Assert.True(executor.Bands.Reused > 0, "the picture was painted anew every frame");
    }

    private static DrawList Backdrop(int width, int height, Vector2 skyOrigin, Vector2 groundOrigin, bool bands)
    {
        var list = new DrawList { ClearColor = new EngineColor(0.2f, 0.3f, 0.4f, 1) };
        float horizon = height * 0.4f;
        Quad(list, Sky, skyOrigin + new Vector2(-200, -20), width + 400, horizon + 80);
        if (bands) list.MarkBand(0, 1, skyOrigin);
        int start = list.Count;
        Quad(list, Ground, groundOrigin + new Vector2(-300, horizon), width + 600, height);
        Quad(list, Lane, groundOrigin + new Vector2(-300, horizon + 60), width + 600, 150);
        Quad(list, Lane, groundOrigin + new Vector2(130.5f, horizon + 20.25f), 75, 210);
        if (bands) list.MarkBand(start, 2, groundOrigin);
        Quad(list, Lane, new Vector2(40, horizon + 40), 60, 60); // a fresh crater, in no band
        if (bands) list.BackdropCount = list.Count;
        return list;
    }

    private static void Quad(DrawList list, EngineTexture texture, Vector2 at, float w, float h) =>
        list.Quad(texture, at, at + new Vector2(w, 0), at + new Vector2(w, h), at + new Vector2(0, h), Vector2.Zero, Vector2.One, EngineColor.white);

    private static Image Screen(DrawListExecutor executor, DrawList list)
    {
        Raylib.BeginDrawing();
        executor.Execute(list);
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        return image;
    }

    private static void AssertSame(Image expected, Image drawn, int width, int height, int frame)
    {
        int worst = 0, wx = 0, wy = 0;
        for (int y = 0; y < height; y += 3)
            for (int x = 0; x < width; x += 3)
            {
                var a = Raylib.GetImageColor(expected, x, y);
                var b = Raylib.GetImageColor(drawn, x, y);
                int d = Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
                if (d > worst) (worst, wx, wy) = (d, x, y);
            }
        // premultiplying into a picture rounds once more: a level or two, never more
        Assert.True(worst <= 2, $"frame {frame}: pixel ({wx}, {wy}) differs by {worst} levels");
    }

    // Vertical stripes, so any sideways slip shows.
    private static EngineTexture Striped(string name, byte alpha, byte shade)
    {
        var t = new EngineTexture(32, 16, name) { filterSmooth = true };
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 32; x++)
                t.SetPixel(x, y, (x / 3) % 2 == 0 ? new Color32(shade, (byte)(y * 12), 60, alpha) : new Color32(30, shade, (byte)(x * 7), alpha));
        return t;
    }
}
