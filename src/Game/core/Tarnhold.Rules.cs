namespace Tarn.Game;

public static partial class Tarnhold
{
    /// <summary>Speed factor of soldiers inside wire; also the default slowdown of a slowdown area.</summary>
    public static float wireSpeedMultiplier => 2f / 3f;

    public static Army OtherArmy(Army army) => army == Army.Ally ? Army.Axis : Army.Ally;

    /// <summary>English demonym of an army; the Ally is British in 1917 and American in 1944.</summary>
    public static string ArmyDemonym(Game game, Army army) =>
        army == Army.Axis ? "German" : game == Game.One ? "British" : "American";

    /// <summary>The demonym as shown to players; its text key is the upper-case demonym.</summary>
    public static string ArmyDemonymLocalized(Game game, Army army) =>
        LocalizationManager.GetInstance.GetValue(ArmyDemonym(game, army).ToUpperInvariant());

    /// <summary>Visits the Ally first, then the Axis.</summary>
    public static void EachArmy(Action<Army> callback)
    {
        callback(Army.Ally);
        callback(Army.Axis);
    }

    public static string GetGameYearString(Game game) => game == Game.One ? "1917" : "1944";

    /// <summary>Table speed (per tick) to world units per second; the two eras ticked at different rates.</summary>
    public static float AdjustedSpeedPerSecondForGame(Game game, float speedPerTick) =>
        speedPerTick * (game == Game.One ? 35f : 30f) / 100f;

    /// <summary>Table distance to world units.</summary>
    public static float OriginalUnitsToNew(float x) => x / 100f;

    private static SquadTypeInfo UpdatedSquadTypeInfo(Game game, SquadTypeInfo info) =>
        info with { range = OriginalUnitsToNew(info.range), speed = AdjustedSpeedPerSecondForGame(game, info.speed) };

    /// <summary>
    /// The era's tuning for the squad type in world units, converted afresh on every call. A triple the
    /// tables lack answers the zero record with a warning, so cost and time-out read as 0.
    /// </summary>
    public static SquadTypeInfo GetSquadTypeInfo(Game game, Army army, SquadType type) =>
        TryTableSquadTypeInfo(game, army, type, out var info) ? UpdatedSquadTypeInfo(game, info) : default;

    /// <summary>Whether the era's tables give the army squads of the type (quietly: for checking data files).</summary>
    public static bool FieldsSquadType(Game game, Army army, SquadType type) =>
        SquadTypeTable(game, army).TryGetValue(type, out var info) && info.squadHealth > 0f;

    private static IReadOnlyDictionary<SquadType, SquadTypeInfo> SquadTypeTable(Game game, Army army) => (game, army) switch
    {
        (Game.One, Army.Ally) => Tarnhold1917.allySquadTypeInfos,
        (Game.One, _) => Tarnhold1917.axisSquadTypeInfos,
        (_, Army.Ally) => Tarnhold1944.allySquadTypeInfos,
        _ => Tarnhold1944.axisSquadTypeInfos,
    };

    // The table's record as written; false (with the warning) for a triple the tables lack. Cost and
    // time-out are not converted, so they are read from it without building the converted record.
    private static bool TryTableSquadTypeInfo(Game game, Army army, SquadType type, out SquadTypeInfo info)
    {
        if (SquadTypeTable(game, army).TryGetValue(type, out info)) return true;
        Debug.LogWarning($"GetSquadTypeInfo({game}, {army}, {type}) could not find info for squad.");
        return false;
    }

    public static string DefaultWeaponParametersNameForSoldierType(Game game, Army army, SoldierType soldierType) =>
        game == Game.One
            ? Tarnhold1917.DefaultWeaponParametersNameForSoldierType(army, soldierType)
            : Tarnhold1944.DefaultWeaponParametersNameForSoldierType(army, soldierType);

    public static string GetSoldierSkinName(Game game, Army army, SoldierType soldierType) =>
        game == Game.One
            ? Tarnhold1917.GetSoldierSkinName(army, soldierType)
            : Tarnhold1944.GetSoldierSkinName(army, soldierType);

    /// <summary>A new list of (soldier type, count) pairs in creation order; the caller owns it.</summary>
    public static List<(SoldierType type, int count)> GetSquadSoldierBuildout(Game game, Army army, SquadType type) =>
        game == Game.One
            ? Tarnhold1917.GetSquadSoldierBuildout(army, type)
            : Tarnhold1944.GetSquadSoldierBuildout(army, type);

    public static float GetSquadPlacementTimeoutSecs(Game game, Army army, SquadType type) =>
        TryTableSquadTypeInfo(game, army, type, out var info) ? info.resupplySecs : 0f;

    public static int GetSquadPlacementCost(Game game, Army army, SquadType type) =>
        TryTableSquadTypeInfo(game, army, type, out var info) ? info.resourcePointCost : 0;

    public static bool IsInfantrySquadType(SquadType type) => type != SquadType.Tank && type != SquadType.Bunker;
}
