namespace Tarn.Game;

/// <summary>The text keys of the upgrade tooltips: the cost line, each ability's explanation and the slot's state.</summary>
public static class UpgradeTexts
{
    public const string CostKey = "费用: {0}";
    public const string StateActive = "Upgrade Bought", StateAvailable = "Upgrade Available", StateLocked = "Upgrade Locked",
        StateTooFewPoints = "Upgrade Too Few Points";

    // These names stand for different effects in the two armies' grids.
    private static readonly HashSet<string> perArmy = new() { "Ballistics", "SecureFlanks" };

    public static string DescriptionKey(PlayerAbilities.AbilityInfo ability) =>
        perArmy.Contains(ability.typeName) ? $"{ability.army} {ability.typeName} Description" : ability.typeName + " Description";

    public static string StateKey(CampaignController campaign, Tarnhold.Army army, int slot)
    {
        var abilities = campaign.playerAbilities;
        if (abilities.IsAbilityActive(army, slot)) return StateActive;
        if (!abilities.IsPriorAbilityActive(army, slot)) return StateLocked;
        return campaign.UpgradePointsAvailable < abilities.GetAbilityCost(slot) ? StateTooFewPoints : StateAvailable;
    }
}
