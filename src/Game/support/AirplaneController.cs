namespace Tarn.Game;

/// <summary>Flies one army's air strikes.</summary>
public class AirplaneController : Behaviour
{
    public Tarnhold.Army army;
}
