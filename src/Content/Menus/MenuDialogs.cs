namespace Tarn.Content;

/// <summary>Small dialogs of the menus: a question with a yes and a no button, and a page of text with a close button.</summary>
public static class MenuDialogs
{
    public static readonly Vector2 QuestionSize = new(1000, 520);

    /// <summary>
    /// A question; the no button (focused first, so Enter never confirms by accident) closes it. The body
    /// label is returned for callers that fill it when the dialog opens.
    /// </summary>
    public static UIPanel Question(string name, Transform canvas, GameObject? originator, string title, string body, string yes, Action onYes,
        string no, out Label bodyLabel, Action? onNo = null)
    {
        var panel = MenuWidgets.Panel<UIPanel>(name, canvas, originator);
        var box = MenuWidgets.Box(panel.transform, QuestionSize);
        MenuWidgets.Title(box, new Vector2(0, -62), QuestionSize.X - 80, title, 46);
        bodyLabel = MenuWidgets.Paragraph("Body", box, MenuWidgets.Centre, new Vector2(0, 20), new Vector2(QuestionSize.X - 120, 250), 30, body,
            TextAlignment.MiddleCenter);
        var buttons = MenuWidgets.ButtonRow(box, 80, ("Yes", yes, onYes), ("No", no, onNo ?? (() => panel.Show(false))));
        panel.defaultSelection = buttons[1];
        return panel;
    }

    /// <summary>A tall page of content with a title and a close button; the caller fills the returned body.</summary>
    public static UIPanel Page(string name, Transform canvas, GameObject? originator, string title, Vector2 size, out Transform body)
    {
        var panel = MenuWidgets.Panel<UIPanel>(name, canvas, originator, 0.75f);
        var box = MenuWidgets.Box(panel.transform, size);
        MenuWidgets.Title(box, new Vector2(0, -60), size.X - 80, title, 50);
        body = BattleHudCanvas.Rect("Body", box, MenuWidgets.Centre, new Vector2(0, 10), size - new Vector2(100, 260), MenuWidgets.Centre).transform;
        panel.closeButton = MenuWidgets.ButtonRow(box, 70, ("Close", MenuWidgets.Text("Back"), () => { }))[0];
        panel.defaultSelection = panel.closeButton;
        return panel;
    }
}
