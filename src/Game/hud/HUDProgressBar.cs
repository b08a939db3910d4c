namespace Tarn.Game;

/// <summary>
/// A horizontal HUD bar showing a percentage (ground gained or morale of one army). The bar glides
/// towards a new value, a share of the remaining gap each frame, takes on a warning tint as it runs low,
/// and flashes red whenever the value drops. Its height follows its anchors; its width is the value.
/// </summary>
[ViewerOnly]
public class HUDProgressBar : Behaviour
{
    public static readonly Color DropFlashColor = new(1f, 0f, 0f, 1f);
    public const float DropFlashSecs = 1f;

    public Color baseColor = Color.white;
    public Color tintColor = Color.white;
    public float tintMinPercent, tintMaxPercent;
    public float minWidth = 40f;
    public float maxWidth;
    public float lerpFactor = 0.02f;
    public RectTransform? rectTransform;
    public Image? image;
    public Flashable? flashable;
    public float percent;
    public float smoothedPercent;

    public float Percent
    {
        get => percent;
        set
        {
            var clamped = System.Math.Clamp(value, 0f, 100f);
            if (clamped < percent && flashable is not null) flashable.Flash(DropFlashColor, DropFlashSecs);
            percent = clamped;
        }
    }

    protected override void Start()
    {
        rectTransform ??= GetComponent<RectTransform>();
        image ??= GetComponent<Image>();
        flashable ??= GetComponent<Flashable>();
        if (rectTransform is not null) maxWidth = rectTransform.rect.width;
        UpdateInstant();
    }

    protected override void Update()
    {
        if (BattleController.For(this) is not { IsBattlePaused: false }) return;
        smoothedPercent += (percent - smoothedPercent) * System.Math.Clamp(lerpFactor, 0f, 1f);
        Apply();
    }

    /// <summary>Shows the value at once, without gliding.</summary>
    public void UpdateInstant()
    {
        smoothedPercent = percent;
        Apply();
    }

    private void Apply()
    {
        var span = tintMaxPercent - tintMinPercent;
        var t = span == 0f ? 0f : System.Math.Clamp(1f - (smoothedPercent - tintMinPercent) / span, 0f, 1f);
        if (image is not null) image.color = Color.Lerp(baseColor, tintColor, t);
        if (rectTransform is not null)
            rectTransform.sizeDelta = new Vector2(minWidth + (maxWidth - minWidth) * System.Math.Clamp(smoothedPercent / 100f, 0f, 1f), 0f);
    }
}
