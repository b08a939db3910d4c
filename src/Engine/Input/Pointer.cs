namespace Tarn.Engine;

public sealed class PointerEventData
{
    /// <summary>Screen position in pixels (top-left origin).</summary>
    public Vector2 position;
    public Vector2 pressPosition;
    /// <summary>World position under the pointer, by the main camera.</summary>
    public Vector2 worldPosition;
    public int button;
    public GameObject? pointerPress;
    public bool used;
    public void Use() => used = true;
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
public interface IPointerMoveHandler { void OnPointerMove(PointerEventData e); }

/// <summary>Finds what the pointer is over. The UI registers one with a higher priority, so it occludes the world.</summary>
public interface IPointerRaycaster
{
    int Priority { get; }
    /// <summary>The object hit at the screen position, or null.</summary>
    GameObject? Raycast(Vector2 screenPosition);
}

/// <summary>
/// Turns the primary pointer (mouse button 0 or the first touch) into down, up, click, enter, exit and
/// move events on the front-most object under it. Handlers are looked up from the hit object upward.
/// </summary>
public sealed class PointerDispatcher
{
    private readonly World world;
    private readonly List<IPointerRaycaster> raycasters = new();
    private GameObject? hovered;
    private GameObject? pressed;
    private Vector2 pressPosition;
    private Vector2 lastPosition = new(float.NaN);

    public PointerDispatcher(World world)
    {
        this.world = world;
        raycasters.Add(new WorldColliderRaycaster(world));
    }

    public GameObject? Hovered => Alive(hovered) ? hovered : null;

    /// <summary>Whether the pointer is over an object of a raycaster of at least this priority (e.g. the UI).</summary>
    public bool IsOverPriority(int minPriority)
    {
        var pos = world.Input.mousePosition;
        foreach (var r in raycasters) if (r.Priority >= minPriority && r.Raycast(pos) is not null) return true;
        return false;
    }

    public void AddRaycaster(IPointerRaycaster r)
    {
        raycasters.Add(r);
        raycasters.Sort((a, b) => b.Priority.CompareTo(a.Priority));
    }

    public void RemoveRaycaster(IPointerRaycaster r) => raycasters.Remove(r);

    private static bool Alive(GameObject? g) => g is not null && g.IsAlive && g.activeInHierarchy;

    /// <summary>Rank for "front-most": sorting layer, sorting order and creation of the nearest renderer at or above the object.</summary>
    public static (int, int, int) FrontRank(Component c)
    {
        var r = c.gameObject.GetComponent<Renderer>() ?? c.gameObject.GetComponentInParent<Renderer>();
        return r is null ? (-1, int.MinValue, c.InstanceId) : (r.layerIndex, r.sortingOrder, c.InstanceId);
    }

    internal void Dispatch()
    {
        var input = world.Input;
        var pos = input.mousePosition;
        bool down = input.GetMouseButtonDown(0), up = input.GetMouseButtonUp(0);
        if (input.touches.Count > 0) pos = input.touches[0].position;
        if (!input.mousePresent && input.touches.Count == 0 && !down && !up) return;

        GameObject? hit = null;
        foreach (var r in raycasters)
        {
            hit = r.Raycast(pos);
            if (hit is not null) break;
        }

        // Only a frame that sends an event makes one, so a resting pointer allocates nothing.
        bool moved = hit is not null && pos != lastPosition && !float.IsNaN(lastPosition.X);
        if (hit == hovered && !moved && !down && !up) { lastPosition = pos; return; }
        var data = new PointerEventData { position = pos, pressPosition = pressPosition, button = 0 };
        var cam = world.MainCamera;
        if (cam is not null) data.worldPosition = cam.ScreenToWorldPoint(pos);

        if (hit != hovered)
        {
            if (Alive(hovered)) Send<IPointerExitHandler>(hovered!, data, static (h, d) => h.OnPointerExit(d));
            hovered = hit;
            if (hit is not null) Send<IPointerEnterHandler>(hit, data, static (h, d) => h.OnPointerEnter(d));
        }
        if (moved) Send<IPointerMoveHandler>(hit!, data, static (h, d) => h.OnPointerMove(d));
        lastPosition = pos;

        if (down)
        {
            pressPosition = pos;
            data.pressPosition = pos;
            pressed = hit is null ? null : Handler<IPointerDownHandler>(hit) ?? Handler<IPointerClickHandler>(hit) ?? hit;
            if (hit is not null) Send<IPointerDownHandler>(hit, data, static (h, d) => h.OnPointerDown(d));
        }
        if (up)
        {
            data.pointerPress = pressed;
            if (Alive(pressed)) Send<IPointerUpHandler>(pressed!, data, static (h, d) => h.OnPointerUp(d));
            // a click is a release over the object that took the press
            var clickTarget = hit is null ? null : Handler<IPointerClickHandler>(hit);
            if (clickTarget is not null && Alive(pressed) && (clickTarget == pressed || clickTarget.transform.IsChildOf(pressed!.transform) || pressed!.transform.IsChildOf(clickTarget.transform)))
                Send<IPointerClickHandler>(clickTarget, data, static (h, d) => h.OnPointerClick(d));
            pressed = null;
        }
    }

    /// <summary>The nearest object at or above <paramref name="go"/> that has a T.</summary>
    public static GameObject? Handler<T>(GameObject go) where T : class
    {
        for (var t = go.transform; t is not null; t = t.parent)
            foreach (var c in t.gameObject.ComponentList)
                if (c is T && c.IsAlive && (c is not Behaviour b || b.enabled)) return t.gameObject;
        return null;
    }

    // The call takes the event as an argument so the lambdas capture nothing: a frame without pointer
    // activity then allocates nothing.
    private void Send<T>(GameObject go, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var target = Handler<T>(go);
        if (target is null) return;
        foreach (var c in target.ComponentList.ToArray())
        {
            if (c is T h && c.IsAlive && (c is not Behaviour b || b.isActiveAndEnabled))
            {
                try { call(h, data); }
                catch (Exception e) { world.Log.Exception(c, typeof(T).Name, e); }
            }
        }
    }

    private sealed class WorldColliderRaycaster(World world) : IPointerRaycaster
    {
        public int Priority => 0;
        public GameObject? Raycast(Vector2 screen)
        {
            var cam = world.MainCamera;
            if (cam is null) return null;
            return Physics2D.OverlapPoint(world, cam.ScreenToWorldPoint(screen))?.gameObject;
        }
    }
}
