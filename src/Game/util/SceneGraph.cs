namespace Tarn.Game;

/// <summary>
/// Walks over the object hierarchy. Children are visited in index order; destroyed objects read as absent.
/// </summary>
public static class SceneGraph
{
    private static bool Live(Transform? t) => t is not null && t.gameObject.IsAlive;

    // ---- ancestors -------------------------------------------------------------------------------

    public static Transform? FindAncestorOrSelf(Transform? node, Func<Transform, bool> predicate)
    {
        for (var t = node; Live(t); t = t!.parent)
            if (predicate(t!)) return t;
        return null;
    }

    public static GameObject? FindAncestorOrSelf(GameObject? obj, Func<GameObject, bool> predicate) =>
        EngineObject.Alive(obj) ? FindAncestorOrSelf(obj!.transform, t => predicate(t.gameObject))?.gameObject : null;

    public static GameObject? FindAncestorOrSelf(Component? component, Func<GameObject, bool> predicate) =>
        EngineObject.Alive(component) ? FindAncestorOrSelf(component!.gameObject, predicate) : null;

    public static bool HasAncestorOrSelf(Transform? node, Func<Transform, bool> predicate) => FindAncestorOrSelf(node, predicate) is not null;
    public static bool HasAncestorOrSelf(GameObject? obj, Func<GameObject, bool> predicate) => FindAncestorOrSelf(obj, predicate) is not null;
    public static bool HasAncestorOrSelf(Component? component, Func<GameObject, bool> predicate) => FindAncestorOrSelf(component, predicate) is not null;

    public static bool HasAncestor(Transform? node, Func<Transform, bool> predicate) => Live(node) && HasAncestorOrSelf(node!.parent, predicate);
    public static bool HasAncestor(GameObject? obj, Func<GameObject, bool> predicate) =>
        EngineObject.Alive(obj) && HasAncestor(obj!.transform, t => predicate(t.gameObject));
    public static bool HasAncestor(Component? component, Func<GameObject, bool> predicate) =>
        EngineObject.Alive(component) && HasAncestor(component!.gameObject, predicate);

    /// <summary>The nearest T at or above <paramref name="obj"/>.</summary>
    public static T? FindAncestorOrSelfWithComponentType<T>(GameObject? obj) where T : class
    {
        if (!EngineObject.Alive(obj)) return null;
        for (var t = obj!.transform; Live(t); t = t.parent!)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
            if (t.parent is null) break;
        }
        return null;
    }

    public static T? FindAncestorOrSelfWithComponentType<T>(Component? component) where T : class =>
        EngineObject.Alive(component) ? FindAncestorOrSelfWithComponentType<T>(component!.gameObject) : null;

    // ---- children --------------------------------------------------------------------------------

    public static void EachChild(Transform? parent, Action<Transform> callback)
    {
        foreach (var child in AllChildren(parent)) callback(child);
    }

    public static void EachChild(GameObject? parent, Action<GameObject> callback)
    {
        foreach (var child in AllChildren(parent)) callback(child);
    }

    /// <summary>A new list of the live direct children, safe to hold while the hierarchy changes.</summary>
    public static List<Transform> AllChildren(Transform? parent)
    {
        var list = new List<Transform>();
        if (!Live(parent)) return list;
        foreach (var c in parent!.Children)
            if (c.gameObject.IsAlive) list.Add(c);
        return list;
    }

    public static List<GameObject> AllChildren(GameObject? parent) =>
        EngineObject.Alive(parent) ? AllChildren(parent!.transform).ConvertAll(t => t.gameObject) : new List<GameObject>();

    /// <summary>Destroys every child and detaches them all at once, so the parent reads as empty at once.</summary>
    public static void DestroyAllChildren(Transform? parent)
    {
        if (!Live(parent)) return;
        foreach (var child in AllChildren(parent)) EngineObject.Destroy(child.gameObject);
        parent!.DetachChildren();
    }

    public static void DestroyAllChildren(GameObject? parent)
    {
        if (EngineObject.Alive(parent)) DestroyAllChildren(parent!.transform);
    }

    public static Transform? FindFirstChild(Transform? parent, Func<Transform, bool> predicate)
    {
        foreach (var c in AllChildren(parent))
            if (predicate(c)) return c;
        return null;
    }

    public static GameObject? FindFirstChild(GameObject? parent, Func<GameObject, bool> predicate) =>
        EngineObject.Alive(parent) ? FindFirstChild(parent!.transform, t => predicate(t.gameObject))?.gameObject : null;

    // ---- descendants -----------------------------------------------------------------------------

    /// <summary>Pre-order over all descendants (not the parent); a child the filter rejects is skipped with its whole subtree.</summary>
    public static void EachDescendant(Transform? parent, Action<Transform> callback, Func<Transform, bool>? filter = null)
    {
        foreach (var child in AllChildren(parent))
        {
            if (filter is not null && !filter(child)) continue;
            callback(child);
            EachDescendant(child, callback, filter);
        }
    }

    public static void EachDescendant(GameObject? parent, Action<GameObject> callback, Func<GameObject, bool>? filter = null)
    {
        if (!EngineObject.Alive(parent)) return;
        EachDescendant(parent!.transform, t => callback(t.gameObject), filter is null ? null : t => filter(t.gameObject));
    }

    /// <summary>Calls back with the T of every descendant that carries one, in pre-order, once per descendant.</summary>
    public static void EachDescendantWithComponentType<T>(Transform? parent, Action<T> callback) where T : class =>
        EachDescendant(parent, t =>
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) callback(c);
        });

    public static void EachDescendantWithComponentType<T>(GameObject? parent, Action<T> callback) where T : class
    {
        if (EngineObject.Alive(parent)) EachDescendantWithComponentType(parent!.transform, callback);
    }

    /// <summary>Breadth-first from the root; the root itself is never returned.</summary>
    public static Transform? FindFirstDescendant_BreadthFirst(Transform? root, Func<Transform, bool> predicate)
    {
        if (!Live(root)) return null;
        var queue = new Queue<Transform>();
        queue.Enqueue(root!);
        while (queue.Count > 0)
        {
            var node = queue.Dequeue();
            if (node != root && predicate(node)) return node;
            foreach (var c in AllChildren(node)) queue.Enqueue(c);
        }
        return null;
    }

    public static GameObject? FindFirstDescendant_BreadthFirst(GameObject? root, Func<GameObject, bool> predicate) =>
        EngineObject.Alive(root) ? FindFirstDescendant_BreadthFirst(root!.transform, t => predicate(t.gameObject))?.gameObject : null;

    /// <summary>Searches each child's subtree before testing the child itself, so deeper matches win over their ancestors.</summary>
    public static Transform? FindFirstDescendant_DepthFirst(Transform? root, Func<Transform, bool> predicate, bool reversed = false)
    {
        var children = AllChildren(root);
        if (reversed) children.Reverse();
        foreach (var child in children)
        {
            var hit = FindFirstDescendant_DepthFirst(child, predicate, reversed);
            if (hit is not null) return hit;
            if (predicate(child)) return child;
        }
        return null;
    }

    public static GameObject? FindFirstDescendant_DepthFirst(GameObject? root, Func<GameObject, bool> predicate, bool reversed = false) =>
        EngineObject.Alive(root) ? FindFirstDescendant_DepthFirst(root!.transform, t => predicate(t.gameObject), reversed)?.gameObject : null;

    /// <summary>The T of the nearest descendant (breadth-first) that carries one.</summary>
    public static T? FindFirstDescendantWithComponentType<T>(Transform? root) where T : class =>
        FindFirstDescendant_BreadthFirst(root, t => t.gameObject.GetComponent<T>() is not null)?.gameObject.GetComponent<T>();

    public static T? FindFirstDescendantWithComponentType<T>(GameObject? root) where T : class =>
        EngineObject.Alive(root) ? FindFirstDescendantWithComponentType<T>(root!.transform) : null;

    // ---- messages --------------------------------------------------------------------------------

    /// <summary>Invokes the named method, with exactly these parameters, on every live behaviour of the object that has one.</summary>
    public static void CallObjectMethod(GameObject? obj, string methodName, params object?[]? parameters)
    {
        if (!EngineObject.Alive(obj)) return;
        MessageNames.CheckSent(methodName, obj!);
        var args = parameters ?? Array.Empty<object?>();
        foreach (var behaviour in obj!.GetComponents<Behaviour>())
            if (behaviour.IsAlive) MessageDispatch.InvokeWithArguments(behaviour, methodName, args);
    }

    // ---- UI visibility ---------------------------------------------------------------------------

    /// <summary>
    /// Whether a player could use this control now: interactable, enabled, active, and not hidden or
    /// locked by an inactive ancestor or a canvas group above it.
    /// </summary>
    public static bool IsInteractableInHierarchy(Behaviour? selectable)
    {
        if (!EngineObject.Alive(selectable) || !selectable!.isActiveAndEnabled) return false;
        if (selectable is IInteractableControl control && !control.interactable) return false;
        return IsActiveAndVisibleInCanvasHierarchy(selectable.gameObject);
    }

    /// <summary>Active in the hierarchy and no canvas group at or above it is locked or fully transparent.</summary>
    public static bool IsActiveAndVisibleInCanvasHierarchy(GameObject? obj)
    {
        if (!EngineObject.Alive(obj) || !obj!.activeInHierarchy) return false;
        for (var t = obj.transform; t is not null; t = t.parent)
        {
            if (!t.gameObject.activeSelf) return false;
            foreach (var behaviour in t.gameObject.GetComponents<Behaviour>())
                if (behaviour is ICanvasGroupState group && behaviour.enabled && (!group.interactable || group.alpha == 0f))
                    return false;
        }
        return true;
    }
}
