namespace Tarn.Content;

/// <summary>
/// Controls of the menu panels beyond the battle screens' buttons and switches: a labelled drop-down
/// list laid out as the options screen looks for it, a small caption line, and a film-strip reward
/// button that only the Assist option shows.
/// </summary>
public static class PanelWidgets
{
    private static readonly Vector2 centre = new(0.5f, 0.5f);
    public static readonly Color Faint = Color.Hex("#c9bf9f");

    /// <summary>The area, its caption, and under "Controls" the drop-down whose face shows the chosen entry.</summary>
    public static Dropdown Choice(string area, Transform parent, Vector2 position, float width, string caption, Action<Dropdown> onChange)
    {
        var row = BattleHudCanvas.Rect(area, parent, centre, position, new Vector2(width, 64), centre);
        ScreenWidgets.Caption("Caption", row.transform, new Vector2(0, 0.5f), new Vector2(width * 0.3f, 0), new Vector2(width * 0.6f, 56), 30, TextAlignment.MiddleLeft, caption);
        var controls = BattleHudCanvas.Rect("Controls", row.transform, new Vector2(1, 0.5f), new Vector2(-130, 0), new Vector2(260, 60), centre);
        var face = ScreenWidgets.Box("Dropdown", controls.transform, Vector2.Zero, new Vector2(260, 60), Color.Hex("#2b2a24"));
        var dropdown = face.gameObject.AddComponent<Dropdown>();
        dropdown.targetGraphic = face;
        dropdown.listSprite = HudChrome.Get(HudChrome.Panel);
        dropdown.itemHeight = 52f;
        dropdown.itemFontSize = 26f;
        dropdown.captionText = ScreenWidgets.Caption("Label", face.transform, centre, new Vector2(-14, 0), new Vector2(200, 52), 28, TextAlignment.MiddleCenter, "");
        ScreenWidgets.Caption("Arrow", face.transform, new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(30, 40), 24, TextAlignment.MiddleCenter, "▼");
        dropdown.onValueChanged.AddListener(_ => onChange(dropdown));
        return dropdown;
    }

    /// <summary>A line of smaller, fainter text, wrapped inside its box.</summary>
    public static Label Note(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, string text)
    {
        var label = BattleHudCanvas.Label(name, parent, anchor, position, size, fontSize, TextAlignment.MiddleCenter);
        label.rectTransform.pivot = centre;
        label.color = Faint;
        label.text = text;
        return label;
    }

    /// <summary>
    /// Makes a film-strip picture a reward button: hidden unless the Assist option is on, with a tooltip
    /// above or below it that says what it gives.
    /// </summary>
    public static Button AssistReward(Image picture, string tooltipText, bool tooltipAbove)
    {
        var button = picture.gameObject.GetComponent<Button>() ?? picture.gameObject.AddComponent<Button>();
        button.targetGraphic = picture;
        button.navigation = new Navigation { mode = Navigation.Mode.None };
        var tip = ScreenWidgets.Box("Reward Tooltip", picture.transform, Vector2.Zero, new Vector2(340, 86), Color.white);
        tip.raycastTarget = false;
        tip.rectTransform.anchorMin = tip.rectTransform.anchorMax = new Vector2(0.5f, tooltipAbove ? 1f : 0f);
        tip.rectTransform.pivot = new Vector2(tooltipAbove ? 0.2f : 0.5f, tooltipAbove ? 0f : 1f);
        tip.rectTransform.anchoredPosition = new Vector2(0, tooltipAbove ? 10 : -10);
        var text = BattleHudCanvas.Label("Text", tip.transform, centre, Vector2.Zero, new Vector2(310, 72), 22, TextAlignment.MiddleCenter);
        text.rectTransform.pivot = centre;
        text.color = ScreenWidgets.Ink;
        text.text = tooltipText;
        tip.gameObject.SetActive(false);
        picture.gameObject.AddComponent<AssistRewardButton>().tooltip = tip.gameObject;
        return button;
    }
}
