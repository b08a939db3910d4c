namespace Tarn.Content;

/// <summary>A battle to watch: the army AI plays the player's side as well as the enemy's.</summary>
public static class BattleAutoplay
{
    /// <summary>Switches on every army AI of the loaded battle; a scene without one is left as it is.</summary>
    public static void HandBothArmiesToTheAI()
    {
        foreach (var ai in GameObject.FindObjectsOfType<ArmyAIController>()) ai.isAIActive = true;
    }
}
