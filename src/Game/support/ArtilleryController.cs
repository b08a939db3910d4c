namespace Tarn.Game;

/// <summary>Fires one army's barrages of one kind (artillery, mortar, gas or anti-tank) at a position.</summary>
public class ArtilleryController : Behaviour
{
    public Tarnhold.Army army;
}
