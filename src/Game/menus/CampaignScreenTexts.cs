namespace Tarn.Game;

/// <summary>
/// The keys the campaign screen looks its texts up by: mission titles and descriptions, the unlock
/// announcements and the mission voice-over clips. Keys never depend on the language shown.
/// </summary>
public static class CampaignScreenTexts
{
    /// <summary>Announcement texts carry this suffix in the text table.</summary>
    public const string AnnouncementSuffix = "战斗元素";
    public const string NewVictoryHeading = "获胜新方式已解锁", NewSquadHeading = "新单位已解锁", NewSupportHeading = "新支援已解锁";

    private static string Year(Tarnhold.Game game) => Tarnhold.GetGameYearString(game);

    public static string MissionKey(Tarnhold.Game game, Tarnhold.Army army, int missionIndex) =>
        string.Format("{0} {1} 关卡 {2}", Year(game), army, missionIndex);

    public static string MissionDescriptionKey(Tarnhold.Game game, Tarnhold.Army army, int missionIndex) =>
        MissionKey(game, army, missionIndex) + " 描述";

    public static (string name, string description) VictoryKeys(Tarnhold.Game game, BattleController.VictoryType type) =>
        (string.Format("{0} 胜利 {1}", Year(game), type), string.Format("{0} 胜利 {1} 描述", Year(game), type));

    public static (string name, string description) SquadKeys(Tarnhold.Game game, Tarnhold.Army army, Tarnhold.SquadType type) =>
        (army.ToString() + type, string.Format("{0} {1} 小队描述 - ", Year(game), army) + type);

    public static (string name, string description) SupportKeys(Tarnhold.Game game, Tarnhold.CommandType type) =>
        (Year(game) + " 支援名称 - " + type, Year(game) + " 支援描述 - " + type);

    /// <summary>The mission's briefing clip: "战役语音/战役简报-year-army word-任务n".</summary>
    public static string VoiceOverPath(Tarnhold.Game game, Tarnhold.Army army, int missionIndex)
    {
        string armyWord = army == Tarnhold.Army.Axis ? "地军" : game == Tarnhold.Game.Two ? "美军" : "影军";
        return string.Format("战役语音/战役简报-{0}-{1}-任务{2}", Year(game), armyWord, missionIndex);
    }

    /// <summary>The hints the loading screen shows, one per mission in turn.</summary>
    public static string LoadingHintKey(Tarnhold.Game game, int missionIndex) =>
        string.Format("Loading Hint {0} {1}", Year(game), (missionIndex - 1) % LoadingHintCount + 1);

    public const int LoadingHintCount = 4;

    public static string Localized(string key) => LocalizationManager.GetInstance.GetValue(key);
}
