/*
 * Loads a scene into a newly seeded World and advances it in steps of 1/60 second. The
 * constructor's order matters: shared campaign and skirmish state is cleared, content installed,
 * the scene loaded and two frames run before the BattleController is looked up. Tests then place
 * squads and call Frames or Seconds to let them act.
 */
using Tarn.Content;

namespace Tarn.Game.Tests;

/// <summary>
/// A real battle scene of the game with both armies' AI switched off, for placing tanks, bunkers and
/// other squads by hand and stepping the battle frame by frame.
/// </summary>
public sealed class VehicleBattle : IDisposable
{
    public readonly World world;
    public readonly HeadlessRunner runner;
    public readonly MemoryLogSink log = new();
    public readonly BattleController bc;

    public VehicleBattle(string scene = "Battle_Skirmish_2", int seed = 7)
    {
        world = new World(new WorldOptions { Seed = seed });
        // Attached before the scene loads, so tests can also inspect messages logged during
        // loading.
        world.Log.AddSink(log);
        CampaignController.Destroy();
        BattleController.SkirmishSettings.Clear();
        GameContent.Install(world);
        runner = new HeadlessRunner(world, 1 / 60f);
        world.Scenes.LoadScene(scene);
        runner.Frames(2);
        bc = GameObject.FindObjectOfType<BattleController>()!;
        foreach (var ai in bc.GetComponents<ArmyAIController>()) ai.IsAIActive = false;
    }

    /// <summary>
    /// Fails the test at the spawn itself if the squad is not a T.
    /// </summary>
    public T Spawn<T>(Tarnhold.Army army, Tarnhold.SquadType type, int lane, float x) where T : Squad =>
        Assert.IsAssignableFrom<T>(bc.SpawnSquad(army, type, lane, x));

    public Squad Spawn(Tarnhold.Army army, Tarnhold.SquadType type, int lane, float x) => Spawn<Squad>(army, type, lane, x);

    public SquadTank Tank(Tarnhold.Army army, int lane, float x) => Spawn<SquadTank>(army, Tarnhold.SquadType.Tank, lane, x);

    public void Seconds(float seconds) => runner.Seconds(seconds);

    public void Frames(int frames) => runner.Frames(frames);

    public void Dispose()
    {
        // Static state outlives the world, so it is cleared here too, before the world goes.
        BattleController.SkirmishSettings.Clear();
        CampaignController.Destroy();
        world.Dispose();
    }
}
