namespace Tarn.Game;

/// <summary>
/// Texts of the battle HUD. A key carrying the battle-elements mark ("战斗元素") belongs to the HUD's
/// own part of the text table: the mark is part of the key, so an untranslated key shows as written and
/// a translated one shows without it.
/// </summary>
public static class HudTexts
{
    public const string BattleElementsMark = "战斗元素";

    /// <summary>The text for a key of the HUD's part of the table.</summary>
    public static string BattleElement(string key) => LocalizationManager.GetInstance.GetValue(key + BattleElementsMark);
}
