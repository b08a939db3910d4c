namespace Tarn.Game;

/// <summary>
/// Lives on the battlefield object (whose collider covers the field) and turns the primary pointer into
/// world events for its listeners: move, down, up, click, drag start, drag and drag end. A press becomes a
/// drag once the pointer has travelled more than <see cref="DragThresholdPixels"/> on screen; a release
/// without a drag is a click. Above and below the field's band (the HUD strips) the detector is frozen,
/// so a release there is not seen and the press stays open until the next release over the field.
/// </summary>
public sealed class WorldMouseDetector : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Screen travel, in pixels, that a held press may make and still count as a click.</summary>
    public const float DragThresholdPixels = 2f;

    public bool dragging;
    public Vector2? mouseDownStart;
    public Vector2 dragStart;
    public readonly List<IWorldMouseListener> listeners = new();
    private readonly List<IWorldMouseListener> notifyBuffer = new();
    private bool notifying;
    public Vector2? priorMousePosition;
    public float mouseBoundsTop = 1.65f;
    public float mouseBoundsBot = -2.3f;

    /// <summary>The pointer's world position through the main camera (its screen position when there is no camera).</summary>
    public static Vector2 mousePosition
    {
        get
        {
            var cam = Camera.main;
            return cam is null ? ScreenPointer : cam.ScreenToWorldPoint(ScreenPointer);
        }
    }

    public bool Dragging => dragging;

    public void AddListener(IWorldMouseListener listener) => listeners.Add(listener);

    public void RemoveListener(IWorldMouseListener listener) => listeners.Remove(listener);

    /// <summary>The primary pointer in screen pixels: the first touch when there is one, else the mouse.</summary>
    private static Vector2 ScreenPointer => Input.touchCount > 0 ? Input.GetTouch(0).position : Input.mousePosition;

    protected override void Update()
    {
        if (Camera.main is null) return;
        var p = mousePosition;
        if (p.Y < mouseBoundsBot || p.Y > mouseBoundsTop) return;

        if (Input.GetMouseButtonDown(0))
        {
            OnNonStupidMouseDown(p);
            priorMousePosition = p;
        }
        if (priorMousePosition is Vector2 prior && Vector2.DistanceSquared(p, prior) > 0)
            OnMouseMove(p, p - prior);
        if (Input.GetMouseButtonUp(0)) OnNonStupidMouseUp(p);
        priorMousePosition = p;
    }

    private void OnNonStupidMouseDown(Vector2 p)
    {
        mouseDownStart = ScreenPointer;
        Notify(nameof(IWorldMouseListener.OnWorldMouseDown), static (l, p, _) => l.OnWorldMouseDown(p), p);
    }

    private void OnMouseMove(Vector2 p, Vector2 delta)
    {
        Notify(nameof(IWorldMouseListener.OnWorldMouseMove), static (l, p, delta) => l.OnWorldMouseMove(p, delta), p, delta);
        if (mouseDownStart is Vector2 start && !dragging && Vector2.Distance(ScreenPointer, start) > DragThresholdPixels)
        {
            dragging = true;
            dragStart = ScreenPointer;
            Notify(nameof(IWorldMouseListener.OnWorldMouseDragStart), static (l, p, _) => l.OnWorldMouseDragStart(p), p);
        }
        if (dragging)
        {
            var rel = p - DragStartInWorld();
            Notify(nameof(IWorldMouseListener.OnWorldMouseDrag), static (l, p, rel) => l.OnWorldMouseDrag(p, rel), p, rel);
        }
    }

    private void OnNonStupidMouseUp(Vector2 p)
    {
        Notify(nameof(IWorldMouseListener.OnWorldMouseUp), static (l, p, _) => l.OnWorldMouseUp(p), p);
        if (dragging)
        {
            var rel = p - DragStartInWorld();
            Notify(nameof(IWorldMouseListener.OnWorldMouseDragEnd), static (l, p, rel) => l.OnWorldMouseDragEnd(p, rel), p, rel);
            dragging = false;
        }
        else
        {
            Notify(nameof(IWorldMouseListener.OnWorldMouseClick), static (l, p, _) => l.OnWorldMouseClick(p), p);
        }
        mouseDownStart = null;
    }

    // Converted with the camera where it is now, so the relative position is the pointer's travel across
    // the screen however far the drag has already moved the camera.
    private Vector2 DragStartInWorld()
    {
        var cam = Camera.main;
        return cam is null ? dragStart : cam.ScreenToWorldPoint(dragStart);
    }

    // Only a press that began on this object's own collider reaches here: anything in front of the field
    // (a soldier, an in-world button, the UI) takes the press instead.
    void IPointerDownHandler.OnPointerDown(PointerEventData e) { }

    void IPointerUpHandler.OnPointerUp(PointerEventData e)
    {
        if (dragging) return;
        var p = mousePosition;
        Notify(nameof(IWorldMouseListener.OnWorldMouseClickUnoccluded), static (l, p, _) => l.OnWorldMouseClickUnoccluded(p), p);
    }

    // Works on a copy so listeners may register or unregister while being called; one listener's fault
    // must not keep the others (the camera among them) from hearing the event. The pointer moves most
    // frames, so the copy is a reused buffer and the calls capture nothing; a listener that sets off
    // another event from inside a call gets a fresh copy for that one.
    private void Notify(string what, Action<IWorldMouseListener, Vector2, Vector2> call, Vector2 a, Vector2 b = default)
    {
        bool nested = notifying;
        var snapshot = nested ? new List<IWorldMouseListener>(listeners) : notifyBuffer;
        if (!nested) { snapshot.Clear(); snapshot.AddRange(listeners); }
        notifying = true;
        try
        {
            foreach (var listener in snapshot)
            {
                try { call(listener, a, b); }
                catch (Exception e) { Debug.LogError($"WorldMouseDetector: {listener.GetType().Name}.{what} threw {e.GetType().Name}: {e.Message}"); }
            }
        }
        finally
        {
            notifying = nested;
            if (!nested) snapshot.Clear();
        }
    }
}
