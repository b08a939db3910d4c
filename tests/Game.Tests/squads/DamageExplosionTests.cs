/*
 * Checks explosions, which kill by distance from the blast and leave the squad's health pool
 * untouched, unlike direct hits. Each test places members on a line through DamageFixture and
 * calls ReceiveExplosionDamage with a centre and a radius. One percentage draw can spare the whole
 * squad, so tests that depend on it call RigNextPercentDraw just before the blast. A blast of zero
 * force neither kills nor makes the squad speak.
 */
namespace Tarn.Game.Tests;

public class DamageExplosionTests
{
    private const Tarnhold.Army Ally = Tarnhold.Army.Ally;
    private const Tarnhold.Army Axis = Tarnhold.Army.Axis;

    private static Damage Blast(float amount, Tarnhold.SquadType? from = null) =>
        new(Ally, Damage.Type.Explosion, amount) { instigatorType = from };

    /// <summary>
    /// Child order plays no part in who dies: with members at 3, 0, 1, 2 and a blast at 3 of radius
    /// 1, the first (distance 0) and the last (distance 1) fall.
    /// </summary>
    [Theory]
    // members' x in child order, blast x and radius -> child indexes that survive
    [InlineData(new[] { 0f, 1f, 2f, 3f }, 2f, 0.5f, new[] { 0, 1, 3 })]
    [InlineData(new[] { 0f, 1f, 2f, 3f }, 0f, 1f, new[] { 2, 3 })] // the leader first: the next member leads
    [InlineData(new[] { 3f, 0f, 1f, 2f }, 3f, 1f, new[] { 1, 2 })] // the radius itself still kills
    [InlineData(new[] { 0f, 1f, 2f, 3f }, 10f, 2f, new[] { 0, 1, 2, 3 })]
    [InlineData(new[] { 0f, 1f, 2f, 3f }, 1.5f, 5f, new int[0])]
    public void A_blast_kills_every_member_within_its_radius_and_leaves_the_pool_alone(float[] xs, float at, float radius, int[] survivors)
    {
        using var f = new DamageFixture();
        var squad = f.SpawnLine(Axis, Tarnhold.SquadType.Riflemen, xs);
        var members = squad.soldiers;
        var health = squad.health;
        // Only the next draw is rigged, so this has to come after spawning and directly before the
        // blast.
        DamageFixture.RigNextPercentDraw(50f, 100f); // not spared

        squad.ReceiveExplosionDamage(Blast(100f), new Vector2(at, 0f), radius);

        Assert.Equal(survivors.Select(i => members[i]), squad.soldiers);
        Assert.Equal(health, squad.health);
        if (survivors.Length == 0) Assert.DoesNotContain(squad, f.bc.AllSquads);
    }

    [Fact]
    public void After_a_blast_the_pool_takes_soldiers_only_once_it_falls_below_those_left()
    {
        using var f = new DamageFixture();
        var squad = f.SquadOfFour();
        DamageFixture.RigNextPercentDraw(50f, 100f);
        // The members at 0.2 and 0.4 are 0.1 from the centre and die; those at 0 and 0.6 are 0.3
        // away and live. The pool stays at 100, which would stand for four.
        squad.ReceiveExplosionDamage(Blast(100f), new Vector2(0.3f, 0f), 0.15f); // the two in the middle
        Assert.Equal(2, squad.soldierCount);

        squad.ReceiveDamage(new Damage(Ally, Damage.Type.Normal, 40f)); // 60 stands for 3
        Assert.Equal(2, squad.soldierCount);
        squad.ReceiveDamage(new Damage(Ally, Damage.Type.Normal, 20f)); // 40 stands for 2
        Assert.Equal(2, squad.soldierCount);
        squad.ReceiveDamage(new Damage(Ally, Damage.Type.Normal, 20f)); // 20 stands for 1
        Assert.Equal(1, squad.soldierCount);
    }

    /// <summary>
    /// The limits 11.05 and 11.2 close in on 100 / 9 = 11.11, and 3.65 and 3.75 on a third of that,
    /// 3.70. A draw between 3.75 and 11.05 therefore spares the squad only without smoke.
    /// </summary>
    [Theory]
    // the spare draw, whether smoke lies between the squad and its enemy -> spared
    [InlineData(0f, 11.05f, false, true)]
    [InlineData(11.2f, 11.4f, false, false)]
    [InlineData(99f, 100f, false, false)]
    [InlineData(0f, 3.65f, true, true)]
    [InlineData(3.75f, 11.05f, true, false)] // smoke makes a lucky escape rarer
    public void About_one_blast_in_nine_spares_the_whole_squad(float drawMin, float drawMax, bool smoked, bool spared)
    {
        using var f = new DamageFixture();
        var squad = f.SpawnLine(Axis, Tarnhold.SquadType.Riflemen, 0f, 0.5f);
        // Smoke counts only between a squad and its enemy, so an enemy has to stand beyond the
        // cloud. At -3 it is outside the blast's radius of 1.
        f.SpawnLine(Ally, Tarnhold.SquadType.Riflemen, -3f);
        if (smoked) f.SmokeCloud(-1.5f);
        Assert.Equal(smoked, squad.isSmoked);

        DamageFixture.RigNextPercentDraw(drawMin, drawMax);
        squad.ReceiveExplosionDamage(Blast(100f), Vector2.Zero, 1f);

        Assert.Equal(spared ? 2 : 0, squad.soldierCount);
    }

    [Fact]
    public void A_blast_that_comes_to_nothing_does_nothing_not_even_speech()
    {
        using var f = new DamageFixture();
        var squad = f.SpawnLine(Axis, Tarnhold.SquadType.Riflemen, 0f, 0.5f);

        // The radius of 3 covers both members, so it is the zero amount alone that keeps them
        // alive.
        for (var i = 0; i < 40; i++) squad.ReceiveExplosionDamage(Blast(0f, Tarnhold.SquadType.Bazooka), Vector2.Zero, 3f);
        f.runner.Frames(10);
        Assert.Equal(2, squad.soldierCount);
        Assert.Empty(f.audio.played);

        // the same blasts with some force, landing where they kill nobody, make the squad shout
        for (var i = 0; i < 40; i++) squad.ReceiveExplosionDamage(Blast(10f, Tarnhold.SquadType.Bazooka), new Vector2(9f, 0f), 0.1f);
        // Ten frames of 0.1 s give the speech time to reach the audio backend before it is read.
        f.runner.Frames(10);
        Assert.Equal(2, squad.soldierCount);
        Assert.True(f.Lines("_bazooka") > 0, string.Join(", ", f.audio.played));
    }
}
