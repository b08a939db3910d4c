/*
 * Builds the unlock announcement with blank texts and no icon, and stores its heading, icon, name
 * and description in the campaign screen's fields so they can be filled later. The caller gets
 * back only the panel, which knows its OK button.
 */
namespace Tarn.Content;

/// <summary>The announcement of what a mission unlocks: a heading, the icon, its name and what it does, and OK.</summary>
public static class NewThingPanel
{
    public static readonly Vector2 Size = new(900, 640);

    public static UIPanel Build(Transform canvas, UICampaign screen)
    {
        var panel = MenuWidgets.Panel<UIPanel>("New Thing Available", canvas, screen.gameObject);
        var box = MenuWidgets.Box(panel.transform, Size);
        var top = new Vector2(0.5f, 1f);
        var heading = ScreenWidgets.Caption("Heading", box, top, new Vector2(0, -60), new Vector2(Size.X - 80, 60), 42, TextAlignment.MiddleCenter, "");
        heading.color = MenuWidgets.Brass;
        screen.textNewThingHeading = heading;
        var icon = BattleHudCanvas.Image("Icon", box, top, new Vector2(0, -200), new Vector2(150, 150), null);
        // Placed by its centre, the 150-unit icon covers 125 to 275 below the box's top edge.
        icon.rectTransform.pivot = MenuWidgets.Centre;
        screen.imageNewThing = icon;
        screen.textNewThingName = ScreenWidgets.Caption("Name", box, top, new Vector2(0, -318), new Vector2(Size.X - 80, 56), 38, TextAlignment.MiddleCenter, "");
        screen.textNewThingDescription = MenuWidgets.Paragraph("Description", box, top, new Vector2(0, -430), new Vector2(Size.X - 120, 140), 27, "",
            TextAlignment.UpperCenter);
        // The click action itself does nothing; the row's one button takes effect through the
        // panel's closeButton.
        panel.closeButton = MenuWidgets.ButtonRow(box, 70, ("OK", MenuWidgets.Text("OK"), () => { }))[0];
        panel.defaultSelection = panel.closeButton;
        return panel;
    }
}
