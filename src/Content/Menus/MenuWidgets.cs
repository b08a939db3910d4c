namespace Tarn.Content;

/// <summary>
/// The pieces the front-end screens are made of, in the HUD's brass-and-ink style: a canvas laid out for
/// 1920 by 1080, full-screen panels over a shade, framed boxes, titles, paragraphs, and buttons whose
/// keyboard focus shows as a bright frame. Texts are set in the player's language when a screen is built.
/// </summary>
public static class MenuWidgets
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Color Brass = Color.Hex("#d2ad62");
    public static readonly Color Paper = Color.Hex("#e9dcb8");
    public static readonly Color Faint = Color.Hex("#b9ad8c");
    public static readonly Vector2 ButtonSize = new(440, 72);

    public static string Text(string key) => ScreenWidgets.Text(key);

    /// <summary>A screen-space canvas with the UI sounds' holder; the caller adds the panels, then <see cref="UICanvas"/>.</summary>
    public static RectTransform Canvas(string name, int sortingOrder)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.referenceResolution = BattleHudCanvas.ReferenceResolution;
        scaler.matchWidthOrHeight = 0.5f;
        return canvas.rectTransform;
    }

    /// <summary>A full-screen panel over a shade that catches the pointer, opened over <paramref name="originator"/>.</summary>
    public static T Panel<T>(string name, Transform parent, GameObject? originator, float shade = 0.62f) where T : UIPanel, new()
    {
        var go = ScreenWidgets.Shade(name, parent);
        go.GetComponent<Image>()!.color = new Color(0.02f, 0.02f, 0.015f, shade);
        var panel = go.AddComponent<T>();
        panel.originator = originator;
        return panel;
    }

    /// <summary>A framed box in the middle of a panel.</summary>
    public static Transform Box(Transform panel, Vector2 size, Vector2? position = null) =>
        ScreenWidgets.Box("Box", panel, position ?? Vector2.Zero, size, Color.white).transform;

    public static Label Title(Transform parent, Vector2 position, float width, string text, float size = 54)
    {
        var label = ScreenWidgets.Caption("Title", parent, new Vector2(0.5f, 1f), position, new Vector2(width, size * 1.5f), size, TextAlignment.MiddleCenter, text);
        label.color = Brass;
        return label;
    }

    /// <summary>Wrapped text, aligned to the top left of its area.</summary>
    public static Label Paragraph(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, string text,
        TextAlignment alignment = TextAlignment.UpperLeft)
    {
        var label = ScreenWidgets.Caption(name, parent, anchor, position, size, fontSize, alignment, text);
        label.wrap = true;
        label.minFontSize = fontSize * 0.7f;
        label.lineSpacing = 1.15f;
        return label;
    }

    /// <summary>A text button with a focus frame; <paramref name="anchor"/> defaults to the parent's centre.</summary>
    public static Button Button(string name, Transform parent, Vector2 position, string text, Action onClick, Vector2? size = null, Vector2? anchor = null)
    {
        var s = size ?? ButtonSize;
        var button = ScreenWidgets.TextButton(name, parent, position, s, text, onClick);
        var rect = button.rectTransform!;
        if (anchor is { } a) rect.Place(a, position, s, Centre);
        Focusable(button, s);
        return button;
    }

    /// <summary>Gives a control the menus' tints and a bright frame while it is focused or under the pointer.</summary>
    public static void Focusable(Selectable control, Vector2 size)
    {
        control.colors = new ColorBlock
        {
            normalColor = new Color(0.82f, 0.82f, 0.82f, 1f),
            highlightedColor = Color.white,
            pressedColor = new Color(0.65f, 0.65f, 0.65f, 1f),
            selectedColor = Color.white,
            disabledColor = new Color(0.55f, 0.55f, 0.55f, 0.55f),
            colorMultiplier = 1.25f,
        };
        // Behind the control, as its sibling, so the frame shows only as a bright edge around it.
        var rect = control.rectTransform!;
        var frame = BattleHudCanvas.Image(control.name + " Focus", control.transform.parent!, rect.anchorMin, rect.anchoredPosition, size + new Vector2(16, 16), HudChrome.Get(HudChrome.Panel));
        frame.rectTransform.pivot = rect.pivot;
        frame.type = Image.Type.Sliced;
        frame.color = Color.Hex("#ffd86a");
        frame.transform.SetSiblingIndex(control.transform.GetSiblingIndex());
        frame.gameObject.AddComponent<FocusFrame>().control = control;
    }

    /// <summary>A row of buttons under a box's bottom edge, left to right.</summary>
    public static List<Button> ButtonRow(Transform box, float y, params (string name, string text, Action onClick)[] buttons)
    {
        var result = new List<Button>();
        float width = ButtonSize.X * 0.8f, gap = 36;
        float x = -(buttons.Length - 1) * (width + gap) / 2;
        foreach (var (name, text, onClick) in buttons)
        {
            result.Add(Button(name, box, new Vector2(x, y), text, onClick, new Vector2(width, ButtonSize.Y), new Vector2(0.5f, 0f)));
            x += width + gap;
        }
        LinkRow(result, null, null);
        return result;
    }

    /// <summary>
    /// Arrow keys along a row: left and right between neighbours, up and down to the given controls
    /// (none when absent), so a row of cards never sends the focus off to a nearer button at an angle.
    /// </summary>
    public static void LinkRow(IReadOnlyList<Selectable> row, Selectable? up, Selectable? down)
    {
        for (int i = 0; i < row.Count; i++)
            row[i].navigation = new Navigation
            {
                mode = Navigation.Mode.Explicit,
                selectOnLeft = i > 0 ? row[i - 1] : null,
                selectOnRight = i < row.Count - 1 ? row[i + 1] : null,
                selectOnUp = up,
                selectOnDown = down,
            };
    }

    /// <summary>Forwards pointer entry and exit, and keyboard focus, to a pair of actions.</summary>
    public static void OnHover(Selectable control, Action enter, Action exit)
    {
        var trigger = control.GetComponent<EventTrigger>() ?? control.gameObject.AddComponent<EventTrigger>();
        trigger.Add(EventTrigger.TriggerType.PointerEnter, _ => enter());
        trigger.Add(EventTrigger.TriggerType.Select, _ => enter());
        trigger.Add(EventTrigger.TriggerType.PointerExit, _ => exit());
        trigger.Add(EventTrigger.TriggerType.Deselect, _ => exit());
    }
}
