/*
 * Edits a line of text held as a string and a caret index, and mirrors it into a label. Selection
 * starts an edit through OnSelect; while isFocused is true, the event system passes the frame's
 * keys to ProcessKeyboard, which changes string and caret directly. Assigned text goes through
 * SetText instead, where the whole string is filtered and cut. Both paths refresh the label
 * through Show, and LateUpdate then places the caret image. Selected and focused differ: Enter or
 * Escape ends the edit but keeps the selection, and a click or submit resumes it.
 */
namespace Tarn.Engine;

/// <summary>
/// A one-line text field. It takes the typed characters while it has the focus (given by selecting it:
/// a click, Tab or the arrows), keeps a caret that Left, Right, Home and End move, and deletes with
/// Backspace and Delete. An integer field accepts only digits and a leading minus sign. Each change
/// raises <see cref="onValueChanged"/>; Enter, Escape or leaving the field raises <see cref="onEndEdit"/>.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, ISubmitHandler, IKeyboardFocus
{
    public enum ContentType { Standard = 0, IntegerNumber = 1 }

    private string value = "";
    private bool focused;
    private int caret;
    private double caretShownSince;
    private Image? caretImage;

    public ContentType contentType = ContentType.Standard;
    /// <summary>Most characters allowed; 0 for no limit.</summary>
    public int characterLimit;
    /// <summary>The label that shows the text.</summary>
    public Label? textComponent;
    /// <summary>Shown instead of the text while the text is empty.</summary>
    public Graphic? placeholder;
    public Color caretColor = new(0.95f, 0.95f, 0.95f, 1f);
    public float caretWidth = 2f;
    public float caretBlinkRate = 0.85f;
    public bool readOnly;

    public readonly UIEvent<string> onValueChanged = new();
    public readonly UIEvent<string> onEndEdit = new();

    public string text
    {
        get => value;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string s) => SetText(s, false);

    public bool isFocused => focused;

    public int caretPosition
    {
        get => caret;
        // Kept within 0 and the text length, since Insert and Remove index with it; restarting the
        // blink shows the caret at once.
        set { caret = System.Math.Clamp(value, 0, this.value.Length); caretShownSince = Now; }
    }

    private double Now => OwnerWorld.Clock.realtimeSinceStartup;

    private void SetText(string? s, bool notify)
    {
        var filtered = Filter(s ?? "");
        if (characterLimit > 0 && filtered.Length > characterLimit) filtered = filtered[..characterLimit];
        // Unchanged text keeps the caret where it is and raises no event, while a real change
        // sends the caret to the end.
        if (filtered == value) { Show(); return; }
        value = filtered;
        caret = value.Length;
        Show();
        if (notify) onValueChanged.Invoke(value);
    }

    /// <summary>The text with the characters the content type forbids left out.</summary>
    private string Filter(string s)
    {
        var kept = new System.Text.StringBuilder(s.Length);
        // Each character is judged against what was kept so far: in an integer field "--5" becomes
        // "-5" and "1-2" becomes "12".
        foreach (var ch in s)
            if (Allows(kept.ToString(), kept.Length, ch)) kept.Append(ch);
        return kept.ToString();
    }

    /// <summary>Whether <paramref name="ch"/> may go into <paramref name="into"/> at <paramref name="at"/>.</summary>
    private bool Allows(string into, int at, char ch)
    {
        if (ch == '\n' || ch == '\r' || char.IsControl(ch)) return false;
        if (contentType == ContentType.Standard) return true;
        // A digit at position 0 is refused when a minus sign leads, because it would land before
        // the sign.
        if (char.IsAsciiDigit(ch)) return !(at == 0 && into.StartsWith('-'));
        return ch == '-' && at == 0 && !into.StartsWith('-');
    }

    public void ActivateInputField()
    {
        if (focused || readOnly || !IsInteractable()) return;
        focused = true;
        caret = value.Length;
        caretShownSince = Now;
    }

    public void DeactivateInputField()
    {
        if (!focused) return;
        // Cleared before the event, so a listener that deselects or disables the field meets the
        // guard above and the edit ends only once.
        focused = false;
        Show();
        onEndEdit.Invoke(value);
    }

    public override void OnSelect(UIEventData e)
    {
        base.OnSelect(e);
        ActivateInputField();
    }

    public override void OnDeselect(UIEventData e)
    {
        base.OnDeselect(e);
        DeactivateInputField();
    }

    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    public virtual void OnPointerClick(PointerEventData e)
    {
        // Selecting an already selected object does nothing, so after Enter or Escape a click has
        // to restart the edit here.
        if (e.button == 0 && IsSelected) ActivateInputField();
    }

    public virtual void OnSubmit(UIEventData e) => ActivateInputField();

    void IKeyboardFocus.ProcessKeyboard(InputState input, ref KeyboardUse use)
    {
        // Claimed even when the caret is at an end of the text, so Left and Right never move the
        // selection; Up, Down and Tab stay unclaimed and can leave the field.
        use.horizontal = true;
        use.submit = input.GetKeyDown(KeyCode.Space) && contentType == ContentType.Standard;
        if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter))
        {
            // Without this claim the event system would submit on the same key press, and OnSubmit
            // would reopen the edit.
            use.submit = true;
            DeactivateInputField();
            return;
        }
        if (input.GetKeyDown(KeyCode.Escape))
        {
            // Claiming the key keeps backPressed false, so one Escape only leaves the field. The
            // typed text stays.
            use.back = true;
            DeactivateInputField();
            return;
        }
        string before = value;
        // Editing keys act before typed characters. Backspace with the caret at 2 in "abc" gives
        // "ac" and caret 1; Delete leaves the caret in place.
        if (input.GetKeyDown(KeyCode.Backspace) && caret > 0) { value = value.Remove(caret - 1, 1); caret--; }
        if (input.GetKeyDown(KeyCode.Delete) && caret < value.Length) value = value.Remove(caret, 1);
        if (input.GetKeyDown(KeyCode.LeftArrow)) caret = System.Math.Max(0, caret - 1);
        if (input.GetKeyDown(KeyCode.RightArrow)) caret = System.Math.Min(value.Length, caret + 1);
        if (input.GetKeyDown(KeyCode.Home)) caret = 0;
        if (input.GetKeyDown(KeyCode.End)) caret = value.Length;
        foreach (var ch in input.typedCharacters)
        {
            if (characterLimit > 0 && value.Length >= characterLimit) break;
            if (!Allows(value, caret, ch)) continue;
            value = value.Insert(caret, ch.ToString());
            caret++;
        }
        // Compared with the caret of the previous call, so a move made between calls restarts the
        // blink too.
        if (before != value || caret != lastCaret) caretShownSince = Now;
        lastCaret = caret;
        // Listeners hear at most once per call, however many characters arrived, and not at all if
        // the edits cancel out.
        if (before == value) return;
        Show();
        onValueChanged.Invoke(value);
    }

    private int lastCaret;
    private (string, int, float, Vector2, TextAlignment)? placedFor;

    private void Show()
    {
        if (textComponent is not null && textComponent.IsAlive)
        {
            textComponent.richText = false;
            textComponent.wrap = false;
            textComponent.text = value;
        }
        if (placeholder is not null && placeholder.IsAlive) placeholder.enabled = value.Length == 0;
    }

    protected override void Start() => Show();

    protected override void LateUpdate() => PlaceCaret();

    /// <summary>Puts the caret after the character before it, blinking in real time while focused.</summary>
    private void PlaceCaret()
    {
        var label = textComponent;
        if (label is null || !label.IsAlive)
        {
            if (caretImage is not null) caretImage.enabled = false;
            return;
        }
        // The rate is a full period in seconds, lit for its first half: 0.85 gives 0.425 on, then
        // 0.425 off. Zero or less keeps the caret steady.
        bool blinkOn = caretBlinkRate <= 0 || ((Now - caretShownSince) % caretBlinkRate) < caretBlinkRate * 0.5;
        bool show = focused && blinkOn;
        if (!show) { if (caretImage is not null) caretImage.enabled = false; return; }
        if (caretImage is null || !caretImage.IsAlive)
        {
            var go = new GameObject("Caret", label.transform);
            caretImage = go.AddComponent<Image>();
            // The caret lies over the label, so it must not catch clicks meant for the field.
            caretImage.raycastTarget = false;
        }
        caretImage.enabled = true;
        caretImage.color = caretColor;
        // measuring allocates, so the caret moves only when the text, caret or box changed
        var key = (value, caret, label.UsedFontSize, label.rectTransform.rect.size, label.alignment);
        if (placedFor == key) return;
        placedFor = key;
        var r = label.rectTransform.rect;
        float size = label.UsedFontSize;
        float lineWidth = label.MeasureWidth(value);
        // The alignment number is read as row times 3 plus column: 5 is column 2, row 1, giving ax
        // 1 (right) and ay 0.5 (middle).
        float ax = (int)label.alignment % 3 * 0.5f, ay = (int)label.alignment / 3 * 0.5f;
        float lineHeight = OwnerWorld.TextMeasurer.Measure("Ag", size).Y * label.lineSpacing;
        float x = (r.width - lineWidth) * ax + label.MeasureWidth(value[..System.Math.Min(caret, value.Length)]);
        float yTop = (r.height - lineHeight) * ay;
        var rt = caretImage.rectTransform;
        // Anchor and pivot sit at the label's top-left corner, where y points up, so the distance
        // down from the top is negated below.
        rt.anchorMin = rt.anchorMax = new Vector2(0, 1);
        rt.pivot = new Vector2(0, 1);
        rt.anchoredPosition = new Vector2(x, -yTop);
        rt.sizeDelta = new Vector2(caretWidth, lineHeight);
    }
}
