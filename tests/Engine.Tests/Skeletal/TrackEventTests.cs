/*
 * Drives AnimationState by hand and checks which events its track entries raise, in which order,
 * and at what time each entry stands. Each test sets or queues animations, then calls Update to
 * move time on and Apply to write the pose to the skeleton. The two calls matter separately: an
 * entry has to be applied before a later one will fade from it, and events keyed in an animation
 * are checked only after both. State supplies a fresh state, skeleton and log.
 */
namespace Tarn.Engine.Tests;

/// <summary>Which entries start, end and go away when tracks are set, queued and cleared.</summary>
public class TrackEventTests
{
    /// <summary>
    /// The handlers are attached before any animation is set, so the first start is logged too.
    /// Events keyed inside animations are left out of this log; tests that need them subscribe
    /// themselves.
    /// </summary>
    private static (AnimationState state, Skeleton skeleton, List<string> log) State()
    {
        var data = TestRig.Build();
        var state = new AnimationState(data.StateData);
        var log = new List<string>();
        state.Start += e => log.Add($"start:{e.Animation.Name}");
        state.Interrupt += e => log.Add($"interrupt:{e.Animation.Name}");
        state.End += e => log.Add($"end:{e.Animation.Name}");
        state.Complete += e => log.Add($"complete:{e.Animation.Name}");
        state.Dispose += e => log.Add($"dispose:{e.Animation.Name}");
        return (state, new Skeleton(data), log);
    }

    [Fact]
    public void Replacing_drops_the_queue_and_clearing_ends_everything_on_the_track()
    {
        var (state, skeleton, log) = State();
        var walk = state.SetAnimation(0, "walk", true);
        var walkLog = new List<string>();
        // These handlers sit on the entry itself, to show that it raises its own events in the
        // same order as the state does.
        walk.Interrupt += _ => walkLog.Add("interrupt");
        walk.End += _ => walkLog.Add("end");
        walk.Dispose += _ => walkLog.Add("dispose");
        state.AddAnimation(0, "idle", false, 0);
        state.AddAnimation(0, "shoot", false, 0);
        state.Update(0.1f);
        // Applying walk makes it an entry that has been shown, so raise fades from it.
        state.Apply(skeleton);

        var raise = state.SetAnimation(0, "raise", true);
        raise.MixDuration = 0.5f;
        Assert.Same(walk, raise.MixingFrom);
        // Walk ended when it was replaced, so clearing only disposes it. It goes after raise has
        // ended and before raise is disposed.
        state.ClearTrack(0);

        Assert.Equal(new[]
        {
            "start:walk",
            "dispose:idle", "dispose:shoot", "interrupt:walk", "end:walk", "start:raise",
            "end:raise", "dispose:walk", "dispose:raise",
        }, log);
        Assert.Equal(new[] { "interrupt", "end", "dispose" }, walkLog);
        Assert.Null(state.GetCurrent(0));
        Assert.Null(raise.MixingFrom);
    }

    [Fact]
    public void An_entry_replaced_before_it_was_ever_shown_is_not_faded_from()
    {
        var (state, skeleton, log) = State();
        state.SetAnimation(0, "raise", true);
        // Applied without an Update, which is enough for raise to count as shown. Walk, set next,
        // is replaced before any Apply.
        state.Apply(skeleton);
        state.SetAnimation(0, "walk", true);
        var idle = state.SetAnimation(0, "idle", true);

        // The fade skips walk and goes back to raise. In the log walk ends and is disposed before
        // idle starts, with no interrupt.
        Assert.Equal("raise", idle.MixingFrom?.Animation.Name);
        Assert.Equal(new[]
        {
            "start:raise",
            "interrupt:raise", "end:raise", "start:walk",
            "end:walk", "dispose:walk", "start:idle",
        }, log);
    }

    [Fact]
    public void Clearing_several_tracks_ends_each_and_leaves_the_pose()
    {
        var (state, skeleton, log) = State();
        state.SetAnimation(0, "raise", true);
        state.SetAnimation(1, "idle", true);
        state.Update(0.1f);
        state.Apply(skeleton);
        state.ClearTracks();
        // Another step after clearing proves that the cleared tracks no longer touch the skeleton:
        // the arm stays at raise's 90.
        state.Update(0.1f);
        state.Apply(skeleton);

        Assert.Equal(new[] { "start:raise", "start:idle", "end:raise", "dispose:raise", "end:idle", "dispose:idle" }, log);
        Assert.Empty(state.Tracks);
        Assert.Equal(90, skeleton.FindBone("arm")!.Rotation, 3);
    }

    [Fact]
    public void A_random_start_skips_events_and_completes_at_the_loops_end()
    {
        var (state, skeleton, log) = State();
        var steps = new List<int>();
        state.Event += (_, k) => steps.Add(k.Int);
        var walk = state.SetAnimation(0, "walk", true);
        // Starting at 0.6 jumps over the step keyed at 0.25. The first update reaches 0.85 and
        // passes only the one at 0.75, whose value is 2.
        walk.TrackTime = 0.6f;
        state.Update(0.25f);
        state.Apply(skeleton);
        Assert.Equal(new[] { 2 }, steps);
        Assert.False(walk.IsComplete);
        // This brings the track time to 0.6 + 0.25 + 0.25 = 1.1. That crosses the loop's end at 1,
        // so the entry completes once and stands 0.1 into the next round.
        state.Update(0.25f);
        state.Apply(skeleton);
        Assert.True(walk.IsComplete);
        Assert.Equal(new[] { "start:walk", "complete:walk" }, log);
        Assert.Equal(0.1f, walk.AnimationTime, 4);
    }

    [Fact]
    public void Events_keyed_at_the_start_fire_on_the_first_update_and_each_loop()
    {
        var data = TestRig.Build();
        var tick = data.AddAnimation("tick", 0.5f);
        tick.Event(0, "beat");
        var state = new AnimationState(data.StateData);
        var skeleton = new Skeleton(data);
        int beats = 0;
        state.Event += (_, _) => beats++;
        state.SetAnimation(0, "tick", true);
        state.Apply(skeleton);
        // Setting and applying alone fires nothing, even though the key sits at time 0; time has
        // to move first.
        Assert.Equal(0, beats);
        state.Update(0.1f);
        state.Apply(skeleton);
        Assert.Equal(1, beats);
        state.Update(1.0f); // passes two loop starts in one step
        state.Apply(skeleton);
        // The track goes from 0.1 to 1.1 and passes the loop starts at 0.5 and 1, adding two beats
        // to the first.
        Assert.Equal(3, beats);
    }

    // the takeover happens part-way through a step; the rest of the step belongs to the queued entry
    [Theory]
    [InlineData(1f, 1f, -0.25f, 0.3f, 0.05f)]
    [InlineData(1f, 2f, -0.25f, 0.3f, 0.1f)]
    [InlineData(0.5f, 1f, -0.25f, 0.9f, 0.15f)]  // a quarter second before the end at half speed: the last eighth of the animation
    [InlineData(1f, 1f, 0f, 0.7f, 0.2f)]
    [InlineData(1f, 1f, 0.1f, 0.3f, 0.2f)]         // positive: a tenth of a second after the previous started
    public void A_queued_entry_starts_from_the_exact_takeover_moment(float firstScale, float secondScale, float delay, float step, float expectedTime)
    {
        var (state, skeleton, _) = State();
        state.SetAnimation(0, "shoot", false).TimeScale = firstScale;
        // Zero or a negative delay counts from the end of shoot, a positive one from its start.
        // Shoot lasts 0.5, or 1 second at half speed, so with -0.25 the takeover falls at 0.25 or
        // 0.75.
        var walk = state.AddAnimation(0, "walk", true, delay);
        walk.TimeScale = secondScale;
        // One single step crosses the takeover. In the second row 0.3 - 0.25 = 0.05 is left over,
        // and walk's own scale of 2 makes it 0.1; in the third 0.9 - 0.75 leaves 0.15.
        state.Update(step);
        state.Apply(skeleton);
        Assert.Same(walk, state.GetCurrent(0));
        Assert.Equal(expectedTime, walk.TrackTime, 4);
    }
}
