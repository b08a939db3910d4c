namespace Tarn.Content;

/// <summary>
/// A newspaper's front page for one army: the paper in its own tint, the masthead, the date line with the
/// era's year, rules between the parts, and a picture of the front beside the report.
/// </summary>
public static class NewspaperPage
{
    public static readonly Vector2 Size = new(1260, 860);
    public static readonly Color Ink = Color.Hex("#221d14");
    public const float HeadlineY = 205;

    public static GameObject Build(Transform host, Tarnhold.Game era, Tarnhold.Army army)
    {
        var page = BattleHudCanvas.Image(army.ToString(), host, MenuWidgets.Centre, new Vector2(0, 50), Size, null);
        page.rectTransform.pivot = MenuWidgets.Centre;
        page.color = army == Tarnhold.Army.Ally ? Color.Hex("#ece2c6") : Color.Hex("#dedbd0");
        var top = new Vector2(0.5f, 1f);
        var year = Tarnhold.GetGameYearString(era);
        var masthead = ScreenWidgets.Caption("Masthead", page.transform, top, new Vector2(0, -62), new Vector2(Size.X - 80, 90), 76,
            TextAlignment.MiddleCenter, MenuWidgets.Text($"Newspaper {year} {army}"));
        masthead.color = Ink;
        masthead.shadowColor = Color.clear;
        Rule(page.transform, -116, 5);
        var date = ScreenWidgets.Caption("Date Line", page.transform, top, new Vector2(0, -138), new Vector2(Size.X - 80, 36), 24, TextAlignment.MiddleCenter,
            MenuWidgets.Text($"Newspaper Date {year} {army}")); // the German war ends with the spring offensive
        date.color = Ink;
        date.shadowColor = Color.clear;
        Rule(page.transform, -160, 2);
        Rule(page.transform, -375, 2);
        var picture = BattleHudCanvas.Image("Picture", page.transform, new Vector2(0, 0), new Vector2(190, 300), new Vector2(300, 186), CampaignMapArt.MapFor(era));
        picture.rectTransform.pivot = MenuWidgets.Centre;
        picture.color = new Color(0.62f, 0.6f, 0.55f, 1f); // printed in grey
        return page.gameObject;
    }

    private static void Rule(Transform page, float y, float thickness)
    {
        var rule = BattleHudCanvas.Image("Rule", page, new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(Size.X - 80, thickness), null);
        rule.rectTransform.pivot = MenuWidgets.Centre;
        rule.color = Ink;
    }
}
