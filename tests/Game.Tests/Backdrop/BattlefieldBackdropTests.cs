/*
 * Builds the battlefield backdrop in a headless world and judges it by the sprites found under its
 * named layers. NewWorld supplies the camera that the layers follow, and Coverage reduces a
 * layer's sprites to the stretches of x they fill. The tests cover gapless tiling, the sprites
 * chosen for a town, lane heights and parallax, and sorting layers. Those that depend on the
 * camera render once after placing it and only then read positions.
 */
using Tarn.Content;

namespace Tarn.Game.Tests.Backdrop;

public class BattlefieldBackdropTests
{
    /// <summary>
    /// The objects name no world when they are made, so the world has to be created first. The
    /// caller owns the returned world and disposes it.
    /// </summary>
    private static World NewWorld(out Camera cam)
    {
        var world = new World(new WorldOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        cam = go.AddComponent<Camera>();
        cam.orthographicSize = BattlefieldFraming.OrthographicSize;
        go.transform.position = new Vector2(0, BattlefieldFraming.CameraY);
        return world;
    }

    // The x spans that a layer's sprites cover, merged; a gap splits the list.
    private static List<(float from, float to)> Coverage(Transform layer, string spriteName)
    {
        var spans = layer.gameObject.GetComponentsInChildren<SpriteRenderer>()
            .Where(r => r.sprite!.name == spriteName)
            .Select(r =>
            {
                // The pivot is a fraction of the sprite's width, so the left edge lies pivot ×
                // width × scale left of the position. A sprite 4 wide with pivot 0.5 and scale 2
                // at x = 10 covers 6 to 14.
                float x = r.transform.position.X - r.sprite!.pivot.X * r.sprite.size.X * r.transform.lossyScale.X;
                return (from: x, to: x + r.sprite.size.X * r.transform.lossyScale.X);
            })
            .OrderBy(s => s.from).ToList();
        var merged = new List<(float from, float to)>();
        foreach (var s in spans)
        {
            // With spans sorted by their left edge, only the last merged one can touch the next.
            // The 1e-3 forgives rounding at the seams, and Max keeps a long span from being cut
            // short by one inside it: (0, 4), (1, 2), (4.0005, 6) become (0, 6).
            if (merged.Count > 0 && s.from <= merged[^1].to + 1e-3f) merged[^1] = (merged[^1].from, MathF.Max(merged[^1].to, s.to));
            else merged.Add(s);
        }
        return merged;
    }

    /// <summary>
    /// The third row is a short field away from the origin, with its centre at 8.5; it catches
    /// tiling that takes x = 0 for the middle of the field.
    /// </summary>
    [Theory]
    [InlineData(Tarnhold.Game.One, -30f, 30f)]
    [InlineData(Tarnhold.Game.Two, -30f, 30f)]
    [InlineData(Tarnhold.Game.Two, 5f, 12f)]
    public void Every_tiled_band_covers_the_view_wherever_the_camera_goes_on_the_field(Tarnhold.Game era, float left, float right)
    {
        using var world = NewWorld(out var cam);
        var root = BattlefieldBackdrop.Build(era, left, right);
        // Ground is listed twice because two sprites are tiled under that layer, and each must
        // cover the view by itself.
        var bands = new (string layer, string sprite)[]
        {
            ("Hills 0", BackdropSprites.Hills(0)), ("Hills 1", BackdropSprites.Hills(1)), ("Hills 2", BackdropSprites.Hills(2)),
            ("Distant", BackdropSprites.DistantStrip), ("Ground", BackdropSprites.Ground), ("Ground", BackdropSprites.Lane), ("Sky", BackdropSprites.Sky),
        };
        // Orthographic size is half the view's height, so multiplying by the aspect gives half its
        // width. The widest aspect is used, not that of the 1280 × 720 screen.
        float half = BattlefieldFraming.OrthographicSize * BattlefieldBackdrop.MaxAspect;
        foreach (float camX in new[] { left, (left + right) / 2, right })
        {
            cam.transform.position = new Vector2(camX, BattlefieldFraming.CameraY);
            world.Render(); // layers follow the camera just before drawing
            foreach (var (layerName, sprite) in bands)
            {
                var layer = root.transform.Find(layerName)!;
                var spans = Coverage(layer, sprite);
                // No run means the layer lacks the sprite, and more than one means a gap. This
                // check also has to precede the next, which reads spans[0].
                Assert.True(spans.Count == 1, $"{era} {layerName}/{sprite} at x={camX}: {spans.Count} separate runs");
                Assert.True(spans[0].from <= camX - half && spans[0].to >= camX + half,
                    $"{era} {layerName}/{sprite} at x={camX} covers {spans[0].from:0.00}..{spans[0].to:0.00}");
            }
        }
    }

    [Fact]
    public void A_town_has_its_ruined_houses_on_the_horizon_and_rubble_between_its_streets_where_open_country_has_farms()
    {
        using var world = NewWorld(out _);
        // Each call builds another backdrop in the same world; searching from the returned root
        // keeps the earlier ones out of the result.
        string[] Sprites(BattlefieldSetting setting, string layer) =>
            BattlefieldBackdrop.Build(Tarnhold.Game.Two, -20, 20, setting: setting).transform.Find(layer)!.gameObject
                .GetComponentsInChildren<SpriteRenderer>().Select(r => r.sprite!.name).ToArray();

        var town = Sprites(BattlefieldSetting.Town, "Distant");
        var open = Sprites(BattlefieldSetting.Open, "Distant");
        Assert.True(town.Count(n => n.StartsWith("townhouse")) >= 20, "a street front of houses across the field");
        Assert.Contains("towntower0", town);
        Assert.DoesNotContain(town, n => n.StartsWith("farmhouse") || n.StartsWith("poplar"));
        // The short prefix rules out houses, towers and rubble alike.
        Assert.DoesNotContain(open, n => n.StartsWith("town"));
        Assert.Contains(Sprites(BattlefieldSetting.Town, "Ground"), n => n.StartsWith("townrubble"));
        Assert.NotSame(BackdropArt.For(Tarnhold.Game.Two, BattlefieldSetting.Town).atlas, BackdropArt.For(Tarnhold.Game.Two).atlas);
    }

    [Fact]
    public void Lanes_lie_at_the_given_centres_and_far_bands_trail_the_camera()
    {
        using var world = NewWorld(out var cam);
        var lanes = new[] { 1.1f, -0.2f, -1.5f };
        var root = BattlefieldBackdrop.Build(Tarnhold.Game.Two, -30, 30, lanes);
        // A lane is tiled from several sprites, so Distinct leaves one height per lane. It
        // compares exact floats: tiles of one lane must share precisely the same y. Descending
        // order matches the list above, which runs from top to bottom.
        var laneYs = root.transform.Find("Ground")!.gameObject.GetComponentsInChildren<SpriteRenderer>()
            .Where(r => r.sprite!.name == BackdropSprites.Lane).Select(r => r.transform.position.Y).Distinct().OrderByDescending(y => y);
        Assert.Equal(lanes, laneYs);

        // Settles the layers at the camera's first position, so that the differences below hold
        // only the 10-unit move.
        world.Render();
        var before = new[] { "Sky", "Hills 0", "Hills 2", "Distant", "Ground" }.Select(n => root.transform.Find(n)!.position.X).ToArray();
        cam.transform.position += new Vector2(10, 0);
        world.Render();
        var moved = new[] { "Sky", "Hills 0", "Hills 2", "Distant", "Ground" }.Select((n, i) => root.transform.Find(n)!.position.X - before[i]).ToArray();
        // The nearest hills follow 5 of the 10 units and so seem to slide back by 5, while the sky
        // keeps up fully and the ground stays put on the field.
        Assert.Equal(new[] { 10f, 8.2f, 5f, 2.5f, 0f }, moved.Select(m => MathF.Round(m, 3)));
    }

    [Fact]
    public void Backdrop_uses_its_sorting_layers_back_to_front()
    {
        using var world = NewWorld(out _);
        var root = BattlefieldBackdrop.Build(Tarnhold.Game.One, -10, 10);
        // The first renderer found answers for its whole layer.
        string LayerOf(string name) => root.transform.Find(name)!.gameObject.GetComponentInChildren<SpriteRenderer>()!.sortingLayerName;
        Assert.Equal("Background", LayerOf("Sky"));
        Assert.Equal("Background", LayerOf("Hills 0"));
        Assert.Equal("Far", LayerOf("Hills 2"));
        Assert.Equal("Far", LayerOf("Distant"));
        Assert.Equal("Ground", LayerOf("Ground"));
    }
}
