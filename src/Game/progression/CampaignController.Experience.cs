namespace Tarn.Game;

// Experience and upgrade points.
public partial class CampaignController
{
    public int PlayerXP => progress.playerXP;

    private bool AllPointsEarned => progress.playerExperienceLevel >= experienceIntervals.Count;

    /// <summary>The experience the next point costs; once every point is earned, the last step of the table.</summary>
    public int NextUpgradePointXPTarget =>
        experienceIntervals[System.Math.Min(progress.playerExperienceLevel, experienceIntervals.Count - 1)];

    /// <summary>0 to just under 1 between points; a full clock wipe once every point is earned.</summary>
    public float ProportionToNextUpgradePoint =>
        AllPointsEarned ? 1f : (float)progress.playerXP / NextUpgradePointXPTarget;

    /// <summary>Adds experience; one call can earn several points. After the last point experience still grows.</summary>
    public void AddXP(int amount)
    {
        progress.playerXP += amount;
        progress.campaignStats.AddStat("XP Gained", amount);
        if (AllPointsEarned) return;
        while (!AllPointsEarned && progress.playerXP >= experienceIntervals[progress.playerExperienceLevel])
        {
            progress.playerXP -= experienceIntervals[progress.playerExperienceLevel];
            progress.upgradePointsAvailable++;
            // The level moves with the point, so no saved record ever holds one without the other.
            progress.playerExperienceLevel++;
            MaybeCommitProgress();
        }
        MaybeCommitProgress();
    }

    /// <summary>Writes the bought abilities back into the record and saves it.</summary>
    public void UpdatePlayerXPAbilitySpending()
    {
        progress.activatedAbilities = playerAbilities.GetActiveAbilities(progress.game, progress.army);
        MaybeCommitProgress();
    }

    /// <summary>A change of era or army starts the upgrades over.</summary>
    protected void ResetUpgradesAndPoints()
    {
        progress.upgradePointsAvailable = 0;
        progress.playerExperienceLevel = 0;
        progress.playerXP = 0;
        progress.activatedAbilities = new List<int>();
        MaybeCommitProgress();
        playerAbilities.SetActiveAbilities(progress.game, progress.army, progress.activatedAbilities);
    }
}
