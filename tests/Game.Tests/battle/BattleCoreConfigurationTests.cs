/*
 * Checks what the battle controller settles from its surroundings: the fire supports on offer,
 * whether tutorial texts are shown, and the army and difficulty of a campaign. The current
 * campaign is shared static state, and constructing a CampaignController is enough to set it. The
 * order therefore matters: BattleCoreFixture destroys the current campaign when it is built, so a
 * campaign is made after the fixture, or the battle is built without one.
 */
namespace Tarn.Game.Tests;

public class BattleCoreConfigurationTests
{
    [Fact]
    public void Fire_supports_on_offer_put_the_inalienable_ones_first_without_repeats()
    {
        using var f = new BattleCoreFixture();
        // Halt is already among the leading six, so only Artillery and SmokeGrenade are added at
        // the end. The enemy's Gas1917 must not appear.
        f.playerAI.supportAttacks = new() { Tarnhold.CommandType.Artillery, Tarnhold.CommandType.Halt, Tarnhold.CommandType.SmokeGrenade };
        f.enemyAI.supportAttacks = new() { Tarnhold.CommandType.Gas1917 };
        Assert.Equal(new[]
        {
            Tarnhold.CommandType.Advance, Tarnhold.CommandType.Halt, Tarnhold.CommandType.Suppression, Tarnhold.CommandType.SmokeMortar,
            Tarnhold.CommandType.Grenade, Tarnhold.CommandType.AirSupport, Tarnhold.CommandType.Artillery, Tarnhold.CommandType.SmokeGrenade,
        }, f.bc.PossibleFireSupports);
    }

    public enum CampaignKind { None, Skirmish, MissionFirstTime, MissionRetried, MissionOpenedDirectly }

    /// <summary>
    /// In the unforced rows a skirmish depends on earlier plays of the era, and a mission on having
    /// lessons and being a first attempt. The last row sets everything against the texts (test
    /// level, two plays, a retry, no lessons, a decided battle) and forcing still shows them.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, CampaignKind.Skirmish, false, false, true)]
    [InlineData(false, false, 0, CampaignKind.Skirmish, false, true, false)]        // decided
    [InlineData(false, false, 1, CampaignKind.MissionFirstTime, true, false, true)]  // a later mission that teaches something
    [InlineData(false, false, 1, CampaignKind.MissionFirstTime, true, true, false)]  // decided
    [InlineData(false, false, 0, CampaignKind.MissionRetried, true, false, false)]   // taught the first time round
    [InlineData(false, false, 0, CampaignKind.MissionFirstTime, false, false, false)] // nothing to teach
    [InlineData(false, false, 0, CampaignKind.MissionOpenedDirectly, true, false, true)]  // no campaign behind it: its own lessons
    [InlineData(false, false, 0, CampaignKind.MissionOpenedDirectly, false, false, false)] // ... or none, never a skirmish's
    [InlineData(false, false, 2, CampaignKind.Skirmish, false, false, false)]       // a veteran of this era
    [InlineData(false, true, 0, CampaignKind.Skirmish, false, false, false)]        // test level
    [InlineData(true, true, 2, CampaignKind.MissionRetried, false, true, true)]     // forced
    public void Tutorial_texts_are_for_newcomers_in_skirmishes_and_in_a_missions_first_attempt_when_it_has_lessons(
        bool forced, bool testLevel, int timesPlayed, CampaignKind kind, bool lessons, bool decided, bool shown)
    {
        // The flags are set before the controller wakes, but the campaign is made only afterwards,
        // so the property has to look at the campaign when it is read.
        using var f = new BattleCoreFixture(Tarnhold.Game.Two, bc => (bc.forceShowTutorialText, bc.isTestLevel, bc.hasMissionLessons) = (forced, testLevel, lessons));
        var career = new PlayerCareer();
        for (var i = 0; i < timesPlayed; i++) career.OnCampaignStarting(Tarnhold.Game.Two, Tarnhold.Army.Ally, BattleController.Difficulty.Easy);
        career.OnCampaignStarting(Tarnhold.Game.One, Tarnhold.Army.Ally, BattleController.Difficulty.Easy); // other eras do not count
        // The battle is never handed this career; committing it under the player's id is the only
        // link between them.
        career.Commit(CampaignController.PlayerUserId);

        if (kind == CampaignKind.Skirmish)
            CampaignController.CreateSkirmishController(Tarnhold.Game.Two, Tarnhold.Army.Ally, BattleController.Difficulty.Easy);
        else if (kind == CampaignKind.MissionOpenedDirectly)
            f.bc.isCampaignLevel = true; // the battle falls back to a skirmish controller of its own
        else if (kind != CampaignKind.None)
        {
            var campaign = new CampaignController(Tarnhold.Game.Two, Tarnhold.Army.Ally, BattleController.Difficulty.Easy, 3, false);
            // The same level as the 3 passed to the constructor, which marks this level as started
            // before.
            if (kind == CampaignKind.MissionRetried) campaign.progress.lastStartedLevel = 3;
        }
        if (decided) f.bc.victoryType = BattleController.VictoryType.Ground;
        Assert.Equal(shown, f.bc.ShouldShowTutorialText);
    }

    [Fact]
    public void A_campaign_battle_takes_the_campaigns_army_and_the_difficulty_chosen_for_it()
    {
        var world = new World(new WorldOptions());
        using var _ = world;
        // Made before the battle, because the controller takes over army and difficulty as it is
        // instantiated.
        new CampaignController(Tarnhold.Game.Two, Tarnhold.Army.Axis, BattleController.Difficulty.Hard, 2, false);
        // Clears settings that an earlier skirmish may have left, since they are static too.
        BattleController.SkirmishSettings.Clear();
        var bc = new Template("Battle", p =>
        {
            var go = new GameObject("Battle", p);
            // Differs from the campaign's Hard, so the result shows which of the two wins.
            go.AddComponent<BattleController>().difficulty = BattleController.Difficulty.Easy;
            return go;
        }).Instantiate().GetComponent<BattleController>()!;

        Assert.Equal((Tarnhold.Army.Axis, BattleController.Difficulty.Hard, false), (bc.Army, bc.difficulty, bc.IsSkirmish));
        // With a campaign in place the battle makes no fallback controller of its own.
        Assert.Null(bc.campaignController_ifNecessary);
        Assert.Same(bc, BattleController.For(bc.gameObject));
        CampaignController.Destroy();
    }
}
