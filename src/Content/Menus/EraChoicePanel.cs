namespace Tarn.Content;

/// <summary>The choice between the two wars, for a campaign or a skirmish: one card per era and a way back.</summary>
public static class EraChoicePanel
{
    public static readonly Vector2 CardSize = new(620, 420);

    /// <summary><paramref name="onEra"/> receives 1 for 1917 and 2 for 1944, as the menu's buttons pass them.</summary>
    public static UIPanel Build(string name, Transform canvas, GameObject? originator, string title, Action<int> onEra)
    {
        var panel = MenuWidgets.Panel<UIPanel>(name, canvas, originator);
        var box = MenuWidgets.Box(panel.transform, new Vector2(1480, 720));
        MenuWidgets.Title(box, new Vector2(0, -70), 1200, title);
        var cards = new List<Selectable>();
        foreach (var (era, x) in new[] { (Tarnhold.Game.One, -340f), (Tarnhold.Game.Two, 340f) })
        {
            int which = era == Tarnhold.Game.One ? 1 : 2;
            var year = Tarnhold.GetGameYearString(era);
            var card = MenuCards.Card("Era " + year, box, new Vector2(x, 10), CardSize, MenuCards.EraTint(era), year,
                MenuWidgets.Text(year + " Caption"), MenuCards.EraIcons(era), () => onEra(which));
            cards.Add(card);
        }
        panel.closeButton = MenuWidgets.ButtonRow(box, 70, ("Back", MenuWidgets.Text("Back"), () => { }))[0];
        MenuWidgets.LinkRow(cards, null, panel.closeButton);
        MenuWidgets.LinkRow(new[] { panel.closeButton }, cards[0], null);
        panel.defaultSelection = cards[0];
        return panel;
    }
}
