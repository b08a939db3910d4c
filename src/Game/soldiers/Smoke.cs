namespace Tarn.Game;

/// <summary>A cloud of smoke or gas that blocks sight across it; gas also hurts.</summary>
public class Smoke : Behaviour
{
    public bool isGas;
    public float radius = 1f;
    public Tarnhold.Army instigatorArmy;
}
