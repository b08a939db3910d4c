namespace Tarn.Game;

/// <summary>Barbed wire and the like: soldiers inside it move slower.</summary>
public class SlowdownArea : FieldArea
{
    public float speedMultiplier = 0.6666667f;
}
