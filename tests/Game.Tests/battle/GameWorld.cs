using Tarn.Content;

namespace Tarn.Game.Tests;

/// <summary>
/// A fresh world with the whole game installed and its log captured, as the program starts one: no campaign
/// and no skirmish settings left over from another test.
/// </summary>
internal static class GameWorld
{
    public static (World world, HeadlessRunner runner, MemoryLogSink log) Installed(int seed = 7)
    {
        var world = new World(new WorldOptions { Seed = seed });
        var log = new MemoryLogSink();
        world.Log.AddSink(log);
        CampaignController.Destroy();
        BattleController.SkirmishSettings.Clear();
        GameContent.Install(world);
        return (world, new HeadlessRunner(world, 1 / 60f), log);
    }

    /// <summary>
    /// The scene loaded and a few frames run, so its battle has started; its opening camera sweep is skipped,
    /// so the camera rests on the player's side as a test that points at the field expects.
    /// </summary>
    public static (World world, HeadlessRunner runner, MemoryLogSink log) Loaded(string scene, int seed = 7)
    {
        var (world, runner, log) = Installed(seed);
        world.Scenes.LoadScene(scene);
        runner.Frames(3);
        foreach (var sweep in GameObject.FindObjectsOfType<OpeningCameraSweep>()) sweep.Skip();
        runner.Frames(1);
        return (world, runner, log);
    }
}
