namespace Tarn.Engine;

/// <summary>
/// The root of a screen-space UI, drawn after the world. Canvases draw in order of
/// <see cref="sortingOrder"/>; inside one, the hierarchy order is the draw order (later siblings on top).
/// A canvas catches the pointer before the world does, wherever one of its graphics is a raycast target.
/// A canvas below another only draws separately when it overrides the sorting.
/// </summary>
public sealed class Canvas : Behaviour, IScreenOverlay, IPointerRaycaster
{
    /// <summary>Pointer priority of a canvas at sorting order 0; the world's colliders are at 0.</summary>
    public const int RaycastPriorityBase = 1000;

    private int order;
    private bool registered;
    private World? registeredWorld;

    /// <summary>For a canvas below another: draw and take the pointer on its own, at its own order.</summary>
    public bool overrideSorting;

    public int sortingOrder
    {
        get => order;
        set
        {
            if (order == value) return;
            order = value;
            if (registered) { Unregister(); Register(); }
        }
    }

    public int OverlayOrder => order;
    public int Priority => System.Math.Max(1, RaycastPriorityBase + order);

    /// <summary>True when no canvas above it: it covers the whole screen.</summary>
    public bool isRootCanvas => ParentCanvas() is null;

    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            for (var p = ParentCanvas(); p is not null; p = p.ParentCanvas()) c = p;
            return c;
        }
    }

    /// <summary>Screen pixels per canvas unit (from the root canvas's scaler).</summary>
    public float scaleFactor
    {
        get
        {
            var root = RootCanvas;
            var w = OwnerWorld;
            return root.GetComponent<CanvasScaler>()?.ScaleFor(w.ScreenWidth, w.ScreenHeight) ?? 1f;
        }
    }

    /// <summary>The canvas's size in canvas units.</summary>
    public Vector2 size => new Vector2(OwnerWorld.ScreenWidth, OwnerWorld.ScreenHeight) / scaleFactor;

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    protected override void Awake() => _ = rectTransform;

    protected override void OnEnable()
    {
        EventSystem.For(OwnerWorld);
        Register();
    }

    protected override void OnDisable() => Unregister();

    private bool DrawsItself => isRootCanvas || overrideSorting;

    private void Register()
    {
        if (registered || !DrawsItself) return;
        registeredWorld = OwnerWorld;
        registeredWorld.AddOverlay(this);
        registeredWorld.Pointer.AddRaycaster(this);
        registered = true;
    }

    private void Unregister()
    {
        if (!registered) return;
        registeredWorld!.RemoveOverlay(this);
        registeredWorld.Pointer.RemoveRaycaster(this);
        registered = false;
        registeredWorld = null;
    }

    internal Canvas? ParentCanvas()
    {
        for (var t = transform.parent; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { } c && c.enabled) return c;
        return null;
    }

    /// <summary>A root canvas covers the screen; its pivot sits at that fraction of the screen.</summary>
    internal UIPlacement RootPlacement()
    {
        var p = ScreenPlacement(OwnerWorld, scaleFactor);
        var pivot = rectTransform.pivot;
        var s = p.localRect.size;
        return new UIPlacement(pivot * s, Vector2.One, new Rect(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y));
    }

    /// <summary>The whole screen at a scale, with the origin at its bottom-left corner.</summary>
    internal static UIPlacement ScreenPlacement(World w, float scale)
    {
        return new UIPlacement(Vector2.Zero, Vector2.One, new Rect(0, 0, w.ScreenWidth / scale, w.ScreenHeight / scale));
    }

    /// <summary>Where this canvas's rectangle is: the screen for a root, else laid out in its parent.</summary>
    internal UIPlacement Placement => isRootCanvas ? RootPlacement() : rectTransform.Placement;

    /// <summary>The product of the canvas-group alphas above this canvas (1 for a root).</summary>
    internal float InheritedAlpha()
    {
        float a = 1f;
        for (var t = transform.parent; t is not null; t = t.parent)
            foreach (var c in t.gameObject.ComponentList)
                if (c is CanvasGroup g && g.IsAlive && g.enabled) a *= g.alpha;
        return a;
    }

    public void Draw(DrawList list) => CanvasTraversal.Draw(this, list);

    public GameObject? Raycast(Vector2 screenPosition) => CanvasTraversal.Raycast(this, screenPosition);

    /// <summary>A screen pixel in canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        float s = scaleFactor;
        return new Vector2(screen.X / s, (OwnerWorld.ScreenHeight - screen.Y) / s);
    }
}
