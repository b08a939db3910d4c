/*
 * Open creates a root object with its own canvas, and Build fills it with the blocker, the panel
 * and one button per option. An item's click goes to the owner's Pick and the blocker's click
 * through Close to the owner's Hide, so the owner takes the list down in both cases. SelectCurrent
 * and Update scroll through ScrollTo, which alone changes the scroll offset. Option texts and
 * their count are read once in Build, so later changes to them don't show in an open list.
 */
namespace Tarn.Engine;

/// <summary>
/// The open list of a drop-down: its own canvas above every other, a transparent blocker over the
/// whole screen (a click on it closes the list), and a panel of items below the control (above it when
/// there is no room below) that scrolls with the wheel and follows the keyboard selection.
/// </summary>
internal sealed class DropdownList : Behaviour
{
    public const int SortingOrder = 30000;
    private const float Padding = 4f;

    private Dropdown? owner;
    private RectTransform? content, viewport;
    private readonly List<Button> items = new();
    private float scroll;

    public static DropdownList Open(Dropdown dropdown)
    {
        var root = new GameObject("Dropdown List");
        var rootRt = root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        var ownerCanvas = dropdown.GetComponentInParent<Canvas>()?.RootCanvas;
        if (ownerCanvas?.GetComponent<CanvasScaler>() is { } scaler)
        {
            // The list is a root canvas and takes its scale from its own scaler. Without the same
            // settings its units would differ from the owner's, and the control's rectangle used
            // in Build would land elsewhere.
            var copy = root.AddComponent<CanvasScaler>();
            copy.referenceResolution = scaler.referenceResolution;
            copy.matchWidthOrHeight = scaler.matchWidthOrHeight;
        }
        _ = rootRt;
        var self = root.AddComponent<DropdownList>();
        self.owner = dropdown;
        // Comes after the scaler is set, because canvas.size divides the screen by its scale.
        self.Build(dropdown, canvas.size);
        return self;
    }

    private void Build(Dropdown dd, Vector2 canvasSize)
    {
        // Made before the panel, so as the earlier sibling it lies behind it and gets only the
        // clicks that miss the panel.
        var blocker = new GameObject("Blocker", transform);
        blocker.AddComponent<RectTransform>().Stretch();
        blocker.AddComponent<Image>().color = Color.clear;
        blocker.AddComponent<DropdownBlocker>().list = this;

        var at = dd.rectTransform?.CanvasRect ?? new Rect(0, 0, 200, 40);
        int n = dd.options.Count;
        float contentHeight = n * dd.itemHeight;
        // With the default sizes, 3 options give 144 + 8 = 152 and 20 options stop at 480. The
        // inner maximum leaves room for one whole item even when maxListHeight is smaller.
        float height = MathF.Min(contentHeight + 2 * Padding, MathF.Max(dd.itemHeight + 2 * Padding, dd.maxListHeight));
        // Canvas y grows upwards, so at.y is the room below the control. The list opens above only
        // when it doesn't fit below and there is more room above: with at.y 100, yMax 140, height
        // 152 and a canvas 1080 high, its top is at 292.
        bool below = at.y - height >= 0 || at.y >= canvasSize.Y - at.yMax;
        float top = below ? at.y : MathF.Min(at.yMax + height, canvasSize.Y);

        var panel = new GameObject("List", transform);
        panel.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(at.x, top), new Vector2(at.width, height), new Vector2(0, 1));
        var bg = panel.AddComponent<Image>();
        bg.color = dd.listColor;
        bg.sprite = dd.listSprite;
        bg.type = dd.listSprite is null ? Image.Type.Simple : Image.Type.Sliced;

        var vp = new GameObject("Viewport", panel.transform);
        viewport = vp.AddComponent<RectTransform>().Stretch(Padding, Padding, Padding, Padding);
        vp.AddComponent<RectMask>();

        var c = new GameObject("Content", vp.transform);
        content = c.AddComponent<RectTransform>();
        // Hangs from the viewport's top edge, so scroll 0 shows the first item and sizeDelta.Y is
        // the full content height that ScrollTo reads.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, contentHeight);

        float fontSize = dd.itemFontSize > 0 ? dd.itemFontSize : dd.captionText?.fontSize ?? 24f;
        for (int i = 0; i < n; i++)
        {
            var item = new GameObject("Item " + i, c.transform);
            var rt = item.AddComponent<RectTransform>();
            rt.anchorMin = new Vector2(0, 1);
            rt.anchorMax = Vector2.One;
            rt.pivot = new Vector2(0.5f, 1);
            // Item i starts i * itemHeight below the content's top; KeepVisible counts on the same
            // spacing.
            rt.anchoredPosition = new Vector2(0, -i * dd.itemHeight);
            rt.sizeDelta = new Vector2(0, dd.itemHeight);
            var img = item.AddComponent<Image>();
            img.color = i == dd.value ? dd.itemCurrentColor : dd.itemColor;
            var button = item.AddComponent<Button>();
            var cb = button.colors;
            cb.highlightedColor = cb.selectedColor = new Color(1.35f, 1.3f, 1.1f, 1f);
            button.colors = cb;
            // The handlers would share the loop variable and see its final value n, so each one
            // captures its own copy.
            int index = i;
            button.onClick.AddListener(() => owner?.Pick(index));
            items.Add(button);

            var labelObject = new GameObject("Text", item.transform);
            labelObject.AddComponent<RectTransform>().Stretch(12, 0, 12, 0);
            var label = labelObject.AddComponent<Label>();
            label.text = dd.options[i].text;
            label.fontSize = fontSize;
            label.alignment = TextAlignment.MiddleLeft;
            label.wrap = false;
            label.color = dd.itemTextColor;
        }
    }

    public void SelectCurrent(int index)
    {
        if (index >= 0 && index < items.Count) items[index].Select();
        KeepVisible(index);
    }

    /// <summary>
    /// Goes through the owner, which also clears the event system's openDropdown and modalRoot and
    /// takes back the focus.
    /// </summary>
    public void Close() => owner?.Hide();

    protected override void Update()
    {
        // The list isn't in the owner's hierarchy, so it has to remove itself once the owner is
        // gone.
        if (owner is null || !owner.IsAlive) { Destroy(gameObject); return; }
        var input = OwnerWorld.Input;
        if (input.mouseScrollDelta.Y != 0 && viewport is not null && viewport.ContainsScreenPoint(input.mousePosition))
            ScrollTo(scroll - input.mouseScrollDelta.Y * owner.itemHeight);
        // Runs after the wheel step, so a selected item is brought back into view in the same
        // frame.
        var selected = EventSystem.For(OwnerWorld).currentSelectedGameObject;
        for (int i = 0; i < items.Count; i++)
            if (items[i].gameObject == selected) { KeepVisible(i); break; }
    }

    private void KeepVisible(int index)
    {
        if (owner is null || viewport is null) return;
        float view = viewport.rect.height, h = owner.itemHeight;
        float itemTop = index * h, itemBottom = itemTop + h;
        // Scrolls just far enough to show the whole item. With a view of 472 and items of 48, item
        // 10 ends at 528, so scroll goes from 0 to 56.
        if (itemTop < scroll) ScrollTo(itemTop);
        else if (itemBottom > scroll + view) ScrollTo(itemBottom - view);
    }

    private void ScrollTo(float y)
    {
        if (content is null || viewport is null) return;
        // Content shorter than the view gives 0, so it can't scroll.
        float max = MathF.Max(0, content.sizeDelta.Y - viewport.rect.height);
        scroll = System.Math.Clamp(y, 0, max);
        content.anchoredPosition = new Vector2(0, scroll);
    }
}
