namespace Tarn.Game;

/// <summary>The panel that sums up a finished battle.</summary>
public class UIBattleEndScreen : Behaviour
{
}
