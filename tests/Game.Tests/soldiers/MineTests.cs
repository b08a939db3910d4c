/*
 * Checks THMine.MaybeKillSoldier, where each call is one random roll for a soldier on the mine.
 * One test measures the odds over many crossings with a soldier who has no squad. The other
 * repeats the roll until the mine goes off, then follows the effects on the victim, his squad, the
 * log and the mine itself.
 */
namespace Tarn.Game.Tests;

public class MineTests
{
    private static THMine Mine(BattleQueriesFixture f, Tarnhold.Army layer, float left = -1f, float right = 1f)
    {
        var mine = f.Area<THMine>(left, right, tag: BattleController.MineTag);
        mine.instigatorArmy = layer;
        return mine;
    }

    [Fact]
    public void A_hundred_frames_on_a_mine_set_it_off_about_fifteen_times_in_a_hundred()
    {
        using var f = new BattleQueriesFixture();
        var passer = new GameObject("Passer-by").AddComponent<Soldier>(); // no squad: nobody to kill, only the odds
        const int crossings = 4000;
        var triggered = 0;
        for (var crossing = 0; crossing < crossings; crossing++)
        {
            // Every crossing needs a mine of its own, since one that has gone off is spent.
            var mine = Mine(f, Tarnhold.Army.Axis);
            for (var frame = 0; frame < 100; frame++)
            {
                // Leaving at the first hit counts crossings that set a mine off, not single rolls,
                // which is what the expected value describes.
                if (!mine.MaybeKillSoldier(passer)) continue;
                triggered++;
                break;
            }
            EngineObject.Destroy(mine.gameObject);
        }

        var expected = 1f - MathF.Pow(1f - 0.0016f, 100); // 0.148
        // Binomial spread of the measured share: the square root of 0.148 * 0.852 / 4000 is about
        // 0.0056. Four of these either way accept roughly 0.126 to 0.170, so chance alone fails
        // the test only about once in 16,000 runs.
        var sigma = MathF.Sqrt(expected * (1f - expected) / crossings);
        Assert.InRange(triggered / (float)crossings, expected - 4f * sigma, expected + 4f * sigma);
    }

    [Fact]
    public void A_mine_that_goes_off_kills_exactly_the_soldier_on_it_and_is_gone()
    {
        using var f = new BattleQueriesFixture();
        var runner = new HeadlessRunner(f.world, 0.1f);
        var squad = f.SpawnAt(Tarnhold.Army.Ally, 0f);
        var victim = squad.soldiers[^1];
        var count = squad.soldierCount;
        var mine = Mine(f, Tarnhold.Army.Axis);
        mine.name = "Mine 1";
        mine.explosionTemplate = new Template("Bang", parent => new GameObject("Bang", parent));

        // The limit turns a mine that never goes off into a failure instead of an endless loop; at
        // 0.0016 a roll, reaching it by chance is practically impossible.
        var tries = 0;
        while (!mine.MaybeKillSoldier(victim)) Assert.True(++tries < 100_000);

        Assert.Equal(Soldier.Posture.Dead, victim.posture);
        Assert.Equal(count - 1, squad.soldierCount);
        Assert.DoesNotContain(victim, squad.soldiers);
        Assert.Single(f.actorsHost.transform.Children, c => c.name.StartsWith("Bang"));
        Assert.Contains(f.log.Entries, e => e.Message.StartsWith("Mine 1 kills soldier " + victim.name + " with position "));
        // The mine is switched off at once but destroyed only later, hence the wait before the
        // second check.
        Assert.False(mine.gameObject.activeSelf);
        runner.Seconds(1.2f);
        Assert.False(mine.gameObject.IsAlive);
    }
}
