namespace Tarn.Content;

/// <summary>
/// The choice of side for a new campaign: one card per army in its colours, and the explanation under
/// them at "Contents/Explanation/Header" and ".../Description" that follows the card under the pointer
/// or the keyboard focus.
/// </summary>
public static class SideChoicePanel
{
    public static readonly Vector2 Size = new(1480, 900), CardSize = new(600, 400);

    public static UIPanel Build(Tarnhold.Game era, Transform canvas, UIMainMenuProper menu)
    {
        var year = Tarnhold.GetGameYearString(era);
        var panel = MenuWidgets.Panel<UIPanel>("Which Side " + year, canvas, null, 0.72f);
        // The box itself is "Contents", so the explanation sits where the menu looks for it.
        var box = ScreenWidgets.Box("Contents", panel.transform, Vector2.Zero, Size, Color.white).transform;
        var contents = box;
        MenuWidgets.Title(box, new Vector2(0, -64), Size.X - 100, MenuWidgets.Text("Choose Your Side"));
        var cards = new List<Selectable>();
        foreach (var (army, x) in new[] { (Tarnhold.Army.Ally, -330f), (Tarnhold.Army.Axis, 330f) })
        {
            bool ally = army == Tarnhold.Army.Ally;
            var card = MenuCards.Card("Side " + army, contents, new Vector2(x, 110), CardSize, MenuCards.ArmyTint(era, army),
                MenuWidgets.Text(ArmyNameKey(era, army)), MenuWidgets.Text($"Side {year} {army}"), MenuCards.ArmyIcons(era, army),
                () => menu.StartNewCampaignWithAllies(ally));
            MenuWidgets.OnHover(card, () => menu.OnCampaignSideButtonRollover(ally), menu.OnCampaignSideButtonRollout);
            cards.Add(card);
        }
        var explanation = BattleHudCanvas.Rect("Explanation", contents, MenuWidgets.Centre, new Vector2(0, -230), new Vector2(Size.X - 160, 190), MenuWidgets.Centre).transform;
        var top = new Vector2(0.5f, 1f);
        ScreenWidgets.Caption("Header", explanation, top, new Vector2(0, -26), new Vector2(Size.X - 160, 52), 38, TextAlignment.MiddleCenter, "").color = MenuWidgets.Brass;
        MenuWidgets.Paragraph("Description", explanation, top, new Vector2(0, -118), new Vector2(Size.X - 200, 120), 28, "", TextAlignment.UpperCenter);
        panel.closeButton = MenuWidgets.ButtonRow(box, 70, ("Back", MenuWidgets.Text("Back"), () => { }))[0];
        MenuWidgets.LinkRow(cards, null, panel.closeButton);
        MenuWidgets.LinkRow(new[] { panel.closeButton }, cards[0], null);
        panel.defaultSelection = cards[0];
        return panel;
    }

    /// <summary>The army's national name in an era: British or German in 1917, American or German in 1944.</summary>
    public static string ArmyNameKey(Tarnhold.Game era, Tarnhold.Army army) =>
        army == Tarnhold.Army.Axis ? "GERMAN" : era == Tarnhold.Game.One ? "BRITISH" : "AMERICAN";
}
