/*
 * Pairs each HUD icon's path with a size and a painter, and composes the pictures from a
 * background and a glyph. Build runs once, when the class initialises, and only records closures;
 * nothing is painted until HudIcons bakes an era's atlas and invokes them. HudIcons reads All both
 * to register the paths and to bake, and works out an entry's era from its path alone. A painter
 * sets the units first, then lays its background if it has one, then the glyph, and drains the
 * colour last when the icon is disabled.
 */
namespace Tarn.Content;

/// <summary>
/// Every HUD icon the game loads, by the resource path it is loaded from, with its size and painter:
/// squad badges (enabled and disabled, per era and army), 1917 trench-panel marks, 1944 intelligence
/// portraits, command and fire-support tiles (enabled and disabled, per era) and victory medals.
/// </summary>
public static class HudIconsCatalog
{
    public sealed record Entry(string path, int size, Action<VectorCanvas> paint);

    /// <summary>
    /// Each size is the side of a square canvas in pixels. Painters draw in hundredths of that
    /// side, so a change here alters resolution and not layout: one unit is 1.28 pixels at 128 and
    /// 1.12 at 112.
    /// </summary>
    public const int SquadIconSize = 128;
    public const int CommandIconSize = 112;
    public const int PortraitSize = 128;
    public const int MedalSize = 160;
    public const int TrenchIconSize = 64;

    private static readonly Tarnhold.Game[] eras = { Tarnhold.Game.One, Tarnhold.Game.Two };
    private static readonly Tarnhold.Army[] armies = { Tarnhold.Army.Ally, Tarnhold.Army.Axis };

    /// <summary>The squad types a side can field in an era, as the era tables and level files offer them.</summary>
    public static IReadOnlyList<Tarnhold.SquadType> FieldedSquadTypes(Tarnhold.Game era, Tarnhold.Army army)
    {
        // Six types are common to all; the second era makes it eight, and nine for Axis. Over both
        // armies and both states Build gets (6 + 6 + 8 + 9) x 2 = 58 squad entries.
        var types = new List<Tarnhold.SquadType>
        {
            Tarnhold.SquadType.Riflemen, Tarnhold.SquadType.Assault, Tarnhold.SquadType.MachineGun,
            Tarnhold.SquadType.Sniper, Tarnhold.SquadType.Officer, Tarnhold.SquadType.Tank,
        };
        if (era == Tarnhold.Game.Two) types.AddRange(new[] { Tarnhold.SquadType.Mortar, Tarnhold.SquadType.Bazooka });
        if (era == Tarnhold.Game.Two && army == Tarnhold.Army.Axis) types.Add(Tarnhold.SquadType.Bunker);
        return types;
    }

    private static readonly Tarnhold.SquadType[] trenchTypes =
    {
        Tarnhold.SquadType.Assault, Tarnhold.SquadType.MachineGun, Tarnhold.SquadType.Officer,
        Tarnhold.SquadType.Riflemen, Tarnhold.SquadType.Sniper,
    };

    private static readonly Tarnhold.SquadType[] intelTypes =
    {
        Tarnhold.SquadType.Assault, Tarnhold.SquadType.Bazooka, Tarnhold.SquadType.MachineGun, Tarnhold.SquadType.Mortar,
        Tarnhold.SquadType.Officer, Tarnhold.SquadType.Riflemen, Tarnhold.SquadType.Sniper, Tarnhold.SquadType.Tank,
    };

    /// <summary>
    /// Must stay below the arrays that Build reads: static initialisers run in textual order, so
    /// placed above them it would loop over null and the class would fail to initialise.
    /// </summary>
    public static IReadOnlyList<Entry> All { get; } = Build();

    private static List<Entry> Build()
    {
        var entries = new List<Entry>();
        foreach (var era in eras)
        {
            // Loop variables are fresh in each pass, so every closure keeps its own era, army,
            // type and state although it runs long after the loop has ended.
            foreach (var army in armies)
                foreach (var type in FieldedSquadTypes(era, army))
                    foreach (var enabled in new[] { true, false })
                        entries.Add(new Entry(Tarnhold.SquadIconPath(era, army, type, enabled), SquadIconSize, c => SquadIcon(c, era, army, type, enabled)));

            // Read from the enum, so a new command gets entries in both eras unasked; until it has
            // a case in HudIconsCommandGlyphs.Paint it shows as a plain disc.
            foreach (var command in Enum.GetValues<Tarnhold.CommandType>())
            {
                if (command == Tarnhold.CommandType.None) continue;
                foreach (var enabled in new[] { true, false })
                    entries.Add(new Entry(Tarnhold.CommandIconPath(era, command, enabled), CommandIconSize, c => CommandIcon(c, era, command, enabled)));
            }

            foreach (var victory in Enum.GetValues<BattleController.VictoryType>())
                if (victory != BattleController.VictoryType.None)
                    entries.Add(new Entry(Tarnhold.VictoryIconPath(era, victory), MedalSize, c => VictoryIcon(c, era, victory)));
        }

        foreach (var type in trenchTypes)
            entries.Add(new Entry(TrenchIconPath(type), TrenchIconSize, c => TrenchIcon(c, type)));
        foreach (var type in intelTypes)
            entries.Add(new Entry(IntelIconPath(type), PortraitSize, c => IntelIcon(c, type)));
        return entries;
    }

    // Read through the game's own look-ups, so the catalog cannot drift from the paths the game asks for.
    private static string TrenchIconPath(Tarnhold.SquadType type) => Tarnhold.SquadTrenchIconPath(type)!;
    /// <summary>
    /// The null-forgiving mark only silences the compiler: a listed type without a path would put
    /// null in its entry, and HudIcons.EraOf would then throw on it.
    /// </summary>
    private static string IntelIconPath(Tarnhold.SquadType type) => Tarnhold.SquadIntelIconPath(type)!;

    private static void SquadIcon(VectorCanvas c, Tarnhold.Game era, Tarnhold.Army army, Tarnhold.SquadType type, bool enabled)
    {
        HudIconsBadges.Units(c);
        HudIconsBadges.SquadBadge(c, era, army);
        // The glyph's box lands on x 17 to 91 and y 9 to 83, low and to the right of the national
        // mark centred on (18, 82).
        HudIconsBadges.Glyph(c, g => HudIconsSquadGlyphs.Paint(g, era, army, type, HudIconsBadges.Ink), 17, 9, 0.74f);
        // Disable remaps pixels already painted, so it has to come last; any earlier and the glyph
        // would stay bright.
        if (!enabled) HudIconsBadges.Disable(c);
    }

    private static void CommandIcon(VectorCanvas c, Tarnhold.Game era, Tarnhold.CommandType type, bool enabled)
    {
        HudIconsBadges.Units(c);
        HudIconsBadges.CommandTile(c, era);
        // Commands belong to the player's side whichever it is; the grenade takes the older, rounder shape.
        HudIconsBadges.Glyph(c, g => HudIconsCommandGlyphs.Paint(g, type, Tarnhold.Army.Ally, HudIconsBadges.Ink), 17, 17, 0.66f);
        if (!enabled) HudIconsBadges.Disable(c);
    }

    private static void VictoryIcon(VectorCanvas c, Tarnhold.Game era, BattleController.VictoryType type)
    {
        HudIconsBadges.Units(c);
        HudIconsBadges.Medal(c, era);
        // The box becomes x 32 to 68 and y 38 to 74, centred on the medal's discs at (50, 56). Its
        // corners lie about 25.5 from there, inside the dark disc of radius 33.
        HudIconsBadges.Glyph(c, g => HudIconsVictoryGlyphs.Paint(g, type, HudIconsBadges.Ink), 32, 38, 0.36f);
    }

    private static void TrenchIcon(VectorCanvas c, Tarnhold.SquadType type)
    {
        HudIconsBadges.Units(c);
        HudIconsBadges.Glyph(c, g => HudIconsSquadGlyphs.Paint(g, Tarnhold.Game.One, Tarnhold.Army.Ally, type, HudIconsBadges.Ink), 6, 6, 0.88f);
    }

    private static void IntelIcon(VectorCanvas c, Tarnhold.SquadType type)
    {
        HudIconsBadges.Units(c);
        HudIconsBadges.PortraitFrame(c);
        if (type == Tarnhold.SquadType.Tank)
            HudIconsBadges.Glyph(c, g => HudIconsVictoryGlyphs.Fallen(g, HudIconsBadges.Ink), 14, 12, 0.72f);
        else
            HudIconsBadges.Glyph(c, g => HudIconsSquadGlyphs.Paint(g, Tarnhold.Game.Two, Tarnhold.Army.Ally, type, HudIconsBadges.Ink), 13, 12, 0.74f);
    }
}
