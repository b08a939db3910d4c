/*
 * Keeps three flags, set by the pointer and selection handlers, and works out the control's state
 * and tint from them at each read. Since nothing is cached, a change to a canvas group above shows
 * at the next read without any notification. The event system holds the selection itself and knows
 * the control only between OnEnable and OnDisable. Derived controls override the handlers and
 * OnMove, and call the base handlers to keep the flags right.
 */
namespace Tarn.Engine;

/// <summary>
/// Base of the controls: interactable or not (itself and through the canvas groups above), a colour
/// tint of its target graphic by state, selection by pointer or keyboard, and arrow-key navigation.
/// </summary>
public class Selectable : Behaviour, IInteractableControl, IPointerEnterHandler, IPointerExitHandler,
    IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler
{
    public enum Transition { None = 0, ColorTint = 1 }

    private bool interactableSelf = true;
    private Graphic? target;

    public Transition transition = Transition.ColorTint;
    public ColorBlock colors = ColorBlock.defaultColorBlock;
    public Navigation navigation = Navigation.defaultNavigation;

    /// <summary>
    /// Raw input facts, recorded even while the control is not interactable; currentSelectionState
    /// decides which of them shows.
    /// </summary>
    protected bool isPointerInside, isPointerDown, hasSelection;

    public bool interactable
    {
        get => interactableSelf;
        set => interactableSelf = value;
    }

    /// <summary>The graphic tinted by the control's state (its own image when not set).</summary>
    public Graphic? targetGraphic
    {
        get => target;
        set
        {
            // The link runs both ways: the graphic gets this control as its tint source.
            target = value;
            if (value is not null) value.tintSource = this;
        }
    }

    public RectTransform? rectTransform => GetComponent<RectTransform>();

    protected override void Awake()
    {
        // A graphic assigned before Awake is kept; otherwise the first one on the same object is
        // used, and if there is none the target stays null.
        if (target is null) targetGraphic = GetComponent<Graphic>();
        else target.tintSource = this;
    }

    protected override void OnEnable() => EventSystem.For(OwnerWorld).Register(this);

    protected override void OnDisable()
    {
        // A press or hover in progress ends here, so the control does not come back looking
        // pressed when enabled again.
        isPointerInside = isPointerDown = false;
        EventSystem.For(OwnerWorld).Unregister(this);
    }

    /// <summary>Interactable itself and allowed by every canvas group above it.</summary>
    public bool IsInteractable()
    {
        if (!interactableSelf) return false;
        // The walk starts at the control's own object, so a group beside it counts too. Dead or
        // disabled groups are passed over.
        for (var t = transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject.ComponentList;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.IsAlive || !g.enabled) continue;
                // Tested before ignoreParentGroups: a group that blocks input does so even when it
                // ignores its parents, while one that allows input and ignores them ends the walk
                // with true.
                if (!g.interactable) return false;
                if (g.ignoreParentGroups) return true;
            }
        }
        return true;
    }

    public bool IsSelected => EventSystem.For(OwnerWorld).currentSelectedGameObject == gameObject;

    public SelectionState currentSelectionState
    {
        get
        {
            // The order sets the priority. A control pressed and then left by the pointer fails
            // both pointer tests, so it shows as Selected if it has the selection, else Normal.
            if (!IsInteractable()) return SelectionState.Disabled;
            if (isPointerDown && isPointerInside) return SelectionState.Pressed;
            if (isPointerInside) return SelectionState.Highlighted;
            if (hasSelection) return SelectionState.Selected;
            return SelectionState.Normal;
        }
    }

    /// <summary>The tint for the current state.</summary>
    public Color CurrentTint
    {
        get
        {
            // Without tinting the result is white in every state, Disabled included.
            if (transition != Transition.ColorTint) return Color.white;
            var c = currentSelectionState switch
            {
                SelectionState.Highlighted => colors.highlightedColor,
                SelectionState.Pressed => colors.pressedColor,
                SelectionState.Selected => colors.selectedColor,
                SelectionState.Disabled => colors.disabledColor,
                _ => colors.normalColor,
            };
            return c * colors.colorMultiplier;
        }
    }

    /// <summary>Gives this control the keyboard focus.</summary>
    public virtual void Select()
    {
        // An inactive or disabled control leaves the current selection as it is.
        if (!isActiveAndEnabled) return;
        EventSystem.For(OwnerWorld).SetSelectedGameObject(gameObject);
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (e.button != 0) return;
        // Comes before the interactable test, so a press on a greyed-out control is still reported
        // as landing on a control.
        EventSystem.For(OwnerWorld).NotePressOnSelectable();
        if (!IsInteractable()) return;
        // Navigation mode None also keeps a press from selecting the control; it still becomes
        // pressed.
        if (navigation.mode != Navigation.Mode.None) Select();
        isPointerDown = true;
    }

    /// <summary>
    /// Does not ask whether the control is interactable, so one disabled while held still drops its
    /// pressed flag.
    /// </summary>
    public virtual void OnPointerUp(PointerEventData e) { if (e.button == 0) isPointerDown = false; }
    public virtual void OnPointerEnter(PointerEventData e) => isPointerInside = true;
    public virtual void OnPointerExit(PointerEventData e) => isPointerInside = false;
    public virtual void OnSelect(UIEventData e) => hasSelection = true;
    public virtual void OnDeselect(UIEventData e) => hasSelection = false;

    /// <summary>An arrow key while selected; true when the control used it (a slider moving).</summary>
    public virtual bool OnMove(MoveDirection direction) => false;

    public Selectable? FindSelectableOnUp() => FindSelectable(MoveDirection.Up);
    public Selectable? FindSelectableOnDown() => FindSelectable(MoveDirection.Down);
    public Selectable? FindSelectableOnLeft() => FindSelectable(MoveDirection.Left);
    public Selectable? FindSelectableOnRight() => FindSelectable(MoveDirection.Right);

    /// <summary>
    /// Explicit mode returns the set neighbour as it is, possibly null, without falling back to the
    /// search. Automatic mode asks the event system for the nearest control.
    /// </summary>
    public Selectable? FindSelectable(MoveDirection direction)
    {
        switch (navigation.mode)
        {
            case Navigation.Mode.None: return null;
            case Navigation.Mode.Explicit:
                return direction switch
                {
                    MoveDirection.Up => navigation.selectOnUp,
                    MoveDirection.Down => navigation.selectOnDown,
                    MoveDirection.Left => navigation.selectOnLeft,
                    _ => navigation.selectOnRight,
                };
            default: return EventSystem.For(OwnerWorld).FindNearest(this, direction);
        }
    }
}
