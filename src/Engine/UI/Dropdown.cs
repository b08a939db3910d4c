namespace Tarn.Engine;

/// <summary>
/// A control showing one of its options; pressing it opens a list of all of them over everything
/// else. Picking an option sets <see cref="value"/> and closes the list; so do a click outside it and
/// the back key (without a change). While the list is open the keyboard moves through its items.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler, ICancelHandler
{
    public sealed class OptionData
    {
        public string text;
        public Sprite? image;
        public OptionData(string text = "", Sprite? image = null) { this.text = text; this.image = image; }
    }

    private int current;
    private DropdownList? list;

    public readonly List<OptionData> options = new();
    public Label? captionText;
    public Image? captionImage;
    public readonly UIEvent<int> onValueChanged = new();

    // the look of the list
    public float itemHeight = 48f;
    public float maxListHeight = 480f;
    public float itemFontSize;
    public Sprite? listSprite;
    public Color listColor = new(0.12f, 0.12f, 0.11f, 0.97f);
    public Color itemColor = new(0.2f, 0.2f, 0.18f, 1f);
    public Color itemCurrentColor = new(0.33f, 0.3f, 0.2f, 1f);
    public Color itemTextColor = new(0.92f, 0.9f, 0.82f, 1f);

    public int value
    {
        get => current;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int v) => Set(v, false);

    public bool IsExpanded => list is not null && list.IsAlive;

    private void Set(int v, bool notify)
    {
        v = options.Count == 0 ? 0 : System.Math.Clamp(v, 0, options.Count - 1);
        if (v == current) { RefreshShownValue(); return; }
        current = v;
        RefreshShownValue();
        if (notify) onValueChanged.Invoke(current);
    }

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts) options.Add(new OptionData(t));
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<OptionData> data)
    {
        options.AddRange(data);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        current = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the current option in the caption.</summary>
    public void RefreshShownValue()
    {
        var option = current < options.Count ? options[current] : null;
        if (captionText is not null && captionText.IsAlive) captionText.text = option?.text ?? "";
        if (captionImage is not null && captionImage.IsAlive)
        {
            captionImage.sprite = option?.image;
            captionImage.enabled = option?.image is not null;
        }
    }

    protected override void Start() => RefreshShownValue();

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (e.button == 0) Show();
    }

    public virtual void OnSubmit(UIEventData e) => Show();

    public virtual void OnCancel(UIEventData e)
    {
        if (!IsExpanded) return;
        Hide();
        e.Use();
    }

    /// <summary>Opens the list (when there are options and the control is usable).</summary>
    public void Show()
    {
        if (IsExpanded || !isActiveAndEnabled || !IsInteractable() || options.Count == 0) return;
        list = DropdownList.Open(this);
        var es = EventSystem.For(OwnerWorld);
        es.openDropdown = this;
        es.modalRoot = list.gameObject;
        list.SelectCurrent(current);
    }

    /// <summary>Closes the list without a change and gives the focus back to the control.</summary>
    public void Hide() => Close(true);

    internal void Pick(int index)
    {
        Close(true);
        value = index;
    }

    private void Close(bool reselect)
    {
        if (list is null) return;
        var es = EventSystem.For(OwnerWorld);
        if (es.openDropdown == this) { es.openDropdown = null; es.modalRoot = null; }
        if (list.IsAlive)
        {
            list.gameObject.SetActive(false);
            Destroy(list.gameObject);
        }
        list = null;
        if (reselect && isActiveAndEnabled) Select();
    }

    protected override void OnDisable()
    {
        Close(false);
        base.OnDisable();
    }
}
