/*
 * Asks the same questions before and after each change, so that a stale remembered answer would
 * show. One test adds and destroys components on a single object, the other switches and moves
 * ancestors. Destruction is read after a frame, the other changes at once.
 */
namespace Tarn.Engine.Tests;

/// <summary>Objects remember their last component look-up and their active-in-hierarchy answer; both must follow every change.</summary>
public class LookupMemoTests
{
    /// <summary>
    /// Two sibling types let one object match both by their base Behaviour but only one by exact
    /// type.
    /// </summary>
    private sealed class Marker : Behaviour { }
    private sealed class Other : Behaviour { }

    [Fact]
    public void Remembered_component_gives_way_when_it_is_removed_destroyed_or_asked_for_another_type()
    {
        using var world = new World();
        var run = new HeadlessRunner(world);
        var go = new GameObject("go");
        Assert.Null(go.GetComponent<Marker>());
        var first = go.AddComponent<Marker>();
        Assert.Same(first, go.GetComponent<Marker>()); // a miss is not remembered
        var second = go.AddComponent<Marker>();
        var other = go.AddComponent<Other>();
        Assert.Same(first, go.GetComponent<Marker>());
        Assert.Same(other, go.GetComponent<Other>());
        // The base type matches all three components, and the first added must win even though the
        // previous question returned other.
        Assert.Same(first, go.GetComponent<Behaviour>());

        EngineObject.Destroy(first);
        run.Frames(1);
        Assert.Same(second, go.GetComponent<Marker>());
        Assert.Same(second, go.GetComponent<Behaviour>());
        EngineObject.Destroy(second);
        run.Frames(1);
        Assert.Null(go.GetComponent<Marker>());
        Assert.Same(other, go.GetComponent<Behaviour>());
    }

    [Fact]
    public void Active_in_hierarchy_follows_activation_and_reparenting_of_any_ancestor()
    {
        using var world = new World();
        var root = new GameObject("root");
        var mid = new GameObject("mid", root.transform);
        var leaf = new GameObject("leaf", mid.transform);
        var elsewhere = new GameObject("elsewhere");
        Assert.True(leaf.activeInHierarchy);

        root.SetActive(false);
        Assert.False(leaf.activeInHierarchy);
        Assert.False(mid.activeInHierarchy);
        // Only mid is moved, from a switched-off parent to an active one, yet the answer for leaf
        // below it must change as well.
        mid.transform.SetParent(elsewhere.transform);
        Assert.True(leaf.activeInHierarchy);
        elsewhere.SetActive(false);
        Assert.False(leaf.activeInHierarchy);
        // Without a parent, leaf depends on its own switch alone.
        leaf.transform.SetParent(null);
        Assert.True(leaf.activeInHierarchy);

        EngineObject.Destroy(leaf);
        new HeadlessRunner(world).Frames(1);
        // A destroyed object can still be asked and answers false.
        Assert.False(leaf.activeInHierarchy);
    }
}
