/*
 * Each scene builds its level first and then adds a VehicleShowcase, which finds the battle and
 * places the squads.
 */
namespace Tarn.Content;

/// <summary>Developer scenes showing the machines on a battlefield: "Dev_Vehicles_1917", "Dev_Vehicles_1944" and "Dev_Bunkers_1944".</summary>
public static class VehicleShowcaseScenes
{
    public static void Install(World world)
    {
        Register(world, "Dev_Vehicles_1917", "Battle_Skirmish_Small", bunkers: false);
        Register(world, "Dev_Vehicles_1944", "Battle_Skirmish_2", bunkers: false);
        Register(world, "Dev_Bunkers_1944", "Battle_Skirmish_2", bunkers: true);
    }

    private static void Register(World world, string name, string level, bool bunkers) =>
        world.Scenes.Register(name, _ =>
        {
            BattleSceneBuilder.Build(level);
            // The flag can be set after the component is added, because VehicleShowcase waits a
            // frame after Start before reading it.
            new GameObject("Vehicle Showcase").AddComponent<VehicleShowcase>().bunkers = bunkers;
        });
}
