/*
 * Tests a point account on its own, without a battle. Each test makes a world, a runner and a host
 * component, attaches an ArmyResourcePoints to the host, and either runs game time for the
 * periodic awards or calls the account directly.
 */
namespace Tarn.Game.Tests;

public class BattleCoreResourcePointsTests
{
    private sealed class Host : Behaviour { }

    /// <summary>
    /// The host lands in the new world because constructing a world makes it current. The caller
    /// owns the world and must dispose it.
    /// </summary>
    private static (World world, HeadlessRunner runner, Host host) NewWorld()
    {
        var world = new World(new WorldOptions());
        return (world, new HeadlessRunner(world, 1 / 60f), new GameObject("Host").AddComponent<Host>());
    }

    [Fact]
    public void Awards_arrive_every_eight_seconds_with_a_tick_each_second()
    {
        var (world, runner, host) = NewWorld();
        using var _ = world;
        var account = new ArmyResourcePoints(host, 800, 100);
        var ticks = new List<float>();
        var awards = new List<float>();
        account.callbackTickToAward = ticks.Add;
        account.callbackAddAward = () => awards.Add(Time.time);

        runner.Seconds(7.9f);
        Assert.Equal(100, account.AvailablePoints);
        // Seconds 1 to 7 report 0, 1/7 and so on up to 6/7. The eighth reports 1 and brings the
        // award, so a full cycle has eight ticks.
        Assert.Equal(Enumerable.Range(0, 7).Select(i => i / 7f), ticks);

        runner.Seconds(0.2f);
        Assert.Equal(300, account.AvailablePoints);
        Assert.Equal(1f, ticks[^1]);
        Assert.Single(awards);
        // Compared to one decimal, since time moves in steps of a sixtieth of a second.
        Assert.Equal(8f, awards[0], 1);

        runner.Seconds(8f);
        Assert.Equal(500, account.AvailablePoints);
        Assert.Equal(0f, ticks[8]); // the count starts again after an award
    }

    [Fact]
    public void Points_pile_up_to_a_thousand_above_the_maximum_and_no_further()
    {
        var (world, runner, host) = NewWorld();
        using var _ = world;
        var account = new ArmyResourcePoints(host, 800);
        Assert.Equal(800, account.AvailablePoints); // no initial amount: the account starts full

        // Six awards of 200 would lift 800 to 2000, but the fifth already reaches the cap of 800 +
        // 1000. The extra half second keeps the sixth inside the wait.
        runner.Seconds(8f * 6 + 0.5f);
        Assert.Equal(1800, account.AvailablePoints);

        account.AddPoints(500);
        Assert.Equal(1800, account.AvailablePoints);
    }

    [Fact]
    public void Spending_reports_each_nonzero_amount_and_never_goes_below_zero()
    {
        var (world, _, host) = NewWorld();
        using var __ = world;
        var account = new ArmyResourcePoints(host, 800);
        var spent = new List<int>();
        account.callbackOnPointsSpent = spent.Add;

        account.SpendPoints(0);
        account.SpendPoints(300);
        // Only 500 points are left here. The callback hears the 900 asked for, not the 500 taken,
        // and the balance stops at 0.
        account.SpendPoints(900);
        Assert.Equal(new[] { 300, 900 }, spent);
        Assert.Equal(0, account.AvailablePoints);

        account.AddPoints(200);
        Assert.Equal(200, account.AvailablePoints);
        Assert.Equal(new[] { 300, 900 }, spent); // a bonus is not a spend
    }
}
