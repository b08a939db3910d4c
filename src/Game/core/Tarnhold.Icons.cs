/*
 * Turns squad, victory and command types into HUD sprites. A getter takes a path from a look-up
 * table or a path builder and hands it to LoadIcon, which loads the sprite or logs the caller's
 * message and returns null. The path methods can also be called alone, without loading anything.
 * Many paths are built from enum member names, so renaming a member changes which picture is
 * looked for.
 */
namespace Tarn.Game;

public static partial class Tarnhold
{
    /// <summary>
    /// Paths lie in the 1917 folder only. A type without an entry, such as Tank, makes
    /// GetSquadTrenchIcon log an error and return null, while SquadTrenchIconPath returns null
    /// quietly.
    /// </summary>
    private static readonly IReadOnlyDictionary<SquadType, string> squadTypesToTrenchIconPaths =
        new Dictionary<SquadType, string>
        {
            [SquadType.Assault] = "1917/HUD/Trench UI/interface_trench_iconAssault",
            [SquadType.MachineGun] = "1917/HUD/Trench UI/interface_trench_iconMG",
            [SquadType.Officer] = "1917/HUD/Trench UI/interface_trench_iconOfficer",
            [SquadType.Riflemen] = "1917/HUD/Trench UI/interface_trench_iconRiflemen",
            [SquadType.Sniper] = "1917/HUD/Trench UI/interface_trench_iconSniper",
        };

    // A tank has no intelligence portrait of its own; the panel shows the "dead" picture for it.
    private static readonly IReadOnlyDictionary<SquadType, string> squadTypesToIntelIconPaths =
        new Dictionary<SquadType, string>
        {
            [SquadType.Assault] = "1944/HUD/intel_assault",
            [SquadType.Bazooka] = "1944/HUD/intel_bazooka",
            [SquadType.MachineGun] = "1944/HUD/intel_MG",
            [SquadType.Mortar] = "1944/HUD/intel_mortar",
            [SquadType.Officer] = "1944/HUD/intel_officer",
            [SquadType.Riflemen] = "1944/HUD/intel_riflemen",
            [SquadType.Sniper] = "1944/HUD/intel_sniper",
            [SquadType.Tank] = "1944/HUD/intel_dead",
        };

    /// <summary>
    /// Spelled out because the picture names do not follow the enum names: SmokeMortar maps to
    /// "smoke" and Mortar1917 to "mortar". CommandIconPath indexes this directly, so a new command
    /// needs an entry here or the look-up throws.
    /// </summary>
    private static readonly IReadOnlyDictionary<CommandType, string> commandTypeIconNames =
        new Dictionary<CommandType, string>
        {
            [CommandType.Advance] = "advance",
            [CommandType.AirSupport] = "airSupport",
            [CommandType.Artillery] = "artillery",
            [CommandType.Grenade] = "grenade",
            [CommandType.Halt] = "halt",
            [CommandType.SmokeMortar] = "smoke",
            [CommandType.SmokeGrenade] = "smokeGrenade",
            [CommandType.Suppression] = "suppression",
            [CommandType.AntiTank1917] = "antiTank",
            [CommandType.Gas1917] = "gas",
            [CommandType.Mortar1917] = "mortar",
        };

    /// <summary>
    /// The army appears only in the error texts; both sides get the same picture.
    /// </summary>
    public static Sprite? GetSquadTrenchIcon(Army army, SquadType type)
    {
        if (!squadTypesToTrenchIconPaths.TryGetValue(type, out var path))
        {
            Debug.LogError($"GetSquadTrenchIcon({army}, {type}): Unrecognized squad type.");
            return null;
        }
        return LoadIcon(path, $"GetSquadTrenchIcon({army}, {type}): Unrecognized squad combination.");
    }

    /// <summary>
    /// Neither game nor army affects the choice: the table's 1944 paths serve both eras, and the
    /// two arguments only fill in the error texts.
    /// </summary>
    public static Sprite? GetSquadIntelIcon(Game game, Army army, SquadType type)
    {
        if (!squadTypesToIntelIconPaths.TryGetValue(type, out var path))
        {
            Debug.LogError($"GetSquadIntelIcon({game}, {army}, {type}): Unrecognized squad type.");
            return null;
        }
        return LoadIcon(path, $"GetSquadIntelIcon({game}, {army}, {type}): Unrecognized squad combination.");
    }

    /// <summary>
    /// No table guards this one: any squad type yields a path, and a combination without a picture
    /// shows up only when the load returns null.
    /// </summary>
    public static Sprite? GetSquadIcon(Game game, Army army, SquadType type, bool enabled) =>
        LoadIcon(SquadIconPath(game, army, type, enabled),
            $"GetSquadIcon({game}, {army}, {type}, {enabled}): Unrecognized squad combination.");

    /// <summary>The army is not part of the path: both sides share one set of victory pictures.</summary>
    public static Sprite? GetVictoryIcon<TVictory>(Game game, Army army, TVictory type) where TVictory : struct, Enum =>
        LoadIcon(VictoryIconPath(game, type),
            $"GetVictoryIcon({game}, {army}, {type}): Unrecognized victory combination.");

    /// <summary>Throws for a command without an icon (<see cref="CommandType.None"/>): callers never ask for one.</summary>
    public static Sprite? GetCommandIcon(Game game, Army army, CommandType type, bool enabled) =>
        LoadIcon(CommandIconPath(game, type, enabled),
            $"GetCommandIcon({game}, {army}, {type}, {enabled}): Unrecognized support combination.");

    /// <summary>
    /// For example, Game.Two, Ally, MachineGun and enabled false give
    /// "1944/HUD/disabled_icon_US_machineGun".
    /// </summary>
    public static string SquadIconPath(Game game, Army army, SquadType type, bool enabled)
    {
        // Axis is tested first, so it is "german" in both eras; only the Ally's word depends on
        // the game.
        string armyWord = army == Army.Axis ? "german" : game == Game.One ? "british" : "US";
        return $"{GetGameYearString(game)}/HUD/{(enabled ? "" : "disabled_")}icon_{armyWord}_{LowerFirst(type.ToString())}";
    }

    public static string VictoryIconPath<TVictory>(Game game, TVictory type) where TVictory : struct, Enum =>
        $"{GetGameYearString(game)}/HUD/icon_victory_{LowerFirst(type.ToString())}";

    /// <summary>
    /// The folder year comes from the game, not from the command's own suffix: Gas1917 asked for
    /// with Game.Two is looked up under "1944".
    /// </summary>
    public static string CommandIconPath(Game game, CommandType type, bool enabled) =>
        $"{GetGameYearString(game)}/HUD/Commands/{(enabled ? "" : "disabled_")}intelPanel_{commandTypeIconNames[type]}";

    /// <summary>The trench-panel icon's path for a squad type, or nothing for a type without one.</summary>
    public static string? SquadTrenchIconPath(SquadType type) => squadTypesToTrenchIconPaths.GetValueOrDefault(type);

    /// <summary>The intelligence-panel icon's path for a squad type, or nothing for a type without one.</summary>
    public static string? SquadIntelIconPath(SquadType type) => squadTypesToIntelIconPaths.GetValueOrDefault(type);

    private static Sprite? LoadIcon(string path, string errorWhenMissing)
    {
        var sprite = Resources.Load<Sprite>(path);
        if (sprite is null) Debug.LogError(errorWhenMissing);
        return sprite;
    }

    /// <summary>
    /// Lowers only the first letter, so "MachineGun" becomes "machineGun". The invariant culture
    /// keeps paths the same on every machine, and the length test keeps name[0] from failing on an
    /// empty name.
    /// </summary>
    private static string LowerFirst(string name) =>
        name.Length == 0 ? name : char.ToLowerInvariant(name[0]) + name[1..];
}
