namespace Tarn.Content;

/// <summary>
/// Developer scenes that show a battlefield of each era with squads lined up on it: "Dev_BattleLineup_1917"
/// and "Dev_BattleLineup_1944"; and "Dev_TrenchLineup_1917", squads of both armies standing in trenches.
/// </summary>
public static class BattleLineupScenes
{
    public static void Install(World world)
    {
        Register(world, "Dev_BattleLineup_1917", "Battle_Skirmish_Medium");
        Register(world, "Dev_BattleLineup_1944", "Battle_Skirmish_9");
        Register(world, "Dev_TrenchLineup_1917", "Battle_Skirmish_Medium", inTrenches: true);
    }

    private static void Register(World world, string name, string level, bool inTrenches = false) =>
        world.Scenes.Register(name, _ =>
        {
            BattleSceneBuilder.Build(level);
            new GameObject("Lineup").AddComponent<BattleLineup>().inTrenches = inTrenches;
        });
}
