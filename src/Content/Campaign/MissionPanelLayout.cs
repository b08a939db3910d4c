namespace Tarn.Content;

/// <summary>
/// Stacks the mission panel's rows from its top edge down and sizes the panel to end below the last one,
/// so there is no empty band however short the briefing is, in either language. The rows hang from the
/// panel's top; with the panel's pivot on its bottom edge, the rows below the briefing stay put. A row that fits a label
/// is as tall as the label's text (up to its height, past which the text shrinks to fit), and takes no
/// room while the label is empty. Laid out again whenever one of those texts changes.
/// </summary>
public sealed class MissionPanelLayout : Behaviour
{
    public const float Padding = 28;

    /// <summary>One row: its pieces (side by side, each keeping its own x), its height, the space below it, and the label it fits, if any.</summary>
    public sealed record Row(IReadOnlyList<RectTransform> pieces, float height, float gapBelow, Label? fits = null);

    public RectTransform? panel;
    public readonly List<Row> rows = new();

    private readonly List<string> laidOutTexts = new();

    protected override void LateUpdate()
    {
        if (!TextsChanged()) return;
        Apply();
    }

    public void Apply()
    {
        laidOutTexts.Clear();
        laidOutTexts.AddRange(rows.Where(r => r.fits is not null).Select(r => r.fits!.text));
        if (panel is null) return;
        float y = -Padding, gap = 0;
        foreach (var row in rows)
        {
            float height = row.fits is { } label ? Fitted(label, row.height) : row.height;
            foreach (var piece in row.pieces)
            {
                piece.gameObject.SetActive(height > 0);
                piece.anchoredPosition = new Vector2(piece.anchoredPosition.X, y - height / 2);
                if (row.fits is not null) piece.sizeDelta = new Vector2(piece.sizeDelta.X, height);
            }
            if (height <= 0) continue;
            y -= height + row.gapBelow;
            gap = row.gapBelow;
        }
        panel.sizeDelta = new Vector2(panel.sizeDelta.X, -(y + gap) + Padding);
    }

    private bool TextsChanged()
    {
        int i = 0;
        foreach (var row in rows)
        {
            if (row.fits is null) continue;
            if (i >= laidOutTexts.Count || laidOutTexts[i] != row.fits.text) return true;
            i++;
        }
        return i != laidOutTexts.Count;
    }

    // As tall as the text wants at its own size; past the cap the label shrinks, and the row takes only what the shrunk text needs.
    private static float Fitted(Label label, float maxHeight)
    {
        if (label.text.Length == 0) return 0;
        var rect = label.rectTransform;
        float height = MathF.Min(MathF.Ceiling(label.preferredHeight) + 4, maxHeight);
        rect.sizeDelta = new Vector2(rect.sizeDelta.X, height);
        if (height >= maxHeight) height = MathF.Min(MathF.Ceiling(label.LaidOutHeight) + 4, maxHeight);
        return height;
    }
}
