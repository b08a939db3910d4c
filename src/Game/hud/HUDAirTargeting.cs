namespace Tarn.Game;

/// <summary>The world-targeting overlay for air strikes and artillery called by a squad.</summary>
public class HUDAirTargeting : Behaviour
{
    public bool isTargeting;
    public Tarnhold.Army? targetHostingArmy;
    public Squad? targetHostingSquad;
    public GameObject? targetingCenterHost;
    /// <summary>Told once, on the world click that ends the targeting: whether the point was inside the frame, and the point.</summary>
    public Action<bool, Vector2>? onDoneTargeting;

    public bool IsTargeting => isTargeting;
    public Squad? HostingSquad => targetHostingSquad;

    /// <summary>A frame centred on the squad's leader for a strike the squad calls.</summary>
    public void BeginTargeting(Squad squad, GameObject centerHost, Action<bool, Vector2> callback) => Begin(squad, centerHost, callback);

    /// <summary>A circle around the squad's leader, for a smoke grenade's throw.</summary>
    public void BeginTargetingCircular(Squad squad, GameObject centerHost, Action<bool, Vector2> callback) => Begin(squad, centerHost, callback);

    private void Begin(Squad squad, GameObject centerHost, Action<bool, Vector2> callback)
    {
        isTargeting = true;
        targetHostingArmy = squad.army;
        targetHostingSquad = squad;
        targetingCenterHost = centerHost;
        onDoneTargeting = callback;
    }

    /// <summary>Ends the targeting without telling the callback.</summary>
    public void FinishTargeting(Squad? shouldBeSameSquad)
    {
        isTargeting = false;
        targetHostingArmy = null;
        targetHostingSquad = null;
        targetingCenterHost = null;
        onDoneTargeting = null;
    }
}
