namespace Tarn.Content;

/// <summary>
/// Developer scenes that show a battlefield of each era with squads lined up on it: "Dev_BattleLineup_1917"
/// and "Dev_BattleLineup_1944"; "Dev_TrenchLineup_1917", squads of both armies standing in trenches; and
/// the line-up with one kind of fire support called on the enemy's line, "Dev_Barrage_1917_Artillery",
/// "Dev_Barrage_1944_Smoke" and so on; "Dev_EndScreen_1917" and "Dev_EndScreen_1944", a line-up decided at
/// once so the end-of-battle screen shows.
/// </summary>
public static class BattleLineupScenes
{
    public static void Install(World world)
    {
        Register(world, "Dev_BattleLineup_1917", "Battle_Skirmish_Medium");
        Register(world, "Dev_BattleLineup_1944", "Battle_Skirmish_9");
        Register(world, "Dev_TrenchLineup_1917", "Battle_Skirmish_Medium", inTrenches: true);
        Register(world, "Dev_EndScreen_1917", "Battle_Skirmish_Medium", endScreen: true);
        Register(world, "Dev_EndScreen_1944", "Battle_Skirmish_3", endScreen: true);
        foreach (var kind in Enum.GetValues<BarrageShowcase.Kind>())
        {
            Register(world, $"Dev_Barrage_1917_{kind}", "Battle_Skirmish_Medium", support: kind);
            Register(world, $"Dev_Barrage_1944_{kind}", "Battle_Skirmish_9", support: kind);
        }
    }

    private static void Register(World world, string name, string level, bool inTrenches = false, BarrageShowcase.Kind? support = null,
        bool endScreen = false) =>
        world.Scenes.Register(name, _ =>
        {
            BattleSceneBuilder.Build(level);
            var lineup = new GameObject("Lineup");
            lineup.AddComponent<BattleLineup>().inTrenches = inTrenches;
            if (support is { } kind) lineup.AddComponent<BarrageShowcase>().kind = kind;
            if (endScreen) lineup.AddComponent<EndScreenShowcase>();
        });
}
