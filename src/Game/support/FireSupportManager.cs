namespace Tarn.Game;

/// <summary>
/// The first war's bar of barrages on cooldowns: at battle start it gives each of the four buttons of the
/// fire-support area its support (mortar, artillery, gas, anti-tank) when the level allows it, and hides
/// the button when it does not. Each support turns a press into world targeting and a barrage.
/// </summary>
public partial class FireSupportManager : Behaviour
{
    /// <summary>The bar's supports in button order.</summary>
    public static readonly IReadOnlyList<Tarnhold.CommandType> allSupportTypes1917 = new[]
    {
        Tarnhold.CommandType.Mortar1917,
        Tarnhold.CommandType.Artillery,
        Tarnhold.CommandType.Gas1917,
        Tarnhold.CommandType.AntiTank1917,
    };

    public const string ButtonNameFormat = "Fire Support Button ({0})";

    public BattleController? battleController;
    public FireSupportArea? fireSupportArea;
    public readonly Dictionary<Tarnhold.CommandType, FireSupport> fireSupports = new();

    public virtual void Configure(BattleController battleController, FireSupportArea fireSupportArea)
    {
        this.battleController = battleController;
        this.fireSupportArea = fireSupportArea;
        fireSupports.Clear();
        fireSupports[Tarnhold.CommandType.Mortar1917] = new FireSupportMortar(battleController);
        fireSupports[Tarnhold.CommandType.Artillery] = new FireSupportArtillery(battleController);
        fireSupports[Tarnhold.CommandType.Gas1917] = new FireSupportGas(battleController);
        fireSupports[Tarnhold.CommandType.AntiTank1917] = new FireSupportAntiTank(battleController);

        var available = battleController.PossibleFireSupports;
        for (int i = 0; i < allSupportTypes1917.Count; i++)
        {
            var type = allSupportTypes1917[i];
            var name = string.Format(ButtonNameFormat, i);
            if (fireSupportArea.transform.Find(name)?.gameObject.GetComponent<ButtonFireSupport>() is not { } button)
            {
                Debug.LogWarning("FireSupportManager.Configure: the fire-support area has no " + name + ".");
                continue;
            }
            if (available.Contains(type)) fireSupports[type].Configure(button, i);
            else button.SetCommandType(Tarnhold.CommandType.None, i);
        }
    }
}
