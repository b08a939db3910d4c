/*
 * Checks the sorting orders that the battle gives to shape renderers when a frame is drawn. One
 * test sets up renderers under two hosts and several sorting layers, then alternates changes with
 * Frame and reads the orders back. Each ordered layer is numbered by itself from 0, starting with
 * the highest y.
 */
namespace Tarn.Game.Tests;

public class BattleCoreActorOrderTests
{
    [Fact]
    public void Lower_actors_draw_over_higher_ones_within_each_layer()
    {
        using var f = new BattleCoreFixture();
        var actors = f.actors.transform;
        var background = f.bc.transform.Find("Background")!;

        ShapeRenderer Actor(Transform host, string name, float y, string layer = "Actors")
        {
            var go = new GameObject(name, host);
            go.transform.position = new Vector2(0, y);
            var r = go.AddComponent<ShapeRenderer>();
            r.sortingLayerName = layer;
            // Numbering starts at 0, so a renderer still at -7 has been left alone.
            r.sortingOrder = -7;
            return r;
        }

        // The order serves drawing: it is settled when a frame is drawn.
        void Frame()
        {
            f.runner.Frames(1);
            f.world.Render();
        }

        var high = Actor(actors, "high", 2f);
        var low = Actor(actors, "low", -2f);
        // The position is in world space, so this one sits at y = 0 although its parent is at 2,
        // and it ranks by its own height.
        var nested = Actor(high.transform, "nested", 0f);
        var tieFirst = Actor(actors, "tie first", 1f);
        var tieSecond = Actor(actors, "tie second", 1f + 1e-7f);
        var ground = Actor(background, "ground low", -1f, "Actors - Ground");
        // Shares a layer with the renderer above but not a host; the two are still numbered
        // together.
        var groundHigh = Actor(actors, "ground high", 3f, "Actors - Ground");
        var ui = Actor(actors, "marker", 5f, "In-World UI");
        var backdrop = Actor(background, "backdrop", 0f, "Background");
        var hidden = Actor(actors, "hidden", 4f);
        hidden.gameObject.SetActive(false);

        Frame();

        // Highest first; level ones put the later-made (larger id) first.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, new[] { high, tieSecond, tieFirst, nested, low }.Select(r => r.sortingOrder));
        Assert.Equal((0, 1), (groundHigh.sortingOrder, ground.sortingOrder));
        Assert.Equal((-7, -7, -7), (ui.sortingOrder, backdrop.sortingOrder, hidden.sortingOrder));

        low.transform.position = new Vector2(0, 10f);
        Frame();
        Assert.Equal(0, low.sortingOrder);

        // Paused: the order is left as it was; decided: still kept up to date.
        f.bc.IsBattlePaused = true;
        high.transform.position = new Vector2(0, 20f);
        Frame();
        // The last order drawn had low at 10 above high at 2, so high keeps its 1 despite now
        // standing at 20.
        Assert.Equal(1, high.sortingOrder);
        f.bc.IsBattlePaused = false;
        f.bc.victoryType = BattleController.VictoryType.Morale;
        Frame();
        Assert.Equal(0, high.sortingOrder);
    }
}
