namespace Tarn.Game.Tests;

/// <summary>Clicking a soldier on the field selects his squad, in whichever lane he stands.</summary>
public class SoldierClickTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_click_on_a_soldier_selects_his_squad_and_a_second_click_lets_it_go(int lane)
    {
        using var s = new BattleScreenScene("Battle_Skirmish_2");
        var squad = s.bc.SpawnSquad(Tarnhold.Army.Ally, Tarnhold.SquadType.Riflemen, lane, x: s.bc.transform.position.X)!;
        s.runner.Seconds(0.5f);
        var soldier = squad.soldiers[0];
        var camera = Camera.main!;
        camera.transform.position = new Vector2(soldier.transform.position.X, camera.transform.position.Y);
        s.runner.Frames(1);

        // Just above the feet and at the chest: wherever the player aims at the figure.
        foreach (var height in new[] { 0.15f, 0.6f })
        {
            ClickAt(s, camera.WorldToScreenPoint(soldier.transform.position + new Vector2(0, height)));
            Assert.Same(squad, s.bc.selectedSquad);
            ClickAt(s, camera.WorldToScreenPoint(soldier.transform.position + new Vector2(0, height)));
            Assert.Null(s.bc.selectedSquad);
        }
    }

    private static void ClickAt(BattleScreenScene s, Vector2 screen)
    {
        s.world.Input.mousePosition = screen;
        s.runner.Frames(1);
        s.world.Input.SetMouseButton(0, true);
        s.runner.Frames(1);
        s.world.Input.SetMouseButton(0, false);
        s.runner.Frames(1);
    }
}
