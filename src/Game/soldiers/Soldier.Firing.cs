using System.Collections;

namespace Tarn.Game;

// Firing: the engagement routine, the soldier's share of every shot, the firing angle, suppression and
// the firing lock. The weapon's own cycle runs on its WeaponController; the soldier only says, shot by
// shot, whether it may fire (DoWeaponFire) and shows it firing.
public partial class Soldier
{
    public const float SuppressionDuration = 4f;
    private const float FireAnimationTransition = 0.01f;
    private const float CloseUpSpread = 0.35f;
    private const float CoverStopMargin = 0.1f;
    private const float MaxShotDelayWorthWarning = 10f;

    public WeaponController? weaponController;

    public bool IsFiringLocked => isFiringLocked;
    public bool IsSuppressed => isSuppressed;

    /// <summary>Set by the squad for all its members while it lays suppressing fire; the weapon hurries.</summary>
    public bool IsSuppressing
    {
        get => isSuppressing;
        set
        {
            isSuppressing = value;
            if (EngineObject.Alive(weaponController)) weaponController!.isSuppressing = value;
        }
    }

    /// <summary>Whether the next shot would be empty: no one to shoot at, pinned, locked, busy or past fighting.</summary>
    public bool IsFiringPrevented =>
        squad is not { } s || s.MyEnemy is null || isSuppressed || isFiringLocked
        || posture is Posture.Dead or Posture.Celebrating or Posture.Surrendering
        || actionStack.Count > 0 || currentIntent == Activity.Concluding;

    // ---- Weapon ----

    /// <summary>Raised when the soldier is armed anew: what follows his weapon may have to look again.</summary>
    public event Action? WeaponChanged;

    internal void NoteWeaponChanged() => WeaponChanged?.Invoke();

    public void SetupWeaponController(WeaponController? weaponController, WeaponParameters? weaponParameters)
    {
        if (weaponController is null || weaponParameters is null)
        {
            Debug.LogWarning(name + " lacks a weapon controller component or parameters.");
            return;
        }
        this.weaponController = weaponController;
        weaponController.Setup(this, weaponParameters, MuzzlePosition);
        weaponController.isSuppressing = isSuppressing;
        if (gameObject.activeInHierarchy && weaponController.MaxExpectedShotDelay > MaxShotDelayWorthWarning)
            Debug.LogWarning(string.Format("{0} has a maximum shot delay that is a whopping {1} s. That guy is going to wait a *long* time to shoot, sometimes.",
                name, weaponController.MaxExpectedShotDelay));
    }

    public virtual void StartFiring()
    {
        LogState("StartFiring()");
        RefreshCombatActionTime();
        if (EngineObject.Alive(weaponController)) weaponController!.StartFiring();
        MaybeStartPeriodicLobbing();
    }

    public virtual void StopFiring()
    {
        if (EngineObject.Alive(weaponController)) weaponController!.StopFiring();
        StopLobbing();
    }

    /// <summary>Called by the weapon for every shot: false makes the shot empty; true shows the soldier firing.</summary>
    public virtual bool DoWeaponFire(WeaponController weapon)
    {
        if (IsFiringPrevented) return false;
        PlayMomentaryAnimation(FireAnimationName(weapon), null, FireAnimationTransition);
        if (EngineObject.Alive(particlesFiring)) particlesFiring!.Play();
        RefreshCombatActionTime();
        return true;
    }

    /// <summary>The one-shot fire animation for the current posture and weapon, "standing_fire_boltaction" and kin.</summary>
    public string FireAnimationName(WeaponController weapon)
    {
        if (InTrench) return "trench_fire_" + (EngineObject.Alive(weaponController) ? weaponController! : weapon).fireAnimationSuffix;
        var stance = posture switch
        {
            Posture.Prone => "prone",
            Posture.Crouched => "crouch",
            _ => "standing",
        };
        var name = stance + "_fire_" + weapon.fireAnimationSuffix;
        if (posture == Posture.Standing && weapon.mayHipFire && weaponPosition == WeaponPosition.Low) name += "_hipfire";
        return name;
    }

    /// <summary>
    /// The angle, in degrees in the soldier's own (mirrored) frame, at which his shots leave the muzzle:
    /// nearly level at anyone in front, nearly straight back at anyone behind.
    /// </summary>
    public virtual float FiringAngle
    {
        get
        {
            if (squad?.MyEnemy is not { } enemy || enemy.leader is null) return 0f;
            var v = (enemy.IncomingFireTargetPosition - MuzzlePosition()) * direction;
            return ClampFiringAngle(MathF.Atan2(v.Y, v.X) * 180f / MathF.PI);
        }
    }

    public static float ClampFiringAngle(float degrees)
    {
        if (MathF.Abs(degrees) < 90f) return System.Math.Clamp(degrees, -5f, 5f);
        return degrees > 0f ? MathF.Max(degrees, 175f) : MathF.Min(degrees, -175f);
    }

    // ---- Engagement ----

    public virtual void Engage()
    {
        LogState("Engage()");
        SetIntent(Activity.Engaging, DoEngagement);
    }

    /// <summary>Called every frame while engaged; infantry stays put, vehicles may not.</summary>
    public virtual void UpdateEngagedMovement() { }

    protected IEnumerator DoEngagement()
    {
        LogState("DoEngagement()");
        RefreshCombatActionTime();

        // A soldier caught standing in the open closes up to his leader first, stopping short of any
        // cover on the way so he does not shoot from inside it without having entered it.
        if (posture == Posture.Standing && IsCapableOfMovingForward && !InCover && squad is { } s && s.leader is { } leader)
        {
            float targetX = leader.x + direction * Rng.Range(0f, CloseUpSpread);
            float ahead = (targetX - x) * direction;
            var cover = battleController?.GetCoverNearPosition(s, x, s.lane, direction, MathF.Max(ahead, 0f) + CoverStopMargin, true, true);
            if (cover is not null)
            {
                float near = cover.visualNear(direction);
                if (Math.SignedLT(near, targetX, direction)) targetX = near;
            }
            while (squad?.MyEnemy is not null && BehindOf(targetX))
            {
                MoveForward(true, false, 1f);
                yield return null;
            }
        }

        EstablishEngagementPosture();
        yield return new WaitForSeconds(Rng.Range(0.2f, 0.4f));
        StartFiring();

        while (squad?.MyEnemy is not null)
        {
            UpdateEngagedMovement();
            yield return null;
        }

        StopFiring();
        SetIntent(Activity.None, null);
        LogState("DoEngagement() END");
    }

    // ---- Suppression ----

    /// <summary>Pinned by a near miss of suppressing fire: crouch and hold fire for a few seconds.</summary>
    public void BecomeSuppressed()
    {
        RefreshCombatActionTime();
        if (isSuppressed) return;
        isSuppressed = true;
        if (!IsPastFighting) SetPosture(Posture.Crouched, false, WeaponPosition.Middle, true, false, 0.2f);
        if (suppressionTimerRoutine is not null) StopCoroutine(suppressionTimerRoutine);
        suppressionTimerRoutine = StartCoroutine(DoSuppressionTimer());
    }

    private IEnumerator DoSuppressionTimer()
    {
        // The handle is let go however the timer ends: run out, replaced, or stopped with the soldier's routines.
        try { yield return new WaitForSeconds(SuppressionDuration); }
        finally { suppressionTimerRoutine = null; }
        RefreshCombatActionTime();
        isSuppressed = false;
        // A soldier who has since died, surrendered or started cheering keeps that posture.
        if (!IsPastFighting) EstablishEngagementPosture();
    }

    private bool IsPastFighting =>
        posture is Posture.Dead or Posture.Celebrating or Posture.Surrendering || currentIntent == Activity.Concluding;

    // ---- Firing lock ----

    public void LockFiring()
    {
        CancelUnlockFiring();
        isFiringLocked = true;
    }

    public void UnlockFiring(float delay)
    {
        CancelUnlockFiring();
        unlockFiringRoutine = StartCoroutine(DoUnlockFiring(delay));
    }

    private IEnumerator DoUnlockFiring(float delay)
    {
        // The handle is let go however the wait ends: run out, cancelled, or stopped with the soldier's routines.
        try
        {
            if (delay > 0) yield return new WaitForSeconds(delay);
            else yield return null;
        }
        finally { unlockFiringRoutine = null; }
        isFiringLocked = false;
    }

    private void CancelUnlockFiring()
    {
        if (unlockFiringRoutine is not null) StopCoroutine(unlockFiringRoutine);
    }
}
