/*
 * These tests cover the bunker: when it smokes, how its gun turns and is limited, and that it
 * stays put. Apart from the pure angle test, each one opens a VehicleBattle, spawns an Axis
 * SquadBunker at x = 10 and works with its leader, a SoldierBunker. Health or gun angle is set
 * directly where a test needs an exact starting point.
 */
namespace Tarn.Game.Tests;

public class BunkerTests
{
    /// <summary>
    /// The limit is strict: exactly half does not smoke, 0.49 does.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.5f, false)]
    [InlineData(0.49f, true)]
    [InlineData(0.05f, true)]
    public void A_bunker_smokes_only_below_half_its_strength(float proportion, bool smoking)
    {
        using var b = new VehicleBattle();
        var squad = b.Spawn<SquadBunker>(Tarnhold.Army.Axis, Tarnhold.SquadType.Bunker, 1, 10f);
        var bunker = Assert.IsType<SoldierBunker>(squad.leader);
        // An explosion without damage at full health must not start the smoke; only the strength
        // left counts.
        squad.ReceiveDamage(new Damage(Tarnhold.Army.Ally, Damage.Type.Explosion, 0f));
        Assert.False(bunker.damagedSmoke!.activeSelf);

        // Health is set by hand and the update is given a hit of 0, so the proportion tested is
        // exact.
        squad.health = squad.MaxHealth * proportion;
        squad.UpdateForDamagedHealth(new Damage(Tarnhold.Army.Ally, Damage.Type.Normal, 0f));
        Assert.Equal(smoking, bunker.damagedSmoke.activeSelf);
    }

    [Fact]
    public void A_bunker_gun_swings_the_short_way_and_settles_at_180_degrees_on_a_level_enemy()
    {
        using var b = new VehicleBattle();
        var squad = b.Spawn<SquadBunker>(Tarnhold.Army.Axis, Tarnhold.SquadType.Bunker, 1, 10f);
        var bunker = Assert.IsType<SoldierBunker>(squad.leader);
        Assert.Equal(180f, bunker.initialMuzzleBoneAngle, 3);
        var enemy = b.Spawn(Tarnhold.Army.Ally, Tarnhold.SquadType.Sniper, 1, 5f);
        enemy.Halt();
        var muzzleY = bunker.MuzzlePosition().Y;
        // Putting the enemy at muzzle height makes the line of fire level, and from x = 10 to x =
        // 5 it points left, at 180 degrees.
        enemy.leader!.TeleportTo(new Vector2(5f, muzzleY), true);
        // From here 180 is 30 degrees away downwards, by way of -180, but 330 degrees away
        // upwards.
        bunker.muzzleBone!.Rotation = -150f;

        b.Frames(2);
        Assert.Same(enemy, squad.MyEnemy);
        // from −150 the short way to 180 runs downwards through −180
        Assert.True(bunker.muzzleBone.Rotation < -150f);
        b.Seconds(6f);
        // The gun may come to rest at -180, so the angle is first brought into 0 to 360, where
        // -180 reads as 180.
        Assert.Equal(180f, (bunker.muzzleBone.Rotation % 360f + 360f) % 360f, 0);
    }

    /// <summary>
    /// Allowed are angles up to 35 degrees either side of straight ahead or straight back. Others
    /// move to the edge on their own half: 60 goes to 35, 100 to 145, and -120 keeps its sign and
    /// goes to -145.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(60f, 35f)]
    [InlineData(-20f, -20f)]
    [InlineData(100f, 145f)]
    [InlineData(170f, 170f)]
    [InlineData(-120f, -145f)]
    public void The_embrasure_limits_the_gun_to_a_cone_at_front_and_back(float wanted, float allowed) =>
        Assert.Equal(allowed, SoldierBunker.ClampBunkerAngle(wanted));

    [Fact]
    public void A_bunker_never_moves_and_is_aimed_at_through_its_slit()
    {
        using var b = new VehicleBattle();
        var squad = b.Spawn<SquadBunker>(Tarnhold.Army.Axis, Tarnhold.SquadType.Bunker, 0, 10f);
        var start = squad.x;
        b.Seconds(5f);
        Assert.Equal(start, squad.x);
        Assert.False(squad.MayAdvance());
        Assert.Equal(squad.leader!.MuzzlePosition(), squad.IncomingFireTargetPosition);
        Assert.Equal(Vector2.One, (Vector2)squad.leader.transform.localScale);
    }
}
