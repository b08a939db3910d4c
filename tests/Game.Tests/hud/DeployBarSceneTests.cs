/*
 * Loads real battle scenes into a headless world and plays them through simulated mouse positions,
 * buttons and keys, so input travels through the same screen-space hit testing as in play. The
 * nested Scene type prepares the world, turns the armies' AI off and offers pointer helpers that
 * also run the frames an input needs. Tests act through those helpers, then read the buttons, the
 * squads and the points. Skirmish settings and the campaign controller are static, so they are
 * cleared before and after a battle.
 */
using Tarn.Content;

namespace Tarn.Game.Tests;

/// <summary>The deployment row as the battle scenes build it, driven by the pointer and keys at the screen.</summary>
public class DeployBarSceneTests
{
    private sealed class Scene : IDisposable
    {
        public readonly World world = new(new WorldOptions { Seed = 5 });
        public readonly HeadlessRunner runner;
        public readonly MemoryLogSink log = new();
        public readonly BattleController bc;

        /// <summary>
        /// The order matters: static leftovers go first, content is installed before the scene that
        /// uses it is loaded, and a few frames run before the controller is looked up.
        /// </summary>
        public Scene(string name)
        {
            // Added before content and scene, so errors logged while they load also reach the list
            // that tests expect to be empty.
            world.Log.AddSink(log);
            CampaignController.Destroy();
            BattleController.SkirmishSettings.Clear();
            GameContent.Install(world);
            runner = new HeadlessRunner(world, 1 / 60f);
            world.Input.mousePresent = true;
            world.Scenes.LoadScene(name);
            runner.Frames(3);
            bc = GameObject.FindObjectOfType<BattleController>()!;
            // An AI can stand for the player's own side too, and its squads would then be counted
            // among PlayerSquads.
            foreach (var ai in bc.GetComponents<ArmyAIController>()) ai.isAIActive = false;
        }

        /// <summary>
        /// Hidden buttons are searched as well. Single throws when a type has no button or more
        /// than one.
        /// </summary>
        public HUDDeployControl Button(Tarnhold.SquadType type) =>
            bc.GetComponentsInChildren<HUDDeployControl>(includeInactive: true).Single(b => b.squadType == type);

        /// <summary>
        /// Moves the pointer and runs two frames, so hover effects have taken hold when it returns.
        /// </summary>
        public void PointAt(Vector2 screen)
        {
            world.Input.mousePosition = screen;
            runner.Frames(2);
        }

        /// <summary>
        /// Hovers first so the press lands on the target, holds the button for one frame, then
        /// leaves three frames after the release for the result to appear.
        /// </summary>
        public void Click(Vector2 screen)
        {
            PointAt(screen);
            world.Input.SetMouseButton(0, true);
            runner.Frames(1);
            world.Input.SetMouseButton(0, false);
            runner.Frames(3);
        }

        public Vector2 ScreenCentre(HUDDeployControl button) => button.backing!.GetComponent<RectTransform>()!.ScreenRect.center;

        /// <summary>
        /// Takes the camera's own x, so the point lies in the middle of the view horizontally and
        /// the given height alone picks the lane.
        /// </summary>
        public Vector2 ScreenOfWorld(float y) => Camera.main!.WorldToScreenPoint(new Vector2(Camera.main.transform.position.X, y));

        /// <summary>
        /// Searched afresh on every read, so squads sent since the last read are included and the
        /// enemy's are left out.
        /// </summary>
        public List<Squad> PlayerSquads => GameObject.FindObjectsOfType<Squad>().Where(s => s.army == bc.Army).ToList();

        public void Dispose()
        {
            // Static state outlives the world, and the next test would inherit it.
            BattleController.SkirmishSettings.Clear();
            CampaignController.Destroy();
            world.Dispose();
        }
    }

    [Fact]
    public void A_click_on_a_1944_button_then_on_a_lane_sends_the_squad_there()
    {
        using var s = new Scene("Battle_Skirmish_2");
        var riflemen = s.Button(Tarnhold.SquadType.Riflemen);
        Assert.NotNull(riflemen.iconImage);

        // Hovering alone must open the tooltip, so it is checked before the click starts a lane
        // choice.
        s.PointAt(s.ScreenCentre(riflemen));
        Assert.True(riflemen.tooltipHost!.activeSelf);
        s.Click(s.ScreenCentre(riflemen));
        Assert.True(riflemen.IsSelecting);
        Assert.Null(EventSystem.For(s.world).currentSelectedGameObject);

        // The indicator has to follow the pointer before any click; the click then sends the squad
        // to that same lane.
        s.PointAt(s.ScreenOfWorld(s.bc.LaneMiddle(1)));
        Assert.Equal(1, s.bc.laneSelection!.GetComponent<LaneSelector>()!.indicatedLane);
        s.Click(s.ScreenOfWorld(s.bc.LaneMiddle(1)));
        Assert.Equal(1, Assert.Single(s.PlayerSquads).lane);
        // The battle starts with 800 points, so what is left is 800 less the cost of the one squad
        // sent.
        Assert.Equal(800 - s.bc.GetSquadPlacementCost(s.bc.Army, Tarnhold.SquadType.Riflemen), s.bc.ResourcePointsForArmy(s.bc.Army));
        Assert.Empty(s.log.Errors);
    }

    [Fact]
    public void The_function_keys_deploy_on_a_1917_map_and_lock_the_row()
    {
        using var s = new Scene("Battle_Skirmish_Small");
        var world = s.world;
        // F2 belongs to the second button, here Assault. It is held for one frame, and no lane is
        // chosen afterwards because this era sends the squad at once.
        world.Input.SetKey(KeyCode.F2, true);
        s.runner.Frames(1);
        world.Input.SetKey(KeyCode.F2, false);
        s.runner.Frames(2);
        Assert.Equal(Tarnhold.SquadType.Assault, Assert.Single(s.PlayerSquads).type);
        // One key press locks every visible button, not just the one that deployed. Inactive
        // buttons are outside this search.
        Assert.All(s.bc.GetComponentsInChildren<HUDDeployControl>(), b => Assert.True(b.lockedFromClick));
        Assert.Empty(s.log.Errors);
    }

    [Theory]
    [InlineData("Battle_Skirmish_2", "F1–F8")]
    [InlineData("Battle_Skirmish_4", "F1–F7")] // no tanks among the hedges
    public void The_shown_buttons_take_the_function_keys_in_order_and_the_lesson_names_that_range(string map, string range)
    {
        using var s = new Scene(map);
        // Sorted by x because the keys must run from left to right on screen, whatever the order
        // in the hierarchy.
        var shown = s.bc.GetComponentsInChildren<HUDDeployControl>().OrderBy(b => b.GetComponent<RectTransform>()!.anchoredPosition.X).ToList();
        // The button at index i must hold F1 + i: index 0 takes F1, and with eight buttons index 7
        // takes F8. This relies on the function keys having consecutive KeyCode values.
        Assert.Equal(Enumerable.Range(0, shown.Count).Select(i => (KeyCode?)(KeyCode.F1 + i)), shown.Select(b => b.shortcutKey));
        Assert.Equal(shown.Select(b => b.shortcutKey.ToString()), shown.Select(b => b.transform.Find("Key")!.gameObject.GetComponent<Label>()!.text));
        var lesson = s.bc.GetComponentsInChildren<DeployTipText>(includeInactive: true).Single();
        Assert.Contains(range, lesson.label!.text);
        // A leftover placeholder would mean the key range was never filled into the lesson text.
        Assert.DoesNotContain("{0}", lesson.label.text);

        // The end of the range is tried for real, since a label could name a key that does
        // nothing.
        var last = shown[^1];
        s.world.Input.SetKey(last.shortcutKey!.Value, true);
        s.runner.Frames(1);
        s.world.Input.SetKey(last.shortcutKey!.Value, false);
        s.runner.Frames(1);
        Assert.True(last.IsSelecting);
    }

    [Theory]
    [InlineData("Battle_Skirmish_4", Tarnhold.Army.Axis, BattleController.Difficulty.Hard)]
    [InlineData("Battle_Skirmish_Medium", Tarnhold.Army.Axis, BattleController.Difficulty.Easy)]
    public void A_skirmish_started_from_the_command_line_plays_the_chosen_side_with_every_squad_type(string map, Tarnhold.Army army, BattleController.Difficulty difficulty)
    {
        // The Scene helper does not fit here: its constructor clears the skirmish settings and
        // loads the map in one go, leaving no moment to write settings in between.
        using var world = new World(new WorldOptions { Seed = 5 });
        CampaignController.Destroy();
        BattleController.SkirmishSettings.Clear();
        GameContent.Install(world);
        try
        {
            // Must come before LoadScene, because the battle takes the settings while it starts.
            SkirmishQuickStart.Write(map, army, difficulty);
            world.Scenes.LoadScene(map);
            new HeadlessRunner(world, 1 / 60f).Frames(3);
            var bc = GameObject.FindObjectOfType<BattleController>()!;
            Assert.Equal((army, difficulty, true), (bc.Army, bc.difficulty, bc.IsSkirmish));
            Assert.Null(BattleController.SkirmishSettings.Read()); // taken by the battle
            var shown = bc.GetComponentsInChildren<HUDDeployControl>().Select(b => b.squadType).ToHashSet();
            Assert.Equal(bc.ActuallyAvailableSquads.ToHashSet(), shown);
            // The first argument is the superset, so this demands that every type of the row is
            // shown. Tank is excused when the map has no lane free of cover.
            Assert.Subset(shown, DeployBar.ButtonTypes(bc.Game).Where(t => t != Tarnhold.SquadType.Tank || bc.CoverFreeLanes.Count > 0).ToHashSet());
            Assert.All(bc.GetComponentsInChildren<HUDDeployControl>(), b => Assert.Equal(army, b.army));
        }
        finally
        {
            // In a finally block, so a failed assertion does not leave settings behind for the
            // next test.
            BattleController.SkirmishSettings.Clear();
            CampaignController.Destroy();
        }
    }

    [Fact]
    public void Only_skirmish_maps_take_command_line_settings()
    {
        // No scene is loaded; the names are judged after the content is installed.
        using var world = new World();
        GameContent.Install(world);
        Assert.True(SkirmishQuickStart.IsSkirmishScene("Battle_Skirmish_2"));
        Assert.False(SkirmishQuickStart.IsSkirmishScene("FieldBackdrop"));
        Assert.False(SkirmishQuickStart.IsSkirmishScene("Dev_BattleLineup_1944"));
    }
}
