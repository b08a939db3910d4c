/*
 * Checks how a soldier shares himself between one standing intent and a stack of short actions.
 * The tests give orders through SetIntent, PushAction, Halt and the pop methods, step a headless
 * runner through simulated seconds, then compare the fixture's event list, its printed stack and
 * the soldier's running routine count. Event strings carry the simulated time, so they fix both
 * the order of work and the moment control passes. An intent gives way while actions are pending
 * and starts afresh once the stack is empty.
 */
namespace Tarn.Game.Tests;

using A = Soldier.Activity;
using P = Soldier.ActivityPreemptionPolicy;

public class ActivityStackTests
{
    // Every pair of actions: push the first, then the second; the stack from the top, * marks the running entry.
    [Theory]
    [InlineData(A.None, A.ThrowingGrenade, "ThrowingGrenade*")]
    [InlineData(A.None, A.HoppingCover, "HoppingCover*")]
    [InlineData(A.None, A.LeavingCover, "LeavingCover*")]
    [InlineData(A.None, A.EnteringCover, "EnteringCover*")]
    [InlineData(A.ThrowingGrenade, A.ThrowingGrenade, "ThrowingGrenade*")]
    [InlineData(A.ThrowingGrenade, A.HoppingCover, "ThrowingGrenade* HoppingCover")]
    [InlineData(A.ThrowingGrenade, A.LeavingCover, "ThrowingGrenade* LeavingCover")]
    [InlineData(A.ThrowingGrenade, A.EnteringCover, "ThrowingGrenade* EnteringCover")]
    [InlineData(A.HoppingCover, A.ThrowingGrenade, "HoppingCover* ThrowingGrenade")]
    [InlineData(A.HoppingCover, A.HoppingCover, "HoppingCover*")]
    [InlineData(A.HoppingCover, A.LeavingCover, "HoppingCover*")]
    [InlineData(A.HoppingCover, A.EnteringCover, "HoppingCover*")]
    [InlineData(A.LeavingCover, A.ThrowingGrenade, "LeavingCover* ThrowingGrenade")]
    [InlineData(A.LeavingCover, A.HoppingCover, "LeavingCover*")]
    [InlineData(A.LeavingCover, A.LeavingCover, "LeavingCover*")]
    [InlineData(A.LeavingCover, A.EnteringCover, "LeavingCover* EnteringCover")]
    [InlineData(A.EnteringCover, A.ThrowingGrenade, "EnteringCover* ThrowingGrenade")]
    [InlineData(A.EnteringCover, A.HoppingCover, "EnteringCover* HoppingCover")]
    [InlineData(A.EnteringCover, A.LeavingCover, "EnteringCover* LeavingCover")]
    [InlineData(A.EnteringCover, A.EnteringCover, "EnteringCover*")]
    public void A_request_runs_waits_beneath_or_is_dropped_by_the_action_on_top(A top, A proposed, string expectedStack)
    {
        // Both actions last five seconds and no time is run, so the stack shows only what the
        // pushes decided. A None in the first column skips the first push and leaves the advance
        // as the only work to interrupt.
        using var f = new ActivityFixture();
        f.soldier.SetIntent(A.Advancing, f.Intent("advance"));
        if (top != A.None) f.soldier.PushAction(top, f.Action("first", 5f));
        f.soldier.PushAction(proposed, f.Action("second", 5f));

        Assert.Equal(expectedStack, f.Stack);
        // The advance was started before the pushes, so this holds only if pushing an action stops
        // the intent's routine as well as covering it.
        Assert.False(f.soldier.currentIntentBehavior!.IsRunning);
        Assert.Empty(f.log.Warnings);
    }

    /// <summary>
    /// A higher value preempts a lower one, a lower one awaits and an equal one fizzles: Advancing
    /// to Engaging is Preempt, Concluding to Advancing is Await, Concluding twice is Fizzle. The
    /// last three rows have an action as prior, where the answer depends on that action: a throw
    /// lets None wait, while a hop drops Advancing.
    /// </summary>
    [Theory]
    [InlineData(A.None, A.Advancing, P.Preempt)]
    [InlineData(A.Advancing, A.Engaging, P.Preempt)]
    [InlineData(A.Assaulting, A.ThrowingGrenade, P.Preempt)]
    [InlineData(A.Concluding, A.Advancing, P.Await)]
    [InlineData(A.Engaging, A.None, P.Await)]
    [InlineData(A.Concluding, A.Concluding, P.Fizzle)]
    [InlineData(A.ThrowingGrenade, A.None, P.Await)]
    [InlineData(A.HoppingCover, A.Advancing, P.Fizzle)]
    [InlineData(A.LeavingCover, A.Concluding, P.Fizzle)]
    public void Priors_other_than_actions_are_ordered_by_activity_value(A prior, A proposed, P expected) =>
        Assert.Equal(expected, Soldier.GetActionPreemptionPolicy(prior, proposed));

    /// <summary>
    /// Both step sizes divide the half-second marks evenly, so the same timeline must come out of a
    /// fine and a coarse frame rate.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    public void An_entry_waits_beneath_a_running_throw_and_the_intent_then_restarts_from_its_first_step(float step)
    {
        using var f = new ActivityFixture(step);
        f.soldier.SetIntent(A.Advancing, f.Intent("advance"));
        // Stopping at 1.5 s catches the advance halfway between its first step at 1.0 and its
        // second at 2.0. When it comes back at 3.5 it logs step 1 again at 4.5, which shows a
        // fresh routine and not a resumed one. The run ends at 5.0, before another step is due.
        f.runner.Seconds(1.5f);
        f.soldier.PushAction(A.ThrowingGrenade, f.Action("throw", 1f));
        f.soldier.PushAction(A.EnteringCover, f.Action("enter", 1f));
        Assert.Equal("ThrowingGrenade* EnteringCover", f.Stack);
        f.runner.Seconds(3.5f);

        Assert.Equal(new[]
        {
            "0.0 advance begins", "1.0 advance step 1",
            "1.5 throw begins", "2.5 throw ends",
            "2.5 enter begins", "3.5 enter ends",
            "3.5 advance begins", "4.5 advance step 1",
        }, f.events);
        Assert.Equal("", f.Stack);
        Assert.Empty(f.log.Warnings);
    }

    [Fact]
    public void Pushing_the_action_already_on_top_writes_only_the_opening_line()
    {
        using var f = new ActivityFixture();
        f.soldier.PushAction(A.HoppingCover, f.Action("hop", 2f));
        // Counted to a number before the second push, so that Skip leaves just the messages which
        // that push writes. A dropped request logs its opening line and nothing about a change of
        // stack.
        var before = f.StateMessages.Count();

        f.soldier.PushAction(A.HoppingCover, f.Action("hop again", 2f));

        Assert.Equal(new[] { "PushAction(HoppingCover, ...)" }, f.StateMessages.Skip(before));
        Assert.Equal("HoppingCover*", f.Stack);
        Assert.DoesNotContain(f.events, e => e.Contains("hop again"));
    }

    [Fact]
    public void An_action_that_ends_in_its_first_step_leaves_nothing_running_and_hands_back_to_the_intent()
    {
        using var f = new ActivityFixture();
        f.soldier.SetIntent(A.Advancing, f.Intent("advance"));
        f.runner.Seconds(0.5f);
        // A zero-length action finishes inside PushAction itself. No frame is run afterwards, so
        // the pop and the restart of the advance, all stamped 0.5, must happen within this one
        // call.
        f.soldier.PushAction(A.EnteringCover, f.Action("no cover", 0f));

        Assert.Equal(new[] { "0.0 advance begins", "0.5 no cover begins", "0.5 no cover ends", "0.5 advance begins" }, f.events);
        Assert.Equal("", f.Stack);
        Assert.True(f.soldier.currentIntentBehavior!.IsRunning);
        // The single routine left is the restarted advance; the finished action must not leave its
        // own behind.
        Assert.Equal(1, f.soldier.RunningRoutineCount);
    }

    [Fact]
    public void The_same_intent_is_not_restarted_and_one_that_ended_by_itself_still_counts_as_running()
    {
        using var f = new ActivityFixture();
        // With one step this intent ends by itself at 1.0 s. The repeated order at 0.5 s is
        // dropped because Engaging is already current, and StartIntentIfNoActions at 1.5 s must
        // not revive it.
        f.soldier.SetIntent(A.Engaging, f.Intent("engage", steps: 1));
        f.runner.Seconds(0.5f);
        f.soldier.SetIntent(A.Engaging, f.Intent("another engage"));
        f.runner.Seconds(1f);
        f.soldier.StartIntentIfNoActions();
        f.runner.Seconds(1f);

        Assert.Equal(new[] { "0.0 engage begins", "1.0 engage step 1", "1.0 engage ends" }, f.events);
        // IsRunning tells that the intent was started and not stopped, not that a routine is
        // alive: it stays true here although the routine count is zero. Restart decisions rest on
        // that difference.
        Assert.True(f.soldier.currentIntentBehavior!.IsRunning);
        Assert.Equal(0, f.soldier.RunningRoutineCount);
    }

    [Fact]
    public void Halt_drops_the_intent_but_lets_pending_actions_finish()
    {
        using var f = new ActivityFixture();
        f.soldier.Halt();
        // Halt is carried out as SetIntent(None), so it follows the same ordering rules as other
        // intents. The stack of actions is not part of it.
        Assert.Equal(new[] { "Halt()", "SetIntent(None, ...)" }, f.StateMessages);
        Assert.Null(f.soldier.currentIntentBehavior);

        f.soldier.SetIntent(A.Advancing, f.Intent("advance"));
        f.soldier.PushAction(A.LeavingCover, f.Action("leave", 1f));
        f.soldier.PushAction(A.EnteringCover, f.Action("enter", 1f));
        f.runner.Seconds(0.5f);
        // Halt comes halfway through the one-second leave. The leave still ends at 1.0 and the
        // waiting entry runs from 1.0 to 2.0, but no second "advance begins" follows, because
        // there is no intent left to hand back to.
        f.soldier.Halt();
        f.runner.Seconds(3f);

        Assert.Equal(new[] { "0.0 advance begins", "0.0 leave begins", "1.0 leave ends", "1.0 enter begins", "2.0 enter ends" }, f.events);
        Assert.Equal(A.None, f.soldier.currentIntent);
        Assert.Equal(0, f.soldier.RunningRoutineCount);
    }

    [Fact]
    public void Concluding_is_final()
    {
        using var f = new ActivityFixture();
        f.soldier.SetIntent(A.Advancing, f.Intent("advance"));
        // Concluding replaces the advance at once, while the assault and the None that Halt asks
        // for rank below it and are discarded, not queued. All four orders come at time 0.0, so
        // the log shows which of them started a routine.
        f.soldier.SetIntent(A.Concluding, f.Intent("conclude"));
        f.soldier.SetIntent(A.Assaulting, f.Intent("assault"));
        f.soldier.Halt();
        f.runner.Seconds(1.5f);

        Assert.Equal(A.Concluding, f.soldier.currentIntent);
        Assert.Equal(new[] { "0.0 advance begins", "0.0 conclude begins", "1.0 conclude step 1" }, f.events);
    }

    [Fact]
    public void An_intent_without_a_routine_is_accepted_and_never_runs()
    {
        using var f = new ActivityFixture();
        f.soldier.SetIntent(A.Advancing, null);
        // The action has no routine either, so nothing would end it by itself and the test pops it
        // by hand. The pop then hands back to an intent with nothing to start, which must pass
        // without leaving a routine.
        f.soldier.PushAction(A.ThrowingGrenade, null);
        f.soldier.PopAction(true);

        Assert.Equal(A.Advancing, f.soldier.currentIntent);
        Assert.False(f.soldier.currentIntentBehavior!.IsRunning);
        Assert.Equal(0, f.soldier.RunningRoutineCount);
    }

    [Fact]
    public void Popping_all_actions_stops_them_and_resumes_the_intent()
    {
        using var f = new ActivityFixture();
        f.soldier.SetIntent(A.Assaulting, f.Intent("assault"));
        f.soldier.PushAction(A.EnteringCover, f.Action("enter", 2f));
        f.soldier.PushAction(A.ThrowingGrenade, f.Action("throw", 2f));
        f.runner.Seconds(1f);
        // The throw was waiting beneath the entry, so it never logged a beginning, and the
        // two-second entry is cut at 1.0 without logging an end. The assault restarts at that same
        // moment and takes its steps at 2.0 and 3.0.
        f.soldier.PopAllActions();
        f.runner.Seconds(2.5f);

        Assert.Equal(new[] { "0.0 assault begins", "0.0 enter begins", "1.0 assault begins", "2.0 assault step 1", "3.0 assault step 2" }, f.events);
        Assert.Equal("", f.Stack);
        Assert.Equal(1, f.soldier.RunningRoutineCount);
    }
}
