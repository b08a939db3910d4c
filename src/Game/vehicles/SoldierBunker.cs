namespace Tarn.Game;

/// <summary>
/// The one "soldier" of a bunker squad: a concrete emplacement whose gun swings smoothly towards its
/// target. It never moves, takes no posture, smokes once badly hit and stays as a ruin when destroyed.
/// </summary>
public class SoldierBunker : Soldier
{
    public const string MuzzleBoneName = "mainGun";
    /// <summary>The part of the remaining swing the gun makes each frame.</summary>
    public const float AimingStep = 0.02f;
    private const float FireTransition = 0.01f;

    public GameObject? damagedSmoke;
    public GameObject? destroyedVisual;
    public Bone? muzzleBone;
    public float initialMuzzleBoneAngle;
    private bool destroyed;

    public override bool IsCapableOfMovingForward => false;

    /// <summary>The embrasure limits the gun: a narrow cone to the front and one to the back.</summary>
    public override float FiringAngle => ClampBunkerAngle(base.FiringAngle);

    public static float ClampBunkerAngle(float degrees)
    {
        if (MathF.Abs(degrees) < 90f) return System.Math.Clamp(degrees, -35f, 35f);
        return degrees > 0f ? MathF.Max(degrees, 145f) : MathF.Min(degrees, -145f);
    }

    public override void Setup(Tarnhold.SoldierType type, WeaponParameters? weaponParameters)
    {
        base.Setup(type, weaponParameters);
        // A bunker is built facing the enemy: it is never mirrored.
        transform.localScale = Vector2.One;
        currentStateAnimation = "aiming";
        if (EngineObject.Alive(damagedSmoke)) damagedSmoke!.SetActive(false);
        if (EngineObject.Alive(destroyedVisual)) destroyedVisual!.SetActive(false);
        muzzleBone = EngineObject.Alive(skeletonAnimation) ? skeletonAnimation!.Skeleton?.FindBone(MuzzleBoneName) : null;
        initialMuzzleBoneAngle = muzzleBone?.Rotation ?? 0f;
    }

    public override void SetPosture(Posture posture, bool moving, WeaponPosition weaponPosition, bool suppressed, bool entrenched,
        float maxTransitionDuration) { }

    public override void SetSkin() { }

    public override void MoveForward(bool ignoreHoppingCover, bool hopEnterableCover, float speedScalar) { }

    public override bool DoWeaponFire(WeaponController weapon)
    {
        if (IsFiringPrevented || destroyed) return false;
        PlayMomentaryAnimation("firing", null, FireTransition);
        if (EngineObject.Alive(particlesFiring)) particlesFiring!.Play();
        return true;
    }

    /// <summary>Damage smoke shows exactly while the bunker is below half its strength.</summary>
    public void UpdateSquadHealthProportion(float healthProportion)
    {
        if (EngineObject.Alive(damagedSmoke)) damagedSmoke!.SetActive(healthProportion < 0.5f && !destroyed);
    }

    public override void Die(Damage lethalDamage)
    {
        BecomeInert();
        destroyed = true;
        battleController?.OnSoldierDied(this, lethalDamage);
        if (EngineObject.Alive(skeletonAnimation) && skeletonAnimation!.AnimationState is { } state)
            state.SetAnimation(BodyTrack, "destroyed", false);
        if (EngineObject.Alive(damagedSmoke)) damagedSmoke!.SetActive(false);
        if (EngineObject.Alive(destroyedVisual)) destroyedVisual!.SetActive(true);
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (destroyed || battleController is not { IsBattlePaused: false }) return;
        UpdateAiming();
    }

    /// <summary>Swings the gun a little of the shorter way towards the firing angle (the bone points back along its barrel).</summary>
    public void UpdateAiming()
    {
        if (muzzleBone is not { } bone) return;
        bone.Rotation += AimingStep * ShortestTurn(FiringAngle + 180f - bone.Rotation);
    }

    /// <summary>An angle brought into (−180, 180].</summary>
    public static float ShortestTurn(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0f) d += 360f;
        return d > 180f ? d - 360f : d;
    }
}
