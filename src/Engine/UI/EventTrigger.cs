namespace Tarn.Engine;

/// <summary>
/// Runs actions for pointer and selection events on its object, entry by entry, so scene code can hook
/// a control's hover or selection without deriving from it.
/// </summary>
public sealed class EventTrigger : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler,
    IPointerUpHandler, IPointerClickHandler, ISelectHandler, IDeselectHandler, ISubmitHandler, ICancelHandler
{
    public enum TriggerType
    {
        PointerEnter = 0,
        PointerExit = 1,
        PointerDown = 2,
        PointerUp = 3,
        PointerClick = 4,
        Select = 9,
        Deselect = 10,
        Submit = 15,
        Cancel = 16,
    }

    public sealed class Entry
    {
        public TriggerType eventID;
        public readonly UIEvent<UIEventData> callback = new();
    }

    public readonly List<Entry> triggers = new();
    private readonly UIEventData pointerData = new();

    /// <summary>Appends an entry that runs <paramref name="action"/> for the event type.</summary>
    public Entry Add(TriggerType type, Action<UIEventData> action)
    {
        var entry = new Entry { eventID = type };
        entry.callback.AddListener(action);
        triggers.Add(entry);
        return entry;
    }

    private void Run(TriggerType type, UIEventData data)
    {
        // Entries added by a running entry wait for the next event.
        int n = triggers.Count;
        for (int i = 0; i < n && i < triggers.Count; i++)
            if (triggers[i].eventID == type) triggers[i].callback.Invoke(data);
    }

    private void RunPointer(TriggerType type, PointerEventData e)
    {
        pointerData.pointer = e;
        pointerData.selectedObject = gameObject;
        pointerData.used = false;
        Run(type, pointerData);
    }

    public void OnPointerEnter(PointerEventData e) => RunPointer(TriggerType.PointerEnter, e);
    public void OnPointerExit(PointerEventData e) => RunPointer(TriggerType.PointerExit, e);
    public void OnPointerDown(PointerEventData e) => RunPointer(TriggerType.PointerDown, e);
    public void OnPointerUp(PointerEventData e) => RunPointer(TriggerType.PointerUp, e);
    public void OnPointerClick(PointerEventData e) => RunPointer(TriggerType.PointerClick, e);
    public void OnSelect(UIEventData e) => Run(TriggerType.Select, e);
    public void OnDeselect(UIEventData e) => Run(TriggerType.Deselect, e);
    public void OnSubmit(UIEventData e) => Run(TriggerType.Submit, e);
    public void OnCancel(UIEventData e) => Run(TriggerType.Cancel, e);
}
