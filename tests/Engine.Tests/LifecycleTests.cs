/*
 * Checks when behaviours wake, start, update and die, and what look-ups and by-name messages see
 * along the way. Most tests attach Probe components, whose log holds the callbacks, prefixed with
 * the label where one is set; probes sharing one list show the order across objects. Frames are
 * driven by HeadlessRunner or world.Step. Activation and enabling act at the call, while Destroy
 * waits for the end of a frame, so where each step stands matters.
 */
namespace Tarn.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void Inactive_object_wakes_only_when_activated_and_deactivation_disables_without_repeating_awake_or_start()
    {
        using var world = new World();
        var parent = new GameObject("parent");
        // The parent is switched off before the child exists, so the probe is added under an
        // inactive ancestor and must log nothing, not even Awake.
        parent.SetActive(false);
        var child = new GameObject("child", parent.transform);
        var p = child.AddComponent<Probe>();
        var run = new HeadlessRunner(world);
        run.Frames(2);
        Assert.Empty(p.log);

        parent.SetActive(true);
        // Both callbacks run inside SetActive, before another frame. Start waits for the next
        // frame.
        Assert.Equal(new[] { "Awake", "OnEnable" }, p.log);
        run.Frames(1);
        parent.SetActive(false);
        run.Frames(1);
        parent.SetActive(true);
        run.Frames(1);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable", "OnEnable", "Update", "LateUpdate" }, p.log);
    }

    [Fact]
    public void Component_added_during_update_wakes_at_once_and_starts_next_frame_before_its_first_update()
    {
        using var world = new World();
        var shared = new List<string>();
        var adder = new GameObject("adder").AddComponent<Probe>();
        adder.log = shared;
        adder.label = "a";
        adder.onUpdate = self =>
        {
            // Limits the adding to the second frame, which is the first one logged after the clear
            // below.
            if (Time.frameCount != 2) return;
            var added = self.gameObject.AddComponent<Probe>();
            added.log = shared;
            added.label = "b";
        };
        var run = new HeadlessRunner(world);
        run.Frames(1);
        shared.Clear();
        // In frame 2, b arrives after the starts are done, so it gets no Update or LateUpdate
        // there. Frame 3 then opens with b.Start, ahead of a.Update.
        run.Frames(2);
        // b's Awake/OnEnable ran inside a.Update (its log was shared after AddComponent, so they went to its own list)
        Assert.Equal(new[] { "a.Update", "a.LateUpdate", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, shared);
    }

    [Fact]
    public void Behaviours_disabled_before_their_first_frame_start_when_enabled_later_in_the_order_they_first_waited()
    {
        using var world = new World();
        var shared = new List<string>();
        Probe Make(string label)
        {
            var p = new GameObject(label).AddComponent<Probe>();
            // Awake and the first OnEnable have already run in AddComponent, so they miss the
            // shared list. Only later callbacks land there.
            p.log = shared;
            p.label = label;
            return p;
        }
        var a = Make("a");
        var b = Make("b");
        // Both probes were enabled on creation, so they already wait for Start, a before b, when
        // they are switched off.
        a.enabled = false;
        b.enabled = false;
        var run = new HeadlessRunner(world);
        run.Frames(3);
        shared.Clear();

        // Nothing else is enabled between these frames: the waiting ones must still be found.
        b.enabled = true;
        run.Frames(1);
        Assert.Equal(new[] { "b.OnEnable", "b.Start", "b.Update", "b.LateUpdate" }, shared);
        shared.Clear();
        run.Frames(2);
        var c = Make("c");
        c.enabled = false;
        run.Frames(1);
        c.enabled = true;
        a.enabled = true;
        shared.Clear();
        run.Frames(1);
        // Two orders meet here. Starts follow who first waited, so a comes before c although c was
        // enabled first. Updates follow who joined the list: b was already in it, then c, then a.
        Assert.Equal(new[] { "a.Start", "c.Start", "b.Update", "c.Update", "a.Update", "b.LateUpdate", "c.LateUpdate", "a.LateUpdate" }, shared);
    }

    [Fact]
    public void Template_tree_wakes_after_its_factory_sets_tuning_and_position()
    {
        using var world = new World();
        Vector2 seenPosition = default;
        var template = new Template("unit", parent =>
        {
            var root = new GameObject("unit", parent);
            var p = root.AddComponent<Probe>();
            // Inside a template's factory AddComponent does not wake the probe yet, so a value set
            // afterwards is in place when Awake reads it.
            p.tuning = 7;
            var arm = new GameObject("Arm", root.transform);
            var q = arm.AddComponent<Probe>();
            q.tuning = 3;
            p.onUpdate = _ => seenPosition = root.transform.position;
            return root;
        });
        var holder = new GameObject("holder");
        var go = EngineObject.Instantiate(template, new Vector2(4, 5), holder.transform);
        var probes = go.GetComponentsInChildren<Probe>();
        // The root's component is listed before the child's, hence 7 and then 3.
        Assert.Equal(new[] { 7, 3 }, probes.Select(x => x.tuningSeenInAwake));
        Assert.Same(holder.transform, go.transform.parent);
        Assert.Equal(new Vector2(4, 5), go.transform.position);

        // outside a template, AddComponent wakes at once, like any runtime addition
        var loose = new GameObject("loose").AddComponent<Probe>();
        loose.tuning = 9;
        // Awake ran before the 9 was assigned, so it saw the default 0.
        Assert.Equal(0, loose.tuningSeenInAwake);
    }

    /// <summary>
    /// The expected frame is the first whose elapsed game time reaches the delay. With steps of
    /// 0.1, a delay of 0.25 falls due at 0.3, in frame 3, and a delay of exactly 0.3 in that same
    /// frame; 0.5 at sixty frames a second takes 30. A zero delay still waits for the end of frame
    /// 1, and -1 means the object outlived the loop.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.1f, false, 1)]
    [InlineData(0.25f, 0.1f, false, 3)]
    [InlineData(0.3f, 0.1f, false, 3)]
    [InlineData(0.5f, 1f / 60f, false, 30)]
    [InlineData(0.25f, 0.1f, true, -1)] // paused: a delayed destroy waits in game time
    public void Destroy_takes_effect_at_the_end_of_the_frame_it_falls_due_in(float delay, float step, bool paused, int expectedFrame)
    {
        using var world = new World();
        var go = new GameObject("victim") { tag = "Enemy" };
        var p = go.AddComponent<Probe>();
        if (paused) Time.timeScale = 0;
        EngineObject.Destroy(go, delay);
        Assert.True(go.IsAlive);
        // The pending mark is set at the call, even for a long delay, while the object stays
        // alive.
        Assert.True(go.IsDestroyPending);
        int diedAt = -1;
        // The limit of 60 frames is twice the longest expected wait, so the paused case runs out
        // and leaves diedAt at -1.
        for (int f = 1; f <= 60 && diedAt < 0; f++)
        {
            world.Step(step);
            if (!go.IsAlive) diedAt = f;
        }
        Assert.Equal(expectedFrame, diedAt);
        if (diedAt > 0)
        {
            Assert.Equal(new[] { "OnDisable", "OnDestroy" }, p.log.TakeLast(2));
            Assert.Null(GameObject.FindWithTag("Enemy"));
            Assert.False(p.IsAlive);
        }
    }

    [Fact]
    public void Destroyed_objects_and_components_are_absent_from_every_look_up()
    {
        using var world = new World();
        var root = new GameObject("Root");
        var contents = new GameObject("Contents", root.transform);
        // The nested constructor builds the chain Contents, Explanation, Header that the path
        // look-ups below walk.
        var header = new GameObject("Header", new GameObject("Explanation", contents.transform).transform) { tag = "Marker" };
        var other = new GameObject("Other") { tag = "Marker" };
        var probe = root.AddComponent<Probe>();
        header.AddComponent<Host>();

        Assert.Same(header.transform, root.transform.Find("Contents/Explanation/Header"));
        Assert.Null(root.transform.Find("Contents/Nothing/Header"));
        Assert.Equal(new[] { header, other }, GameObject.FindGameObjectsWithTag("Marker"));

        // Destroying Contents must take its whole subtree along, including the Host on Header,
        // whereas destroying the probe must leave root standing.
        EngineObject.Destroy(contents);
        EngineObject.Destroy(probe);
        Assert.Same(probe, root.GetComponent<Probe>()); // still there until the frame ends
        world.Step(0.1f);

        Assert.Null(root.transform.Find("Contents/Explanation/Header"));
        Assert.Null(root.transform.Find("Contents"));
        Assert.False(header.IsAlive);
        Assert.Equal(new[] { other }, GameObject.FindGameObjectsWithTag("Marker"));
        var reused = new List<GameObject> { root }; // the caller's list is cleared, then filled
        // root does not carry the tag, so it would show up in the comparison if the list were not
        // emptied first.
        GameObject.FindGameObjectsWithTag("Marker", reused);
        Assert.Equal(new[] { other }, reused);
        Assert.Same(other, GameObject.FindWithTag("Marker"));
        Assert.Null(root.GetComponent<Probe>());
        Assert.Null(root.GetComponentInChildren<Host>());
        Assert.Empty(GameObject.FindObjectsOfType<Host>());
        Assert.Equal(0, root.transform.childCount);
    }

    [Fact]
    public void Component_look_ups_skip_inactive_branches_unless_asked()
    {
        using var world = new World();
        var root = new GameObject("root");
        var hidden = new GameObject("hidden", root.transform);
        var leaf = new GameObject("leaf", hidden.transform).AddComponent<Host>();
        hidden.SetActive(false);
        // The leaf is switched on itself; only its ancestor is off, and that is enough to hide it.
        Assert.Null(root.GetComponentInChildren<Host>());
        Assert.Same(leaf, root.GetComponentInChildren<Host>(includeInactive: true));
        Assert.Single(root.GetComponentsInChildren<Host>(includeInactive: true));
        Assert.Empty(root.GetComponentsInChildren<Host>());
        var up = new GameObject("up", leaf.transform);
        // The upward look-up finds the Host through the inactive branch without a flag, unlike the
        // downward ones above.
        Assert.Same(leaf, up.GetComponentInParent<Host>());
    }

    /// <summary>
    /// Its methods are reached only through their names as text, so renaming one means changing the
    /// strings in the test too.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        public readonly List<string> got = new();
        public void OnBattleStarting() => got.Add("start");
        public void Hit(int amount) => got.Add($"hit {amount}");
    }

    [Fact]
    public void By_name_messages_reach_active_descendants_and_a_wrong_argument_is_logged_not_thrown()
    {
        using var world = new World();
        var sink = new MemoryLogSink();
        world.Log.AddSink(sink);
        var root = new GameObject("root");
        var a = root.AddComponent<Receiver>();
        var b = new GameObject("b", root.transform).AddComponent<Receiver>();
        var off = new GameObject("off", root.transform);
        var c = off.AddComponent<Receiver>();
        off.SetActive(false);

        world.Scenes.BroadcastAll("OnBattleStarting");
        root.BroadcastMessage("Hit", 3);
        // The text does not fit Hit's int parameter, so the call adds nothing to a.got and leaves
        // an error naming Receiver.Hit.
        root.SendMessage("Hit", "not a number");

        Assert.Equal(new[] { "start", "hit 3" }, a.got);
        Assert.Equal(new[] { "start", "hit 3" }, b.got);
        Assert.Empty(c.got);
        Assert.Contains(sink.Errors, m => m.Contains("Receiver.Hit"));
    }

    [Fact]
    public void Behaviours_leaving_and_rejoining_the_update_list_keep_everyone_elses_place()
    {
        using var world = new World();
        var order = new List<string>();
        var probes = "abcdef".Select(c =>
        {
            var p = new GameObject(c.ToString()).AddComponent<Probe>();
            p.label = c.ToString();
            p.onUpdate = self => order.Add(self.label);
            // Select is lazy; ToDictionary makes it run here, so the six probes exist in letter
            // order before the first frame.
            return p;
        }).ToDictionary(p => p.label);
        var run = new HeadlessRunner(world);
        run.Frames(1);

        probes["b"].enabled = false;
        probes["d"].enabled = false;
        run.Frames(1);                // the list closes up after the pass
        probes["e"].enabled = false;  // found where the closing-up put it
        probes["b"].enabled = true;   // back, at the end
        order.Clear();
        run.Frames(1);
        // After b and d leave, the list is a, c, e, f. Then e drops out and b joins at the end,
        // which gives a, c, f, b.
        Assert.Equal(new[] { "a", "c", "f", "b" }, order);
    }
}
