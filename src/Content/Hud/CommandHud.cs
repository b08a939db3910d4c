namespace Tarn.Content;

/// <summary>
/// The parts of the battle HUD that report on the fight and take the player's orders: the ground and
/// morale bars with their tooltip (top centre), the tutorial pop-ups (top right) and the health marker
/// hung over each squad; and in 1944, where squads take orders and cost points, the selected squad's
/// panel with its command buttons (bottom right) and the resource points (top left). Builds them on the
/// battle's HUD canvas and hands them to the controller.
/// </summary>
public static class CommandHud
{
    public static void Build(BattleController bc, Tarnhold.Game era, IReadOnlyList<string>? tutorialLessons = null)
    {
        var hud = BattleHudCanvas.ForBattle(bc).transform;
        if (era == Tarnhold.Game.Two)
        {
            bc.hudCommandArea = CommandPanel.Build(hud, era);
            bc.resourcePointsArea = PointsPanel.Build(hud);
        }
        ProgressBarsPanel.Build(bc, hud);
        TutorialPopups.Build(hud, era, tutorialLessons);
        bc.squadHealthTemplate = SquadHealthMarker.Template(era);
    }
}
