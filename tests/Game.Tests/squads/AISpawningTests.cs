/*
 * Runs the AI's spawning routine on simulated time and checks when it tries to spawn, how many
 * squads it may buy and how it is stopped. The pace test swaps in a controller that notes the time
 * of each attempt, so costs and hold-backs cannot blur the intervals. The other tests use the
 * ordinary controller and look at its squads, remaining limit and running routines.
 */
namespace Tarn.Game.Tests;

using Difficulty = BattleController.Difficulty;
using T = Tarnhold.SquadType;

/// <summary>The spawning routine's pace and limit.</summary>
public class AISpawningTests
{
    /// <summary>Records when the spawning routine tries to spawn, without spawning.</summary>
    private sealed class AttemptRecordingAI : ArmyAIController
    {
        public readonly List<float> attempts = new();
        public override void MaybeSpawnSquad() => attempts.Add(Time.timeSinceLevelLoad);
    }

    /// <summary>
    /// The Medium row shows the default delay of 10 s. Easy multiplies it by 1.3, Hard by 0.75, and
    /// panic halves the result: 10 × 0.75 × 0.5 = 3.75.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Medium, false, true, 10f)]
    [InlineData(Difficulty.Medium, true, true, 5f)]
    [InlineData(Difficulty.Easy, false, true, 13f)]
    [InlineData(Difficulty.Hard, false, true, 7.5f)]
    [InlineData(Difficulty.Hard, true, true, 3.75f)]
    // an AI on the player's side keeps the level's pace whatever the difficulty
    [InlineData(Difficulty.Hard, false, false, 10f)]
    [InlineData(Difficulty.Easy, false, false, 10f)]
    public void Attempts_come_every_spawn_delay_scaled_by_difficulty_and_halved_in_panic(Difficulty difficulty, bool panic, bool enemySide, float interval)
    {
        using var f = new AIFixture(configure: (bc, ai) =>
        {
            bc.difficulty = difficulty;
            ai.forEnemySide = enemySide;
            ai.initialSpawnDelay = 2f;
            ai.maxSquadsToSpawn = -1;
        }, addEnemyAI: go => go.AddComponent<AttemptRecordingAI>());
        var ai = (AttemptRecordingAI)f.ai;
        // the player's lead squad at half way (spawn -18, far flank +20) or short of it
        f.Place(AIFixture.Player, panic ? 1.2f : 0.5f, 1);
        // Half way is (-18 + 20) / 2 = 1, so 1.2 is past it and 0.5 is short of it.
        Assert.Equal(panic, ai.IsInPanic);

        f.ai.IsAIActive = true;
        // Attempts fall at 2 s plus 0 to 4 intervals; stopping half an interval later leaves room
        // for exactly five. At 10 s that means 2, 12, 22, 32 and 42, with the run ending at 47.
        f.runner.Seconds(2 + 4.5f * interval);

        Assert.Equal(5, ai.attempts.Count);
        var first = ai.attempts[0];
        Assert.InRange(first, 1.95f, 2.1f);
        // The margin of 0.04 s is a little over two frames of 1/60 s.
        for (int i = 1; i < ai.attempts.Count; i++)
            Assert.InRange(ai.attempts[i] - ai.attempts[i - 1], interval - 0.04f, interval + 0.04f);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(-1, 20)] // no limit: about one squad per pass, less the rounds it held back
    public void The_spawn_limit_counts_down_and_a_negative_limit_never_runs_out(int limit, int atLeast)
    {
        // The first era has a single lane, hence the check for lane 0 at the end.
        using var f = new AIFixture(Tarnhold.Game.One, (_, ai) =>
        {
            ai.availableSquads = new() { T.Riflemen };
            ai.ignoreResupplyTimeouts = true;
            ai.spawnDelay = 1f;
            ai.maxSquadsToSpawn = limit;
            ai.isAIActive = true;
        });
        f.runner.Seconds(30);
        var spawned = f.EnemySquads.Count;
        if (limit >= 0) Assert.Equal(limit, spawned);
        else Assert.InRange(spawned, atLeast, 31);
        // A negative limit is counted down too: after 25 spawns, -1 has become -26. A limit of
        // zero or more ends at 0.
        Assert.Equal(limit >= 0 ? 0 : limit - spawned, f.ai.maxSquadsToSpawn);
        Assert.All(f.EnemySquads, s => Assert.Equal(0, s.lane));
    }

    [Fact]
    public void Switching_the_controller_off_stops_every_routine_and_a_victory_ends_them()
    {
        using var f = new AIFixture(configure: (_, ai) => ai.isAIActive = true);
        Assert.True(f.ai.IsAIActive);
        Assert.Equal(3, f.ai.RunningRoutineCount);
        f.ai.IsAIActive = true; // switching on again restarts, never doubles
        Assert.Equal(3, f.ai.RunningRoutineCount);
        f.ai.IsAIActive = false;
        Assert.Equal(0, f.ai.RunningRoutineCount);

        // Switched on again so that the victory has running routines to end.
        f.ai.IsAIActive = true;
        f.bc.SetArmyVictorious(AIFixture.Player, BattleController.VictoryType.Ground);
        Assert.False(f.ai.IsAIActive);
        // Runs past a full default spawn delay of 10 s, so a routine that was merely waiting would
        // have woken by now.
        f.runner.Seconds(11);
        Assert.Equal(0, f.ai.RunningRoutineCount);
    }
}
