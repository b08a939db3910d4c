namespace Tarn.Game;

/// <summary>The HUD area that holds the fire-support buttons.</summary>
public class FireSupportArea : Behaviour
{
}
