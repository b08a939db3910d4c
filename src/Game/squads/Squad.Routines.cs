using System.Collections;

namespace Tarn.Game;

// The squad's group routines. Several run at once: an advance, the entrenchment it started, and the
// engagements nested inside either. Each re-reads the enemy, the cover and the activity at every step,
// so orders, the AI and casualties take effect on the next frame.
public partial class Squad
{
    /// <summary>How close to a cover's near edge the advancing squad must come to take it.</summary>
    public const float CoverTakingDistance = 0.1f;

    public virtual void Advance() => StartCoroutine(DoAdvance());

    private IEnumerator DoAdvance()
    {
        countDoAdvance++;
        if (IsStateLoggingEnabled) LogState(string.Format("{0}.DoAdvance() countDoAdvance now {1}", name, countDoAdvance));
        // However the advance ends (its own exits, a stop, the squad's destruction) it stops being counted.
        try
        {
            var bc = BattleController.For(this);
            if (bc is null || bc.IsBattleWon)
            {
                activity = Activity.Concluding;
                yield break;
            }

            activity = Activity.Advancing;
            if (IsStateLoggingEnabled) LogState(name + ".DoAdvance() telling soldiers to advance.");
            foreach (var soldier in soldiers) soldier.Advance();
            if (IsStateLoggingEnabled) LogState(name + ".DoAdvance() entering steady state.");

            while (true)
            {
                CheckDebugBreakActivity();
                if (bc.IsSquadBeyondVictoryEdge(this))
                {
                    OnReachedVictoryEdge();
                    yield break;
                }

                if (cover is null && !ignoreCover && GetCoverNearPosition(x, CoverTakingDistance, true, false) is { } found)
                {
                    if (IsStateLoggingEnabled) LogState(name + " found cover " + found.name);
                    StartCoroutine(Entrench(found));
                    yield break;
                }

                if (MyEnemy is not null)
                {
                    yield return DoEngagement();
                    foreach (var soldier in soldiers) soldier.Advance();
                }
                yield return null;
            }
        }
        finally { countDoAdvance--; }
    }

    /// <summary>The squad has got through: the battle decides whether that wins it or flanks the enemy.</summary>
    public void OnReachedVictoryEdge() => BattleController.For(this)?.OnSquadReachedVictoryEdge(this);

    private IEnumerator DoEngagement()
    {
        activity = Activity.Engaging;
        yield return DoEngageEnemy();
    }

    private IEnumerator DoEngageEnemy()
    {
        if (MyEnemy is null) yield break;
        var initiated = false;
        while (true)
        {
            CheckDebugBreakActivity();
            if (MyEnemy is null)
            {
                MaybeSay(SoldierSpeech.SpeechType.EnemyDown, 5f, 0.6f);
                yield break;
            }
            if (ShouldAssault)
            {
                initiated = true;
                yield return DoAssaultEnemy();
                yield return null;
                continue;
            }
            if (!initiated)
            {
                // The men are told once; from then on they pick their shots themselves.
                initiated = true;
                MaybeSay(SoldierSpeech.SpeechType.Attack, 20f, 0.6f);
                foreach (var soldier in soldiers) soldier.Engage();
            }
            yield return null;
        }
    }

    private IEnumerator DoAssaultEnemy()
    {
        activity = Activity.AssaultingTrench;
        foreach (var soldier in soldiers) soldier.AssaultEnemy();
        while (ShouldAssault) yield return null;

        if (MyEnemy is not null) yield return DoEngagement();
        else yield return DoAdvance();
    }
}
