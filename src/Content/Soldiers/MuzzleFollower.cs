namespace Tarn.Content;

/// <summary>
/// Keeps the soldier's muzzle marker at the end of the barrel he holds, wherever the pose has put it.
/// The barrel's end is the weapon skin's muzzle point, so a carbine's shots leave closer to the hands
/// than a machine gun's. Without a skeleton or a weapon skin the marker stays where it was placed.
/// </summary>
/// <remarks>
/// Following needs the gun's bones posed; the skeleton is otherwise posed only when drawn. A weapon whose
/// shot starts at the muzzle (a projectile, a mortar's aim) is followed every frame, since where the shot
/// starts is part of the battle, and that poses the muzzle's bones alone; a rifle's muzzle only places its
/// tracer, so it is followed when a frame is drawn and a headless battle never poses its riflemen.
/// </remarks>
public sealed class MuzzleFollower : Behaviour
{
    public SkeletonAnimation? skeletonAnimation;
    /// <summary>The soldier whose weapon decides how closely the marker must follow; null follows every frame.</summary>
    public Soldier? soldier;
    /// <summary>The slot whose point marks the barrel's end (a tank's machine gun has its own).</summary>
    public string slotName = RigSlots.Muzzle;

    private World? drawingWorld;

    protected override void OnEnable()
    {
        drawingWorld = World.Current;
        drawingWorld.BeforeRender += Follow;
    }

    protected override void OnDisable()
    {
        if (drawingWorld is not null) drawingWorld.BeforeRender -= Follow;
        drawingWorld = null;
        StopListening();
    }

    // A rifleman's follower has nothing to do after the frame, so it leaves the late updates until the
    // soldier is armed anew; most of a battle's followers are riflemen's.
    protected override void LateUpdate()
    {
        if (ShotsStartAtTheMuzzle) { Follow(); return; }
        StopFrameUpdates();
        listenedTo = soldier;
        listenedTo!.WeaponChanged += OnWeaponChanged;
    }

    private Soldier? listenedTo;

    private void OnWeaponChanged()
    {
        StopListening();
        ResumeFrameUpdates();
    }

    private void StopListening()
    {
        if (listenedTo is not null) listenedTo.WeaponChanged -= OnWeaponChanged;
        listenedTo = null;
    }

    private bool ShotsStartAtTheMuzzle =>
        !Alive(soldier)
        || soldier!.weaponController?.weaponParameters is not { } weapon
        || weapon.projectileTemplate is not null
        || weapon.weaponType == WeaponParameters.WeaponType.Artillery;

    public void Follow()
    {
        if (!IsAlive || !Alive(skeletonAnimation)) return;
        var slot = skeletonAnimation!.PoseSlot(slotName);
        if (slot?.Attachment is not PointAttachment point) return;
        transform.position = skeletonAnimation.transform.TransformPoint(point.ComputeSkeletonPosition(slot.Bone));
    }
}
