/*
 * Maps the name of an upgrade icon to the two choices that make up its picture. When UpgradeIcons
 * bakes its atlas, it cuts the folder off each resource path, looks the rest up in ByName, and
 * hands the glyph and mark to UpgradeIconGlyphs. The recipe holds neither era, army nor
 * background: those come from the slot that uses the icon, so one recipe can give different
 * pictures.
 */
namespace Tarn.Content;

/// <summary>
/// What an upgrade's picture shows: a main pictogram (a squad's, a command's or one of the upgrade
/// pictograms) and a small mark in the corner that says what improves (damage, protection, time...).
/// </summary>
public sealed record UpgradeIconRecipe(UpgradeIconRecipe.Glyph glyph, UpgradeIconRecipe.Mark mark)
{
    /// <summary>
    /// Each value needs a case in UpgradeIconGlyphs.Paint to be visible. The numeric order has no
    /// meaning there, since the switch goes by name.
    /// </summary>
    public enum Glyph
    {
        /// <summary>
        /// Mortar and Mortar1917 are different drawings: the first is a squad's pictogram, the
        /// second a command's.
        /// </summary>
        Rifles, Assault, MachineGun, Sniper, Officer, Mortar, Tank, Helmet, Flag, Flank, Sandbags, Clock, Advance,
        Grenade, SmokeGrenade, SmokeShell, Airplane, Artillery, Mortar1917, Gas, AntiTank, Explosion,
    }

    /// <summary>
    /// None means that no disc is drawn at all, as for EITHER_clock. The other values each need a
    /// case in PaintMark; without one, the disc would appear empty.
    /// </summary>
    public enum Mark { None, Damage, Protection, Time, Cost, Unlock, Accuracy, Morale, Speed, More }

    /// <summary>
    /// Keys must match the end of the icon path exactly, including case. The atlas is baked in one
    /// go and reads this table by indexer, so one icon path without an entry throws and no upgrade
    /// picture loads, not just the one concerned. A key written twice raises no error: the later
    /// entry replaces the earlier. The EITHER_ prefix also has an effect, as it selects the steel
    /// badge for infantry upgrades. Equal recipes are normal: US_helmet and german_helmet both hold
    /// Helmet with Protection, and the army passed to the painter decides which helmet appears.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, UpgradeIconRecipe> ByName = new Dictionary<string, UpgradeIconRecipe>
    {
        ["EITHER_ballistics"] = new(Glyph.Rifles, Mark.Damage),
        ["EITHER_clock"] = new(Glyph.Clock, Mark.None),
        ["EITHER_target"] = new(Glyph.Sniper, Mark.Damage),
        ["US_helmet"] = new(Glyph.Helmet, Mark.Protection),
        ["US_flag"] = new(Glyph.Flag, Mark.Morale),
        ["US_whistle"] = new(Glyph.Advance, Mark.Time),
        ["US_thompson"] = new(Glyph.Assault, Mark.Damage),
        ["US_flanking"] = new(Glyph.Flank, Mark.Damage),
        ["US_flankingNo"] = new(Glyph.Flank, Mark.Protection),
        ["US_MG"] = new(Glyph.MachineGun, Mark.Damage),
        ["US_movement"] = new(Glyph.Advance, Mark.Speed),
        ["US_cost"] = new(Glyph.Rifles, Mark.Cost),
        ["US_grenade"] = new(Glyph.Grenade, Mark.Unlock),
        ["US_bombAccuracy"] = new(Glyph.Mortar, Mark.Accuracy),
        ["US_airSupport"] = new(Glyph.Airplane, Mark.Unlock),
        ["US_tankMove"] = new(Glyph.Tank, Mark.Speed),
        ["US_smokeGren"] = new(Glyph.SmokeGrenade, Mark.Unlock),
        ["US_smokeMortar"] = new(Glyph.SmokeShell, Mark.Unlock),
        ["US_bombs"] = new(Glyph.Artillery, Mark.Unlock),
        ["US_tankMG"] = new(Glyph.Tank, Mark.Damage),
        ["US_explosives"] = new(Glyph.Explosion, Mark.Damage),
        ["US_bombs_mega"] = new(Glyph.Artillery, Mark.More),
        ["US_tankCheap"] = new(Glyph.Tank, Mark.Time),
        ["german_helmet"] = new(Glyph.Helmet, Mark.Protection),
        ["german_kaiser"] = new(Glyph.Officer, Mark.Morale),
        ["german_MG"] = new(Glyph.MachineGun, Mark.Damage),
        ["german_flanks"] = new(Glyph.Flank, Mark.Protection),
        ["german_fatherLand"] = new(Glyph.Flag, Mark.Morale),
        ["german_sandbags"] = new(Glyph.Sandbags, Mark.Protection),
        ["german_conscripts"] = new(Glyph.Rifles, Mark.Cost),
        ["german_superAssault"] = new(Glyph.Assault, Mark.Damage),
        ["german_airsupport"] = new(Glyph.Airplane, Mark.Unlock),
        ["german_tankArmor"] = new(Glyph.Tank, Mark.Protection),
        ["german_tankMove"] = new(Glyph.Tank, Mark.Speed),
        ["german_tankBuildTime"] = new(Glyph.Tank, Mark.Time),
        ["german_trenchArmor"] = new(Glyph.Sandbags, Mark.Protection),
        ["german_mgTrench"] = new(Glyph.MachineGun, Mark.Protection),
        ["german_tank"] = new(Glyph.Tank, Mark.Time),
        ["german_superOfficer"] = new(Glyph.Officer, Mark.Damage),
        ["british_inf_1"] = new(Glyph.Advance, Mark.Time),
        ["british_inf_2"] = new(Glyph.Rifles, Mark.Damage),
        ["british_inf_3"] = new(Glyph.Helmet, Mark.Protection),
        ["british_inf_JAR"] = new(Glyph.Flag, Mark.Morale),
        ["british_inf_4"] = new(Glyph.Clock, Mark.Speed),
        ["british_inf_5"] = new(Glyph.Grenade, Mark.Damage),
        ["british_inf_6"] = new(Glyph.Sandbags, Mark.Protection),
        ["british_inf_Officer"] = new(Glyph.Officer, Mark.Morale),
        ["british_inf_7"] = new(Glyph.Sniper, Mark.Damage),
        ["british_inf_8"] = new(Glyph.MachineGun, Mark.Damage),
        ["british_inf_tankCommand"] = new(Glyph.Tank, Mark.Damage),
        ["british_support_1"] = new(Glyph.Mortar1917, Mark.Accuracy),
        ["british_support_2"] = new(Glyph.Mortar1917, Mark.More),
        ["british_support_3"] = new(Glyph.Mortar1917, Mark.Damage),
        ["british_support_gasDamage"] = new(Glyph.Gas, Mark.Damage),
        ["british_support_4"] = new(Glyph.Artillery, Mark.Accuracy),
        ["british_support_5"] = new(Glyph.Artillery, Mark.More),
        ["british_support_6"] = new(Glyph.Artillery, Mark.Damage),
        ["british_support_gasDuration"] = new(Glyph.Gas, Mark.Time),
        ["british_support_7"] = new(Glyph.Clock, Mark.More),
        ["british_support_8"] = new(Glyph.Explosion, Mark.More),
        ["british_support_antiTankBarrage"] = new(Glyph.AntiTank, Mark.More),
    };
}
