/*
 * Checks what World.Render reports about a frame: drawing order, the number of leading backdrop
 * commands, the runs of commands per draw band, and culling. The tests create a world and a
 * camera, place sprites with the Sprite helper, step the world and then render. The helper takes
 * no world: its objects go to the current one, so the world must be created first.
 */
namespace Tarn.Engine.Tests;

public class WorldDrawListTests
{
    private static SpriteRenderer Sprite(string layer, Vector2 at)
    {
        // The layer name also names the texture, which lets a test tell from a draw command which
        // layer it came from.
        var tex = new Texture2D(4, 4, layer);
        var go = new GameObject(layer);
        go.transform.position = at;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = new Sprite(tex, new RectInt(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        sr.sortingLayerName = layer;
        return sr;
    }

    [Fact]
    public void The_backdrop_is_the_leading_run_of_commands_from_the_layers_up_to_the_ground()
    {
        using var world = new World();
        new GameObject("cam").AddComponent<Camera>();
        // created out of order: the count follows the drawing order, not the creation order
        Sprite("Actors", Vector2.Zero);
        Sprite("Ground", Vector2.Zero);
        Sprite("UI", Vector2.Zero);
        Sprite("Background", Vector2.Zero);
        Sprite("Far", Vector2.Zero);
        world.Step(1f / 60);

        var list = world.Render();
        Assert.Equal(5, list.Count);
        Assert.Equal(3, list.BackdropCount);
        Assert.Equal(new[] { "Background", "Far", "Ground" }, list.Span[..3].ToArray().Select(c => c.Texture!.name));
    }

    [Fact]
    public void A_frame_without_a_backdrop_counts_none()
    {
        using var world = new World();
        new GameObject("cam").AddComponent<Camera>();
        Sprite("Ground", new Vector2(500, 0)); // out of view
        Sprite("Actors", Vector2.Zero);
        world.Step(1f / 60);
        world.Render();
        world.Step(1f / 60);

        var list = world.Render();
        Assert.Equal(1, list.Count);
        Assert.Equal(0, list.BackdropCount);
    }

    [Fact]
    public void A_steady_frame_draws_and_looks_its_children_up_without_allocating()
    {
        using var world = new World();
        new GameObject("cam").AddComponent<Camera>();
        var host = new GameObject("Actors");
        for (int i = 0; i < 20; i++)
        {
            var sr = Sprite(i % 2 == 0 ? "Ground" : "Actors", new Vector2(i * 0.1f, 0));
            // Falling sorting orders and alternating layers make the drawing order differ from the
            // creation order, so the frame needs real sorting.
            sr.sortingOrder = 20 - i;
            sr.transform.SetParent(host.transform);
        }
        new GameObject("Squad", host.transform);
        world.Step(1f / 60);
        // This first render stays outside the measurement, so one-time setup does not count
        // against a steady frame.
        world.Render();

        long allocated = Allocations.LeastOver(3, () =>
        {
            for (int frame = 0; frame < 10; frame++)
            {
                Assert.NotNull(host.transform.Find("Squad"));
                Assert.Null(host.transform.Find("Squad/Missing"));
                world.Render();
            }
        });
        Assert.Equal(0, allocated);
        // Confirms that the sprites were really in the list, since drawing nothing could also
        // allocate nothing.
        Assert.Equal(20, world.DrawList.Count);
    }

    private sealed class Band : Behaviour, IDrawBand
    {
        public Vector2 BandOrigin => transform.position;
    }

    [Fact]
    public void A_bands_commands_are_reported_as_runs_with_its_origin_on_screen_and_are_never_culled()
    {
        using var world = new World();
        new GameObject("cam").AddComponent<Camera>(); // at the origin: 5 units up and down, 1 unit = 72 px on a 1280x720 screen
        var hills = new GameObject("Hills").AddComponent<Band>();
        hills.transform.position = new Vector2(1, 0);
        var ground = new GameObject("Ground band").AddComponent<Band>();
        // Passing false keeps the local position, so this sprite lands at (1, 0) and the next at
        // (41, 0), well beyond the right edge of the view at about 8.9.
        Sprite("Far", Vector2.Zero).transform.SetParent(hills.transform, false);
        Sprite("Far", new Vector2(40, 0)).transform.SetParent(hills.transform, false); // far out of view
        Sprite("Ground", Vector2.Zero).transform.SetParent(ground.transform, false);
        // Order 1 falls between the ground band's sprites at 0 and 2, so that band's commands are
        // not adjacent.
        Sprite("Ground", Vector2.Zero).sortingOrder = 1; // on the ground but in no band
        var near = Sprite("Ground", Vector2.Zero);
        near.sortingOrder = 2;
        near.transform.SetParent(ground.transform, false);
        Sprite("Ground", new Vector2(40, 0)); // out of view, no band: culled
        world.Step(1f / 60);

        var list = world.Render();
        Assert.Equal(5, list.Count);
        Assert.Equal(5, list.BackdropCount);
        var cam = world.MainCamera!;
        var runs = list.Bands.ToArray();
        Assert.Equal(3, runs.Length); // the crater splits the ground band in two
        // End is exclusive. The commands are two Far sprites (0 and 1), the ground band (2), the
        // sprite without a band (3) and the ground band again (4), so index 3 belongs to no run.
        Assert.Equal((0, 2), (runs[0].Start, runs[0].End));
        Assert.Equal((2, 3), (runs[1].Start, runs[1].End));
        Assert.Equal((4, 5), (runs[2].Start, runs[2].End));
        Assert.Equal(runs[1].Key, runs[2].Key);
        Assert.NotEqual(runs[0].Key, runs[1].Key);
        // One unit right of the centre is 640 + 72 = 712 pixels across.
        Assert.Equal(cam.WorldToScreenPoint(new Vector2(1, 0)), runs[0].Origin);
    }
}
