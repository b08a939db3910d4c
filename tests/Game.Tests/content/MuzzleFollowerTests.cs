using Tarn.Content;

namespace Tarn.Game.Tests.Content;

public class MuzzleFollowerTests
{
    // A rifleman's marker is left where it was placed (only his tracer would use it); once he is armed
    // with a weapon whose shot leaves the muzzle, the marker is kept at the barrel's end after every frame.
    [Fact]
    public void A_soldier_armed_anew_with_a_projectile_weapon_has_his_muzzle_followed_again()
    {
        using var w = new RigWorld();
        var sets = RigWorld.WeaponSets(Tarnhold.Game.Two);
        var rifle = sets.First(s => s.name == "US Garand");
        var launcher = sets.Last(s => s.name == "US Bazooka"); // the shipped set, with its rocket
        var soldier = w.Soldier(Tarnhold.Game.Two, Tarnhold.Army.Ally, Tarnhold.SoldierType.Rifleman, rifle);
        Assert.NotNull(launcher.projectileTemplate);
        var weapon = soldier.gameObject.AddComponent<WeaponController>();
        var placed = new Vector2(0.05f, 0.05f);
        var muzzle = new GameObject("Muzzle", soldier.transform) { transform = { localPosition = placed } };
        soldier.muzzlePositionPlaceholder = muzzle;
        var follower = muzzle.AddComponent<MuzzleFollower>();
        follower.skeletonAnimation = soldier.skeletonAnimation;
        follower.soldier = soldier;
        soldier.SetSkin();
        soldier.SetupWeaponController(weapon, rifle);

        for (var i = 0; i < 3; i++) w.world.Step(1f / 60f);
        Assert.Equal(placed, muzzle.transform.position - soldier.transform.position);

        soldier.type = Tarnhold.SoldierType.Bazooka;
        soldier.weaponParameters = launcher;
        soldier.SetSkin();
        soldier.SetupWeaponController(weapon, launcher);
        w.world.Step(1f / 60f);
        var followed = muzzle.transform.position;
        Assert.NotEqual(placed, followed - soldier.transform.position);
        follower.Follow();
        Assert.Equal(followed, muzzle.transform.position);
    }
}
