using System.Collections;

namespace Tarn.Game;

// When the battle ends every survivor finishes any cover manoeuvre, stops fighting, then celebrates or
// surrenders, depending on whether his army won.
public partial class Soldier
{
    public virtual void OnBattleEnded(Tarnhold.Army? victoryArmy)
    {
        if (!alive) return;
        StartCoroutine(DoBattleEnded(victoryArmy));
    }

    private IEnumerator DoBattleEnded(Tarnhold.Army? victoryArmy)
    {
        // A soldier half in or out of a trench would celebrate in the wrong place.
        while (currentAction is Activity.HoppingCover or Activity.LeavingCover or Activity.EnteringCover) yield return null;

        // This stops every routine of the soldier, this one included once it yields; nothing below yields.
        BecomeInert();
        SetPosture(Posture.Standing, false, WeaponPosition.Low, false, postureEntrenched, 0.2f);
        var won = squad is { } s && victoryArmy is { } winner && s.army == winner;
        SetIntent(Activity.Concluding, () => DoConclude(won));
    }

    private IEnumerator DoConclude(bool won)
    {
        CheckDebugBreakActivity();
        yield return new WaitForSeconds(Rng.Range(0.2f, 0.8f));
        CheckDebugBreakActivity();
        SetPosture(won ? Posture.Celebrating : Posture.Surrendering, false, WeaponPosition.Middle, false, postureEntrenched, 0.2f);
    }
}
