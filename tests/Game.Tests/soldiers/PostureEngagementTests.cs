/*
 * Checks which posture Soldier.EstablishEngagementPosture picks when a soldier starts to shoot.
 * The choice is random among the postures left by his weapon, his role, his cover and, for a
 * follower, his leader's posture. The table test therefore draws many times and compares the whole
 * set seen. The other two cover the cases without a choice: a trench, which keeps its posture, and
 * a combination that leaves nothing to pick.
 */
using static Tarn.Game.Soldier;
using Family = Tarn.Game.WeaponParameters.AnimationType;

namespace Tarn.Game.Tests;

public class PostureEngagementTests
{
    /// <summary>
    /// Gathers the distinct postures over repeated draws on the same soldier, each starting from
    /// the posture the last one left. With 60 draws, even a posture chosen one time in ten would be
    /// missed only about once in 550 runs.
    /// </summary>
    private static HashSet<Posture> PosturesChosen(Soldier soldier, int draws = 60)
    {
        var seen = new HashSet<Posture>();
        for (var i = 0; i < draws; i++)
        {
            soldier.EstablishEngagementPosture();
            seen.Add(soldier.posture);
        }
        return seen;
    }

    /// <summary>
    /// Heights run from Prone through Crouched to Standing, and each limit removes some. A
    /// bolt-action follower may take all three, but a crouched leader rules out Standing, and cover
    /// rules out Prone. A leader with the same rifle does not go prone, while one with an automatic
    /// weapon may.
    /// </summary>
    [Theory]
    // soldier type, leader?, weapon family, leader's posture (for followers), in cover -> postures he may choose
    [InlineData(Tarnhold.SoldierType.Officer, true, Family.Pistol, Posture.Standing, false, new[] { Posture.Standing })]
    [InlineData(Tarnhold.SoldierType.Rifleman, true, Family.BoltAction, Posture.Standing, false, new[] { Posture.Crouched, Posture.Standing })]
    [InlineData(Tarnhold.SoldierType.MachineGun, true, Family.Automatic, Posture.Standing, false, new[] { Posture.Prone, Posture.Crouched, Posture.Standing })]
    [InlineData(Tarnhold.SoldierType.Rifleman, false, Family.BoltAction, Posture.Standing, false, new[] { Posture.Prone, Posture.Crouched, Posture.Standing })]
    [InlineData(Tarnhold.SoldierType.Rifleman, false, Family.BoltAction, Posture.Crouched, false, new[] { Posture.Prone, Posture.Crouched })]
    [InlineData(Tarnhold.SoldierType.Rifleman, false, Family.BoltAction, Posture.Prone, false, new[] { Posture.Prone })]
    [InlineData(Tarnhold.SoldierType.Rifleman, false, Family.BoltAction, Posture.Standing, true, new[] { Posture.Crouched, Posture.Standing })]
    [InlineData(Tarnhold.SoldierType.Rifleman, false, Family.Launcher, Posture.Standing, false, new[] { Posture.Crouched })]
    public void A_soldier_starting_to_shoot_takes_a_posture_his_weapon_allows_and_no_higher_than_his_leader(
        Tarnhold.SoldierType type, bool leader, Family family, Posture leaderPosture, bool inCover, Posture[] expected)
    {
        using var f = new PostureFixture();
        var soldier = leader ? f.Leader : f.allies.soldiers[1];
        soldier.type = type;
        soldier.weaponParameters = new WeaponParameters { animationType = family };
        if (inCover) soldier.myCover = f.battle.Area<THCover>(3f, 4f);
        if (!leader) f.Leader.posture = leaderPosture;

        // Sorted because a set has no order of its own; a posture too many fails as surely as one
        // missing.
        Assert.Equal(expected.Order(), PosturesChosen(soldier).Order());
        // A draw that finds no posture logs a warning, so this shows that every draw really made a
        // choice.
        Assert.All(f.log.Entries, e => Assert.NotEqual(LogLevel.Warning, e.Level));
    }

    [Fact]
    public void In_a_trench_the_trench_posture_stays()
    {
        using var f = new PostureFixture(Tarnhold.Game.One);
        var soldier = f.Leader;
        soldier.myCover = f.battle.Area<THCover>(3f, 4f);
        // The fifth argument entrenches him, which is what selects trench_aiming; all three values
        // must survive the call below.
        soldier.SetPosture(Posture.Standing, false, WeaponPosition.Middle, false, true, 0.2f);

        soldier.EstablishEngagementPosture();

        Assert.Equal((Posture.Standing, true, "trench_aiming"), (soldier.posture, soldier.postureEntrenched, soldier.currentStateAnimation));
    }

    [Fact]
    public void A_weapon_that_allows_no_posture_leaves_the_posture_and_says_so()
    {
        using var f = new PostureFixture();
        var soldier = f.allies.soldiers[1];
        soldier.weaponParameters = new WeaponParameters { animationType = Family.Launcher };
        soldier.posture = Posture.Standing;
        // A launcher is fired only from Crouched, which is higher than a prone leader allows, so
        // nothing remains. The soldier then keeps Standing, even though that is above his leader.
        f.Leader.posture = Posture.Prone;

        soldier.EstablishEngagementPosture();

        Assert.Equal(Posture.Standing, soldier.posture);
        Assert.Single(f.log.Warnings, m => m.Contains("EstablishEngagementPosture() found no posture"));
    }
}
