namespace Tarn.Game;

/// <summary>The world-targeting overlay for air strikes and artillery called by a squad.</summary>
public class HUDAirTargeting : Behaviour
{
    public bool isTargeting;

    public bool IsTargeting => isTargeting;
}
