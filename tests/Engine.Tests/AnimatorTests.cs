/*
 * Drives Animator components through controllers built in code, stepping a World with
 * HeadlessRunner and checking which states are entered, which callbacks run and where the animator
 * ends up. Panel builds a show/hide controller, and Setup puts it on an object whose Listener
 * writes to the same TimedLog as the controller's callbacks, so a single list keeps the order
 * across both. The remaining tests build small controllers of their own. The World is created
 * before the objects, and changes made between frames are mostly judged after the next frame has
 * run.
 */
namespace Tarn.Engine.Tests;

public class AnimatorTests
{
    /// <summary>A panel that fades in on "Show" and out on "Hide", switching itself off at the end.</summary>
    private static AnimatorController Panel(TimedLog log)
    {
        // Show and Hide start from any state, so either trigger can cut the other's fade short;
        // the AtEnd transitions carry each 0.5 s fade on to its resting state.
        var c = new AnimatorController("panel");
        c.AddState("Hidden").OnEnter(_ => log.Add("enter Hidden"));
        // 0.25 s is a whole number of steps at both step sizes the golden log is run with, so the
        // event is logged at the same time in each.
        c.AddState("Showing", 0.5f).OnEnter(_ => log.Add("enter Showing")).Event(0.25f, "Halfway");
        c.AddState("Shown").OnEnter(_ => log.Add("enter Shown"));
        // Switching the object off here does not cut the frame short: the golden log still expects
        // Hidden to be entered and the finish callbacks to run at 1.5 s.
        c.AddState("Hiding", 0.5f).OnEnter(_ => log.Add("enter Hiding")).OnFinish(a => a.gameObject.SetActive(false));
        c.AddAnyStateTransition("Showing").WhenTrigger("Show");
        c.AddAnyStateTransition("Hiding").WhenTrigger("Hide");
        c.AddTransition("Showing", "Shown").AtEnd();
        c.AddTransition("Hiding", "Hidden").AtEnd();
        return c;
    }

    /// <summary>
    /// Receives calls by method name: Halfway matches the string given to Event in Panel, and
    /// nothing here calls either method directly. Renaming one would silently drop its entries from
    /// the log.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        public TimedLog? log;
        public void Halfway() => log!.Add("Halfway");
        public void OnAllAnimationsFinished() => log!.Add("all finished");
    }

    /// <summary>
    /// Builds the object with the log handed over before a frame runs, so no early callback finds
    /// it null. The "done" entries come from StateFinished, the "enter" entries from the
    /// controller's OnEnter callbacks.
    /// </summary>
    private static (Animator animator, TimedLog log) Setup(World world)
    {
        var log = new TimedLog();
        var go = new GameObject("panel");
        go.AddComponent<Listener>().log = log;
        var a = go.AddComponent<Animator>();
        a.controller = Panel(log);
        a.StateFinished += (_, state) => log.Add($"done {state}");
        return (a, log);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.125f)]
    public void Show_and_hide_follow_the_golden_log_at_each_step_size(float step)
    {
        // Both steps are powers of two, so their sums are exact and the times can be compared as
        // text.
        using var world = new World();
        var (a, log) = Setup(world);
        var run = new HeadlessRunner(world, step);
        // The trigger is set before the first frame, so the default state Hidden is entered and
        // left in that same frame, at time 0.25 or 0.125.
        a.SetTrigger("Show");
        run.Seconds(1f);
        // Set at 1 s and taken one step later, yet the fade still ends at 1.5 s, because the
        // entering frame counts towards its 0.5 s.
        a.SetTrigger("Hide");
        run.Seconds(1f);
        // A state entered in a frame covers that whole frame, so script times line up at every step size;
        // only the entries themselves land on the frame that took the trigger.
        var expected = new[]
        {
            $"{step}:enter Hidden", $"{step}:enter Showing", $"{step}:done Hidden", "0.25:Halfway",
            "0.5:enter Shown", "0.5:done Showing", "0.5:done Shown", "0.5:all finished",
            $"{1 + step}:enter Hiding", "1.5:enter Hidden", "1.5:done Hiding", "1.5:done Hidden", "1.5:all finished",
        };
        Assert.Equal(expected, log.entries.Select(e => $"{e.time}:{e.what}"));
        Assert.False(a.gameObject.activeSelf);
    }

    [Fact]
    public void Booleans_move_between_states_once_and_triggers_wait_until_used_or_reset()
    {
        using var world = new World();
        var enters = new List<string>();
        var c = new AnimatorController("ring").AddBool("Shown");
        c.AddState("Off").OnEnter(_ => enters.Add("Off"));
        c.AddState("On").OnEnter(_ => enters.Add("On"));
        c.AddState("Flash", 0.1f).OnEnter(_ => enters.Add("Flash"));
        // The condition stays true while the bool is set, so this transition must not enter On
        // again from On; the single "On" in the final list checks that over the ten frames.
        c.AddAnyStateTransition("On").WhenBool("Shown", true);
        c.AddTransition("On", "Off").WhenBool("Shown", false);
        c.AddTransition("Off", "Flash").WhenTrigger("Fire");
        c.AddTransition("Flash", "Off").AtEnd();
        var a = new GameObject("ring").AddComponent<Animator>();
        a.controller = c;
        var run = new HeadlessRunner(world);

        Assert.False(a.GetBool("Shown"));
        a.SetBool("Shown", true);
        run.Frames(10);
        Assert.Equal("On", a.currentStateName);
        a.SetTrigger("Fire"); // no way out of "On" by this trigger: it waits
        run.Frames(2);
        Assert.True(a.IsTriggerSet("Fire"));
        // One frame has to make two moves: On to Off because of the bool, then Off to Flash
        // because of the trigger left waiting.
        a.SetBool("Shown", false);
        run.Frames(1);
        Assert.Equal("Flash", a.currentStateName); // Off took the waiting trigger at once
        run.Frames(10);
        a.SetTrigger("Fire");
        // Set and reset with no frame between them, so the trigger is not used and the list shows
        // no second Flash.
        a.ResetTrigger("Fire");
        run.Frames(5);
        // The list opens with Off, the first state added, which is where the animator starts
        // before the bool takes it to On.
        Assert.Equal(new[] { "Off", "On", "Off", "Flash", "Off" }, enters);
    }

    /// <summary>
    /// Destroys its own object from the callback, so the object's life shows exactly when all
    /// animations count as finished.
    /// </summary>
    private sealed class OneShot : Behaviour
    {
        public void OnAllAnimationsFinished() => EngineObject.Destroy(gameObject);
    }

    [Fact]
    public void A_one_shot_removes_itself_when_its_animations_finish_and_handlers_may_replay()
    {
        using var world = new World();
        var c = new AnimatorController("burst");
        c.AddState("Play", 0.2f);
        c.AddState("Again", 0.1f);
        var go = new GameObject("fx");
        go.AddComponent<OneShot>();
        var a = go.AddComponent<Animator>();
        a.controller = c;
        int replays = 0;
        // The counter lets only the first end of Play start a replay. The call to Play is made
        // from inside the finish handler, so the animator must notice the new state before it
        // reports that everything has finished.
        a.StateFinished += (self, state) => { if (state == "Play" && replays++ == 0) self.Play("Again"); };
        var run = new HeadlessRunner(world, 0.05f);
        run.Frames(4); // "Play" ends at 0.2 s and its handler replays at once, so no "finished" yet
        Assert.True(go.IsAlive);
        Assert.Equal("Again", a.currentStateName);
        // Again lasts 0.1 s, two frames of 0.05 s: the object lives through this one and is gone
        // after the next.
        run.Frames(1);
        Assert.True(go.IsAlive);
        run.Frames(1);
        Assert.False(go.IsAlive);
    }

    [Theory]
    [InlineData(Animator.UpdateMode.GameTime, "Showing")]
    [InlineData(Animator.UpdateMode.RealTime, "Shown")]
    public void Real_time_animators_run_while_the_game_is_paused(Animator.UpdateMode mode, string expectedState)
    {
        using var world = new World();
        var (a, _) = Setup(world);
        a.updateMode = mode;
        // With time scale 0 the trigger is still taken, but game time never covers the 0.5 s fade,
        // so that animator stays in Showing. Real time passes the 0.5 s within the second run and
        // reaches Shown.
        Time.timeScale = 0;
        a.SetTrigger("Show");
        new HeadlessRunner(world).Seconds(1);
        Assert.Equal(expectedState, a.currentStateName);
    }

    [Fact]
    public void Reactivation_starts_over_from_the_default_state_and_unknown_states_are_warned_about()
    {
        using var world = new World();
        var sink = new MemoryLogSink();
        world.Log.AddSink(sink);
        var (a, _) = Setup(world);
        var run = new HeadlessRunner(world);
        // Play takes effect at once, before a frame has run.
        a.Play("Shown");
        Assert.Equal("Shown", a.currentStateName);
        // An unknown name leaves the current state alone and logs a warning that quotes the name.
        a.Play("Nowhere");
        Assert.Equal("Shown", a.currentStateName);
        Assert.Contains(sink.Warnings, m => m.Contains("'Nowhere'"));
        // Off and on again with no frame between them is still enough to lose Shown and begin from
        // Hidden.
        a.gameObject.SetActive(false);
        a.gameObject.SetActive(true);
        run.Frames(1);
        Assert.Equal("Hidden", a.currentStateName);
    }

    // A finished animator that nothing moves rests without re-checking its transitions each frame; every
    // kind of change must still wake it on the next frame.
    [Theory]
    [InlineData("bool")]
    [InlineData("trigger")]
    [InlineData("play")]
    [InlineData("re-enable")]
    public void An_animator_at_rest_still_answers_every_kind_of_change(string change)
    {
        // Hidden can be left by a bool or by a trigger and Pulse ends by itself, so one controller
        // serves all four kinds of change.
        using var world = new World();
        var c = new AnimatorController("marker").AddBool("Shown");
        c.AddState("Hidden");
        c.AddState("Visible");
        c.AddState("Pulse", 0.1f);
        c.AddTransition("Hidden", "Visible").WhenBool("Shown", true);
        c.AddTransition("Hidden", "Pulse").WhenTrigger("Ping");
        c.AddTransition("Pulse", "Hidden").AtEnd();
        var a = new GameObject("marker").AddComponent<Animator>();
        a.controller = c;
        var run = new HeadlessRunner(world);
        // Long enough for the animator to finish Hidden and come to rest before anything changes.
        run.Frames(30);
        a.SetBool("Shown", false); // the value it already has: still at rest
        run.Frames(1);
        Assert.True(a.IsInState("Hidden") && a.isFinished);

        var expected = "Visible";
        switch (change)
        {
            case "bool": a.SetBool("Shown", true); break;
            case "trigger": a.SetTrigger("Ping"); expected = "Pulse"; break;
            case "play": a.Play("Pulse"); expected = "Pulse"; break;
            case "re-enable":
                // The bool is set before the component is switched off and on, so its value has to
                // outlast the restart for Visible to be reached.
                a.SetBool("Shown", true);
                a.enabled = false;
                a.enabled = true;
                break;
        }
        run.Frames(1);
        Assert.Equal(expected, a.currentStateName);
        // Visible has no transition out, so only the two cases that end in Pulse can go on to test
        // a second rest and wake.
        if (change != "play" && change != "trigger") return;
        // The pulse ends by itself, rests again, and a later trigger still moves it.
        run.Frames(10);
        Assert.Equal("Hidden", a.currentStateName);
        a.SetTrigger("Ping");
        run.Frames(1);
        Assert.Equal("Pulse", a.currentStateName);
    }
}
