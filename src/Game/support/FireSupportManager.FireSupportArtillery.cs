/*
 * Supplies the damage, spread and shell count of the artillery call; the base class asks for them
 * only after a point is confirmed.
 */
namespace Tarn.Game;

public partial class FireSupportManager
{
    /// <summary>The bar's Artillery call: field artillery: ten shells of 500 with no abilities.</summary>
    public sealed class FireSupportArtillery : FireSupport
    {
        public FireSupportArtillery(BattleController battleController) : base(battleController, Tarnhold.CommandType.Artillery) { }

        public Damage MakeDamage() => new Damage(army, Damage.Type.Explosion, 500f) { tags = { "Artillery" } };
        public float Radius => 1.25f * Bonus(PlayerAbilities.Ability.ArtilleryAccuracy);
        /// <summary>
        /// Each bonus is 1 without its ability, giving 8 + 1 + 1 = 10. They are truncated
        /// separately, so two bonuses of 1.5 add 2, not 3.
        /// </summary>
        public int Rounds => 8 + (int)Bonus(PlayerAbilities.Ability.ArtilleryBarrage) + (int)Bonus(PlayerAbilities.Ability.BarrageOfFire1917);

        public override void Enact() => TargetThenFire(position => Fire(battleController.ArtilleryController(army), MakeDamage(), position, Radius, Rounds));
    }
}
