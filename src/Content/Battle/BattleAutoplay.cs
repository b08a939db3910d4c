namespace Tarn.Content;

/// <summary>A battle to watch: the army AI plays the player's side as well as the enemy's.</summary>
public static class BattleAutoplay
{
    /// <summary>
    /// Switches on every army AI of the loaded battle, lets the camera follow the fighting and keeps the
    /// lessons (written for a player at the controls) off the screen; a scene without an army AI is left as it is.
    /// </summary>
    public static void HandBothArmiesToTheAI()
    {
        var armies = GameObject.FindObjectsOfType<ArmyAIController>();
        if (armies.Count == 0) return;
        foreach (var ai in armies) ai.isAIActive = true;
        foreach (var lessons in GameObject.FindObjectsOfType<HUDPopupsController>()) (lessons.tooltipHost ?? lessons.gameObject).SetActive(false);
        foreach (var sweep in GameObject.FindObjectsOfType<OpeningCameraSweep>())
        {
            if (sweep.gameObject.GetComponent<WatchCamera>() is not null) continue;
            var watch = sweep.gameObject.AddComponent<WatchCamera>();
            (watch.pointerHandler, watch.cameraController, watch.sweep) = (sweep.pointerHandler, sweep.cameraController, sweep);
        }
    }
}
