/*
 * Checks what limits the deployment of squads: a time-out for each squad type, a cost, and an
 * account of resource points per army. ArmySquadDeploymentControls holds the time-outs and is
 * driven by running the fixture's clock; costs, durations and spending are asked of the battle
 * controller. Abilities reach the controller through the current campaign, which is created after
 * the fixture because building the fixture destroys any that exists.
 */
namespace Tarn.Game.Tests;

public class BattleCoreDeploymentTests
{
    [Fact]
    public void A_deployment_locks_its_type_until_the_time_out_has_passed()
    {
        using var f = new BattleCoreFixture(Tarnhold.Game.Two, bc => bc.army = Tarnhold.Army.Axis);
        var controls = new ArmySquadDeploymentControls(f.bc, Tarnhold.Army.Axis);
        var riflemen = Tarnhold.SquadType.Riflemen; // 6 s in the second era
        Assert.True(controls.SquadAvailable(riflemen));
        Assert.Equal(0f, controls.SquadAvailabilityTimeoutProportionRemaining(riflemen));

        f.runner.Seconds(1f);
        controls.OnSpawningSquad(riflemen);
        Assert.Equal(1f, controls.SquadAvailabilityTimeoutProportionRemaining(riflemen), 3);
        Assert.False(controls.SquadAvailable(riflemen));
        Assert.True(controls.SquadAvailable(Tarnhold.SquadType.Sniper));

        f.runner.Seconds(3f);
        // 3 of 6 seconds are left. A frame of 1/60 s shifts the proportion by about 0.003, hence
        // only two decimals.
        Assert.Equal(0.5f, controls.SquadAvailabilityTimeoutProportionRemaining(riflemen), 2);

        controls.OnSpawningSquad(riflemen, placedByScene: true); // a squad the level places: no deployment, no warning
        Assert.Empty(f.log.Warnings);
        controls.OnSpawningSquad(riflemen); // early: allowed, logged, and the time-out starts again
        Assert.Equal(new[] { "ArmySquadDeploymentControls: Army Axis spawning squad Riflemen despite it not seeming to be available." }, f.log.Warnings);
        f.runner.Seconds(3f);
        // Counted from the second deployment. Had the first one still counted, 6 seconds would be
        // over and this would be 0.
        Assert.Equal(0.5f, controls.SquadAvailabilityTimeoutProportionRemaining(riflemen), 2);

        f.runner.Seconds(3f);
        // Compared without tolerance: the proportion must stop at 0 and not turn negative once the
        // time is up.
        Assert.Equal(0f, controls.SquadAvailabilityTimeoutProportionRemaining(riflemen));
        Assert.True(controls.SquadAvailable(riflemen));
    }

    /// <summary>
    /// Good supply takes a fifth off Ally infantry (300 × 0.8 = 240), and conscripts halve Axis
    /// riflemen only. Both abilities are switched on in each row, so the last one also shows that
    /// an army gains nothing from the other side's ability.
    /// </summary>
    [Theory]
    [InlineData(Tarnhold.Army.Ally, Tarnhold.SquadType.Assault, 300, 240)]    // infantry in good supply
    [InlineData(Tarnhold.Army.Ally, Tarnhold.SquadType.Riflemen, 200, 160)]
    [InlineData(Tarnhold.Army.Ally, Tarnhold.SquadType.Tank, 800, 800)]       // not infantry
    [InlineData(Tarnhold.Army.Axis, Tarnhold.SquadType.Riflemen, 200, 100)]   // conscripts
    [InlineData(Tarnhold.Army.Axis, Tarnhold.SquadType.Assault, 300, 300)]
    public void Placement_cost_applies_the_supply_abilities(Tarnhold.Army army, Tarnhold.SquadType type, int withoutAbilities, int withAbilities)
    {
        using var f = new BattleCoreFixture(Tarnhold.Game.Two);
        // Asked while no campaign has been created by the test, which gives the plain price.
        Assert.Equal(withoutAbilities, f.bc.GetSquadPlacementCost(army, type));

        var campaign = CampaignController.CreateSkirmishController(Tarnhold.Game.Two, army, BattleController.Difficulty.Medium);
        campaign.playerAbilities.ActivateAbility(PlayerAbilities.AllyAbility.InGoodSupply);
        campaign.playerAbilities.ActivateAbility(PlayerAbilities.AxisAbility.Conscripts);
        Assert.Equal(withAbilities, f.bc.GetSquadPlacementCost(army, type));
        // The expected cost equals the actual one by now, so this holds the prices to multiples of
        // ten.
        Assert.Equal(0, withAbilities % 10);
    }

    [Fact]
    public void The_first_era_has_no_resource_points_to_spend()
    {
        using var f = new BattleCoreFixture(Tarnhold.Game.One);
        var bc = f.bc;
        Assert.Equal(10000, bc.ResourcePointsForArmy(Tarnhold.Army.Ally));
        Assert.Equal(0, bc.GetSquadPlacementCost(Tarnhold.Army.Ally, Tarnhold.SquadType.Tank));
        Assert.True(bc.TrySpendSquadPlacementCost(Tarnhold.Army.Ally, Tarnhold.SquadType.Tank));
        Assert.True(bc.MaySpendSquadPlacementCost(Tarnhold.Army.Axis, Tarnhold.SquadType.Tank));
        // Spending changes nothing in this era: the balance reads 10000 before and after.
        bc.SpendResourcePoints(Tarnhold.Army.Ally, 500);
        Assert.Equal(10000, bc.ResourcePointsForArmy(Tarnhold.Army.Ally));
    }

    [Fact]
    public void Second_era_deployment_is_paid_from_the_players_account()
    {
        using var f = new BattleCoreFixture(Tarnhold.Game.Two);
        var bc = f.bc;
        // 800 is exactly the price of a tank, so one purchase empties the account and shows that
        // spending down to zero is allowed.
        bc.armyResourcePoints[Tarnhold.Army.Ally] = new ArmyResourcePoints(bc, 800);
        // The third argument is the opening balance here: 100 is too little for riflemen at 200,
        // and 60 spent later leaves 40.
        bc.armyResourcePoints[Tarnhold.Army.Axis] = new ArmyResourcePoints(bc, 800, 100);

        // Only asks. The balance is still 100 when the 60 are spent below.
        Assert.False(bc.MaySpendSquadPlacementCost(Tarnhold.Army.Axis, Tarnhold.SquadType.Riflemen));
        Assert.True(bc.TrySpendSquadPlacementCost(Tarnhold.Army.Ally, Tarnhold.SquadType.Tank));
        Assert.Equal(0, bc.ResourcePointsForArmy(Tarnhold.Army.Ally));
        // A refused purchase takes nothing, so the account stays at 0 and does not go negative.
        Assert.False(bc.TrySpendSquadPlacementCost(Tarnhold.Army.Ally, Tarnhold.SquadType.Riflemen));
        Assert.Equal(0, bc.ResourcePointsForArmy(Tarnhold.Army.Ally));

        bc.SpendResourcePoints(Tarnhold.Army.Axis, 60);
        Assert.Equal(40, bc.ResourcePointsForArmy(Tarnhold.Army.Axis));
    }

    /// <summary>
    /// 60 × 0.75 = 45 for the Ally tank. The Axis row has the same ability switched on and keeps
    /// its 60, and riflemen keep their 6, so the ability serves one army's armour only.
    /// </summary>
    [Theory]
    [InlineData(Tarnhold.Army.Ally, Tarnhold.SquadType.Tank, 45f)]      // armour production 0.75
    [InlineData(Tarnhold.Army.Axis, Tarnhold.SquadType.Tank, 60f)]
    [InlineData(Tarnhold.Army.Ally, Tarnhold.SquadType.Riflemen, 6f)]
    public void Placement_time_outs_shrink_with_the_production_abilities(Tarnhold.Army army, Tarnhold.SquadType type, float seconds)
    {
        using var f = new BattleCoreFixture(Tarnhold.Game.Two);
        var campaign = CampaignController.CreateSkirmishController(Tarnhold.Game.Two, army, BattleController.Difficulty.Medium);
        campaign.playerAbilities.ActivateAbility(PlayerAbilities.AllyAbility.ArmorProduction);
        Assert.Equal(seconds, f.bc.GetSquadPlacementTimeoutSecs(army, type), 3);
    }
}
