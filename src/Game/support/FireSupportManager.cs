namespace Tarn.Game;

/// <summary>The first era's bar of barrages on cooldowns.</summary>
public class FireSupportManager : Behaviour
{
    public BattleController? battleController;
    public FireSupportArea? fireSupportArea;

    public virtual void Configure(BattleController battleController, FireSupportArea fireSupportArea)
    {
        this.battleController = battleController;
        this.fireSupportArea = fireSupportArea;
    }
}
