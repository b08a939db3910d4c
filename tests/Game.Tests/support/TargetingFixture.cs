namespace Tarn.Game.Tests;

/// <summary>
/// The squad fixture's battle with a main camera over the field (1280x720, orthographic size 5: 72 pixels a
/// unit, the screen's centre on the world's origin), the pointer detector, and a working targeting overlay:
/// a band frame 12 units wide around its centre (its y from −3 to 1), a circular frame whose collision
/// sprite is an opaque ellipse 4 by 2 units, and a marker with an "Elevated" child.
/// </summary>
internal sealed class TargetingFixture : IDisposable
{
    public const float PixelsPerUnit = 72f;

    public readonly SquadFixture f;
    public readonly HUDAirTargeting targeting;
    public readonly WorldMouseDetector detector;
    public readonly SpriteRenderer marker, elevated;

    public TargetingFixture(Tarnhold.Game game = Tarnhold.Game.Two)
    {
        f = new SquadFixture(game, step: 1 / 60f);
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.orthographicSize = 5f;
        var field = new GameObject("Battlefield");
        field.AddComponent<BoxCollider2D>().size = new Vector2(200, 20);
        detector = field.AddComponent<WorldMouseDetector>();
        f.bc.mousePositionDetector = detector;

        targeting = f.targeting;
        var band = new GameObject("Band", targeting.transform) { transform = { position = new Vector2(0, -1) } };
        targeting.targetingFrameRectangular = band;
        targeting.rectangularFrameSpriteRenderer = band.AddComponent<SpriteRenderer>();
        targeting.rectangularFrameSpriteRenderer.sprite = Solid(10, 10, 10f);
        band.transform.localScale = new Vector2(1f, 4f);
        targeting.squadFrameWidth = 12f;
        targeting.armyFrameWidth = 30f;

        var circle = new GameObject("Circle", targeting.transform);
        targeting.targetingFrameCircular = circle;
        targeting.circularCollisionSprite = circle.AddComponent<SpriteRenderer>();
        targeting.circularCollisionSprite.sprite = Ellipse(40, 20, 10f);

        var indicator = new GameObject("Marker", targeting.transform);
        targeting.targetIndicator = indicator;
        marker = indicator.AddComponent<SpriteRenderer>();
        elevated = new GameObject(HUDAirTargeting.ElevatedChildName, indicator.transform).AddComponent<SpriteRenderer>();
        elevated.color = new Color(1, 1, 1, 0.4f);
        targeting.OnBattleStarting();
        f.runner.Frames(1);
    }

    public World world => f.world;

    public static Vector2 ScreenOf(Vector2 world) => new(640 + world.X * PixelsPerUnit, 360 - world.Y * PixelsPerUnit);

    /// <summary>Puts the pointer over a world point and runs a frame, the primary button held or not.</summary>
    public void Pointer(Vector2 worldPoint, bool down = false)
    {
        world.Input.mousePresent = true;
        world.Input.mousePosition = ScreenOf(worldPoint);
        world.Input.SetMouseButton(0, down);
        f.runner.Frames(1);
    }

    public void Click(Vector2 worldPoint)
    {
        Pointer(worldPoint);
        Pointer(worldPoint, true);
        Pointer(worldPoint);
    }

    public void Key(KeyCode key, int frames = 1)
    {
        world.Input.SetKey(key, true);
        f.runner.Frames(frames);
        world.Input.SetKey(key, false);
        f.runner.Frames(1);
    }

    private static Sprite Solid(int w, int h, float ppu)
    {
        var texture = new Texture2D(w, h);
        for (int i = 0; i < texture.pixels.Length; i++) texture.pixels[i] = new Color32(255, 255, 255, 255);
        return new Sprite(texture, new RectInt(0, 0, w, h), new Vector2(0.5f, 0.5f), ppu);
    }

    private static Sprite Ellipse(int w, int h, float ppu)
    {
        var texture = new Texture2D(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float u = (x + 0.5f) / w * 2 - 1, v = (y + 0.5f) / h * 2 - 1;
                texture.SetPixel(x, y, new Color32(255, 255, 255, (byte)(u * u + v * v <= 1 ? 255 : 0)));
            }
        return new Sprite(texture, new RectInt(0, 0, w, h), new Vector2(0.5f, 0.5f), ppu);
    }

    public void Dispose() => f.Dispose();
}
