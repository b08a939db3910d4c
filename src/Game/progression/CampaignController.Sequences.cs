/*
 * Fixes the order of missions in each campaign and what each one introduces. SequenceFor picks a
 * list by era and army, and the controller indexes it with its 0-based currentLevelIndex. The
 * position carries meaning: it supplies the number in the standard battle scene name, and saved
 * campaigns store it as nextUndefeatedLevel, so inserting or reordering entries shifts both. The
 * lists are shared static objects, handed out without copying, so callers must only read them.
 */
using NewSquad = Tarn.Game.Tarnhold.SquadType;
using NewSupport = Tarn.Game.Tarnhold.CommandType;
using NewGoal = Tarn.Game.BattleController.VictoryType;

namespace Tarn.Game;

// The four campaigns, mission by mission, with what each mission introduces.
public partial class CampaignController
{
    /// <summary>
    /// An empty entry is still a mission; it merely announces nothing. Index 4, for example,
    /// introduces the sniper and artillery and loads Battle_British_Campaign_5. Winning index 8
    /// makes the next index 9, which equals the list's count and so ends the campaign.
    /// </summary>
    public static readonly List<LevelInformation> levelSequence1917Ally = new()
    {
        new(),
        new() { newSquadTypes = { NewSquad.Assault }, newCommandTypes = { NewSupport.Mortar1917 } },
        new() { newSquadTypes = { NewSquad.MachineGun } },
        new(),
        new() { newSquadTypes = { NewSquad.Sniper }, newCommandTypes = { NewSupport.Artillery } },
        new() { newSquadTypes = { NewSquad.Officer }, newCommandTypes = { NewSupport.Gas1917 } },
        new() { newSquadTypes = { NewSquad.Tank } },
        new() { newCommandTypes = { NewSupport.AntiTank1917 } },
        new(),
    };

    public static readonly List<LevelInformation> levelSequence1917Axis = new()
    {
        new() { newSquadTypes = { NewSquad.Assault } },
        new() { newSquadTypes = { NewSquad.MachineGun } },
        new() { newSquadTypes = { NewSquad.Officer } },
        new() { newCommandTypes = { NewSupport.Mortar1917 } },
        new() { newCommandTypes = { NewSupport.Artillery } },
        new() { newSquadTypes = { NewSquad.Sniper } },
        new() { newCommandTypes = { NewSupport.Gas1917, NewSupport.AntiTank1917 } },
        new() { newSquadTypes = { NewSquad.Tank } },
        new(),
    };

    /// <summary>
    /// The inner braces add to the lists LevelInformation has already created, which is why its
    /// readonly fields can be filled here.
    /// </summary>
    public static readonly List<LevelInformation> levelSequence1944Ally = new()
    {
        new() { newGoalTypes = { NewGoal.Objective } },
        new() { newSquadTypes = { NewSquad.MachineGun }, newGoalTypes = { NewGoal.Ground, NewGoal.Flanking } },
        new() { newSquadTypes = { NewSquad.Sniper, NewSquad.Officer } },
        new() { newSquadTypes = { NewSquad.Bazooka } },
        new() { newSquadTypes = { NewSquad.Mortar } },
        new() { newSquadTypes = { NewSquad.Tank } },
        new(),
        new(),
    };

    public static readonly List<LevelInformation> levelSequence1944Axis = new()
    {
        new(),
        new() { newGoalTypes = { NewGoal.Flanking } },
        new() { newSquadTypes = { NewSquad.Mortar } },
        new() { newSquadTypes = { NewSquad.Officer } },
        new(),
        new() { newSquadTypes = { NewSquad.Bazooka } },
        new() { newSquadTypes = { NewSquad.Tank } },
        new(),
    };

    /// <summary>
    /// The last arm takes 1944 Axis and also any unlisted pair, so an unexpected value yields that
    /// list instead of an exception.
    /// </summary>
    public static List<LevelInformation> SequenceFor(Tarnhold.Game game, Tarnhold.Army army) => (game, army) switch
    {
        (Tarnhold.Game.One, Tarnhold.Army.Ally) => levelSequence1917Ally,
        (Tarnhold.Game.One, Tarnhold.Army.Axis) => levelSequence1917Axis,
        (Tarnhold.Game.Two, Tarnhold.Army.Ally) => levelSequence1944Ally,
        _ => levelSequence1944Axis,
    };
}
