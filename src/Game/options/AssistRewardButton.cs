namespace Tarn.Game;

/// <summary>
/// Sits on a film-strip reward button: keeps it shown only while the Assist option is on, and shows
/// its tooltip (what the button gives) while the pointer is over it.
/// </summary>
public sealed class AssistRewardButton : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public GameObject? tooltip;

    protected override void Awake()
    {
        AssistMode.Changed += OnAssistChanged;
        Apply(AssistMode.IsOn);
    }

    protected override void OnDestroy() => AssistMode.Changed -= OnAssistChanged;

    protected override void OnDisable() => tooltip?.SetActive(false);

    // Another world's switch (tests run several) leaves this one alone.
    private void OnAssistChanged(bool on)
    {
        if (IsAlive && World.HasCurrent && gameObject.OwnerWorld == World.Current) Apply(on);
    }

    private void Apply(bool on)
    {
        gameObject.SetActive(on);
        if (!on) tooltip?.SetActive(false);
    }

    public void OnPointerEnter(PointerEventData e) => tooltip?.SetActive(true);

    public void OnPointerExit(PointerEventData e) => tooltip?.SetActive(false);
}
