/*
 * Fires damage at squads on a DamageFixture field and checks what a hit does short of killing:
 * whether it pins a member of the target, uses up part of the shooter's suppressing order or
 * raises dust. Pair supplies the shooter and target, and Dust reads the puffs back from the field.
 * The order must begin before the hits arrive, because its shot counter is what the tests watch.
 */
namespace Tarn.Game.Tests;

using Activity = Squad.Activity;

public class DamageNearMissTests
{
    private const Tarnhold.Army Ally = Tarnhold.Army.Ally;
    private const Tarnhold.Army Axis = Tarnhold.Army.Axis;

    /// <summary>
    /// Two gunners face three riflemen five units away; the soldier counts of 3 and 2 asserted by
    /// the tests come from the three positions given here.
    /// </summary>
    private static (Squad shooter, Squad target) Pair(DamageFixture f)
    {
        var shooter = f.SpawnLine(Ally, Tarnhold.SquadType.MachineGun, -5f, -5.3f);
        var target = f.SpawnLine(Axis, Tarnhold.SquadType.Riflemen, 0f, 0.3f, 0.6f);
        return (shooter, target);
    }

    [Theory]
    // the target's situation and whether the shooter lays suppressing fire -> a member pinned
    [InlineData(false, Activity.Advancing, true, false)] // on the move in the open nothing pins a squad
    [InlineData(false, Activity.Halted, true, false)]
    [InlineData(true, Activity.Advancing, true, true)] // in cover
    [InlineData(false, Activity.Engaging, true, true)]
    [InlineData(false, Activity.AssaultingTrench, true, true)]
    [InlineData(true, Activity.Engaging, false, false)] // ordinary fire never pins
    [InlineData(false, Activity.Advancing, false, false)]
    public void Suppressing_near_misses_pin_a_member_of_a_squad_in_cover_or_fighting(bool inCover, Activity activity, bool suppressing, bool pinned)
    {
        using var f = new DamageFixture();
        var (shooter, target) = Pair(f);
        if (suppressing) shooter.BeginSuppressingFire();
        if (inCover) target.cover = f.Cover(THCover.DefenseLevel.Medium);
        target.activity = activity;

        var hit = new Damage(shooter, Damage.Type.Normal, 1f);
        target.ReceiveDamage(hit);

        // All three riflemen must survive one point of damage, otherwise the hit would be a kill
        // and the pin checks would mean nothing.
        Assert.Equal(3, target.soldierCount);
        Assert.Equal(pinned ? 1 : 0, target.soldiers.Count(s => s.IsSuppressed));
        Assert.Equal(pinned, target.HasSuppressedSoldiers);
        // An order starts at 50 and only a pin takes from it: a squad in cover leaves 49, a halted
        // one in the open leaves 50, and without an order the count stays 0.
        Assert.Equal(suppressing ? (pinned ? 49 : 50) : 0, shooter.suppressionShotCount);
    }

    [Fact]
    public void A_suppressing_order_lasts_for_fifty_pins()
    {
        using var f = new DamageFixture();
        var (shooter, target) = Pair(f);
        target.cover = f.Cover(THCover.DefenseLevel.High);
        shooter.BeginSuppressingFire();
        Assert.Equal(Squad.DEFAULT_SUPPRESSION_SHOTS, shooter.suppressionShotCount);
        Assert.All(shooter.soldiers, s => Assert.True(s.IsSuppressing));

        // The target's activity is left alone, as cover is enough for pinning. 49 hits of 0.01 add
        // up to only 0.49 damage, so nobody dies and the count goes from 50 to 1.
        for (var pin = 1; pin <= 49; pin++) target.ReceiveDamage(new Damage(shooter, Damage.Type.Normal, 0.01f));
        Assert.Equal(1, shooter.suppressionShotCount);
        Assert.True(shooter.IsSuppressing);
        Assert.All(shooter.soldiers, s => Assert.True(s.IsSuppressing));

        // explosions and gas never use up the order
        target.ReceiveDamage(new Damage(shooter, Damage.Type.Gas, 0.01f));
        target.ReceiveExplosionDamage(new Damage(shooter, Damage.Type.Explosion, 1f), new Vector2(9f, 0f), 0.1f);
        Assert.Equal(1, shooter.suppressionShotCount);

        // The fiftieth pin takes the count from 1 to 0, which must end the order for the squad and
        // for its soldiers alike.
        target.ReceiveDamage(new Damage(shooter, Damage.Type.Normal, 0.01f));
        Assert.Equal(0, shooter.suppressionShotCount);
        Assert.False(shooter.IsSuppressing);
        Assert.All(shooter.soldiers, s => Assert.False(s.IsSuppressing));
        Assert.Equal(3, target.soldierCount);
    }

    [Fact]
    public void A_hit_that_kills_is_no_near_miss()
    {
        using var f = new DamageFixture();
        var (shooter, target) = Pair(f);
        target.cover = f.Cover(THCover.DefenseLevel.Medium);
        // At 100 percent a miss would be sure to raise dust, so finding none cannot be put down to
        // luck.
        target.pctChanceBulletDustWhenMissed = 100f;
        shooter.BeginSuppressingFire();

        // The amount is about 2.86 times one soldier's health, yet only one of the three dies.
        // Tying it to healthPerSoldier keeps the hit lethal through medium cover if that value
        // changes.
        target.ReceiveDamage(new Damage(shooter, Damage.Type.Normal, 2f * target.healthPerSoldier / 0.7f));

        Assert.Equal(2, target.soldierCount);
        Assert.False(target.HasSuppressedSoldiers);
        Assert.Equal(50, shooter.suppressionShotCount);
        Assert.Empty(Dust(f));
    }

    [Theory]
    [InlineData(Damage.Type.Normal, 100f, 1)]
    [InlineData(Damage.Type.Normal, 0f, 0)]
    [InlineData(Damage.Type.Gas, 100f, 0)]
    public void A_missed_bullet_may_raise_dust_around_the_aim_point(Damage.Type type, float pctChance, int puffs)
    {
        using var f = new DamageFixture();
        var target = f.SpawnLine(Axis, Tarnhold.SquadType.Riflemen, 2f, 2.3f);
        // Chances of 100 and 0 settle the random roll, so the expected number of puffs is exact.
        target.pctChanceBulletDustWhenMissed = pctChance;

        target.ReceiveDamage(new Damage(Ally, type, 1f));

        var dust = Dust(f);
        Assert.Equal(puffs, dust.Count);
        foreach (var puff in dust)
        {
            Assert.Same(target.transform.parent, puff.transform.parent);
            // The small extra on the 0.35 limit absorbs float rounding for a puff right at the
            // edge.
            Assert.InRange(Vector2.Distance(puff.transform.position, target.IncomingFireTargetPosition), 0f, 0.35f + 1e-4f);
        }
    }

    /// <summary>
    /// Puffs are found by object name among the direct children of the soldiers host, so the name
    /// here must match the one the game gives them.
    /// </summary>
    private static List<GameObject> Dust(DamageFixture f) =>
        f.soldiersHost.transform.Children.Select(c => c.gameObject).Where(g => g.name == "Dust").ToList();
}
