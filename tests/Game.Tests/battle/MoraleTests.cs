/*
 * Covers army morale from its starting amount to the defeat it can cause: deaths, flanks,
 * deployments and outnumbering change it, while abilities, difficulty and map factors scale it.
 * Tests set amounts on an OutcomeFixture, trigger one event through the battle controller or by
 * running the clock, then read the amounts, the MORALE log lines or the warnings shown. The field
 * mirrors for the two armies: Ally attacks towards positive x, Axis towards negative x. Starting
 * amounts are often lowered first, because a gain at the maximum would be invisible.
 */
namespace Tarn.Game.Tests;

public class MoraleTests
{
    private const Tarnhold.Army Ally = Tarnhold.Army.Ally, Axis = Tarnhold.Army.Axis;

    // Defaults: 100 each, no abilities. Axis starts at 50 so its gain shows below the ceiling.
    [Theory]
    [InlineData(Tarnhold.SquadType.Riflemen, Axis, Damage.Type.Normal, 98f, 51f)]
    [InlineData(Tarnhold.SquadType.Riflemen, Axis, Damage.Type.Explosion, 97.4f, 51f)]
    [InlineData(Tarnhold.SquadType.Riflemen, Ally, Damage.Type.Normal, 88f, 51f)]
    [InlineData(Tarnhold.SquadType.Officer, Axis, Damage.Type.Explosion, 93.5f, 52.5f)]
    public void A_death_costs_its_army_and_lifts_the_other(Tarnhold.SquadType type, Tarnhold.Army instigator,
        Damage.Type damageType, float allyAfter, float axisAfter)
    {
        using var f = new OutcomeFixture();
        f.Morale(Axis).amount = 50f;
        var squad = f.AddSquad(Ally, type);

        f.Kill(squad.soldiers[0], instigator, damageType);

        // A rifleman costs 2, an officer 5. Explosions multiply the loss by 1.3, so the officer
        // costs 6.5 and leaves 93.5. Being killed by one's own side adds 10, hence 88. The other
        // army gains half the base, 1 or 2.5, and the explosion factor does not enlarge that gain.
        Assert.Equal(allyAfter, f.Morale(Ally).Amount, 4);
        Assert.Equal(axisAfter, f.Morale(Axis).Amount, 4);
    }

    [Theory]
    [InlineData(Tarnhold.SquadType.Tank, 40f, 20f)]
    [InlineData(Tarnhold.SquadType.Bunker, 100f, 100f)]
    public void Tanks_and_bunkers_give_their_own_lift_capped_at_the_maximum(Tarnhold.SquadType type, float axisLoss, float allyGain)
    {
        using var f = new OutcomeFixture();
        f.Morale(Ally).amount = 30f;
        var squad = f.AddSquad(Axis, type);

        f.Kill(squad.soldiers[0], Ally);

        // Ally starts at 30, so a tank brings it to 50, while a bunker would make 130 and is held
        // at 100. The losing side is floored at 0 in the same way.
        Assert.Equal(System.Math.Min(100f, 30f + allyGain), f.Morale(Ally).Amount);
        Assert.Equal(System.Math.Max(0f, 100f - axisLoss), f.Morale(Axis).Amount);
    }

    [Fact]
    public void Death_log_lines_give_the_unscaled_numbers_in_plain_decimals()
    {
        using var f = new OutcomeFixture();
        var squad = f.AddSquad(Ally, Tarnhold.SquadType.Riflemen);

        f.Kill(squad.soldiers[0], Axis, Damage.Type.Explosion);

        // False sorts before true, so the Ally line comes first whatever order the two were logged
        // in. Axis is already full: the line still reports a gain of 1 although the amount stays
        // at 100.
        Assert.Equal(new[]
        {
            "MORALE: Army Ally lost morale -2.6 => 97.4 because our soldier died. base penalty: 2, friendlyFireAdditional: 0, explosionScalar: 1.3",
            "MORALE: Army Axis gained morale 1 => 100 because an enemy soldier Riflemen died. base amount: 2 / 2 = 1. Tanks (20) and bunkers (100) are special.",
        }, f.Lines("MORALE: ").OrderBy(l => l.Contains("Axis")));
    }

    /// <summary>
    /// The extreme values are ones that .NET's default float formatting would write with an
    /// exponent, such as 1E-05.
    /// </summary>
    [Theory]
    [InlineData(1e-5f, "0.00001")]
    [InlineData(-2.5e-7f, "-0.00000025")]
    [InlineData(1.5e20f, "150000000000000000000")]
    [InlineData(97.4f, "97.4")]
    [InlineData(-20f, "-20")]
    public void Numbers_are_written_without_exponents(float value, string expected) =>
        Assert.Equal(expected, Morale.PlainDecimal(value));

    [Fact]
    public void God_mode_freezes_morale_but_every_event_is_still_logged()
    {
        using var f = new OutcomeFixture(configure: bc => bc.godMode = true);
        var squad = f.AddSquad(Ally, Tarnhold.SquadType.Riflemen);

        f.Kill(squad.soldiers[0], Axis);

        Assert.Equal(100f, f.Morale(Ally).Amount);
        // One death makes two lines, the loss for one army and the gain for the other, and both
        // are expected although the amount is frozen.
        Assert.Equal(2, f.Lines("MORALE: ").Count);
    }

    [Fact]
    public void Five_flanks_break_an_army_from_full_morale()
    {
        using var f = new OutcomeFixture();
        var amounts = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            // The squad is placed just past the left edge, where an Axis advance ends, and the
            // controller is told of its arrival directly, so no marching is simulated.
            var squad = f.AddSquad(Axis, Tarnhold.SquadType.Riflemen, lane: 0, x: -FarFlank());
            f.bc.OnSquadReachedVictoryEdge(squad);
            amounts.Add(f.Morale(Ally).Amount);
        }

        Assert.Equal(new[] { 80f, 60f, 40f, 20f, 0f }, amounts);
        // Morale reaches 0 during the calls above; a frame is run before the victory fields are
        // read.
        f.runner.Frames(1);
        Assert.Equal(BattleController.VictoryType.Morale, f.bc.victoryType);
        Assert.Equal(Axis, f.bc.victoryArmy);
    }

    /// <summary>
    /// Half a unit beyond the far flank, so a squad placed here is clearly past the edge. Ally
    /// squads use it as it stands, Axis squads negated.
    /// </summary>
    private static float FarFlank() => OutcomeFixture.FarFlankX + 0.5f;

    [Fact]
    public void Secure_flanks_soften_a_flank_against_the_Ally_army_only()
    {
        using var f = new OutcomeFixture(abilities: a => a.ActivateAbility(PlayerAbilities.AllyAbility.SecureFlanks));
        var bonus = f.campaign.playerAbilities.GetAbilityBonus(PlayerAbilities.AllyAbility.SecureFlanks, 1f);

        f.bc.OnSquadReachedVictoryEdge(f.AddSquad(Axis, Tarnhold.SquadType.Riflemen, lane: 2, x: -FarFlank()));
        f.bc.OnSquadReachedVictoryEdge(f.AddSquad(Ally, Tarnhold.SquadType.Riflemen, lane: 0, x: FarFlank()));

        // A bonus of exactly 1 would make the next check pass without the ability doing anything.
        Assert.NotEqual(1f, bonus);
        // A flank normally costs 20. The bonus multiplies that cost for Ally, while Axis pays the
        // full 20 and drops to 80.
        Assert.Equal(100f - 20f * bonus, f.Morale(Ally).Amount, 4);
        Assert.Equal(80f, f.Morale(Axis).Amount);
    }

    [Fact]
    public void Morale_abilities_raise_the_starting_and_maximum_amounts()
    {
        using var f = new OutcomeFixture(abilities: a => a.ActivateAbility(PlayerAbilities.AllyAbility.MoraleBoost));
        // The factor is asked of the campaign's own abilities rather than written as a number, so
        // retuning the ability does not break the test.
        var boost = f.campaign.playerAbilities.GetAbilityBonus(PlayerAbilities.AllyAbility.MoraleBoost, 1f);

        Assert.Equal(100f * boost, f.Morale(Ally).MaxMorale, 4);
        Assert.Equal(100f * boost, f.Morale(Ally).Amount, 4);
        Assert.Equal(100f * boost, f.bc.initialFriendlyMorale, 4);
        Assert.Equal(100f, f.Morale(Axis).MaxMorale);
    }

    // Easy steadies the player's men and lets the enemy break sooner; Hard the other way round. Medium
    // scales nothing, and a map's lean still holds on top, whichever side the player takes.
    [Theory]
    [InlineData(BattleController.Difficulty.Easy, Tarnhold.Army.Ally)]
    [InlineData(BattleController.Difficulty.Easy, Tarnhold.Army.Axis)]
    [InlineData(BattleController.Difficulty.Medium, Tarnhold.Army.Axis)]
    [InlineData(BattleController.Difficulty.Hard, Tarnhold.Army.Ally)]
    [InlineData(BattleController.Difficulty.Hard, Tarnhold.Army.Axis)]
    public void Difficulty_scales_the_starting_morale_of_player_and_enemy(BattleController.Difficulty difficulty, Tarnhold.Army player)
    {
        // The tuple sets the difficulty and a 1.1 map factor together, to show that the two
        // multiply rather than replace each other.
        using var f = new OutcomeFixture(player: player, configure: bc => (bc.difficulty, bc.allyMoraleFactor) = (difficulty, 1.1f));
        // Dividing by the amount expected without difficulty, 110 for Ally because of the map
        // factor and 100 for Axis, leaves just the difficulty's own factor.
        float Start(Tarnhold.Army army) => f.Morale(army).MaxMorale / (army == Ally ? 110f : 100f);
        var (mine, theirs) = (Start(player), Start(Tarnhold.OtherArmy(player)));

        Assert.Equal(f.Morale(Ally).MaxMorale, f.Morale(Ally).Amount);
        // Medium has to give exactly 1 for both sides; the other two are checked for direction
        // alone, so their strength can be tuned.
        if (difficulty == BattleController.Difficulty.Medium) Assert.Equal((1f, 1f), (mine, theirs));
        else if (difficulty == BattleController.Difficulty.Easy) Assert.True(mine > 1f && theirs < 1f, $"{mine} {theirs}");
        else Assert.True(mine < 1f && theirs > 1f, $"{mine} {theirs}");
    }

    // A map's lean belongs to an army, not to whoever plays it: the Ally's extra morale holds on either side.
    [Theory]
    [InlineData(Tarnhold.Army.Ally)]
    [InlineData(Tarnhold.Army.Axis)]
    public void A_maps_morale_factor_goes_with_its_army_whichever_side_the_player_takes(Tarnhold.Army player)
    {
        using var f = new OutcomeFixture(player: player, configure: bc => bc.allyMoraleFactor = 1.1f);

        Assert.Equal(110f, f.Morale(Ally).MaxMorale, 4);
        Assert.Equal(110f, f.Morale(Ally).Amount, 4);
        Assert.Equal(100f, f.Morale(Axis).MaxMorale, 4);
    }

    // Ally morale starts at 50 so a gain is visible below the ceiling; Axis starts full.
    [Theory]
    [InlineData(7, 3, 50.5f, 99f)]
    [InlineData(6, 3, 50f, 100f)]
    [InlineData(3, 6, 50f, 100f)]
    [InlineData(0, 2, 49.5f, 100f)]
    [InlineData(1, 0, 50.5f, 99f)]
    public void The_upper_hand_needs_more_than_twice_the_other_sides_soldiers(int allies, int axis, float allyAfter, float axisAfter)
    {
        // Seven against three passes because 7 is more than 6; six against three is exactly double
        // and changes nothing. The outnumbered army loses a hundredth of what it has, 100 to 99 or
        // 50 to 49.5. With 0 against 2, Axis wins the check but is already full and stays at 100.
        using var f = new OutcomeFixture();
        f.Morale(Ally).amount = 50f;
        if (allies > 0) f.AddSquad(Ally, Tarnhold.SquadType.Riflemen, soldiers: allies);
        if (axis > 0) f.AddSquad(Axis, Tarnhold.SquadType.Riflemen, soldiers: axis);

        // Just over a second, so that one check falls inside the run and a second does not.
        f.runner.Seconds(1.05f);

        Assert.Equal(allyAfter, f.Morale(Ally).Amount, 4);
        Assert.Equal(axisAfter, f.Morale(Axis).Amount, 4);
    }

    [Theory]
    [InlineData(Tarnhold.Game.Two, 3)]
    [InlineData(Tarnhold.Game.One, 0)]
    public void The_upper_hand_is_checked_every_second_in_the_second_era_only(Tarnhold.Game game, int checks)
    {
        using var f = new OutcomeFixture(game: game);
        f.AddSquad(Axis, Tarnhold.SquadType.Riflemen, soldiers: 3);

        f.runner.Seconds(3.05f);

        Assert.Equal(checks, f.Lines("MORALE: Army Ally lost morale").Count);
        Assert.Equal(checks, f.Lines("MORALE: Army Axis gained morale").Count);
        // Each check takes a hundredth of what is left, so the losses compound: three of them
        // leave 100 × 0.99³, about 97.03.
        Assert.Equal(100f * MathF.Pow(0.99f, checks), f.Morale(Ally).Amount, 3);
    }

    // Both armies start at 50; only officers and tanks lift spirits when they arrive.
    [Theory]
    [InlineData(Ally, Tarnhold.SquadType.Officer, 60f, 50f, "MORALE: Army Ally gained morale 10 => 60 because we spawned a squad of type Officer")]
    [InlineData(Axis, Tarnhold.SquadType.Tank, 50f, 60f, "MORALE: Army Axis gained morale 10 => 60 because we spawned a squad of type Tank")]
    [InlineData(Ally, Tarnhold.SquadType.Riflemen, 50f, 50f, null)]
    public void Deploying_a_squad_lifts_only_its_own_army(Tarnhold.Army army, Tarnhold.SquadType type, float allyAfter,
        float axisAfter, string? line)
    {
        // SpawnSquad goes through the controller's squad templates, which this callback provides.
        using var f = new OutcomeFixture(configure: WithSquadTemplates);
        f.Morale(Ally).amount = f.Morale(Axis).amount = 50f;

        Assert.NotNull(f.bc.SpawnSquad(army, type, 1));

        Assert.Equal(allyAfter, f.Morale(Ally).Amount);
        Assert.Equal(axisAfter, f.Morale(Axis).Amount);
        // A null line stands for no morale message at all, so an unexpected entry for riflemen
        // would fail too.
        Assert.Equal(line is null ? Array.Empty<string>() : new[] { line }, f.Lines("MORALE: "));
    }

    [Fact]
    public void Every_deployment_of_either_army_repeats_a_warning_while_in_its_band()
    {
        using var f = new OutcomeFixture(configure: WithSquadTemplates);
        f.Morale(Ally).amount = 27f;

        // Riflemen lift nobody's morale, so Ally stays at 27 and both warnings come from the
        // deployments themselves, the enemy's included.
        f.bc.SpawnSquad(Ally, Tarnhold.SquadType.Riflemen, 0);
        f.bc.SpawnSquad(Axis, Tarnhold.SquadType.Riflemen, 2);

        Assert.Equal(new[] { "士气低落！", "士气低落！" }, OutcomeFixture.Shown(f.minor));
    }

    private static void WithSquadTemplates(BattleController bc)
    {
        // The same bare squad, tagged and without soldiers, serves as both the ordinary and the
        // tank template, since these tests look at the effect of deploying and not at the men.
        var squad = new Template("Squad", p =>
        {
            var go = new GameObject("Squad", p) { tag = BattleController.SquadTag };
            go.AddComponent<Squad>();
            return go;
        });
        bc.baseSquadTemplate = squad;
        bc.tankSquadTemplate = squad;
    }

    [Fact]
    public void A_warning_repeats_on_every_change_while_morale_stays_in_its_band()
    {
        using var f = new OutcomeFixture();
        f.Morale(Ally).amount = 27f;
        // Three soldiers against none give Axis the upper hand at each one-second check. Ally goes
        // from 27 to about 26.73, 26.46 and 26.20, still within the band, so three checks give
        // three warnings.
        f.AddSquad(Axis, Tarnhold.SquadType.Riflemen, soldiers: 3);

        f.runner.Seconds(3.05f);

        Assert.Equal(new[] { "士气低落！", "士气低落！", "士气低落！" }, OutcomeFixture.Shown(f.minor));
        Assert.Empty(OutcomeFixture.Shown(f.major));
    }

    // The flank below takes 20 of the enemy's 100, leaving enemyPercent.
    [Theory]
    [InlineData(28f, 100f, "敌人士气低落！")]
    [InlineData(7f, 100f, "敌人濒临崩溃！")]
    [InlineData(80f, 25f, "士气低落！")]
    [InlineData(80f, 10f, "我方部队濒临崩溃！")]
    [InlineData(30f, 5f, "敌人士气低落！|我方部队濒临崩溃！")]
    [InlineData(31f, 11f, "")]
    public void Each_band_has_its_warning(float enemyPercent, float playerPercent, string expected)
    {
        using var f = new OutcomeFixture();
        // The flank's 20 is added beforehand so that the enemy lands on the percentage named in
        // the case. The bands have gaps: a player at 10 is warned, one at 11 is not, and an enemy
        // at 30 is warned while one at 31 is not.
        f.Morale(Axis).amount = enemyPercent + 20f;
        f.Morale(Ally).amount = playerPercent;

        f.bc.OnSquadReachedVictoryEdge(f.AddSquad(Ally, Tarnhold.SquadType.Riflemen, lane: 0, x: FarFlank()));

        // The bar separates two warnings, the enemy's first. Dropping empty entries turns an empty
        // string into an empty list, which means no warning.
        Assert.Equal(expected.Split('|', StringSplitOptions.RemoveEmptyEntries), OutcomeFixture.Shown(f.minor));
    }

    /// <summary>
    /// The run is 26 units long, starting at -12 for Ally. A leader at 1 has covered 13 of them, or
    /// 50%. At 14.5 the result is held at 100 and at -13 it is held at 0; an army with no squad
    /// also has 0.
    /// </summary>
    [Theory]
    [InlineData(null, 0f)]
    [InlineData(-12f, 0f)]
    [InlineData(1f, 50f)]
    [InlineData(14.5f, 100f)]
    [InlineData(-13f, 0f)]
    public void Ground_taken_runs_from_the_spawn_edge_to_the_far_flank(float? leadX, float expected)
    {
        using var f = new OutcomeFixture();
        if (leadX is { } x) f.AddSquad(Ally, Tarnhold.SquadType.Riflemen, x: x);
        // The Axis squad stands at the mirrored x, so one expected value serves both armies.
        if (leadX is { } mirrored) f.AddSquad(Axis, Tarnhold.SquadType.Riflemen, x: -mirrored);

        Assert.Equal(expected, f.bc.GetArmyGroundPercent(Ally), 3);
        Assert.Equal(expected, f.bc.GetArmyGroundPercent(Axis), 3);
    }

    [Fact]
    public void Bars_and_tooltip_follow_each_army_every_frame()
    {
        using var f = new OutcomeFixture(player: Axis);
        f.Morale(Axis).amount = 62.5f;
        f.Morale(Ally).amount = 37.5f;
        // Axis starts at 12 and moves left, so a quarter of the 26 units puts the squad at 5.5 and
        // the bar at 25%.
        f.AddSquad(Axis, Tarnhold.SquadType.Riflemen, x: 12f - 26f * 0.25f);

        f.runner.Frames(1);

        // The player is Axis, so the player's bars are the right-hand ones.
        Assert.Equal(25f, f.bc.rightGroundBar!.Percent, 3);
        Assert.Equal(62.5f, f.bc.rightMoraleBar!.Percent, 3);
        Assert.Equal(0f, f.bc.leftGroundBar!.Percent);
        Assert.Equal(37.5f, f.bc.leftMoraleBar!.Percent, 3);
        Assert.Equal("25%", f.TooltipText("Axis/Ground Taken"));
        // Halves round to the even number: 62.5 becomes 62 here and 37.5 becomes 38 below.
        Assert.Equal("62%", f.TooltipText("Axis/Morale"));
        Assert.Equal("38%", f.TooltipText("Ally/Morale"));
        Assert.Equal("0%", f.TooltipText("Ally/Ground Taken"));
        Assert.Equal(Tarnhold.ArmyDemonymLocalized(Tarnhold.Game.Two, Ally), f.TooltipText("Ally/Demonym"));
    }

    [Fact]
    public void The_tooltip_names_the_armies_in_the_language_chosen_since()
    {
        using var f = new OutcomeFixture();
        var loc = LocalizationManager.GetInstance;
        // The test writes its own words for the key into both tables, so the result does not
        // depend on the shipped translations.
        loc.zhTable["german"] = "德军";
        loc.enTable["german"] = "Germans";
        loc.language = LocalizationManager.ENGLISH;
        f.runner.Frames(1);
        // The text is kept before the language changes, because the next frame rewrites the same
        // label.
        var english = f.TooltipText("Axis/Demonym");

        loc.language = LocalizationManager.CHINESE;
        f.runner.Frames(1);

        Assert.Equal("Germans", english);
        Assert.Equal("德军", f.TooltipText("Axis/Demonym"));
    }

    [Fact]
    public void The_tooltip_shows_and_hides_on_hover()
    {
        using var f = new OutcomeFixture();
        Assert.False(f.tooltip.activeSelf);
        f.bc.ShowProgressBarTooltip(true);
        Assert.True(f.tooltip.activeSelf);
        f.bc.ShowProgressBarTooltip(false);
        Assert.False(f.tooltip.activeSelf);
    }
}
