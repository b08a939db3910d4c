using static Tarn.Game.Tarnhold;

namespace Tarn.Game;

/// <summary>
/// Tuning of the 1917 war. Every squad costs nothing here: deployment is limited by placement
/// time-outs alone. Values are in table units; read them through <see cref="Tarnhold.GetSquadTypeInfo"/>.
/// </summary>
public static class Tarnhold1917
{
    internal static readonly IReadOnlyDictionary<SquadType, SquadTypeInfo> allySquadTypeInfos =
        new Dictionary<SquadType, SquadTypeInfo>
        {
            [SquadType.Dummy] = new(100000, 0, 500, 2.2f, 1f, 0, 0, 0),
            [SquadType.Riflemen] = new(240, 0, 450, 1.8f, 8.5f, 2, 0, 1),
            [SquadType.Assault] = new(600, 0, 450, 2.1f, 12f, 2, 0, 2),
            [SquadType.MachineGun] = new(210, 0, 450, 1.5f, 17f, 2, 0, 5),
            [SquadType.Sniper] = new(90, 0, 600, 1.65f, 22.8f, 2, 0, 5),
            [SquadType.Officer] = new(115, 0, 450, 1.5f, 17f, 5, 10, 10),
            [SquadType.Tank] = new(850, 0, 650, 0.5f, 51.5f, 20, 10, 15),
        };

    // The German side differs only in health: frailer rifle squads, sturdier assault squads.
    internal static readonly IReadOnlyDictionary<SquadType, SquadTypeInfo> axisSquadTypeInfos =
        new Dictionary<SquadType, SquadTypeInfo>(allySquadTypeInfos)
        {
            [SquadType.Riflemen] = allySquadTypeInfos[SquadType.Riflemen] with { squadHealth = 225 },
            [SquadType.Assault] = allySquadTypeInfos[SquadType.Assault] with { squadHealth = 660 },
        };

    internal static readonly IReadOnlyDictionary<SoldierType, string> allySoldierWeaponParameterNames =
        new Dictionary<SoldierType, string>
        {
            [SoldierType.Dummy] = "Dummy",
            [SoldierType.Rifleman] = "UK Rifle",
            [SoldierType.Assault] = "UK Assault",
            [SoldierType.MachineGun] = "UK Machine Gun",
            [SoldierType.Officer] = "UK Pistol",
            [SoldierType.Sniper] = "UK Sniper",
            [SoldierType.Tank] = "UK Tank Cannon",
        };

    internal static readonly IReadOnlyDictionary<SoldierType, string> axisSoldierWeaponParameterNames =
        new Dictionary<SoldierType, string>
        {
            [SoldierType.Dummy] = "Dummy",
            [SoldierType.Rifleman] = "DE Rifle",
            [SoldierType.Assault] = "DE Assault",
            [SoldierType.MachineGun] = "DE Machine Gun",
            [SoldierType.Officer] = "DE Pistol",
            [SoldierType.Sniper] = "DE Sniper",
            [SoldierType.Tank] = "DE Tank Cannon",
        };

    // Vehicles carry no soldier skin of their own, hence the empty name.
    internal static readonly IReadOnlyDictionary<SoldierType, string> soldierSkinName =
        new Dictionary<SoldierType, string>
        {
            [SoldierType.Dummy] = "rifleman",
            [SoldierType.Rifleman] = "rifleman",
            [SoldierType.Assault] = "grenadier",
            [SoldierType.MachineGun] = "machinegunner",
            [SoldierType.Officer] = "lieutenant",
            [SoldierType.Sniper] = "sharpshooter",
            [SoldierType.Tank] = "",
        };

    /// <summary>The soldiers of a fresh squad in creation order; a new list the caller owns.</summary>
    public static List<(SoldierType type, int count)> GetSquadSoldierBuildout(Army army, SquadType type)
    {
        bool ally = army == Army.Ally;
        return type switch
        {
            SquadType.Assault => [(SoldierType.Assault, 4)],
            SquadType.MachineGun => [(SoldierType.MachineGun, 1), (SoldierType.Rifleman, 2)],
            SquadType.Officer => [(SoldierType.Officer, 1)],
            SquadType.Riflemen => [(SoldierType.Rifleman, ally ? 6 : 5)],
            SquadType.Sniper => [(SoldierType.Sniper, 1)],
            SquadType.Tank => [(SoldierType.Tank, 1)],
            _ => [(SoldierType.Dummy, 1)],
        };
    }

    /// <summary>Name of the army's default weapon set; throws for a soldier type this era does not field.</summary>
    public static string DefaultWeaponParametersNameForSoldierType(Army army, SoldierType soldierType) =>
        (army == Army.Ally ? allySoldierWeaponParameterNames : axisSoldierWeaponParameterNames)[soldierType];

    /// <summary>Skin name; both armies share it. Throws for a soldier type this era does not field.</summary>
    public static string GetSoldierSkinName(Army army, SoldierType soldierType) => soldierSkinName[soldierType];
}
