namespace Tarn.Game;

/// <summary>A horizontal HUD bar showing a percentage (ground gained or morale of one army).</summary>
public class HUDProgressBar : Behaviour
{
    public float percent;

    public float Percent { get => percent; set => percent = value; }
}
