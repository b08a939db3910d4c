/*
 * Follows one behaviour from creation to destruction. Recorder notes each callback and coroutine
 * stage in a list, and the test compares that list after running frames of 0.1 seconds.
 */
using System.Collections;

namespace Tarn.Engine.Tests;

public class LifecycleSmokeTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> events = new();
        protected override void Awake() => events.Add("Awake");
        protected override void OnEnable() => events.Add("OnEnable");
        protected override void Start() => events.Add("Start");
        protected override void Update() => events.Add("Update");
        protected override void LateUpdate() => events.Add("LateUpdate");
        protected override void OnDisable() => events.Add("OnDisable");
        protected override void OnDestroy() => events.Add("OnDestroy");
        public IEnumerator Waits()
        {
            // Runs inside StartCoroutine itself, which is why r0 comes before Start in the
            // expected list.
            events.Add("r0");
            yield return null;
            events.Add("r1");
            yield return new WaitForSeconds(0.5f);
            events.Add("r2");
        }
    }

    [Fact]
    public void Lifecycle_runs_in_order_and_routines_resume_after_update()
    {
        using var world = new World();
        var go = new GameObject("a");
        var rec = go.AddComponent<Recorder>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, rec.events);
        rec.StartCoroutine(rec.Waits());
        var runner = new HeadlessRunner(world, 0.1f);
        runner.Frames(1);
        Assert.Equal(new[] { "Awake", "OnEnable", "r0", "Start", "Update", "r1", "LateUpdate" }, rec.events);
        // The half-second wait begins in the first frame, and five more frames of 0.1 cover it.
        runner.Frames(5);
        Assert.Contains("r2", rec.events);
        EngineObject.Destroy(go);
        runner.Frames(1);
        Assert.False(go.IsAlive);
        Assert.Equal("OnDestroy", rec.events[^1]);
        // Only the last two entries are checked, because the frame that carries out the destroy
        // may log its own callbacks first.
        Assert.Equal("OnDisable", rec.events[^2]);
    }
}
