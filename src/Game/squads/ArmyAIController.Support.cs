using System.Collections;

namespace Tarn.Game;

// Fire support on the enemy's lead squad: paid for by a squad that can order it, or, for artillery and
// air strikes only, fired free from the army's lead squad when nobody can order it.
public partial class ArmyAIController
{
    private IEnumerator UpdateSupport()
    {
        while (IsAIActive)
        {
            // As with spawning, difficulty quickens or slows the enemy's support only.
            yield return new WaitForSeconds(forEnemySide ? battleController!.MogrifiedAISupportDelay(supportDelay) : supportDelay);
            // The battle may have been decided or the army switched off during the wait.
            if (!IsAIActive) yield break;
            if (Time.timeSinceLevelLoad > fireSupportMoratoriumDuration && ClosestEnemySquad is { } target)
                TriggerSupportAttack(target);
        }
    }

    /// <summary>
    /// Campaign battles go through the support types in order, so a mission plays the same way each time;
    /// skirmishes draw one at random.
    /// </summary>
    public void TriggerSupportAttack(Squad targetSquad)
    {
        if (!doSupportAttacks || supportAttacks.Count == 0 || battleController is not { } bc) return;
        if (!EngineObject.Alive(targetSquad)) return;

        Tarnhold.CommandType type;
        if (bc.IsSkirmish) type = supportAttacks[Rng.Range(0, supportAttacks.Count)];
        else
        {
            type = supportAttacks[supportAttackIndex % supportAttacks.Count];
            supportAttackIndex++;
        }
        if (type == Tarnhold.CommandType.None) return;

        var point = targetSquad.IncomingFireTargetPosition;
        if (bc.GetSquadForSponsoringSpecialAttack(army, type) is { } sponsor)
        {
            OrderSpecialAttack(sponsor, type, point);
            return;
        }

        if (type is not (Tarnhold.CommandType.Artillery or Tarnhold.CommandType.AirSupport)) return;
        if (bc.GetLeadSquad(army) is not { } lead) return;
        Debug.Log($"The {army} army AI is firing disembodied attack {type}.");
        OrderDisembodiedAttack(lead, type, point);
    }
}
