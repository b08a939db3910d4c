namespace Tarn.Content;

/// <summary>
/// A developer's view of fire support: on a battlefield with squads lined up (see <see cref="BattleLineup"/>),
/// it calls one support a moment after the start so its look and sound can be judged and captured: an
/// air strike on the enemy's front squad, or the aim of a bar support, of a squad's strike or of a smoke
/// grenade, left open under the pointer.
/// </summary>
public sealed class SupportShowcase : Behaviour
{
    public enum Show { AirStrike, BarTargeting, SquadTargeting, SmokeTargeting }

    public Show show;
    public float delay = 1.5f;

    protected override void Start() => StartCoroutine(Run());

    private System.Collections.IEnumerator Run()
    {
        yield return new WaitForSeconds(delay);
        if (BattleController.For(this) is not { } bc) yield break;
        var ours = bc.AllSquads.Where(s => s.army == bc.Army).OrderBy(s => s.lane).ToList();
        var theirs = bc.AllSquads.Where(s => s.army == bc.EnemyArmy && s.type != Tarnhold.SquadType.Tank).OrderBy(s => s.lane).ToList();
        if (ours.Count == 0 || theirs.Count == 0 || bc.hudAirTargeting is not { } targeting) yield break;
        var caller = ours.FirstOrDefault(s => s.type == Tarnhold.SquadType.Officer) ?? ours[0];
        switch (show)
        {
            case Show.AirStrike:
                caller.FireAirSupport(theirs[0].IncomingFireTargetPosition);
                break;
            case Show.BarTargeting:
                bc.fireSupportManager?.fireSupports.Values.FirstOrDefault(f => f.button is { } b && b.gameObject.activeSelf)?.button?.ResetFireSupportCooldown();
                targeting.BeginTargeting(bc.Army, (_, _) => { });
                break;
            case Show.SquadTargeting when caller.leader is { } leader:
                bc.OnSquadSelectionToggleAttempt(caller);
                targeting.BeginTargeting(caller, leader.gameObject, (_, _) => { });
                break;
            case Show.SmokeTargeting when ours[0].leader is { } thrower:
                targeting.BeginTargetingCircular(ours[0], thrower.gameObject, (_, _) => { });
                break;
        }
    }
}
