namespace Tarn.Engine.Tests;

public class WorldDrawListTests
{
    private static SpriteRenderer Sprite(string layer, Vector2 at)
    {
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
            sr.sortingOrder = 20 - i;
            sr.transform.SetParent(host.transform);
        }
        new GameObject("Squad", host.transform);
        world.Step(1f / 60);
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
        Assert.Equal(20, world.DrawList.Count);
    }
}
