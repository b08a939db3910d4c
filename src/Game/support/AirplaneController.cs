namespace Tarn.Game;

/// <summary>Flies one army's air strikes.</summary>
public class AirplaneController : Behaviour
{
    public Tarnhold.Army army;
    public bool isSweeping;

    /// <summary>A run is being flown; a second cannot start until it ends.</summary>
    public bool IsSweeping => isSweeping;

    /// <summary>Flies one strafing run for the instigating squad at the target point.</summary>
    public virtual void RunSweep(Squad instigator, Vector2 targetPosition) =>
        Debug.Log(string.Format("AirplaneController.RunSweep: {0} called an air strike at {1}; no aircraft flies yet.", instigator.name, targetPosition));
}
