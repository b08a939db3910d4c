using System.Collections;

namespace Tarn.Game;

/// <summary>
/// A mortar squad's own tube: the barrage of the artillery controller, except that each round waits for
/// the crew's loading animation and the tube kicks when it fires. The first round leaves a second after
/// the order.
/// </summary>
public class MortarController : ArtilleryController
{
    public const string FireTrigger = "Fire";

    public Animator? firingShaftAnimator;
    public float SoldierLoadAnimationDelay = 1.1f;

    public MortarController() => countsAsFireSupport = false;

    public override float InitialDelay => 1f;

    /// <summary>Fires <paramref name="rounds"/> shells at the position, scattered within the radius.</summary>
    public virtual void FireMortar(Damage damage, Vector2 position, float radius, int rounds) =>
        FireArtillery(damage, position, radius, rounds);

    protected override IEnumerator OnPreparingToFire(Damage damage, Vector2 position, float radius)
    {
        yield return new WaitForSeconds(SoldierLoadAnimationDelay);
    }

    protected override void OnActuallyFiring(Damage damage, Vector2 position, float radius)
    {
        if (EngineObject.Alive(firingShaftAnimator)) firingShaftAnimator!.SetTrigger(FireTrigger);
    }
}
