using System.Text.Json.Serialization;

namespace Tarn.Game;

public partial class PlayerCareer
{
    /// <summary>One campaign start. The time stamp lives only in memory; the stored entry has no member for it.</summary>
    public struct CampaignInfo
    {
        public Tarnhold.Game game;
        public Tarnhold.Army army;
        public BattleController.Difficulty difficulty;
        [JsonIgnore] public DateTime started;

        public CampaignInfo(Tarnhold.Game game, Tarnhold.Army army, BattleController.Difficulty difficulty, DateTime started)
        {
            this.game = game;
            this.army = army;
            this.difficulty = difficulty;
            this.started = started;
        }
    }
}
