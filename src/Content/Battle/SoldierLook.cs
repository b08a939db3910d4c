namespace Tarn.Content;

/// <summary>
/// Dresses a soldier's sprite once it knows its squad: the army's uniform of the battle's era, the picture
/// that fits what the soldier carries, mirrored for the Axis, who advance to the left. Stands in for the
/// animated rigs until those exist.
/// </summary>
public sealed class SoldierLook : Behaviour
{
    public SpriteRenderer? view;

    public void OnBattleStarting() => Dress();

    protected override void Start() => Dress();

    private void Dress()
    {
        if (view is null || GetComponent<Soldier>() is not { } soldier || soldier.squad is not { } squad) return;
        var art = BattleArt.Current;
        var era = BattleController.For(this)?.Game ?? squad.game;
        view.sprite = art.Soldier(era, squad.army, PoseFor(soldier.soldierType));
        view.flipX = squad.army == Tarnhold.Army.Axis;
    }

    public static SoldierPose PoseFor(Tarnhold.SoldierType type) => type switch
    {
        Tarnhold.SoldierType.MachineGun or Tarnhold.SoldierType.BAR => SoldierPose.Gunner,
        Tarnhold.SoldierType.Officer => SoldierPose.Officer,
        _ => SoldierPose.Rifleman,
    };
}
