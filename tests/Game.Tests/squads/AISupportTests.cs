/*
 * Checks how the army AI picks a support command, which squad it asks about it, and when it acts
 * on its own. The tests that trigger by hand build a battlefield with Field, call
 * TriggerSupportAttack and read two traces: commandsAskedAbout on the AI's own squad, and the log
 * lines for supports fired without a sponsor. supportAttackIndex carries the cycle from one call
 * to the next, so the number of calls decides which support comes up. The timing test makes no
 * such call and steps frames until the AI has asked twice.
 */
namespace Tarn.Game.Tests;

using C = Tarnhold.CommandType;
using Difficulty = BattleController.Difficulty;

/// <summary>Which fire support the army AI calls, when, and who orders it.</summary>
public class AISupportTests
{
    private static (AIFixture f, AIProbeSquad ours, AIProbeSquad target) Field(bool skirmish, params C[] supports)
    {
        var f = new AIFixture(configure: (_, ai) => ai.supportAttacks = supports.ToList());
        f.bc.isSkirmish = skirmish;
        var ours = f.Place(AIFixture.Enemy, 12, 1);
        var target = f.Place(AIFixture.Player, -6, 1);
        return (f, ours, target);
    }

    /// <summary>
    /// Matches only the fixed start of the message, so lines for different commands count together.
    /// </summary>
    private static int DisembodiedLines(AIFixture f) =>
        f.log.Entries.Count(e => e.Message.StartsWith("The Axis army AI is firing disembodied attack", StringComparison.Ordinal));

    [Fact]
    public void Campaign_battles_cycle_the_supports_in_order_and_skirmishes_draw_them_at_random()
    {
        var (f, ours, target) = Field(false, C.Artillery, C.AirSupport, C.Grenade);
        using (f)
        {
            for (int i = 0; i < 7; i++) f.ai.TriggerSupportAttack(target);
            Assert.Equal(new[] { C.Artillery, C.AirSupport, C.Grenade, C.Artillery, C.AirSupport, C.Grenade, C.Artillery }, ours.commandsAskedAbout);
            // The index is not wrapped at the list's end: after seven calls it reads 7, and 7 % 3
            // = 1 would pick AirSupport next.
            Assert.Equal(7, f.ai.supportAttackIndex);
        }

        (f, ours, target) = Field(true, C.Artillery, C.AirSupport, C.Grenade);
        using (f)
        {
            for (int i = 0; i < 60; i++) f.ai.TriggerSupportAttack(target);
            var asked = ours.commandsAskedAbout;
            Assert.Equal(60, asked.Count);
            Assert.Equal(new[] { C.Artillery, C.AirSupport, C.Grenade }.ToHashSet(), asked.ToHashSet());
            // Sixty random draws would repeat the strict cycle with a chance of 1 in 3^60, so
            // equality here means the cycle was used.
            Assert.NotEqual(Enumerable.Range(0, 60).Select(i => (C)new[] { C.Artillery, C.AirSupport, C.Grenade }[i % 3]), asked);
            Assert.Equal(0, f.ai.supportAttackIndex);
        }
    }

    [Fact]
    public void Without_a_sponsor_only_artillery_and_air_strikes_are_fired_from_the_lead_squad()
    {
        var (f, ours, target) = Field(false, C.Artillery, C.Grenade, C.AirSupport, C.SmokeGrenade);
        using var _ = f;
        for (int i = 0; i < 4; i++) f.ai.TriggerSupportAttack(target);
        Assert.Equal(2, DisembodiedLines(f));
        Assert.Contains(f.log.Entries, e => e.Message == "The Axis army AI is firing disembodied attack AirSupport.");

        // a squad that can order the support pays for it itself
        ours.possibleCommands.Add(C.Artillery);
        // Four calls have left the index at 4, and 4 % 4 = 0 brings Artillery round again.
        f.ai.TriggerSupportAttack(target);
        Assert.Equal(2, DisembodiedLines(f));

        // nothing at all without a squad of our own in bounds
        ours.transform.GetChild(0).position = new Vector2(25, 0);
        // Entry 2 is AirSupport, which the squad cannot order and which was fired without a
        // sponsor above, so only the squad's position can hold it back now.
        f.ai.supportAttackIndex = 2;
        f.ai.TriggerSupportAttack(target);
        Assert.Equal(2, DisembodiedLines(f));
    }

    [Fact]
    public void None_entries_an_empty_list_and_switched_off_supports_do_nothing()
    {
        var (f, ours, target) = Field(false, C.None);
        using var _ = f;
        f.ai.TriggerSupportAttack(target);
        f.ai.supportAttacks = new() { C.Artillery };
        f.ai.doSupportAttacks = false;
        f.ai.TriggerSupportAttack(target);
        // Switched on again so that the empty list is the only thing left to stop the last call.
        f.ai.doSupportAttacks = true;
        f.ai.supportAttacks.Clear();
        f.ai.TriggerSupportAttack(target);
        Assert.Empty(ours.commandsAskedAbout);
        Assert.Equal(0, DisembodiedLines(f));
    }

    /// <summary>
    /// The expected times fit intervals of 10, 14 and 5 s counted from the start, with calls inside
    /// the 44 s moratorium dropped: on easy 42 is too early, so 56 and 70 remain.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Medium, 50f, 60f)]
    [InlineData(Difficulty.Easy, 56f, 70f)]
    [InlineData(Difficulty.Hard, 45f, 50f)]
    public void Support_is_called_after_the_moratorium_at_the_difficulty_scaled_delay(Difficulty difficulty, float first, float second)
    {
        using var f = new AIFixture(configure: (bc, ai) =>
        {
            bc.difficulty = difficulty;
            ai.supportAttacks = new() { C.Grenade };
            ai.fireSupportMoratoriumDuration = 44f;
            ai.isAIActive = true;
        });
        var ours = f.Place(AIFixture.Enemy, 12, 1);
        f.Place(AIFixture.Player, -6, 1);
        var times = new List<float>();
        // The 90 s limit ends the loop if the AI stays silent, and the count check below then
        // fails.
        while (times.Count < 2 && f.world.Clock.time < 90)
        {
            var before = ours.commandsAskedAbout.Count;
            f.runner.Frames(1);
            if (ours.commandsAskedAbout.Count > before) times.Add(Time.timeSinceLevelLoad);
        }
        Assert.Equal(2, times.Count);
        Assert.InRange(times[0], first - 0.05f, first + 0.05f);
        Assert.InRange(times[1], second - 0.05f, second + 0.05f);
    }
}
