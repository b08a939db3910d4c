using System.Collections;

namespace Tarn.Game;

// A timed defence: hold out for the set minutes, then the enemy stops sending squads and the battle is
// won once the last of the attackers is gone.
public partial class BattleController
{
    public const float TimedDefenseTick = 0.1f;

    /// <summary>Whole seconds as "mm:ss", rounded half to even.</summary>
    public static string FormatMissionTime(float seconds)
    {
        var whole = System.Math.Max(0, (int)System.Math.Round(seconds, MidpointRounding.ToEven));
        return $"{whole / 60:00}:{whole % 60:00}";
    }

    protected internal IEnumerator DoTimedDefenseMission()
    {
        yield return new WaitForSeconds(1f);
        ShowQuickMessage("DEFENSE MISSION ANNOUNCEMENT");
        timedDefenseMissionStartTime = Time.timeSinceLevelLoad;
        textMissionTime?.SetActive(true);

        while (!IsBattleWon && TimedDefenseSecondsRemaining > 0f)
        {
            yield return new WaitForSeconds(TimedDefenseTick);
            if (textMissionTime?.GetComponent<ITextLabel>() is { } label)
                label.text = FormatMissionTime(TimedDefenseSecondsRemaining);
        }

        textMissionTime?.SetActive(false);
        if (IsBattleWon) yield break;

        if (AIControllerForArmy(EnemyArmy) is { } enemyAI) enemyAI.spawning = false;
        if (AllEnemySquads.Any()) ShowQuickMessage("FINISH THEM OFF", minor: true);

        while (!IsBattleWon && AllEnemySquads.Any())
            yield return new WaitForSeconds(TimedDefenseTick);

        if (!IsBattleWon) SetArmyVictorious(army, VictoryType.Survival);
    }
}
