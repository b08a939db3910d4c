/*
 * Supplies the damage, spread and round count of the anti-tank call, while the base class runs the
 * targeting and locks the button before firing.
 */
namespace Tarn.Game;

public partial class FireSupportManager
{
    /// <summary>The bar's AntiTank1917 call: anti-tank guns: six rounds of 450 with no abilities.</summary>
    public sealed class FireSupportAntiTank : FireSupport
    {
        public FireSupportAntiTank(BattleController battleController) : base(battleController, Tarnhold.CommandType.AntiTank1917) { }

        public Damage MakeDamage() => new Damage(army, Damage.Type.Explosion, 450f) { tags = { "AntiTank" } };
        public float Radius => 1f;
        /// <summary>
        /// Without the ability the bonus is 1, giving 5 + 1 = 6; the cast drops any fraction.
        /// </summary>
        public int Rounds => 5 + (int)Bonus(PlayerAbilities.Ability.AntiTankBarrage);

        public override void Enact() => TargetThenFire(position => Fire(battleController.AntiTankController(army), MakeDamage(), position, Radius, Rounds));
    }
}
