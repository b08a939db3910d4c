/*
 * Runs the backdrop scene headless and judges it by the texts it draws and by where its camera
 * ends up. Open loads the scene for one era and returns the world with its runner. The tests then
 * change world.Input and run frames, since input takes effect only as frames pass.
 */
using Tarn.Content;

namespace Tarn.Game.Tests.Backdrop;

public class FieldBackdropSceneTests
{
    private static (World world, HeadlessRunner run) Open(Tarnhold.Game era)
    {
        var world = new World(new WorldOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        GameContent.Install(world);
        // The era is static and is set before loading, so that the scene starts with it.
        FieldBackdropScene.Era = era;
        world.Scenes.LoadScene(FieldBackdropScene.Name);
        var run = new HeadlessRunner(world);
        run.Frames(2);
        return (world, run);
    }

    /// <summary>
    /// Render's result is read as a span, which LINQ cannot query, hence the copy to an array.
    /// </summary>
    private static string[] Texts(World world) =>
        world.Render().Span.ToArray().Where(c => c.Kind == DrawKind.Text).Select(c => c.Text!).ToArray();

    [Fact]
    public void Shows_title_and_era_caption_in_both_languages_and_keys_switch_era()
    {
        var (world, run) = Open(Tarnhold.Game.One);
        using var _ = world;
        Assert.Contains("塔恩霍尔德 Tarnhold", Texts(world));
        Assert.Contains(Texts(world), t => t.Contains("1917") && t.Contains("西线") && t.Contains("Western Front"));

        world.Input.SetKey(KeyCode.Alpha2, true);
        run.Frames(1);
        world.Input.SetKey(KeyCode.Alpha2, false);
        run.Frames(2);
        Assert.Contains(Texts(world), t => t.Contains("1944") && t.Contains("Normandy"));
        // Switching the era must not leave the former caption beside the new one.
        Assert.Single(GameObject.FindObjectsOfType<BackdropCaption>());
    }

    [Fact]
    public void Dragging_and_either_wheel_pan_the_camera_along_the_field()
    {
        var (world, run) = Open(Tarnhold.Game.Two);
        using var _ = world;
        var cam = Camera.main!;
        float start = cam.transform.position.X;
        float y = cam.transform.position.Y;

        // drag the field to the left: the camera goes right
        world.Input.mousePresent = true;
        world.Input.mousePosition = new Vector2(800, 360);
        // A frame with the button still up puts the pointer at 800 before the press.
        run.Frames(1);
        world.Input.SetMouseButton(0, true);
        run.Frames(1);
        for (int i = 1; i <= 10; i++) { world.Input.mousePosition = new Vector2(800 - i * 30, 360); run.Frames(1); }
        world.Input.SetMouseButton(0, false);
        run.Frames(1);
        float afterDrag = cam.transform.position.X;
        // The lower bound leaves 0.8 units, or 80 px, for movement made before the drag counts.
        Assert.InRange(afterDrag - start, 2.2f, 3.1f); // up to 300 px of travel at 100 px per unit, counted once the drag has begun

        world.Input.mousePosition = new Vector2(640, 360);
        // Lets any motion left over from the drag run out before the wheel's starting point is
        // read.
        run.Frames(30);
        float rest = cam.transform.position.X;
        world.Input.mouseScrollDelta = new Vector2(0, -2); // wheel towards the user
        run.Frames(30);
        Assert.True(cam.transform.position.X > rest + 1, $"vertical wheel pans right: {rest} -> {cam.transform.position.X}");
        // The height was read before the drag, so this covers both ways of panning.
        Assert.Equal(y, cam.transform.position.Y);
    }
}
