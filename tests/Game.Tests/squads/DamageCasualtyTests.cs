/*
 * Checks how direct hits on a squad's shared health pool turn into casualties, and how a death
 * outside the pool differs. DamageFixture supplies a squad of four with 100 health, 25 per
 * soldier; ReceiveDamage lowers the pool and removes members until the count matches health
 * divided by 25, rounded up. Members fall from the end of the list, which keeps the leader until
 * last. KillSpecificSoldier takes a chosen member and leaves the pool as it was.
 */
namespace Tarn.Game.Tests;

public class DamageCasualtyTests
{
    private const Tarnhold.Army Ally = Tarnhold.Army.Ally;
    private const Tarnhold.Army Axis = Tarnhold.Army.Axis;

    private static Damage Shot(float amount) => new(Ally, Damage.Type.Normal, amount);

    [Fact]
    public void The_pool_decides_casualties_and_the_last_member_falls_first()
    {
        using var f = new DamageFixture();
        var squad = f.SquadOfFour();
        // Taken before the first hit, because the fallen are looked up in it by their old index
        // afterwards.
        var members = squad.soldiers;

        var applied = squad.ReceiveDamage(Shot(30f));
        Assert.Equal(30f, applied.amount);
        Assert.Equal(70f, squad.health);
        Assert.Equal(members.Take(3), squad.soldiers); // ⌈70/25⌉ = 3: the fourth member is gone
        Assert.Same(f.graveyard.transform, members[3].transform.parent);

        squad.ReceiveDamage(Shot(10f));
        Assert.Equal(60f, squad.health);
        Assert.Equal(3, squad.soldierCount); // ⌈60/25⌉ = 3 still: a near miss
    }

    /// <summary>
    /// Rounding up decides the edge cases: 75 / 25 is exactly 3, while 75.1 / 25 = 3.004 still
    /// stands for 4 soldiers.
    /// </summary>
    [Theory]
    // hits in order -> health left, members left (child indexes of the original squad)
    [InlineData(new[] { 25f }, 75f, new[] { 0, 1, 2 })]
    [InlineData(new[] { 24.9f }, 75.1f, new[] { 0, 1, 2, 3 })]
    [InlineData(new[] { 80f }, 20f, new[] { 0 })]
    [InlineData(new[] { 10f, 10f, 10f, 10f, 10f, 10f, 10f, 10f, 10f }, 10f, new[] { 0 })]
    [InlineData(new[] { -50f }, 100f, new[] { 0, 1, 2, 3 })] // the pool never rises above the type's health
    public void Hits_leave_as_many_soldiers_as_the_pool_stands_for_with_the_leader_last(float[] hits, float health, int[] survivors)
    {
        using var f = new DamageFixture();
        var squad = f.SquadOfFour();
        var members = squad.soldiers;

        foreach (var hit in hits) squad.ReceiveDamage(Shot(hit));

        Assert.Equal(health, squad.health, 3);
        Assert.Equal(survivors.Select(i => members[i]), squad.soldiers);
        Assert.Same(members[0], squad.leader);
    }

    [Fact]
    public void A_squad_that_loses_its_last_soldier_is_destroyed_at_once()
    {
        using var f = new DamageFixture();
        var squad = f.SquadOfFour();
        var members = squad.soldiers;

        var applied = squad.ReceiveDamage(Shot(500f));

        // The returned amount is the full hit, not the 100 the pool could give, while the pool
        // itself stops at 0.
        Assert.Equal(500f, applied.amount);
        Assert.Equal(0f, squad.health);
        Assert.Equal(0, squad.soldierCount);
        Assert.All(members, s => Assert.Same(f.graveyard.transform, s.transform.parent));
        Assert.Equal(4, f.bc.battleStats.GetArmyStat(Axis, "SoldiersLost"));
        Assert.DoesNotContain(squad, f.bc.AllSquads);
        // The squad has left AllSquads already, but IsAlive is only checked once a frame has run.
        f.runner.Frames(1);
        Assert.False(squad.IsAlive);
    }

    [Fact]
    public void A_member_killed_on_his_own_hands_the_health_marker_to_the_next_leader()
    {
        using var f = new DamageFixture();
        var squad = f.SquadOfFour();
        var members = squad.soldiers;
        var marker = new GameObject("Health marker");
        squad.SetHealthDisplay(marker);
        marker.transform.SetParent(members[0].transform, false);

        // The leader himself is killed, so both the lead and the marker parented to him have to
        // move on.
        squad.KillSpecificSoldier(members[0], new Damage(Ally, Damage.Type.Explosion, 1f)); // as a mine does

        Assert.Same(members[1], squad.leader);
        Assert.True(marker.transform.IsChildOf(members[1].transform));
        Assert.Equal(100f, squad.health); // only the pool's hits take health
    }

    /// <summary>
    /// The fixture's player army is Ally, so Ally fire counts as the player's: 50 becomes 70 on
    /// easy (× 1.4) and 28.5 on hard (× 0.57).
    /// </summary>
    [Theory]
    [InlineData(BattleController.Difficulty.Easy, Ally, 70f)] // the player's fire is helped on easy
    [InlineData(BattleController.Difficulty.Hard, Ally, 28.5f)] // and hindered on hard
    [InlineData(BattleController.Difficulty.Hard, Axis, 50f)] // the enemy's fire is never scaled
    public void Direct_damage_is_scaled_by_the_difficulty_for_the_players_fire_only(BattleController.Difficulty difficulty, Tarnhold.Army shooter, float taken)
    {
        using var f = new DamageFixture(difficulty: difficulty);
        var target = f.SquadOfFour(shooter == Ally ? Axis : Ally);
        // The type's health is raised along with the pool, since the pool may not exceed it. With
        // 250 per soldier, even 930 left still stands for all four.
        target.info = target.info with { squadHealth = 1000 };
        target.health = 1000f;
        target.healthPerSoldier = 250f;

        var applied = target.ReceiveDamage(new Damage(shooter, Damage.Type.Normal, 50f));

        Assert.Equal(taken, applied.amount, 3);
        Assert.Equal(1000f - taken, target.health, 3);
    }
}
