using System.Collections;

namespace Tarn.Game;

// Holding cover. A cover the squad leaves is never taken again, so a squad pushed out of a trench moves on
// instead of climbing back in.
public partial class Squad
{
    /// <summary>Pause between the entrenched squad's looks for trouble.</summary>
    public const float EntrenchedCheckSeconds = 0.25f;

    private IEnumerator Entrench(THCover newCover)
    {
        if (cover is not null)
            Debug.LogWarning(name + ".Entrench(" + newCover.name + ") called when we already had cover " + cover.name);

        cover = newCover;
        newCover.OnSquadEnteringCover(this);
        var blockedAtEntry = newCover.IsTrenchBlockedToSquad(this);
        foreach (var soldier in soldiers) soldier.Entrench(newCover);

        while (true)
        {
            CheckDebugBreakActivity();
            if (cover is null || activity == Activity.AssaultingTrench || blockedAtEntry || cover.ShouldOccupantSquadBeEvictedFromCover(this))
            {
                LeaveCover();
                yield break;
            }
            if (MyEnemy is not null) yield return DoEngageEnemy();
            yield return new WaitForSeconds(EntrenchedCheckSeconds);
        }
    }

    /// <summary>Leaves the cover for good and advances again; without cover nothing happens.</summary>
    public void LeaveCover()
    {
        if (IsStateLoggingEnabled) LogState(name + ".LeaveCover() Cover: " + (cover is null ? "" : cover.name));
        if (cover is null) return;
        ReleaseCover();
        MaybeSay(SoldierSpeech.SpeechType.Advance, 100f, 0.6f);
        Advance();
    }

    private void ReleaseCover()
    {
        if (cover is not { } left) return;
        priorCover = left;
        rejectedCovers.Add(left);
        left.OnSquadLeavingCover(this);
        cover = null;
        // Out in the open again: the next question looks for the cover ahead at once.
        coverTurn.Forget();
    }
}
