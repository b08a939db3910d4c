namespace Tarn.Content;

/// <summary>
/// The controls of the skirmish configuration screen: section headings, text and picture option
/// toggles (a brass fill or frame shows the ones chosen) and number fields with step buttons.
/// </summary>
public static class SkirmishWidgets
{
    private static readonly Vector2 centre = new(0.5f, 0.5f);
    public static readonly Color Face = Color.Hex("#2b2a24");

    public static Label Heading(string name, Transform parent, Vector2 position, float width, string text)
    {
        var label = ScreenWidgets.Caption(name, parent, centre, position, new Vector2(width, 44), 30, TextAlignment.MiddleLeft, text);
        label.color = Color.Hex("#e9cf8f");
        return label;
    }

    /// <summary>A group's node: its options are the toggles placed under it.</summary>
    public static Transform Group(string name, Transform parent, bool singleChoice)
    {
        var rt = BattleHudCanvas.Rect(name, parent, centre, Vector2.Zero, new Vector2(10, 10));
        if (singleChoice) rt.gameObject.AddComponent<ToggleGroup>();
        return rt.transform;
    }

    /// <summary>A text option: dark face, brass fill while chosen.</summary>
    public static Toggle TextOption(string name, Transform group, Vector2 position, Vector2 size, string text, bool on)
    {
        var face = ScreenWidgets.Box(name, group, position, size, Face);
        var toggle = face.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = face;
        toggle.graphic = ChosenPlate(face.transform, size);
        var label = ScreenWidgets.Caption("Text", face.transform, centre, Vector2.Zero, size - new Vector2(16, 8), 26, TextAlignment.MiddleCenter, text);
        label.wrap = true; // a long name shrinks onto two lines rather than running out of its button
        Join(toggle, group, on);
        return toggle;
    }

    /// <summary>A picture option with its name under the picture; a glowing frame while chosen.</summary>
    public static Toggle PictureOption(string name, Transform group, Vector2 position, Vector2 pictureSize, Sprite? picture, string text, bool on)
    {
        var size = pictureSize + new Vector2(16, 50);
        var face = ScreenWidgets.Box(name, group, position, size, Face);
        var toggle = face.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = face;
        toggle.graphic = ChosenPlate(face.transform, size);
        var image = BattleHudCanvas.Image("Picture", face.transform, new Vector2(0.5f, 1f), new Vector2(0, -8 - pictureSize.Y / 2), pictureSize, picture);
        image.rectTransform.pivot = centre;
        image.preserveAspect = true;
        var label = ScreenWidgets.Caption("Text", face.transform, new Vector2(0.5f, 0f), new Vector2(0, 22), new Vector2(size.X - 8, 36), 21, TextAlignment.MiddleCenter, text);
        label.minFontSize = 14;
        label.wrap = true;
        Join(toggle, group, on);
        return toggle;
    }

    private static Image ChosenPlate(Transform face, Vector2 size)
    {
        var plate = BattleHudCanvas.Image("Chosen", face, centre, Vector2.Zero, size, PanelChrome.Get(PanelChrome.Chosen));
        plate.type = Image.Type.Sliced;
        return plate;
    }

    private static void Join(Toggle toggle, Transform group, bool on)
    {
        if (group.gameObject.GetComponent<ToggleGroup>() is { } g) toggle.group = g;
        toggle.SetIsOnWithoutNotify(on);
    }

    /// <summary>A whole-number field between a minus and a plus button that step it.</summary>
    public static InputField NumberField(string name, Transform parent, Vector2 position, string caption, string initial, int step,
        Action<string> onChanged, Action<string>? onEndEdit, Action<int> onStep)
    {
        var row = BattleHudCanvas.Rect(name, parent, centre, position, new Vector2(480, 60), centre);
        ScreenWidgets.Caption("Caption", row.transform, new Vector2(0, 0.5f), new Vector2(118, 0), new Vector2(236, 56), 26, TextAlignment.MiddleLeft, caption);
        ScreenWidgets.TextButton("Less", row.transform, new Vector2(40, 0), new Vector2(60, 56), "−", () => onStep(-step));
        ScreenWidgets.TextButton("More", row.transform, new Vector2(210, 0), new Vector2(60, 56), "+", () => onStep(step));

        var face = ScreenWidgets.Box("Field", row.transform, new Vector2(125, 0), new Vector2(100, 56), Color.Hex("#1b1d1b"));
        var field = face.gameObject.AddComponent<InputField>();
        field.targetGraphic = face;
        field.contentType = InputField.ContentType.IntegerNumber;
        field.characterLimit = 5;
        field.textComponent = ScreenWidgets.Caption("Text", face.transform, centre, Vector2.Zero, new Vector2(84, 50), 28, TextAlignment.MiddleCenter, "");
        field.SetTextWithoutNotify(initial);
        field.onValueChanged.AddListener(onChanged);
        if (onEndEdit is not null) field.onEndEdit.AddListener(onEndEdit);
        return field;
    }
}
