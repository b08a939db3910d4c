/*
 * Registers one ending scene per era and builds it whenever that scene is loaded. Build layers a
 * backdrop, a half-transparent sheet, both armies' newspaper pages, one shared headline and the
 * statistics columns, then the buttons. The UICampaignStats component on the sheet is the hub: it
 * receives the page host, headline, columns and two of the buttons, and its methods answer the
 * clicks.
 */
namespace Tarn.Content;

/// <summary>
/// "CampaignEnding1917" and "CampaignEnding1944": the victorious army's newspaper front page over its
/// battlefield, with the headline, the campaign's statistics in three columns, the main menu button and
/// the link to the game's store page.
/// </summary>
public static class CampaignEndingScene
{
    /// <summary>Where the store link leads: the game's page on its store.</summary>
    public const string StorePageUrl = "https://store.steampowered.com/search/?term=Tarnhold";
    public const int CanvasOrder = 10;

    public static void Install(World world)
    {
        // Each pass has its own era variable, so each registered scene keeps the era it was
        // registered with.
        foreach (var era in new[] { Tarnhold.Game.One, Tarnhold.Game.Two })
            world.Scenes.Register(CampaignController.CampaignEndingSceneName(era), _ => Build(era));
    }

    public static UICampaignStats Build(Tarnhold.Game era)
    {
        MenuBackdrop.Build(era, seed: 11);
        var canvas = MenuWidgets.Canvas("Ending Canvas", CanvasOrder).transform;
        var root = BattleHudCanvas.Rect("Campaign Stats", canvas, MenuWidgets.Centre, Vector2.Zero, Vector2.Zero);
        root.Stretch();
        root.gameObject.AddComponent<Image>().color = new Color(0.02f, 0.02f, 0.015f, 0.5f);
        var stats = root.gameObject.AddComponent<UICampaignStats>();
        stats.game = era;
        stats.storePageUrl = StorePageUrl;

        var background = BattleHudCanvas.Rect("Background", root.transform, MenuWidgets.Centre, Vector2.Zero, Vector2.Zero);
        background.Stretch();
        stats.backgroundHost = background.transform;
        // Both pages exist from the start, stacked in one host and named after their army; only
        // the Ally page begins active, so showing the other means switching them, not rebuilding.
        foreach (var army in new[] { Tarnhold.Army.Ally, Tarnhold.Army.Axis })
            NewspaperPage.Build(background.transform, era, army).SetActive(army == Tarnhold.Army.Ally);

        // The headline belongs to the sheet, not to a page, so it serves either army. Its y of 205
        // falls between the page rules at 320 and 105.
        var headline = MenuWidgets.Paragraph("Headline", root.transform, MenuWidgets.Centre, new Vector2(0, NewspaperPage.HeadlineY), new Vector2(1100, 150), 72,
            "", TextAlignment.MiddleCenter);
        headline.color = NewspaperPage.Ink;
        headline.shadowColor = Color.clear;
        stats.textHeadline = headline;
        stats.columnsHost = StatsColumns.Build(root.transform, era);

        var bottom = new Vector2(0.5f, 0f);
        stats.buttonMainMenuFromStats = MenuWidgets.Button("Main Menu", root.transform, new Vector2(-250, 60), MenuWidgets.Text("Main Menu"),
            stats.OnButtonMainMenu, new Vector2(420, 68), bottom);
        MenuWidgets.Button("Store Page", root.transform, new Vector2(250, 60), MenuWidgets.Text("Store Page"), stats.OnButtonOpenLinkToMainStorePage,
            new Vector2(420, 68), bottom);
        stats.buttonContinueFromStats = MenuWidgets.Button("Continue", root.transform, new Vector2(0, 60), MenuWidgets.Text("Continue"),
            stats.OnButtonDismissStats, new Vector2(300, 68), bottom);
        stats.buttonMainMenuFromStats.Select();

        DeveloperMenuPanel.Build(canvas, null, inBattle: false);
        // Added after the developer panel, because a UICanvas sets the panels under it to their
        // hidden start state when it wakes.
        UISounds.Fit(canvas.gameObject.AddComponent<UICanvas>());
        return stats;
    }
}
