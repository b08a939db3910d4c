/*
 * Pins down the frame timing of the Async coroutine helpers: value and colour tweens and delayed
 * calls. Each test starts routines on a RoutineHost in a fresh World and steps a HeadlessRunner
 * with a fixed frame length, so elapsed time is simply frames times step. The tests cover the
 * first and last assignment, scaled against real time, and cancellation through the host.
 */
namespace Tarn.Game.Tests.util;

public class AsyncTests
{
    private sealed record Assigned(int Frame, float Value);

    /// <summary>
    /// Logs each assigned value with its frame number. The routine is started before the runner
    /// takes a step, so an immediate first assignment is logged as frame 0.
    /// </summary>
    private static List<Assigned> RecordLerp(float step, float duration, int frames)
    {
        using var world = new World();
        var host = RoutineHost.Make();
        var log = new List<Assigned>();
        host.StartCoroutine(Async.LerpAsync(0f, 1f, duration, v => log.Add(new Assigned(Time.frameCount, v))));
        new HeadlessRunner(world, step).Frames(frames);
        return log;
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    public void Lerp_starts_at_zero_and_assigns_the_end_once_one_frame_after_time_runs_out(float step)
    {
        var log = RecordLerp(step, 0.5f, 20);
        // Rounded because 0.5 / step may land just under a whole number in floating point, and a
        // bare cast would then lose a frame.
        int framesToEnd = (int)MathF.Round(0.5f / step);
        Assert.Equal(0f, log[0].Value);
        Assert.Equal(0, log[0].Frame);
        Assert.Equal(1f, log[^1].Value);
        // Time runs out on frame framesToEnd; the end follows one frame later, exactly once.
        Assert.Equal(framesToEnd + 1, log[^1].Frame);
        Assert.Single(log, a => a.Value == 1f);
        // With a step of 0.1 the end comes on frame 6 but only 6 values are logged over frames 0
        // to 6, so one frame passes without an assignment.
        Assert.Equal(framesToEnd + 1, log.Count);
        Assert.True(log.Zip(log.Skip(1)).All(p => p.First.Value < p.Second.Value), "values rise monotonically");
    }

    [Fact]
    public void Tween_of_zero_duration_assigns_the_end_after_one_frame()
    {
        var log = RecordLerp(1 / 60f, 0f, 5);
        // The start value is never assigned here. Records compare by content, so this one entry
        // fixes frame, value and count together.
        Assert.Equal(new[] { new Assigned(1, 1f) }, log);
    }

    [Fact]
    public void Paused_game_holds_scene_time_tweens_but_not_real_time_ones()
    {
        using var world = new World();
        var host = RoutineHost.Make();
        float scene = -1, real = -1;
        host.StartCoroutine(Async.LerpAsync(0f, 1f, 0.5f, v => scene = v));
        host.StartCoroutine(Async.LerpAsync(0f, 1f, 0.5f, v => real = v, realTime: true));
        // Time is stopped after both tweens have started, so the scene tween has already assigned
        // 0 and stays there. Ten real frames of 0.1 s carry the other past its 0.5 s.
        Time.timeScale = 0f;
        new HeadlessRunner(world, 0.1f).Frames(10);
        Assert.Equal(0f, scene);
        Assert.Equal(1f, real);
    }

    [Fact]
    public void Color_lerp_clamps_and_reaches_the_end()
    {
        using var world = new World();
        var host = RoutineHost.Make();
        var seen = new List<Color>();
        var from = new Color(1, 0, 0, 1);
        var to = new Color(0, 0, 1, 0);
        host.StartCoroutine(Async.ColorLerpAsync(from, to, 0.2f, seen.Add));
        new HeadlessRunner(world, 0.1f).Frames(5);
        Assert.Equal(from, seen[0]);
        // One step of 0.1 s is half of the 0.2 s duration, so red and alpha, both going from 1 to
        // 0, stand at 0.5.
        Assert.Equal(0.5f, seen[1].r, 4);
        Assert.Equal(0.5f, seen[1].a, 4);
        Assert.Equal(to, seen[^1]);
        Assert.All(seen, c => Assert.InRange(c.r, 0f, 1f));
    }

    [Fact]
    public void Stopping_the_owners_routines_cancels_the_final_assignment_and_the_callback()
    {
        using var world = new World();
        var host = RoutineHost.Make();
        float last = -1;
        bool called = false;
        host.StartCoroutine(Async.LerpAsync(0f, 1f, 0.3f, v => last = v));
        host.StartCoroutine(Async.InvokeAfterDelay(() => called = true, 0.3f));
        var run = new HeadlessRunner(world, 0.1f);
        run.Frames(1);
        // Stops after 0.1 s of 0.3 s, then runs a further second, long enough for the end value
        // and the callback to have arrived had they survived.
        host.StopAllCoroutines();
        run.Frames(10);
        Assert.True(last < 1f);
        Assert.False(called);
    }

    [Theory]
    [InlineData(false, 0.5f, false)]
    [InlineData(true, 0.5f, true)]
    public void Invoke_after_delay_waits_on_the_chosen_clock(bool realTime, float delay, bool calledWhilePaused)
    {
        using var world = new World();
        var host = RoutineHost.Make();
        int calls = 0;
        host.StartCoroutine(Async.InvokeAfterDelay(() => calls++, delay, realTime));
        var run = new HeadlessRunner(world, 0.1f);
        // Four frames make 0.4 s, just short of the delay. Three paused frames bring the real
        // clock to 0.7 s, while the scaled clock stays at 0.4 s until time resumes.
        run.Frames(4);
        Assert.Equal(0, calls);
        Time.timeScale = 0f;
        run.Frames(3);
        Assert.Equal(calledWhilePaused ? 1 : 0, calls);
        Time.timeScale = 1f;
        run.Frames(10);
        // Both clocks are well past the delay by now, so exactly one call also shows that the
        // callback does not repeat.
        Assert.Equal(1, calls);
    }
}
