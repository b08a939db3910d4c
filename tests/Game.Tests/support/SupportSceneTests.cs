using Tarn.Content;

namespace Tarn.Game.Tests;

public class SupportSceneTests
{
    private static (World world, HeadlessRunner runner, MemoryLogSink log) Load(string scene)
    {
        var world = new World(new WorldOptions { Seed = 7 });
        var log = new MemoryLogSink();
        world.Log.AddSink(log);
        CampaignController.Destroy();
        BattleController.SkirmishSettings.Clear();
        GameContent.Install(world);
        var runner = new HeadlessRunner(world, 1 / 60f);
        world.Scenes.LoadScene(scene);
        runner.Frames(3);
        return (world, runner, log);
    }

    [Theory]
    [InlineData("Battle_Skirmish_Medium", Tarnhold.Army.Ally)]
    [InlineData("Battle_Skirmish_2", Tarnhold.Army.Ally)]
    public void Every_battle_has_both_armies_aircraft_idle_and_the_aim_hidden(string scene, Tarnhold.Army army)
    {
        var (world, _, log) = Load(scene);
        using var _w = world;
        var bc = Assert.Single(GameObject.FindObjectsOfType<BattleController>());

        Assert.Equal(army, bc.AirplaneController(army)!.army);
        Assert.Equal(Tarnhold.OtherArmy(army), bc.AirplaneController(Tarnhold.OtherArmy(army))!.army);
        Assert.False(bc.AirplaneController(army)!.IsSweeping);
        Assert.NotNull(bc.AirplaneController(army)!.planeSound!.clip);
        Assert.False(bc.hudAirTargeting!.IsTargeting);
        Assert.False(bc.hudAirTargeting.targetIndicator!.activeSelf);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_1917_bar_offers_the_levels_supports_locked_and_1944_has_no_bar()
    {
        var (world, _, _) = Load("Battle_Skirmish_Medium");
        using (world)
        {
            var bc = Assert.Single(GameObject.FindObjectsOfType<BattleController>());
            var buttons = bc.fireSupportArea!.GetComponentsInChildren<ButtonFireSupport>(includeInactive: true);
            Assert.Equal(FireSupportManager.allSupportTypes1917, buttons.Select(b => b.type));
            Assert.All(buttons, b => Assert.True(b.timedOut));
            Assert.All(buttons, b => Assert.False(b.Available));
        }

        var (world1944, _, _) = Load("Battle_Skirmish_2");
        using (world1944)
            Assert.Null(Assert.Single(GameObject.FindObjectsOfType<BattleController>()).fireSupportArea);
    }

    [Fact]
    public void In_1917_too_the_aircraft_fly_for_the_side_the_player_took()
    {
        using var f = new BattleCoreFixture(Tarnhold.Game.One, bc =>
        {
            bc.airplaneControllerFriendly = new GameObject("Planes").AddComponent<AirplaneController>();
            bc.airplaneControllerEnemy = new GameObject("Enemy Planes").AddComponent<AirplaneController>();
            bc.army = Tarnhold.Army.Axis;
        });
        f.runner.Frames(1);
        Assert.Equal((Tarnhold.Army.Axis, Tarnhold.Army.Ally), (f.bc.airplaneControllerFriendly!.army, f.bc.airplaneControllerEnemy!.army));
    }

    [Fact]
    public void Hovering_a_bar_button_names_its_barrage_and_the_seconds_left_to_wait()
    {
        var (world, runner, _) = Load("Battle_Skirmish_Medium");
        using var _w = world;
        var bc = Assert.Single(GameObject.FindObjectsOfType<BattleController>());
        var mortar = bc.fireSupportArea!.GetComponentsInChildren<ButtonFireSupport>().First(b => b.type == Tarnhold.CommandType.Mortar1917);
        var tip = mortar.GetComponent<SupportButtonTooltip>()!;

        tip.OnPointerEnter(new PointerEventData());
        runner.Frames(1);
        var wanted = LocalizationManager.GetInstance.GetValue("Barrage Mortar1917");
        Assert.StartsWith(wanted, tip.line!.text);
        Assert.Contains("53", tip.line.text); // 0.75 of 70 s, a few frames in
        tip.OnPointerExit(new PointerEventData());
        Assert.Equal("", tip.line.text);
    }

    [Fact]
    public void The_players_aim_tells_him_how_to_aim_and_how_to_give_up()
    {
        var (world, runner, log) = Load("Battle_Skirmish_Medium");
        using var _w = world;
        var bc = Assert.Single(GameObject.FindObjectsOfType<BattleController>());
        bc.hudAirTargeting!.BeginTargeting(bc.Army, (_, _) => { });
        runner.Frames(1);
        var label = bc.quickMessageHostSmall!.transform.Find("Text")!.gameObject.GetComponent<ITextLabel>()!;
        Assert.Equal(LocalizationManager.GetInstance.GetValue(HUDAirTargeting.AimHintKey), label.text);
        Assert.NotEqual(HUDAirTargeting.AimHintKey, label.text);
        Assert.Empty(log.Errors);
    }
}
