namespace Tarn.Game;

// Postures: how a posture request becomes animation names on the body track, and which posture a
// soldier takes when he starts shooting from where he stands.
public partial class Soldier
{
    /// <summary>The era this soldier fights in: the battle's, else his squad's.</summary>
    public Tarnhold.Game era => battleController?.game ?? squad?.game ?? Tarnhold.Game.Two;

    /// <summary>The word every army-specific animation and skin name carries.</summary>
    public static string ArmyAnimationsTag(Tarnhold.Game game, Tarnhold.Army army) => (game, army) switch
    {
        (Tarnhold.Game.One, Tarnhold.Army.Ally) => "british",
        (Tarnhold.Game.One, _) => "german",
        (_, Tarnhold.Army.Ally) => "american",
        _ => "german1944",
    };

    /// <summary>
    /// Changes posture and animation. <paramref name="suppressed"/> only picks the cowering crouch and is
    /// not kept. A change with a transition lets the new state take over
    /// <paramref name="maxTransitionDuration"/> seconds before the transition ends, so the two blend.
    /// </summary>
    public virtual void SetPosture(Posture posture, bool moving, WeaponPosition weaponPosition, bool suppressed, bool entrenched,
        float maxTransitionDuration)
    {
        if (KeepsStateLog) LogState(string.Format("SetPosture({0}, {1}, {2}, {3}, {4}, {5})", posture, moving, weaponPosition, suppressed, entrenched, maxTransitionDuration));
        if (battleController is { IsBattleWon: true } && posture is not (Posture.Celebrating or Posture.Surrendering))
            Debug.Log(string.Format("SetPosture({0}) despite the battle having been won already.", posture));

        var plan = ChoosePostureAnimations(posture, moving, weaponPosition, suppressed, entrenched, this.posture, this.moving, era,
            weaponParameters, Rng.Range(1, 4));

        currentStateAnimation = plan.stateAnimation;
        currentStateAnimationLoop = plan.loop;
        this.posture = posture;
        this.moving = moving;
        postureEntrenched = entrenched;
        this.weaponPosition = weaponPosition;

        PlayPosturePlan(plan, maxTransitionDuration);
    }

    /// <summary>
    /// The posture table: the animations for a change to <paramref name="posture"/> from the old posture
    /// and motion. <paramref name="deathVariant"/> (1 to 3) numbers the death animation.
    /// </summary>
    public static PostureAnimationPlan ChoosePostureAnimations(Posture posture, bool moving, WeaponPosition weaponPosition,
        bool suppressed, bool entrenched, Posture oldPosture, bool oldMoving, Tarnhold.Game game, WeaponParameters? weapon,
        int deathVariant)
    {
        var family = weapon?.animationType;
        var pistol = family == WeaponParameters.AnimationType.Pistol ? "_pistol" : "";
        var mortar = family == WeaponParameters.AnimationType.Mortar ? "_mortar" : "";
        var trenchOrStanding = entrenched ? "trench" : "standing";

        switch (posture)
        {
            case Posture.Prone:
            {
                var plan = PostureAnimationPlan.State("prone_aiming");
                return oldPosture == Posture.Standing ? plan.After("standing_to_prone", 0.6f, 1f) : plan;
            }
            case Posture.Crouched:
            {
                var plan = PostureAnimationPlan.State(suppressed ? "crouch_suppressed" : "crouch_aiming" + mortar);
                return oldPosture == Posture.Standing ? plan.After("standing_to_crouch" + mortar, 0.25f, 1f) : plan;
            }
            case Posture.Standing:
            {
                PostureAnimationPlan plan;
                if (moving)
                {
                    var run = game == Tarnhold.Game.Two
                        ? "run_" + (weaponPosition == WeaponPosition.Low ? "low" : "high")
                        : "run_low" + pistol;
                    plan = PostureAnimationPlan.State(run, randomStart: true);
                }
                else if (entrenched) plan = PostureAnimationPlan.State("trench_aiming" + pistol);
                else
                {
                    var hipFire = weaponPosition == WeaponPosition.Low && weapon is { mayHipFire: true };
                    plan = PostureAnimationPlan.State("standing_aiming" + (pistol.Length > 0 ? pistol : hipFire ? "_hipfire" : ""));
                }
                return oldPosture switch
                {
                    Posture.Standing when !moving && oldMoving => plan.After("run_to_aiming", 0.6f, 1f),
                    Posture.Prone => plan.After("prone_to_standing", 0.6f, 1f),
                    Posture.Crouched => plan.After("crouch_to_standing", 0.8f, 1f),
                    _ => plan,
                };
            }
            case Posture.Celebrating:
                return PostureAnimationPlan.State(trenchOrStanding + "_celebrate_loop").After(trenchOrStanding + "_celebrate_start", 1f, 1f);
            case Posture.Surrendering:
                return PostureAnimationPlan.State(trenchOrStanding + "_surrender_loop").After(trenchOrStanding + "_surrender_start", 1f, 1f);
            case Posture.Dead:
            {
                var fallFrom = entrenched ? "trench" : oldPosture switch
                {
                    Posture.Prone => "prone",
                    Posture.Crouched => "crouch",
                    _ => "standing",
                };
                return PostureAnimationPlan.State(fallFrom + "_death_" + deathVariant.ToString(System.Globalization.CultureInfo.InvariantCulture), loop: false);
            }
            default:
                return PostureAnimationPlan.State("idle");
        }
    }

    /// <summary>
    /// Picks a firing posture at random among those the weapon allows, no higher than the squad leader
    /// holds himself. A soldier firing from a trench keeps his trench posture.
    /// </summary>
    public virtual void EstablishEngagementPosture()
    {
        if (InTrench) return;

        var leader = squad?.leader;
        var isLeader = leader is null || leader == this;
        var leaderStandsByChoice = isSquadLeader
            && type is Tarnhold.SoldierType.Rifleman or Tarnhold.SoldierType.Assault or Tarnhold.SoldierType.Carbine_Grenadier or Tarnhold.SoldierType.Officer
            && squad!.soldierCount > 1;
        var ceiling = isLeader ? Posture.Standing : leader!.posture;
        var weapon = weaponParameters;

        Span<Posture> candidates = stackalloc Posture[3];
        var count = 0;
        if (!InCover && weapon is { mayFireProne: true } && !leaderStandsByChoice && !isOfficer) candidates[count++] = Posture.Prone;
        if (ceiling > Posture.Prone && weapon is { mayFireCrouched: true } && !isOfficer) candidates[count++] = Posture.Crouched;
        if (ceiling == Posture.Standing && weapon is { mayFireStanding: true }) candidates[count++] = Posture.Standing;

        if (count == 0)
        {
            // Weapon data that allows no posture at all: keep the one he has rather than guess.
            Debug.LogWarning(string.Format("{0}: EstablishEngagementPosture() found no posture that {1} allows. Keeping {2}.",
                name, weapon?.ToString() ?? "no weapon", posture));
            return;
        }
        SetPosture(candidates[Rng.Range(0, count)], false, WeaponPosition.Middle, false, false, 0.2f);
    }
}
