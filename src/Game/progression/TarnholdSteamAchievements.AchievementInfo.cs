namespace Tarn.Game;

public partial class TarnholdSteamAchievements
{
    /// <summary>What the achievements screen shows for one achievement.</summary>
    public sealed class AchievementInfo
    {
        public bool unlocked;
        public string displayName;
        public string description;
        public string iconSpriteName;

        private readonly string apiName;

        /// <summary>The icon is the achievement's name, with "disabled_" in front while it is locked.</summary>
        public AchievementInfo(string apiName, bool unlocked, string displayName, string description)
        {
            this.apiName = apiName;
            this.unlocked = unlocked;
            this.displayName = displayName;
            this.description = description;
            iconSpriteName = IconFor(apiName, unlocked);
        }

        public static string IconFor(string apiName, bool unlocked) => unlocked ? apiName : "disabled_" + apiName;

        internal void MarkUnlocked()
        {
            unlocked = true;
            iconSpriteName = IconFor(apiName, true);
        }
    }
}
