namespace Tarn.Content;

/// <summary>
/// Makes every HUD icon available at the resource path the game loads it from. The icons are painted
/// once per process into one atlas, on the first request, so the backend draws the HUD from one texture.
/// </summary>
public static class HudIcons
{
    public const float PixelsPerUnit = 100f;

    private static readonly Lazy<SpriteAtlas> atlas = new(Bake, LazyThreadSafetyMode.ExecutionAndPublication);

    public static SpriteAtlas Atlas => atlas.Value;

    public static void Install(World world)
    {
        foreach (var entry in HudIconsCatalog.All)
        {
            var path = entry.path;
            world.CodeResources.Register(path, () => Atlas[path]);
        }
    }

    private static SpriteAtlas Bake()
    {
        var b = new AtlasBuilder("hud-icons");
        foreach (var e in HudIconsCatalog.All)
            b.Draw(e.path, e.size, e.size, new Vector2(0.5f, 0.5f), PixelsPerUnit, e.paint);
        return b.Build();
    }
}
