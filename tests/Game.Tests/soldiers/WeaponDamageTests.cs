/*
 * Checks what a Damage record captures from the squad behind it, how a squad's suppressing fire
 * runs out, and when weapon setup logs a warning. Each test builds its own WeaponFixture, spawns
 * one-soldier squads and reads the result from the record, the squad flags or the fixture's log
 * sink. Records built with a squad report back to it through SubtractSuppressionShot, which links
 * the first two tests.
 */
namespace Tarn.Game.Tests;

public class WeaponDamageTests
{
    [Fact]
    public void A_damage_record_remembers_its_squad_and_a_copy_keeps_all_but_the_tags()
    {
        using var f = new WeaponFixture();
        var (squad, soldier, _) = f.Spawn(Tarnhold.Army.Axis, 4f, y: 0.25f);
        squad.cover = new GameObject("Cover").AddComponent<THCover>();
        squad.BeginSuppressingFire();

        var damage = new Damage(squad, Damage.Type.Explosion, 12f);
        damage.AddTag("Artillery");
        var copy = new Damage(damage);
        var scaled = new Damage(damage, 3f);
        // The second constructor argument replaces the amount, so scaled goes from 3 to 6 while
        // damage and copy must stay at 12.
        scaled.Scale(2f);

        foreach (var d in new[] { damage, copy, scaled })
        {
            Assert.Same(squad, d.instigator);
            Assert.Equal((Tarnhold.Army.Axis, Tarnhold.SquadType.Sniper, 0, true, true, Damage.Type.Explosion),
                (d.instigatorArmy, d.instigatorType, d.instigatorLane, d.instigatorInCover, d.instigatorSuppressing, d.type));
            Assert.Equal(new Vector2(4f, 0.25f), d.instigatorPos);
            Assert.True(d.instigatorInfantry);
        }
        Assert.Equal((12f, 12f, 6f), (damage.amount, copy.amount, scaled.amount));
        Assert.True(damage.HasTag("Artillery"));
        Assert.Empty(copy.tags);
        Assert.Empty(scaled.tags);
        // Moving the soldier afterwards proves that the position was captured when the record was
        // built and isn't read live from the leader.
        soldier.transform.position = Vector2.Zero;
        Assert.Equal(new Vector2(4f, 0.25f), damage.instigatorPos);

        var anonymous = new Damage(Tarnhold.Army.Ally, Damage.Type.Gas, 5f);
        Assert.Equal((null, null, null, null, false, false, false), (anonymous.instigator, anonymous.instigatorType, anonymous.instigatorPos,
            anonymous.instigatorLane, anonymous.instigatorInCover, anonymous.instigatorSuppressing, anonymous.instigatorInfantry));
        anonymous.SubtractSuppressionShot(); // no squad to tell: nothing happens
    }

    [Fact]
    public void Suppressing_fire_lasts_until_its_shots_are_used_and_hurries_every_member_weapon_meanwhile()
    {
        using var f = new WeaponFixture();
        var (squad, soldier, weapon) = f.Spawn(Tarnhold.Army.Ally, 0f);
        squad.BeginSuppressingFire();
        Assert.True(squad.IsSuppressing && soldier.IsSuppressing && weapon.isSuppressing);

        var shot = new Damage(squad, Damage.Type.Normal, 1f);
        // Uses up one shot fewer than the allowance, so suppression has to survive here and end on
        // the very next shot.
        for (int i = 0; i < Squad.DEFAULT_SUPPRESSION_SHOTS - 1; i++) shot.SubtractSuppressionShot();
        Assert.True(soldier.IsSuppressing);
        shot.SubtractSuppressionShot();
        Assert.False(squad.IsSuppressing || soldier.IsSuppressing || weapon.isSuppressing);
    }

    [Fact]
    public void A_weapon_set_up_without_its_parts_or_with_long_delays_is_reported()
    {
        using var f = new WeaponFixture();
        var (_, soldier, weapon) = f.Spawn(Tarnhold.Army.Ally, 0f);
        soldier.SetupWeaponController(null, new WeaponParameters());
        soldier.SetupWeaponController(weapon, null);
        Assert.Equal(2, f.log.Warnings.Count(w => w == soldier.name + " lacks a weapon controller component or parameters."));

        // The reported 14 s is a sum of delays: the 9 s reload set here plus the set's default
        // delays.
        soldier.SetupWeaponController(weapon, new WeaponParameters { reloadDelay = 9f });
        Assert.Contains(f.log.Warnings, w => w.StartsWith(soldier.name + " has a maximum shot delay that is a whopping 14 s.", StringComparison.Ordinal));
    }
}
