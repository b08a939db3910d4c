namespace Tarn.Engine;

/// <summary>
/// Drives component lifecycles: awake/enable on creation or activation, start before the first update,
/// the opt-in update lists, and disable/destroy. Lists tolerate changes while they are iterated:
/// removals leave a hole that is compacted after the pass, additions wait for the next pass.
/// </summary>
internal sealed class Lifecycle
{
    private readonly World world;
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<Behaviour?> updaters = new();
    private readonly List<Behaviour?> lateUpdaters = new();
    private readonly List<Component> deferredWakes = new();
    private bool updatersHaveHoles, lateHaveHoles;
    private bool startsDue;
    private int buildDepth;

    public Lifecycle(World world) { this.world = world; }

    public int UpdaterCount => updaters.Count;

    /// <summary>
    /// While a template or a scene builder runs, awakening waits until the whole tree is built, so Awake
    /// and OnEnable see the tuning values the builder sets right after AddComponent.
    /// </summary>
    public void BeginBuild() => buildDepth++;

    public void EndBuild()
    {
        if (buildDepth == 0 || --buildDepth > 0) return;
        // Awake may build further trees; those wake in this same pass, in order.
        for (int i = 0; i < deferredWakes.Count; i++)
        {
            var c = deferredWakes[i];
            if (c.IsAlive && !c.awoken && c.gameObject.activeInHierarchy) Wake(c);
        }
        deferredWakes.Clear();
    }

    public void ComponentAdded(Component c)
    {
        var go = c.gameObject;
        if (!go.activeInHierarchy) return; // awakened when the object becomes active
        Wake(c);
    }

    private void Wake(Component c)
    {
        if (!c.awoken)
        {
            if (buildDepth > 0)
            {
                if (!c.deferredWake) { c.deferredWake = true; deferredWakes.Add(c); }
                return;
            }
            c.awoken = true;
            Guard(c, "Awake", c.RunAwake);
            if (!c.IsAlive) return;
        }
        if (c is Behaviour b) RefreshEnabled(b);
    }

    public void RefreshEnabled(Behaviour b)
    {
        if (!b.IsAlive) return;
        bool shouldRun = b.enabled && b.gameObject.activeInHierarchy;
        if (!b.awoken) { if (shouldRun) Wake(b); return; }
        if (shouldRun && !b.enabledInWorld)
        {
            b.enabledInWorld = true;
            if (!b.started) startsDue = true;
            Register(b);
            Guard(b, "OnEnable", b.RunOnEnable);
            if (!b.started && !b.awaitingStart) { b.awaitingStart = true; pendingStart.Add(b); }
        }
        else if (!shouldRun && b.enabledInWorld)
        {
            b.enabledInWorld = false;
            Unregister(b);
            Guard(b, "OnDisable", b.RunOnDisable);
        }
    }

    public void HierarchyActivationChanged(GameObject root)
    {
        bool active = root.activeInHierarchy;
        Walk(root, active);
    }

    private void Walk(GameObject go, bool active)
    {
        if (!go.IsAlive) return;
        if (active && !go.activeSelf) return; // this subtree stays inactive
        foreach (var c in go.ComponentList.ToArray())
        {
            if (!c.IsAlive) continue;
            if (active) Wake(c);
            else if (c is Behaviour b)
            {
                b.routines?.StopAll();
                RefreshEnabled(b);
            }
        }
        foreach (var child in go.transform.Children.ToArray()) Walk(child.gameObject, active);
    }

    public void ComponentRemoved(Component c)
    {
        if (!c.IsAlive) return;
        if (c is Behaviour b)
        {
            b.routines?.StopAll();
            if (b.enabledInWorld)
            {
                b.enabledInWorld = false;
                Unregister(b);
                Guard(b, "OnDisable", b.RunOnDisable);
            }
            // One still waiting to start stays in that list, dead: the pass of starts skips the dead and
            // drops them (destroys happen after the pass, never during it), so no search is needed here.
        }
        if (c.awoken) Guard(c, "OnDestroy", c.RunOnDestroy);
        c.IsAlive = false;
    }

    // Drawing, hit tests and cameras keep their own lists; they are kept here rather than in OnEnable
    // overrides, so a subclass that forgets to call the base still draws and takes clicks.
    private void Register(Behaviour b)
    {
        var info = BehaviourTypeInfo.For(b.GetType());
        if (GetsFrames(info))
        {
            if (info.HasUpdate) { b.updateIndex = updaters.Count; updaters.Add(b); }
            if (info.HasLateUpdate) { b.lateUpdateIndex = lateUpdaters.Count; lateUpdaters.Add(b); }
        }
        switch (b)
        {
            // Nothing draws a world nobody watches: its renderers need no list.
            case Renderer r: if (world.Watched) world.Renderers.Add(r); break;
            case Collider2D c: world.Colliders.Add(c); break;
            case Camera cam: world.Cameras.Add(cam); break;
        }
    }

    private void Unregister(Behaviour b)
    {
        switch (b)
        {
            case Renderer r: if (world.Watched) world.Renderers.Remove(r); break;
            case Collider2D c: world.Colliders.Remove(c); break;
            case Camera cam: world.Cameras.Remove(cam); break;
        }
        LeaveFrameUpdates(b);
    }

    /// <summary>Takes the behaviour off the update lists until it is next enabled (see <see cref="Behaviour.StopFrameUpdates"/>).</summary>
    internal void LeaveFrameUpdates(Behaviour b)
    {
        if (b.updateIndex >= 0) { updaters[b.updateIndex] = null; b.updateIndex = -1; updatersHaveHoles = true; }
        if (b.lateUpdateIndex >= 0) { lateUpdaters[b.lateUpdateIndex] = null; b.lateUpdateIndex = -1; lateHaveHoles = true; }
    }

    /// <summary>Puts a running behaviour back on the update lists it left (see <see cref="Behaviour.ResumeFrameUpdates"/>), at their ends.</summary>
    internal void RejoinFrameUpdates(Behaviour b)
    {
        var info = BehaviourTypeInfo.For(b.GetType());
        if (!GetsFrames(info)) return;
        if (info.HasUpdate && b.updateIndex < 0) { b.updateIndex = updaters.Count; updaters.Add(b); }
        if (info.HasLateUpdate && b.lateUpdateIndex < 0) { b.lateUpdateIndex = lateUpdaters.Count; lateUpdaters.Add(b); }
    }

    // What only a viewer would notice is not kept up in a world nobody watches.
    private bool GetsFrames(BehaviourTypeInfo info) => world.Watched || !info.ViewerOnly;

    public void RunStarts()
    {
        // Behaviours disabled before their first frame wait in the list, often for the rest of the battle;
        // the pass only has work once something has been enabled since the last one.
        if (!startsDue) return;
        startsDue = false;
        // Starting one component may add others; they start in the same pass.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            if (!b.IsAlive || b.started || !b.enabledInWorld) continue;
            b.started = true;
            Guard(b, "Start", b.RunStart);
        }
        pendingStart.RemoveAll(static b =>
        {
            if (!b.started && b.IsAlive) return false;
            b.awaitingStart = false;
            return true;
        });
    }

    public void RunUpdates()
    {
        int n = updaters.Count;
        for (int i = 0; i < n; i++)
        {
            var b = updaters[i];
            if (b is null || !b.started) continue;
            try { b.RunUpdate(); }
            catch (Exception e) { world.Log.Exception(b, "Update", e); }
        }
        if (updatersHaveHoles) { Compact(updaters, late: false); updatersHaveHoles = false; }
    }

    public void RunLateUpdates()
    {
        int n = lateUpdaters.Count;
        for (int i = 0; i < n; i++)
        {
            var b = lateUpdaters[i];
            if (b is null || !b.started) continue;
            try { b.RunLateUpdate(); }
            catch (Exception e) { world.Log.Exception(b, "LateUpdate", e); }
        }
        if (lateHaveHoles) { Compact(lateUpdaters, late: true); lateHaveHoles = false; }
    }

    // Closes the holes left by behaviours that left the list, keeping the order, and tells each where it now is.
    private static void Compact(List<Behaviour?> list, bool late)
    {
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not { } b) continue;
            if (late) b.lateUpdateIndex = kept; else b.updateIndex = kept;
            list[kept++] = b;
        }
        list.RemoveRange(kept, list.Count - kept);
    }

    private void Guard(Component c, string what, Action a)
    {
        try { a(); }
        catch (Exception e) { world.Log.Exception(c, what, e); }
    }
}

/// <summary>Per-type facts found by reflection once: which per-frame hooks a behaviour overrides.</summary>
internal sealed class BehaviourTypeInfo
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, BehaviourTypeInfo> cache = new();
    public bool HasUpdate { get; private init; }
    public bool HasLateUpdate { get; private init; }
    public bool ViewerOnly { get; private init; }

    public static BehaviourTypeInfo For(Type t) => cache.GetOrAdd(t, static type => new BehaviourTypeInfo
    {
        HasUpdate = Overrides(type, "Update"),
        HasLateUpdate = Overrides(type, "LateUpdate"),
        ViewerOnly = type.IsDefined(typeof(ViewerOnlyAttribute), inherit: true),
    });

    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2070", Justification = KeptWhole.Justification)]
    private static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
