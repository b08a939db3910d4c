namespace Tarn.Game.Tests.menus;

/// <summary>The loading screen's hint names nothing the campaign has not given the player yet.</summary>
public class MissionLoadingHintTests
{
    [Theory]
    [InlineData(Tarnhold.Game.One, Tarnhold.Army.Ally, 1, "Loading Hint 1917 2")]  // no fire support in the first raid
    [InlineData(Tarnhold.Game.One, Tarnhold.Army.Ally, 3, "Loading Hint 1917 4")]  // snipers join in mission 5
    [InlineData(Tarnhold.Game.One, Tarnhold.Army.Ally, 5, "Loading Hint 1917 1")]  // its own turn, and the guns are there
    [InlineData(Tarnhold.Game.One, Tarnhold.Army.Axis, 3, "Loading Hint 1917 4")]  // German snipers come in mission 6
    [InlineData(Tarnhold.Game.Two, Tarnhold.Army.Ally, 3, "Loading Hint 1944 4")]  // bazookas come in mission 4; flanking came in 2
    [InlineData(Tarnhold.Game.Two, Tarnhold.Army.Axis, 7, "Loading Hint 1944 3")]  // bazookas came in mission 6
    public void A_hint_about_something_not_yet_unlocked_gives_way_to_the_next_that_fits(Tarnhold.Game game, Tarnhold.Army army, int mission, string expected)
    {
        using var world = new World(new WorldOptions());
        var campaign = new CampaignController(game, army, BattleController.Difficulty.Medium, mission - 1, false);
        Assert.Equal(expected, MissionLoadingHint.Key(campaign));
        CampaignController.Destroy();
    }
}
