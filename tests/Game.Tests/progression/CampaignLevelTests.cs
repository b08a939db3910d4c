using Tarn.Content;

namespace Tarn.Game.Tests.progression;

/// <summary>The campaign missions' level files against the campaign sequences that present them.</summary>
public class CampaignLevelTests
{
    [Theory]
    [InlineData(Tarnhold.Game.One, Tarnhold.Army.Ally, "British")]
    [InlineData(Tarnhold.Game.One, Tarnhold.Army.Axis, "German")]
    [InlineData(Tarnhold.Game.Two, Tarnhold.Army.Ally, "US")]
    [InlineData(Tarnhold.Game.Two, Tarnhold.Army.Axis, "Wehrmacht")]
    public void Each_mission_offers_exactly_what_its_campaign_has_unlocked_so_far(Tarnhold.Game game, Tarnhold.Army army, string side)
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        GameContent.Install(world);
        var sequence = CampaignController.SequenceFor(game, army);
        var squads = new HashSet<Tarnhold.SquadType> { Tarnhold.SquadType.Riflemen };
        var supports = new HashSet<Tarnhold.CommandType>();
        for (int i = 0; i < sequence.Count; i++)
        {
            squads.UnionWith(sequence[i].newSquadTypes);
            supports.UnionWith(sequence[i].newCommandTypes);
            var scene = $"Battle_{side}_Campaign_{i + 1}";
            var level = LevelLibrary.Load(scene);
            Assert.Equal((game, army), (level.era, level.army));
            Assert.True(squads.SetEquals(level.playerArmy.squads), $"{scene} offers {string.Join(", ", level.playerArmy.squads)}");
            // The second era's commands come with the player's upgrades, so only the first era's bar is held to the sequence.
            if (game == Tarnhold.Game.One)
                Assert.True(supports.SetEquals(level.playerArmy.supports), $"{scene} offers {string.Join(", ", level.playerArmy.supports)}");
            Assert.False(level.playerArmy.aiActive);
            Assert.True(level.enemyArmy.aiActive);
            Assert.Null(level.skirmish);
        }
        Assert.Null(Resources.Load<TextAsset>($"{LevelLibrary.Folder}/Battle_{side}_Campaign_{sequence.Count + 1}"));
    }

    [Fact]
    public void Every_mission_has_a_title_and_a_description_in_both_languages()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        GameContent.Install(world);
        var loc = LocalizationManager.GetInstance;
        foreach (var (game, army) in new[] { (Tarnhold.Game.One, Tarnhold.Army.Ally), (Tarnhold.Game.One, Tarnhold.Army.Axis), (Tarnhold.Game.Two, Tarnhold.Army.Ally), (Tarnhold.Game.Two, Tarnhold.Army.Axis) })
            for (int n = 1; n <= CampaignController.SequenceFor(game, army).Count; n++)
            {
                var (title, description) = UICampaign.GetLevelTitleAndDescription(game, army, n);
                Assert.False(title.Contains("关卡") || description.Contains("关卡"), $"{game} {army} mission {n} has no text: {title} / {description}");
            }
    }
}
