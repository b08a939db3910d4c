namespace Tarn.Content;

/// <summary>
/// Shows a quick message host's "Text" label for a few seconds each time its text changes, then fades it
/// out. Real time, so messages shown as the battle pauses or ends still go away.
/// </summary>
[ViewerOnly]
public sealed class QuickMessageFade : Behaviour
{
    public float holdSeconds = 2.6f;
    public float fadeSeconds = 0.6f;
    public TextRenderer? label;
    private string shown = "";
    private float age = float.MaxValue;

    protected override void Update()
    {
        if (label is null) return;
        if (label.text != shown)
        {
            shown = label.text;
            age = 0f;
        }
        else if (age < float.MaxValue) age += Time.unscaledDeltaTime;
        float alpha = age <= holdSeconds ? 1f : 1f - System.Math.Clamp((age - holdSeconds) / fadeSeconds, 0f, 1f);
        label.color = label.color.WithAlpha(shown.Length == 0 ? 0f : alpha);
    }
}
