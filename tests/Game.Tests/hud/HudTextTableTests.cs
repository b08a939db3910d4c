using System.Text.RegularExpressions;

namespace Tarn.Game.Tests;

/// <summary>Every text the battle's HUD and screens look up has an entry in the text table.</summary>
public class HudTextTableTests
{
    [Theory]
    [InlineData("Battle_Skirmish_2", LocalizationManager.ENGLISH)]
    [InlineData("Battle_Skirmish_2", LocalizationManager.CHINESE)]
    [InlineData("Battle_Skirmish_Small", LocalizationManager.ENGLISH)]
    public void A_battle_played_to_its_end_screen_asks_for_no_missing_text(string map, string language)
    {
        using var s = new BattleScreenScene(map, () => CampaignController.CreateSkirmishController(
            map.EndsWith("Small") ? Tarnhold.Game.One : Tarnhold.Game.Two, Tarnhold.Army.Ally, BattleController.Difficulty.Medium), language);
        foreach (var ai in s.bc.GetComponents<ArmyAIController>()) ai.isAIActive = true;
        var buttons = s.bc.GetComponentsInChildren<HUDDeployControl>();
        foreach (var button in buttons)
        {
            // Hovering shows each button's tooltip; pressing deploys (and in 1944 asks for a lane).
            s.world.Input.mousePosition = button.backing!.GetComponent<RectTransform>()!.ScreenRect.center;
            s.runner.Frames(2);
        }
        s.world.Input.SetKey(KeyCode.F1, true);
        s.runner.Frames(1);
        s.world.Input.SetKey(KeyCode.F1, false);
        s.runner.Frames(1);
        s.Press(KeyCode.Return);
        s.runner.Seconds(20f);
        s.Press(KeyCode.Tab); // selects a squad: the command area describes it
        s.runner.Seconds(2f);
        s.Press(KeyCode.Escape);
        s.Press(KeyCode.Escape);
        s.bc.SetArmyVictorious(Tarnhold.Army.Ally, BattleController.VictoryType.Morale);
        s.runner.Seconds(6f);
        Assert.True(s.EndScreen.IsShown);

        // The battle's time is a number looked up as it stands; numbers need no entry.
        var missing = s.log.Entries.Select(e => Regex.Match(e.Message, "key 未找到: (.*)$")).Where(m => m.Success)
            .Select(m => m.Groups[1].Value).Where(k => !Regex.IsMatch(k, @"^\d+$")).Distinct().ToList();
        Assert.True(missing.Count == 0, "keys without a text: " + string.Join(" | ", missing));
    }
}
