/*
 * Checks that positions set in a BeforeRender handler are the ones that Render draws.
 */
namespace Tarn.Engine.Tests.Art;

public class BeforeRenderTests
{
    [Fact]
    public void Objects_moved_before_render_are_drawn_where_they_were_moved()
    {
        using var world = new World(new WorldOptions());
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.orthographicSize = 3.6f;
        var tex = new Texture2D(4, 4);
        var sprite = new Sprite(tex, new RectInt(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4);
        var follower = new GameObject("Follower").AddComponent<SpriteRenderer>();
        follower.sprite = sprite;
        world.BeforeRender += () => follower.transform.position = cam.transform.position;
        new HeadlessRunner(world).Frames(1);

        // Moved after the last frame, so only the handler run by Render can bring the follower
        // along.
        cam.transform.position = new Vector2(5, 0);
        var list = world.Render();
        var quad = list.Span.ToArray().Single(c => c.Kind == DrawKind.Quad);
        // The midpoint of two opposite corners is the quad's centre. It lies mid-screen only if
        // the follower caught up with the camera; left at the origin it would be drawn to one
        // side.
        Assert.Equal(new Vector2(640, 360), (quad.P0 + quad.P2) / 2);
    }
}
