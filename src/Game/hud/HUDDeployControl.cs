namespace Tarn.Game;

/// <summary>One deployment button of the battle HUD, for one squad type.</summary>
public class HUDDeployControl : Behaviour
{
    public Tarnhold.SquadType squadType = Tarnhold.SquadType.Riflemen;
    public KeyCode? shortcutKey;
    public Tarnhold.Game game = Tarnhold.Game.Two;
    public Tarnhold.Army army = Tarnhold.Army.Ally;
    public BattleController? battleController;
}
