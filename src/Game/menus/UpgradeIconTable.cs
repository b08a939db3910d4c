/*
 * Maps an era, an army and an upgrade slot to a sprite path through four fixed tables, one per
 * army and era. IconPath turns a panel group and a position within it into a flat slot, IconName
 * picks the table and indexes it, and the year string and Folder go in front. AllSlots yields flat
 * slots, so its results fit IconName rather than IconPath.
 */
namespace Tarn.Game;

/// <summary>
/// The picture of each upgrade slot: the sprite at the era's year + "/HUD/Upgrades/upgrade_" + the name
/// the table gives for the army, era and slot (0-10 the first panel, 11-21 the second).
/// </summary>
public static class UpgradeIconTable
{
    /// <summary>
    /// Joined with no separator on either side, so the leading slash and the trailing underscore
    /// are both needed.
    /// </summary>
    public const string Folder = "/HUD/Upgrades/upgrade_";

    /// <summary>
    /// Position is the slot number, so inserting or reordering a name shifts the icons after it;
    /// each row holds 11 names.
    /// </summary>
    private static readonly string[] ally1944 =
    {
        "EITHER_ballistics", "US_helmet", "US_flag", "US_whistle", "US_thompson", "US_flanking", "US_flankingNo", "EITHER_clock", "US_MG", "US_movement", "US_cost",
        "US_grenade", "US_bombAccuracy", "US_airSupport", "US_tankMove", "US_smokeGren", "US_smokeMortar", "US_bombs", "US_tankMG", "US_explosives", "US_bombs_mega", "US_tankCheap",
    };

    private static readonly string[] ally1917 =
    {
        "british_inf_1", "british_inf_2", "british_inf_3", "british_inf_JAR", "british_inf_4", "british_inf_5", "british_inf_6", "british_inf_Officer", "british_inf_7", "british_inf_8", "british_inf_tankCommand",
        "british_support_1", "british_support_2", "british_support_3", "british_support_gasDamage", "british_support_4", "british_support_5", "british_support_6", "british_support_gasDuration", "british_support_7", "british_support_8", "british_support_antiTankBarrage",
    };

    /// <summary>
    /// Names may repeat: EITHER_clock serves slots 3 and 7, so a name can't be mapped back to one
    /// slot.
    /// </summary>
    private static readonly string[] axis1944 =
    {
        "EITHER_ballistics", "german_helmet", "german_kaiser", "EITHER_clock", "german_MG", "german_flanks", "german_fatherLand", "EITHER_clock", "EITHER_target", "german_sandbags", "german_conscripts",
        "german_superAssault", "US_bombAccuracy", "german_airsupport", "german_tankArmor", "US_smokeGren", "US_smokeMortar", "US_bombs", "german_tankMove", "US_explosives", "US_bombs_mega", "german_tankBuildTime",
    };

    /// <summary>
    /// The second row equals that of ally1917; a renamed support sprite must be changed in both.
    /// </summary>
    private static readonly string[] axis1917 =
    {
        "EITHER_ballistics", "german_trenchArmor", "EITHER_clock", "german_kaiser", "german_mgTrench", "british_inf_6", "EITHER_clock", "german_fatherLand", "german_superAssault", "german_tank", "german_superOfficer",
        "british_support_1", "british_support_2", "british_support_3", "british_support_gasDamage", "british_support_4", "british_support_5", "british_support_6", "british_support_gasDuration", "british_support_7", "british_support_8", "british_support_antiTankBarrage",
    };

    /// <summary>
    /// Axis in Game.Two with slot 13 gives "german_airsupport", the third name of the second row. A
    /// slot outside 0-21 throws IndexOutOfRangeException.
    /// </summary>
    public static string IconName(Tarnhold.Game game, Tarnhold.Army army, int slot) => (army, game) switch
    {
        (Tarnhold.Army.Ally, Tarnhold.Game.Two) => ally1944[slot],
        (Tarnhold.Army.Ally, _) => ally1917[slot],
        (Tarnhold.Army.Axis, Tarnhold.Game.Two) => axis1944[slot],
        _ => axis1917[slot],
    };

    public static string IconPath(Tarnhold.Game game, Tarnhold.Army army, int group, int slotWithinGroup) =>
        Tarnhold.GetGameYearString(game) + Folder + IconName(game, army, PlayerAbilities.GetAbilitySlotWithinGroup(group, slotWithinGroup));

    /// <summary>Every (era, army, slot) the screen can show, 88 in all.</summary>
    public static IEnumerable<(Tarnhold.Game game, Tarnhold.Army army, int slot)> AllSlots()
    {
        // Runs lazily, 2 eras x 2 armies x 22 slots; a larger ability count would yield slots the
        // tables lack.
        foreach (var game in new[] { Tarnhold.Game.One, Tarnhold.Game.Two })
            foreach (var army in new[] { Tarnhold.Army.Ally, Tarnhold.Army.Axis })
                for (int slot = 0; slot < PlayerAbilities.NUM_ABILITIES_PER_GAME; slot++)
                    yield return (game, army, slot);
    }
}
