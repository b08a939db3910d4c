using System.Collections;

namespace Tarn.Game;

/// <summary>
/// A posing tool placed in a scene: it shows one soldier of a chosen type in a chosen posture and plays
/// animations on request, so art and animation can be judged in place. It never advances or fights on
/// its own; changing any of its settings while it runs re-poses (or rebuilds) the soldier.
/// </summary>
public class SquadDummy : Squad
{
    public const float RebuildPostureTransition = 0.2f;
    /// <summary>Real seconds a posture change waits, so a posture picked through a list is applied once.</summary>
    public const float PostureChangeDelay = 0.4f;

    public Tarnhold.Army setupArmy = Tarnhold.Army.Axis;
    public Tarnhold.SoldierType soldierType = Tarnhold.SoldierType.Dummy;
    public Soldier.Posture soldierPosture = Soldier.Posture.Standing;
    public bool soldierPostureMoving = true;
    public Soldier.WeaponPosition weaponPosition = Soldier.WeaponPosition.High;
    public string animationName = "";
    public float maxTransitionDuration = 0.1f;
    public bool looping;
    public Vector2 translateAfterAnimation;
    public string followUpAnimName = "";
    public float followUpTransitionDuration = 0.1f;
    public float followUpDelay;
    public bool followUpLooping;
    public bool momentary;
    public bool playAnimation;

    private Tarnhold.SoldierType appliedSoldierType = Tarnhold.SoldierType.Dummy;
    private Soldier.Posture appliedSoldierPosture = Soldier.Posture.Standing;
    private bool appliedSoldierPostureMoving = true;
    private Soldier.WeaponPosition appliedWeaponPosition = Soldier.WeaponPosition.High;

    /// <summary>Stands where it was placed instead of advancing.</summary>
    public override void OnBattleStarting()
    {
        // One spawned through the battle was set up by the spawn already.
        if (soldierCount > 0) return;
        var bc = BattleController.For(this);
        var lane = bc?.LaneForLocation(transform.position.Y) ?? 0;
        Setup(bc?.game ?? game, setupArmy, Tarnhold.SquadType.Dummy, lane, null);
    }

    public override void Setup(Tarnhold.Game game, Tarnhold.Army army, Tarnhold.SquadType type, int lane, float? x = null)
    {
        base.Setup(game, army, type, lane, x);
        MoveSoldiersToSquadX();
    }

    protected override void Update()
    {
        if (BattleController.For(this) is { IsBattlePaused: true }) return;
        if (soldierType != appliedSoldierType) Rebuild();
        if (soldierPosture != appliedSoldierPosture || soldierPostureMoving != appliedSoldierPostureMoving || weaponPosition != appliedWeaponPosition)
        {
            RecordAppliedPosture();
            StartCoroutine(PoseAfterDelay());
        }
        if (playAnimation)
        {
            playAnimation = false;
            foreach (var soldier in soldiers) StartCoroutine(PlayAnimationOn(soldier));
        }
    }

    /// <summary>One soldier of the new type in place of whoever stood here.</summary>
    private void Rebuild()
    {
        try
        {
            ClearSquad();
            if (BattleController.For(this) is { } bc && bc.CreateSoldier(this, soldierType, "")?.GetComponent<Soldier>() is { } soldier)
                soldier.SetStartPosition(0, null);
            MoveSoldiersToSquadX();
            PoseSoldiers();
            appliedSoldierType = soldierType;
            RecordAppliedPosture();
        }
        catch (Exception e)
        {
            // A posing tool must not stop the scene; the type is taken as tried, so it is not retried every frame.
            appliedSoldierType = soldierType;
            Debug.LogWarning(string.Format("SquadDummy.Rebuild: {0} could not show a {1}: {2}", name, soldierType, e.Message));
        }
    }

    /// <summary>Takes every soldier off the squad at once.</summary>
    public void ClearSquad()
    {
        foreach (var soldier in soldiers)
        {
            soldier.transform.SetParent(null);
            EngineObject.Destroy(soldier.gameObject);
        }
    }

    private void RecordAppliedPosture()
    {
        appliedSoldierPosture = soldierPosture;
        appliedSoldierPostureMoving = soldierPostureMoving;
        appliedWeaponPosition = weaponPosition;
    }

    private IEnumerator PoseAfterDelay()
    {
        yield return new WaitForSecondsRealtime(PostureChangeDelay);
        PoseSoldiers();
    }

    private void PoseSoldiers()
    {
        foreach (var soldier in soldiers)
            soldier.SetPosture(soldierPosture, soldierPostureMoving, weaponPosition, false, false, RebuildPostureTransition);
    }

    private void MoveSoldiersToSquadX()
    {
        var squadX = transform.position.X;
        foreach (var soldier in soldiers) soldier.transform.position = new Vector2(squadX, soldier.transform.position.Y);
    }

    private IEnumerator PlayAnimationOn(Soldier soldier)
    {
        yield return null;
        if (!EngineObject.Alive(soldier)) yield break;
        if (momentary) yield return soldier.PlayAndWaitForAnimation(animationName, maxTransitionDuration);
        else if (soldier.skeletonAnimation?.AnimationState is { } state && soldier.skeletonAnimation.skeletonData?.FindAnimation(animationName) is { } first)
        {
            var entry = state.SetAnimation(Soldier.BodyTrack, first, looping);
            entry.MixDuration = MathF.Min(maxTransitionDuration, first.Duration);
            if (!string.IsNullOrEmpty(followUpAnimName) && soldier.skeletonAnimation.skeletonData.FindAnimation(followUpAnimName) is { } next)
            {
                var queued = state.AddAnimation(Soldier.BodyTrack, next, followUpLooping, followUpDelay);
                queued.MixDuration = MathF.Min(followUpTransitionDuration, next.Duration);
            }
            yield return new WaitForSeconds(first.Duration);
        }
        if (EngineObject.Alive(soldier)) soldier.transform.position += translateAfterAnimation;
    }
}
