namespace Tarn.Game;

/// <summary>
/// A mortar squad's own tube: fires single rounds of the squad's barrage when the mortar soldier's weapon
/// asks. The barrage itself (flight time, landing scatter, explosions) is the artillery controller's.
/// </summary>
public class MortarController : ArtilleryController
{
    /// <summary>Fires <paramref name="rounds"/> shells at the position, scattered within the radius.</summary>
    public virtual void FireMortar(Damage damage, Vector2 position, float radius, int rounds)
    {
    }
}
