/*
 * Pins down the tables that turn an era, an army and a squad type into soldiers, and each soldier
 * into a weapon set and a skin name. The buildout comes first, and its soldier types are the keys
 * for the two name lookups, so one test walks the whole chain for each combination. The two halves
 * treat gaps differently: a squad the side does not field becomes a single Dummy, while a name
 * lookup for a soldier it does not field throws KeyNotFoundException.
 */
using static Tarn.Game.Tarnhold;

namespace Tarn.Game.Tests.Core;

public class EraNamesAndBuildoutTests
{
    /// <summary>
    /// Joins the pairs in list order, so comparing the text checks types, counts and order at once:
    /// two Assault followed by two Carbine_Grenadier reads "Assault x2, Carbine_Grenadier x2".
    /// </summary>
    private static string Describe(List<(SoldierType type, int count)> buildout) =>
        string.Join(", ", buildout.Select(p => $"{p.type} x{p.count}"));

    /// <summary>
    /// Order is part of the result: in the second era the Ally Assault squad lists its Assault men
    /// last, and the Axis one lists them first. The rows that expect "Dummy x1" for Bazooka, Bunker
    /// or Dev_Sampler3 show the fallback for a squad that this era or army lacks.
    /// </summary>
    [Theory]
    [InlineData(Tarnhold.Game.One, Army.Ally, SquadType.Riflemen, "Rifleman x6")]
    [InlineData(Tarnhold.Game.One, Army.Axis, SquadType.Riflemen, "Rifleman x5")]
    [InlineData(Tarnhold.Game.One, Army.Axis, SquadType.Assault, "Assault x4")]
    [InlineData(Tarnhold.Game.One, Army.Ally, SquadType.MachineGun, "MachineGun x1, Rifleman x2")]
    [InlineData(Tarnhold.Game.One, Army.Ally, SquadType.Tank, "Tank x1")]
    [InlineData(Tarnhold.Game.One, Army.Ally, SquadType.Dummy, "Dummy x1")]
    [InlineData(Tarnhold.Game.One, Army.Axis, SquadType.Bazooka, "Dummy x1")]
    [InlineData(Tarnhold.Game.One, Army.Ally, SquadType.Dev_Sampler3, "Dummy x1")]
    [InlineData(Tarnhold.Game.Two, Army.Ally, SquadType.Riflemen, "Rifleman x5")]
    [InlineData(Tarnhold.Game.Two, Army.Axis, SquadType.Riflemen, "Rifleman x4")]
    [InlineData(Tarnhold.Game.Two, Army.Ally, SquadType.Assault, "Carbine_Grenadier x1, BAR x1, Assault x2")]
    [InlineData(Tarnhold.Game.Two, Army.Axis, SquadType.Assault, "Assault x2, Carbine_Grenadier x2")]
    [InlineData(Tarnhold.Game.Two, Army.Axis, SquadType.Bazooka, "Bazooka x1, Rifleman x1")]
    [InlineData(Tarnhold.Game.Two, Army.Ally, SquadType.MachineGun, "MachineGun x1, Rifleman x1")]
    [InlineData(Tarnhold.Game.Two, Army.Ally, SquadType.Mortar, "Mortar x1")]
    [InlineData(Tarnhold.Game.Two, Army.Ally, SquadType.Bunker, "Dummy x1")]
    [InlineData(Tarnhold.Game.Two, Army.Axis, SquadType.Bunker, "Bunker x1")]
    [InlineData(Tarnhold.Game.Two, Army.Ally, SquadType.Dev_Sampler1, "Carbine_Grenadier x1, MachineGun x1, Assault x1")]
    [InlineData(Tarnhold.Game.Two, Army.Axis, SquadType.Dev_Sampler1, "Assault x1, Carbine_Grenadier x1, Bazooka x1")]
    [InlineData(Tarnhold.Game.Two, Army.Ally, SquadType.Dev_Sampler2, "Bazooka x1, MachineGun x1, Mortar x1")]
    [InlineData(Tarnhold.Game.Two, Army.Axis, SquadType.Dev_Sampler2, "MachineGun x1, Mortar x1, Officer x1")]
    [InlineData(Tarnhold.Game.Two, Army.Ally, SquadType.Dev_Sampler3, "Officer x1, Rifleman x1, Sniper x1")]
    [InlineData(Tarnhold.Game.Two, Army.Axis, SquadType.Dev_Sampler3, "Rifleman x1, Sniper x1")]
    [InlineData(Tarnhold.Game.Two, Army.Axis, SquadType.Dummy, "Dummy x1")]
    public void Buildout_lists_soldiers_in_creation_order(Tarnhold.Game game, Army army, SquadType type, string expected)
    {
        var first = GetSquadSoldierBuildout(game, army, type);
        Assert.Equal(expected, Describe(first));

        // Each caller owns its list: changing one must not leak into the next squad.
        first.Clear();
        // If both calls returned one shared list, the Clear above would make this description an
        // empty string.
        Assert.Equal(expected, Describe(GetSquadSoldierBuildout(game, army, type)));
    }

    // Every soldier a buildout produces must have a weapon set and a skin in its own era and army.
    [Fact]
    public void Every_soldier_a_buildout_produces_has_a_weapon_and_a_skin()
    {
        // The loops run over the enums themselves, so a newly added squad type is checked without
        // a new row here. Dummy fallbacks pass through as well, which means Dummy needs a weapon
        // set and a skin in both eras.
        foreach (var game in Enum.GetValues<Tarnhold.Game>())
            foreach (var army in Enum.GetValues<Army>())
                foreach (var squad in Enum.GetValues<SquadType>())
                    foreach (var (soldier, count) in GetSquadSoldierBuildout(game, army, squad))
                    {
                        // An entry with a count of zero would name a soldier who is never created,
                        // so a buildout must leave such entries out.
                        Assert.True(count > 0);
                        // A type without an entry throws here, which fails the test just as an
                        // empty name does.
                        Assert.False(string.IsNullOrEmpty(DefaultWeaponParametersNameForSoldierType(game, army, soldier)));
                        // Only null is refused, because an empty skin name is a valid answer: the
                        // first era's Tank has "" and still appears in its squad's buildout.
                        Assert.NotNull(GetSoldierSkinName(game, army, soldier));
                    }
    }

    /// <summary>
    /// The same soldier type can carry different weapons by era and army: an Officer has a pistol
    /// on both sides in the first era, but "US Garand" or "DE MP40" in the second. BAR is listed
    /// for the Allies and Bunker for the Axis, the sides that field them.
    /// </summary>
    [Theory]
    [InlineData(Tarnhold.Game.One, Army.Ally, SoldierType.Rifleman, "UK Rifle")]
    [InlineData(Tarnhold.Game.One, Army.Axis, SoldierType.Assault, "DE Assault")]
    [InlineData(Tarnhold.Game.One, Army.Ally, SoldierType.Officer, "UK Pistol")]
    [InlineData(Tarnhold.Game.One, Army.Axis, SoldierType.Officer, "DE Pistol")]
    [InlineData(Tarnhold.Game.One, Army.Axis, SoldierType.Tank, "DE Tank Cannon")]
    [InlineData(Tarnhold.Game.One, Army.Ally, SoldierType.Dummy, "Dummy")]
    [InlineData(Tarnhold.Game.Two, Army.Ally, SoldierType.Officer, "US Garand")]
    [InlineData(Tarnhold.Game.Two, Army.Axis, SoldierType.Officer, "DE MP40")]
    [InlineData(Tarnhold.Game.Two, Army.Ally, SoldierType.Assault, "US Thompson")]
    [InlineData(Tarnhold.Game.Two, Army.Axis, SoldierType.Bazooka, "DE Panzershreck")]
    [InlineData(Tarnhold.Game.Two, Army.Ally, SoldierType.Carbine_Grenadier, "US Carbine")]
    [InlineData(Tarnhold.Game.Two, Army.Axis, SoldierType.Carbine_Grenadier, "DE Gewehr")]
    [InlineData(Tarnhold.Game.Two, Army.Ally, SoldierType.BAR, "US BAR")]
    [InlineData(Tarnhold.Game.Two, Army.Axis, SoldierType.Bunker, "DE Bunker MG")]
    [InlineData(Tarnhold.Game.Two, Army.Ally, SoldierType.Mortar, "US Mortar")]
    [InlineData(Tarnhold.Game.Two, Army.Axis, SoldierType.MachineGun, "DE Machine Gun")]
    public void Default_weapon_set_by_era_and_army(Tarnhold.Game game, Army army, SoldierType soldier, string expected) =>
        Assert.Equal(expected, DefaultWeaponParametersNameForSoldierType(game, army, soldier));

    /// <summary>
    /// Several types may share a skin, as BAR and Assault do in the second era, and one type may
    /// change its skin between eras: Assault is "grenadier" in the first and "assault" in the
    /// second.
    /// </summary>
    [Theory]
    [InlineData(Tarnhold.Game.One, SoldierType.Assault, "grenadier")]
    [InlineData(Tarnhold.Game.One, SoldierType.Officer, "lieutenant")]
    [InlineData(Tarnhold.Game.One, SoldierType.Dummy, "rifleman")]
    [InlineData(Tarnhold.Game.One, SoldierType.Tank, "")]
    [InlineData(Tarnhold.Game.Two, SoldierType.Assault, "assault")]
    [InlineData(Tarnhold.Game.Two, SoldierType.Officer, "officer")]
    [InlineData(Tarnhold.Game.Two, SoldierType.Mortar, "rifleman")]
    [InlineData(Tarnhold.Game.Two, SoldierType.BAR, "assault")]
    [InlineData(Tarnhold.Game.Two, SoldierType.Bunker, "bunker")]
    [InlineData(Tarnhold.Game.Two, SoldierType.Sniper, "sharpshooter")]
    public void Skin_name_is_shared_by_both_armies(Tarnhold.Game game, SoldierType soldier, string expected)
    {
        // Both armies are asked even for types that only one of them fields. BAR has a skin name
        // for the Axis too, although its weapon set lookup throws there, so a skin name is no
        // proof that an army has the soldier.
        Assert.Equal(expected, GetSoldierSkinName(game, Army.Ally, soldier));
        Assert.Equal(expected, GetSoldierSkinName(game, Army.Axis, soldier));
    }

    // Asking for a soldier the era or army never fields is a programming error, not a neutral answer.
    [Theory]
    [InlineData(Tarnhold.Game.Two, Army.Axis, SoldierType.BAR)]
    [InlineData(Tarnhold.Game.Two, Army.Ally, SoldierType.Bunker)]
    [InlineData(Tarnhold.Game.One, Army.Ally, SoldierType.Mortar)]
    [InlineData(Tarnhold.Game.One, Army.Axis, SoldierType.Carbine_Grenadier)]
    public void Weapon_set_of_an_unfielded_soldier_throws(Tarnhold.Game game, Army army, SoldierType soldier) =>
        Assert.Throws<KeyNotFoundException>(() => DefaultWeaponParametersNameForSoldierType(game, army, soldier));

    /// <summary>
    /// Here the era alone decides. Bazooka and Bunker have skins in the second era and no entry in
    /// the first, so the lookup throws instead of returning the empty string that Tank gets.
    /// </summary>
    [Theory]
    [InlineData(Tarnhold.Game.One, SoldierType.Bazooka)]
    [InlineData(Tarnhold.Game.One, SoldierType.Bunker)]
    public void Skin_of_an_unfielded_soldier_throws(Tarnhold.Game game, SoldierType soldier) =>
        Assert.Throws<KeyNotFoundException>(() => GetSoldierSkinName(game, Army.Ally, soldier));
}
