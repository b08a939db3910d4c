using System.Runtime.CompilerServices;

namespace Tarn.Engine;

/// <summary>
/// The UI's keyboard side, one per world: the selected control (keyboard focus), Tab and arrow
/// navigation, Enter/Space to submit, and Escape as the back key. It runs before the pointer is
/// dispatched each frame. A back press is offered to an open drop-down, then to the focused text
/// field, then to cancel handlers from the selected object upward; whatever is left stays in
/// <see cref="backPressed"/> for panels, and the first panel to use it consumes it.
/// </summary>
public sealed class EventSystem
{
    private static readonly ConditionalWeakTable<World, EventSystem> systems = new();

    private readonly World world;
    private readonly List<Selectable> selectables = new();
    private readonly UIEventData eventData = new();
    private GameObject? selected;
    private bool selecting;
    private bool pressPending, pressHitSelectable;
    private IUIDragHandler? dragTarget;
    private readonly PointerEventData dragData = new();

    /// <summary>While set, keyboard navigation stays inside this object (an open drop-down list).</summary>
    internal GameObject? modalRoot;
    internal Dropdown? openDropdown;

    private EventSystem(World world)
    {
        this.world = world;
        world.EarlyUpdate += Process;
    }

    public static EventSystem For(World world) => systems.GetValue(world, static w => new EventSystem(w));

    /// <summary>The current world's event system.</summary>
    public static EventSystem current => For(World.Current);

    public GameObject? currentSelectedGameObject => selected is not null && selected.IsAlive ? selected : null;

    /// <summary>Escape went down this frame and nothing has consumed it yet.</summary>
    public bool backPressed { get; private set; }
    /// <summary>True on a frame where Return or Space pressed the focused control, so the key is not also a game shortcut.</summary>
    public bool submitPressed { get; private set; }

    /// <summary>Consumes this frame's back press.</summary>
    public void UseBack() => backPressed = false;

    /// <summary>Whether the pointer is over a UI element that catches it.</summary>
    public bool IsPointerOverUI() => world.Pointer.IsOverPriority(1);

    internal void Register(Selectable s) { if (!selectables.Contains(s)) selectables.Add(s); }

    internal void Unregister(Selectable s)
    {
        selectables.Remove(s);
        if (selected is not null && s.IsAlive && s.gameObject == selected && !selecting) SetSelectedGameObject(null);
    }

    public void SetSelectedGameObject(GameObject? go)
    {
        if (go is not null && !go.IsAlive) go = null;
        if (go == selected || selecting) return;
        selecting = true;
        try
        {
            var old = selected;
            selected = go;
            if (old is not null && old.IsAlive) Send<IDeselectHandler>(old, static (h, e) => h.OnDeselect(e));
            if (go is not null && selected == go) Send<ISelectHandler>(go, static (h, e) => h.OnSelect(e));
        }
        finally { selecting = false; }
    }

    internal void NotePressOnSelectable() => pressHitSelectable = true;

    internal void BeginDrag(IUIDragHandler target, PointerEventData e)
    {
        dragTarget = target;
        dragData.position = e.position;
        dragData.pressPosition = e.pressPosition;
    }

    private void Process()
    {
        backPressed = false;
        if (selected is not null && (!selected.IsAlive || !selected.activeInHierarchy)) SetSelectedGameObject(null);
        ProcessPointer();
        ProcessKeyboard();
    }

    private void ProcessPointer()
    {
        var input = world.Input;
        // A press that reached no control last frame takes the focus away, so Enter and Space stop
        // acting on a button the player has clicked past.
        if (pressPending && !pressHitSelectable) SetSelectedGameObject(null);
        pressPending = input.GetMouseButtonDown(0);
        pressHitSelectable = false;

        if (dragTarget is null) return;
        dragData.position = input.touches.Count > 0 ? input.touches[0].position : input.mousePosition;
        var target = dragTarget;
        if (target is Behaviour b && !b.isActiveAndEnabled) { dragTarget = null; return; }
        Guard(() => target.OnDrag(dragData));
        if (!input.GetMouseButton(0) && input.touches.Count == 0)
        {
            dragTarget = null;
            Guard(() => target.OnEndDrag(dragData));
        }
    }

    private void ProcessKeyboard()
    {
        var input = world.Input;
        var use = new KeyboardUse();
        submitPressed = false;
        var sel = currentSelectedGameObject?.GetComponent<Selectable>();
        if (sel is IKeyboardFocus focus && focus.isFocused) focus.ProcessKeyboard(input, ref use);

        if (input.GetKeyDown(KeyCode.Escape))
        {
            backPressed = !use.back;
            if (backPressed) OfferBack();
        }

        if (!use.tab && input.GetKeyDown(KeyCode.Tab))
        {
            bool backwards = input.GetKey(KeyCode.LeftShift) || input.GetKey(KeyCode.RightShift);
            TabFrom(sel, backwards)?.Select();
            return;
        }

        MoveDirection? move = null;
        if (!use.horizontal && input.GetKeyDown(KeyCode.LeftArrow)) move = MoveDirection.Left;
        else if (!use.horizontal && input.GetKeyDown(KeyCode.RightArrow)) move = MoveDirection.Right;
        else if (!use.vertical && input.GetKeyDown(KeyCode.UpArrow)) move = MoveDirection.Up;
        else if (!use.vertical && input.GetKeyDown(KeyCode.DownArrow)) move = MoveDirection.Down;
        if (move is { } dir)
        {
            if (sel is null || !sel.isActiveAndEnabled) TabFrom(null, false)?.Select();
            else if (!(sel.IsInteractable() && sel.OnMove(dir)) && sel.FindSelectable(dir) is { } next) next.Select();
            return;
        }

        if (!use.submit && (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter) || input.GetKeyDown(KeyCode.Space)))
        {
            var go = currentSelectedGameObject;
            if (go is not null && sel is not null && sel.isActiveAndEnabled && sel.IsInteractable())
            {
                submitPressed = true;
                Send<ISubmitHandler>(go, static (h, e) => h.OnSubmit(e));
            }
        }
    }

    private void OfferBack()
    {
        if (openDropdown is not null && openDropdown.IsAlive && openDropdown.IsExpanded)
        {
            openDropdown.Hide();
            UseBack();
            return;
        }
        for (var t = currentSelectedGameObject?.transform; t is not null && backPressed; t = t.parent)
        {
            if (PointerDispatcher.Handler<ICancelHandler>(t.gameObject) != t.gameObject) continue;
            eventData.used = false;
            Send<ICancelHandler>(t.gameObject, static (h, e) => h.OnCancel(e));
            if (eventData.used) UseBack();
        }
    }

    // ---- navigation ---------------------------------------------------------------------------------

    /// <summary>Controls the keyboard can reach now: active, interactable, visible, inside the modal root.</summary>
    private List<Selectable> Reachable()
    {
        var list = new List<Selectable>();
        foreach (var s in selectables)
        {
            if (!s.IsAlive || !s.isActiveAndEnabled || !s.IsInteractable() || s.navigation.mode == Navigation.Mode.None) continue;
            if (modalRoot is not null && (!modalRoot.IsAlive || !s.transform.IsChildOf(modalRoot.transform))) continue;
            if (modalRoot is null && openDropdown is null && !Visible(s)) continue;
            if (s.rectTransform is null) continue;
            list.Add(s);
        }
        return list;
    }

    private static bool Visible(Selectable s)
    {
        if (s.GetComponentInParent<Canvas>() is not { } canvas || !canvas.isActiveAndEnabled) return false;
        for (var t = s.transform; t is not null; t = t.parent)
            foreach (var c in t.gameObject.ComponentList)
                if (c is CanvasGroup g && g.IsAlive && g.enabled && g.alpha <= 0f) return false;
        return true;
    }

    private static Vector2 Centre(Selectable s) => s.rectTransform!.ScreenRect.center;

    /// <summary>Reading order: rows from the top, then left to right.</summary>
    private Selectable? TabFrom(Selectable? from, bool backwards)
    {
        var list = Reachable();
        if (list.Count == 0) return null;
        list.Sort((a, b) =>
        {
            Vector2 ca = Centre(a), cb = Centre(b);
            int row = MathF.Round(ca.Y / 8f).CompareTo(MathF.Round(cb.Y / 8f));
            return row != 0 ? row : ca.X.CompareTo(cb.X);
        });
        int i = from is null ? -1 : list.IndexOf(from);
        if (i < 0) return backwards ? list[^1] : list[0];
        return list[(i + (backwards ? list.Count - 1 : 1)) % list.Count];
    }

    /// <summary>The reachable control that lies most nearly in the direction, preferring near ones.</summary>
    internal Selectable? FindNearest(Selectable from, MoveDirection direction)
    {
        if (from.rectTransform is null) return null;
        var origin = Centre(from);
        var d = direction switch
        {
            MoveDirection.Up => new Vector2(0, -1),
            MoveDirection.Down => new Vector2(0, 1),
            MoveDirection.Left => new Vector2(-1, 0),
            _ => new Vector2(1, 0),
        };
        Selectable? best = null;
        float bestScore = 0;
        foreach (var s in Reachable())
        {
            if (s == from) continue;
            var v = Centre(s) - origin;
            float dot = Vector2.Dot(v, d);
            if (dot <= 0.5f) continue;
            float score = dot / v.LengthSquared();
            if (score > bestScore) { bestScore = score; best = s; }
        }
        return best;
    }

    // ---- delivery -------------------------------------------------------------------------------------

    private void Send<T>(GameObject go, Action<T, UIEventData> call) where T : class
    {
        eventData.selectedObject = currentSelectedGameObject;
        eventData.pointer = null;
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is T h && c.IsAlive && (c is not Behaviour b || b.isActiveAndEnabled || typeof(T) == typeof(IDeselectHandler)))
            {
                try { call(h, eventData); }
                catch (Exception e) { world.Log.Exception(c, typeof(T).Name, e); }
            }
        }
    }

    private void Guard(Action a)
    {
        try { a(); }
        catch (Exception e) { world.Log.Error($"EventSystem drag threw {e.GetType().Name}: {e.Message}"); }
    }
}
