namespace Tarn.Game;

/// <summary>
/// Lights a control up while the pointer is over it, when highlighting is allowed (the trench slots
/// turn it off while they cannot be used). Its animator's "Highlighted" follows both.
/// </summary>
public class ButtonHoverHighlighter : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public bool highlightingEnabled = true;
    public bool isPointerInside;
    public Animator? animator;

    public bool HighlightingEnabled
    {
        get => highlightingEnabled;
        set
        {
            highlightingEnabled = value;
            if (gameObject.activeInHierarchy) Apply();
        }
    }

    public bool IsHighlighted => highlightingEnabled && isPointerInside;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    public void EnableHighlighting(bool enable) => HighlightingEnabled = enable;

    public void OnPointerEnter(PointerEventData e)
    {
        isPointerInside = true;
        Apply();
    }

    public void OnPointerExit(PointerEventData e)
    {
        isPointerInside = false;
        Apply();
    }

    private void Apply() => animator?.SetBool("Highlighted", IsHighlighted);
}
