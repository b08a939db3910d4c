namespace Tarn.Content;

/// <summary>The battle controller's tuning for one level; whatever a file leaves out keeps the controller's own default.</summary>
public sealed record LevelControllerSettings(
    BattleController.Difficulty difficulty = BattleController.Difficulty.Medium,
    int timedDefenseMinutes = 0,
    int maxResourcePointsPlayer = 800,
    int maxResourcePointsEnemy = 800,
    float initialFriendlyMorale = 100f,
    float initialEnemyMorale = 100f,
    float allyMoraleFactor = 1f,
    float axisMoraleFactor = 1f,
    float tuningDamageScale = 1f,
    float tuningMoraleEffectsScale = 1f,
    int minesPerArmy = 0,
    int mineFieldCount = 0,
    bool showSquadHealthForBothArmies = false,
    bool forceShowTutorialText = false,
    int trenches = 0,
    int wire = 0,
    BattleController.MinesAmount mines = BattleController.MinesAmount.None);
