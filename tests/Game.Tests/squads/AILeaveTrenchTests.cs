/*
 * Tests the decision to leave a trench at two levels. The first two tests call
 * ShouldAISquadLeaveTrench directly and count its answers; the last lets the controller's own
 * routine run on simulated time and counts the squads that have left cover.
 */
namespace Tarn.Game.Tests;

using Mood = ArmyAIController.Mood;
using T = Tarnhold.SquadType;

/// <summary>How readily the army AI sends an entrenched squad forward, by mood and squad type.</summary>
public class AILeaveTrenchTests
{
    [Theory]
    [InlineData(Mood.Aggressive, T.Riflemen, 2)]
    [InlineData(Mood.Aggressive, T.Assault, 2)]
    [InlineData(Mood.Aggressive, T.Sniper, 3)]
    [InlineData(Mood.Aggressive, T.MachineGun, 5)]
    [InlineData(Mood.Balanced, T.Riflemen, 3)]
    [InlineData(Mood.Balanced, T.Bazooka, 7)]
    [InlineData(Mood.Balanced, T.Officer, 10)]
    [InlineData(Mood.Defensive, T.Assault, 5)]
    [InlineData(Mood.Defensive, T.Sniper, 7)]
    [InlineData(Mood.Defensive, T.MachineGun, 15)]
    public void Squads_leave_with_one_chance_in_x_per_pass(Mood mood, T type, int x)
    {
        using var f = new AIFixture(configure: (_, ai) => ai.mood = mood, seed: 100 + x);
        const int passes = 6000;
        var left = Enumerable.Range(0, passes).Count(_ => f.ai.ShouldAISquadLeaveTrench(type));
        // Four standard deviations of a binomial count: a wrong table entry lands well outside.
        var p = 1.0 / x;
        // For x = 2 this gives 3000 ± 155 departures, while one chance in three would give about
        // 2000.
        var tolerance = 4 * System.Math.Sqrt(passes * p * (1 - p));
        Assert.InRange(left, passes * p - tolerance, passes * p + tolerance);
    }

    [Theory]
    [InlineData(Mood.Static, T.Riflemen)]
    [InlineData(Mood.Static, T.Assault)]
    [InlineData(Mood.Aggressive, T.Tank)]
    [InlineData(Mood.Aggressive, T.Bunker)]
    [InlineData(Mood.Aggressive, T.Dev_Sampler2)]
    [InlineData(Mood.Aggressive, T.Dummy)]
    [InlineData(Mood.Aggressive, T.Mortar)]
    public void Static_armies_heavy_squads_dummies_and_mortars_never_leave(Mood mood, T type)
    {
        using var f = new AIFixture(configure: (_, ai) => ai.mood = mood);
        // Even a chance of one in 15, the smallest in the table above, would practically never
        // stay hidden through 500 draws.
        Assert.DoesNotContain(true, Enumerable.Range(0, 500).Select(_ => f.ai.ShouldAISquadLeaveTrench(type)));
    }

    [Theory]
    [InlineData(Mood.Aggressive, false, true)]
    [InlineData(Mood.Aggressive, true, false)]
    [InlineData(Mood.Static, false, false)]
    public void Every_pass_sends_entrenched_squads_without_an_enemy_forward(Mood mood, bool enemyInRange, bool leave)
    {
        using var f = new AIFixture(configure: (_, ai) =>
        {
            ai.mood = mood;
            ai.isAIActive = true;
        });
        // Present in all cases, but a probe squad sees it only when its enemy field is set, so the
        // flag alone makes the difference.
        var target = f.Place(AIFixture.Player, -10, 1);
        var squads = Enumerable.Range(0, 12).Select(i =>
        {
            // Twelve squads from x = 5 to 10.5, four to a lane, each behind a cover of its own.
            var squad = f.Place(AIFixture.Enemy, 5 + i * 0.5f, i % 3);
            squad.cover = f.Cover(squad.x, squad.lane);
            if (enemyInRange) squad.enemy = target;
            return squad;
        }).ToList();

        f.runner.Seconds(3.9f);
        Assert.All(squads, s => Assert.True(s.isInCover)); // the first pass comes after 4 s
        // Brings the total to 20.1 s, just past the fifth pass. At one chance in two a squad is
        // still there with probability 1/32, so about 11.6 of 12 should be gone.
        f.runner.Seconds(16.2f);
        // Counts only the squads placed above, so any the AI buys meanwhile do not matter.
        var left = squads.Count(s => !s.isInCover);
        // five passes at one chance in two each: nearly every squad has gone
        if (leave) Assert.InRange(left, 9, 12);
        else Assert.Equal(0, left);
    }
}
