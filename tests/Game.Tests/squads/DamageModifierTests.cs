/*
 * Checks the factors that scale a shot, on the shooter's side through CalculateOutgoingDamage and
 * on the target's side through GetAdjustedIncomingDamage. WithAbilities builds a battle for one
 * era and player army and switches on the listed abilities; the tests then spawn squads, pass a
 * base damage of 10 and compare the result with 10 times the expected factor. Those factors are
 * products, since every modifier that applies multiplies the others. An ability also answers for
 * the one 22 numbers away, at the same slot of the other era, so owning one may bring in two
 * bonuses.
 */
namespace Tarn.Game.Tests;

using Ally = PlayerAbilities.AllyAbility;
using Axis = PlayerAbilities.AxisAbility;
using Era = Tarnhold.Game;
using Type = Tarnhold.SquadType;
using W = WeaponParameters.WeaponType;

/// <summary>
/// In this class Ally and Axis name the ability enums; the armies are AllyArmy and AxisArmy.
/// </summary>
public class DamageModifierTests
{
    private const Tarnhold.Army AllyArmy = Tarnhold.Army.Ally;
    private const Tarnhold.Army AxisArmy = Tarnhold.Army.Axis;
    private const Era E1917 = Era.One;
    private const Era E1944 = Era.Two;

    /// <summary>
    /// Read from the ability tables rather than written out, so the expected factors follow when a
    /// bonus is retuned.
    /// </summary>
    private static float Bonus(Ally a) => PlayerAbilities.allyAbilities[a].Bonus;
    private static float Bonus(Axis a) => PlayerAbilities.axisAbilities[a].Bonus;

    /// <summary>
    /// The caller disposes of the fixture. Both lists go to the same ability store whichever army
    /// the player leads, which lets a case own abilities of the army that should not profit from
    /// them.
    /// </summary>
    private static DamageFixture WithAbilities(Era era, Tarnhold.Army player, Ally[] ally, Axis[] axis)
    {
        var f = new DamageFixture(era, player);
        foreach (var a in ally) f.Abilities.ActivateAbility(a);
        foreach (var a in axis) f.Abilities.ActivateAbility(a);
        return f;
    }

    // ---- outgoing ----

    public static TheoryData<Era, Tarnhold.Army, Type, W, Ally[], Axis[], float> OutgoingCases()
    {
        var none = Array.Empty<Ally>();
        var noAxis = Array.Empty<Axis>();
        // Columns are era, army of both player and shooter, squad type, weapon, Ally abilities,
        // Axis abilities and expected factor. Rows expecting 1 matter as much as the others: they
        // show that an ability stays silent for the wrong weapon, squad, army or position.
        return new()
        {
            { E1944, AllyArmy, Type.Riflemen, W.Rifle, none, noAxis, 1f },
            // rifle drill helps rifles and sub-machine guns, not machine guns
            { E1944, AllyArmy, Type.Riflemen, W.Rifle, new[] { Ally.Ballistics }, noAxis, Bonus(Ally.Ballistics) },
            { E1944, AllyArmy, Type.Assault, W.SMG, new[] { Ally.Ballistics, Ally.AssaultTactics }, noAxis, Bonus(Ally.Ballistics) * Bonus(Ally.AssaultTactics) },
            { E1944, AllyArmy, Type.MachineGun, W.MG, new[] { Ally.Ballistics, Ally.FireSupport }, noAxis, Bonus(Ally.FireSupport) },
            // the Axis drill is for rifles only, but Axis Ballistics (slot 0) also answers for Ballistics1917 (22), asked for every weapon
            { E1944, AxisArmy, Type.Riflemen, W.SMG, none, new[] { Axis.Ballistics }, Bonus(Axis.Ballistics1917) },
            // Ballistics (slot 0) also answers for Ballistics1917 (22), Scharfschutze (slot 8) for Sturmtruppen (30)
            { E1944, AxisArmy, Type.Sniper, W.Rifle, none, new[] { Axis.Ballistics, Axis.Scharfschutze },
                Bonus(Axis.Ballistics) * Bonus(Axis.Ballistics1917) * Bonus(Axis.Scharfschutze) * Bonus(Axis.Sturmtruppen) },
            // the machine-gun drill of the Axis counts only from cover (this squad stands in the open)
            { E1944, AxisArmy, Type.MachineGun, W.MG, none, new[] { Axis.MachineGunTraining }, 1f },
            // an upgrade of this era also answers for the other era's upgrade at the same grid place
            // Ally TakeCover (slot 1) answers for Ballistics1917 (23), which every Ally squad asks for
            { E1944, AllyArmy, Type.Riflemen, W.Rifle, new[] { Ally.TakeCover }, noAxis, Bonus(Ally.Ballistics1917) },
            // Scharfschutze (slot 8) answers for Sturmtruppen (30); its own bonus is asked for snipers only
            { E1944, AxisArmy, Type.Assault, W.SMG, none, new[] { Axis.Scharfschutze }, Bonus(Axis.Sturmtruppen) },
            // one army's abilities never help the other army's squads
            { E1944, AllyArmy, Type.Sniper, W.Rifle, none, new[] { Axis.Ballistics, Axis.Scharfschutze }, 1f },
            { E1917, AllyArmy, Type.Riflemen, W.Rifle, new[] { Ally.Ballistics1917 }, noAxis, Bonus(Ally.Ballistics1917) },
            // RangeTraining (30, slot 8) also answers for FireSupport (8), a machine-gun bonus; its own bonus is asked for snipers only
            { E1917, AllyArmy, Type.MachineGun, W.MG, new[] { Ally.FireSupport1917, Ally.RangeTraining, Ally.Ballistics1917 }, noAxis,
                Bonus(Ally.FireSupport1917) * Bonus(Ally.Ballistics1917) * Bonus(Ally.FireSupport) },
            { E1917, AllyArmy, Type.Sniper, W.Rifle, new[] { Ally.RangeTraining, Ally.TankCommand }, noAxis, Bonus(Ally.RangeTraining) },
            { E1917, AllyArmy, Type.Tank, W.Cannon, new[] { Ally.TankCommand }, noAxis, Bonus(Ally.TankCommand) },
            // Ballistics1917 (22, slot 0) also answers for the rifle drill Ballistics (0)
            { E1917, AxisArmy, Type.Riflemen, W.Rifle, none, new[] { Axis.Ballistics1917, Axis.Sturmtruppen },
                Bonus(Axis.Ballistics) * Bonus(Axis.Ballistics1917) * Bonus(Axis.Sturmtruppen) },
            { E1917, AxisArmy, Type.MachineGun, W.MG, new[] { Ally.FireSupport1917 }, noAxis, 1f },
        };
    }

    /// <summary>
    /// Besides the amount, the record must name the shooting squad and its type, because the
    /// target's side reads the type later, for instance to let mortar fire pass its defences.
    /// </summary>
    [Theory]
    [MemberData(nameof(OutgoingCases))]
    public void Outgoing_damage_carries_the_shooters_abilities(Era era, Tarnhold.Army army, Type type, W weaponType, Ally[] ally, Axis[] axis, float factor)
    {
        using var f = WithAbilities(era, army, ally, axis);
        // A single position leaves only the leader in the squad, and he is the one who fires
        // below.
        var shooter = f.SpawnLine(army, type, 0f);
        var target = f.SpawnLine(army == AllyArmy ? AxisArmy : AllyArmy, Type.Riflemen, 5f);

        var damage = shooter.CalculateOutgoingDamage(target, shooter.leader!, f.Weapon(weaponType, 10f));

        Assert.Equal(10f * factor, damage.amount, 4);
        Assert.Same(shooter, damage.instigator);
        Assert.Equal(type, damage.instigatorType);
    }

    // MachineGunTraining (4) and MachineGunTrench (26) share slot 4 and both are asked from cover, so buying
    // either one gives both bonuses.
    [Theory]
    [InlineData(E1944, false)]
    [InlineData(E1944, true)]
    [InlineData(E1917, true)]
    public void Axis_machine_guns_in_cover_get_their_drill(Era era, bool inCover)
    {
        // Each era buys the drill that belongs to it, yet the expected factor is the same for both
        // because of the shared slot.
        using var f = WithAbilities(era, AxisArmy, Array.Empty<Ally>(), era == E1944 ? new[] { Axis.MachineGunTraining } : new[] { Axis.MachineGunTrench });
        var shooter = f.SpawnLine(AxisArmy, Type.MachineGun, 0f);
        // The cover spans -1 to 1 in lane 0, around the shooter at 0, but it is this assignment
        // that puts the squad in cover.
        if (inCover) shooter.cover = f.Cover(THCover.DefenseLevel.High);
        var factor = inCover ? Bonus(Axis.MachineGunTraining) * Bonus(Axis.MachineGunTrench) : 1f;

        var damage = shooter.CalculateOutgoingDamage(f.SpawnLine(AllyArmy, Type.Riflemen, -5f), shooter.leader!, f.Weapon(W.MG, 10f));

        Assert.Equal(10f * factor, damage.amount, 4);
        // The shooter's cover is written into the damage record, where an assault squad's defence
        // looks for it.
        Assert.Equal(inCover, damage.instigatorInCover);
    }

    /// <summary>
    /// The two factors multiply: an Axis squad with its officer near and the ability owned deals 10
    /// × 1.5 × 1.3 = 19.5. Without the officer the ability gives nothing, so the last row stays at
    /// 10.
    /// </summary>
    [Theory]
    // army, officer in reach, great-leader ability owned -> factor
    [InlineData(AllyArmy, false, false, 1f)]
    [InlineData(AllyArmy, true, false, 1.5f)]
    [InlineData(AllyArmy, true, true, 1.5f)] // the Axis ability does nothing for the Ally
    [InlineData(AxisArmy, true, false, 1.5f)]
    [InlineData(AxisArmy, true, true, 1.5f * 1.3f)]
    [InlineData(AxisArmy, false, true, 1f)]
    public void An_officer_nearby_makes_the_squads_fire_hit_harder(Tarnhold.Army army, bool officerNear, bool greatLeader, float factor)
    {
        using var f = WithAbilities(E1917, army, Array.Empty<Ally>(), greatLeader ? new[] { Axis.GreatLeader } : Array.Empty<Axis>());
        var shooter = f.SpawnLine(army, Type.Riflemen, 0f);
        // An officer is on the field in both cases, so distance alone makes the difference: 1 away
        // is within reach and 4 away is not.
        f.SpawnLine(army, Type.Officer, officerNear ? 1f : 4f);
        var target = f.SpawnLine(army == AllyArmy ? AxisArmy : AllyArmy, Type.Riflemen, 8f);

        var damage = shooter.CalculateOutgoingDamage(target, shooter.leader!, f.Weapon(W.Pistol, 10f));

        Assert.Equal(10f * factor, damage.amount, 4);
    }

    [Fact]
    public void Smoke_between_the_squad_and_its_enemy_spoils_its_aim()
    {
        using var f = new DamageFixture();
        var shooter = f.SpawnLine(AllyArmy, Type.Riflemen, 0f);
        var target = f.SpawnLine(AxisArmy, Type.Riflemen, 3f);
        var rifle = f.Weapon(W.Rifle, 10f);
        // Smoke is judged on the line to the squad's current enemy, so the test first makes sure
        // that this is the target.
        Assert.Same(target, shooter.MyEnemy);
        Assert.Equal(10f, shooter.CalculateOutgoingDamage(target, shooter.leader!, rifle).amount, 4);

        // Halfway between 0 and 3 the cloud cuts damage to three tenths, 10 to 3, and it does so
        // for fire in both directions.
        var smoke = f.SmokeCloud(1.5f);
        Assert.Equal(3f, shooter.CalculateOutgoingDamage(target, shooter.leader!, rifle).amount, 4);
        Assert.Equal(3f, target.CalculateOutgoingDamage(shooter, target.leader!, rifle).amount, 4);

        // The next calculation has to notice the move without a frame in between, so the screen
        // cannot be remembered from the earlier shots.
        smoke.transform.position = new Vector2(-1f, 0f); // behind the shooter it screens nothing
        Assert.Equal(10f, shooter.CalculateOutgoingDamage(target, shooter.leader!, rifle).amount, 4);
    }

    /// <summary>
    /// The bonus needs both an infantry shooter and explosion damage. The second check takes away
    /// the explosion, the third the infantry, and each falls back to the plain 10.
    /// </summary>
    [Fact]
    public void Explosives_training_helps_infantry_explosions_only()
    {
        using var f = WithAbilities(E1944, AllyArmy, new[] { Ally.Explosives }, Array.Empty<Axis>());
        var riflemen = f.SpawnLine(AllyArmy, Type.Riflemen, 0f);
        var tank = f.SpawnLine(AllyArmy, Type.Tank, 2f);
        var target = f.SpawnLine(AxisArmy, Type.Riflemen, 8f);
        var launcher = f.Weapon(W.Bazooka, 10f, Damage.Type.Explosion);

        Assert.Equal(10f * Bonus(Ally.Explosives), riflemen.CalculateOutgoingDamage(target, riflemen.leader!, launcher).amount, 4);
        Assert.Equal(10f, riflemen.CalculateOutgoingDamage(target, riflemen.leader!, f.Weapon(W.Rifle, 10f)).amount, 4);
        Assert.Equal(10f, tank.CalculateOutgoingDamage(target, tank.leader!, launcher).amount, 4);
    }

    // ---- incoming ----

    public static TheoryData<string, Era, Tarnhold.Army, Type, THCover.DefenseLevel, (Type type, bool inCover, int lane), Ally[], Axis[], float> IncomingCases()
    {
        var none = Array.Empty<Ally>();
        var noAxis = Array.Empty<Axis>();
        // Open ground leaves damage whole, medium cover lets 0.7 through and high cover 0.5.
        // Medium already counts as a trench for the abilities that ask for one.
        var open = THCover.DefenseLevel.None;
        var m = THCover.DefenseLevel.Medium;
        var h = THCover.DefenseLevel.High;
        // The tuple describes the shooter by type, cover and lane, and the target stands in lane
        // 0, so lane 1 means fire from the flank. Factors stack: an assault squad in medium cover
        // hit from cover takes 10 × 0.7 × 0.7 = 4.9. Ally.HitEmHard belongs to the attackers but
        // is applied here, on the Axis target's side. Mortar fire passes cover and abilities alike
        // and keeps the factor 1.
        return new()
        {
            { "in the open", E1944, AllyArmy, Type.Riflemen, open, (Type.Riflemen, false, 0), none, noAxis, 1f },
            { "medium cover", E1944, AllyArmy, Type.Riflemen, m, (Type.Riflemen, false, 0), none, noAxis, 0.7f },
            { "high cover", E1944, AxisArmy, Type.Riflemen, h, (Type.Riflemen, false, 0), none, noAxis, 0.5f },
            { "assault hit from cover", E1944, AllyArmy, Type.Assault, open, (Type.MachineGun, true, 0), none, noAxis, 0.7f },
            { "assault hit from the open", E1944, AllyArmy, Type.Assault, open, (Type.MachineGun, false, 0), none, noAxis, 1f },
            { "riflemen hit from cover", E1944, AllyArmy, Type.Riflemen, open, (Type.MachineGun, true, 0), none, noAxis, 1f },
            { "assault in cover hit from cover", E1944, AxisArmy, Type.Assault, m, (Type.Riflemen, true, 0), none, noAxis, 0.7f * 0.7f },
            { "take cover", E1944, AllyArmy, Type.Riflemen, open, (Type.Riflemen, false, 0), new[] { Ally.TakeCover }, noAxis, Bonus(Ally.TakeCover) },
            // Axis TakeCover (slot 1) also answers for TrenchArmour (23) while in a trench
            { "axis fortified", E1944, AxisArmy, Type.Riflemen, m, (Type.Riflemen, false, 0), none, new[] { Axis.Fortified, Axis.TakeCover },
                0.7f * Bonus(Axis.TakeCover) * Bonus(Axis.TrenchArmour) * Bonus(Axis.Fortified) },
            { "axis flank same lane", E1944, AxisArmy, Type.Riflemen, open, (Type.Riflemen, false, 0), none, new[] { Axis.SecureFlanks }, 1f },
            { "axis flank other lane", E1944, AxisArmy, Type.Riflemen, open, (Type.Riflemen, false, 1), none, new[] { Axis.SecureFlanks }, Bonus(Axis.SecureFlanks) },
            { "ally flank attack", E1944, AxisArmy, Type.Riflemen, open, (Type.Riflemen, false, 1), new[] { Ally.HitEmHard }, noAxis, Bonus(Ally.HitEmHard) },
            { "ally flank attack same lane", E1944, AxisArmy, Type.Riflemen, open, (Type.Riflemen, false, 0), new[] { Ally.HitEmHard }, noAxis, 1f },
            { "other army's abilities", E1944, AllyArmy, Type.Riflemen, m, (Type.Riflemen, false, 1), none, new[] { Axis.TakeCover, Axis.Fortified, Axis.SecureFlanks }, 0.7f },
            // SecureFlanks (slot 5) answers for Entrench (27); fire from the same lane does not ask for SecureFlanks itself
            { "other era's trench upgrade at the same grid place", E1944, AxisArmy, Type.Riflemen, m, (Type.Riflemen, false, 0), none, new[] { Axis.SecureFlanks }, 0.7f * Bonus(Axis.Entrench) },
            { "ally entrenched", E1917, AllyArmy, Type.Riflemen, h, (Type.Riflemen, false, 0), new[] { Ally.Entrenched, Ally.HardHeaded }, noAxis, 0.5f * Bonus(Ally.Entrenched) * Bonus(Ally.HardHeaded) },
            { "ally trench upgrade needs a trench", E1917, AllyArmy, Type.Riflemen, open, (Type.Riflemen, false, 0), new[] { Ally.Entrenched }, noAxis, 1f },
            // TrenchArmour (23, slot 1) also answers for TakeCover (1)
            { "axis trench armour", E1917, AxisArmy, Type.Riflemen, m, (Type.Riflemen, false, 0), none, new[] { Axis.Entrench, Axis.TrenchArmour },
                0.7f * Bonus(Axis.Entrench) * Bonus(Axis.TrenchArmour) * Bonus(Axis.TakeCover) },
            { "mortar ignores all", E1944, AxisArmy, Type.Assault, h, (Type.Mortar, true, 1), new[] { Ally.HitEmHard }, new[] { Axis.Fortified, Axis.SecureFlanks, Axis.TakeCover }, 1f },
            { "mortar ignores trenches", E1917, AllyArmy, Type.Riflemen, h, (Type.Mortar, false, 0), new[] { Ally.Entrenched, Ally.HardHeaded }, noAxis, 1f },
        };
    }

    /// <summary>
    /// No shooter is spawned: all the target learns about him comes from the damage record, so the
    /// lane can be any number a case needs.
    /// </summary>
    [Theory]
    [MemberData(nameof(IncomingCases))]
    public void Incoming_damage_is_scaled_by_the_targets_defences(string because, Era era, Tarnhold.Army army, Type type, THCover.DefenseLevel cover,
        (Type type, bool inCover, int lane) shooter, Ally[] ally, Axis[] axis, float factor)
    {
        using var f = WithAbilities(era, army, ally, axis);
        var target = f.SpawnLine(army, type, 0f);
        if (cover != THCover.DefenseLevel.None) target.cover = f.Cover(cover);
        // The shot always comes from the army opposed to the target, which is also the player's
        // army in these cases.
        var hit = new Damage(army == AllyArmy ? AxisArmy : AllyArmy, Damage.Type.Normal, 10f)
        {
            instigatorType = shooter.type, instigatorInCover = shooter.inCover, instigatorLane = shooter.lane,
        };

        var adjusted = target.GetAdjustedIncomingDamage(hit);

        // Written as a plain comparison so that a failure can name the case through the because
        // text.
        Assert.True(MathF.Abs(10f * factor - adjusted.amount) < 1e-4f, $"{because}: {adjusted.amount} instead of {10f * factor}");
        Assert.Equal(10f, hit.amount); // the incoming record itself is left as it was
        // The adjusted copy has to keep the shooter's details as well as the new amount.
        Assert.Equal(shooter.type, adjusted.instigatorType);
    }

    /// <summary>
    /// The target is in lane 0, so a missing lane must not be taken for lane 0, or neither flank
    /// ability would apply.
    /// </summary>
    [Fact]
    public void Damage_without_a_shooting_lane_counts_as_coming_from_the_flank()
    {
        using var f = WithAbilities(E1944, AxisArmy, new[] { Ally.HitEmHard }, new[] { Axis.SecureFlanks });
        var target = f.SpawnLine(AxisArmy, Type.Riflemen, 0f);

        // The record is built without instigatorLane, and both armies' flank bonuses then
        // multiply, just as for a shot from another lane.
        var adjusted = target.GetAdjustedIncomingDamage(new Damage(AllyArmy, Damage.Type.Normal, 10f));

        Assert.Equal(10f * Bonus(Axis.SecureFlanks) * Bonus(Ally.HitEmHard), adjusted.amount, 4);
    }
}
