namespace Tarn.Content;

/// <summary>Who plays the player's side of a simulated battle.</summary>
public enum SimulationPlayer
{
    /// <summary>The army's own AI controller, at the enemy's pacing.</summary>
    AI = 0,
    /// <summary>A newcomer: see <see cref="NaivePlayer"/>.</summary>
    Naive = 1,
}
