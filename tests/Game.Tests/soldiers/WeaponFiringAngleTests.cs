namespace Tarn.Game.Tests;

public class WeaponFiringAngleTests
{
    // The shooter's muzzle sits 0.2 ahead of and 0.5 above his feet (mirrored when he faces left); the
    // target's aim point is its leader's feet.
    [Theory]
    [InlineData(Tarnhold.Army.Ally, 6f, 0.6f, 0f, 5f)]        // ahead and a little above: slightly up
    [InlineData(Tarnhold.Army.Axis, -6f, 0.6f, -5f, 0f)]      // the same picture facing left reads below 0
    [InlineData(Tarnhold.Army.Ally, 6f, -3f, -5f, -5f)]       // far below ahead: held to -5
    [InlineData(Tarnhold.Army.Ally, 2f, 40f, 5f, 5f)]         // steeply above ahead: held to 5
    [InlineData(Tarnhold.Army.Ally, -6f, 0.6f, 175f, 180f)]   // behind and above
    [InlineData(Tarnhold.Army.Ally, -6f, 0.2f, -180f, -175f)] // behind and below the muzzle
    [InlineData(Tarnhold.Army.Axis, 6f, 0.6f, -180f, -175f)]  // behind a left-facing soldier
    public void Firing_angle_is_nearly_level_ahead_and_nearly_straight_back_behind(Tarnhold.Army army, float targetDx, float targetY,
        float min, float max)
    {
        using var f = new WeaponFixture();
        var (squad, soldier, _) = f.Spawn(army, 0f);
        soldier.transform.localScale = new Vector2(soldier.direction, 1f);
        var (target, _, _) = f.Spawn(Tarnhold.OtherArmy(army), targetDx, y: targetY);
        squad.enemy = target;

        Assert.InRange(soldier.FiringAngle, min, max);
    }

    [Fact]
    public void Without_an_enemy_leader_the_firing_angle_is_level()
    {
        using var f = new WeaponFixture();
        var (squad, soldier, _) = f.Spawn(Tarnhold.Army.Ally, 0f);
        Assert.Equal(0f, soldier.FiringAngle);
        var (target, _, _) = f.Spawn(Tarnhold.Army.Axis, 5f, y: 3f);
        squad.enemy = target;
        foreach (var member in target.soldiers) member.transform.SetParent(null, true);
        Assert.Equal(0f, soldier.FiringAngle);
    }
}
