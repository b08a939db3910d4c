namespace Tarn.Content;

/// <summary>
/// The pieces the battle's full-screen panels are made of: their own canvas above the HUD, a framed box,
/// text buttons and labelled switches, all in the HUD's brass-and-ink style. Texts are set in the
/// player's language when the scene is built.
/// </summary>
public static class ScreenWidgets
{
    public const string CanvasName = "Screens";
    public static readonly Color Ink = Color.Hex("#f1e6c8");
    public static readonly Color Dim = new(0.02f, 0.02f, 0.015f, 0.62f);
    public static readonly Color ButtonFace = Color.Hex("#5d4b2a");
    private static readonly Vector2 centre = new(0.5f, 0.5f);

    public static string Text(string key) => LocalizationManager.GetInstance.GetValue(key);

    /// <summary>A canvas of its own, drawn over the HUD so its panels cover the deployment and command areas.</summary>
    public static RectTransform Canvas(BattleController bc)
    {
        if (bc.transform.Find(CanvasName) is { } existing) return existing.gameObject.GetComponent<RectTransform>()!;
        return MenuCanvas.Build(CanvasName, bc.transform, sortingOrder: 20);
    }

    /// <summary>A full-screen shade that catches the pointer, so nothing behind a panel can be clicked.</summary>
    public static GameObject Shade(string name, Transform parent)
    {
        var rt = new GameObject(name, parent).AddComponent<RectTransform>();
        rt.Stretch();
        var shade = rt.gameObject.AddComponent<Image>();
        shade.color = Dim;
        shade.raycastTarget = true;
        rt.gameObject.AddComponent<CanvasGroup>();
        return rt.gameObject;
    }

    public static Image Box(string name, Transform parent, Vector2 position, Vector2 size, Color tint)
    {
        var box = BattleHudCanvas.Image(name, parent, centre, position, size, HudChrome.Get(HudChrome.Panel), catchesPointer: true);
        box.type = Image.Type.Sliced;
        box.color = tint;
        return box;
    }

    public static Label Caption(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, TextAlignment alignment, string text)
    {
        var label = BattleHudCanvas.Label(name, parent, anchor, position, size, fontSize, alignment);
        label.rectTransform.pivot = centre;
        label.wrap = false;
        label.color = Ink;
        label.text = text;
        return label;
    }

    public static Button TextButton(string name, Transform parent, Vector2 position, Vector2 size, string text, Action onClick)
    {
        var face = Box(name, parent, position, size, ButtonFace);
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        Caption("Text", face.transform, centre, Vector2.Zero, size - new Vector2(28, 12), 30, TextAlignment.MiddleCenter, text);
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// A labelled switch laid out as the options screen looks for it: the area, its caption, and under
    /// "Controls" the toggle with its check mark and its on/off text at "Background/Text".
    /// </summary>
    public static Toggle Switch(string area, Transform parent, Vector2 position, float width, string caption, Action<Toggle> onChange)
    {
        var row = BattleHudCanvas.Rect(area, parent, centre, position, new Vector2(width, 64), centre);
        Caption("Caption", row.transform, new Vector2(0, 0.5f), new Vector2(width * 0.3f, 0), new Vector2(width * 0.6f, 56), 30, TextAlignment.MiddleLeft, caption);
        var controls = BattleHudCanvas.Rect("Controls", row.transform, new Vector2(1, 0.5f), new Vector2(-110, 0), new Vector2(220, 60), centre);
        var toggleRect = BattleHudCanvas.Rect("Toggle", controls.transform, centre, Vector2.Zero, new Vector2(220, 60), centre);
        var toggle = toggleRect.gameObject.AddComponent<Toggle>();
        var background = Box("Background", toggleRect.transform, Vector2.Zero, new Vector2(220, 60), Color.Hex("#2b2a24"));
        toggle.targetGraphic = background;
        var mark = BattleHudCanvas.Image("Checkmark", background.transform, new Vector2(0, 0.5f), new Vector2(32, 0), new Vector2(26, 26), null);
        mark.rectTransform.pivot = centre;
        mark.color = Color.Hex("#9fc15c");
        toggle.graphic = mark;
        Caption("Text", background.transform, centre, new Vector2(24, 0), new Vector2(150, 52), 28, TextAlignment.MiddleCenter, "");
        toggle.onValueChanged.AddListener(_ => onChange(toggle));
        return toggle;
    }
}
