namespace Tarn.Game;

/// <summary>
/// The hint on the loading screen before a mission. The era's hints take turns from mission to mission, but
/// a hint about something the campaign has not given the player yet (a barrage before the first fire
/// support, snipers before they join, bazookas, flanking before it wins battles) gives way to the next one
/// that fits what the player has by this mission.
/// </summary>
public static class MissionLoadingHint
{
    public static string Key(CampaignController campaign)
    {
        var sequence = campaign.LevelSequence;
        int upTo = System.Math.Clamp(campaign.currentLevelIndex, 0, sequence.Count - 1);
        var squads = new HashSet<Tarnhold.SquadType> { Tarnhold.SquadType.Riflemen };
        var supports = new HashSet<Tarnhold.CommandType>();
        var goals = new HashSet<BattleController.VictoryType>();
        for (int i = 0; i <= upTo && i < sequence.Count; i++)
        {
            squads.UnionWith(sequence[i].newSquadTypes);
            supports.UnionWith(sequence[i].newCommandTypes);
            goals.UnionWith(sequence[i].newGoalTypes);
        }
        bool Fits(int hint) => (campaign.Game, hint) switch
        {
            (Tarnhold.Game.One, 1) => supports.Count > 0,
            (Tarnhold.Game.One, 3) => squads.Contains(Tarnhold.SquadType.Sniper),
            (Tarnhold.Game.Two, 3) => squads.Contains(Tarnhold.SquadType.Bazooka),
            (Tarnhold.Game.Two, 4) => goals.Contains(BattleController.VictoryType.Flanking),
            _ => true,
        };
        int count = CampaignScreenTexts.LoadingHintCount;
        for (int k = 0; k < count; k++)
        {
            int hint = (campaign.MissionIndex - 1 + k) % count + 1;
            if (Fits(hint)) return CampaignScreenTexts.LoadingHintKey(campaign.Game, hint);
        }
        return CampaignScreenTexts.LoadingHintKey(campaign.Game, (campaign.MissionIndex - 1) % count + 1);
    }
}
