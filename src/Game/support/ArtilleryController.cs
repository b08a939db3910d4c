namespace Tarn.Game;

/// <summary>Fires one army's barrages of one kind (artillery, mortar, gas or anti-tank) at a position.</summary>
public class ArtilleryController : Behaviour
{
    public Tarnhold.Army army;

    /// <summary>Fires a barrage of <paramref name="rounds"/> shells, each landing within the radius of the position.</summary>
    public virtual void FireArtillery(Damage damage, Vector2 position, float radius, int rounds) =>
        Debug.Log(string.Format("ArtilleryController.FireArtillery: {0} rounds at {1} for {2}; no guns fire yet.", rounds, position, damage.instigatorArmy));
}
