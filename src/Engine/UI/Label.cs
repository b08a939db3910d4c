namespace Tarn.Engine;

/// <summary>
/// Text in a UI rectangle: font size in canvas units, colour, alignment, word wrapping, a policy for
/// lines that do not fit, line spacing, and the rich-text colour markup. Text is measured by the world's
/// text measurer (the backend's font). The layout is redone only when the text or the box changes.
/// </summary>
public sealed class Label : Graphic, ITextLabel
{
    private string value = "";
    private readonly List<TextSpan> spans = new();
    private readonly TextLayout layout = new();
    private LayoutKey laidOut;
    private bool hasLayout;
    private float usedFontSize;

    public float fontSize = 24f;
    /// <summary>When above 0, the text shrinks (down to this size) until it fits its rectangle.</summary>
    public float minFontSize;
    public TextAlignment alignment = TextAlignment.UpperLeft;
    public bool wrap = true;
    public TextOverflow overflow = TextOverflow.Overflow;
    /// <summary>Multiplies the font's line height.</summary>
    public float lineSpacing = 1f;
    public bool richText = true;
    /// <summary>An outline drawn around the glyphs when its alpha is above 0.</summary>
    public Color outlineColor = Color.clear;
    public float outlineWidth = 1.5f;
    /// <summary>A drop shadow drawn under the glyphs when its alpha is above 0; offset in canvas units (y up).</summary>
    public Color shadowColor = Color.clear;
    public Vector2 shadowOffset = new(2, -2);

    public Label() { raycastTarget = false; }

    public string text
    {
        get => value;
        set => this.value = value ?? "";
    }

    /// <summary>The font size the text is drawn at after shrinking to fit.</summary>
    public float UsedFontSize { get { EnsureLayout(); return usedFontSize; } }

    /// <summary>The laid-out pieces (positions in canvas units below the rectangle's top-left corner).</summary>
    public IReadOnlyList<TextRun> Runs { get { EnsureLayout(); return layout.Runs; } }

    public int LineCount { get { EnsureLayout(); return layout.LineCount; } }

    /// <summary>Height of the text as laid out in its rectangle, after any shrinking to fit.</summary>
    public float LaidOutHeight { get { EnsureLayout(); return layout.Height; } }

    /// <summary>Width of the text on one line, without wrapping.</summary>
    public float preferredWidth
    {
        get
        {
            var probe = new TextLayout();
            probe.Build(Spans(), fontSize, new Vector2(float.PositiveInfinity, float.PositiveInfinity), false, false, lineSpacing, TextAlignment.UpperLeft, OwnerWorld.TextMeasurer);
            return probe.Width;
        }
    }

    /// <summary>Height of the text wrapped at the current width.</summary>
    public float preferredHeight
    {
        get
        {
            var probe = new TextLayout();
            probe.Build(Spans(), fontSize, new Vector2(rectTransform.rect.width, float.PositiveInfinity), wrap, false, lineSpacing, alignment, OwnerWorld.TextMeasurer);
            return probe.Height;
        }
    }

    /// <summary>Width of a plain text at this label's font size, in canvas units.</summary>
    public float MeasureWidth(string s) => string.IsNullOrEmpty(s) ? 0f : OwnerWorld.TextMeasurer.Measure(s, UsedFontSize).X;

    protected override void Emit(in UIDrawContext ctx)
    {
        if (value.Length == 0) return;
        var baseColor = DrawColor(ctx.alpha);
        if (baseColor.a <= 0f) return;
        EnsureLayout(ctx.placement.localRect.size);
        var r = ctx.placement.localRect;
        float px = usedFontSize * ctx.VerticalScale;
        if (px < 1f) return;
        var runs = layout.Runs;
        bool shadow = shadowColor.a > 0, outline = outlineColor.a > 0;
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var at = new Vector2(r.x + run.x, r.yMax - run.y);
            var c = run.color is { } rc ? new Color(rc.r, rc.g, rc.b, rc.a * baseColor.a) : baseColor;
            if (shadow) ctx.list.Text(run.text, ctx.ToScreen(at + shadowOffset), px, shadowColor.WithAlpha(shadowColor.a * c.a));
            if (outline)
            {
                var o = outlineColor.WithAlpha(outlineColor.a * c.a);
                var p = ctx.ToScreen(at);
                float d = outlineWidth * ctx.pixelsPerUnit;
                ctx.list.Text(run.text, p + new Vector2(-d, 0), px, o);
                ctx.list.Text(run.text, p + new Vector2(d, 0), px, o);
                ctx.list.Text(run.text, p + new Vector2(0, -d), px, o);
                ctx.list.Text(run.text, p + new Vector2(0, d), px, o);
            }
            ctx.list.Text(run.text, ctx.ToScreen(at), px, c);
        }
    }

    private readonly record struct LayoutKey(string text, bool rich, float size, float min, Vector2 box, bool wrap,
        TextOverflow overflow, float spacing, TextAlignment alignment, ITextMeasurer measurer);

    private void EnsureLayout() => EnsureLayout(rectTransform.rect.size);

    private void EnsureLayout(Vector2 box)
    {
        var key = new LayoutKey(value, richText, fontSize, minFontSize, box, wrap, overflow, lineSpacing, alignment, OwnerWorld.TextMeasurer);
        if (hasLayout && key == laidOut) return;
        laidOut = key;
        hasLayout = true;
        var s = Spans();
        bool truncate = overflow == TextOverflow.Truncate;
        usedFontSize = MathF.Max(fontSize, 1f);
        layout.Build(s, usedFontSize, box, wrap, truncate, lineSpacing, alignment, key.measurer);
        if (minFontSize <= 0 || minFontSize >= fontSize) return;
        // shrink to fit: the lines must fit the width and the whole text the height
        while (usedFontSize > minFontSize && (!layout.Fits || layout.Height > box.Y + 0.01f))
        {
            usedFontSize = MathF.Max(minFontSize, usedFontSize - 1f);
            layout.Build(s, usedFontSize, box, wrap, truncate, lineSpacing, alignment, key.measurer);
        }
    }

    private List<TextSpan> Spans()
    {
        if (richText) RichText.Parse(value, spans);
        else { spans.Clear(); spans.Add(new TextSpan(value, null)); }
        return spans;
    }
}
