/*
 * Plays queued, reversed and time-scaled animations in a headless world and compares the whole
 * event log with an expected timeline. Figure builds a world with one animated object whose finish
 * listener and track recorder write to the same log; a test then sets up its tracks, runs the
 * world for a fixed time and compares. Both step sizes and the expected times are exact binary
 * fractions that fall on frame boundaries, so one list serves both steps.
 */
namespace Tarn.Engine.Tests;

/// <summary>Time-driven track behaviour, compared with expected (game time, event) logs at two step sizes.</summary>
public class TrackGoldenLogTests
{
    /// <summary>
    /// The skeleton data is assigned before AnimationState is read for the recorder. The world
    /// comes back undisposed: the caller owns it and must dispose it.
    /// </summary>
    private static (World world, SkeletonAnimation anim, TimedLog log) Figure(SkeletonData data)
    {
        var world = new World();
        var go = new GameObject("figure");
        var anim = go.AddComponent<SkeletonAnimation>();
        anim.skeletonData = data;
        var log = new TimedLog();
        go.AddComponent<FinishListener>().log = log;
        TestRig.Record(anim.AnimationState!, log);
        return (world, anim, log);
    }

    /// <summary>
    /// The times follow from adding up the delays: walk starts at 0.5 - 0.25 = 0.25, idle at 0.25 +
    /// 1.5 = 1.75, and the last shoot at 2.25 because idle lasts half a second. The test sets no
    /// mix from shoot to walk, so shoot is disposed at the moment it ends.
    /// </summary>
    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.125f)]
    public void Queued_entries_take_over_at_their_delays(float step)
    {
        var data = TestRig.Build();
        data.StateData.SetMix("walk", "idle", 0.25f);
        var (world, anim, log) = Figure(data);
        using var _ = world;
        var state = anim.AnimationState!;
        state.SetAnimation(0, "shoot", false);          // half a second long
        state.AddAnimation(0, "walk", true, -0.25f);    // takes over a quarter second before shoot ends
        state.AddAnimation(0, "idle", false, 1.5f);     // one and a half seconds after walk starts
        state.AddAnimation(0, "shoot", false, 0);       // when idle ends
        new HeadlessRunner(world, step).Seconds(3);

        Assert.Equal(new[]
        {
            "0:start:shoot",
            "0.25:event:shoot:fire:0:rifle", "0.25:interrupt:shoot", "0.25:end:shoot", "0.25:start:walk", "0.25:dispose:shoot",
            "0.5:event:walk:step:1:", "1:event:walk:step:2:", "1.25:complete:walk", "1.5:event:walk:step:1:",
            "1.75:interrupt:walk", "1.75:end:walk", "1.75:start:idle",
            "2:dispose:walk", // the walk fades out over its quarter-second mix
            "2.25:complete:idle", "2.25:interrupt:idle", "2.25:end:idle", "2.25:start:shoot", "2.25:dispose:idle",
            "2.5:event:shoot:fire:0:rifle", "2.75:complete:shoot", "2.75:all-finished",
        }, TestRig.Timed(log));
    }

    /// <summary>
    /// The reversed walk reaches its 0.75 mark after a quarter second of its own time and its 0.25
    /// mark after three quarters; at half speed these fall at 0.5 and 1.5.
    /// </summary>
    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.125f)]
    public void Reverse_and_time_scales_pace_events_and_a_complete_handler_may_play_on(float step)
    {
        var data = TestRig.Build();
        data.StateData.SetMix("walk", "shoot", 0.5f);
        var (world, anim, log) = Figure(data);
        using var _ = world;
        var state = anim.AnimationState!;
        state.TimeScale = 2;
        var walk = state.SetAnimation(0, "walk", true);
        walk.TimeScale = 0.25f; // half speed overall: one loop takes two seconds
        walk.Reverse = true;    // so the three-quarter step comes first
        state.Complete += e =>
        {
            // The name check keeps shoot's own completion from starting shoot again, which would
            // stop the track from finishing. The scale of 0.5 cancels the state's 2, so shoot
            // fires at 2.25 and completes at 2.5.
            if (e.Animation.Name == "walk") state.SetAnimation(0, "shoot", false).TimeScale = 0.5f;
        };
        new HeadlessRunner(world, step).Seconds(3);

        Assert.Equal(new[]
        {
            "0:start:walk",
            "0.5:event:walk:step:2:", "1.5:event:walk:step:1:",
            "2:complete:walk", "2:interrupt:walk", "2:end:walk", "2:start:shoot",
            "2.25:event:shoot:fire:0:rifle", "2.25:dispose:walk", // the half-second mix runs at the state's double speed
            "2.5:complete:shoot", "2.5:all-finished",
        }, TestRig.Timed(log));
    }

    /// <summary>
    /// Start is logged at 0, but the animation's clock waits out the delay: it fires at 0.5 + 0.25
    /// and completes at 0.5 + 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.125f)]
    public void An_entry_queued_on_an_empty_track_waits_for_its_delay(float step)
    {
        var (world, anim, log) = Figure(TestRig.Build());
        using var _ = world;
        var state = anim.AnimationState!;
        state.AddAnimation(1, "shoot", false, 0.5f);
        new HeadlessRunner(world, step).Seconds(1.5f);

        Assert.Equal(new[]
        {
            "0:start:shoot", "0.75:event:shoot:fire:0:rifle", "1:complete:shoot", "1:all-finished",
        }, TestRig.Timed(log));
    }
}
