namespace Tarn.Content;

/// <summary>
/// The loading overlay over the campaign screen: a dark sheet with the mission's title, a hint and a
/// small running mark, invisible until the campaign screen launches a battle.
/// </summary>
public static class LoadingOverlay
{
    public static BattleLoadingScreen Build(Transform canvas)
    {
        var root = BattleHudCanvas.Rect("Battle Loading Screen", canvas, MenuWidgets.Centre, Vector2.Zero, Vector2.Zero);
        root.Stretch();
        var sheet = root.gameObject.AddComponent<Image>();
        sheet.color = Color.Hex("#0d0c09");
        sheet.raycastTarget = true;
        root.gameObject.AddComponent<CanvasGroup>();
        var screen = root.gameObject.AddComponent<BattleLoadingScreen>();
        var title = ScreenWidgets.Caption("Title", root.transform, MenuWidgets.Centre, new Vector2(0, 60), new Vector2(1500, 100), 72, TextAlignment.MiddleCenter, "");
        title.color = MenuWidgets.Brass;
        screen.textLevelTitle = title;
        screen.textHint = MenuWidgets.Paragraph("Hint", root.transform, MenuWidgets.Centre, new Vector2(0, -70), new Vector2(1300, 110), 30, "",
            TextAlignment.UpperCenter);
        var loading = ScreenWidgets.Caption("Loading", root.transform, new Vector2(1, 0), new Vector2(-200, 70), new Vector2(300, 50), 30,
            TextAlignment.MiddleRight, MenuWidgets.Text("Loading"));
        loading.color = MenuWidgets.Faint;
        root.gameObject.AddComponent<LoadingDots>().label = loading;
        return screen;
    }
}
