using System.Collections;

namespace Tarn.Game;

/// <summary>
/// A timed defence: hold out for the set minutes, then the enemy stops sending squads and the battle is
/// won once the last of the attackers is gone. Holds the timer's state; the battle runs its routine.
/// </summary>
public sealed class TimedDefense
{
    /// <summary>How often the timer's label and the end conditions are looked at, in seconds.</summary>
    public const float Tick = 0.1f;

    /// <summary>Length of the defence; 0 for a battle without a timer.</summary>
    public int minutes;
    /// <summary>Seconds since the scene loaded at which the timer started.</summary>
    public float startTime;

    public bool IsMission => minutes > 0;
    public float SecondsElapsed => Time.timeSinceLevelLoad - startTime;
    public float SecondsRemaining => minutes * 60f - SecondsElapsed;

    /// <summary>Whole seconds as "mm:ss", rounded half to even.</summary>
    public static string FormatTime(float seconds)
    {
        var whole = System.Math.Max(0, (int)System.Math.Round(seconds, MidpointRounding.ToEven));
        return $"{whole / 60:00}:{whole % 60:00}";
    }

    /// <summary>The mission: announce, count down on <paramref name="timerLabel"/>, stop the enemy, mop up, win.</summary>
    public IEnumerator Run(BattleController battle, GameObject? timerLabel)
    {
        yield return new WaitForSeconds(1f);
        battle.ShowQuickMessage("DEFENSE MISSION ANNOUNCEMENT");
        startTime = Time.timeSinceLevelLoad;
        timerLabel?.SetActive(true);

        while (!battle.IsBattleWon && SecondsRemaining > 0f)
        {
            yield return new WaitForSeconds(Tick);
            if (timerLabel?.GetComponent<ITextLabel>() is { } label)
                label.text = FormatTime(SecondsRemaining);
        }

        timerLabel?.SetActive(false);
        if (battle.IsBattleWon) yield break;

        if (battle.AIControllerForArmy(battle.EnemyArmy) is { } enemyAI) enemyAI.spawning = false;
        if (battle.AllEnemySquads.Any()) battle.ShowQuickMessage("FINISH THEM OFF", minor: true);

        while (!battle.IsBattleWon && battle.AllEnemySquads.Any())
            yield return new WaitForSeconds(Tick);

        if (!battle.IsBattleWon) battle.SetArmyVictorious(battle.army, BattleController.VictoryType.Survival);
    }
}
