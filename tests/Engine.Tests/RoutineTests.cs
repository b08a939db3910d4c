/*
 * Checks when routines resume: after a frame, after game time or real time, after another routine,
 * and after their owner is stopped, disabled or destroyed. Iterators started on Host objects
 * record times or frame numbers while a HeadlessRunner steps the world by a fixed amount, and the
 * records are compared with exact expectations. A routine's first step runs inside StartCoroutine,
 * so the first entries belong to time 0 and frame 0.
 */
using System.Collections;

namespace Tarn.Engine.Tests;

public class RoutineTests
{
    /// <summary>
    /// Goes through the kinds of wait in turn and logs a letter after each, so a wrong time points
    /// to the wait just before it.
    /// </summary>
    private static IEnumerator Script(TimedLog log, Routine other, List<float> realTimes)
    {
        log.Add("a");
        yield return null;
        log.Add("b");
        yield return new WaitForSeconds(0.5f);
        log.Add("c");
        yield return Nested(log);
        log.Add("d");
        yield return other;
        log.Add("e");
        realTimes.Add(Time.realtimeSinceStartup);
        // Game time stands still from here, so f gets the same time as e. The wait must be a
        // real-time one, and the scale must be set back to 1, or the last wait would not end.
        Time.timeScale = 0;
        yield return new WaitForSecondsRealtime(0.5f);
        log.Add("f");
        realTimes.Add(Time.realtimeSinceStartup);
        Time.timeScale = 1;
        yield return new WaitForSeconds(0.25f);
        log.Add("g");
    }

    private static IEnumerator Nested(TimedLog log)
    {
        log.Add("n1");
        yield return new WaitForSeconds(0.25f);
        log.Add("n2");
    }

    private static IEnumerator Wait(float seconds)
    {
        yield return new WaitForSeconds(seconds);
    }

    /// <summary>
    /// The two logs differ where yield return null costs one step: b comes at 0.25 or at 0.125, and
    /// c, n1, n2 and d shift with it. They meet again at e, since the other routine ends at 1.5 in
    /// both. Both steps are powers of two, so adding them up brings no rounding error.
    /// </summary>
    public static TheoryData<float, string[]> GoldenLogs => new()
    {
        { 0.25f, new[] { "0:a", "0.25:b", "0.75:c", "0.75:n1", "1:n2", "1:d", "1.5:e", "1.5:f", "1.75:g" } },
        { 0.125f, new[] { "0:a", "0.125:b", "0.625:c", "0.625:n1", "0.875:n2", "0.875:d", "1.5:e", "1.5:f", "1.75:g" } },
    };

    [Theory]
    [MemberData(nameof(GoldenLogs))]
    public void Routine_events_match_the_golden_log_at_each_step_size(float step, string[] expected)
    {
        using var world = new World();
        var log = new TimedLog();
        // Due at 1.5 s, it is still running when the script begins to wait for it, at 1 s or 0.875
        // s.
        var other = new GameObject("other").AddComponent<Host>().StartCoroutine(Wait(1.5f));
        var realTimes = new List<float>();
        var script = new GameObject("main").AddComponent<Host>().StartCoroutine(Script(log, other, realTimes));
        new HeadlessRunner(world, step).Until(() => !script.IsRunning, 10);
        Assert.Equal(expected, log.entries.Select(e => $"{e.time}:{e.what}"));
        Assert.Equal(0.5f, realTimes[1] - realTimes[0], 4); // the pause lasted half a second of real time
    }

    public static TheoryData<YieldInstruction, float, bool> PauseCases => new()
    {
        { new WaitForSeconds(0.5f), 1f, true },
        { new WaitForSeconds(0.5f), 0f, false },
        { new WaitForSecondsRealtime(0.5f), 0f, true },
        { new WaitForSecondsRealtime(0.5f), 1f, true },
        { new WaitForSeconds(0.5f), 0.5f, false }, // half speed: only 0.5 s of game time after 1 s, minus a frame
    };

    [Theory]
    [MemberData(nameof(PauseCases))]
    public void Game_time_waits_hold_under_pause_and_real_time_waits_do_not(YieldInstruction wait, float timeScale, bool resumedWithinASecond)
    {
        using var world = new World();
        bool resumed = false;
        IEnumerator Body() { yield return wait; resumed = true; }
        new GameObject("h").AddComponent<Host>().StartCoroutine(Body());
        // Set after the routine has begun waiting, so a change of scale has to affect waits
        // already under way.
        Time.timeScale = timeScale;
        // 59 frames are about 0.983 s of real time. At half speed that is about 0.492 s of game
        // time, just short of the 0.5 s wait.
        new HeadlessRunner(world, 1 / 60f).Frames(59);
        Assert.Equal(resumedWithinASecond, resumed);
    }

    /// <summary>
    /// Adds the frame number on each resume, starting with 0 inside StartCoroutine, so the last
    /// entry tells when the routine last ran.
    /// </summary>
    private static IEnumerator Forever(List<int> ticks)
    {
        while (true) { ticks.Add(Time.frameCount); yield return null; }
    }

    [Theory]
    [InlineData("deactivate", true)]
    [InlineData("destroy", true)]
    [InlineData("stop", true)]
    [InlineData("stopAll", true)]
    [InlineData("disable", false)] // a disabled behaviour keeps its routines, as the game expects of a hidden panel's timers
    public void Ending_the_owner_ends_its_routines_and_wakes_whoever_waits_on_them(string how, bool ends)
    {
        using var world = new World();
        var ticks = new List<int>();
        var owner = new GameObject("owner").AddComponent<Host>();
        var r = owner.StartCoroutine(Forever(ticks));
        bool waiterWoke = false;
        // Hosted on a separate object, so ending the owner does not end the waiter too. It must
        // wake when the routine is stopped, not only when it finishes.
        IEnumerator Waiter() { yield return r; waiterWoke = true; }
        new GameObject("waiter").AddComponent<Host>().StartCoroutine(Waiter());
        var run = new HeadlessRunner(world);
        run.Frames(2);
        switch (how)
        {
            case "deactivate": owner.gameObject.SetActive(false); break;
            case "destroy": EngineObject.Destroy(owner.gameObject); break;
            case "stop": owner.StopCoroutine(r); break;
            case "stopAll": owner.StopAllCoroutines(); break;
            case "disable": owner.enabled = false; break;
        }
        run.Frames(3);
        Assert.Equal(!ends, r.IsRunning);
        Assert.Equal(ends, waiterWoke);
        Assert.Equal(ends ? 0 : 1, owner.RunningRoutineCount);
        int lastTick = ticks[^1];
        // Two frames have run by the switch, so an immediate stop leaves 2 as the last tick.
        // Destroy lets the routine run once more in frame 3 before it takes effect, and a disabled
        // owner carries on to frame 5.
        Assert.Equal(ends ? (how == "destroy" ? 3 : 2) : 5, lastTick);
    }

    private sealed class Ticker : Behaviour
    {
        public readonly TimedLog log = new();
        public void Tick() => log.Add("tick");
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.05f)]
    public void Delayed_and_repeating_calls_fire_on_game_time(float step)
    {
        using var world = new World();
        var t = new GameObject("t").AddComponent<Ticker>();
        t.Invoke(() => t.log.Add("once"), 0.5f);
        // The method is given by name. The first call comes at 0.2 s and the next ones 0.3 s
        // apart: 0.5, 0.8, 1.1.
        t.InvokeRepeating(nameof(Ticker.Tick), 0.2f, 0.3f);
        // A step of 0.05 gives 23 frames. Either step size reaches the tick at 1.1 s and stops
        // short of the one at 1.4 s.
        new HeadlessRunner(world, step).Frames((int)MathF.Round(1.15f / step));
        // Both calls are due at 0.5 s, and the one registered first fires first.
        Assert.Equal(new[] { "0.2:tick", "0.5:once", "0.5:tick", "0.8:tick", "1.1:tick" }, t.log.entries.Select(e => $"{e.time}:{e.what}"));
    }

    [Fact]
    public void A_stall_is_capped_to_a_third_of_a_second_of_game_time_but_real_time_runs_on()
    {
        using var world = new World();
        // The long step counts as one frame and is not split up: game time moves by a third of a
        // second, real time by the full two.
        world.Step(2f);
        Assert.Equal(1 / 3f, Time.deltaTime, 5);
        Assert.Equal(1 / 3f, Time.time, 5);
        Assert.Equal(2f, Time.realtimeSinceStartup, 5);
        Assert.Equal(1, Time.frameCount);
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_stopped_while_others_run_on()
    {
        using var world = new World();
        var sink = new MemoryLogSink();
        world.Log.AddSink(sink);
        var ticks = new List<int>();
        // Yields first so that the exception comes up while the world is stepping, not inside
        // StartCoroutine.
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("boom"); }
        var host = new GameObject("host").AddComponent<Host>();
        var bad = host.StartCoroutine(Bad());
        host.StartCoroutine(Forever(ticks));
        new HeadlessRunner(world).Frames(3);
        Assert.False(bad.IsRunning);
        // One tick at the start and one in each of three frames: the failure next to it, on the
        // same host, cost none.
        Assert.Equal(4, ticks.Count);
        Assert.Contains(sink.Errors, m => m.Contains("boom"));
    }

    /// <summary>
    /// A crowd of routines mixing every kind of wait, one starting another part-way and one stopping another:
    /// each frame they resume in the order they were started, and a game-time wait ends on the first frame
    /// it is due, never later.
    /// </summary>
    [Fact]
    public void Routines_resume_in_start_order_and_timed_waits_end_on_the_frame_they_are_due()
    {
        using var world = new World();
        var clock = world.Clock;
        var host = new GameObject("host").AddComponent<Host>();
        var steps = new List<(int frame, int id, int step)>();
        var late = new List<string>();
        var routines = new List<Routine>();

        IEnumerator Body(int id)
        {
            // Seeding by id gives each routine its own repeatable mix of waits, whatever order the
            // routines run in.
            var choice = new RandomService(id);
            for (int k = 0; k < 60; k++)
            {
                steps.Add((clock.frameCount, id, k));
                // Eight routines are in the list by now, so the new one gets id 8. Ids therefore
                // still follow start order, which the order check relies on.
                if (id == 2 && k == 10) routines.Add(host.StartCoroutine(Body(routines.Count)));
                if (id == 3 && k == 15) routines[5].Stop();
                switch (choice.Range(0, 4))
                {
                    case 0: yield return null; break;
                    case 1: yield return new WaitUntil(() => clock.frameCount % 3 == 0); break;
                    default:
                        // From 0 to 0.25 s in steps of 0.05, the same as the frame length, so
                        // waits come due right on a frame. This is where small rounding errors
                        // could make one a frame late.
                        float seconds = choice.Range(0, 6) * 0.05f;
                        // The small allowance absorbs rounding in the clock's running sum.
                        double due = clock.time + seconds - 1e-6;
                        int yieldedAt = clock.frameCount;
                        yield return new WaitForSeconds(seconds);
                        // time minus deltaTime is the previous frame's time; if that had reached
                        // due, the wait ended late. Yielded at 0.50 for 0.10 s, resuming at 0.60
                        // is right and at 0.65 is late. The frame right after the yield is exempt,
                        // being the earliest on which a zero wait can resume.
                        bool dueAFrameEarlier = clock.frameCount > yieldedAt + 1 && clock.time - clock.deltaTime >= due;
                        // Also catches a wait that ended too early, despite the list's name.
                        if (clock.time < due || dueAFrameEarlier) late.Add($"{id}@{clock.frameCount}");
                        break;
                }
            }
        }

        for (int id = 0; id < 8; id++) routines.Add(host.StartCoroutine(Body(id)));
        new HeadlessRunner(world, 0.05f).Frames(200);

        Assert.Empty(late);
        // (a routine's first step runs at once, inside whoever started it)
        foreach (var frame in steps.Where(s => s.step > 0).GroupBy(s => s.frame))
            Assert.True(frame.Select(s => s.id).SequenceEqual(frame.Select(s => s.id).Order()), $"frame {frame.Key}: {string.Join(",", frame.Select(s => s.id))}");
        // Eight from the loop and the one that routine 2 started.
        Assert.Equal(9, steps.Select(s => s.id).Distinct().Count());
        Assert.Equal(60, steps.Count(s => s.id == 8));
        Assert.True(steps.Count(s => s.id == 5) < 60, "the stopped routine ran no further");
        // Finished and stopped routines alike must leave the world's count.
        Assert.Equal(0, world.RoutineCount);
    }
}
