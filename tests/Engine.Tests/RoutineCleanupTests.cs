/*
 * Checks that the finally blocks of a routine run when it is ended early, including those of
 * routines nested in it. The tests start iterators on a Host, stop them in different ways, and
 * compare the list that the bodies and finally blocks wrote to. Exact comparison of that list
 * proves both the order and that each cleanup ran once.
 */
using System.Collections;

namespace Tarn.Engine.Tests;

public class RoutineCleanupTests
{
    private static IEnumerator Inner(List<string> log)
    {
        try
        {
            log.Add("inner starts");
            while (true) yield return null;
        }
        finally { log.Add("inner finally"); }
    }

    private static IEnumerator Outer(List<string> log)
    {
        try
        {
            yield return null;
            yield return Inner(log);
        }
        finally { log.Add("outer finally"); }
    }

    public static TheoryData<string> Stops => new() { "Stop", "StopAll", "Deactivate", "Destroy", "DestroyObject" };

    /// <summary>
    /// Each name selects a branch of the switch below, so the one expected log is checked against
    /// each way of ending a routine.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stops))]
    public void Stopping_a_routine_runs_the_finally_of_every_nested_routine_once_innermost_first(string how)
    {
        using var world = new World();
        var log = new List<string>();
        var host = new GameObject("h").AddComponent<Host>();
        var routine = host.StartCoroutine(Outer(log));
        var run = new HeadlessRunner(world);
        // These frames take Outer past its first yield and into Inner. An iterator's finally runs
        // only if its try was entered, so stopping sooner would log nothing.
        run.Frames(3);
        Assert.Equal(new[] { "inner starts" }, log);

        switch (how)
        {
            case "Stop": host.StopCoroutine(routine); break;
            case "StopAll": host.StopAllCoroutines(); break;
            case "Deactivate": host.gameObject.SetActive(false); break;
            case "Destroy": EngineObject.Destroy(host); break;
            case "DestroyObject": EngineObject.Destroy(host.gameObject); break;
        }
        // Destroy takes effect during a later step, not at the call, so frames must pass before
        // the cleanup can be checked.
        run.Frames(2);
        // Stopping again after the end must do nothing; a second run of a finally would show up as
        // an extra line.
        routine.Stop();
        host.StopAllCoroutines();

        Assert.False(routine.IsRunning, "the routine was stopped");
        Assert.Equal(new[] { "inner starts", "inner finally", "outer finally" }, log);
    }

    [Fact]
    public void A_routine_stopped_from_its_own_body_or_its_own_finally_cleans_up_once_without_recursing()
    {
        using var world = new World();
        var log = new List<string>();
        var host = new GameObject("h").AddComponent<Host>();
        // Body yields before using this, because its first step runs inside StartCoroutine, before
        // the assignment has happened.
        Routine? self = null;
        IEnumerator Body()
        {
            try
            {
                yield return null;
                log.Add("stopping itself");
                // The iterator is still executing, so it cannot be disposed here. It runs on to
                // its next yield, and only then does its finally run.
                host.StopCoroutine(self);
                log.Add("the step runs to its yield");
                yield return null;
                log.Add("never resumed");
            }
            finally
            {
                log.Add("finally");
                // These calls arrive while the cleanup is under way and must not start it again.
                host.StopCoroutine(self);
                host.StopAllCoroutines();
            }
        }
        self = host.StartCoroutine(Body());
        new HeadlessRunner(world).Frames(3);
        Assert.Equal(new[] { "stopping itself", "the step runs to its yield", "finally" }, log);
        Assert.Equal(0, host.RunningRoutineCount);
    }

    [Fact]
    public void A_throwing_cleanup_is_logged_and_the_rest_still_runs()
    {
        using var world = new World();
        var capture = new MemoryLogSink();
        world.Log.AddSink(capture);
        var log = new List<string>();
        IEnumerator Throwing()
        {
            // The exception is raised when the routine is disposed. It has to be caught and logged
            // there, or Outer2's finally would be skipped.
            try { while (true) yield return null; }
            finally { throw new InvalidOperationException("cleanup failed"); }
        }
        IEnumerator Outer2()
        {
            try { yield return Throwing(); }
            finally { log.Add("outer finally"); }
        }
        var host = new GameObject("h").AddComponent<Host>();
        var routine = host.StartCoroutine(Outer2());
        // No frame is needed first: starting a routine runs it to its first wait, which here
        // already lies inside the nested one.
        routine.Stop();
        Assert.Equal(new[] { "outer finally" }, log);
        Assert.Contains(capture.Entries, e => e.Message.Contains("cleanup failed"));
    }
}
