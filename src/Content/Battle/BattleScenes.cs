namespace Tarn.Content;

/// <summary>
/// Registers a battle scene for every level file shipped under Resources/Levels, named after the file:
/// the skirmish maps "Battle_Skirmish_Small", "_Medium", "_Long" (1917) and "Battle_Skirmish_1" to "_9"
/// (1944), and campaign missions as their files arrive. Also makes the battle art available.
/// </summary>
public static class BattleScenes
{
    public static void Install(World world)
    {
        BattleArt.Install(world);
        foreach (var name in LevelLibrary.SceneNamesIn(GameContent.ResourceFolder))
        {
            world.Scenes.Register(name, _ => BattleSceneBuilder.Build(name));
            BattleSceneWarmup.Register(world, name);
        }
        BattleLineupScenes.Install(world);
        SupportShowcaseScenes.Install(world);
    }
}
