namespace Tarn.Content;

/// <summary>
/// Every upgrade picture the upgrades screen loads, at its resource path, painted once per process
/// into one atlas on the first request. Infantry upgrades sit on the army's uniform badge (a steel one
/// for those both armies share), support upgrades on the era's command tile.
/// </summary>
public static class UpgradeIcons
{
    public const int Size = 128;

    private static readonly Lazy<SpriteAtlas> atlas = new(Bake, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Each distinct path with the era and army of its first slot, its group, and whether both armies use it.</summary>
    public static IReadOnlyDictionary<string, (Tarnhold.Game game, Tarnhold.Army army, bool support, bool shared)> Paths { get; } = CollectPaths();

    public static void Install(World world)
    {
        foreach (var path in Paths.Keys)
        {
            var p = path;
            world.CodeResources.Register(p, () => atlas.Value[p]);
        }
    }

    private static Dictionary<string, (Tarnhold.Game, Tarnhold.Army, bool, bool)> CollectPaths()
    {
        var paths = new Dictionary<string, (Tarnhold.Game game, Tarnhold.Army army, bool support, bool shared)>(StringComparer.Ordinal);
        foreach (var (game, army, slot) in UpgradeIconTable.AllSlots())
        {
            int group = PlayerAbilities.GetSlotGroup(slot);
            var path = UpgradeIconTable.IconPath(game, army, group, slot % PlayerAbilities.SLOTS_PER_GROUP);
            if (paths.TryGetValue(path, out var first)) paths[path] = first with { shared = first.shared || first.army != army };
            else paths[path] = (game, army, group == 1, false);
        }
        return paths.ToDictionary(p => p.Key, p => ((Tarnhold.Game, Tarnhold.Army, bool, bool))p.Value, StringComparer.Ordinal);
    }

    private static SpriteAtlas Bake()
    {
        var b = new AtlasBuilder("upgrade-icons");
        foreach (var (path, (game, army, support, shared)) in Paths)
        {
            var recipe = UpgradeIconRecipe.ByName[NameOf(path)];
            b.Draw(path, Size, Size, new Vector2(0.5f, 0.5f), 100, c => Paint(c, game, army, support, shared || NameOf(path).StartsWith("EITHER_", StringComparison.Ordinal), recipe));
        }
        return b.Build();
    }

    private static string NameOf(string path) => path[(path.IndexOf(UpgradeIconTable.Folder, StringComparison.Ordinal) + UpgradeIconTable.Folder.Length)..];

    // A picture both armies' grids show wears neither uniform.
    private static void Paint(VectorCanvas c, Tarnhold.Game game, Tarnhold.Army army, bool support, bool shared, UpgradeIconRecipe recipe)
    {
        HudIconsBadges.Units(c);
        if (support) HudIconsBadges.CommandTile(c, game);
        else if (shared) UpgradeIconGlyphs.SteelBadge(c);
        else HudIconsBadges.SquadBadge(c, game, army);
        HudIconsBadges.Glyph(c, g => UpgradeIconGlyphs.Paint(g, recipe.glyph, game, army, HudIconsBadges.Ink), 16, 16, 0.66f);
        UpgradeIconGlyphs.PaintMark(c, recipe.mark);
    }
}
