namespace Tarn.Game;

// The battle's difficulty and its ways of ending. They live on the battle controller because every
// battle asks it, and they are stored as numbers in the campaign record, so they must never be renumbered.
public partial class BattleController : Behaviour
{
    public enum Difficulty
    {
        Easy = 0,
        Medium = 1,
        Hard = 2,
    }

    public enum VictoryType
    {
        /// <summary>Undecided.</summary>
        None = 0,
        /// <summary>The other army's morale reached 0.</summary>
        Morale = 1,
        /// <summary>A squad reached the enemy's victory edge in the deciding lane.</summary>
        Ground = 2,
        /// <summary>A timed defence was held and the remaining attackers wiped out.</summary>
        Survival = 3,
        /// <summary>All of the enemy's objective squads were destroyed.</summary>
        Objective = 4,
        /// <summary>Decides no battle; names the flanking rule the campaign introduces.</summary>
        Flanking = 5,
    }
}
