using System.Collections;

namespace Tarn.Game;

// Sending entrenched squads forward again. Without this an AI squad that found cover and no enemy would
// sit there for the rest of the battle; how readily it climbs out is the army's mood.
public partial class ArmyAIController
{
    private IEnumerator UpdateSquadAI()
    {
        while (IsAIActive)
        {
            yield return new WaitForSeconds(updateSquadDelay);
            if (!IsAIActive) yield break;
            // A snapshot: a squad leaving cover may change the field while we walk it.
            foreach (var squad in battleController!.AllSquads.Where(s => s.army == army).ToList())
                if (EngineObject.Alive(squad)) UpdateSquad(squad);
        }
    }

    /// <summary>A squad in cover with nobody to fight may be sent on, as the mood decides.</summary>
    public virtual void UpdateSquad(Squad squad)
    {
        if (squad.isInCover && squad.MyEnemy is null && ShouldAISquadLeaveTrench(squad.type))
            OrderLeaveCover(squad);
    }

    /// <summary>
    /// One chance in x per pass, x by squad type and mood: the more aggressive the mood and the more the
    /// type is made for closing in, the sooner it goes. Static armies, heavy squads, dummies and mortars
    /// stay put.
    /// </summary>
    public bool ShouldAISquadLeaveTrench(Tarnhold.SquadType squadType)
    {
        if (LeaveTrenchOneChanceIn(mood, squadType) is not { } x) return false;
        return Math.PctChance(100f / x);
    }

    /// <summary>The x of "one chance in x" to leave cover at each pass, or nothing when the squad never leaves.</summary>
    public static int? LeaveTrenchOneChanceIn(Mood mood, Tarnhold.SquadType squadType)
    {
        if (mood is not (Mood.Aggressive or Mood.Balanced or Mood.Defensive)) return null;
        if (squadType > Tarnhold.SquadType.Sniper) return null;
        var row = squadType switch
        {
            Tarnhold.SquadType.Assault or Tarnhold.SquadType.Riflemen => new[] { 2, 3, 5 },
            Tarnhold.SquadType.Bazooka or Tarnhold.SquadType.Sniper => new[] { 3, 7, 7 },
            Tarnhold.SquadType.MachineGun or Tarnhold.SquadType.Officer => new[] { 5, 10, 15 },
            _ => null,
        };
        return row?[(int)mood];
    }
}
