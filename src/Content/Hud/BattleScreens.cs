namespace Tarn.Content;

/// <summary>
/// The battle's screens over the HUD: the pause screen, the end-of-battle screen, the upgrades screen
/// (with its HUD button), the options controller they use, and the floating experience award. Both panels take the HUD as the control
/// that opened them, so the deployment and command areas rest while one is shown.
/// </summary>
public static class BattleScreens
{
    public static void Build(BattleController bc, LevelDefinition level)
    {
        var hud = BattleHudCanvas.ForBattle(bc).gameObject;
        if (hud.GetComponent<CanvasGroup>() is null) hud.AddComponent<CanvasGroup>();
        var screens = ScreenWidgets.Canvas(bc);
        bc.panelPause = PauseScreen.Build(screens.transform, hud);
        bc.hudBattleEndScreen = EndScreen.Build(screens.transform, hud, bc, level.era);
        UpgradesHudButton.Build(BattleHudCanvas.ForBattle(bc), level.era, UpgradesScreen.Build(screens.transform, hud));
        PauseHudButton.Build(BattleHudCanvas.ForBattle(bc), bc.panelPause);
        screens.gameObject.AddComponent<PlayerOptionsController>();
        DeveloperMenuPanel.Build(screens.transform, hud, inBattle: true);
        // Added last: waking, it puts both panels into their hidden start state.
        UISounds.Fit(screens.gameObject.AddComponent<UICanvas>());
        bc.xpAwardTemplate = XPAwardTemplate();
    }

    private static Template XPAwardTemplate() => new("XP Award", parent =>
    {
        var go = new GameObject("XP Award", parent);
        var label = go.AddComponent<TextRenderer>();
        label.size = 0.32f;
        label.color = Color.Hex("#ffd86a");
        label.outline = new Color(0.05f, 0.04f, 0.03f, 0.9f);
        label.sortingLayerName = "In-World UI";
        go.AddComponent<XPAwardDisplay>().text = label;
        go.AddComponent<XPAwardRise>().label = label;
        return go;
    });
}
