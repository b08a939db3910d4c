/*
 * Checks what a soldier notices about itself at the end of a frame and what it writes to its state
 * log. The movement tests use BattleQueriesFixture, which supplies a battle and squads: they set
 * moving or shift the transform between calls to Frames, each frame lasting 0.1 seconds, and then
 * read the warnings. The stack and log tests use ActivityFixture, a lone soldier named Private
 * with scripted actions.
 */
using System.Text.RegularExpressions;

namespace Tarn.Game.Tests;

using A = Soldier.Activity;

/// <summary>The late-frame bookkeeping, the warnings for states the machinery should never reach, and the state log.</summary>
public class ActivityChecksTests
{
    /// <summary>
    /// The warning repeats on each frame from the fifth on: four frames give none, seven give three
    /// (frames 5, 6 and 7). In Game.One the same seven frames give none.
    /// </summary>
    [Theory]
    [InlineData(Tarnhold.Game.Two, 4, 0)]
    [InlineData(Tarnhold.Game.Two, 7, 3)]
    [InlineData(Tarnhold.Game.One, 7, 0)]
    public void A_running_soldier_who_stays_put_is_reported_from_the_fifth_frame(Tarnhold.Game game, int frames, int warnings)
    {
        using var f = new BattleQueriesFixture(game);
        var runner = new HeadlessRunner(f.world, 0.1f);
        var soldier = f.Spawn(Tarnhold.Army.Ally).leader!;
        soldier.moving = true;

        runner.Frames(frames);

        Assert.Equal(warnings, f.log.Warnings.Count(w => w == "Soldier " + soldier.name + " is running in place."));
        // Each warning brings a dump of the soldier's own log with it, hence the same count.
        Assert.Equal(warnings, f.log.Messages(LogLevel.Info).Count(m => m.StartsWith("Soldier " + soldier.name + " log:")));
    }

    [Fact]
    public void Moving_resets_the_count_and_sets_the_velocity()
    {
        using var f = new BattleQueriesFixture();
        var runner = new HeadlessRunner(f.world, 0.1f);
        var soldier = f.Spawn(Tarnhold.Army.Ally).leader!;
        soldier.moving = true;

        runner.Frames(3);
        soldier.transform.position += new Vector2(0.05f, 0f);
        runner.Frames(1);
        // 0.05 units in a frame of 0.1 seconds makes 0.5 units a second.
        Assert.Equal(0.5f, soldier.ActualSpeed, 3);
        Assert.Equal(0.05f, soldier.lastMoveDelta.X, 4);
        runner.Frames(5);

        // Three still frames before the move and five after it make eight, enough for a warning if
        // they were added together; a count of 4 shows that the move started it over.
        Assert.Equal(4, soldier.StoppedWhileRunningInPlaceFrames);
        Assert.DoesNotContain(f.log.Warnings, w => w.Contains("running in place"));
    }

    [Fact]
    public void A_vertical_jump_of_more_than_half_a_unit_is_reported()
    {
        using var f = new BattleQueriesFixture();
        var runner = new HeadlessRunner(f.world, 0.1f);
        var soldier = f.Spawn(Tarnhold.Army.Ally).leader!;
        f.Place(soldier.squad!, -10f);
        // Lets a frame pass so that the placed position becomes the one the next jump is measured
        // from.
        runner.Frames(1);
        soldier.transform.position += new Vector2(0f, 0.4f);
        runner.Frames(1);
        Assert.DoesNotContain(f.log.Warnings, w => w.Contains("found itself"));

        // Measured from one frame to the next and in either direction: the drop of 0.75 is
        // reported although the soldier ends only 0.35 below where it was placed. The message
        // keeps the sign.
        soldier.transform.position += new Vector2(0f, -0.75f);
        runner.Frames(1);

        var warning = Assert.Single(f.log.Warnings, w => w.Contains("found itself"));
        Assert.StartsWith("Soldier " + soldier.name + " was at <-10", warning);
        Assert.EndsWith("a deltaY of -0.75", warning);
    }

    [Fact]
    public void Nothing_is_checked_while_the_battle_is_paused()
    {
        using var f = new BattleQueriesFixture();
        var runner = new HeadlessRunner(f.world, 0.1f);
        var soldier = f.Spawn(Tarnhold.Army.Ally).leader!;
        soldier.moving = true;
        runner.Frames(1);
        f.bc.IsBattlePaused = true;
        // A jump of 3 units and eight frames on the spot would each be reported in a running
        // battle.
        soldier.transform.position += new Vector2(0f, 3f);
        runner.Frames(8);

        Assert.DoesNotContain(f.log.Warnings, w => w.Contains("found itself") || w.Contains("running in place"));
        Assert.Equal(Vector2.Zero, soldier.lastMoveDelta);
    }

    [Fact]
    public void A_running_entry_below_the_top_is_reported()
    {
        using var f = new ActivityFixture();
        f.soldier.PushAction(A.EnteringCover, f.Action("enter", 2f));
        f.soldier.PushAction(A.LeavingCover, f.Action("leave", 2f));
        // EnteringCover runs from the time it was pushed, while LeavingCover waits. Of the two
        // Start calls one is therefore refused, and the other produces the second running entry
        // that the check looks for.
        f.soldier.actionStack.Last().Start(); // starting it again is refused and noted
        f.soldier.actionStack.First().Start(); // the waiting entry, started out of turn
        f.soldier.DoActivityErrorCheck();

        // Distinct folds repeats, so the test fixes the wording and not how often the check
        // reports it.
        Assert.Equal("Private: Activity stack item #1 (LeavingCover) is running despite being below the top.", Assert.Single(f.log.Warnings.Distinct()));
        Assert.Contains("ActivityBehavior-EnteringCover: Start() on a behavior that is already running. Ignoring.", f.StateMessages);
    }

    [Fact]
    public void The_state_log_keeps_the_last_forty_messages_in_development_and_none_in_play()
    {
        using (var f = new ActivityFixture(developmentBuild: false))
        {
            for (var i = 0; i < 10; i++) f.soldier.Halt();
            Assert.Empty(f.soldier.debugLog);
        }

        using var g = new ActivityFixture();
        // One SetIntent can write three messages, as the next test shows, so thirty go well past
        // the limit of forty. The last, i = 29, is odd and so Engaging, which the newest entry
        // must name: the oldest are the ones dropped.
        for (var i = 0; i < 30; i++) g.soldier.SetIntent(i % 2 == 0 ? A.Advancing : A.Engaging, null);
        g.runner.Frames(3);
        g.soldier.PrintDebugLog();
        g.soldier.LogStack();

        Assert.Equal(40, g.soldier.debugLog.Count);
        Assert.Equal("SetIntent(Engaging, ...) END. Intent now: Engaging", g.soldier.debugLog[^1].message);
        var printed = g.log.Messages(LogLevel.Info).First(m => m.StartsWith("Soldier Private log:\n"));
        // The dump is a single message with a heading line, which is skipped, and one line per
        // entry.
        var lines = printed.Split('\n').Skip(1).ToList();
        Assert.Equal(40, lines.Count);
        // The time, four digits on either side of the point, runs straight into the message
        // without a space.
        Assert.All(lines, l => Assert.Matches(new Regex(@"^\d{4}\.\d{4}(SetIntent|ActivityBehavior)"), l));
        Assert.Contains("Activity Stack for Private", g.log.Messages(LogLevel.Info));
    }

    [Fact]
    public void State_messages_reach_the_log_only_when_state_logging_is_on()
    {
        using var f = new ActivityFixture(developmentBuild: false);
        f.soldier.Halt();
        Soldier.IsStateLoggingEnabled = true;
        // The switch is static and would stay on for later tests if a failure skipped the reset.
        try { f.soldier.SetIntent(A.Advancing, null); }
        finally { Soldier.IsStateLoggingEnabled = false; }

        // The whole list is compared, so the Halt made before switching on must have left nothing.
        // These lines carry the soldier's name in front, which entries in debugLog lack, and they
        // appear even outside a development build.
        Assert.Equal(new[]
            {
                "Private: SetIntent(Advancing, ...)", "Private: ActivityBehavior-Advancing: Start()",
                "Private: SetIntent(Advancing, ...) END. Intent now: Advancing",
            },
            f.log.Messages(LogLevel.Info));
    }
}
