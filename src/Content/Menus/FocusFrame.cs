namespace Tarn.Content;

/// <summary>Lights a control's frame while the control has the keyboard focus or the pointer over it.</summary>
public sealed class FocusFrame : Behaviour
{
    public static readonly Color DisabledInk = new(0.6f, 0.57f, 0.5f, 0.45f);

    public Selectable? control;
    private Image? frame;
    private Label? caption;

    protected override void Awake() => frame = GetComponent<Image>();

    protected override void Start() => caption = control?.transform.Find("Text")?.gameObject.GetComponent<Label>();

    protected override void LateUpdate()
    {
        if (frame is null) return;
        bool lit = control is not null && control.isActiveAndEnabled && control.currentSelectionState
            is SelectionState.Selected or SelectionState.Highlighted or SelectionState.Pressed;
        if (frame.enabled != lit) frame.enabled = lit;
        // A control that cannot be used says so by its faded caption.
        if (caption is not null) caption.color = control is not null && control.IsInteractable() ? ScreenWidgets.Ink : DisabledInk;
    }
}
