/*
 * Checks that an object stays bound to the world it was created in, whichever world is current.
 * World b is created after a and becomes current; a's objects are then changed and both worlds
 * inspected. A new object's world comes from an explicit argument or from its parent, and from the
 * current world when neither is given. A parent from another world is refused.
 */
using System.Collections;

namespace Tarn.Engine.Tests;

public class WorldIsolationTests
{
    private static IEnumerator Forever()
    {
        while (true) yield return null;
    }

    [Fact]
    public void Work_on_the_objects_of_one_world_never_touches_the_world_that_is_current()
    {
        using var a = new World(new WorldOptions { Seed = 5 });
        var root = new GameObject("root");
        var host = root.AddComponent<Host>();
        var fx = new GameObject("fx", root.transform).AddComponent<ParticleEmitter>();
        // Nothing is emitted by rate, which leaves the Emit call below as the source of a's
        // particles.
        fx.rate = 0;
        var loose = new GameObject("loose");
        var template = new Template("piece", parent => new GameObject("piece", parent));

        using var b = new World(new WorldOptions { Seed = 5 });
        var bProbe = new GameObject("b-only").AddComponent<Probe>();
        int bObjects = b.ObjectCount;
        Assert.Same(b, World.Current);

        // Every operation below is on a's objects while b is current.
        var child = new GameObject("child", root.transform);
        var probe = child.AddComponent<Probe>();
        var built = template.Instantiate(root.transform);
        root.tag = "Player";
        loose.transform.SetParent(root.transform);
        loose.transform.SetParent(null);
        var routine = host.StartCoroutine(Forever());
        fx.Emit(5);
        child.SetActive(false);
        child.SetActive(true);
        EngineObject.Destroy(built);

        Assert.Same(b, World.Current);
        Assert.Equal(bObjects, b.ObjectCount);
        Assert.Equal(0, b.RoutineCount);
        Assert.Empty(b.Objects.WithTag("Player"));
        Assert.Null(b.Objects.Named("child"));
        // A fresh service with the same seed gives the same first number, so a match shows that
        // b's stream is still untouched.
        Assert.Equal(new RandomService(5).NextUInt(), b.Random.NextUInt());
        var bLooks = b.LooksRandom.NextUInt();
        Assert.Equal(new[] { "Awake", "OnEnable" }, bProbe.log);

        Assert.Same(a, built.OwnerWorld);
        Assert.Same(root, a.Objects.FirstWithTag("Player"));
        // Start is missing because it waits for a's first frame; the second OnEnable comes from
        // the child being switched off and on.
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable", "OnEnable" }, probe.log);
        Assert.True(routine.IsRunning, "a's routine was started and is running in a");
        Assert.Equal(1, a.RoutineCount);
        // particles draw from the looks stream of their own world: a's has moved on, b's (same seed) has not
        Assert.NotEqual(bLooks, a.LooksRandom.NextUInt());

        // Stepping b runs nothing of a: a's new component has not started and its destroy is still queued.
        new HeadlessRunner(b).Frames(2);
        Assert.DoesNotContain("Start", probe.log);
        Assert.True(built.IsAlive, "a's destroy waits for a's own frame");
        // Makes b current before a is stepped, so a's frame has to work on its own objects without
        // a having been made current first.
        b.MakeCurrent();
        new HeadlessRunner(a).Frames(1);
        Assert.Contains("Start", probe.log);
        Assert.False(built.IsAlive, "a's frame applied a's destroy");
        Assert.Equal(bObjects, b.ObjectCount);
    }

    [Fact]
    public void An_object_cannot_be_parented_under_an_object_of_another_world()
    {
        using var a = new World();
        var inA = new GameObject("a");
        using var b = new World();
        var inB = new GameObject("b");
        // Both routes are refused: moving an existing object under a foreign parent, and creating
        // one there with a world that disagrees.
        Assert.Throws<InvalidOperationException>(() => inB.transform.SetParent(inA.transform));
        Assert.Throws<InvalidOperationException>(() => new GameObject(b, "child", inA.transform));
        Assert.Same(b, new GameObject(b, "explicit").OwnerWorld);
        // b is current here, yet the parent decides, so the new object joins a.
        Assert.Same(a, new GameObject("under a", inA.transform).OwnerWorld);
    }
}
