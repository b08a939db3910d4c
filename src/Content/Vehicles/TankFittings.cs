namespace Tarn.Content;

/// <summary>
/// Fits a tank's effects and hit outline to the vehicle it turned out to be: the template carries every
/// army's skeleton, and only once the tank knows its army (at the battle start) is its shape known.
/// </summary>
public sealed class TankFittings : Behaviour
{
    public SoldierTank? tank;

    private static readonly Dictionary<string, TankDesign> designs = TankDesign.All().ToDictionary(d => d.Name);

    public void OnBattleStarting()
    {
        if (!Alive(tank) || tank!.skeletonAnimation?.skeletonData is not { } data || !designs.TryGetValue(data.Name, out var design)) return;
        if (GetComponent<PolygonCollider2D>() is { } hull) hull.points = design.HullOutline;
        if (Alive(tank.damagedSmoke)) tank.damagedSmoke!.transform.localPosition = design.SmokePoint;
        if (Alive(tank.deathVisual)) tank.deathVisual!.transform.localPosition = design.SmokePoint;
    }
}
