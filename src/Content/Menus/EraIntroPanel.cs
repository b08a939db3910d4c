namespace Tarn.Content;

/// <summary>An era's introduction before a new campaign: what the war is like and how its battles are fought.</summary>
public static class EraIntroPanel
{
    public static readonly Vector2 Size = new(1400, 860);

    public static UIPanel Build(Tarnhold.Game era, Transform canvas, GameObject? originator, UIMainMenuProper menu)
    {
        var year = Tarnhold.GetGameYearString(era);
        var panel = MenuWidgets.Panel<UIPanel>("Tutorial " + year, canvas, originator, 0.72f);
        var box = MenuWidgets.Box(panel.transform, Size);
        MenuWidgets.Title(box, new Vector2(0, -64), Size.X - 100, MenuWidgets.Text("Intro Title " + year));
        var top = new Vector2(0.5f, 1f);
        var icons = ParagraphIcons(era);
        for (int i = 0; i < 3; i++)
        {
            float y = -190 - i * 170;
            BattleHudCanvas.Image("Icon " + (i + 1), box, top, new Vector2(-Size.X / 2 + 130, y), new Vector2(110, 110), icons[i])
                .rectTransform.pivot = MenuWidgets.Centre;
            MenuWidgets.Paragraph("Paragraph " + (i + 1), box, top, new Vector2(80, y), new Vector2(Size.X - 340, 150), 30,
                MenuWidgets.Text($"Intro {year} {i + 1}"), TextAlignment.MiddleLeft);
        }
        var buttons = MenuWidgets.ButtonRow(box, 70, ("Back", MenuWidgets.Text("Back"), menu.OnButtonTutorialBack),
            ("Next", MenuWidgets.Text("Next"), menu.OnButtonTutorialNext));
        panel.defaultSelection = buttons[1];
        return panel;
    }

    // Beside each paragraph the picture of what it explains: the infantry, the era's orders (1917's barrages,
    // 1944's commands), and the medal of a way to win.
    private static Sprite?[] ParagraphIcons(Tarnhold.Game era) => new[]
    {
        Tarnhold.GetSquadIcon(era, Tarnhold.Army.Ally, Tarnhold.SquadType.Riflemen, true),
        Tarnhold.GetCommandIcon(era, Tarnhold.Army.Ally, era == Tarnhold.Game.One ? Tarnhold.CommandType.Artillery : Tarnhold.CommandType.Advance, true),
        Tarnhold.GetVictoryIcon(era, Tarnhold.Army.Ally, era == Tarnhold.Game.One ? BattleController.VictoryType.Ground : BattleController.VictoryType.Objective),
    };
}
