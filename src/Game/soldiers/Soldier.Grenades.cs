namespace Tarn.Game;

// Throwing grenades. Soldiers carry no grenades until grenade throwing is built, so nobody may throw yet;
// squads already ask through these members.
public partial class Soldier
{
    public enum GrenadeType
    {
        Normal = 0,
        Smoke = 1,
    }

    public virtual bool MayThrowGrenade() => false;

    /// <summary>Throws at the point (or where the host stands by then) when the soldier may.</summary>
    public virtual void ThrowGrenade(GrenadeType type, Vector2 targetPosition, GameObject? updatedPositionHost)
    {
        if (!MayThrowGrenade()) return;
    }
}
