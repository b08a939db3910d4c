/*
 * Supplies the values of the mortar call, which the base class fires through the army's offscreen
 * mortar controller.
 */
namespace Tarn.Game;

public partial class FireSupportManager
{
    /// <summary>The bar's Mortar1917 call: the mortars behind the line: nine bombs of 250 with no abilities.</summary>
    public sealed class FireSupportMortar : FireSupport
    {
        public FireSupportMortar(BattleController battleController) : base(battleController, Tarnhold.CommandType.Mortar1917) { }

        /// <summary>
        /// This bonus multiplies, so its neutral 1 leaves 250, whereas in Rounds the neutral 1 adds
        /// a ninth bomb.
        /// </summary>
        public Damage MakeDamage() => new Damage(army, Damage.Type.Explosion, 250f * Bonus(PlayerAbilities.Ability.HeavyMortar));
        public float Radius => 1.25f * Bonus(PlayerAbilities.Ability.MortarAccuracy1917);
        public int Rounds => 8 + (int)Bonus(PlayerAbilities.Ability.MortarBarrage);

        /// <summary>
        /// The lambda runs at confirmation, so bonuses are read then, not at the press.
        /// </summary>
        public override void Enact() => TargetThenFire(position => Fire(battleController.OffscreenMortarController(army), MakeDamage(), position, Radius, Rounds));
    }
}
