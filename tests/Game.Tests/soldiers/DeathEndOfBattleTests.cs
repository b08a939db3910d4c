/*
 * Covers what soldiers do when the battle ends: finish a cover entry under way, stop firing, then
 * celebrate or surrender for good. The tests start endless or timed routines, call OnBattleEnded
 * with the winning army and run frames until the final posture appears, reading the result from
 * posture, intent and debug log.
 */
using System.Collections;

namespace Tarn.Game.Tests;

using A = Soldier.Activity;
using P = Soldier.Posture;

public class DeathEndOfBattleTests
{
    private const Tarnhold.Army Ally = Tarnhold.Army.Ally;
    private const Tarnhold.Army Axis = Tarnhold.Army.Axis;

    // Stands in for a trench entry: walks for a second, drops into the trench, then hands back.
    private static IEnumerator EnterTrench(Soldier soldier, List<string> events)
    {
        var start = Time.time;
        events.Add("entry begins");
        yield return new WaitForSeconds(1f);
        soldier.postureEntrenched = true;
        events.Add($"entry ends after {Time.time - start:0.0} s");
        soldier.PopAction(true);
    }

    [Theory]
    [InlineData(Ally, true, P.Celebrating)]
    [InlineData(Axis, true, P.Surrendering)]
    [InlineData(null, false, P.Surrendering)]
    public void A_soldier_finishes_his_cover_entry_stops_fighting_then_celebrates_or_surrenders(Tarnhold.Army? winner, bool enters, P expected)
    {
        using var f = new DeathFixture();
        var soldier = f.Leader;
        var events = new List<string>();
        soldier.SetIntent(A.Advancing, () => Forever());
        if (enters) soldier.PushAction(A.EnteringCover, () => EnterTrench(soldier, events));
        // Thirty seconds outlast the whole test, so a null routine at the end means that the
        // battle's end cancelled it and not that it ran out.
        soldier.UnlockFiring(30f);
        f.runner.Seconds(0.5f);

        soldier.OnBattleEnded(winner);
        f.runner.Seconds(0.3f);
        // At 0.8 s the one-second entry is still on the stack, so the end of battle has not cut it
        // off.
        Assert.Equal(enters ? A.EnteringCover : A.None, soldier.currentAction);

        f.runner.Until(() => soldier.posture == expected, 3f);

        Assert.Equal(expected, soldier.posture);
        Assert.Equal(enters, soldier.postureEntrenched);
        Assert.Equal(A.Concluding, soldier.currentIntent);
        Assert.Null(soldier.unlockFiringRoutine);
        Assert.Null(soldier.myCover);
        Assert.Equal(enters ? new[] { "entry begins", "entry ends after 1.0 s" } : Array.Empty<string>(), events);
        var postures = soldier.debugLog.Select(e => e.message).Where(m => m.StartsWith("SetPosture(")).ToList();
        // He first drops to a plain standing pose and only then takes the final one. Both keep the
        // entrenched flag, so a man who reached the trench concludes inside it.
        Assert.Equal(new[]
        {
            $"SetPosture(Standing, False, Low, False, {enters}, 0.2)",
            $"SetPosture({expected}, False, Middle, False, {enters}, 0.2)",
        }, postures.TakeLast(2));
    }

    [Fact]
    public void The_conclusion_comes_a_moment_after_the_end_and_nothing_changes_it()
    {
        using var f = new DeathFixture();
        var delays = new List<float>();
        foreach (var soldier in f.allies.soldiers.Concat(f.enemies.soldiers))
        {
            var start = Time.time;
            soldier.OnBattleEnded(Ally);
            f.runner.Until(() => soldier.posture is P.Celebrating or P.Surrendering, 2f);
            delays.Add(Time.time - start);
            // Orders given after the conclusion must bounce off, which the unchanged Concluding
            // intent shows.
            soldier.SetIntent(A.Engaging, () => Forever());
            soldier.Halt();
            Assert.Equal(A.Concluding, soldier.currentIntent);
        }

        // The delay lies between 0.2 and 0.8 s. The upper bound adds one frame of 0.1 s, since a
        // change is only noticed on a frame, and both bounds allow a millisecond of rounding.
        Assert.All(delays, d => Assert.InRange(d, 0.2f - 0.001f, 0.8f + 0.101f));
        Assert.All(f.allies.soldiers, s => Assert.Equal(P.Celebrating, s.posture));
        Assert.All(f.enemies.soldiers, s => Assert.Equal(P.Surrendering, s.posture));
    }

    private static IEnumerator Forever()
    {
        while (true) yield return null;
    }
}
