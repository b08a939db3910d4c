namespace Tarn.Game;

/// <summary>
/// A bunker squad: one fixed emplacement. It never moves or leaves for cover, enemies aim at its gun
/// slit, and its one gun keeps firing until the pool is gone; the bunker smokes once below half strength.
/// </summary>
public class SquadBunker : Squad
{
    public override float Speed => 0f;

    public override bool ignoreCover => true;

    public override bool MayAdvance() => false;

    public override Vector2 IncomingFireTargetPosition => leader is { } l ? l.MuzzlePosition() : transform.position;

    public override void UpdateForDamagedHealth(Damage damage)
    {
        base.UpdateForDamagedHealth(damage);
        if (soldierCount > 0 && leader is SoldierBunker bunker)
            bunker.UpdateSquadHealthProportion(MaxHealth > 0f ? health / MaxHealth : 0f);
    }
}
