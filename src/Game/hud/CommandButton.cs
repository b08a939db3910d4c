namespace Tarn.Game;

/// <summary>A button that gives one command; its resource-point prices are shared with the squads that pay them.</summary>
public partial class CommandButton : Behaviour
{
    /// <summary>Resource points a command costs; commands not listed are free.</summary>
    public static readonly IReadOnlyDictionary<Tarnhold.CommandType, int> commandTypeCosts = new Dictionary<Tarnhold.CommandType, int>
    {
        [Tarnhold.CommandType.AirSupport] = 300,
        [Tarnhold.CommandType.Artillery] = 500,
        [Tarnhold.CommandType.Grenade] = 50,
        [Tarnhold.CommandType.SmokeMortar] = 100,
        [Tarnhold.CommandType.SmokeGrenade] = 50,
    };

    public Tarnhold.CommandType type;

    public static int CommandCost(Tarnhold.CommandType type) => commandTypeCosts.TryGetValue(type, out var cost) ? cost : 0;
}
