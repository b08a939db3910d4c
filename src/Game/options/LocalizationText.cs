namespace Tarn.Game;

/// <summary>
/// Translates the label on its object in place: the label's text is the key. Placeholder texts left on
/// a freshly made label are replaced by the parent's name, which is how option rows name their captions.
/// </summary>
public sealed class LocalizationText : Behaviour
{
    private static readonly string[] PlaceholderTexts = { "New Text", "What?" };

    public ITextLabel? textpro;
    public string key = " ";
    private bool hasStarted;

    protected override void Start()
    {
        textpro = GetComponent<ITextLabel>();
        hasStarted = true;
        if (textpro is null) return;
        key = textpro.text ?? "";
        var lookUp = key;
        if (Array.IndexOf(PlaceholderTexts, key) >= 0 && transform.parent is not null) lookUp = transform.parent.gameObject.name;
        textpro.text = LocalizationManager.GetInstance.GetValue(lookUp);
    }

    protected override void OnEnable()
    {
        if (!hasStarted || textpro is null) return;
        key = textpro.text ?? "";
        textpro.text = LocalizationManager.GetInstance.GetValue(key);
    }
}
