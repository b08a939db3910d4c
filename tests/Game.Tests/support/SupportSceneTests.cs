/*
 * Runs fire support inside loaded battle scenes, so that the scenes' own wiring of aircraft,
 * button bar, tooltips, hint text and targeting overlay is tested along with the logic. Most tests
 * load a scene through GameWorld, find its single BattleController and follow references from
 * there, stepping frames with the runner and reading the log for errors or fired rounds. The
 * exception builds its battle with a fixture, because it needs the player on the Axis side. Each
 * world is disposed when its test or block ends.
 */
using Tarn.Content;

namespace Tarn.Game.Tests;

public class SupportSceneTests
{
    /// <summary>
    /// The army in each row is the side whose aircraft are examined first; OtherArmy then gives the
    /// opposing side.
    /// </summary>
    [Theory]
    [InlineData("Battle_Skirmish_Medium", Tarnhold.Army.Ally)]
    [InlineData("Battle_Skirmish_2", Tarnhold.Army.Ally)]
    public void Every_battle_has_both_armies_aircraft_idle_and_the_aim_hidden(string scene, Tarnhold.Army army)
    {
        var (world, _, log) = GameWorld.Loaded(scene);
        using var _w = world;
        var bc = Assert.Single(GameObject.FindObjectsOfType<BattleController>());

        Assert.Equal(army, bc.AirplaneController(army)!.army);
        Assert.Equal(Tarnhold.OtherArmy(army), bc.AirplaneController(Tarnhold.OtherArmy(army))!.army);
        Assert.False(bc.AirplaneController(army)!.IsSweeping);
        // The sound is checked for its clip as well as its presence, since a source without a clip
        // would play nothing.
        Assert.NotNull(bc.AirplaneController(army)!.planeSound!.clip);
        Assert.False(bc.hudAirTargeting!.IsTargeting);
        Assert.False(bc.hudAirTargeting.targetIndicator!.activeSelf);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_1917_bar_offers_the_levels_supports_locked_and_1944_has_no_bar()
    {
        var (world, _, _) = GameWorld.Loaded("Battle_Skirmish_Medium");
        // The first world is disposed before the second scene loads, so the search for a single
        // BattleController cannot meet controllers of both scenes.
        using (world)
        {
            var bc = Assert.Single(GameObject.FindObjectsOfType<BattleController>());
            var buttons = bc.fireSupportArea!.GetComponentsInChildren<ButtonFireSupport>(includeInactive: true);
            // Compares the whole sequence, so this level must offer all the 1917 supports and in
            // list order. Inactive buttons are included in the search, so a hidden one would show
            // up here with its own type.
            Assert.Equal(FireSupportManager.allSupportTypes1917, buttons.Select(b => b.type));
            Assert.All(buttons, b => Assert.True(b.timedOut));
            Assert.All(buttons, b => Assert.False(b.Available));
        }

        var (world1944, _, _) = GameWorld.Loaded("Battle_Skirmish_2");
        using (world1944)
            Assert.Null(Assert.Single(GameObject.FindObjectsOfType<BattleController>()).fireSupportArea);
    }

    [Fact]
    public void In_1917_too_the_aircraft_fly_for_the_side_the_player_took()
    {
        // The callback gives the battle its aircraft and switches the player to Axis while the
        // fixture is being set up; the sides are read only after a frame has run.
        using var f = new BattleCoreFixture(Tarnhold.Game.One, bc =>
        {
            bc.airplaneControllerFriendly = new GameObject("Planes").AddComponent<AirplaneController>();
            bc.airplaneControllerEnemy = new GameObject("Enemy Planes").AddComponent<AirplaneController>();
            bc.army = Tarnhold.Army.Axis;
        });
        f.runner.Frames(1);
        // Friendly and enemy are relative to the player: with the player on Axis, the friendly
        // controller must fly for Axis and the enemy one for Ally.
        Assert.Equal((Tarnhold.Army.Axis, Tarnhold.Army.Ally), (f.bc.airplaneControllerFriendly!.army, f.bc.airplaneControllerEnemy!.army));
    }

    [Fact]
    public void Hovering_a_bar_button_names_its_barrage_and_the_seconds_left_to_wait()
    {
        var (world, runner, _) = GameWorld.Loaded("Battle_Skirmish_Medium");
        using var _w = world;
        var bc = Assert.Single(GameObject.FindObjectsOfType<BattleController>());
        var mortar = bc.fireSupportArea!.GetComponentsInChildren<ButtonFireSupport>().First(b => b.type == Tarnhold.CommandType.Mortar1917);
        var tip = mortar.GetComponent<SupportButtonTooltip>()!;

        tip.OnPointerEnter(new PointerEventData());
        runner.Frames(1);
        var wanted = LocalizationManager.GetInstance.GetValue("Barrage Mortar1917");
        Assert.StartsWith(wanted, tip.line!.text);
        // The opening wait is 0.75 * 70 = 52.5 s, and a little of it has already passed. Showing
        // 53 therefore means the remaining seconds are rounded up.
        Assert.Contains("53", tip.line.text); // 0.75 of 70 s, a few frames in
        tip.OnPointerExit(new PointerEventData());
        Assert.Equal("", tip.line.text);
    }

    [Fact]
    public void The_players_aim_tells_him_how_to_aim_and_how_to_give_up()
    {
        var (world, runner, log) = GameWorld.Loaded("Battle_Skirmish_Medium");
        using var _w = world;
        var bc = Assert.Single(GameObject.FindObjectsOfType<BattleController>());
        bc.hudAirTargeting!.BeginTargeting(bc.Army, (_, _) => { });
        runner.Frames(1);
        var label = bc.quickMessageHostSmall!.transform.Find("Text")!.gameObject.GetComponent<ITextLabel>()!;
        Assert.Equal(LocalizationManager.GetInstance.GetValue(HUDAirTargeting.AimHintKey), label.text);
        // If the lookup handed back the key for a missing text, the comparison above would still
        // pass; this one makes sure that a real text exists.
        Assert.NotEqual(HUDAirTargeting.AimHintKey, label.text);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_mortar_squads_smoke_round_is_aimed_with_a_click_and_paid_for_and_a_given_up_aim_frees_the_tube()
    {
        var (world, runner, log) = GameWorld.Loaded("Battle_Skirmish_2");
        using var _w = world;
        var bc = Assert.Single(GameObject.FindObjectsOfType<BattleController>());
        // The mortar stands 3 units from the left edge and the enemy 14, both in lane 1, which
        // leaves 11 units between them.
        var mortar = bc.SpawnSquad(bc.Army, Tarnhold.SquadType.Mortar, 1, bc.mapLeft + 3f)!;
        bc.SpawnSquad(bc.EnemyArmy, Tarnhold.SquadType.Riflemen, 1, bc.mapLeft + 14f); // something to set the tube up against
        Assert.True(runner.Until(() => mortar.MaySmokeMortar(), 30f), "the mortar never set up");
        // Read after both squads are spawned and the tube is set up, so the later differences come
        // from the smoke round alone.
        int points = bc.ResourcePointsForArmy(bc.Army);

        // Given up with Escape, the aim costs nothing and the tube is soon free to fire again.
        mortar.CommandSmokeMortar(Tarnhold.CommandType.SmokeMortar);
        // The tube is locked from the moment the aim opens, so the squad cannot fire its ordinary
        // rounds while the player is choosing a point.
        Assert.True(mortar.leader!.IsFiringLocked);
        world.Input.SetKey(KeyCode.Escape, true);
        runner.Frames(1);
        world.Input.SetKey(KeyCode.Escape, false);
        Assert.False(bc.hudAirTargeting!.IsTargeting);
        // Waits for both conditions, up to 10 s, because the unlock need not come in the frame in
        // which the aim closes.
        Assert.True(runner.Until(() => !mortar.leader!.IsFiringLocked && mortar.MaySmokeMortar(), 10f), "the tube stayed silent after the aim was given up");
        Assert.Equal(points, bc.ResourcePointsForArmy(bc.Army));

        mortar.CommandSmokeMortar(Tarnhold.CommandType.SmokeMortar);
        Assert.True(bc.hudAirTargeting.IsTargeting);
        var aim = new Vector2(mortar.leader!.transform.position.X + 4f, bc.LaneMiddle(1));
        var screen = Camera.main!.WorldToScreenPoint(aim);
        // One frame with the button up places the pointer, the next presses and the last releases.
        // A click needs these changes between frames, so the three states cannot be merged into
        // one.
        foreach (var down in new[] { false, true, false })
        {
            world.Input.mousePresent = true;
            world.Input.mousePosition = screen;
            world.Input.SetMouseButton(0, down);
            runner.Frames(1);
        }

        Assert.False(bc.hudAirTargeting.IsTargeting);
        // A confirmed smoke round costs 100 points, taken once.
        Assert.Equal(points - 100, bc.ResourcePointsForArmy(bc.Army));
        // The smoke round is fired at the clicked point (the tube's high-explosive rounds go at the enemy).
        var aimed = new System.Text.RegularExpressions.Regex(@"fires 1 rounds at <(-?[\d.]+), (-?[\d.]+)>");
        // Only the x of the logged point is compared, within 0.05 to allow for rounding in the
        // text. Parsing uses the invariant culture because the log writes a decimal point, which
        // some system languages would misread.
        Assert.Contains(log.Entries, e => aimed.Match(e.Message) is { Success: true } m
            && MathF.Abs(float.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) - aim.X) < 0.05f);
    }
}
