namespace Tarn.Game;

/// <summary>The HUD panel that shows the player's resource points and the progress to the next award.</summary>
public class ResourcePointsArea : Behaviour
{
    public ArmyResourcePoints? resourcePoints;

    public virtual void Setup(ArmyResourcePoints resourcePoints) => this.resourcePoints = resourcePoints;
}
