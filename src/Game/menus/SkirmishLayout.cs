/*
 * Turns the toggles of a skirmish configuration panel into typed game settings. A caller passes
 * the panel and a setting's name to Group, then hands the resulting transform to the matching
 * reader. The readers all go through Selected, which yields the object names of the toggles that
 * are on, and map those names to values. Nothing is cached, so each read reflects the toggles as
 * they stand, and a null group reads as one with nothing selected.
 */
namespace Tarn.Game;

/// <summary>
/// How a skirmish configuration panel is laid out for the code that reads it: each setting is a toggle
/// group at "Dialog/" + its name, each option a toggle whose object name says what it stands for.
/// </summary>
public static class SkirmishLayout
{
    public const string Dialog = "Dialog";
    /// <summary>
    /// These are object names in the panel's hierarchy, so spaces and dots count: "Map Length" is
    /// looked up as "Dialog/Map Length".
    /// </summary>
    public const string Team = "Team", DifficultyGroup = "Difficulty", AISetting = "A.I. Setting", MapLengthGroup = "Map Length",
        MinesGroup = "Mines", Units = "Units", FireSupport = "Fire Support";
    /// <summary>
    /// The tables and readers below spell this prefix out in their own strings, so a change here
    /// must be repeated there.
    /// </summary>
    public const string OptionPrefix = "Button - ";

    /// <summary>
    /// Keys must equal the toggle's object name exactly, case included; ReadSquadTypes turns a name
    /// missing here into Riflemen.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Tarnhold.SquadType> UnitOptions = new Dictionary<string, Tarnhold.SquadType>
    {
        ["Button - Assault"] = Tarnhold.SquadType.Assault,
        ["Button - Sniper"] = Tarnhold.SquadType.Sniper,
        ["Button - MG"] = Tarnhold.SquadType.MachineGun,
        ["Button - Bazooka"] = Tarnhold.SquadType.Bazooka,
        ["Button - Rifleman"] = Tarnhold.SquadType.Riflemen,
        ["Button - Mortar"] = Tarnhold.SquadType.Mortar,
        ["Button - Officer"] = Tarnhold.SquadType.Officer,
        ["Button - Tank"] = Tarnhold.SquadType.Tank,
    };

    public static readonly IReadOnlyDictionary<string, Tarnhold.CommandType> SupportOptions = new Dictionary<string, Tarnhold.CommandType>
    {
        ["Button - Artillery"] = Tarnhold.CommandType.Artillery,
        ["Button - Air Support"] = Tarnhold.CommandType.AirSupport,
        ["Button - Grenades"] = Tarnhold.CommandType.Grenade,
        ["Button - Smoke Grenades"] = Tarnhold.CommandType.SmokeGrenade,
        ["Button - Mortar"] = Tarnhold.CommandType.Mortar1917,
        ["Button - Gas"] = Tarnhold.CommandType.Gas1917,
        ["Button - Anti-Tank"] = Tarnhold.CommandType.AntiTank1917,
    };

    public static Transform? Group(Transform panel, string name) => panel.Find(Dialog + "/" + name);

    /// <summary>Every toggle under the group, in pre-order; none when the group is absent.</summary>
    public static List<Toggle> Options(Transform? group) =>
        group is null ? new List<Toggle>() : group.gameObject.GetComponentsInChildren<Toggle>(includeInactive: true);

    /// <summary>
    /// Only the filtering is deferred: the toggles are collected at the call, but isOn is read as
    /// the result is enumerated. Inactive toggles count too if they are on.
    /// </summary>
    public static IEnumerable<string> Selected(Transform? group) => Options(group).Where(t => t.isOn).Select(t => t.gameObject.name);

    /// <summary>
    /// Nothing selected gives Ally, but any selected name other than "Button - Ally" gives Axis, an
    /// unknown one included.
    /// </summary>
    public static Tarnhold.Army ReadArmy(Transform? group) =>
        Selected(group).FirstOrDefault() is not { } first || first == "Button - Ally" ? Tarnhold.Army.Ally : Tarnhold.Army.Axis;

    /// <summary>
    /// If several toggles are on, the first in pre-order decides; none or an unknown name gives
    /// Medium.
    /// </summary>
    public static BattleController.Difficulty ReadDifficulty(Transform? group) => Selected(group).FirstOrDefault() switch
    {
        "Button - Easy" => BattleController.Difficulty.Easy,
        "Button - Hard" => BattleController.Difficulty.Hard,
        _ => BattleController.Difficulty.Medium,
    };

    public static ArmyAIController.Mood ReadMood(Transform? group) => Selected(group).FirstOrDefault() switch
    {
        "Button - Aggressive" => ArmyAIController.Mood.Aggressive,
        "Button - Defensive" => ArmyAIController.Mood.Defensive,
        _ => ArmyAIController.Mood.Balanced,
    };

    /// <summary>
    /// An index from 0 to 2, not a distance: no selection or an unknown name gives the middle
    /// value, 1.
    /// </summary>
    public static int ReadMapLength(Transform? group) => Selected(group).FirstOrDefault() switch
    {
        "Button - Short" => 0,
        "Button - Long" => 2,
        _ => 1,
    };

    public static BattleController.MinesAmount ReadMines(Transform? group) => Selected(group).FirstOrDefault() switch
    {
        "Button - Few" => BattleController.MinesAmount.Few,
        "Button - Some" => BattleController.MinesAmount.Some,
        "Button - Many" => BattleController.MinesAmount.Many,
        _ => BattleController.MinesAmount.None,
    };

    // A name the table does not know still stands for something: the plainest choice of its kind.
    public static List<Tarnhold.SquadType> ReadSquadTypes(Transform? group) =>
        Selected(group).Select(n => UnitOptions.TryGetValue(n, out var t) ? t : Tarnhold.SquadType.Riflemen).ToList();

    /// <summary>
    /// Keeps toggle order and duplicates: two unknown names give Artillery twice, and no selection
    /// gives an empty list.
    /// </summary>
    public static List<Tarnhold.CommandType> ReadFireSupports(Transform? group) =>
        Selected(group).Select(n => SupportOptions.TryGetValue(n, out var t) ? t : Tarnhold.CommandType.Artillery).ToList();
}
