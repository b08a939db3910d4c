namespace Tarn.Game;

/// <summary>
/// A mortar squad: besides its high-explosive rounds (fired by the mortar soldier's weapon) it can lay a
/// smoke screen where the player points, through its own smoke tube, while its leader is crouched at the
/// set-up mortar. Aiming the smoke holds the mortar's fire until the round is away or the aim abandoned.
/// </summary>
public class SquadMortar : Squad
{
    public const string FiringShaftPath = "Soldier Visuals/Firing Shaft";
    public const string FireAnimation = "crouch_fire_mortar";
    /// <summary>Seconds the mortar stays silent after an abandoned smoke aim, and after a smoke round.</summary>
    public const float CancelledUnlockDelay = 2f, FiredUnlockDelay = 5f;

    public const float SmokeTubeLingerSeconds = 10f;

    public MortarController? smokeMortarController;

    public override void Setup(Tarnhold.Game game, Tarnhold.Army army, Tarnhold.SquadType type, int lane, float? x = null)
    {
        base.Setup(game, army, type, lane, x);
        if (!EngineObject.Alive(smokeMortarController)) return;
        smokeMortarController!.army = army;
        if (BattleController.For(this)?.actorsHost is { } host && EngineObject.Alive(host)) smokeMortarController.transform.SetParent(host.transform, false);
        if (leader is { } l) smokeMortarController.firingShaftAnimator = l.transform.Find(FiringShaftPath)?.gameObject.GetComponent<Animator>();
    }

    /// <summary>The smoke tube stands apart from the squad's soldiers; it goes once its last round has had time to land.</summary>
    protected override void OnDestroy()
    {
        if (EngineObject.Alive(smokeMortarController)) EngineObject.Destroy(smokeMortarController!.gameObject, SmokeTubeLingerSeconds);
    }

    /// <summary>The leader kneels at the tube and there is a tube for smoke.</summary>
    public bool IsReadyToFireSmoke => leader is { posture: Soldier.Posture.Crouched } && EngineObject.Alive(smokeMortarController);

    public override bool MaySmokeMortar() => IsReadyToFireSmoke && MayBeginTargeting && leader is { IsFiringLocked: false };

    /// <summary>Holds the mortar's fire and lets the player aim; an aim outside the frame, or a leader who has stood up meanwhile, gives up.</summary>
    public override void CommandSmokeMortar(Tarnhold.CommandType type)
    {
        if (leader is not { } l) return;
        if (BattleController.For(this)?.hudAirTargeting is not { } targeting)
        {
            Debug.LogWarning(string.Format("SquadMortar.CommandSmokeMortar: {0} has no world targeting to aim with.", name));
            return;
        }
        l.LockFiring();
        targeting.BeginTargeting(this, l.gameObject, (inBounds, position) =>
        {
            if (!inBounds || !IsReadyToFireSmoke)
            {
                leader?.UnlockFiring(CancelledUnlockDelay);
                return;
            }
            AddFireSupportUsageCount();
            SpecialAttackSmokeMortar(type, position);
        });
        targeting.onAbandoned = () => leader?.UnlockFiring(CancelledUnlockDelay);
    }

    /// <summary>One smoke round at the point: the leader fires it from the tube, which stays silent a while after.</summary>
    public override void SpecialAttackSmokeMortar(Tarnhold.CommandType type, Vector2 target)
    {
        SpendCommandPoints(type);
        if (leader is not { } l) return;
        l.UnlockFiring(FiredUnlockDelay);
        if (EngineObject.Alive(smokeMortarController))
            smokeMortarController!.FireMortar(new Damage(this, Damage.Type.Explosion, 0f), target, MortarAimingRadius, 1);
        l.PlayMomentaryAnimation(FireAnimation, null, 0.1f);
    }
}
