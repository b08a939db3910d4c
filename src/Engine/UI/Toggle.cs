namespace Tarn.Engine;

/// <summary>
/// An on/off control; its <see cref="graphic"/> (the check mark) shows while it is on. In a
/// <see cref="ToggleGroup"/> turning one on turns the others off, and the group may forbid turning the
/// last one off.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private bool on;
    private ToggleGroup? toggleGroup;

    public Graphic? graphic;
    public readonly UIEvent<bool> onValueChanged = new();

    public bool isOn
    {
        get => on;
        set => Set(value, true);
    }

    public ToggleGroup? group
    {
        get => toggleGroup;
        set
        {
            if (toggleGroup == value) return;
            toggleGroup?.Unregister(this);
            toggleGroup = value;
            if (value is null) return;
            value.Register(this);
            if (on) value.NotifyToggleOn(this, true);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowGraphic();
    }

    protected override void Start() => ShowGraphic();

    protected override void OnDestroy() => toggleGroup?.Unregister(this);

    private void Set(bool value, bool notify)
    {
        if (on == value) { ShowGraphic(); return; }
        var g = toggleGroup;
        bool grouped = g is not null && g.IsAlive && g.isActiveAndEnabled;
        // the group keeps one on unless it may be empty
        if (!value && grouped && !g!.allowSwitchOff && !g.AnyOtherOn(this)) return;
        on = value;
        if (on && grouped) g!.NotifyToggleOn(this, notify);
        ShowGraphic();
        if (notify) onValueChanged.Invoke(on);
    }

    /// <summary>Used by the group to switch a member off around its own rule.</summary>
    internal void SwitchOffFromGroup(bool notify)
    {
        if (!on) return;
        on = false;
        ShowGraphic();
        if (notify) onValueChanged.Invoke(false);
    }

    private void ShowGraphic()
    {
        if (graphic is not null && graphic.IsAlive) graphic.enabled = on;
    }

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (e.button == 0) Flip();
    }

    public virtual void OnSubmit(UIEventData e) => Flip();

    private void Flip()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        isOn = !isOn;
    }
}
