namespace Tarn.Game;

/// <summary>
/// A menu screen or dialog: shown and hidden on request, it takes the focus from the control that
/// opened it (its originator) and hands it back on closing, closes on the back key, and plays its
/// canvas's highlight and click sounds for the controls inside it.
/// </summary>
public class UIPanel : Behaviour
{
    public enum StartState
    {
        NoChange = 0,
        Active = 1,
        Inactive = 2,
    }

    public enum OriginatorSuppressionMethod
    {
        NoChange = 0,
        NonInteractable = 1,
        Inactive = 2,
    }

    public delegate void OnShowingHandler(UIPanel panel);
    public delegate void OnHiddenHandler(UIPanel panel);

    public bool hideable = true;
    public Selectable? defaultSelection;
    public Button? closeButton;
    public Selectable? originatorSelectedControl;
    public GameObject? originator;
    public OriginatorSuppressionMethod originatorSuppressionMethod = OriginatorSuppressionMethod.NonInteractable;
    public StartState startState = StartState.Inactive;
    /// <summary>How many coming highlight events play no sound.</summary>
    public int suppressHighlightSoundsCount = 1;

    public event OnShowingHandler? WillShow;
    public event OnHiddenHandler? DidHide;

    // Shown by a call before its first activation had run the start-up step: that step then only
    // completes the showing instead of showing (and announcing) it a second time.
    private bool shownBeforeStartUp;
    private bool startedUp;

    public bool IsShown => gameObject.activeInHierarchy;

    /// <summary>Puts the panel into its start state; the canvas calls it by name when it wakes.</summary>
    public virtual void OnCanvasActivated()
    {
        switch (startState)
        {
            case StartState.Inactive: gameObject.SetActive(false); break;
            case StartState.Active: gameObject.SetActive(true); break;
        }
    }

    protected override void Start()
    {
        if (!gameObject.activeInHierarchy) return;
        startedUp = true;
        // Nested panels wire their own controls.
        SceneGraph.EachDescendant(transform, node =>
        {
            var go = node.gameObject;
            if (go.GetComponent<Selectable>() is { } selectable)
            {
                RegisterSelectableListener(selectable, EventTrigger.TriggerType.Select, OnButtonSelected);
                RegisterSelectableListener(selectable, EventTrigger.TriggerType.PointerEnter, OnButtonHighlighted);
            }
            if (go.GetComponent<Button>() is { } button) button.onClick.AddListener(OnButtonClicked);
        }, node => node.gameObject.GetComponent<UIPanel>() is null);
        FindDefaultSelection();
        if (gameObject.activeSelf)
        {
            if (!shownBeforeStartUp) Show(true);
            else
            {
                suppressHighlightSoundsCount = 1;
                if (EngineObject.Alive(defaultSelection)) defaultSelection!.Select();
            }
        }
        if (closeButton is not null) closeButton.onClick.AddListener(() => Show(false));
    }

    protected virtual void OnShown() { }

    protected virtual void OnHidden() { }

    public virtual void Show(bool show)
    {
        if (show)
        {
            ActivateOriginator(false);
            suppressHighlightSoundsCount = 1; // the automatic selection below stays silent
            if (!startedUp) shownBeforeStartUp = true;
            gameObject.SetActive(true);
            if (EngineObject.Alive(defaultSelection)) defaultSelection!.Select();
            if (GetComponent<CanvasGroup>() is { } group) group.interactable = true;
            GetComponent<Animator>()?.SetTrigger("Show");
            OnShown();
            WillShow?.Invoke(this);
            return;
        }
        if (!hideable) return;
        ActivateOriginator(true);
        if (GetComponent<CanvasGroup>() is { } g) g.interactable = false;
        if (GetComponent<Animator>() is { } animator) animator.SetTrigger("Hide"); // the animation hides it
        else gameObject.SetActive(false);
        OnHidden();
        DidHide?.Invoke(this);
    }

    protected override void LateUpdate()
    {
        if (!hideable || !Interactable) return;
        var events = EventSystem.current;
        // The event system offers the back key to open lists and text fields first; the first panel
        // that acts on it uses it up, so one press never closes two panels.
        if (!events.backPressed) return;
        events.UseBack();
        closeButton?.onClick.Invoke();
        Show(false);
    }

    /// <summary>False while a canvas group locks the panel or a panel inside it is shown.</summary>
    protected bool Interactable
    {
        get
        {
            if (GetComponent<CanvasGroup>() is { } group && !group.interactable) return false;
            return FrontmostDescendantPanel is null;
        }
    }

    protected UIPanel? FrontmostDescendantPanel =>
        SceneGraph.FindFirstDescendant_DepthFirst(transform, t => t.gameObject.GetComponent<UIPanel>() is { IsShown: true }, reversed: true)
            ?.gameObject.GetComponent<UIPanel>();

    protected UICanvas? FindUICanvas() => GetComponentInParent<UICanvas>();

    protected GameObject? FindOriginator()
    {
        if (EngineObject.Alive(originator)) return originator;
        var parent = transform.parent;
        if (parent is not null)
        {
            var found = SceneGraph.FindFirstDescendant_BreadthFirst(parent, t =>
                t.gameObject.GetComponent<CanvasGroup>() is not null && t != transform && !t.IsChildOf(transform));
            if (found is not null) return originator = found.gameObject;
        }
        Debug.Log("UIPanel " + name + " found no originator.");
        return null;
    }

    protected Selectable? FindDefaultSelection()
    {
        if (!EngineObject.Alive(defaultSelection))
            defaultSelection = SceneGraph.FindFirstDescendantWithComponentType<Selectable>(transform);
        return defaultSelection;
    }

    protected void ActivateOriginator(bool active)
    {
        var o = FindOriginator();
        if (o is null)
        {
            Debug.LogWarning(string.Format("UIPanel ({0}): No originator found. Cannot activate the originator to {1}.", name, active));
            return;
        }
        var group = o.GetComponent<CanvasGroup>();
        if (group is not null) group.interactable = active;
        if (group is null || originatorSuppressionMethod == OriginatorSuppressionMethod.Inactive) o.SetActive(active);
        o.GetComponent<Animator>()?.SetTrigger(active ? "Show" : "Hide");
        if (active && EngineObject.Alive(originatorSelectedControl)) originatorSelectedControl!.Select();
    }

    /// <summary>Hooks an event of a control through its event trigger (added when missing).</summary>
    protected static void RegisterSelectableListener(Selectable selectable, EventTrigger.TriggerType triggerType, Action<Selectable, UIEventData> callback)
    {
        var trigger = selectable.GetComponent<EventTrigger>() ?? selectable.gameObject.AddComponent<EventTrigger>();
        trigger.Add(triggerType, data => callback(selectable, data));
    }

    protected virtual void OnButtonHighlighted(Selectable selectable, UIEventData data)
    {
        int taken = suppressHighlightSoundsCount--;
        if (taken > 0 || !SceneGraph.IsInteractableInHierarchy(selectable)) return;
        FindUICanvas()?.audioButtonSelect?.Play();
    }

    protected virtual void OnButtonSelected(Selectable selectable, UIEventData data) => OnButtonHighlighted(selectable, data);

    protected virtual void OnButtonClicked() => FindUICanvas()?.audioButtonClick?.Play();

    /// <summary>The canvas's panel sounds, for panels that sound as they open and close (options, upgrades).</summary>
    protected void PlayPanelSound(bool opening)
    {
        var canvas = FindUICanvas();
        (opening ? canvas?.panelOpen : canvas?.panelClose)?.Play();
    }
}
