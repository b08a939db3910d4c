namespace Tarn.Content;

/// <summary>
/// Makes every HUD icon available at the resource path the game loads it from. The icons are painted
/// once per process into one atlas per era (a battle shows one era's icons, so it paints only those),
/// on the first request, so the backend draws a battle's HUD icons from one texture.
/// </summary>
public static class HudIcons
{
    public const float PixelsPerUnit = 100f;

    private static readonly Tarnhold.Game[] eras = { Tarnhold.Game.One, Tarnhold.Game.Two };

    private static readonly Dictionary<Tarnhold.Game, Lazy<SpriteAtlas>> atlases = eras.ToDictionary(
        era => era, era => new Lazy<SpriteAtlas>(() => Bake(era), LazyThreadSafetyMode.ExecutionAndPublication));

    /// <summary>The atlas of an era's icons.</summary>
    public static SpriteAtlas For(Tarnhold.Game era) => atlases[era].Value;

    public static void Install(World world)
    {
        foreach (var entry in HudIconsCatalog.All)
        {
            var path = entry.path;
            var era = EraOf(path);
            world.CodeResources.Register(path, () => For(era)[path]);
        }
    }

    // Icons live under their era's year ("1917/HUD/..."); anything else goes with the later era.
    private static Tarnhold.Game EraOf(string path) =>
        path.StartsWith(Tarnhold.GetGameYearString(Tarnhold.Game.One) + "/", StringComparison.Ordinal) ? Tarnhold.Game.One : Tarnhold.Game.Two;

    private static SpriteAtlas Bake(Tarnhold.Game era)
    {
        var b = new AtlasBuilder("hud-icons-" + Tarnhold.GetGameYearString(era));
        foreach (var e in HudIconsCatalog.All)
            if (EraOf(e.path) == era)
                b.Draw(e.path, e.size, e.size, new Vector2(0.5f, 0.5f), PixelsPerUnit, e.paint);
        return b.Build();
    }
}
