using System.Collections;

namespace Tarn.Game;

// Cover manoeuvres: walking into a cover, climbing out of it and hopping over one in the way. A first-era
// cover is a trench the soldier drops into and climbs out of; a second-era one he crouches behind.
public partial class Soldier
{
    /// <summary>How far a soldier climbing out of a trench lands ahead of where he stood in it.</summary>
    public const float TrenchExitShift = 0.725f;

    private static string CoverName(THCover? cover) => EngineObject.Alive(cover) ? cover!.name : "null";

    /// <summary>The squad's order to occupy a cover: no intent, only the walk in.</summary>
    public void Entrench(THCover cover)
    {
        if (KeepsStateLog) LogState("Entrench(" + CoverName(cover) + ")");
        SetIntent(Activity.None, null);
        EnterCover(cover);
    }

    public void EnterCover(THCover cover)
    {
        if (KeepsStateLog) LogState("EnterCover(" + CoverName(cover) + ")");
        PushAction(Activity.EnteringCover, () => DoEnterCoverDance(cover));
    }

    private IEnumerator DoEnterCoverDance(THCover cover)
    {
        LogState("DoEnterCoverDance()");
        // He counts as in cover from the first step, while still walking to it.
        myCover = cover;
        if (EngineObject.Alive(cover)) yield return DoEnterCover(cover);
        PopAction(true);
    }

    private IEnumerator DoEnterCover(THCover cover)
    {
        LogState("DoEnterCover()");
        SetPosture(Posture.Standing, true, WeaponPosition.Middle, false, false, 0.2f);
        yield return null;

        LogState("");
        var target = GetStaggeredDestinationX(cover.visualNear(direction) + cover.occupantInset * direction);
        while (BehindOf(target))
        {
            MoveForward(true, false, 1f);
            yield return null;
        }

        myCover = cover;
        if (era == Tarnhold.Game.One)
        {
            LogState("ActuallyEnterCover1917()");
            SetPosture(Posture.Standing, false, WeaponPosition.Middle, false, true, 0.2f);
            yield return PlayAndWaitForAnimation("enterTrench", 0f);
            LogState("ActuallyEnterCover1917() END");
        }
        else
        {
            LogState("ActuallyEnterCover1944()");
            SetPosture(Posture.Crouched, false, WeaponPosition.Middle, false, false, 0.2f);
            yield return null;
            LogState("ActuallyEnterCover1944() END");
        }
        LogState("DoEnterCover() END");
    }

    public void LeaveCover()
    {
        LogState("LeaveCover()");
        PushAction(Activity.LeavingCover, DoLeaveCoverDance);
    }

    private IEnumerator DoLeaveCoverDance()
    {
        LogState("DoLeaveCoverDance()");
        yield return DoLeaveCover();
        PopAction(true);
    }

    private IEnumerator DoLeaveCover()
    {
        LogState("DoLeaveCover()");
        myCover = null;
        if (era == Tarnhold.Game.Two)
        {
            // The leader goes first; the men follow him over the top one by one.
            SetPosture(Posture.Standing, false, WeaponPosition.Middle, false, false, 0.2f);
            yield return new WaitForSeconds(isSquadLeader ? 0.1f : Rng.Range(0.1f, 0.8f));
            SetPosture(Posture.Standing, true, WeaponPosition.Middle, false, false, 0.2f);
            yield return DoHopCoverDance(squad?.priorCover);
            LogState("DoLeaveCover() END");
            yield break;
        }

        var climb = SetBodyAnimationWithoutMix("exitTrench", "DoLeaveCover()");
        yield return new WaitForSeconds(climb);
        SetPosture(Posture.Standing, true, WeaponPosition.Middle, false, false, 0f);
        yield return null;
        // The climb-out animation ends with him on the parapet, ahead of where he stood.
        transform.position += new Vector2(TrenchExitShift * direction, 0f);
        LogState("DoLeaveCover() END");
    }

    /// <summary>Hops a cover in the way; only a soldier on his feet or crouching can.</summary>
    public void HopCover(THCover cover)
    {
        if (KeepsStateLog) LogState(string.Format("HopCover({0})", CoverName(cover)));
        if (posture is not (Posture.Crouched or Posture.Standing))
        {
            if (KeepsStateLog) LogState(string.Format("HopCover() EARLY END (wrong posture {0})", posture));
            return;
        }
        PushAction(Activity.HoppingCover, () => DoHopCover(cover));
        LogState("HopCover() END");
    }

    private IEnumerator DoHopCover(THCover cover)
    {
        LogState("DoHopCover()");
        yield return DoHopCoverDance(cover);
        PopAction(true);
        LogState("DoHopCover() END");
    }

    /// <summary>Runs up to the cover, over it (into the trench and out in the first era, a jump in the second) and past its far edge.</summary>
    private IEnumerator DoHopCoverDance(THCover? cover)
    {
        if (!EngineObject.Alive(cover)) yield break;
        var name = CoverName(cover);
        if (KeepsStateLog) LogState("DoHopCoverDance(" + name + ")");
        SetPosture(Posture.Standing, true, WeaponPosition.Middle, false, false, 0.2f);

        while (BehindOf(cover!.visualNear(direction)))
        {
            MoveForward(true, false, 1f);
            yield return null;
        }

        if (era == Tarnhold.Game.One)
        {
            yield return DoEnterCover(cover);
            yield return DoLeaveCover();
        }
        else
        {
            var landed = false;
            PlayMomentaryAnimation("run_hop_cover", () => landed = true, 0.18f);
            while (!landed)
            {
                MoveForward(true, false, 1f);
                yield return null;
            }
        }

        while (!AheadOf(cover.visualFar(direction)))
        {
            MoveForward(true, false, 1f);
            yield return null;
        }
        if (KeepsStateLog) LogState("DoHopCoverDance(" + name + ") END");
    }
}
