/*
 * Holds the 1944 data as static tables plus two buildout switches, reached mostly through the
 * matching Tarnhold methods when the game is not Game.One. A squad type leads to its tuning record
 * and to a list of soldier types with counts; each soldier type then leads to a weapon set name,
 * chosen by army, and a skin name shared by both. The tables must agree with each other: a soldier
 * type placed in a buildout needs a weapon entry for that army and a skin entry, or those look-ups
 * throw.
 */
using static Tarn.Game.Tarnhold;

namespace Tarn.Game;

/// <summary>
/// Tuning of the 1944 war: squads cost resource points, and the Axis alone fields bunkers.
/// Values are in table units; read them through <see cref="Tarnhold.GetSquadTypeInfo"/>.
/// </summary>
public static class Tarnhold1944
{
    /// <summary>
    /// Arguments are positional: health, cost, range, speed, resupply seconds, morale loss, morale
    /// spawn bonus, XP. Several neighbours are plain numbers, so swapping two still compiles.
    /// Riflemen cost 200 points and have range 450, read as 4.5 world units, and speed 2.2, read as
    /// 2.2 * 30 / 100 = 0.66 units per second. Bunker has no entry, so for the Ally
    /// GetSquadTypeInfo warns and answers the zero record, and FieldsSquadType is false.
    /// </summary>
    internal static readonly IReadOnlyDictionary<SquadType, SquadTypeInfo> allySquadTypeInfos =
        new Dictionary<SquadType, SquadTypeInfo>
        {
            [SquadType.Dummy] = new(100000, 0, 500, 2.2f, 1f, 0, 0, 0),
            [SquadType.Riflemen] = new(200, 200, 450, 2.2f, 6f, 2, 0, 1),
            [SquadType.Assault] = new(380, 300, 450, 2.55f, 12f, 2, 0, 2),
            [SquadType.MachineGun] = new(140, 400, 450, 1.8f, 24f, 2, 0, 5),
            [SquadType.Sniper] = new(70, 500, 600, 2.0f, 24f, 2, 0, 5),
            [SquadType.Officer] = new(115, 300, 450, 1.8f, 27f, 5, 10, 10),
            [SquadType.Mortar] = new(45, 500, 1600, 1.8f, 33f, 2, 0, 5),
            [SquadType.Bazooka] = new(160, 400, 425, 1.8f, 21f, 2, 0, 5),
            [SquadType.Tank] = new(950, 800, 650, 1.0f, 60f, 40, 10, 15),
            [SquadType.Dev_Sampler1] = new(200, 200, 450, 2.2f, 6f, 0, 0, 5),
            [SquadType.Dev_Sampler2] = new(200, 200, 450, 2.2f, 6f, 0, 0, 5),
            [SquadType.Dev_Sampler3] = new(200, 200, 450, 2.2f, 6f, 0, 0, 5),
        };

    /// <summary>
    /// Starts as a copy of the Ally table, then replaces or adds the entries below. Static fields
    /// initialise in textual order, so this must stay after allySquadTypeInfos; placed before it,
    /// the copy would get null and the class would fail to initialise. An edit to an Ally record
    /// carries over to the Axis except for Sniper and Tank, which are written out in full here: the
    /// Axis sniper has 90 health against 70, and the Axis tank 1000 against 950 but a range of 600
    /// against 650.
    /// </summary>
    internal static readonly IReadOnlyDictionary<SquadType, SquadTypeInfo> axisSquadTypeInfos =
        new Dictionary<SquadType, SquadTypeInfo>(allySquadTypeInfos)
        {
            [SquadType.Sniper] = new(90, 500, 600, 2.0f, 24f, 2, 0, 5),
            [SquadType.Tank] = new(1000, 800, 600, 1.0f, 60f, 40, 10, 15),
            [SquadType.Bunker] = new(950, 800, 950, 1.0f, 60f, 100, 0, 15),
        };

    /// <summary>
    /// Officers share the riflemen's Garand set. Bunker has no entry, so asking for the Ally's
    /// bunker weapon throws; AllyBuildout avoids this by answering a Dummy, which is listed.
    /// </summary>
    internal static readonly IReadOnlyDictionary<SoldierType, string> allySoldierWeaponParameterNames =
        new Dictionary<SoldierType, string>
        {
            [SoldierType.Dummy] = "Dummy",
            [SoldierType.Rifleman] = "US Garand",
            [SoldierType.Assault] = "US Thompson",
            [SoldierType.MachineGun] = "US Machine Gun",
            [SoldierType.Mortar] = "US Mortar",
            [SoldierType.Officer] = "US Garand",
            [SoldierType.Sniper] = "US Sniper",
            [SoldierType.Tank] = "US Tank Cannon",
            [SoldierType.Bazooka] = "US Bazooka",
            [SoldierType.Carbine_Grenadier] = "US Carbine",
            [SoldierType.BAR] = "US BAR",
        };

    /// <summary>
    /// Mirrors the Ally table with two differences in its keys: Bunker is added and BAR is absent,
    /// so a BAR soldier put into an Axis buildout would throw when its weapon name is looked up.
    /// Officers share the assault soldiers' MP40 set.
    /// </summary>
    internal static readonly IReadOnlyDictionary<SoldierType, string> axisSoldierWeaponParameterNames =
        new Dictionary<SoldierType, string>
        {
            [SoldierType.Dummy] = "Dummy",
            [SoldierType.Rifleman] = "DE Rifle",
            [SoldierType.Assault] = "DE MP40",
            [SoldierType.MachineGun] = "DE Machine Gun",
            [SoldierType.Mortar] = "DE Mortar",
            [SoldierType.Officer] = "DE MP40",
            [SoldierType.Sniper] = "DE Sniper",
            [SoldierType.Tank] = "DE Tank Cannon",
            [SoldierType.Bazooka] = "DE Panzershreck",
            [SoldierType.Carbine_Grenadier] = "DE Gewehr",
            [SoldierType.Bunker] = "DE Bunker MG",
        };

    // Vehicles carry no soldier skin of their own, hence the empty name.
    internal static readonly IReadOnlyDictionary<SoldierType, string> soldierSkinName =
        new Dictionary<SoldierType, string>
        {
            [SoldierType.Dummy] = "rifleman",
            [SoldierType.Rifleman] = "rifleman",
            [SoldierType.Assault] = "assault",
            [SoldierType.MachineGun] = "machinegunner",
            [SoldierType.Mortar] = "rifleman",
            [SoldierType.Officer] = "officer",
            [SoldierType.Sniper] = "sharpshooter",
            [SoldierType.Tank] = "",
            [SoldierType.Bazooka] = "rifleman",
            [SoldierType.Carbine_Grenadier] = "assault",
            [SoldierType.BAR] = "assault",
            [SoldierType.Bunker] = "bunker",
        };

    /// <summary>The soldiers of a fresh squad in creation order; a new list the caller owns.</summary>
    public static List<(SoldierType type, int count)> GetSquadSoldierBuildout(Army army, SquadType type) =>
        army == Army.Ally ? AllyBuildout(type) : AxisBuildout(type);

    /// <summary>
    /// The order of the pairs is the creation order, so rearranging them changes which soldier
    /// comes first: an assault squad is one carbine grenadier, one BAR and then two assault
    /// soldiers, four in all. Each call builds a new list, so a caller may alter its result without
    /// affecting later squads.
    /// </summary>
    private static List<(SoldierType type, int count)> AllyBuildout(SquadType type) => type switch
    {
        SquadType.Assault => [(SoldierType.Carbine_Grenadier, 1), (SoldierType.BAR, 1), (SoldierType.Assault, 2)],
        SquadType.Bazooka => [(SoldierType.Bazooka, 1), (SoldierType.Rifleman, 1)],
        SquadType.MachineGun => [(SoldierType.MachineGun, 1), (SoldierType.Rifleman, 1)],
        SquadType.Mortar => [(SoldierType.Mortar, 1)],
        SquadType.Officer => [(SoldierType.Officer, 1)],
        SquadType.Riflemen => [(SoldierType.Rifleman, 5)],
        SquadType.Sniper => [(SoldierType.Sniper, 1)],
        SquadType.Tank => [(SoldierType.Tank, 1)],
        SquadType.Dev_Sampler1 => [(SoldierType.Carbine_Grenadier, 1), (SoldierType.MachineGun, 1), (SoldierType.Assault, 1)],
        SquadType.Dev_Sampler2 => [(SoldierType.Bazooka, 1), (SoldierType.MachineGun, 1), (SoldierType.Mortar, 1)],
        SquadType.Dev_Sampler3 => [(SoldierType.Officer, 1), (SoldierType.Rifleman, 1), (SoldierType.Sniper, 1)],
        _ => [(SoldierType.Dummy, 1)], // the Ally has no bunker: it stands in as a posed dummy
    };

    /// <summary>
    /// Squad sizes are set here, apart from the tuning records: Axis riflemen number 4 against the
    /// Ally's 5, though both sides use the same Riflemen record. The assault squad also has four
    /// soldiers, but assault soldiers come first and there is no BAR. Among the defined squad types
    /// only Dummy reaches the last arm, as Bunker has its own. The three sampler squads together
    /// hold eight soldier types, each once, which is why the third has only two soldiers.
    /// </summary>
    private static List<(SoldierType type, int count)> AxisBuildout(SquadType type) => type switch
    {
        SquadType.Assault => [(SoldierType.Assault, 2), (SoldierType.Carbine_Grenadier, 2)],
        SquadType.Bazooka => [(SoldierType.Bazooka, 1), (SoldierType.Rifleman, 1)],
        SquadType.MachineGun => [(SoldierType.MachineGun, 1), (SoldierType.Rifleman, 1)],
        SquadType.Mortar => [(SoldierType.Mortar, 1)],
        SquadType.Officer => [(SoldierType.Officer, 1)],
        SquadType.Riflemen => [(SoldierType.Rifleman, 4)],
        SquadType.Sniper => [(SoldierType.Sniper, 1)],
        SquadType.Tank => [(SoldierType.Tank, 1)],
        SquadType.Bunker => [(SoldierType.Bunker, 1)],
        SquadType.Dev_Sampler1 => [(SoldierType.Assault, 1), (SoldierType.Carbine_Grenadier, 1), (SoldierType.Bazooka, 1)],
        SquadType.Dev_Sampler2 => [(SoldierType.MachineGun, 1), (SoldierType.Mortar, 1), (SoldierType.Officer, 1)],
        SquadType.Dev_Sampler3 => [(SoldierType.Rifleman, 1), (SoldierType.Sniper, 1)],
        _ => [(SoldierType.Dummy, 1)],
    };

    /// <summary>Name of the army's default weapon set; throws for a soldier type the army does not field.</summary>
    public static string DefaultWeaponParametersNameForSoldierType(Army army, SoldierType soldierType) =>
        (army == Army.Ally ? allySoldierWeaponParameterNames : axisSoldierWeaponParameterNames)[soldierType];

    /// <summary>Skin name; both armies share it. Throws for a soldier type this era does not field.</summary>
    public static string GetSoldierSkinName(Army army, SoldierType soldierType) => soldierSkinName[soldierType];
}
