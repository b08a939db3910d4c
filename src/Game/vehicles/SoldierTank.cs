namespace Tarn.Game;

/// <summary>
/// The one "soldier" of a tank squad: an armoured vehicle with a turret gun and an optional machine gun.
/// It rolls straight ahead whatever lies in its way, aims its turret between three fixed positions (and
/// holds fire while the turret moves), and on destruction stays on the field as a burning wreck.
/// </summary>
public class SoldierTank : Soldier
{
    public const int HullTrack = 0, TurretTrack = 1;
    public const string HullMovingAnimation = "hull_moving_loop", DestroyedAnimation = "destroyed";
    /// <summary>How quickly the tracks and the engine note follow the speed: the part of the gap left after a second.</summary>
    public const float TrackEasing = 0.2f, EngineEasing = 0.1f;
    public const float MinEnginePitch = 0.25f;

    public TrackEntry? hullAnimationTrack;
    public WeaponController? weaponControllerSecondGun;
    public GameObject? muzzlePositionPlaceholderSecondGun;
    public ParticleEmitter? particlesFiringSecondGun;
    public AudioSource? engineSound, deathSound;
    public bool isTurretMoving;
    public bool isMainGunDisabled, isSecondGunDisabled;
    public GameObject? deathVisual;
    /// <summary>Smoke from a hull that has lost half its strength (shown by the squad's health).</summary>
    public GameObject? damagedSmoke;
    public float hullAnimationDefaultTimeScale = 0.5f;
    public SkeletonData? panzerAsset, allyAsset1917, axisAsset1917;
    public BoneFollower? boneFollowerSerialNumber;
    public ITextLabel? textSerialNumber;
    public int serialNumber;

    // The last entry of the turret's current move: the turret is moving until it completes.
    private TrackEntry? turretMoveEnd;

    public Tarnhold.Army army => squad?.army ?? Tarnhold.Army.Ally;

    public override float FiringAngle => direction * weaponPosition switch
    {
        WeaponPosition.Low => -15f,
        WeaponPosition.High => 15f,
        _ => 0f,
    };

    /// <summary>Where the machine gun's shots leave: its own muzzle, or the tank when it has none.</summary>
    public Vector2 MuzzlePositionSecondGun() =>
        EngineObject.Alive(muzzlePositionPlaceholderSecondGun) ? muzzlePositionPlaceholderSecondGun!.transform.position : transform.position;

    // ---- set-up ----

    public override void Setup(Tarnhold.SoldierType type, WeaponParameters? weaponParameters)
    {
        if (EngineObject.Alive(weaponControllerSecondGun) && battleController is { } bc)
        {
            var nation = army == Tarnhold.Army.Axis ? "DE" : bc.game == Tarnhold.Game.Two ? "US" : "UK";
            if (bc.WeaponParametersForName(nation + " Tank MG") is { } machineGun)
                weaponControllerSecondGun!.Setup(this, machineGun, MuzzlePositionSecondGun);
        }
        if (EngineObject.Alive(deathVisual)) deathVisual!.SetActive(false);
        if (EngineObject.Alive(damagedSmoke)) damagedSmoke!.SetActive(false);
        base.Setup(type, weaponParameters);
    }

    /// <summary>Each era and army drives its own vehicle: the skeleton is chosen here, not dressed with skins.</summary>
    public override void SetSkin()
    {
        if (!EngineObject.Alive(skeletonAnimation)) return;
        var asset = era == Tarnhold.Game.One
            ? (army == Tarnhold.Army.Ally ? allyAsset1917 : axisAsset1917)
            : (army == Tarnhold.Army.Axis ? panzerAsset : null);
        if (asset is not null) skeletonAnimation!.skeletonData = asset;
        skeletonAnimation!.Initialize(true);
    }

    public override void OnBattleStarting()
    {
        base.OnBattleStarting();
        weaponPosition = WeaponPosition.Middle;
        if (TurretAnimations is { } state) state.SetAnimation(TurretTrack, TankTurret.IdlePrefix + "middle", true);
        // The engine's drone is for a listener; a battle nobody watches runs silent.
        if (OwnerWorld.Watched && EngineObject.Alive(engineSound))
        {
            engineSound!.volume = 0f;
            engineSound.pitch = MinEnginePitch;
            engineSound.loop = true;
            engineSound.Play();
        }
        SetSerialNumber();
    }

    /// <summary>Paints a fresh number on the hull: "C" for the Ally, "D" for the Axis, then 10 to 49.</summary>
    public void SetSerialNumber()
    {
        serialNumber = LooksRng.Range(10, 50);
        var axis = army == Tarnhold.Army.Axis;
        if (textSerialNumber is not null) textSerialNumber.text = string.Format("{0}{1}", axis ? "D" : "C", serialNumber);
        if (EngineObject.Alive(boneFollowerSerialNumber))
        {
            var follower = boneFollowerSerialNumber!;
            follower.boneName = axis ? "ImpactPoint-7" : "ImpactPoint-9";
            follower.transform.localScale = new Vector2(direction, 1f);
            follower.Initialize();
        }
    }

    /// <summary>A tank drives in on its lane's middle (in the first era anywhere across the lane).</summary>
    public override void SetStartPosition(int soldierIndex, float? baseX = null)
    {
        var (startX, top, bottom) = squad?.SoldierStartArea() ?? (transform.position.X, transform.position.Y, transform.position.Y);
        var y = era == Tarnhold.Game.One ? Rng.Range(MathF.Min(top, bottom), MathF.Max(top, bottom)) : (top + bottom) / 2f;
        TeleportTo(new Vector2(baseX ?? startX, y), true);
    }

    // ---- turret ----

    private AnimationState? TurretAnimations => EngineObject.Alive(skeletonAnimation) ? skeletonAnimation!.AnimationState : null;

    /// <summary>Only the turret answers a posture: its gun moves to the asked position, by way of the middle.</summary>
    public override void SetPosture(Posture posture, bool moving, WeaponPosition weaponPosition, bool suppressed, bool entrenched,
        float maxTransitionDuration)
    {
        var state = TurretAnimations;
        if (hullAnimationTrack is null && state is not null && !IsWreck)
        {
            hullAnimationTrack = state.SetAnimation(HullTrack, HullMovingAnimation, true);
            hullAnimationTrack.TimeScale = hullAnimationDefaultTimeScale;
        }
        var from = TankTurret.PositionName(this.weaponPosition, era, army);
        var to = TankTurret.PositionName(weaponPosition, era, army);
        if (from == to) return;

        this.weaponPosition = weaponPosition;
        if (state is null) return;
        TrackEntry? last = null;
        foreach (var (animation, reverse) in TankTurret.Moves(from, to))
        {
            var entry = last is null ? state.SetAnimation(TurretTrack, animation, false) : state.AddAnimation(TurretTrack, animation, false, 0f);
            entry.Reverse = reverse;
            last = entry;
        }
        if (last is null) return;
        isTurretMoving = true;
        turretMoveEnd = last;
        last.Complete += OnTurretMoveComplete;
        state.AddAnimation(TurretTrack, TankTurret.IdlePrefix + to, true, 0f);
    }

    private void OnTurretMoveComplete(TrackEntry entry)
    {
        if (!ReferenceEquals(entry, turretMoveEnd)) return;
        turretMoveEnd = null;
        isTurretMoving = false;
    }

    public override void EstablishEngagementPosture() { }

    // ---- guns ----

    public override void StartFiring()
    {
        base.StartFiring();
        if (EngineObject.Alive(weaponControllerSecondGun)) weaponControllerSecondGun!.StartFiring();
    }

    public override void StopFiring()
    {
        base.StopFiring();
        if (EngineObject.Alive(weaponControllerSecondGun)) weaponControllerSecondGun!.StopFiring();
    }

    /// <summary>A moving turret, a knocked-out gun or a wreck fires nothing; otherwise the gun's muzzle flashes.</summary>
    public override bool DoWeaponFire(WeaponController weapon)
    {
        if (isTurretMoving || IsWreck) return false;
        if (ReferenceEquals(weapon, weaponControllerSecondGun))
        {
            if (isSecondGunDisabled) return false;
            if (EngineObject.Alive(particlesFiringSecondGun)) particlesFiringSecondGun!.Play();
        }
        else
        {
            if (isMainGunDisabled) return false;
            if (EngineObject.Alive(particlesFiring)) particlesFiring!.Play();
        }
        return true;
    }

    // ---- movement ----

    /// <summary>Keeps rolling while it fights.</summary>
    public override void UpdateEngagedMovement() => MoveForward(false, false, 1f);

    /// <summary>Straight ahead at the squad's speed: wire, covers, mines and the lane's drift mean nothing to armour.</summary>
    public override void MoveForward(bool ignoreHoppingCover, bool hopEnterableCover, float speedScalar)
    {
        if (!isActiveAndEnabled || squad is not { } s || battleController is { IsBattlePaused: true }) return;
        var position = (Vector2)transform.position;
        transform.position = new Vector2(position.X + s.Speed * speedScalar * s.direction * Time.deltaTime, position.Y);
    }

    // ---- destruction ----

    public bool IsWreck => posture == Posture.Dead || isWreck;
    private bool isWreck;

    /// <summary>The crew is lost with the vehicle: it stops, blows up and stays where it stood as a burning wreck.</summary>
    public override void Die(Damage lethalDamage)
    {
        BecomeInert();
        isWreck = true;
        if (battleController is { } bc)
        {
            bc.battleStats.IncrementArmyStat(army, "TanksDestroyed");
            bc.battleStats.IncrementArmyStat(army, "TanksDestroyedBy" + KillerOf(lethalDamage));
        }
        battleController?.OnSoldierDied(this, lethalDamage);
        if (EngineObject.Alive(deathSound)) deathSound!.Play();
        if (EngineObject.Alive(engineSound)) engineSound!.Stop();
        if (TurretAnimations is { } state)
        {
            state.ClearTrack(TurretTrack);
            state.SetAnimation(HullTrack, DestroyedAnimation, false);
        }
        if (hullAnimationTrack is not null) hullAnimationTrack.TimeScale = 1f;
        hullAnimationTrack = null;
        if (EngineObject.Alive(deathVisual)) deathVisual!.SetActive(true);
        if (EngineObject.Alive(damagedSmoke)) damagedSmoke!.SetActive(false);
    }

    /// <summary>What destroyed a tank, for the battle's tally: the squad type that fired, or the fire support called down.</summary>
    public static string KillerOf(Damage damage) => damage.instigatorType?.ToString() ?? "Support";

    /// <summary>Told by its squad after every hit: smoke pours from a hull below half strength.</summary>
    public void UpdateSquadHealthProportion(float healthProportion)
    {
        if (EngineObject.Alive(damagedSmoke) && !isWreck) damagedSmoke!.SetActive(healthProportion < 0.5f);
    }

    // ---- each frame ----

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (battleController is not { } bc || bc.IsBattlePaused || Time.deltaTime <= 0f || isWreck) return;
        AimTurret();
        var s = squad;
        var speedRatio = s is not null && s.MaxSpeed > 0f ? ActualSpeed / s.MaxSpeed : 0f;
        if (hullAnimationTrack is not null && s is not null)
            hullAnimationTrack.TimeScale = Math.TemporalLerp(hullAnimationTrack.TimeScale, speedRatio * hullAnimationDefaultTimeScale, TrackEasing, Time.deltaTime);
        if (bc.OwnerWorld.Watched && EngineObject.Alive(engineSound))
        {
            var pitch = s is null ? MinEnginePitch : System.Math.Clamp(speedRatio, MinEnginePitch, 1f);
            var volume = s is null ? 0f : System.Math.Clamp(speedRatio, 0f, 1f);
            engineSound!.pitch = Math.TemporalLerp(engineSound.pitch, pitch, EngineEasing, Time.deltaTime);
            engineSound.volume = Math.TemporalLerp(engineSound.volume, volume, EngineEasing, Time.deltaTime);
        }
    }

    private void AimTurret()
    {
        var position = WeaponPosition.Middle;
        if (squad?.MyEnemy is { } enemy)
        {
            Vector2 target = enemy.leader is { } l ? l.transform.position : enemy.transform.position;
            position = TankTurret.PositionFor(target - (Vector2)transform.position, direction);
        }
        SetPosture(Posture.Standing, moving, position, false, false, 0.2f);
    }
}
