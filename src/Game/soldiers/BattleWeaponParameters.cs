namespace Tarn.Game;

/// <summary>The battle scene's list of every named weapon set.</summary>
public class BattleWeaponParameters : Behaviour
{
    public List<WeaponParameters> weaponParameters = new();
}
