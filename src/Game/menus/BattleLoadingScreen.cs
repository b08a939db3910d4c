namespace Tarn.Game;

/// <summary>The screen shown while a battle scene loads; the battle hides it when it starts.</summary>
public class BattleLoadingScreen : Behaviour
{
    /// <summary>Hides the first loading screen of the loaded scenes, if there is one.</summary>
    public static void OnLevelLoaded()
    {
        var screen = GameObject.FindObjectOfType<BattleLoadingScreen>();
        if (screen is not null) screen.gameObject.SetActive(false);
    }
}
