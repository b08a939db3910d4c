namespace Tarn.Game;

/// <summary>
/// A campaign screen opened on its own (straight from the command line) still has a campaign to show:
/// the saved one when it is of this era and army, otherwise a look at the first mission that never
/// saves, so opening the screen cannot overwrite the player's record.
/// </summary>
public static class CampaignScreenFallback
{
    public static CampaignController ControllerFor(Tarnhold.Game game, Tarnhold.Army army)
    {
        var saved = CampaignController.GetSavedCampaignProgress();
        bool savedHere = new PlayerCampaignProgress().HasData(CampaignController.PlayerUserId)
            && saved.game == game && saved.army == army
            && saved.nextUndefeatedLevel >= 0 && saved.nextUndefeatedLevel < CampaignController.SequenceFor(game, army).Count;
        if (savedHere)
        {
            Debug.Log("UICampaign: no campaign running; showing the saved campaign.");
            return new CampaignController();
        }
        Debug.Log("UICampaign: no campaign running; showing the first mission without saving anything.");
        var preview = CampaignController.CreateSkirmishController(game, army, BattleController.Difficulty.Medium);
        preview.currentLevelIndex = 0;
        return preview;
    }
}
