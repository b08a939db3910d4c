/*
 * Loads each registered scene into a world of its own, runs three frames, and fails if
 * MessageCheck or the error log reports a message that no component declares.
 */
using Tarn.Content;

namespace Tarn.Game.Tests;

public class SceneMessageTests
{
    /// <summary>
    /// This world serves only to list the names and is gone before the tests run. Ordinal sorting
    /// keeps the case order the same under any culture.
    /// </summary>
    public static TheoryData<string> RegisteredScenes()
    {
        using var world = new World();
        GameContent.Install(world);
        var data = new TheoryData<string>();
        foreach (var name in world.Scenes.RegisteredNames.Order(StringComparer.Ordinal)) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(RegisteredScenes))]
    public void Every_message_a_scene_sends_by_name_is_declared_by_a_component(string scene)
    {
        using var world = new World(new WorldOptions { Seed = 3 });
        var log = new MemoryLogSink();
        world.Log.AddSink(log);
        // Campaign and skirmish settings are static and outlive a world, so they are cleared
        // before the content is installed.
        CampaignController.Destroy();
        BattleController.SkirmishSettings.Clear();
        GameContent.Install(world);

        world.Scenes.LoadScene(scene);
        new HeadlessRunner(world).Frames(3);

        Assert.NotNull(world.Scenes.GetSceneByName(scene));
        Assert.Empty(MessageCheck.Problems(world));
        Assert.DoesNotContain(log.Errors, e => e.Contains("which no component declares"));
    }
}
