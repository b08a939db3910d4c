/*
 * Tests the bridge between the game and a hosting page when no host is present. Opening a video
 * stores the reward callback in the bridge's event and also runs it at once, so play does not wait
 * for an answer. A later RewardSuccess message, received by a separate node, runs whatever
 * callback the event still holds.
 */
namespace Tarn.Game.Tests.host;

public class ConstantTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it, which the tests do through a using
    /// variable.
    /// </summary>
    private static (World world, MemoryLogSink log) NewWorld()
    {
        var world = new World();
        var log = new MemoryLogSink();
        world.Log.AddSink(log);
        return (world, log);
    }

    [Fact]
    public void First_bridge_to_wake_keeps_the_role()
    {
        var (world, log) = NewWorld();
        using var _w = world;
        var first = new GameObject("Constant").AddComponent<Constant>();
        var second = new GameObject("Constant (2)").AddComponent<Constant>();
        Assert.Same(first, Constant.instance);
        Assert.NotNull(first.rewardEvent);
        // The whole log is compared, so the second bridge must not announce itself either.
        Assert.Equal(new[] { "Constant Start" }, log.Entries.Select(e => e.Message));
        _ = second;
    }

    /// <summary>
    /// The test flag must make no difference to any of this.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_host_a_reward_is_granted_at_once_and_nothing_else_runs(bool isTest)
    {
        var (world, log) = NewWorld();
        using var _w = world;
        var bridge = new GameObject("Constant").AddComponent<Constant>();
        bridge.isTest = isTest;
        var rewards = new List<string>();
        bridge.openVideo(() => rewards.Add("first"));
        bridge.openVideo(() => rewards.Add("second"));
        Assert.Equal(new[] { "first", "second" }, rewards);
        // The reward event holds only the latest request.
        Assert.Equal(1, bridge.rewardEvent!.ListenerCount);
        bridge.changeState(2);
        Assert.Contains("openVideo", log.Entries.Select(e => e.Message));
        // The state number is appended to the name in the log without a separator.
        Assert.Contains("changeState2", log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void Host_success_message_runs_the_pending_reward()
    {
        var (world, log) = NewWorld();
        using var _w = world;
        var bridge = new GameObject("Constant").AddComponent<Constant>();
        var receiver = new GameObject("RewardNode").AddComponent<RewardNode>();
        int rewards = 0;
        bridge.openVideo(() => rewards++);
        // The message is matched to the receiver's method by name at run time, so renaming that
        // method breaks the host's call without a compile error.
        receiver.gameObject.SendMessage("RewardSuccess");
        Assert.Equal(2, rewards); // once at once (no host here), once more from the host's message
        Assert.Contains("RewardSuccess", log.Entries.Select(e => e.Message));
    }
}
