/*
 * These tests cover the SceneGraph helpers that walk, search, empty and query a hierarchy of game
 * objects. Most of them build the same small tree with Tree and compare either the names in
 * visiting order, collected by Names, or the exact object found. Two nodes share the name x at
 * different depths, and this is what separates breadth-first, depth-first and reversed searches.
 * The last group builds a three-level chain of its own to decide whether a control can be used.
 */
namespace Tarn.Game.Tests.util;

public class SceneGraphTests
{
    /// <summary>
    /// Serves both as the component type the searches look for and as a recorder for methods
    /// invoked by name, with and without arguments.
    /// </summary>
    private sealed class Marker : Behaviour
    {
        public readonly List<string> calls = new();
        public void Ping() => calls.Add("Ping");
        public void Hit(int damage, string source) => calls.Add($"Hit {damage} {source}");
    }

    /// <summary>
    /// No node of the tree carries this type, so a search for it must come back empty. It also has
    /// none of the methods that are called by name.
    /// </summary>
    private sealed class Unrelated : Behaviour { }

    /// <summary>
    /// root
    ///   a          (Marker)
    ///     a1
    ///       x      (Marker)
    ///     a2
    ///   b
    ///     x        (Marker)
    ///   c
    /// </summary>
    private static Dictionary<string, GameObject> Tree()
    {
        var n = new Dictionary<string, GameObject>();
        // The key is unique while the name may repeat: a1x and bx are both called x. A parent has
        // to be made before its children, since it is looked up by key here.
        GameObject Make(string key, string name, string? parent)
        {
            var go = new GameObject(name, parent is null ? null : n[parent].transform);
            n[key] = go;
            return go;
        }
        Make("root", "root", null);
        Make("a", "a", "root").AddComponent<Marker>();
        Make("a1", "a1", "a");
        Make("a1x", "x", "a1").AddComponent<Marker>();
        Make("a2", "a2", "a");
        Make("b", "b", "root");
        Make("bx", "x", "b").AddComponent<Marker>();
        Make("c", "c", "root");
        return n;
    }

    /// <summary>
    /// The caller passes the walk itself and receives the callback to hand to it, so any overload
    /// can be checked for its visiting order.
    /// </summary>
    private static List<string> Names(Action<Action<GameObject>> walk)
    {
        var names = new List<string>();
        walk(g => names.Add(g.name));
        return names;
    }

    [Fact]
    public void Each_descendant_is_pre_order_and_a_filter_rejects_a_whole_subtree()
    {
        using var world = new World();
        var n = Tree();
        Assert.Equal(new[] { "a", "a1", "x", "a2", "b", "x", "c" }, Names(cb => SceneGraph.EachDescendant(n["root"], cb)));
        // Rejecting a also drops a1, its x and a2, none of which the filter itself would refuse.
        // Rejecting a1 drops only a1 and the x below it.
        Assert.Equal(new[] { "b", "x", "c" }, Names(cb => SceneGraph.EachDescendant(n["root"], cb, g => g.name != "a")));
        Assert.Equal(new[] { "a", "a2", "b", "x", "c" }, Names(cb => SceneGraph.EachDescendant(n["root"], cb, g => g.name != "a1")));
    }

    [Fact]
    public void Breadth_first_never_returns_the_root_and_finds_the_shallowest_match()
    {
        using var world = new World();
        var n = Tree();
        Assert.Null(SceneGraph.FindFirstDescendant_BreadthFirst(n["root"], g => g.name == "root"));
        // The x under b lies two levels down and the one under a1 three, so b's wins although a
        // comes first among the children.
        Assert.Same(n["bx"], SceneGraph.FindFirstDescendant_BreadthFirst(n["root"], g => g.name == "x"));
        Assert.Same(n["a"], SceneGraph.FindFirstDescendantWithComponentType<Marker>(n["root"])!.gameObject);
    }

    [Fact]
    public void Depth_first_prefers_deeper_matches_and_can_search_children_in_reverse()
    {
        using var world = new World();
        var n = Tree();
        // Both a1 and its child x satisfy the test, and the child is returned: a node is tested
        // only after its descendants.
        Assert.Same(n["a1x"], SceneGraph.FindFirstDescendant_DepthFirst(n["root"], g => g.name is "x" or "a1"));
        // In reverse the search begins with c and then b, so it meets the x under b before it gets
        // to a.
        Assert.Same(n["bx"], SceneGraph.FindFirstDescendant_DepthFirst(n["root"], g => g.name == "x", reversed: true));
        Assert.Same(n["a1x"], SceneGraph.FindFirstDescendant_DepthFirst(n["root"], g => g.name == "x"));
    }

    [Fact]
    public void Ancestor_queries_start_at_self_or_parent()
    {
        using var world = new World();
        var n = Tree();
        var x = n["a1x"];
        Assert.Same(x, SceneGraph.FindAncestorOrSelf(x, g => g.HasComponent<Marker>()));
        // a1 has no Marker of its own, so the search climbs one step to a.
        Assert.Same(n["a"], SceneGraph.FindAncestorOrSelfWithComponentType<Marker>(n["a1"]!)!.gameObject);
        Assert.True(SceneGraph.HasAncestorOrSelf(x, g => g.name == "x"));
        // The same test that succeeds with self included fails here, because none of a1, a and
        // root is named x.
        Assert.False(SceneGraph.HasAncestor(x, g => g.name == "x"));
        Assert.True(SceneGraph.HasAncestor(x.GetComponent<Marker>(), g => g.name == "root"));
        Assert.Null(SceneGraph.FindAncestorOrSelfWithComponentType<Unrelated>(x));
    }

    [Fact]
    public void Descendant_component_walk_and_child_queries()
    {
        using var world = new World();
        var n = Tree();
        var found = new List<GameObject>();
        SceneGraph.EachDescendantWithComponentType<Marker>(n["root"], m => found.Add(m.gameObject));
        // The objects themselves are compared, as the names could not tell the two x nodes apart.
        Assert.Equal(new[] { n["a"], n["a1x"], n["bx"] }, found);
        Assert.Equal(new[] { "a", "b", "c" }, SceneGraph.AllChildren(n["root"]).Select(g => g.name));
        Assert.Same(n["b"], SceneGraph.FindFirstChild(n["root"], g => g.name.StartsWith('b')));
        Assert.Equal(new[] { "a", "b", "c" }, Names(cb => SceneGraph.EachChild(n["root"], cb)));
    }

    [Fact]
    public void Destroy_all_children_empties_the_parent_at_once_and_destroys_them_at_frame_end()
    {
        using var world = new World();
        var n = Tree();
        SceneGraph.DestroyAllChildren(n["root"]);
        // The children are detached straight away, so code later in the same frame already sees an
        // empty parent, while the objects die only once the frame has run. Their own descendants,
        // such as a1x, die with them.
        Assert.Equal(0, n["root"].transform.childCount);
        new HeadlessRunner(world).Frames(1);
        Assert.All(new[] { "a", "a1x", "b", "c" }, k => Assert.False(n[k].IsAlive));
        Assert.True(n["root"].IsAlive);
    }

    [Fact]
    public void Destroyed_objects_read_as_absent()
    {
        using var world = new World();
        var n = Tree();
        EngineObject.Destroy(n["a"]);
        new HeadlessRunner(world).Frames(1);
        Assert.Equal(new[] { "b", "x", "c" }, Names(cb => SceneGraph.EachDescendant(n["root"], cb)));
        // a1x died along with its ancestor a. The predicate accepts everything, so null can only
        // come from the start object counting as absent.
        Assert.Null(SceneGraph.FindAncestorOrSelf(n["a1x"], _ => true));
        // Asking a destroyed object for its children gives an empty result and does not throw.
        Assert.Empty(SceneGraph.AllChildren(n["a"]));
    }

    [Fact]
    public void Call_object_method_invokes_matching_methods_and_skips_others()
    {
        using var world = new World();
        var go = new GameObject("target");
        var marker = go.AddComponent<Marker>();
        go.AddComponent<Unrelated>();
        SceneGraph.CallObjectMethod(go, "Ping");
        SceneGraph.CallObjectMethod(go, "Hit", 3, "mortar");
        // A name that no component answers to is passed over without an exception, and nothing is
        // recorded.
        SceneGraph.CallObjectMethod(go, "NoSuchMethod");
        Assert.Equal(new[] { "Ping", "Hit 3 mortar" }, marker.calls);
    }

    /// <summary>
    /// Public, like Group below, because the public InteractableCases property has both types in
    /// its signature.
    /// </summary>
    public sealed class Control : Behaviour, IInteractableControl
    {
        public bool interactable { get; set; } = true;
    }

    public sealed class Group : Behaviour, ICanvasGroupState
    {
        public bool interactable { get; set; } = true;
        public float alpha { get; set; } = 1f;
    }

    /// <summary>
    /// Each case changes the working arrangement that "plain" leaves alone and states whether the
    /// button should remain usable. Only an alpha of exactly 0 blocks it, since 0.01 still passes,
    /// and a disabled group no longer has a say even when it is locked.
    /// </summary>
    public static TheoryData<string, Action<Control, Group, GameObject>, bool> InteractableCases => new()
    {
        { "plain", (_, _, _) => { }, true },
        { "control not interactable", (c, _, _) => c.interactable = false, false },
        { "control disabled", (c, _, _) => c.enabled = false, false },
        { "group locked", (_, g, _) => g.interactable = false, false },
        { "group invisible", (_, g, _) => g.alpha = 0f, false },
        { "group nearly invisible", (_, g, _) => g.alpha = 0.01f, true },
        { "locked group disabled", (_, g, _) => { g.interactable = false; g.enabled = false; }, true },
        { "ancestor inactive", (_, _, top) => top.SetActive(false), false },
    };

    [Theory]
    [MemberData(nameof(InteractableCases))]
    public void Interactable_in_hierarchy_honours_control_groups_and_ancestors(string name, Action<Control, Group, GameObject> arrange, bool expected)
    {
        using var world = new World();
        var top = new GameObject("top");
        var panel = new GameObject("panel", top.transform);
        var group = panel.AddComponent<Group>();
        // The group sits on the button's parent and top one level above that, so a result of false
        // for either has to be found by looking upwards.
        var button = new GameObject("button", panel.transform).AddComponent<Control>();
        arrange(button, group, top);
        // The comparison is wrapped in Assert.True so that a failure can show the name of the
        // case.
        Assert.True(expected == SceneGraph.IsInteractableInHierarchy(button), name);
    }
}
