namespace Tarn.Content;

/// <summary>
/// The art a battle shows in its first seconds, painted on other cores from the moment the battle is asked
/// for: its era's backdrop for the map's setting, the battlefield sprites (trenches, wire, effects), the
/// HUD's icons and chrome, and in 1917 the trench panel. The figures' pages follow once the battle is up
/// (<see cref="ArtPaintedAhead"/>).
/// </summary>
public static class BattleSceneWarmup
{
    public static void Register(World world, string sceneName) =>
        world.Scenes.RegisterWarmup(sceneName, () => PaintInBackground(sceneName));

    private static void PaintInBackground(string sceneName)
    {
        var level = LevelLibrary.Load(sceneName);
        BackdropArt.For(level.era, level.setting).atlas.PaintInBackground();
        HudIcons.For(level.era).PaintInBackground();
        HudChrome.Atlas.PaintInBackground();
        CommandHudArt.Atlas.PaintInBackground();
        if (level.is1917) TrenchPanelArt.Atlas.PaintInBackground();
        BattleArt.Current.atlas.PaintInBackground();
    }
}
