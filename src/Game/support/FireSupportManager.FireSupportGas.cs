namespace Tarn.Game;

public partial class FireSupportManager
{
    /// <summary>The bar's Gas1917 call: gas projectors: one canister, whose cloud does the harm.</summary>
    public sealed class FireSupportGas : FireSupport
    {
        public FireSupportGas(BattleController battleController) : base(battleController, Tarnhold.CommandType.Gas1917) { }

        public Damage MakeDamage() => new Damage(army, Damage.Type.Gas, 0.4f * Bonus(PlayerAbilities.Ability.ToxicGas));
        public float Radius => 1f;
        public int Rounds => 1;

        public override void Enact() => TargetThenFire(position => Fire(battleController.GasController(army), MakeDamage(), position, Radius, Rounds));
    }
}
