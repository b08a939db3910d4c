/*
 * Assembles the game objects for tanks, bunkers and their squads, for mortar and dummy squads, and
 * for the damage notice. Each public method returns a template whose builder adds the components
 * and fills in the references between them, so the behaviour classes find their visuals, sounds
 * and muzzles already wired. For the two machines the order matters: the skeleton comes first,
 * then WeaponFittings.Attach creates the muzzle, and only then can Follow tie that muzzle to a
 * skeleton slot. Sounds are loaded by path while a machine is being built, so VehicleSounds must
 * have registered them by then.
 */
namespace Tarn.Content;

/// <summary>
/// The templates of a battle's machines and special squads: the tank (both armies' vehicles of the era
/// on one template, chosen by army when it is set up), the bunker, and the tank, bunker, mortar and dummy
/// squads with the effects and sounds their variants play.
/// </summary>
public sealed class VehicleTemplates
{
    /// <summary>
    /// Chooses the bunker's rig and is passed to the mortar squad's battery. The tank does not use
    /// it, because its template carries the rigs of both games.
    /// </summary>
    private readonly Tarnhold.Game era;

    public VehicleTemplates(Tarnhold.Game era) => this.era = era;

    /// <summary>A mortar squad's smoke rounds: a soft pop where they land and a screen of smoke that lingers.</summary>
    private static readonly BarrageKind SmokeRounds = BarrageKind.SquadMortar with { name = "Smoke Rounds", burst = BurstLook.GasShell, craterScale = 0.3f, cloud = CloudLook.SmokeScreen };

    /// <summary>
    /// One template serves every army and era: it starts on the Two/Ally rig and stores the other
    /// three in the tank's asset fields, so a different one can be put on the same
    /// SkeletonAnimation later. A new army or era needs a field here as well as a rig.
    /// </summary>
    public Template TankSoldier() => new("Tank", parent =>
    {
        var go = new GameObject("Tank", parent);
        var tank = go.AddComponent<SoldierTank>();
        var body = new GameObject("Body", go.transform);
        var animation = body.AddComponent<SkeletonAnimation>();
        animation.skeletonData = TankRig.For(Tarnhold.Game.Two, Tarnhold.Army.Ally);
        animation.sortingLayerName = "Actors";
        tank.skeletonAnimation = animation;
        tank.bodyVisual = body;
        tank.allyAsset1917 = TankRig.For(Tarnhold.Game.One, Tarnhold.Army.Ally);
        tank.axisAsset1917 = TankRig.For(Tarnhold.Game.One, Tarnhold.Army.Axis);
        tank.panzerAsset = TankRig.For(Tarnhold.Game.Two, Tarnhold.Army.Axis);

        // Attach puts the weapon, its audio source and its controller on the tank object itself
        // and sets muzzlePositionPlaceholder, which the next line relies on being non-null. A
        // flash size of 2.4 gives particles up to 0.2 * 2.4 = 0.48 across at the start.
        WeaponFittings.Attach(tank, flashSize: 2.4f);
        Follow(tank.muzzlePositionPlaceholder!, animation, tank, TankRig.MuzzleSlot);
        AttachSecondGun(tank, animation);
        go.AddComponent<PolygonCollider2D>();

        // The engine and death sounds get child objects of their own, since the tank object
        // already holds the main gun's audio source.
        tank.engineSound = Sound(go, "Engine", VehicleSounds.Engine, loop: true);
        tank.deathSound = Sound(go, "Death", VehicleSounds.Destroyed, loop: false);
        tank.deathVisual = new GameObject("Wreck", go.transform);
        VehicleEffects.WreckFire(tank.deathVisual.transform, Vector2.Zero);
        tank.damagedSmoke = VehicleEffects.DamageSmoke(go.transform, Vector2.Zero);
        tank.healthDisplayAttachmentFollower = new GameObject("Health Display", go.transform) { transform = { localPosition = new Vector2(0f, 0.45f) } };

        var serial = new GameObject("Serial Number", go.transform);
        var label = serial.AddComponent<TextRenderer>();
        label.size = 0.11f;
        label.color = new Color(0.93f, 0.91f, 0.84f, 0.9f);
        // Painted on the hull: drawn just above the actors, since their order by height would put it behind its own hull.
        label.sortingLayerName = "Effects";
        tank.textSerialNumber = label;
        var follower = serial.AddComponent<HullMarkingFollower>();
        // The marking reads the same SkeletonAnimation as the muzzles, so the number goes with the
        // hull that is actually drawn.
        follower.skeletonAnimation = animation;
        tank.boneFollowerSerialNumber = follower;

        go.AddComponent<TankFittings>().tank = tank;
        return go;
    });

    /// <summary>
    /// Unlike the tank, the bunker has one rig, picked by era when the object is built, and no
    /// alternatives to swap in.
    /// </summary>
    public Template BunkerSoldier() => new("Bunker", parent =>
    {
        var go = new GameObject("Bunker", parent);
        var bunker = go.AddComponent<SoldierBunker>();
        var body = new GameObject("Body", go.transform);
        var animation = body.AddComponent<SkeletonAnimation>();
        animation.skeletonData = BunkerRig.For(era);
        animation.startingAnimation = "aiming";
        animation.sortingLayerName = "Actors";
        bunker.skeletonAnimation = animation;
        bunker.bodyVisual = body;
        WeaponFittings.Attach(bunker, flashSize: 1.3f);
        Follow(bunker.muzzlePositionPlaceholder!, animation, bunker, BunkerRig.MuzzleSlot);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(1.7f, 0.9f);
        // Half the height as offset puts the box's bottom edge on the object's origin: it spans 0
        // to 0.9 upwards and -0.85 to 0.85 across.
        box.offset = new Vector2(0f, 0.45f);
        bunker.damagedSmoke = VehicleEffects.DamageSmoke(go.transform, new Vector2(0.2f, 0.8f), 1.5f);
        bunker.destroyedVisual = new GameObject("Ruin", go.transform);
        VehicleEffects.WreckFire(bunker.destroyedVisual.transform, new Vector2(-0.3f, 0.55f), 0.9f);
        // The blast hangs under the ruin and starts when that object wakes, so the bunker needs no
        // reference to it. The tank instead keeps its source in deathSound.
        Sound(bunker.destroyedVisual, "Blast", VehicleSounds.Destroyed, loop: false).playOnAwake = true;
        bunker.healthDisplayAttachmentFollower = new GameObject("Health Display", go.transform) { transform = { localPosition = new Vector2(0f, 0.45f) } };
        return go;
    });

    public Template TankSquad() => new("Tank Squad", parent =>
    {
        var go = new GameObject("Tank Squad", parent) { tag = BattleController.SquadTag };
        var squad = go.AddComponent<SquadTank>();
        squad.bulletHitSparkTemplate = VehicleEffects.BulletSpark();
        squad.explosionHitEffectTemplate = VehicleEffects.ExplosionHit();
        // The source sits on the squad object itself. The Sound helper would add a child, and a
        // squad's children must be soldiers only.
        var source = go.AddComponent<AudioSource>();
        var clang = go.AddComponent<AudioController>();
        clang.audioSource = source;
        clang.pitchVariance = 0.08f;
        clang.gainVariance = 0.1f;
        // Range yields 0 to 2 and MetalHit adds one, so the names end in MetalHit1 to MetalHit3,
        // the same paths VehicleSounds registers.
        clang.LoadClipNames(Enumerable.Range(0, VehicleSounds.MetalHitVariants).Select(VehicleSounds.MetalHit));
        squad.audioControllerMetallicImpact = clang;
        return go;
    });

    public Template BunkerSquad() => Squad<SquadBunker>("Bunker Squad");

    public Template DummySquad() => Squad<SquadDummy>("Dummy Squad");

    public Template MortarSquad() => new("Mortar Squad", parent =>
    {
        var go = new GameObject("Mortar Squad", parent) { tag = BattleController.SquadTag };
        var squad = go.AddComponent<SquadMortar>();
        // An object of its own, not under the squad: a squad's children are its soldiers and nothing else.
        var tube = new GameObject("Smoke Rounds");
        // The battery is built on the separate tube object, so the squad reaches it only through
        // this reference and not by searching its children.
        squad.smokeMortarController = SupportBatteries.Battery<MortarController>(tube, SmokeRounds, null, era, ownObject: false);
        return go;
    });

    /// <summary>A notice about a tank's damage that rises from it and fades.</summary>
    public static Template TankToast() => new("Tank Toast", parent =>
    {
        var go = new GameObject("Tank Toast", parent);
        var label = go.AddComponent<TextRenderer>();
        label.size = 0.26f;
        label.color = Color.Hex("#ffb35a");
        label.outline = new Color(0.05f, 0.04f, 0.03f, 0.9f);
        label.sortingLayerName = "In-World UI";
        var rise = go.AddComponent<XPAwardRise>();
        rise.label = label;
        rise.riseSpeed = 0.35f;
        // The delay is shared with the experience award display, so changing that lifetime also
        // changes how far this notice climbs at 0.35 a second.
        go.AddComponent<SelfDestroying>().delay = XPAwardDisplay.LifetimeSeconds;
        return go;
    });

    /// <summary>
    /// For squads that need nothing but their component and the squad tag. Tank and mortar squads
    /// have extra wiring and build their own objects.
    /// </summary>
    private static Template Squad<T>(string name) where T : Squad, new() => new(name, parent =>
    {
        var go = new GameObject(name, parent) { tag = BattleController.SquadTag };
        go.AddComponent<T>();
        return go;
    });

    // The machine gun: a second weapon with its own report, muzzle and flash.
    private static void AttachSecondGun(SoldierTank tank, SkeletonAnimation animation)
    {
        // A separate object keeps this gun's source, controller and weapon apart from the main
        // gun's, which Attach placed on the tank, so each has its own volume and pitch settings.
        var go = new GameObject("Second Gun", tank.transform);
        var source = go.AddComponent<AudioSource>();
        source.volume = 0.5f;
        var sound = go.AddComponent<AudioController>();
        sound.audioSource = source;
        sound.pitchVariance = 0.05f;
        var weapon = go.AddComponent<WeaponController>();
        weapon.audioController = sound;
        tank.weaponControllerSecondGun = weapon;
        // This marker is given no starting offset, unlike the main muzzle; its place comes from
        // the slot passed to Follow below. The flash is its child and moves with it.
        var muzzle = new GameObject("Muzzle Second Gun", tank.transform);
        tank.muzzlePositionPlaceholderSecondGun = muzzle;
        tank.particlesFiringSecondGun = WeaponEffects.MuzzleFlash(muzzle.transform, 0.9f);
        Follow(muzzle, animation, tank, TankRig.SecondMuzzleSlot);
    }

    /// <summary>
    /// The marker must already exist, and the slot name must belong to the rig on this animation:
    /// the tank passes TankRig names, the bunker a BunkerRig one.
    /// </summary>
    private static void Follow(GameObject marker, SkeletonAnimation animation, Soldier soldier, string slot)
    {
        var follower = marker.AddComponent<MuzzleFollower>();
        follower.skeletonAnimation = animation;
        follower.soldier = soldier;
        follower.slotName = slot;
    }

    /// <summary>
    /// Returns the source so the caller can store it or adjust it further, as the bunker does with
    /// playOnAwake.
    /// </summary>
    private static AudioSource Sound(GameObject go, string name, string clipPath, bool loop)
    {
        var holder = new GameObject(name, go.transform);
        var source = holder.AddComponent<AudioSource>();
        source.clip = Resources.Load<AudioClip>(clipPath);
        source.loop = loop;
        return source;
    }
}
